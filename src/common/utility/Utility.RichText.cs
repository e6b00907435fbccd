using System.Diagnostics.CodeAnalysis;
using System.Text;

// Colour tags and links. A link is <a href="url">label</a>, or bare, <a href="url"/>, and then its label is its URL.
public static partial class Utility
{
    private const string LinkOpening = "<a href";
    private const string LinkClosing = "</a>";
    private const int MaxListedLinks = 100;

    /// <summary>Reads the last link, and returns the text, without that link if told so. No link gives empty texts.</summary>
    [return: NotNullIfNotNull(nameof(str))]
    public static string? GetUrl(string? str, out string url, out string label, bool remove = false)
    {
        url = label = "";
        int position = Math.Max(0, str.AsSpan().LastIndexOf(LinkOpening));
        return str is not null && ReadLink(str, position, out int start, out int end, out url, out label) && remove
            ? string.Concat(str.AsSpan(0, start), str.AsSpan(end))
            : str;
    }

    /// <summary>Lists links as "url|label", in order, up to the hundredth or to one that is malformed or has no URL.</summary>
    [return: NotNullIfNotNull(nameof(str))]
    public static string? GetUrl(string? str, out List<string> urlAndlabel, bool remove = false)
    {
        urlAndlabel = [];
        if (str is null)
        {
            return str;
        }

        // What is kept is copied once, not once for each link taken out.
        StringBuilder? kept = null;
        int position = 0;
        while (urlAndlabel.Count < MaxListedLinks
            && ReadLink(str, position, out int start, out int end, out string url, out string label))
        {
            // A link without a URL ends the list, but is taken out all the same.
            if (remove)
            {
                (kept ??= new StringBuilder(str.Length)).Append(str, position, start - position);
            }

            position = end;
            if (url.Length == 0)
            {
                break;
            }

            urlAndlabel.Add($"{url}|{label}");
        }

        return kept is null ? str : kept.Append(str, position, str.Length - position).ToString();
    }

    /// <param name="color">A colour's name, or its hexadecimal code with the "#".</param>
    public static string GetColorString(string color, string? str) => $"<color={color}>{str}</color>";

    /// <summary>Joins the first two parts of a text such as "30|days", and highlights each that is all digits.</summary>
    public static string GetChargeDes(string str)
    {
        return str.Split('|') is [string first, string second, ..] ? Highlighted(first) + Highlighted(second) : "";

        static string Highlighted(string part) =>
            part.Length > 0 && part.All(char.IsDigit) ? GetColorString("#ffd883", part) : part;
    }

    /// <summary>A tag whose partner has been cut off would show as plain text.</summary>
    private static string CloseColorTags(string text)
    {
        int open = text.AsSpan().Count("<color=") - text.AsSpan().Count("</color>");
        return text + string.Concat(Enumerable.Repeat("</color>", Math.Max(open, 0)));
    }

    /// <summary>Finds the first link from a position on, and where it starts and ends.</summary>
    private static bool ReadLink(string str, int position, out int start, out int end, out string url, out string label)
    {
        (start, end, url, label) = (0, 0, "", "");
        ReadOnlySpan<char> rest = str.AsSpan(position);
        if (!TakeUpTo(LinkOpening, ref rest, out ReadOnlySpan<char> before)
            || !TakeUpTo("\"", ref rest, out _)
            || !TakeUpTo("\"", ref rest, out ReadOnlySpan<char> address)
            || !TakeUpTo(">", ref rest, out ReadOnlySpan<char> endOfTag))
        {
            return false;
        }

        ReadOnlySpan<char> words = address;
        if (!endOfTag.EndsWith('/') && !TakeUpTo(LinkClosing, ref rest, out words))
        {
            return false;
        }

        (url, label) = (address.ToString(), words.ToString());
        (start, end) = (position + before.Length, str.Length - rest.Length);
        return true;
    }

    /// <summary>Splits off what comes before a mark, and skips the mark. False when there is no such mark.</summary>
    private static bool TakeUpTo(string mark, scoped ref ReadOnlySpan<char> rest, out ReadOnlySpan<char> taken)
    {
        int index = rest.IndexOf(mark);
        taken = index < 0 ? [] : rest[..index];
        rest = index < 0 ? rest : rest[(index + mark.Length)..];
        return index >= 0;
    }
}
