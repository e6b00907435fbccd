using System.Globalization;

namespace Quillmarch.Engine;

/// <summary>Where a text may be cut, for languages with and without spaces between their words.</summary>
internal static class LineBreaks
{
    private const string NeverFirst = "!%),.:;?]}…’”、。，．：；？！％）］｝〉》」』】〕〗・ー～々ๆฯ";
    private const string NeverLast = "$([{‘“（［｛〈《「『【〔〖￥";
    private const string ThaiLeadingVowels = "เแโใไ";
    private const string ThaiFollowingVowels = "ะาำๅ";

    /// <summary>The length of the first cluster: a letter with its marks, and in Thai with the vowels beside it.</summary>
    public static int ClusterLength(ReadOnlySpan<char> text)
    {
        int length = StringInfo.GetNextTextElementLength(text);
        if (length < text.Length && ThaiLeadingVowels.Contains(text[0]) && IsThaiConsonant(text[length]))
        {
            length += StringInfo.GetNextTextElementLength(text[length..]);
        }

        while (length < text.Length && IsThai(text[0]) && ThaiFollowingVowels.Contains(text[length]))
        {
            length += StringInfo.GetNextTextElementLength(text[length..]);
        }

        return length;
    }

    /// <summary>Whether a line may end between two clusters, given the characters on either side of the gap.</summary>
    public static bool AllowedBetween(char before, char after)
    {
        // This also keeps French punctuation, which follows a space, on the line of its word.
        if (IsSpace(after) || NeverFirst.Contains(after) || NeverLast.Contains(before))
        {
            return false;
        }

        // Thai words cannot be told apart without a dictionary, but these vowels always begin or end a syllable.
        bool betweenThaiSyllables = ThaiLeadingVowels.Contains(after) || (before is 'ะ' or 'ำ' or 'ๆ' && IsThai(after));
        return IsSpace(before)
            || (before is '-' or '–' or '—' or '/' && char.IsLetter(after))
            || IsIdeograph(before)
            || IsIdeograph(after)
            || betweenThaiSyllables;
    }

    /// <summary>A space that a line may end on. The no-break spaces are none.</summary>
    public static bool IsSpace(char letter) =>
        letter is '\u200B' || (char.IsWhiteSpace(letter) && letter is not ('\u00A0' or '\u2007' or '\u202F'));

    private static bool IsThai(char letter) => letter is >= '\u0E01' and <= '\u0E5B';

    private static bool IsThaiConsonant(char letter) => letter is >= 'ก' and <= 'ฮ';

    /// <summary>Surrogates count too: what lies beyond them is mostly rare ideographs and emoji.</summary>
    private static bool IsIdeograph(char letter) =>
        letter is (>= '\u2E80' and <= '\u9FFF') or (>= '\uF900' and <= '\uFAFF') or (>= '\uFF00' and <= '\uFFEF')
        || char.IsSurrogate(letter);
}
