using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Quillmarch.Engine;

/// <summary>A text turned into glyphs. It is measured for a size of 1, so it serves any size and any box.</summary>
internal sealed class ShapedText
{
    private readonly TextSettings _settings;
    private readonly CultureInfo _language = Font.Language;
    private readonly List<Glyph> _glyphs;

    public ShapedText(string source, TextSettings settings)
    {
        Source = source;
        _settings = settings;
        FontChain fonts = FontChain.Of(settings.Font, settings.Style, _language);
        PrimaryFace = fonts.Primary;

        var markup = new Markup(source, settings.RichText);
        string text = string.Create(markup.Plain.Length, markup.Plain, static (printable, plain) =>
        {
            for (int i = 0; i < plain.Length; i++)
            {
                printable[i] = Printable(plain[i]);
            }
        });

        // Sized at once, as a long text would otherwise copy them over and over while they grow. A character seldom has
        // more than one glyph.
        _glyphs = new List<Glyph>(text.Length);
        List<(int Start, FontFace Face)> pieces = Segment(text, fonts);
        Clusters = new List<Cluster>(pieces.Count);
        ShapeRuns(text, pieces);
        Gather(text, pieces, markup);
    }

    public string Source { get; }

    /// <summary>The face that gives the lines their height.</summary>
    public FontFace PrimaryFace { get; }

    public List<Cluster> Clusters { get; }

    /// <summary>Whether shaping again would give the same glyphs.</summary>
    public bool Serves(string source, TextSettings settings) =>
        source == Source
        && (settings.Font, settings.Style, settings.RichText) == (_settings.Font, _settings.Style, _settings.RichText)
        && ReferenceEquals(Font.Language, _language);

    public ReadOnlySpan<Glyph> GlyphsOf(Cluster cluster) => CollectionsMarshal.AsSpan(_glyphs)[cluster.Glyphs];

    /// <summary>Fonts draw control characters as boxes, so those become spaces, of no width unless they are tabs.</summary>
    private static char Printable(char letter) => letter == '\t' ? ' ' : char.IsControl(letter) ? '\u200B' : letter;

    private static List<(int Start, FontFace Face)> Segment(string text, FontChain fonts)
    {
        List<(int Start, FontFace Face)> pieces = new(text.Length);
        for (int start = 0; start < text.Length; start += LineBreaks.ClusterLength(text.AsSpan(start)))
        {
            Rune.DecodeFromUtf16(text.AsSpan(start), out Rune first, out _);
            pieces.Add((start, fonts.FaceFor(first.Value)));
        }

        return pieces;
    }

    private void ShapeRuns(string text, List<(int Start, FontFace Face)> pieces)
    {
        using var buffer = new HarfBuzzSharp.Buffer();
        for (int i = 0, runStart = 0; i < pieces.Count; i++)
        {
            bool isLast = i + 1 == pieces.Count;
            if (isLast || pieces[i + 1].Face != pieces[i].Face)
            {
                int runEnd = isLast ? text.Length : pieces[i + 1].Start;
                pieces[i].Face.Shape(buffer, text, runStart, runEnd - runStart, _glyphs);
                runStart = runEnd;
            }
        }
    }

    private void Gather(string text, List<(int Start, FontFace Face)> pieces, Markup markup)
    {
        for (int i = 0, glyph = 0; i < pieces.Count; i++)
        {
            (int start, FontFace face) = pieces[i];
            int end = i + 1 < pieces.Count ? pieces[i + 1].Start : text.Length;
            int firstGlyph = glyph;
            float advance = 0;
            for (; glyph < _glyphs.Count && _glyphs[glyph].Character < end; glyph++)
            {
                advance += _glyphs[glyph].Advance;
            }

            // A piece with no glyph of its own is the tail of a ligature, and belongs to the cluster before it.
            bool endsLine = markup.Plain[start] == '\n';
            if (glyph > firstGlyph || endsLine)
            {
                Clusters.Add(new Cluster(markup.SourceIndexOf(start), face, firstGlyph..glyph, advance, markup.ColorOf(start))
                {
                    IsSpace = LineBreaks.IsSpace(text[start]),
                    EndsLine = endsLine,
                    MayBeginLine = start > 0 && LineBreaks.AllowedBetween(text[start - 1], text[start]),
                });
            }
        }
    }
}
