namespace Wrenfold.Runtime;

/// <summary>The customer-support SDK, which lives on the platform's side.</summary>
public sealed class CustomerSupportInterface
{
    public const string JavaName = "com.ibrackwood.quillmarch.impl.CustomerSupport";

    private const string FaqEntrance = "E001";

    public event Action<int>? MsgCountChanged;

    /// <summary>Whether the SDK has reported that it is ready.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>How many messages from support the player has not read.</summary>
    public int MsgCount { get; private set; }

    private static PlatformSettings Settings => SettingsUtils.FrameworkGlobalSettings.Platform;

    private static JavaObject Sdk => JavaBridge.GetClass(JavaName);

    public void Initialize()
    {
        SupportAccount account = SDKMain.IsDomesticChannel ? Settings.DomesticSupport : Settings.Support;
        Sdk.Call(
            BridgeCalls.CustomerSupport.SetListeners, (Action<bool>)(isReady => IsInitialized = isReady), (Action<int>)OnMsgCount);
        Sdk.Call(
            BridgeCalls.CustomerSupport.Init,
            account.Domain,
            account.AppKey,
            account.AppId,
            GameEntry.Localization.Language.ToString());
    }

    public void Uninitialize()
    {
        Sdk.Call(BridgeCalls.CustomerSupport.Close);
        IsInitialized = false;
    }

    public void ShowAllFAQSections() => Sdk.Call(BridgeCalls.CustomerSupport.ShowFaq, Settings.FaqUrl, FaqEntrance);

    /// <summary>Lets support know who is asking.</summary>
    public void UpdateUserInfo(string userId) => Sdk.Call(BridgeCalls.CustomerSupport.SetUser, userId);

    public void ResetUserInfo() => UpdateUserInfo("");

    /// <summary>Passes the current language on, after it has changed.</summary>
    public void UpdateSDKLanguage() =>
        Sdk.Call(BridgeCalls.CustomerSupport.SetLanguage, GameEntry.Localization.Language.ToString());

    private void OnMsgCount(int count)
    {
        MsgCount = count;
        Guard.Raise(MsgCountChanged, count);
    }
}
