/*
 * Checks the SDK on a desktop, where plain C# classes are registered under the names that the Java
 * bridge looks up. The constructor registers them as it starts a new headless framework, and the
 * tests then call the SDK, let the engine finish tasks or step frames, and read the effects from
 * the host, the player, the log and the data folder. Login data and the FAQ address are shared
 * beyond one test, so the tests that change them put them back through Restoring.
 */
using System.Text.Json.Nodes;
using Quillmarch.Desktop;

namespace Wrenfold.Runtime.Tests;

public sealed class DesktopPlatformTests : IDisposable
{
    /// <summary>
    /// Kept in a field because the restart test reads WantsRestart from this player's current
    /// activity.
    /// </summary>
    private readonly Player _player = new();
    private readonly HeadlessFramework _framework;

    public DesktopPlatformTests() => _framework = new HeadlessFramework(engine =>
    {
        engine.Host.JavaClasses[JavaBridge.PlayerClass] = _player;
        engine.Host.JavaClasses[CustomerSupportInterface.JavaName] = new CustomerSupport();
        engine.Host.JavaClasses[CrashReportInterface.JavaName] = new CrashReporter(engine.Files["data"]);
    });

    private static SDKMain Sdk => GameEntry.SDK;

    private HeadlessEngine Engine => _framework.Engine;

    public void Dispose() => _framework.Dispose();

    [Fact]
    public void The_SDK_starts_but_whatever_needs_a_store_is_refused()
    {
        var noStore = new CommonAsyncResult(false, "There is no store here.");
        List<ExtensionResult> answers = [];
        // Subscribed before the call below, since the test learns only through this event that
        // ShowUserCenter was refused.
        Sdk.ExtensionFuncAnswered += answers.Add;

        Sdk.ShowUserCenter();

        Assert.True(Engine.Finish(Sdk.DoSDKInit()).Success);
        Assert.Equal((noStore, noStore), (Engine.Finish(Sdk.DoLogin()), Engine.Finish(Sdk.DoPay("sword"))));
        Assert.Equal([("showUserCenter", false)], answers.Select(answer => (answer.Function, answer.Success)));
        Assert.Equal(("test-device", "", ChannelName.editor), (Sdk.getDeviceId(), Sdk.getOpenId(), Sdk.Basic.GetChannel()));
        Assert.True(Sdk.Basic.IsLoginHistoryEmpty());
    }

    [Fact]
    public void Logging_out_forgets_the_session_and_not_the_account()
    {
        using var restoring = Restoring.LoginData();
        (ServerSetting.LoginData.LoginSession, ServerSetting.LoginData.CustomAccount) = ("secret", "Ann");

        Sdk.DoLogout();
        Engine.Step();

        Assert.Equal(("", "Ann"), (ServerSetting.LoginData.LoginSession, ServerSetting.LoginData.CustomAccount));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Exiting_and_restarting_both_end_the_run(bool restart)
    {
        (restart ? () => Sdk.Basic.doRestartApplication([]) : (Action)Sdk.DoExit)();

        // Both ways stop the loop, so WantsRestart is what tells a restart from a plain exit.
        Assert.Equal((true, restart), (Engine.Loop.IsQuitting, _player.CurrentActivity.WantsRestart));
    }

    [Fact]
    public void Events_are_appended_as_lines_of_JSON()
    {
        FrameworkEventReporter.UserPerceivedReconnection("two\nlines");
        // The same name is reported twice, yet the file must gain one line for it.
        Sdk.Basic.DoOnceCustomReport("first_win", null);
        Sdk.Basic.DoOnceCustomReport("first_win", null);

        // Reading by physical lines proves the escaping: a raw line break in the tag would cut the
        // first event in two, and Parse would throw on the half.
        JsonNode[] lines = [.. File.ReadLines(Engine.Files["data/telemetry.jsonl"]).Select(line => JsonNode.Parse(line)!)];
        Assert.Equal(["user_perceived_reconnection", "first_win"], lines.Select(line => $"{line["event"]}"));
        JsonNode parameters = lines[0]["parameters"]!;
        Assert.Equal(("two\nlines", "Test bench"), ($"{parameters["tag"]}", $"{parameters["device_model"]}"));
    }

    [Fact]
    public void Two_copies_of_the_game_that_report_at_once_keep_every_line()
    {
        // Each opening of the file writes as a process of its own would, so two threads stand for two copies.
        Parallel.For(0, 400, new ParallelOptions { MaxDegreeOfParallelism = 2 }, i => Activity.CollectEvent("race", $"{{\"i\":{i}}}"));

        string[] lines = File.ReadAllLines(Engine.Files["data/telemetry.jsonl"]);
        // The threads interleave their lines, so the numbers are sorted first. A lost line leaves
        // a gap in 0 to 399, and a torn one fails to parse.
        Assert.Equal(Enumerable.Range(0, 400), lines.Select(line => (int)JsonNode.Parse(line)!["parameters"]!["i"]!).Order());
    }

    [Theory]
    [InlineData("https://help.example/faq", "https://help.example/faq?")]
    [InlineData("https://help.example/?game=7", "https://help.example/?game=7&")]
    public void The_FAQ_opens_in_the_players_language(string setting, string start)
    {
        PlatformSettings settings = SettingsUtils.FrameworkGlobalSettings.Platform;
        string before = settings.FaqUrl;
        using var restoring = new Restoring(() => settings.FaqUrl = before);
        settings.FaqUrl = setting;
        Sdk.Initialize();
        GameEntry.Localization.Language = Language.Thai;
        Sdk.CustomerSupport.UpdateSDKLanguage();
        Sdk.CustomerSupport.UpdateUserInfo("a&b");

        Sdk.CustomerSupport.ShowAllFAQSections();

        // An address without a query gets "?", one that has a query gets "&", and the user "a&b"
        // is escaped to "a%26b" so that it stays one value.
        Assert.Equal($"{start}entrance=E001&language=Thai&user=a%26b", Assert.Single(Engine.Host.OpenedUrls).AbsoluteUri);
        Assert.True(Sdk.CustomerSupport.IsInitialized);
        Sdk.CustomerSupport.Uninitialize();
        Assert.False(Sdk.CustomerSupport.IsInitialized);
    }

    [Fact]
    public void A_failure_that_comes_in_every_frame_is_written_down_once()
    {
        // An interval of 0 fires once in a frame, so the three steps below raise the same failure
        // three times.
        GameEntry.Timer.Every(0, () => throw new InvalidOperationException("The bridge is out."));

        Engine.Step(3);

        // The log keeps the three failures, while the crash folder gets one report that names the
        // failure on one line.
        Assert.Equal(3, Engine.TakeLog().Count);
        string report = Assert.Single(Directory.GetFiles(Engine.Files["data/crashes"]));
        Assert.Single(File.ReadLines(report), line => line.Contains("The bridge is out."));
    }
}
