namespace Quillmarch.Engine;

/// <summary>
/// A text set in a box. Measures are in the units of the font size, from the box's upper left corner, and character
/// indices count the tags too.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Shrinking goes in twentieths, down to half the size.</summary>
    private const int ShrinkSteps = 10;

    private readonly List<WrappedLine> _shown = [];
    private readonly List<TextLine> _lines = [];
    private float[]? _cursors;

    /// <param name="box">A side of 0 sets no limit in that direction.</param>
    public TextLayout(string text, TextSettings settings, Vector2 box)
        : this(new ShapedText(text, settings), settings, box)
    {
    }

    internal TextLayout(ShapedText shaped, TextSettings settings, Vector2 box)
    {
        (Shaped, Settings, Box, Size) = (shaped, settings, box, settings.Size);
        Wrap();
        PreferredHeight = HeightOf(_shown.Count);
        PreferredWidth = Size * LineWrapper.Widest(shaped.Clusters);

        for (int step = 1; step <= ShrinkSteps && settings.Overflow == TextOverflow.Shrink && !Fits(); step++)
        {
            Size = settings.Size * (1 - (0.5f * step / ShrinkSteps));
            Wrap();
        }

        VisibleLength = shaped.Source.Length;
        if (settings.Overflow != TextOverflow.Spill)
        {
            VisibleLength = Truncate();
        }

        Align();
    }

    /// <summary>The width at which no line would wrap.</summary>
    public float PreferredWidth { get; }

    /// <summary>The height of the whole text, wrapped to the box's width, neither shrunk nor truncated.</summary>
    public float PreferredHeight { get; }

    /// <summary>The font size in use, which shrinking may have lowered.</summary>
    public float Size { get; }

    /// <summary>The lines that show.</summary>
    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>The count of characters before the first one that was left out.</summary>
    public int VisibleLength { get; }

    internal ShapedText Shaped { get; }

    internal TextSettings Settings { get; }

    internal Vector2 Box { get; }

    internal List<GlyphRun> Runs => field ??= [.. _shown.SelectMany((line, i) => GlyphRun.Of(Shaped, line, _lines[i], Size))];

    private float LineHeight => Shaped.PrimaryFace.Height * Size;

    private Vector2 Limit => Vector2.ConditionalSelect(
        Vector2.GreaterThan(Box, Vector2.Zero), Box, new Vector2(float.PositiveInfinity));

    /// <summary>
    /// Where a cursor before a character stands, up to <see cref="VisibleLength"/> for the end of the text. It cannot
    /// stand inside a cluster, and goes to that cluster's right edge.
    /// </summary>
    public float CursorX(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)index, (uint)VisibleLength, nameof(index));
        return (_cursors ??= PlaceCursors())[index];
    }

    /// <summary>All at once, because whoever shortens a text asks for one after another.</summary>
    private float[] PlaceCursors()
    {
        float[] cursors = new float[VisibleLength + 1];
        for (int line = 0, index = 0; line < _lines.Count; line++)
        {
            int end = Math.Min(cursors.Length, line + 1 < _lines.Count ? _lines[line + 1].Start : int.MaxValue);
            double pen = 0;
            for (int cluster = _shown[line].First; index < end; index++)
            {
                for (; cluster < _shown[line].End && StartOf(cluster) < index; cluster++)
                {
                    pen += Shaped.Clusters[cluster].Advance;
                }

                cursors[index] = _lines[line].Left + (Size * (float)pen);
            }
        }

        return cursors;
    }

    private void Wrap() =>
        LineWrapper.Wrap(Shaped.Clusters, Settings.Wrap ? Limit.X / Size : float.PositiveInfinity, _shown);

    private float HeightOf(int lines) => lines == 0 ? 0 : LineHeight * (1 + ((lines - 1) * Settings.LineSpacing));

    private bool IsTooHigh(int lines) => HeightOf(lines) > Limit.Y + (LineWrapper.Tolerance * Size);

    private bool IsTooWide(WrappedLine line) => line.Width > (Limit.X / Size) + LineWrapper.Tolerance;

    private bool Fits() => !IsTooHigh(_shown.Count) && !_shown.Exists(line => line.CutsWord || IsTooWide(line));

    /// <summary>Drops the lines below the box and the clusters beside it, and gives the index of the first loss.</summary>
    private int Truncate()
    {
        int firstLost = Shaped.Clusters.Count;
        while (_shown.Count > 1 && IsTooHigh(_shown.Count))
        {
            firstLost = _shown[^1].First;
            _shown.RemoveAt(_shown.Count - 1);
        }

        for (int i = 0; i < _shown.Count; i++)
        {
            if (IsTooWide(_shown[i]))
            {
                _shown[i] = LineWrapper.Cut(Shaped.Clusters, _shown[i], Limit.X / Size);
                firstLost = Math.Min(firstLost, _shown[i].End);
            }
        }

        return StartOf(firstLost);
    }

    private void Align()
    {
        Vector2 roomBefore = Settings.Alignment.RoomBefore();
        float top = (Box.Y - HeightOf(_shown.Count)) * roomBefore.Y;
        foreach (WrappedLine line in _shown)
        {
            float width = line.Width * Size;
            int start = StartOf(line.First);
            _lines.Add(new TextLine(start, StartOf(line.End) - start, (Box.X - width) * roomBefore.X, top, width, LineHeight));
            top += LineHeight * Settings.LineSpacing;
        }
    }

    private int StartOf(int cluster) =>
        cluster < Shaped.Clusters.Count ? Shaped.Clusters[cluster].Start : Shaped.Source.Length;
}

/// <summary>The characters of one line, and where it lies. The spaces at its end add nothing to its width.</summary>
public readonly record struct TextLine(int Start, int Length, float Left, float Top, float Width, float Height);
