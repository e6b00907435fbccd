/*
 * Opens the launcher's windows in a headless engine, presses their buttons and reads their labels
 * back. Open waits for a window and runs one more frame; Press clicks a button found by its path.
 * Control then flows through game events, the update bus or a task source passed as user datum,
 * and the tests observe the result on that side. Many steps run frame by frame, because windows,
 * effects and clips arrive later than the call that asks for them.
 */
using System.Globalization;

namespace Quillmarch.Launcher.Tests;

public sealed class WindowTests : IDisposable
{
    private readonly HeadlessFramework _framework = new();

    /// <summary>
    /// Percentages such as "25.6%" are written by the current culture, so it is fixed before the
    /// test begins.
    /// </summary>
    public WindowTests() => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-GB");

    private HeadlessEngine Engine => _framework.Engine;

    public void Dispose() => _framework.Dispose();

    [Fact]
    public void The_start_button_starts_the_login_once_and_the_logic_can_drive_the_progress_line()
    {
        UILogin login = Open<UILogin>();
        int starts = 0;
        GameEvent.AddEventListener("StartLoginEvent", (bool _) => { starts++; });
        Press(login, "Root/m_BtnStartGame");
        // The second press must do nothing, or the login would start twice.
        Press(login, "Root/m_BtnStartGame");
        Assert.Equal(1, starts);

        Scrollbar bar = login.FindChildComponent<Scrollbar>("Root/m_Scrollbar")!;
        // The event carries the line's text, whether the bar runs, and a fraction: 0.256 is shown
        // as 25.6%.
        GameEvent.Send("Progress", "Joining", true, 0.256f);
        Assert.Equal(("Joining", "25.6%"), (Text(login, "Root/m_TxtTips"), Text(login, "Root/m_TxtProgress")));
        Assert.Equal((true, 0.256f), (bar.IsRunning, bar.HandleSize));

        // No button is pressed here: the event itself starts the login again, taking the count
        // from 1 to 2, and it clears the line and stops the bar.
        GameEvent.Send("RefreshLoginBtnStatus", true);
        Assert.Equal((2, "", false), (starts, Text(login, "Root/m_TxtTips"), bar.IsRunning));
    }

    [Theory]
    [InlineData("m_BtnKv", "kv")]
    [InlineData("m_BtnGoogle", "google")]
    [InlineData("m_BtnFacebook", "facebook")]
    [InlineData("m_BtnApple", "apple")]
    [InlineData("m_BtnGuest", "guest")]
    public void A_channels_button_records_its_channel_and_then_starts_the_login(string button, string channel)
    {
        List<string> starts = [];
        // The channel is read at the moment the event fires, so recording it after the start would
        // be noticed.
        GameEvent.AddEventListener("StartLoginEvent", (bool _) => starts.Add(ServerSetting.LoginData.LoginChannel));

        Press(Open<LoginWithChannel>(button), $"Root/{button}");

        Assert.Equal([channel], starts);
    }

    [Fact]
    public void The_corner_buttons_open_support_and_the_age_rating_which_the_back_key_closes()
    {
        UILogin login = Open<UILogin>();
        Press(login, "Root/m_BtnKefu");
        Press(login, "Root/m_BtnAgeLimit");
        // The age rating is a window and takes frames to appear. Support goes out through the
        // platform instead, so one press of Escape is enough to reach the login again.
        Engine.StepUntil(() => GameEntry.UI.IsVisibleWindow(typeof(UIAppropriateAgeIndication)));

        Engine.Host.Send(new KeyEvent(Key.Escape, IsDown: true));
        Engine.Step();

        Assert.Same(login, GameEntry.UI.GetTopWindow());
        Assert.Equal(["showFaq https://support.quillmarch.example/faq E001"], _framework.Platform.Calls);
    }

    [Theory]
    [InlineData("m_BtnOk", true)]
    [InlineData("m_BtnCancel", false)]
    public void Clearing_deletes_the_downloads_and_quits_but_only_when_confirmed(string button, bool clears)
    {
        _framework.UsePackage(("Assets/Map.txt", "map"));
        // Loading the asset puts its bundle on the disk, which gives the clearing something to
        // delete.
        GameEntry.Resource.LoadAsset<TextAsset>("Assets/Map.txt");
        string bundle = Directory.GetFiles(Device.PersistentFolder, "*.bundle", SearchOption.AllDirectories).Single();

        Press(Open<UILogin>(), "Root/m_BtnClear");
        Engine.StepUntil(() => GameEntry.UI.GetWindow<UIMessageBox>() is { IsVaild: true });
        Engine.Step();
        Press(GameEntry.UI.GetWindow<UIMessageBox>()!, $"root/ImgBg/Buttons/{button}");

        // Both values must agree with the choice: confirming deletes the bundle and quits, while
        // cancelling does neither.
        Assert.Equal((clears, clears), (!File.Exists(bundle), Engine.Loop.IsQuitting));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_offer_to_clear_does_not_replace_a_question_that_is_on_its_way(bool isBehindAnotherWindow)
    {
        UILogin login = Open<UILogin>();
        if (isBehindAnotherWindow)
        {
            // Not awaited, so this window is still ahead of the question when the question is
            // asked.
            GameEntry.UI.ShowUIAsync<UIAppropriateAgeIndication>();
        }

        UIMessageBox.Show("Download it now?", "OK");
        // Pressed before any frame has run since the question was asked, so the offer must notice
        // a box that is not yet on the screen.
        Press(login, "Root/m_BtnClear");
        Engine.StepUntil(() => GameEntry.UI.GetWindow<UIMessageBox>() is { IsVaild: true });
        Engine.Step(2);

        Assert.Equal("Download it now?", Text(GameEntry.UI.GetWindow<UIMessageBox>()!, "root/ImgBg/Content/m_TxtTips"));
    }

    [Fact]
    public void The_login_effect_replaces_the_picture_once_however_often_the_window_opens()
    {
        UILogin login = Open<UILogin>();
        // This opening comes while the effect may still be loading and the third comes after it
        // has arrived; neither may add a second effect.
        Open<UILogin>();
        Engine.StepUntil(() => !login.FindChild("m_TransBg/m_ImgDefault")!.SceneObject.Active);
        Open<UILogin>();
        // Waiting for the same template lets a surplus load finish before the children are
        // counted.
        Engine.Finish(PackagedResources.LoadAsync<Template>("Prefab/UILoginEffect"));

        // The default picture, now switched off, and a single effect.
        Assert.Equal(2, login.FindChild("m_TransBg")!.Children.Count);
    }

    [Fact]
    public void The_loading_window_follows_the_bus_while_it_is_open_and_keeps_its_text_without_a_new_one()
    {
        LoadUpdateLogic bus = LoadUpdateLogic.Instance;
        UILoadMgr.Initialize();
        // A window name that is not known is ignored, and the null text further down leaves
        // "Checking" in place.
        UILoadMgr.Show("NoSuchWindow", "Ignored");
        UILoadMgr.Show(UIDefine.UILoadUpdate, "Checking");
        UILoadMgr.Show(UIDefine.UILoadUpdate, null);
        UIWindow window = GameEntry.UI.GetTopWindow()!;
        Assert.Equal("Checking", Text(window, "m_textDesc"));

        // The handler exists because the open window has subscribed; the bus itself is a shared
        // instance that outlives it.
        bus.UnpackedProgressAction!(0.5f);
        Assert.Equal(LoadText.Instance.Label_Load_Unpacking, Text(window, "m_textDesc"));
        Assert.Equal("50.00%", Text(window, "ProgressBG/m_textProgress"));
        Assert.True(window.FindChild("ProgressBG")!.SceneObject.Active);

        UILoadMgr.HideAll();
        // Reads the public fields by reflection, so a handler added to the bus later is covered
        // too. One left behind would still call into a closed window.
        Assert.All(typeof(LoadUpdateLogic).GetFields(), handlers => Assert.Null(handlers.GetValue(bus)));
    }

    [Fact]
    public void Every_show_of_the_splash_plays_the_clip_between_two_fades()
    {
        // The second round shows that the fades and the clip start over when the splash is opened
        // again.
        for (int show = 0; show < 2; show++)
        {
            // Passed to the window as its user datum and completed by it when the splash is over.
            var over = new TaskCompletionSource<bool>();
            UISplash splash = Open<UISplash>(over);
            VideoPlayer player = splash.FindChildComponent<VideoPlayer>("Root/VideoRawImage")!;
            CanvasGroup group = splash.SceneObject.Get<CanvasGroup>()!;

            Engine.StepUntil(() => player.IsPlaying);
            Engine.Step(32);
            // After these frames the fade-in is complete and the clip still runs, so the opener
            // must still be waiting.
            Assert.Equal((true, 1, false), (player.IsPlaying, group.Alpha, over.Task.IsCompleted));

            Engine.StepUntil(() => group.Alpha < 0.5f);
            // Halfway through the fade-out the opener is not yet released; that happens once the
            // window is fully transparent.
            Assert.False(over.Task.IsCompleted);
            Engine.Finish(over.Task);
            Assert.Equal(0, group.Alpha);
        }
    }

    [Fact]
    public void The_splashs_opener_is_let_go_when_the_clip_is_missing_and_when_the_window_closes()
    {
        var closed = new TaskCompletionSource<bool>();
        // Closing must complete the task at once, or whoever awaits the splash would hang.
        Open<UISplash>(closed).Close();
        Assert.True(closed.Task.IsCompletedSuccessfully);

        var broken = new TaskCompletionSource<bool>();
        // ShowUI is used instead of Open because no frame may run before the address is changed;
        // otherwise the real clip could start.
        GameEntry.UI.ShowUI<UISplash>(broken);
        GameEntry.UI.GetTopWindow()!.FindChildComponent<VideoPlayer>("Root/VideoRawImage")!.Address = "Video/Missing";
        Engine.Finish(broken.Task);
        Assert.Contains("Video/Missing", Assert.Single(Engine.TakeLog()).Message);
    }

    private static string Text(UIWindow window, string path) => window.FindChildComponent<Label>(path)!.Text;

    private T Open<T>(params object[] userDatas)
        where T : UIWindow
    {
        T window = Engine.Finish(GameEntry.UI.ShowUIAsyncReturnTask<T>(userDatas));
        Engine.Step();
        return window;
    }

    private void Press(UIWindow window, string path) => Engine.Click(window.FindChildComponent<Button>(path)!);

    /// <summary>Our own template offers no channel, so this one lays a button, named by its user datum, over the start.</summary>
    private sealed class LoginWithChannel : UILogin
    {
        protected override void ScriptGenerator()
        {
            // The copy goes under Root with its new name before the base method runs, so that the
            // base finds the button when it looks up its controls.
            FindChild("Root/m_BtnStartGame")!.SceneObject.Copy(FindChild("Root")).Name = (string)UserData!;
            base.ScriptGenerator();
        }
    }
}
