namespace Wrenfold.Runtime;

/// <summary>The settings that ship inside the application; see <see cref="SettingsUtils"/>.</summary>
public sealed class WrenfoldSettings : SettingsAsset
{
    public FrameworkGlobalSettings FrameworkGlobalSettings = new();
    public HotUpdateGlobalSettings HotUpdateGlobalSettings = new();
}
