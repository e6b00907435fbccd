using SkiaSharp;

namespace Quillmarch.Engine;

/// <summary>Decodes a clip's pictures into one texture. Each may build on the one before, so none can be skipped.</summary>
internal sealed class VideoReader : IDisposable
{
    private readonly SKCodec _codec;
    private readonly SKBitmap _pixels;

    /// <summary>The time at which each picture gives way to the next, in seconds.</summary>
    private readonly double[] _ends;
    private int _decoded = -1;

    public VideoReader(VideoClip clip)
    {
        Clip = clip;
        _codec = clip.OpenCodec()!;
        _pixels = new SKBitmap(_codec.Info.Width, _codec.Info.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        long milliseconds = 0;
        _ends = [.. _codec.FrameInfo.Select(picture => (milliseconds += picture.Duration) / 1000.0)];
        _pixels.Erase(SKColors.Transparent);
        Texture = new Texture(CopyPixels());
    }

    public VideoClip Clip { get; }

    public Texture Texture { get; }

    public double Seconds => _ends[^1];

    /// <summary>Shows the picture that is due at a time, or the last one.</summary>
    /// <exception cref="StoredDataException">A picture on the way there is damaged.</exception>
    public void Show(double seconds)
    {
        int due = 0;
        while (due < _ends.Length - 1 && _ends[due] <= seconds)
        {
            due++;
        }

        if (due == _decoded)
        {
            return;
        }

        for (int next = due > _decoded ? _decoded + 1 : 0; next <= due; next++)
        {
            var options = new SKCodecOptions(next, priorFrame: next - 1);
            if (_codec.GetPixels(_pixels.Info, _pixels.GetPixels(), options) != SKCodecResult.Success)
            {
                _decoded = -1;
                throw new Place(Clip.Name).Error($"picture {next + 1} of the clip is damaged.");
            }
        }

        _decoded = due;
        Texture.Replace(CopyPixels());
    }

    public void Dispose()
    {
        Texture.Destroy();
        _pixels.Dispose();
        _codec.Dispose();
    }

    private SKImage CopyPixels() => SKImage.FromPixelCopy(_pixels.Info, _pixels.GetPixels());
}
