namespace Wrenfold.Runtime;

/// <summary>What a store's SDK can do. This base stands for a platform without one: it does nothing, and says so.</summary>
public class SDKInterface
{
    /// <summary>Whether the login under way binds the account to a further channel.</summary>
    public virtual bool InAccountBindding { get; set; }

    private static Task<CommonAsyncResult> NoStore => Task.FromResult(new CommonAsyncResult(false, "There is no store here."));

    public virtual string GetDeviceId() => "";

    /// <summary>The store's id of the player who is logged in.</summary>
    public virtual string GetOpenId() => "";

    /// <summary>A JSON object of texts about the device, which every report carries.</summary>
    public virtual string GetReportData() => "";

    /// <summary>Where a newer application can be had.</summary>
    public virtual string GetUpgradePackageUrl() => "";

    public virtual Task<CommonAsyncResult> DoInit() => NoStore;

    /// <summary>Through the channel that the login data names.</summary>
    public virtual Task<CommonAsyncResult> DoLogin() => NoStore;

    public virtual bool IsLoginHistoryEmpty() => true;

    /// <summary>Logs in through a further channel, to bind the account to it.</summary>
    public virtual Task<CommonAsyncResult> DoOpenThirdLogin(string channel) => NoStore;

    public virtual void DoGameCheckBind() { }

    public virtual void DoLogout() { }

    public virtual Task<CommonAsyncResult> DoPay(string order) => NoStore;

    /// <summary>Reports an event that has no parameters of its own.</summary>
    public virtual void DoReportEvent(string eventName) { }

    public virtual void DoGetUserInfo() { }

    public virtual ChannelName GetChannel() => ChannelName.editor;

    public virtual void DoExit() { }

    public virtual void doRestartApplication(object[] arguments) { }

    public virtual void DoShare(string text) { }

    public virtual void DoShowGameCenter() { }

    public virtual void DoSupport() { }

    public virtual void DoShowPrivacy() { }

    public virtual void DoShowConditions() { }

    public virtual void Vibrate(int milliseconds) { }

    public virtual void DoLaunchReview() { }

    public virtual void Do3rdSDKReport(string json) { }

    /// <summary>Sends a telemetry event, in the distribution environment only. A failure is logged.</summary>
    public virtual void DoCustomReport(string eventName, Dictionary<string, string>? parameters) { }

    /// <summary>As <see cref="DoCustomReport"/>, but the platform keeps only the first event of that name.</summary>
    public virtual void DoOnceCustomReport(string eventName, Dictionary<string, string>? parameters) { }

    public virtual void OnReportUserInfo(string json) { }

    public virtual void OnLoginSuccess(string json) { }

    public virtual void OnLoginFailed(string message) { }

    public virtual void OnLogout() { }

    public virtual void OnPaySuccess(string json) { }

    public virtual void OnPayFailed(string message) { }

    public virtual void OnLaunchReview(bool wasShown) { }
}
