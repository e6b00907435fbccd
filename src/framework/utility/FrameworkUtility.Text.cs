using System.Text;

namespace Wrenfold.Runtime;

/// <summary>The framework's functions, in one nested class for each concern.</summary>
public static partial class FrameworkUtility
{
    public static class Text
    {
        private static ITextHelper? s_TextHelper;

        public static void SetTextHelper(ITextHelper? textHelper) => s_TextHelper = textHelper;

        /// <summary>Composite formatting in the system's culture, on any thread.</summary>
        public static string Format(string? format, params ReadOnlySpan<object?> arguments) =>
            s_TextHelper?.Format(Checked(format), arguments) ?? string.Format(Checked(format), arguments);

        internal static string Checked(string? format) => format ?? throw new WrenfoldException("Format is invalid.");
    }
}

public interface ITextHelper
{
    string Format(string format, params ReadOnlySpan<object?> arguments);
}

public sealed class DefaultTextHelper : ITextHelper
{
    private const int StringBuilderCapacity = 1024;
    private const int MaxPlaceholderWidth = 999;

    [ThreadStatic]
    private static StringBuilder? s_CachedStringBuilder;

    public string Format(string format, params ReadOnlySpan<object?> arguments)
    {
        RefuseHugePlaceholders(FrameworkUtility.Text.Checked(format));

        // The builder is taken out while it is used, because an argument's ToString may format too.
        StringBuilder builder = s_CachedStringBuilder ?? new StringBuilder(StringBuilderCapacity);
        s_CachedStringBuilder = null;
        string text = builder.Clear().AppendFormat(format, arguments).ToString();
        s_CachedStringBuilder = builder;
        return text;
    }

    /// <summary>Formats come from dictionaries, and "{0:D999999999}" would make a text of two gigabytes.</summary>
    private static void RefuseHugePlaceholders(string format)
    {
        bool isInside = false;
        int number = 0;
        foreach (char letter in format)
        {
            isInside = letter == '{' ? !isInside : isInside && letter != '}';
            number = isInside && char.IsAsciiDigit(letter) ? (number * 10) + (letter - '0') : 0;
            if (number > MaxPlaceholderWidth)
            {
                throw new FormatException($"A placeholder asks for more than {MaxPlaceholderWidth} characters.");
            }
        }
    }
}
