/*
 * Plays whole launches of the game against a server and compares the steps they took, read from
 * game.Road as one string of names separated by spaces. A test usually closes the notices, answers
 * the download question where one is due, waits for the logic, and then checks the road, the
 * requests and the windows. Launch state is reached through statics such as GameEntry and
 * LoadText.Instance, so each body is handed to InFreshProcess. Settings a launch depends on must
 * be made before the notices close, because the launch waits there.
 */
using System.Globalization;
using System.Text;
using GameMain;
using Quillmarch.ContentTool;
using Quillmarch.Engine;

namespace Quillmarch.Boot.Tests;

public class RoadTests
{
    /// <summary>
    /// The roads are compared as exact text, so a step added or renamed before the version check
    /// must be changed here too.
    /// </summary>
    private const string Login = "Splash Launch StartGame InitPackage";
    private const string Question = "Label_FoundUpdatePatchFiles";

    [Fact]
    public void The_first_start_shows_the_notices_asks_downloads_and_starts_the_new_logic() => InFreshProcess(() =>
    {
        using var game = new Game();
        UINotice notices = game.WaitForWindow<UINotice>();
        // Lets the engine run on while the notices are still open. Without these steps the empty
        // list of version requests would not show that the launch waits for the player.
        game.Engine.Step(64);
        Assert.Equal("The march begins", notices.curNoticeData!.title);
        Assert.Empty(game.Requested(".version"));

        Game.Box question = game.CloseNotices().WaitForBox(Question);
        // The question is open but unanswered, so a bundle requested by now would have been
        // fetched without consent.
        Assert.Empty(game.Requested(".bundle"));
        Assert.Equal("1.1.0", game.WaitForWindow<UILogin>().FindChildComponent<Label>("Root/m_TxtVersionId")!.Text);
        question.PressOk();
        game.WaitForLogic();

        Assert.Equal(
            $"{Login} UpdateVersion UpdateManifest CreateDownloader DownloadFile DownloadOver LoadAssembly MainOver", game.Road);
        // The number in the question is compared with the bundles requested by the end of the
        // launch, so fetching one twice would fail here. The escape is a no-break space.
        Assert.Contains($"(files:\u00a0{game.Requested(".bundle").Count()})", question.Text);
        Assert.Equal("GameLogic started: package 1.1.0", game.Printed.Trim());
        Assert.Equal(["doSDKInit msg", "init support.quillmarch.example English"], game.Platform.Calls);
        Assert.Equal(
            [
                ("complete_fetch_resource_list", """{"status":"Succeed"}"""),
                ("start_download_resource", "null"),
            ],
            game.Platform.Telemetry[..2]);
        // The elapsed time differs from run to run, so this entry is matched by a pattern while
        // the two before it are compared exactly.
        Assert.Matches(
            $$"""^{"resource_size":"{{GameEntry.Resource.Downloader!.TotalBytes}}","time_cost":"\d+","status":"Succeed"}$""",
            game.Platform.Telemetry[2].Json);

        game.Engine.StepUntil(() => GameEntry.UI.GetTopWindow() is { WindowName: "GameLogic.Banner", IsVaild: true });
        Assert.Equal("package 1.1.0 · logic 1.1.0", GameEntry.UI.GetTopWindow()!.FindChildComponent<Label>("Release")!.Text);
        Assert.NotNull(SceneObject.Find("e_hold/Lantern"));
    });

    /// <summary>
    /// Offline stays at the built-in 1.0.0 and never asks for a version. Web and host both move to
    /// 1.1.0, and host gets there without a question because updating while playing is switched on
    /// for it.
    /// </summary>
    [Theory]
    [InlineData("offline", false, "InitResources", "1.0.0")]
    [InlineData("web", false, "UpdateVersion UpdateManifest", "1.1.0")]
    [InlineData("host", true, "UpdateVersion UpdateManifest", "1.1.0")]
    public void The_roads_without_a_download_ask_nothing_and_preload(
        string playMode, bool whilePlaying, string steps, string version) => InFreshProcess(() =>
    {
        using var game = new Game(options: usual => usual with { PlayMode = playMode });
        // The flag is spelled out because C# would format a bool as True, which is not valid JSON.
        PlainJson.Overwrite($$"""{ "m_UpdatableWhilePlaying": {{(whilePlaying ? "true" : "false")}} }""", GameEntry.Resource);
        game.CloseNotices().WaitForLogic();

        Assert.Equal($"{Login} {steps} Preload LoadAssembly MainOver", game.Road);
        Assert.Contains($"package {version}", game.Printed);
        Assert.Equal(playMode == "offline", !game.Requested(".version").Any());
        // The engine is not stepped between the request and the check, so the load can be complete
        // only if Preload has already brought the asset in.
        Assert.True(GameEntry.Resource.LoadAssetAsync<Template>("Assets/Banner/Banner.template.json").IsCompleted);
    });

    [Fact]
    public void A_later_start_downloads_only_what_has_changed_and_drops_what_it_replaces() => InFreshProcess(() =>
    {
        using var files = new TemporaryFolder();
        Assert.True(Utility.SafeCopyFolder(Artifacts.Sample, files["source"]));
        string[] Cached() => Directory.GetFiles(files["data"], "*.bundle", SearchOption.AllDirectories);
        // Every start uses the same data folder, which is what makes the second and third launches
        // later starts with a filled cache.
        Game Start() => new(new FaultyServer(files["site"]), usual => usual with { DataFolder = files["data"] });
        // Only Latest.txt differs between two releases, so a later start should need only the
        // bundle that holds it.
        void Release(string version)
        {
            files.Write("source/Assets/News/Latest.txt", version);
            Publisher.Publish(files["source"], new Release(version), File.ReadAllText(Artifacts.Key), files["site"]);
        }

        Release("1.2.0");
        // The block disposes this game before the next one opens the same data folder.
        using (Game first = Start())
        {
            first.WaitForBox(Question).PressOk();
            first.WaitForLogic();
        }

        using (Game second = Start())
        {
            second.WaitForLogic();
            Assert.DoesNotContain("DownloadFile", second.Road);
            Assert.Empty(second.Requested(".bundle"));
        }

        string[] before = Cached();
        Release("1.3.0");
        using Game third = Start();
        third.WaitForBox(Question).PressOk();
        third.WaitForLogic();
        Assert.EndsWith("DownloadFile DownloadOver ClearCache LoadAssembly MainOver", third.Road);
        // The one file that is new on disk must bear the name of the one bundle requested. With
        // the equal count below, one bundle came and one went.
        Assert.Equal(Path.GetFileName(Assert.Single(Cached().Except(before))), Assert.Single(third.Requested(".bundle")));
        Assert.Equal(before.Length, Cached().Length);
    });

    /// <summary>
    /// A saved name beats the system's language, but "english" in lower case is not recognized and
    /// is left as it stands. Japanese is not offered, so English is used and saved in its place.
    /// With nothing saved, nothing is written.
    /// </summary>
    [Theory]
    [InlineData("th-TH", null, Language.Thai, null)]
    [InlineData("fr-CA", "Russian", Language.Russian, "Russian")]
    [InlineData("zh-TW", "english", Language.ChineseTraditional, "english")]
    [InlineData("fr-FR", "Japanese", Language.English, "English")]
    public void The_language_is_the_saved_one_or_the_systems_and_English_when_that_is_not_offered(
        string system, string? saved, Language expected, string? savedAfter) => InFreshProcess(() =>
    {
        // No frame shows the login before its texts have been translated.
        string? start = null;
        using var game = new Game(prepare: it =>
        {
            it.Engine.Host.Device = it.Engine.Host.Device with { Language = CultureInfo.GetCultureInfo(system) };
            DefaultSetting settings = saved is null ? [] : new() { ["Setting.Language"] = saved };
            it.Engine.Files.Write("data/WrenfoldSetting.dat", settings.ToBytes());
            // The assignment keeps only the first text found, so a label translated in a later
            // frame would still be caught with its earlier text.
            it.Engine.Loop.BeforeRender += () => start ??= GameEntry.UI?.GetWindow<UILogin>() is { IsVaild: true } login
                ? login.FindChildComponent<Label>("Root/m_BtnStartGame/m_TxtStartGame")!.Text
                : null;
        });

        game.Engine.StepUntil(() => start is not null);
        string[] dictionary = File.ReadAllLines($"{Artifacts.Root}/../content/Localization/{expected}.txt");
        Assert.Contains($"UI_Login_StartGame={start}", dictionary);
        Assert.DoesNotContain(typeof(TextMode).GetFields(), label => $"{label.GetValue(LoadText.Instance)}".Contains("<NoKey>"));
        var file = DefaultSetting.Parse(File.ReadAllBytes(game.Engine.Files["data/WrenfoldSetting.dat"]));
        Assert.Equal(savedAfter, file.GetValueOrDefault("Setting.Language"));
        game.WaitForWindow<UINotice>();
    });

    /// <summary>
    /// The answers are a page that is not JSON, a login entry without content beside a null, and an
    /// entry of another type.
    /// </summary>
    [Theory]
    [InlineData("<html>Please sign in</html>")]
    [InlineData("""{ "notices": [{ "type": "login_before" }, null] }""")]
    [InlineData("""{ "notices": [{ "type": "in_game" }] }""")]
    public void Without_a_notice_to_show_the_login_starts_by_itself(string notices) => InFreshProcess(() =>
    {
        using var site = new TemporaryFolder();
        site.Write("QuillmarchDeze/Notices/BeforeNotice_en.txt", notices);
        using var game = new Game(new FaultyServer(site.Root), usual => usual with { PlayMode = "offline" });
        game.WaitForLogic();
    });

    [Fact]
    public void The_download_shows_its_progress_its_speed_and_the_time_left() => InFreshProcess(() =>
    {
        // The patterns below expect a decimal point, which the machine's own culture might not
        // use.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-GB");
        using var game = new Game();
        SettingsUtils.FrameworkGlobalSettings.EnableUpdateData = true;
        Game.Box question = game.CloseNotices().WaitForBox("Label_Load_Force_WIFI");
        Assert.Matches(@">\d\.\dMB<.*\n.*Wi-Fi", question.Text);

        // The stall is set before consent is given, so that the download hangs part way and its
        // window stays open to be read.
        game.Server.Failing("*.bundle", Fault.Stall);
        question.PressOk();
        UILoadUpdate window = game.WaitForWindow<UILoadUpdate>();
        Image bar = window.FindChildComponent<Image>("ProgressBG/m_imgProgress")!;
        game.Engine.StepUntil(() => bar.Fill > 0.49f);

        Assert.True(bar.SceneObject.IsActiveInScene);
        Assert.Matches(@"^(49|50)\.\d\d%$", window.FindChildComponent<Label>("ProgressBG/m_textProgress")!.Text);
        Assert.Matches(
            @"^\d\.\d / \d\.\d MB · [\d.]+ \w+/s · \d\d:\d\d left$", window.FindChildComponent<Label>("m_textDesc")!.Text);

        // The line is formatted twice, and a translation that fails either pass must not end the download.
        Assert.Equal("{x}", LineFrom("{{{{x}}}}"));
        // The first pass turns {{x}} into {x}, which the second cannot format, so the result of
        // the first is kept. {9} already fails the first pass, and a line ending in MB is still
        // shown.
        Assert.Equal("{x}", LineFrom("{{x}}"));
        Assert.EndsWith(" MB", LineFrom("{9}"));
        game.Server.Heal();
        game.WaitForLogic();

        string LineFrom(string translation)
        {
            GameEntry.Localization.RemoveRawString("Label_DownloadFileProgress");
            GameEntry.Localization.ParseData(Encoding.UTF8.GetBytes($"Label_DownloadFileProgress={translation}"));
            game.Engine.Step();
            return window.FindChildComponent<Label>("m_textDesc")!.Text;
        }
    });

    [Theory]
    [InlineData("host")]
    [InlineData("offline")]
    public void A_label_whose_placeholders_do_not_fit_does_not_stop_the_launch(string playMode) => InFreshProcess(() =>
    {
        using var game = new Game(options: usual => usual with { PlayMode = playMode });
        game.WaitForWindow<UINotice>();
        SettingsUtils.FrameworkGlobalSettings.EnableUpdateData = true;
        // Index 9 lies beyond the arguments the labels are given, so formatting either one fails.
        LoadText.Instance.Label_Load_Force_WIFI = LoadText.Instance.Label_Load_Load_Progress = "Size {9}";

        game.CloseNotices();
        // Only the host road has a download to ask about; offline goes on without a box.
        if (playMode == "host")
        {
            game.WaitForBox("Size ").PressOk();
        }

        game.WaitForLogic();
    });
}
