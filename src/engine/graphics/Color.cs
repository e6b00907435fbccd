using System.Globalization;

namespace Quillmarch.Engine;

/// <summary>Red, green, blue and opacity, nominally from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    public static Color Clear => default;

    /// <summary>From 0xRRGGBBAA.</summary>
    public static Color FromRgba(uint rgba) =>
        new((rgba >> 24) / 255f, (byte)(rgba >> 16) / 255f, (byte)(rgba >> 8) / 255f, (byte)rgba / 255f);

    /// <summary>Reads "#rgb", "#rgba", "#rrggbb", "#rrggbbaa", or a web colour's name such as "red".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        uint? packed = text is ['#', .. var digits] ? ParseDigits(digits) : ParseName(text.ToString());
        color = FromRgba(packed ?? 0);
        return packed is not null;
    }

    /// <summary>The same colour with its opacity multiplied.</summary>
    public Color Faded(float opacity) => this with { A = A * opacity };

    private static uint? ParseDigits(ReadOnlySpan<char> digits)
    {
        string full = digits.Length is 3 or 4
            ? string.Concat(digits.ToString().Select(digit => new string(digit, 2)))
            : digits.ToString();
        return full.Length is 6 or 8
            && uint.TryParse(full.PadRight(8, 'f'), NumberStyles.AllowHexSpecifier, null, out uint rgba) ? rgba : null;
    }

    private static uint? ParseName(string name) =>
        System.Drawing.Color.FromName(name) is { IsKnownColor: true, IsSystemColor: false } known
            ? uint.RotateLeft((uint)known.ToArgb(), 8)
            : null;
}
