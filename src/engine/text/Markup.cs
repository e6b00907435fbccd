using System.Text;

namespace Quillmarch.Engine;

/// <summary>A text without its colour tags. A tag that is misspelt or lacks its partner stays, as plain text.</summary>
internal sealed class Markup
{
    private const string Opening = "<color=";
    private const string Closing = "</color>";
    private const int LongestColor = 24;

    /// <summary>
    /// From each plain index on, until the next, how far the text with its tags lies ahead, and the colour. Kept for each
    /// tag rather than for each character, as a long text has few of them.
    /// </summary>
    private readonly List<(int PlainStart, int Shift, Color? Color)> _stretches = [];

    public Markup(string source, bool obeyTags)
    {
        Dictionary<int, Tag> tags = obeyTags ? PairTags(source) : [];
        if (tags.Count == 0)
        {
            Plain = source;
            return;
        }

        int[] places = [.. tags.Keys];
        Array.Sort(places);
        var plain = new StringBuilder(source.Length);
        Stack<Color?> colors = new([null]);
        int from = 0;
        foreach (int place in places)
        {
            // A tag that lies within another is skipped with it.
            if (place < from)
            {
                continue;
            }

            plain.Append(source, from, place - from);
            Tag tag = tags[place];
            if (tag.Color is null)
            {
                colors.Pop();
            }
            else
            {
                colors.Push(tag.Color);
            }

            from = place + tag.Length;
            if (_stretches is [.., var last] && last.PlainStart == plain.Length)
            {
                _stretches.RemoveAt(_stretches.Count - 1);
            }

            _stretches.Add((plain.Length, from - plain.Length, colors.Peek()));
        }

        Plain = plain.Append(source, from, source.Length - from).ToString();
    }

    public string Plain { get; }

    /// <summary>Where a plain character stood in the text with its tags, and its colour.</summary>
    public (int SourceIndex, Color? Color) At(int index)
    {
        int low = 0;
        int high = _stretches.Count - 1;
        while (low <= high)
        {
            int middle = (low + high) / 2;
            (low, high) = _stretches[middle].PlainStart <= index ? (middle + 1, high) : (low, middle - 1);
        }

        return high >= 0 ? (index + _stretches[high].Shift, _stretches[high].Color) : (index, null);
    }

    private static Dictionary<int, Tag> PairTags(string source)
    {
        Dictionary<int, Tag> paired = [];
        Stack<(int Index, Tag Tag)> open = [];
        for (int i = source.IndexOf('<'); i >= 0; i = source.IndexOf('<', i + 1))
        {
            if (ReadOpening(source.AsSpan(i)) is { } opening)
            {
                open.Push((i, opening));
            }
            else if (source.AsSpan(i).StartsWith(Closing) && open.TryPop(out var partner))
            {
                paired[partner.Index] = partner.Tag;
                paired[i] = new Tag(Closing.Length, null);
            }
        }

        return paired;
    }

    private static Tag? ReadOpening(ReadOnlySpan<char> text)
    {
        int end = text[..Math.Min(text.Length, Opening.Length + LongestColor)].IndexOf('>');
        return end > 0 && text.StartsWith(Opening) && Color.TryParse(text[Opening.Length..end], out Color color)
            ? new Tag(end + 1, color)
            : null;
    }

    /// <param name="Color">Null for a closing tag.</param>
    private readonly record struct Tag(int Length, Color? Color);
}
