using System.Globalization;

namespace Wrenfold.Runtime;

/// <summary>The current language, and the texts of the shell and of the game by key.</summary>
public sealed class LocalizationComponent : WrenfoldComponent
{
    private ILocalizationManager m_LocalizationManager = null!;
    private DefaultLocalizationHelper? m_Helper;
    [Stored] private string m_LocalizationHelperTypeName = "Wrenfold.Runtime.DefaultLocalizationHelper";

    /// <summary>A dictionary has been read whole: the asset's name, empty for parsed data, and the user data.</summary>
    public event Action<string, object?>? DictionaryRead;

    /// <summary>The asset's name, the reason and the user data of a <see cref="ReadData"/> that failed.</summary>
    public event Action<string, string, object?>? ReadFailed;

    /// <summary>The asset's name, the progress from 0 to 1 and the user data of a <see cref="ReadData"/>.</summary>
    public event Action<string, float, object?>? ReadProgressed;

    /// <summary>Setting it loads no dictionary.</summary>
    public Language Language
    {
        get => m_LocalizationManager.Language;
        set
        {
            m_LocalizationManager.Language =
                value != Language.Unspecified ? value : throw new WrenfoldException("Language is invalid.");
            Font.Language = CultureInfo.GetCultureInfo(CurrentLanguageSimple.Replace('_', '-'));
        }
    }

    public Language SystemLanguage => LanguageCodes.LanguageOf(Device.Facts.Language);

    /// <summary>The short code that the content server uses, such as "zh_CN". Most languages have "en".</summary>
    public string CurrentLanguageSimple => LanguageCodes.ShortCodeOf(Language);

    public List<Language> SupportLanguages => m_LocalizationManager.SupportLanguages;

    /// <inheritdoc cref="ILocalizationManager.SupportLanguageKey"/>
    public List<string> SupportLanguageKey => m_LocalizationManager.SupportLanguageKey;

    public int DictionaryCount => m_LocalizationManager.DictionaryCount;

    private DefaultLocalizationHelper Helper => m_Helper ?? throw new WrenfoldException("You must set data helper first.");

    /// <inheritdoc cref="DefaultLocalizationHelper.ParseData(ILocalizationManager, ReadOnlySpan{byte})"/>
    public bool ParseData(byte[] bytes, object? userData = null) => ParseData(bytes, 0, bytes?.Length ?? 0, userData);

    /// <inheritdoc cref="ParseData(byte[], object?)"/>
    public bool ParseData(byte[]? bytes, int startIndex, int length, object? userData = null) =>
        bytes is null ? throw new WrenfoldException("Data bytes is invalid.")
        : startIndex < 0 || length < 0 || length > bytes.Length - startIndex
            ? throw new WrenfoldException("Start index or length is invalid.")
        : Announce(Helper.ParseData(m_LocalizationManager, bytes.AsSpan(startIndex, length)), "", userData);

    /// <inheritdoc cref="DefaultLocalizationHelper.ParseData(ILocalizationManager, string)"/>
    public bool ParseData(string text, object? userData = null) =>
        Announce(Helper.ParseData(m_LocalizationManager, text), "", userData);

    /// <summary>Adds a dictionary from the package: key=value lines if its name ends in ".bytes", else columns.</summary>
    public void ReadData(string assetName, int priority = 0, object? userData = null)
    {
        if (string.IsNullOrEmpty(assetName))
        {
            throw new WrenfoldException("Asset name is invalid.");
        }

        var callbacks = new LoadAssetCallbacks(
            (name, asset, _, data) => ParseAsset(name, (TextAsset)asset, data),
            (name, _, error, data) => ReadFailed?.Invoke(name, error, data),
            (name, progress, data) => ReadProgressed?.Invoke(name, progress, data));
        GameEntry.Resource.LoadAssetAsync(assetName, typeof(TextAsset), priority, callbacks, userData);
    }

    /// <summary>The text as it stands. A missing key gives "&lt;NoKey&gt;" and the key.</summary>
    public string GetString(string? key) => string.IsNullOrEmpty(key) ? "" : GetRawString(key) ?? $"<NoKey>{key}";

    /// <summary>The text with its placeholders filled, or null when they do not fit the arguments.</summary>
    public string? GetString(string? key, params ReadOnlySpan<object?> arguments)
    {
        try
        {
            return !string.IsNullOrEmpty(key) && GetRawString(key) is { } format
                ? FrameworkUtility.Text.Format(format, arguments)
                : GetString(key);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    public bool HasRawString(string key) => GetRawString(key) is not null;

    public string? GetRawString(string key) => m_LocalizationManager.GetRawString(key);

    public bool RemoveRawString(string key) => m_LocalizationManager.RemoveRawString(key);

    public void RemoveAllRawStrings() => m_LocalizationManager.RemoveAllRawStrings();

    protected override void OnCreated()
    {
        base.OnCreated();
        m_LocalizationManager = WrenfoldSystem.GetModule<ILocalizationManager>();
    }

    protected override void OnStart()
    {
        m_Helper = CreateHelper<DefaultLocalizationHelper>("Localization Helper", m_LocalizationHelperTypeName);
        m_LocalizationManager.Language = SystemLanguage;
    }

    private void ParseAsset(string assetName, TextAsset asset, object? userData)
    {
        bool isWhole = assetName.EndsWith(".bytes", StringComparison.Ordinal)
            ? Helper.ParseData(m_LocalizationManager, asset.Bytes)
            : Helper.ParseData(m_LocalizationManager, asset.Text);
        GameEntry.Resource.UnloadAsset(asset);
        if (!Announce(isWhole, assetName, userData))
        {
            ReadFailed?.Invoke(assetName, $"'{assetName}' has a line that is no entry of a dictionary.", userData);
        }
    }

    private bool Announce(bool isWhole, string assetName, object? userData)
    {
        if (isWhole)
        {
            DictionaryRead?.Invoke(assetName, userData);
        }

        return isWhole;
    }
}
