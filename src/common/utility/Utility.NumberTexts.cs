using System.Text;
using Quillmarch.Engine;

// Numbers and names as texts.
public static partial class Utility
{
    private const int LevelsInTier = 100;

    private static readonly Dictionary<long, string> NumberTexts = [];

    private static readonly (int Value, string Letters)[] RomanNumerals =
    [
        (1000, "M"), (900, "CM"), (500, "D"), (400, "CD"), (100, "C"), (90, "XC"), (50, "L"), (40, "XL"),
        (10, "X"), (9, "IX"), (5, "V"), (4, "IV"), (1, "I"),
    ];

    /// <inheritdoc cref="ToCachedString(long)"/>
    public static string ToCachedString(int val) => ToCachedString((long)val);

    /// <inheritdoc cref="ToCachedString(long)"/>
    public static string ToCachedString(uint val) => ToCachedString((long)val);

    /// <summary>Allocates only the first time that it meets a number, and keeps every text for good. Main thread only.</summary>
    public static string ToCachedString(long val) =>
        NumberTexts.TryGetValue(val, out string? known) ? known : NumberTexts[val] = val.ToString();

    /// <summary>Empty below 1. There is no upper limit: 4000 is "MMMM".</summary>
    public static string ToRoman(int num)
    {
        var numeral = new StringBuilder();
        foreach ((int value, string letters) in RomanNumerals)
        {
            for (; num >= value; num -= value)
            {
                numeral.Append(letters);
            }
        }

        return numeral.ToString();
    }

    /// <summary>Splits a level into tiers of a hundred: 100 is the last level of tier 0, and 101 the first of tier 1.</summary>
    public static (uint Tier, uint Level) GetDengJieLv(int lv)
    {
        int tier = lv > LevelsInTier ? (lv - 1) / LevelsInTier : 0;
        return ((uint)tier, (uint)(lv - (tier * LevelsInTier)));
    }

    /// <summary>Each name is followed by ", ", the last one too.</summary>
    public static StringBuilder GetArrName(EngineObject[] objs) =>
        objs.Aggregate(new StringBuilder(), (names, each) => names.Append(each.Name).Append(", "));
}
