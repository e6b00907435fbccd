namespace Wrenfold.Runtime;

/// <summary>The application's settings asset, and the addresses that follow from it.</summary>
public static class SettingsUtils
{
    public const string GlobalSettingsPath = "Settings/WrenfoldGlobalSettings";

    internal const string DownloadHost = "https://download.quillmarch.example";

    /// <summary>Null when the application lacks the asset. The engine keeps it loaded, so changes last for the run.</summary>
    public static WrenfoldSettings? GlobalSettings => field ??= PackagedResources.Load<WrenfoldSettings>(GlobalSettingsPath);

    public static FrameworkGlobalSettings FrameworkGlobalSettings => Required.FrameworkGlobalSettings;

    public static HotUpdateGlobalSettings HotUpdateGlobalSettings => Required.HotUpdateGlobalSettings;

    private static WrenfoldSettings Required =>
        GlobalSettings ?? throw new WrenfoldException($"The application has no settings at '{GlobalSettingsPath}'.");

    /// <summary>Changes the settings in memory only.</summary>
    public static void SetHotUpdateAssemblies(List<string> names) => Refill(HotUpdateGlobalSettings.HotUpdateAssemblies, names);

    /// <summary>Changes the settings in memory only.</summary>
    public static void SetAOTMetaAssemblies(List<string> names) => Refill(HotUpdateGlobalSettings.AOTMetaAssemblies, names);

    public static bool EnableUpdateData() => FrameworkGlobalSettings.EnableUpdateData;

    /// <summary>The server's folder of the package for an environment and this version of the application.</summary>
    public static string GetResDownLoadPath(string environment, bool fallback = false) => DownloadAddress(
        fallback ? FrameworkGlobalSettings.FallbackResUpdateCdnUrl : FrameworkGlobalSettings.ResUpdateCdnUrl,
        environment,
        GetPlatformName().ToLowerInvariant(),
        Device.Launch.Version);

    /// <summary>The address of the current game server's version file.</summary>
    public static string GetVersionUpdateUrl() => DownloadAddress(
        FrameworkGlobalSettings.VersionUpdateUrl, $"ClientVersion_{ServerSetting.LoginData.ServerAddress.Replace(':', '_')}.txt");

    /// <summary>The content server's name for this platform, wherever the game really runs.</summary>
    public static string GetPlatformName() => "Android";

    /// <summary>The location of a dictionary in the current language.</summary>
    public static string GetDictionaryAsset(string assetName, bool fromBytes) => FrameworkUtility.Text.Format(
        "Assets/GameMain/Localization/{0}/Dictionaries/{1}.{2}",
        GameEntry.Localization.Language,
        assetName,
        fromBytes ? "bytes" : "xml");

    public static string GetAtlasFolder() => FrameworkGlobalSettings.AtlasFolder;

    public static string[] GetPreLoadTags() => FrameworkGlobalSettings.PreLoadTags;

    /// <summary>Joins an address on the download host, for which the option --content-url stands in when it is given.</summary>
    internal static string DownloadAddress(string folder, params ReadOnlySpan<string> below)
    {
        if (Device.Launch.ContentUrl is { } server && WebRequest.TryParseAddress(folder, out Uri? usual))
        {
            folder = server.GetLeftPart(UriPartial.Path).TrimEnd('/') + usual.AbsolutePath;
        }

        return FrameworkUtility.Path.GetRegularPath(Path.Join([folder, .. below]));
    }

    private static void Refill(List<string> list, List<string> names)
    {
        string[] copy = [.. names];
        list.Clear();
        list.AddRange(copy);
    }
}
