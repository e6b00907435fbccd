using SkiaSharp;

namespace Quillmarch.Engine;

/// <summary>Draws into the host's pixels, on the CPU. Its callers work in local space, where Y points up.</summary>
internal sealed class Painter : IDisposable
{
    private const int MaxKeptTints = 256;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.Nearest);

    private readonly SKPaint _shapes = new() { IsAntialias = true };
    private readonly SKPaint _pictures = new();
    private readonly SKPaint _stencils = new() { BlendMode = SKBlendMode.DstIn };
    private readonly SKPathBuilder _outline = new();
    private readonly Dictionary<(uint Multiply, uint Add), SKColorFilter> _tints = [];
    private PixelBuffer _target;
    private SKSurface? _surface;
    private SurfaceBlur? _blur;
    private SKCanvas _canvas = null!;
    private float _opacity;

    /// <summary>The work of <see cref="FrameLoop.PrepareDrawing"/>, on the calling thread.</summary>
    public static void Prepare()
    {
        using var paint = new SKPaint();
        using var shaping = new HarfBuzzSharp.Buffer();

        // Not disposed: the library hands the same object to every caller that asks for this face.
        _ = SKFontManager.Default.MatchFamily(new Font().Family, SKFontStyle.Normal);
    }

    public static SKImageInfo Describe(PixelBuffer pixels) =>
        new(pixels.Width, pixels.Height, SKColorType.Bgra8888, SKAlphaType.Opaque);

    public void Begin(PixelBuffer target)
    {
        if (_surface is null || target != _target)
        {
            _blur?.Dispose();
            _blur = null;
            _surface?.Dispose();
            _surface = SKSurface.Create(Describe(target), target.Address, target.BytesPerRow);
            _canvas = _surface.Canvas;
            _target = target;
        }

        _canvas.RestoreToCount(1);
        _canvas.Clear(SKColors.Black);
    }

    public void FillScreen(Color color)
    {
        _canvas.RestoreToCount(1);
        _canvas.DrawColor(ToSkia(color), SKBlendMode.SrcOver);
    }

    public void BlurScreen()
    {
        _canvas.RestoreToCount(1);
        (_blur ??= new SurfaceBlur(_surface!)).Apply();
    }

    /// <summary>Moves to the space of the next drawable, and forgets the previous one's.</summary>
    public void Enter(Matrix4x4 toScreen, Rect screenClip, float opacity)
    {
        _opacity = opacity;
        _canvas.RestoreToCount(1);
        _canvas.Save();
        _canvas.Translate(0, _target.Height);
        _canvas.ClipRect(ToSkia(screenClip));

        // Skia's Y points down, in the local space and on the screen alike, so it is mirrored on both sides.
        // Dividing by the depth spares whatever squarely faces a camera the slow drawing in perspective.
        Matrix4x4 m = toScreen * (1 / toScreen.M44);
        _canvas.Concat(new SKMatrix(m.M11, -m.M21, m.M41, -m.M12, m.M22, -m.M42, m.M14, -m.M24, 1));
    }

    public void Clip(Rect area) => _canvas.ClipRect(ToSkia(area));

    public void DrawRect(Rect area, Color color, float highlight)
    {
        var channels = new Vector3(color.R, color.G, color.B);
        Vector3 lit = Vector3.Lerp(channels, highlight > 0 ? Vector3.One : Vector3.Zero, Math.Abs(highlight));
        _canvas.DrawRect(ToSkia(area), Shapes(new Color(lit.X, lit.Y, lit.Z, color.A)));
    }

    public void DrawDot(Vector2 centre, float radius, Color color) =>
        _canvas.DrawCircle(centre.X, -centre.Y, radius, Shapes(color));

    public void DrawPolygon(ReadOnlySpan<Vector2> corners, Color color)
    {
        if (corners.Length < 3)
        {
            return;
        }

        _outline.MoveTo(corners[0].X, -corners[0].Y);
        foreach (Vector2 corner in corners[1..])
        {
            _outline.LineTo(corner.X, -corner.Y);
        }

        using SKPath polygon = _outline.Detach();
        _canvas.DrawPath(polygon, Shapes(color));
    }

    /// <param name="part">The part of the texture to show, in fractions from its lower left.</param>
    public void DrawTexture(Texture texture, Rect part, Rect area, Color tint, float highlight) =>
        _canvas.DrawImage(texture.Image, PixelsOf(texture, part), ToSkia(area), Smooth, Pictures(tint, highlight));

    /// <summary>Holds back what is drawn in an area, until <see cref="EndStencilled"/>.</summary>
    public void BeginStencilled(Rect area)
    {
        Clip(area);
        _canvas.SaveLayer();
    }

    /// <summary>Lets through what was held back, as far as the stencil is opaque.</summary>
    public void EndStencilled(Texture stencil, Rect part, Rect area)
    {
        _canvas.DrawImage(stencil.Image, PixelsOf(stencil, part), ToSkia(area), Smooth, _stencils);
        _canvas.Restore();
    }

    /// <summary>Stretches the middle of a texture and leaves its corners their size.</summary>
    public void DrawSliced(Texture texture, Edges border, Rect area, Color tint, float highlight)
    {
        var middle = new SKRectI(
            (int)border.Left, (int)border.Top, (int)(texture.Size.X - border.Right), (int)(texture.Size.Y - border.Bottom));
        if (middle is { Left: >= 0, Top: >= 0, Width: > 0, Height: > 0 } && border is { Right: >= 0, Bottom: >= 0 })
        {
            _canvas.DrawImageNinePatch(texture.Image, middle, ToSkia(area), SKFilterMode.Linear, Pictures(tint, highlight));
        }
        else
        {
            DrawTexture(texture, Texture.Whole, area, tint, highlight);
        }
    }

    /// <summary>A colour tag replaces <paramref name="color"/>, but still takes its opacity.</summary>
    public void DrawText(TextLayout text, Vector2 upperLeft, Color color)
    {
        foreach (GlyphRun run in text.Runs)
        {
            _canvas.DrawText(run.Glyphs, upperLeft.X, -upperLeft.Y, Shapes(run.Color?.Faded(color.A) ?? color));
        }
    }

    public void Dispose()
    {
        _blur?.Dispose();
        _surface?.Dispose();
        _shapes.Dispose();
        _pictures.Dispose();
        _stencils.Dispose();
        _outline.Dispose();
    }

    private static SKRect PixelsOf(Texture texture, Rect part)
    {
        Vector2 size = texture.Size;
        return SKRect.Create(part.Min.X * size.X, (1 - part.Max.Y) * size.Y, part.Width * size.X, part.Height * size.Y);
    }

    private static SKRect ToSkia(Rect area) => new(area.Min.X, -area.Max.Y, area.Max.X, -area.Min.Y);

    private static SKColor ToSkia(Color color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    private static byte ToByte(float channel) => byte.CreateSaturating((channel * 255) + 0.5f);

    private SKPaint Shapes(Color color)
    {
        _shapes.Color = ToSkia(color.Faded(_opacity));
        return _shapes;
    }

    private SKPaint Pictures(Color tint, float highlight)
    {
        float kept = 1 - Math.Abs(highlight);
        float added = Math.Max(highlight, 0);
        _pictures.Color = ToSkia(Color.White.Faded(tint.A * _opacity));
        _pictures.ColorFilter = Tint(
            ToSkia(new Color(tint.R * kept, tint.G * kept, tint.B * kept)), ToSkia(new Color(added, added, added)));
        return _pictures;
    }

    private SKColorFilter? Tint(SKColor multiply, SKColor add)
    {
        if (multiply == SKColors.White && add == SKColors.Black)
        {
            return null;
        }

        if (_tints.Count >= MaxKeptTints)
        {
            _tints.Clear();
        }

        (uint, uint) key = ((uint)multiply, (uint)add);
        return _tints.TryGetValue(key, out SKColorFilter? known)
            ? known
            : _tints[key] = SKColorFilter.CreateLighting(multiply, add);
    }
}
