/*
 * Turns the clusters of one wrapped line into text blobs, gathering glyphs until the face or
 * colour changes or the line ends, then storing them as a run.
 */
using SkiaSharp;

namespace Quillmarch.Engine;

/// <summary>A stretch of one line in one font and colour, ready to draw.</summary>
/// <param name="Color">Null outside any colour tag.</param>
internal sealed record GlyphRun(SKTextBlob Glyphs, Color? Color)
{
    public static List<GlyphRun> Of(ShapedText text, WrappedLine line, TextLine place, float size)
    {
        using var builder = new SKTextBlobBuilder();
        List<GlyphRun> runs = [];
        List<ushort> ids = [];
        List<SKPoint> points = [];
        // The pen is on the baseline, one ascent below the line's top. It carries on across runs,
        // so each blob's points are measured from the box's corner.
        var pen = new Vector2(place.Left, place.Top + (text.PrimaryFace.Ascent * size));
        for (int i = line.First; i < line.End; i++)
        {
            Cluster cluster = text.Clusters[i];
            foreach (Glyph glyph in text.GlyphsOf(cluster))
            {
                ids.Add(glyph.Id);
                points.Add(pen + (glyph.Offset * size));
                pen.X += glyph.Advance * size;
            }

            bool goesOn = i + 1 < line.End
                && (text.Clusters[i + 1].Face, text.Clusters[i + 1].Color) == (cluster.Face, cluster.Color);
            // A line break may have no glyphs, and then there is no blob to build.
            if (!goesOn && ids.Count > 0)
            {
                builder.AddPositionedRun([.. ids], cluster.Face.AtSize(size), [.. points]);
                runs.Add(new GlyphRun(builder.Build()!, cluster.Color));
                ids.Clear();
                points.Clear();
            }
        }

        return runs;
    }
}
