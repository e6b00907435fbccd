using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Quillmarch.Engine;

/// <summary>One font file, opened for shaping and for drawing. All its measures are for a size of 1.</summary>
internal sealed class FontFace
{
    private const float ShapingUnits = 4096;

    private static readonly Dictionary<(string Family, int Weight, SKFontStyleSlant Slant), FontFace> Opened = [];

    private readonly HarfBuzzSharp.Font _shaper;
    private readonly SKFont _drawer;

    private FontFace(SKTypeface typeface)
    {
        using Blob file = typeface.OpenStream(out int index)?.ToHarfBuzzBlob() ?? throw new InvalidOperationException(
            "This system has no font that can be read. Install the Noto fonts.");
        using var face = new Face(file, index);
        _shaper = new HarfBuzzSharp.Font(face);
        _shaper.SetScale((int)ShapingUnits, (int)ShapingUnits);
        _shaper.TryGetHorizontalFontExtents(out FontExtents extents);
        Ascent = extents.Ascender / ShapingUnits;
        Height = (extents.Ascender - extents.Descender) / ShapingUnits;

        // With no hinting, a text has the same shape at every scale, so resizing the window lays nothing out again.
        _drawer = new SKFont(typeface) { Subpixel = true, Hinting = SKFontHinting.None, Edging = SKFontEdging.Antialias };
    }

    public float Ascent { get; }

    /// <summary>From the top of a line to its bottom.</summary>
    public float Height { get; }

    public static FontFace Of(SKTypeface typeface)
    {
        var key = (typeface.FamilyName, typeface.FontWeight, typeface.FontSlant);
        return Opened.TryGetValue(key, out FontFace? known) ? known : Opened[key] = new FontFace(typeface);
    }

    public bool Has(int codePoint) => _shaper.TryGetNominalGlyph(codePoint, out _);

    /// <summary>A shared object, good until the next call.</summary>
    public SKFont AtSize(float size)
    {
        _drawer.Size = size;
        return _drawer;
    }

    /// <summary>Appends the glyphs of a stretch of text. The text around it serves as context.</summary>
    /// <param name="buffer">Emptied first. One buffer serves every stretch of a text.</param>
    public void Shape(HarfBuzzSharp.Buffer buffer, string text, int start, int length, List<Glyph> glyphs)
    {
        buffer.ClearContents();
        buffer.AddUtf16(text, start, length);
        buffer.GuessSegmentProperties();

        // Every language of the game is written this way, and lines are cut in the order of the characters.
        buffer.Direction = Direction.LeftToRight;
        _shaper.Shape(buffer);

        ReadOnlySpan<GlyphInfo> shaped = buffer.GetGlyphInfoSpan();
        ReadOnlySpan<GlyphPosition> positions = buffer.GetGlyphPositionSpan();
        for (int i = 0; i < shaped.Length; i++)
        {
            Vector2 offset = new Vector2(positions[i].XOffset, -positions[i].YOffset) / ShapingUnits;
            float advance = positions[i].XAdvance / ShapingUnits;
            glyphs.Add(new Glyph((ushort)shaped[i].Codepoint, (int)shaped[i].Cluster, offset, advance));
        }
    }
}

/// <param name="Character">The index of the first character that it shows.</param>
/// <param name="Offset">From the pen, rightwards and downwards.</param>
internal readonly record struct Glyph(ushort Id, int Character, Vector2 Offset, float Advance);
