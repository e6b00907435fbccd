namespace Quillmarch.Packages;

/// <summary>What a package is initialised with.</summary>
public sealed record PackageSettings(PackagePlayMode PlayMode)
{
    /// <summary>The web address of the folder that holds the package's files. Offline needs none.</summary>
    public string? HostAddress { get; init; }

    /// <summary>A second folder with the same files, asked when the first fails.</summary>
    public string? FallbackAddress { get; init; }

    public VerifyLevel VerifyLevel { get; init; } = VerifyLevel.Middle;

    /// <summary>Must be the one that the bundles were published with.</summary>
    public byte KeyByte { get; init; } = BundleFile.DefaultKeyByte;

    /// <summary>For the bundles that loads fetch on demand. A downloader has limits of its own.</summary>
    public DownloadLimits OnDemand { get; init; } = new();
}
