using System.Text;

namespace Quillmarch.Engine;

/// <summary>A text without its colour tags. A tag that is misspelt or lacks its partner stays, as plain text.</summary>
internal sealed class Markup
{
    private const string Opening = "<color=";
    private const string Closing = "</color>";
    private const int LongestColor = 24;

    private readonly List<(int SourceIndex, Color? Color)> _characters = [];

    public Markup(string source, bool obeyTags)
    {
        Dictionary<int, Tag> tags = obeyTags ? PairTags(source) : [];
        var plain = new StringBuilder();
        Stack<Color?> colors = new([null]);
        for (int i = 0; i < source.Length;)
        {
            if (!tags.TryGetValue(i, out Tag? tag))
            {
                _characters.Add((i, colors.Peek()));
                plain.Append(source[i++]);
                continue;
            }

            if (tag.Color is null)
            {
                colors.Pop();
            }
            else
            {
                colors.Push(tag.Color);
            }

            i += tag.Length;
        }

        Plain = plain.ToString();
    }

    public string Plain { get; }

    /// <summary>Where a plain character stood in the text with its tags.</summary>
    public int SourceIndexOf(int index) => _characters[index].SourceIndex;

    public Color? ColorOf(int index) => _characters[index].Color;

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
    private sealed record Tag(int Length, Color? Color);
}
