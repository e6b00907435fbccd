/*
 * Draws one fixed scene with SkiaSharp alone, as a yardstick for the time of an engine's frame and
 * of a process start. The constructor does the costly work once, decoding the picture and shaping
 * the text, so that Draw only paints and can be called again and again on any canvas of the size
 * in Format.
 */
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Quillmarch.BareWindow;

/// <summary>
/// The baseline for a frame, with no engine in between: a full-screen picture, a dimmed layer, a panel, five shaped
/// lines and a hundred dots.
/// </summary>
public sealed class BareFrame
{
    public const int Width = 450;
    public const int Height = 800;

    private readonly SKImage _picture;
    private readonly SKTextBlob _line;
    private readonly SKPaint _paint = new() { IsAntialias = true };

    public BareFrame(string picturePath)
    {
        // An encoded image may be decoded lazily; forcing the pixels here keeps the decoding out
        // of the first Draw.
        _picture = SKImage.FromEncodedData(picturePath).ToRasterImage(ensurePixelData: true);

        var font = new SKFont(SKTypeface.FromFamilyName("Noto Sans"), 18);
        using var shaper = new SKShaper(font.Typeface);
        using var builder = new SKTextBlobBuilder();
        SKShaper.Result shaped = shaper.Shape("An update is ready: 4 files, 18.4 MB.", font);
        // The shaper gives glyph ids as uint, while the text blob takes ushort.
        builder.AddPositionedRun(Array.ConvertAll(shaped.Codepoints, glyph => (ushort)glyph), font, shaped.Points);
        _line = builder.Build()!;
    }

    public static SKImageInfo Format => new(Width, Height, SKColorType.Bgra8888, SKAlphaType.Opaque);

    public void Draw(SKCanvas canvas)
    {
        canvas.DrawImage(_picture, SKRect.Create(Width, Height), new SKSamplingOptions(SKFilterMode.Linear));
        canvas.DrawColor(SKColors.Black.WithAlpha(160), SKBlendMode.SrcOver);

        _paint.Color = 0xfff4ecd8;
        canvas.DrawRoundRect(36, 264, 378, 258, 16, 16, _paint);
        for (int i = 0; i < 100; i++)
        {
            // The remainders scatter the dots without a random source, so every frame is alike:
            // dot 13 lies at 481 % 450 = 31 across and 1183 % 800 = 383 down.
            canvas.DrawCircle(i * 37 % Width, i * 91 % Height, 2, _paint);
        }

        _paint.Color = 0xff2a2140;
        for (int i = 0; i < 5; i++)
        {
            canvas.DrawText(_line, 60, 320 + (i * 30), _paint);
        }
    }
}
