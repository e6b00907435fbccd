namespace GameMain;

/// <summary>The first screen. It stays under the launcher's other windows until the logic closes it.</summary>
[Window(UILayer.UI, fromResources: true, Location, fullScreen: true, escClose: false)]
public class UILogin : UIWindow
{
    /// <summary>Of its template, in the application's packaged resources.</summary>
    internal const string Location = "Prefab/UILogin";

    private Label m_TxtStartGame = null!;
    private Label m_TxtTips = null!;
    private Label m_TxtProgress = null!;
    private Button m_BtnAgeLimit = null!;
    private Button m_BtnClear = null!;
    private Button m_BtnKefu = null!;
    private Scrollbar m_Scrollbar = null!;
    private Label m_TxtVersionId = null!;
    private Label m_TxtKefu = null!;
    private Button m_BtnStartGame = null!;
    private RectTransform m_ImgBgRoot = null!;
    private SceneObject m_ImgDefault = null!;
    private bool m_LoginEffectIsLoaded;

    /// <summary>Empties the progress line. While it shows, the start button does not.</summary>
    public void SetProgressActive(bool isActive)
    {
        m_Scrollbar.SceneObject.Active = isActive;
        m_TxtTips.Text = m_TxtProgress.Text = "";
        m_Scrollbar.Value = 0;
        if (isActive)
        {
            OnRefreshLoginStatus(false);
        }
    }

    /// <param name="show">Whether there is a bar under the text.</param>
    public void OnProgressAction(string describe, bool show, float progress)
    {
        m_TxtTips.Text = describe;
        m_Scrollbar.SceneObject.Active = m_TxtProgress.SceneObject.Active = show;
        if (show)
        {
            m_Scrollbar.HandleSize = progress;
            m_TxtProgress.Text = progress.ToString("P1");
        }
    }

    /// <summary>Fits <see cref="LoadUpdateLogic.DownloadStatusAction"/>. This window has no download panel to switch.</summary>
    public void DownLoad_Complete_Action(bool type)
    {
    }

    /// <summary>Runs when the player decides against clearing the downloaded files.</summary>
    public virtual void OnContinue(SceneObject? sender)
    {
    }

    /// <summary>Runs just before the downloaded files are cleared.</summary>
    public virtual void OnStop(SceneObject? sender)
    {
    }

    protected override void ScriptGenerator()
    {
        m_TxtStartGame = Bind<Label>("Root/m_BtnStartGame/m_TxtStartGame");
        m_TxtTips = Bind<Label>("Root/m_TxtTips");
        m_TxtProgress = Bind<Label>("Root/m_TxtProgress");
        m_BtnAgeLimit = Bind<Button>("Root/m_BtnAgeLimit");
        m_BtnClear = Bind<Button>("Root/m_BtnClear");
        m_BtnKefu = Bind<Button>("Root/m_BtnKefu");
        m_Scrollbar = Bind<Scrollbar>("Root/m_Scrollbar");
        m_TxtVersionId = Bind<Label>("Root/m_TxtVersionId");
        m_TxtKefu = Bind<Label>("Root/m_BtnKefu/m_TxtKefu");
        m_BtnStartGame = Bind<Button>("Root/m_BtnStartGame");
        m_ImgBgRoot = Bind<RectTransform>("m_TransBg");
        m_ImgDefault = Bind<Transform>("m_TransBg/m_ImgDefault").SceneObject;
        m_BtnAgeLimit.Clicked += OnClickAgelimitBtn;
        m_BtnClear.Clicked += OnClickClearBtn;
        m_BtnStartGame.Clicked += OnClickLoginBtn;
        m_BtnKefu.Clicked += OnClickKefuBtn;

        // A template has these only for the channels that its build offers.
        FindChildComponent<Button>("Root/m_BtnKv")?.Clicked += kvOnClickLoginBtn;
        FindChildComponent<Button>("Root/m_BtnGoogle")?.Clicked += googleOnClickLoginBtn;
        FindChildComponent<Button>("Root/m_BtnFacebook")?.Clicked += facebookOnClickLoginBtn;
        FindChildComponent<Button>("Root/m_BtnApple")?.Clicked += appleOnClickLoginBtn;
        FindChildComponent<Button>("Root/m_BtnGuest")?.Clicked += guestOnClickLoginBtn;
    }

    protected override void BindMemberProperty() => SetProgressActive(false);

    protected override void RegisterEvent()
    {
        RegisterUIEvent(LauncherEvents.Progress, OnProgressAction);
        RegisterUIEvent(LauncherEvents.RefreshResVersion, OnRefreshResVersion);
        RegisterUIEvent(LauncherEvents.RefreshLoginBtnStatus, OnRefreshLoginStatus);
    }

    protected override void OnRefresh()
    {
        m_TxtKefu.Text = GameEntry.Localization.GetString("Txt_Setting_Support");
        OnRefreshResVersion();
        AysncLoadEffect().Forget();
    }

    protected override void OnVisibleEffect()
    {
    }

    private static void OnClickKefuBtn() => GameEntry.SDK.CustomerSupport.ShowAllFAQSections();

    private static void OnClickAgelimitBtn() => GameEntry.UI.ShowUIAsync<UIAppropriateAgeIndication>();

    private void OnRefreshResVersion()
    {
        m_TxtVersionId.Text = GameEntry.Resource.PackageVersion;
        m_TxtStartGame.Text = GameEntry.Localization.GetString("UI_Login_StartGame");
    }

    private void OnRefreshLoginStatus(bool status)
    {
        m_BtnStartGame.SceneObject.Active = false;
        if (status)
        {
            SetProgressActive(false);
            GameEvent.Send(LauncherEvents.StartLogin, true);
        }
    }

    private void OnClickLoginBtn()
    {
        OnRefreshLoginStatus(false);
        GameEvent.Send(LauncherEvents.StartLogin, true);
    }

    private void kvOnClickLoginBtn() => LogInThrough("kv");

    private void googleOnClickLoginBtn() => LogInThrough("google");

    private void facebookOnClickLoginBtn() => LogInThrough("facebook");

    private void appleOnClickLoginBtn() => LogInThrough("apple");

    private void guestOnClickLoginBtn() => LogInThrough("guest");

    private void LogInThrough(string channel)
    {
        ServerSetting.LoginData.LoginChannel = channel;
        OnClickLoginBtn();
    }

    private void OnClickClearBtn()
    {
        // A box that is still on its way covers nothing yet. This one would replace it, and the launch would wait for ever.
        if (GameEntry.UI.IsAnyLoading() || GameEntry.UI.HasWindow(typeof(UIMessageBox)))
        {
            return;
        }

        UIMessageBox.Show(
            LoadText.Instance.Label_Clear_Comfirm,
            GameEntry.Localization.GetString("Common_Sure"),
            OnClear,
            GameEntry.Localization.GetString("Common_Cancel"),
            () => OnContinue(null));
    }

    private void OnClear()
    {
        OnStop(null);
        GameEntry.Resource.ClearSandbox();
        GameEntry.QuitApplication();
    }

    private async Task AysncLoadEffect()
    {
        if (m_LoginEffectIsLoaded)
        {
            return;
        }

        m_LoginEffectIsLoaded = m_ImgDefault.Active = true;
        Template? effect = await PackagedResources.LoadAsync<Template>("Prefab/UILoginEffect", SceneObject.Lifetime);
        effect?.Create(m_ImgBgRoot);
        m_LoginEffectIsLoaded = effect is not null;
        m_ImgDefault.Active = effect is null;
    }
}
