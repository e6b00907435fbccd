/*
 * Turns each request into a call on the activity, and each answer into the end of a waiting task.
 * Login and payment open a PendingResult in SDKMain; the activity later calls SDKMain by name,
 * which passes the answer to the On methods here, and these end that PendingResult. Both kinds of
 * login share one PendingResult, so InAccountBindding must tell them apart until the answer comes.
 */
using System.Text.Json;

namespace Wrenfold.Runtime;

/// <summary>Forwards to the application's activity, which answers through the callbacks of <see cref="SDKMain"/>.</summary>
public sealed partial class SDKInterface_Android(SDKMain sdk) : SDKInterface
{
    private static PlatformSettings Settings => SettingsUtils.FrameworkGlobalSettings.Platform;

    private JavaObject Activity => sdk.MainActivity;

    public override string GetDeviceId() => Activity.Call<string>(BridgeCalls.Activity.GetDeviceId) ?? "";

    public override string GetOpenId() => Activity.Call<string>(BridgeCalls.Activity.GetOpenId) ?? "";

    public override string GetReportData() => Activity.Call<string>(BridgeCalls.Activity.GetReportData) ?? "";

    public override string GetUpgradePackageUrl() => Settings.UpgradePackageUrl;

    /// <summary>
    /// A repeated call asks the activity again but joins the task already open.
    /// </summary>
    public override Task<CommonAsyncResult> DoInit() =>
        sdk.Initialisation.BeginOrJoin(() => Activity.Call(BridgeCalls.Activity.DoSDKInit, "msg"));

    /// <summary>
    /// When an earlier login has been open for 120 seconds, Begin calls OnLoginFailed first, which
    /// ends it and clears the binding flag before the new request is made.
    /// </summary>
    public override Task<CommonAsyncResult> DoLogin() =>
        sdk.Login.Begin(() => Activity.Call(BridgeCalls.Activity.DoLogin, ServerSetting.LoginData.LoginChannel), OnLoginFailed);

    public override bool IsLoginHistoryEmpty() => Activity.Call<bool>(BridgeCalls.Activity.IsLoginHistoryEmpty);

    /// <summary>
    /// The flag is set inside the request, so a call that Begin refuses leaves the flag of the open
    /// login as it was.
    /// </summary>
    public override Task<CommonAsyncResult> DoOpenThirdLogin(string channel) => sdk.Login.Begin(
        () =>
        {
            Activity.Call(BridgeCalls.Activity.DoLogin, channel);
            InAccountBindding = true;
        },
        OnLoginFailed);

    public override void DoGameCheckBind() => sdk.DoExtensionFunc("checkBind");

    /// <summary>
    /// Only asks. The login data is cleared in OnLogout, when the activity reports back.
    /// </summary>
    public override void DoLogout() => Activity.Call(BridgeCalls.Activity.DoLogout);

    public override Task<CommonAsyncResult> DoPay(string order) =>
        sdk.Payment.Begin(() => Activity.Call(BridgeCalls.Activity.DoPay, order), OnPayFailed);

    /// <summary>
    /// Empty rather than null, so that the report still carries the device texts.
    /// </summary>
    public override void DoReportEvent(string eventName) => DoCustomReport(eventName, []);

    public override void DoGetUserInfo() => sdk.DoExtensionFunc("getUserInfo");

    /// <summary>
    /// A package id that matches no entry of the settings gives the editor channel.
    /// </summary>
    public override ChannelName GetChannel()
    {
        string? packageId = Activity.Call<string>(BridgeCalls.Activity.GetPackageName);
        return Settings.StorePackages.Find(store => store.PackageId == packageId)?.Channel ?? ChannelName.editor;
    }

    public override void DoExit() => Activity.Call(BridgeCalls.Activity.DoExit, "");

    public override void doRestartApplication(object[] arguments) => Activity.Call(BridgeCalls.Activity.DoRestartApplication);

    public override void DoShare(string text) => sdk.DoExtensionFunc("share", text);

    public override void DoShowGameCenter() => sdk.DoExtensionFunc("showGameCenter");

    public override void DoSupport() => sdk.CustomerSupport.ShowAllFAQSections();

    public override void DoShowPrivacy() => Device.OpenUrl(Settings.PrivacyUrl);

    public override void DoShowConditions() => Device.OpenUrl(Settings.ConditionsUrl);

    public override void Vibrate(int milliseconds) => Activity.Call(BridgeCalls.Activity.DoVibrate, milliseconds);

    /// <summary>
    /// The answer returns through SDKMain.OnExtensionFunc, which knows it by this same name and
    /// calls OnLaunchReview.
    /// </summary>
    public override void DoLaunchReview() => sdk.DoExtensionFunc(SDKMain.LaunchReview);

    public override void Do3rdSDKReport(string json) => sdk.DoExtensionFunc("thirdPartyReport", json);

    public override void OnReportUserInfo(string json) => sdk.DoExtensionFunc("reportUserInfo", json);

    public override void OnLoginSuccess(string json)
    {
        try
        {
            // Malformed JSON, a root that is no object and a missing "content" all end the login
            // as failed, with the stored parameters untouched.
            JsonElement content = JsonElement.Parse(json).GetProperty("content");
            ServerSetting.LoginData.UnionChannelParams = content.ToString();
        }
        catch (Exception failure) when (failure is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            // The answer may hold a secret, so it is not quoted.
            OnLoginFailed("The store's answer to the login cannot be read.");
            return;
        }

        // Must come before EndLogin, which clears the flag. Once true it stays true through later
        // ordinary logins.
        sdk.IsAlreadBind |= InAccountBindding;
        EndLogin(new CommonAsyncResult(true));
    }

    public override void OnLoginFailed(string message) => EndLogin(new CommonAsyncResult(false, message));

    public override void OnLogout()
    {
        ServerSetting.LoginData.ClearAll();
        ServerSetting.LoginData.UnionChannelParams = "";
    }

    public override void OnPaySuccess(string json) => sdk.Payment.End(new CommonAsyncResult(true));

    public override void OnPayFailed(string message) => sdk.Payment.End(new CommonAsyncResult(false, message));

    public override void OnLaunchReview(bool wasShown) => WrenfoldLog.Info($"The review was {(wasShown ? "" : "not ")}shown.");

    private void EndLogin(CommonAsyncResult result)
    {
        // Cleared before the task ends, because code waiting on it may run at once and start
        // another binding login, whose flag would then be lost.
        InAccountBindding = false;
        sdk.Login.End(result);
    }
}
