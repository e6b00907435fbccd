/*
 * Maps languages to short codes and system cultures to languages, by two separate switches that
 * are not inverses. LocalizationComponent uses the first for its code and font culture, and the
 * second for the language it starts with.
 */
using System.Globalization;

namespace Wrenfold.Runtime;

/// <summary>How the system and the content server name the languages.</summary>
internal static class LanguageCodes
{
    /// <summary>
    /// Languages without an arm, Unspecified among them, fall back to "en".
    /// </summary>
    public static string ShortCodeOf(Language language) => language switch
    {
        Language.Arabic => "ar",
        Language.Chinese or Language.ChineseSimplified => "zh_CN",
        Language.ChineseTraditional => "zh_TW",
        Language.French => "fr",
        Language.German => "de",
        Language.Indonesian => "id",
        Language.Italian => "it-IT",
        Language.Japanese => "ja",
        Language.Korean => "ko",
        Language.PortugueseBrazil => "pt_BR",
        Language.PortuguesePortugal => "pt",
        Language.Russian => "ru",
        Language.Spanish => "es",
        Language.Thai => "th",
        Language.Turkish => "tr",
        Language.Vietnamese => "vi",
        Language.Filipino => "fil",
        Language.Malaysian => "ms",
        _ => "en",
    };

    /// <summary>
    /// The order of the Chinese arms matters: the script is tested before the region, so
    /// "zh-Hans-HK" gives Chinese while "zh-HK" gives ChineseTraditional. In the last arm "French
    /// (Canada)" is cut to "French" and parsed as the enum name.
    /// </summary>
    public static Language LanguageOf(CultureInfo culture) => culture.TwoLetterISOLanguageName switch
    {
        "zh" when culture.Name.Contains("Hans") => Language.Chinese,
        "zh" when culture.Name.Split('-').Any(part => part is "Hant" or "TW" or "HK" or "MO") => Language.ChineseTraditional,
        "zh" => Language.Chinese,
        "pt" => Language.PortuguesePortugal,
        "ms" => Language.Malaysian,
        "tl" => Language.Filipino,
        "sr" => Language.SerboCroatian,

        // "French (Canada)" and "Norwegian Bokmål" begin with the language's own name.
        _ => Enum.TryParse(culture.EnglishName.Split(' ')[0], out Language named) ? named : Language.Unspecified,
    };
}
