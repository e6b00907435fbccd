using System.Globalization;

namespace Quillmarch.Engine;

/// <summary>A family of the system's fonts. Letters that it lacks come from whichever other font has them.</summary>
public readonly record struct Font()
{
    /// <summary>Decides between the regional forms of Chinese characters. At first it is the system's language.</summary>
    public static CultureInfo Language
    {
        get => FrameLoop.Current.TextLanguage;
        set => FrameLoop.Current.TextLanguage = value;
    }

    [Stored]
    public string Family { get; init; } = "Noto Sans";

    /// <summary>The size that the font is meant for. A label has a size of its own.</summary>
    [Stored]
    public int NominalSize { get; init; } = 32;

    /// <summary>How far the pen moves for a text, taken as plain and on one line, with its trailing spaces.</summary>
    public float Advance(string text, float size, FontStyle style = FontStyle.Normal) =>
        new ShapedText(text, new TextSettings { Font = this, Style = style, RichText = false }).Clusters
            .Sum(cluster => cluster.Advance) * size;
}

[Flags]
public enum FontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
}
