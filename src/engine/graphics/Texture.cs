using SkiaSharp;

namespace Quillmarch.Engine;

/// <summary>A picture held in memory. Under a canvas, one of its pixels is one unit.</summary>
public sealed class Texture : Asset
{
    /// <summary>A file of a few bytes can claim any size, so there is a limit.</summary>
    public const int MaxSide = 8192;

    /// <summary>All of a texture, where a part is given in fractions.</summary>
    internal static readonly Rect Whole = new(0, 0, 1, 1);

    internal Texture(SKImage image) => (Image, Size) = (image, new Vector2(image.Width, image.Height));

    public Vector2 Size { get; }

    internal SKImage Image { get; private set; }

    /// <summary>An opaque picture with a copy of the pixels.</summary>
    public static Texture CopyOf(PixelBuffer pixels) =>
        new(SKImage.FromPixelCopy(Painter.Describe(pixels), pixels.Address, pixels.BytesPerRow));

    public byte[] EncodePng()
    {
        using SKData png = Image.Encode();
        return png.ToArray();
    }

    internal static Texture Decode(byte[] file, Place place)
    {
        using var data = SKData.CreateCopy(file);
        using SKCodec codec = SKCodec.Create(data) ?? throw place.Error("it is not a picture.");
        if (codec.Info.Width > MaxSide || codec.Info.Height > MaxSide)
        {
            throw place.Error($"a picture can be at most {MaxSide} pixels wide and high.");
        }

        SKAlphaType alpha = codec.Info.IsOpaque ? SKAlphaType.Opaque : SKAlphaType.Premul;
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Bgra8888, alpha);

        // Told that the pixels are blank, the codec leaves alone those that a file only claims to have. They take no memory.
        using var bitmap = new SKBitmap(info, SKBitmapAllocFlags.ZeroPixels);
        if (codec.GetPixels(info, bitmap.GetPixels(), new SKCodecOptions(SKZeroInitialized.Yes)) != SKCodecResult.Success)
        {
            throw place.Error("the picture is damaged or cut short.");
        }

        // An immutable bitmap lends its pixels to the image, which would otherwise copy them.
        bitmap.SetImmutable();
        return new Texture(SKImage.FromBitmap(bitmap));
    }

    /// <summary>Shows another picture of the same size.</summary>
    internal void Replace(SKImage image)
    {
        Image.Dispose();
        Image = image;
    }

    private protected override void TearDown() => Image.Dispose();
}
