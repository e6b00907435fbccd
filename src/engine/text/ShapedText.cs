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
        List<int> starts = new(text.Length);
        List<(int First, FontFace Face)> runs = Segment(text, fonts, starts);
        Clusters = new List<Cluster>(starts.Count);
        ShapeRuns(text, starts, runs);
        Gather(text, starts, runs, markup);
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

    /// <summary>Finds where each cluster starts, and gives the runs of clusters in one face by their first cluster.</summary>
    private static List<(int First, FontFace Face)> Segment(string text, FontChain fonts, List<int> starts)
    {
        List<(int First, FontFace Face)> runs = [];
        for (int start = 0; start < text.Length; start += LineBreaks.ClusterLength(text.AsSpan(start)))
        {
            Rune.DecodeFromUtf16(text.AsSpan(start), out Rune first, out _);
            FontFace face = fonts.FaceFor(first.Value);
            if (runs is [] || runs[^1].Face != face)
            {
                runs.Add((starts.Count, face));
            }

            starts.Add(start);
        }

        return runs;
    }

    private void ShapeRuns(string text, List<int> starts, List<(int First, FontFace Face)> runs)
    {
        using var buffer = new HarfBuzzSharp.Buffer();
        for (int run = 0; run < runs.Count; run++)
        {
            int runStart = starts[runs[run].First];
            int runEnd = run + 1 < runs.Count ? starts[runs[run + 1].First] : text.Length;
            runs[run].Face.Shape(buffer, text, runStart, runEnd - runStart, _glyphs);
        }
    }

    private void Gather(string text, List<int> starts, List<(int First, FontFace Face)> runs, Markup markup)
    {
        for (int i = 0, glyph = 0, run = 0; i < starts.Count; i++)
        {
            run += run + 1 < runs.Count && runs[run + 1].First == i ? 1 : 0;
            FontFace face = runs[run].Face;
            int start = starts[i];
            int end = i + 1 < starts.Count ? starts[i + 1] : text.Length;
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
                (int sourceIndex, Color? color) = markup.At(start);
                Clusters.Add(new Cluster(sourceIndex, face, firstGlyph..glyph, advance, color)
                {
                    IsSpace = LineBreaks.IsSpace(text[start]),
                    EndsLine = endsLine,
                    MayBeginLine = start > 0 && LineBreaks.AllowedBetween(text[start - 1], text[start]),
                });
            }
        }
    }
}
