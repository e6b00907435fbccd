using System.Globalization;
using Quillmarch.Engine;

// Colours packed into words, and the YIQ colour space.
public static partial class Utility
{
    /// <summary>As 0xRRGGBBAA. Each channel is clamped and rounded, a half to the even neighbour.</summary>
    public static uint ToUint32(Color c) => (ToByte(c.R) << 24) | (ToByte(c.G) << 16) | (ToByte(c.B) << 8) | ToByte(c.A);

    /// <summary>As 0xRRGGBB.</summary>
    public static uint ToUint24(Color c) => ToUint32(c) >> 8;

    /// <summary>An opaque colour from 0xRRGGBB. The top byte is ignored.</summary>
    public static Color RGBToColor(uint color) => Color.FromRgba((color << 8) | 0xFF);

    /// <summary>From 0xRRGGBBAA.</summary>
    public static Color RGBAToColor(uint color) => Color.FromRgba(color);

    /// <summary>An opaque colour from "RRGGBB" or "0xRRGGBB". Null is black.</summary>
    /// <exception cref="FormatException">The text is no hexadecimal number of 32 bits. A leading "#" is not accepted.</exception>
    public static Color StringRGBToColor(string? strColor)
    {
        string digits = strColor is ['0', 'x' or 'X', .. string rest] ? rest : strColor ?? "0";
        // Too many digits is malformed text like any other, not an overflow.
        return uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint packed)
            ? RGBToColor(packed)
            : throw new FormatException($"'{strColor}' is no hexadecimal colour.");
    }

    /// <summary>Y, I and Q take the places of red, green and blue. Nothing is clamped.</summary>
    public static Color Rgb2Yiq(Color c) => new(
        (0.299f * c.R) + (0.587f * c.G) + (0.114f * c.B),
        (0.595716f * c.R) - (0.274453f * c.G) - (0.321263f * c.B),
        (0.211456f * c.R) - (0.522591f * c.G) + (0.311135f * c.B),
        c.A);

    /// <inheritdoc cref="Rgb2Yiq"/>
    public static Color Yiq2Rgb(Color c)
    {
        (float y, float i, float q, float alpha) = c;
        return new Color(
            y + (0.9563f * i) + (0.621f * q), y - (0.2721f * i) - (0.6474f * q), y - (1.107f * i) + (1.7046f * q), alpha);
    }

    private static uint ToByte(float channel) => byte.CreateSaturating(MathF.Round(channel * 255));
}
