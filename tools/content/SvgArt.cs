using SkiaSharp;
using Svg.Skia;

namespace Quillmarch.ContentTool;

internal static class SvgArt
{
    /// <summary>Draws the art at its own size, which is its size in the design.</summary>
    public static byte[] ToPng(byte[] source, string path)
    {
        using var svg = new SKSvg();
        SKPicture picture = Parse(svg, source, path);
        SKSizeI size = SKRectI.Ceiling(picture.CullRect).Size;
        using var bitmap = new SKBitmap(size.Width, size.Height);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            canvas.DrawPicture(picture);
        }

        // A file with no alpha channel tells the game that the picture is opaque, and opaque pictures draw faster.
        using SKPixmap drawn = bitmap.PeekPixels();
        using SKPixmap pixels = drawn.WithAlphaType(drawn.ComputeIsOpaque() ? SKAlphaType.Opaque : drawn.AlphaType);
        using SKData png = pixels.Encode(SKPngEncoderOptions.Default)!;
        return png.ToArray();
    }

    private static SKPicture Parse(SKSvg svg, byte[] source, string path)
    {
        SKPicture? picture;
        try
        {
            picture = svg.Load(new MemoryStream(source));
        }
        catch (Exception failure)
        {
            throw new StoredDataException($"{path}: it is not valid SVG. {failure.Message}", failure);
        }

        return picture is { CullRect: { Width: >= 1, Height: >= 1 } }
            ? picture
            : throw new StoredDataException($"{path}: the art has no size.");
    }
}
