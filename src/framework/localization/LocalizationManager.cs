/*
 * Holds the current language and one dictionary of texts, which are independent: setting the
 * language neither loads nor clears texts. A DefaultLocalizationHelper parses data and adds each
 * entry through AddRawString, and LocalizationComponent reads them back by key.
 */
namespace Wrenfold.Runtime;

/// <summary>The current language and the dictionary, as a helper fills it.</summary>
public interface ILocalizationManager
{
    /// <summary>
    /// Takes any value here; the check against Unspecified is in LocalizationComponent's setter.
    /// </summary>
    Language Language { get; set; }

    List<Language> SupportLanguages { get; }

    /// <summary>The keys of the supported languages' display names, in the same order.</summary>
    List<string> SupportLanguageKey { get; }

    int DictionaryCount { get; }

    /// <summary>False when the key is there already: the first text wins.</summary>
    bool AddRawString(string key, string value);

    string? GetRawString(string key);

    bool RemoveRawString(string key);

    void RemoveAllRawStrings();
}

internal sealed class LocalizationManager : WrenfoldModule, ILocalizationManager
{
    /// <summary>
    /// Both public lists are built from this one table, which keeps a language and its display-name
    /// key at the same index. Add a language here as a pair.
    /// </summary>
    private static readonly (Language Language, string Key)[] Supported =
    [
        (Language.Chinese, "Language_Zh"),
        (Language.ChineseTraditional, "Language_Zh_TW"),
        (Language.English, "Language_En"),
        (Language.Indonesian, "Language_Id"),
        (Language.Vietnamese, "Language_Vi"),
        (Language.Thai, "Language_Th"),
        (Language.Filipino, "Language_Ph"),
        (Language.Malaysian, "Language_Ms"),
        (Language.Spanish, "Language_Es"),
        (Language.PortuguesePortugal, "Language_Pt"),
        (Language.Russian, "Language_Ru"),
        (Language.French, "Language_Fr"),
    ];

    private readonly Dictionary<string, string> m_Dictionary = [];

    public Language Language { get; set; }

    public List<Language> SupportLanguages { get; } = [.. Supported.Select(each => each.Language)];

    public List<string> SupportLanguageKey { get; } = [.. Supported.Select(each => each.Key)];

    public int DictionaryCount => m_Dictionary.Count;

    /// <summary>
    /// After "Ok" is added as "Yes", adding it as "Fine" returns false and keeps "Yes". To replace
    /// texts, as when changing language, remove the old ones first.
    /// </summary>
    public bool AddRawString(string key, string value) => m_Dictionary.TryAdd(Checked(key), value);

    public string? GetRawString(string key) => m_Dictionary.GetValueOrDefault(Checked(key));

    public bool RemoveRawString(string key) => m_Dictionary.Remove(Checked(key));

    public void RemoveAllRawStrings() => m_Dictionary.Clear();

    /// <summary>
    /// A null or empty key throws, whereas a key that is merely missing gives null or false.
    /// </summary>
    private static string Checked(string key) => string.IsNullOrEmpty(key) ? throw new WrenfoldException("Key is invalid.") : key;
}
