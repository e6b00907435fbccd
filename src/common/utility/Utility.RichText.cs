using System.Diagnostics.CodeAnalysis;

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
        int position = Math.Max(0, str.AsSpan().LastIndexOf(LinkOpening));
        return GetUrl2(str, ref position, out url, out label, remove);
    }

    /// <summary>Lists links as "url|label", in order, up to the hundredth or to one that is malformed or has no URL.</summary>
    [return: NotNullIfNotNull(nameof(str))]
    public static string? GetUrl(string? str, out List<string> urlAndlabel, bool remove = false)
    {
        urlAndlabel = [];
        int position = 0;
        while (urlAndlabel.Count < MaxListedLinks)
        {
            str = GetUrl2(str, ref position, out string url, out string label, remove);
            if (url.Length == 0)
            {
                break;
            }

            urlAndlabel.Add($"{url}|{label}");
        }

        return str;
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

    /// <summary>Reads the first link from a position on, and moves the position to what follows the link.</summary>
    private static string? GetUrl2(string? str, ref int position, out string url, out string label, bool remove)
    {
        url = label = "";
        ReadOnlySpan<char> rest = str.AsSpan(position);
        if (str is null
            || !TakeUpTo(LinkOpening, ref rest, out ReadOnlySpan<char> before)
            || !TakeUpTo("\"", ref rest, out _)
            || !TakeUpTo("\"", ref rest, out ReadOnlySpan<char> address)
            || !TakeUpTo(">", ref rest, out ReadOnlySpan<char> endOfTag))
        {
            return str;
        }

        ReadOnlySpan<char> words = address;
        if (!endOfTag.EndsWith('/') && !TakeUpTo(LinkClosing, ref rest, out words))
        {
            return str;
        }

        (url, label) = (address.ToString(), words.ToString());
        string result = remove ? string.Concat(str.AsSpan(0, position + before.Length), rest) : str;
        position = result.Length - rest.Length;
        return result;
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
