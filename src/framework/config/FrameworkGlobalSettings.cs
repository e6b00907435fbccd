namespace Wrenfold.Runtime;

public sealed class FrameworkGlobalSettings
{
    [Stored] private AppStageEnum m_AppStage = AppStageEnum.Debug;
    [Stored] private string m_AtlasFolder = "Assets/AssetRaw/Atlas";

    /// <summary>The folder of the game servers' version files.</summary>
    public string VersionUpdateUrl = SettingsUtils.DownloadHost + "/QuillmarchDeze/Version/VersionConfig";

    /// <summary>The folder below which each environment has its packages.</summary>
    public string ResUpdateCdnUrl = SettingsUtils.DownloadHost + "/QuillmarchDeze/Environment";

    public string FallbackResUpdateCdnUrl = SettingsUtils.DownloadHost + "/QuillmarchDeze/Environment";

    [Stored] private string? m_CurUseServerChannel = null;

    /// <summary>Words the question before a download by the kind of network.</summary>
    public bool EnableUpdateData;

    /// <summary>That of the logic assemblies.</summary>
    public string @namespace = "GameLogic";

    [Stored] private string[] m_PreLoadTags = ["PRELOAD"];

    public PlatformSettings Platform = new();

    public AppStageEnum AppStage => m_AppStage;

    public string AtlasFolder => m_AtlasFolder;

    public string? CurUseServerChannel => m_CurUseServerChannel;

    public string[] PreLoadTags => m_PreLoadTags;
}
