namespace Wrenfold.Runtime;

/// <summary>The link to the store's SDK, customer support and crash reports. It also answers the back key.</summary>
public sealed class SDKMain : WrenfoldComponent
{
    /// <summary>The name of this component's object, to which the activity sends its callbacks.</summary>
    public const string ObjectName = "SDK";

    internal const string LaunchReview = "launchReview";

    /// <summary>The back key closes the top window where it can. Otherwise it always exits.</summary>
    public bool EnableEscCloseUI;

    private bool? m_IsGameGuest;

    /// <summary>The answers to <see cref="DoExtensionFunc"/>.</summary>
    public event Action<ExtensionResult>? ExtensionFuncAnswered;

    public static bool IsDomesticChannel => false;

    public SDKInterface Basic { get; set; } = new();

    public CustomerSupportInterface CustomerSupport { get; } = new();

    public CrashReportInterface CrashReport { get; private set; } = null!;

    /// <summary>Whether the player's account has been bound to a further login.</summary>
    public bool IsAlreadBind { get; set; }

    /// <summary>Until the logic says otherwise, whether the login channel is "guest".</summary>
    public bool IsGameGuest
    {
        get => m_IsGameGuest ?? ServerSetting.LoginData.LoginChannel == "guest";
        set => m_IsGameGuest = value;
    }

    public JavaObject MainActivity => field ??= JavaBridge.CurrentActivity;

    internal PendingResult Initialisation { get; } = new();

    internal PendingResult Login { get; } = new();

    internal PendingResult Payment { get; } = new();

    /// <summary>Starts the store's SDK, without waiting for it, and customer support.</summary>
    public void Initialize()
    {
        DoSDKInit().Forget();
        CustomerSupport.Initialize();
    }

    public Task<CommonAsyncResult> DoSDKInit() => Basic.DoInit();

    public Task<CommonAsyncResult> DoLogin() => Basic.DoLogin();

    public void DoLogout() => Basic.DoLogout();

    public Task<CommonAsyncResult> DoPay(string order) => Basic.DoPay(order);

    /// <summary>Tells the store about the player's character.</summary>
    public void DoReportUserInfo(string json) => Basic.OnReportUserInfo(json);

    /// <summary>Tells the store that the game's own server has accepted the login.</summary>
    public void DoLoginSuccess(string json) => DoExtensionFunc("loginSuccess", json);

    /// <summary>Asks for something that only some stores offer; see <see cref="ExtensionFuncAnswered"/>.</summary>
    public void DoExtensionFunc(string function, string argument = "") =>
        MainActivity.Call(BridgeCalls.Activity.DoExtensionFunc, function, argument);

    public void ShowUserCenter() => DoExtensionFunc("showUserCenter");

    public string getOpenId() => Basic.GetOpenId();

    public string getDeviceId() => Basic.GetDeviceId();

    /// <summary>Only if the player has switched vibration on.</summary>
    public void DoVibrate(int milliseconds)
    {
        if (GameEntry.Setting.GetInt("Setting.EnableSharke") >= 1)
        {
            Basic.Vibrate(milliseconds);
        }
    }

    public void DoExit() => Basic.DoExit();

    // The activity calls these by name.
    public void onInitSuccess(string message) => Initialisation.End(new CommonAsyncResult(true));

    public void onInitFailed(string message) => Initialisation.End(new CommonAsyncResult(false, message));

    /// <param name="json">An object whose "content" is what the game's server needs to check the login.</param>
    public void OnLogin(string json) => Basic.OnLoginSuccess(json);

    /// <summary>The login has ended without success.</summary>
    public void OnLoginEvent(string message) => Basic.OnLoginFailed(message);

    public void OnLogout(string message) => Basic.OnLogout();

    public void OnPay(string json) => Basic.OnPaySuccess(json);

    /// <summary>The payment has ended without success.</summary>
    public void OnPayEvent(string message) => Basic.OnPayFailed(message);

    /// <param name="json">An <see cref="ExtensionResult"/>.</param>
    public void OnExtensionFunc(string json)
    {
        ExtensionResult result = FrameworkUtility.Json.ToObject<ExtensionResult>(json) ?? new();
        if (result.Function == LaunchReview)
        {
            Basic.OnLaunchReview(result.Success);
        }

        Guard.Raise(ExtensionFuncAnswered, result);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Basic = new SDKInterface_Android(this);
        CrashReport = new CrashReportInterface();
    }

    protected override void OnLateFrame()
    {
        if (!Input.WentDown(Key.Escape))
        {
            return;
        }

        // A tip lies over the rest, and one such as the age rating is closed by the key as by its button.
        if (EnableEscCloseUI && (Closable(UILayer.Tips) ?? Closable(UILayer.Top) ?? Closable(UILayer.UI)) is { } window)
        {
            GameEntry.UI.CloseUI(window.GetType());
        }
        else
        {
            DoExit();
        }
    }

    protected override void OnDestroyed() => CrashReport?.Dispose();

    /// <summary>The message box waits for an answer, which the back key does not give.</summary>
    private static UIWindow? Closable(UILayer layer) =>
        GameEntry.UI.GetTopWindow(layer) is { Visible: true, IsEscCanClose: true } window and not UIMessageBox ? window : null;
}
