using SkiaSharp;

namespace Quillmarch.Engine;

/// <summary>Blurs a surface in place. To keep that cheap, it is halved until it is small, blurred, and stretched back.</summary>
internal sealed class SurfaceBlur : IDisposable
{
    /// <summary>The blur's standard deviation, as a share of the surface's longer side.</summary>
    private const float Spread = 0.01f;
    private const int SmallSide = 160;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    /// <summary>The surface itself, its halvings, and last the blurred copy of the smallest.</summary>
    private readonly List<Stage> _stages;
    private readonly SKPaint _blurring = new() { BlendMode = SKBlendMode.Src };

    public SurfaceBlur(SKSurface surface)
    {
        _stages = [new Stage(surface)];
        SKImageInfo size = _stages[0].Picture.Info;
        while (Math.Max(size.Width, size.Height) > SmallSide)
        {
            size = size.WithSize((size.Width + 1) / 2, (size.Height + 1) / 2);
            _stages.Add(new Stage(SKSurface.Create(size)));
        }

        _stages.Add(new Stage(SKSurface.Create(size)));
        float deviation = Spread * Math.Max(size.Width, size.Height);
        _blurring.ImageFilter = SKImageFilter.CreateBlur(deviation, deviation, SKShaderTileMode.Clamp, null, _stages[^1].Area);
    }

    public void Apply()
    {
        for (int i = 1; i < _stages.Count; i++)
        {
            _stages[i].Fill(_stages[i - 1], i == _stages.Count - 1 ? _blurring : null);
        }

        _stages[0].Fill(_stages[^1]);
    }

    public void Dispose()
    {
        _stages.ForEach(stage => stage.Picture.Dispose());
        _stages[1..].ForEach(stage => stage.Surface.Dispose());
        _blurring.Dispose();
    }

    private sealed class Stage(SKSurface surface)
    {
        private readonly SKCanvas _canvas = surface.Canvas;

        public SKSurface Surface => surface;

        /// <summary>The surface's own pixels, where a snapshot would copy them in every frame.</summary>
        public SKImage Picture { get; } = SKImage.FromPixels(surface.PeekPixels());

        public SKRect Area => SKRect.Create(Picture.Width, Picture.Height);

        /// <summary>It blends, which Skia does several times as fast as copying. The pixels are opaque anyway.</summary>
        public void Fill(Stage source, SKPaint? paint = null) => _canvas.DrawImage(source.Picture, Area, Smooth, paint);
    }
}
