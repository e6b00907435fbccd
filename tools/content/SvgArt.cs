using System.Globalization;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Quillmarch.ContentTool;

/// <summary>Turns SVG into the bitmaps and clips that the engine can show.</summary>
internal static class SvgArt
{
    private const int MaxSeconds = 10;

    private static readonly TimeSpan PictureLength = TimeSpan.FromMilliseconds(33);

    /// <summary>Draws the art at its own size, which is its size in the design.</summary>
    public static byte[] ToPng(byte[] source, string path)
    {
        using var svg = new SKSvg();
        using SKBitmap bitmap = Draw(Parse(svg, source, path));

        // A file with no alpha channel tells the game that the picture is opaque, and opaque pictures draw faster.
        using SKPixmap drawn = bitmap.PeekPixels();
        using SKPixmap pixels = drawn.WithAlphaType(drawn.ComputeIsOpaque() ? SKAlphaType.Opaque : drawn.AlphaType);
        using SKData png = pixels.Encode(SKPngEncoderOptions.Default)!;
        return png.ToArray();
    }

    /// <summary>Films the art's own animation as WebP, for as long as the root's "data-seconds" says.</summary>
    public static byte[] ToClip(byte[] source, string path)
    {
        using var svg = new SKSvg();
        Parse(svg, source, path);
        string? given = XDocument.Load(new MemoryStream(source)).Root!.Attribute("data-seconds")?.Value;
        if (!double.TryParse(given, CultureInfo.InvariantCulture, out double seconds) || seconds is not (> 0 and <= MaxSeconds))
        {
            throw new StoredDataException($"{path}: \"data-seconds\" must give the clip's length, at most {MaxSeconds}.");
        }

        List<SKBitmap> pictures = [];
        for (TimeSpan time = TimeSpan.Zero; time.TotalSeconds < seconds; time += PictureLength)
        {
            svg.SetAnimationTime(time);
            pictures.Add(Draw(svg.Picture!));
        }

        using SKData webp = SKWebpEncoder.EncodeAnimated(
            [.. pictures.Select(picture => new SKWebpEncoderFrame(picture, PictureLength))],
            new SKWebpEncoderOptions(SKWebpEncoderCompression.Lossless, quality: 0))!;
        pictures.ForEach(picture => picture.Dispose());
        return webp.ToArray();
    }

    private static SKBitmap Draw(SKPicture picture)
    {
        SKSizeI size = SKRectI.Ceiling(picture.CullRect).Size;
        var bitmap = new SKBitmap(size.Width, size.Height);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.DrawPicture(picture);
        return bitmap;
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

        if (picture is not { CullRect: { Width: >= 1, Height: >= 1 } })
        {
            throw new StoredDataException($"{path}: the art has no size.");
        }

        return Math.Max(picture.CullRect.Width, picture.CullRect.Height) <= Texture.MaxSide
            ? picture
            : throw new StoredDataException($"{path}: the game loads no art of more than {Texture.MaxSide} pixels a side.");
    }
}
