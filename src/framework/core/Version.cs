namespace Wrenfold.Runtime;

/// <summary>The versions of the framework and the application, and those that the server has announced.</summary>
public static class Version
{
    private const string WrenfoldVersionString = "2024.02.04";

    private static IVersionHelper? s_VersionHelper;
    private static string s_RemoteApkVersion = "1.0.0";
    private static string s_RemoteResVersion = "v1.0";
    private static string s_ApkDownloadUrl = "";
    private static string s_IOSDownloadUrl = "";
    private static string s_WindowsDownloadUrl = "";

    public static string WrenfoldVersion => WrenfoldVersionString;

    /// <summary>The application's version.</summary>
    public static string ApkVersion => s_VersionHelper?.ApkVersion ?? "";

    public static int InternalGameVersion => s_VersionHelper?.InternalGameVersion ?? 0;

    public static string RemoteApkVersion { get => s_RemoteApkVersion; set => s_RemoteApkVersion = value; }

    public static string RemoteResVersion { get => s_RemoteResVersion; set => s_RemoteResVersion = value; }

    /// <summary>Where the newest application for Android can be had.</summary>
    public static string DownloadUrl => s_ApkDownloadUrl;

    public static string IOSDownloadUrl => s_IOSDownloadUrl;

    public static string WindowsDownloadUrl => s_WindowsDownloadUrl;

    public static void SetVersionHelper(IVersionHelper? versionHelper) => s_VersionHelper = versionHelper;

    /// <param name="versions">The application's and the resources' versions; the addresses for Android, iOS and Windows.</param>
    public static void SetVersion(string[] versions)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(versions.Length, 5);
        (s_RemoteApkVersion, s_RemoteResVersion) = (versions[0], versions[1]);
        (s_ApkDownloadUrl, s_IOSDownloadUrl, s_WindowsDownloadUrl) = (versions[2], versions[3], versions[4]);
    }
}

public interface IVersionHelper
{
    string ApkVersion { get; }

    int InternalGameVersion { get; }
}

public sealed class DefaultVersionHelper : IVersionHelper
{
    public string ApkVersion => Device.Launch.Version;

    public int InternalGameVersion => 0;
}
