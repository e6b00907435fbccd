/// <summary>A game server's version file, for the logic to read; see <see cref="SettingsUtils.GetVersionUpdateUrl"/>.</summary>
public sealed class ClientVersionData
{
    public string? ApkVersion;
    public string? ResVersion;
    public string? ApkDownloadUrl;
    public string? IosDownloadUrl;
    public string? WindowDownloadUrl;
}
