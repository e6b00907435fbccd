namespace Wrenfold.Runtime;

/// <summary>What the store and customer support know the game by, and the pages that it can open.</summary>
public sealed class PlatformSettings
{
    public SupportAccount Support = new();
    public SupportAccount DomesticSupport = new();
    public string FaqUrl = "https://support.quillmarch.example/faq";
    public string PrivacyUrl = "https://www.quillmarch.example/privacy";
    public string ConditionsUrl = "https://www.quillmarch.example/conditions";
    public string UpgradePackageUrl = "https://www.quillmarch.example/download";

    /// <summary>The store that each of the application's package ids belongs to.</summary>
    public List<StorePackage> StorePackages = [];
}

public sealed class SupportAccount
{
    public string Domain = "support.quillmarch.example";
    public string AppKey = "";
    public string AppId = "";
}

public sealed class StorePackage
{
    public string PackageId = "";
    public ChannelName Channel = ChannelName.editor;
}
