namespace Quillmarch.Engine;

/// <summary>A line's clusters, from <paramref name="First"/> up to <paramref name="End"/>.</summary>
/// <param name="Width">For a size of 1, without the spaces at its end.</param>
/// <param name="CutsWord">The line had no proper place to end.</param>
internal readonly record struct WrappedLine(int First, int End, float Width, bool CutsWord);

/// <summary>Fills each line as far as it goes.</summary>
internal static class LineWrapper
{
    /// <summary>A box that was sized to fit a text must not wrap it over a rounding error.</summary>
    public const float Tolerance = 0.001f;

    /// <summary>Fills the list, emptied first, with the lines.</summary>
    public static void Wrap(List<Cluster> clusters, float width, List<WrappedLine> lines)
    {
        lines.Clear();
        for (int first = 0; first < clusters.Count; first = lines[^1].End)
        {
            lines.Add(Fill(clusters, first, width));
        }
    }

    /// <summary>The width of the widest line, where no line wraps.</summary>
    public static float Widest(List<Cluster> clusters)
    {
        float widest = 0;
        for (int first = 0; first < clusters.Count;)
        {
            WrappedLine line = Fill(clusters, first, float.PositiveInfinity);
            (widest, first) = (Math.Max(widest, line.Width), line.End);
        }

        return widest;
    }

    /// <summary>As much of a line as fits, with no regard for words.</summary>
    public static WrappedLine Cut(List<Cluster> clusters, WrappedLine line, float width)
    {
        var kept = new WrappedLine(line.First, line.First, 0, CutsWord: true);
        while (kept.End < line.End && kept.Width + clusters[kept.End].Advance <= width + Tolerance)
        {
            kept = kept with { End = kept.End + 1, Width = kept.Width + clusters[kept.End].Advance };
        }

        return kept;
    }

    private static WrappedLine Fill(List<Cluster> clusters, int first, float width)
    {
        WrappedLine? atLastGap = null;
        float pen = 0;
        float inked = 0;
        for (int i = first; i < clusters.Count; i++)
        {
            Cluster cluster = clusters[i];
            if (cluster.EndsLine)
            {
                return new WrappedLine(first, i + 1, inked, CutsWord: false);
            }

            if (cluster.MayBeginLine && inked > 0)
            {
                atLastGap = new WrappedLine(first, i, inked, CutsWord: false);
            }

            pen += cluster.Advance;
            if (!cluster.IsSpace)
            {
                if (pen > width + Tolerance && i > first)
                {
                    return atLastGap ?? new WrappedLine(first, i, inked, CutsWord: true);
                }

                inked = pen;
            }
        }

        return new WrappedLine(first, clusters.Count, inked, CutsWord: false);
    }
}
