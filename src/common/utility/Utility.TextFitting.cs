using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using Quillmarch.Engine;

// Measuring and shortening texts as a label would set them. Measures are in UI units, and a side of 0 sets no limit.
public static partial class Utility
{
    private const string Ellipsis = "…";

    /// <summary>How far the pen moves for the content, taken as plain text on one line, to the nearest unit.</summary>
    public static int GetCharLenth(Label text, string content) => (int)MathF.Round(AdvanceOf(content, text));

    /// <summary>The width at which no line would wrap.</summary>
    public static float GetTextLength(string? str, Label text) => GetTextWidth(str, text, 0, 0);

    /// <inheritdoc cref="GetTextLength"/>
    public static float GetTextWidth(string? str, Label text, float x, float y) => LayOut(str, text, x, y).PreferredWidth;

    /// <summary>The height when wrapped to a width above 0, or else to the label's own size delta.</summary>
    public static float GetTextHeight(string? str, Label text, float customSizeX = -1) =>
        GetTextHeight(str, text, customSizeX > 0 ? customSizeX : text.RectTransform.SizeDelta.X, 0);

    /// <summary>The height of the whole text when wrapped to <paramref name="x"/>, even where the box is lower.</summary>
    public static float GetTextHeight(string? str, Label text, float x, float y) => LayOut(str, text, x, y).PreferredHeight;

    /// <inheritdoc cref="GetTextHeight(string, Label, float, float)"/>
    /// <param name="line">Filled with the lines that show in the box. An empty text sets it to null.</param>
    public static float GetTextHeight(string? str, Label text, float x, float y, ref List<TextLine>? line)
    {
        if (string.IsNullOrEmpty(str))
        {
            line = null;
            return 0;
        }

        TextLayout layout = LayOut(str, text, x, y);
        (line ??= []).Clear();
        line.AddRange(layout.Lines);
        return layout.PreferredHeight;
    }

    /// <summary>At most <paramref name="cnt"/> characters, the last of them an ellipsis if any were dropped.</summary>
    [return: NotNullIfNotNull(nameof(str))]
    public static string? GetShortString(string? str, int cnt)
    {
        if (str is null || str.Length <= cnt)
        {
            return str;
        }

        // Half of a surrogate pair is no character, and cannot be drawn or stored.
        string kept = str[..(cnt - 1)];
        return (kept is [.., char last] && char.IsHighSurrogate(last) ? kept[..^1] : kept) + Ellipsis;
    }

    /// <summary>What the label shows of the text on one line, with an ellipsis if that is not all. It never raises.</summary>
    [return: NotNullIfNotNull(nameof(str))]
    public static string? GetShortString(string? str, Label? uiTxt) =>
        str is null || uiTxt is not { IsAlive: true } ? str : OrElse(str, () => ShortenToOneLine(str, uiTxt));

    /// <summary>
    /// Cuts the label's text so that it is no wider, with the suffix, than <paramref name="limitCount"/> times the font's
    /// nominal size. The suffix is appended even when nothing was cut.
    /// </summary>
    public static void ReplaceSuffixInLimitLenth(Label text, string suffix, int limitCount)
    {
        float room = ((float)limitCount * text.Font.NominalSize) - GetCharLenth(text, suffix);
        int kept = 0;
        while (StringInfo.GetNextTextElement(text.Text, kept) is { Length: > 0 } letter && (room -= AdvanceOf(letter, text)) >= 0)
        {
            kept += letter.Length;
        }

        text.Text = text.Text[..kept] + suffix;
    }

    /// <summary>Exchanges each space for one at which no line ends.</summary>
    public static string NonBreakingSpace(string? txt) => txt?.Replace(' ', '\u00A0') ?? "";

    private static float AdvanceOf(string content, Label label) => label.Font.Advance(content, label.Size, label.Style);

    private static TextLayout LayOut(string? content, Label label, float width, float height) =>
        new(content ?? "", label.Settings, new Vector2(width, height));

    private static string ShortenToOneLine(string content, Label label)
    {
        // Set from the left, so that a cursor's place is the width of what comes before it.
        var box = new Vector2(label.RectTransform.Size.X, (int)label.Size * 3 / 2);
        var layout = new TextLayout(content, label.Settings with { Alignment = Alignment.TopLeft }, box);
        int kept = layout.VisibleLength;
        if (kept >= content.Length)
        {
            return content;
        }

        float limit = box.X - GetTextLength(Ellipsis, label);
        while (kept > 0 && layout.CursorX(kept) > limit)
        {
            kept--;
        }

        // After a line end, the ellipsis would fall on a line that does not show.
        string shortened = content[..kept].TrimEnd('\r', '\n') + Ellipsis;
        return label.RichText ? CloseColorTags(shortened) : shortened;
    }
}
