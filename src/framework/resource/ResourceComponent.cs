namespace Wrenfold.Runtime;

public enum ReadWritePathType : byte
{
    Unspecified,
    TemporaryCache,
    PersistentData,
}

/// <summary>
/// The front of the package manager: it updates packages, and loads and releases their assets. Wherever a package's name
/// is asked for, the empty one means <see cref="PackageName"/>.
/// </summary>
public sealed partial class ResourceComponent : WrenfoldComponent
{
    private IResourceManager m_ResourceManager = null!;
    [Stored] private PackagePlayMode m_PlayMode = PackagePlayMode.EditorSimulate;
    [Stored] private bool m_UpdatableWhilePlaying = false;
    [Stored] private ReadWritePathType m_ReadWritePathType = ReadWritePathType.Unspecified;
    [Stored] private int m_DownloadingMaxNum = 10;
    [Stored] private int m_FailedTryAgain = 3;
    [Stored] private byte m_BundleKeyByte = BundleFile.DefaultKeyByte;

    /// <summary>The newest version that the server has announced, once the launch has asked.</summary>
    public string PackageVersion { get; set; } = "";

    [Stored]
    public string PackageEnv { get; private set; } = "dist";

    [Stored]
    public string PackageName { get; set; } = Package.DefaultName;

    [Stored]
    public VerifyLevel VerifyLevel { get; set; } = VerifyLevel.Middle;

    /// <summary>How much of a frame the package manager may take.</summary>
    [Stored]
    public long Milliseconds { get; set; } = 30;

    /// <summary>The scene's choice, or the player's --play-mode. There is no editor, so its simulation runs as Host.</summary>
    /// <remarks>Setting it does nothing.</remarks>
    public PackagePlayMode PlayMode
    {
        get => m_PlayMode == PackagePlayMode.EditorSimulate ? m_PlayMode = PackagePlayMode.Host : m_PlayMode;
        set { }
    }

    /// <summary>The launch skips the download, and each load fetches what it needs.</summary>
    public bool UpdatableWhilePlaying => m_UpdatableWhilePlaying;

    public int DownloadingMaxNum { get => m_DownloadingMaxNum; set => m_DownloadingMaxNum = value; }

    /// <summary>How many more times a file is asked for after it has failed.</summary>
    public int FailedTryAgain { get => m_FailedTryAgain; set => m_FailedTryAgain = value; }

    public string ReadOnlyPath => Device.PackagedFolder;

    public string ReadWritePath =>
        m_ReadWritePathType == ReadWritePathType.TemporaryCache ? Device.CacheFolder : Device.PersistentFolder;

    /// <summary>The version of the application that the packages are for.</summary>
    public string ApplicableGameVersion => Version.ApkVersion;

    /// <summary>The version of the default package in use, which may be older than <see cref="PackageVersion"/>.</summary>
    public string InternalResourceVersion => GetPackageVersion();

    /// <summary>The last that <see cref="CreateResourceDownloader"/> made.</summary>
    public Downloader? Downloader { get; private set; }

    private DownloadLimits Limits => new()
    {
        Parallel = m_DownloadingMaxNum,
        Retries = m_FailedTryAgain,
        Timeout = Device.Launch.DownloadTimeout ?? DownloadLimits.DefaultTimeout,
    };

    /// <summary>Only packages that are initialised afterwards use the environment's addresses.</summary>
    public void UpdateHostServerURL(string packageEnv) => PackageEnv = packageEnv;

    public Package GetPackage(string? packageName = "") =>
        m_ResourceManager.GetPackage(string.IsNullOrEmpty(packageName) ? PackageName : packageName);

    /// <summary>Starts an operation of the caller's own on the package manager.</summary>
    public T StartOperation<T>(T operation)
        where T : Operation => m_ResourceManager.Packages.Start(operation);

    public bool HasInitPackage(string packageName = "") => GetPackage(packageName).IsInitialised;

    /// <summary>Ends with the finished operation. After a failure it can be called again.</summary>
    public async Task<Operation> InitPackage(string packageName = "")
    {
        Operation initialisation = GetPackage(packageName).Initialise(new PackageSettings(PlayMode)
        {
            HostAddress = SettingsUtils.GetResDownLoadPath(PackageEnv),
            FallbackAddress = SettingsUtils.GetResDownLoadPath(PackageEnv, fallback: true),
            VerifyLevel = VerifyLevel,
            KeyByte = m_BundleKeyByte,
            OnDemand = Limits,
        });
        await initialisation;
        return initialisation;
    }

    public string GetPackageVersion(string packageName = "") => GetPackage(packageName).Version;

    public VersionRequest UpdatePackageVersionAsync(
        bool appendTimeTicks = false, int timeoutSeconds = 60, string customPackageName = "") =>
        GetPackage(customPackageName).RequestVersion(appendTimeTicks, TimeSpan.FromSeconds(timeoutSeconds));

    public ManifestUpdate UpdatePackageManifestAsync(
        string packageVersion, bool autoSaveVersion = true, int timeoutSeconds = 60, string customPackageName = "") =>
        GetPackage(customPackageName).UpdateManifest(packageVersion, autoSaveVersion, TimeSpan.FromSeconds(timeoutSeconds));

    /// <summary>For every file that the manifest needs and the machine lacks. It is not started.</summary>
    public Downloader CreateResourceDownloader(string customPackageName = "") =>
        Downloader = GetPackage(customPackageName).CreateDownloader(Limits);

    public Downloader CreateResourceDownloaderByTag(string tag, string customPackageName = "") =>
        GetPackage(customPackageName).CreateDownloader(Limits, tag);

    /// <inheritdoc cref="Package.ClearSandbox"/>
    public bool ClearSandbox(string customPackageName = "") => GetPackage(customPackageName).ClearSandbox();

    /// <inheritdoc cref="Package.ClearUnusedCacheFiles"/>
    public Operation ClearUnusedCacheFilesAsync(string customPackageName = "") =>
        GetPackage(customPackageName).ClearUnusedCacheFiles();

    /// <summary>Whether the manifest lists the location. Its bundle may still have to be fetched.</summary>
    public bool HasAsset(string location, string packageName = "") => GetAssetInfo(location, packageName).Error is null;

    /// <inheritdoc cref="HasAsset"/>
    public bool CheckLocationValid(string location, string packageName = "") => HasAsset(location, packageName);

    /// <inheritdoc cref="Package.Describe"/>
    public AssetDescription GetAssetInfo(string location, string packageName = "") => GetPackage(packageName).Describe(location);

    public IReadOnlyList<AssetDescription> GetAssetInfos(string tag, string packageName = "") =>
        GetAssetInfos([tag], packageName);

    /// <inheritdoc cref="Package.DescribeTagged"/>
    public IReadOnlyList<AssetDescription> GetAssetInfos(string[] tags, string packageName = "") =>
        GetPackage(packageName).DescribeTagged(tags);

    protected override void OnStart()
    {
        if (Device.Launch.PlayMode is { } chosen)
        {
            m_PlayMode = Enum.Parse<PackagePlayMode>(chosen, ignoreCase: true);
        }

        m_ResourceManager = WrenfoldSystem.GetModule<IResourceManager>();
        m_ResourceManager.Initialize(
            new PackageManager(ReadOnlyPath, ReadWritePath) { TimeSlice = TimeSpan.FromMilliseconds(Milliseconds) },
            CreateAssetPool());
    }

    protected override void OnDestroyed() => CancelAllLoading();
}
