/*
 * Boots the game inside the test's process on a headless engine and checks what the player is
 * offered when a step of the launch fails. Each body runs through InFreshProcess, in a process of
 * its own. A fault is set up on the server, in a copy of the application folder or in the
 * settings; the test then waits for the matching box and presses one of its buttons. Reach holds
 * the way to a box that the download tests share.
 */
using GameMain;
using Quillmarch.Engine;

namespace Quillmarch.Boot.Tests;

public class FailureTests
{
    private const string Question = "Label_FoundUpdatePatchFiles";
    /// <summary>
    /// Not a dictionary key but the start of the text itself, which WaitForBox falls back on when
    /// the dictionary has no such key. It stops where the cause begins, so the cause may vary.
    /// </summary>
    private const string VersionFailed = "用户尝试更新静态版本失败！点击确认重试 \n \n <color=#FF0000>原因";
    private const string ManifestFailed = "Process_Update_Inventory_FailTips";
    private const string DownloadFailed = "Label_DownloadFileFailed";

    [Theory]
    [InlineData("*.version", Fault.Portal, VersionFailed, "GetStaticVersionError")]
    [InlineData("*.manifest", Fault.FlippedByte, ManifestFailed, "Failed")]
    [InlineData("*.manifest", Fault.Endless, ManifestFailed, "Failed")]
    [InlineData("*.bundle", Fault.FlippedByte, DownloadFailed, "Failed")]
    [InlineData("*.bundle", Fault.NotFound, DownloadFailed, "Failed")]
    public void A_failed_step_is_reported_and_offers_a_retry_that_reaches_the_logic(
        string files, Fault fault, string box, string reported) => InFreshProcess(() =>
    {
        // The fault is set before Game is constructed, because its constructor already starts the
        // launch. Game disposes the server as well.
        using var game = new Game(new FaultyServer(Artifacts.Site).Failing(files, fault));
        Game.Box failure = Reach(box, game);
        // The quotes make the match cover a whole JSON string, so "Failed" is not found inside a
        // longer value that merely ends with it.
        Assert.Contains($"\"{reported}\"", game.Platform.Telemetry[^1].Json);

        // Must precede the press, or the retry would meet the same fault again.
        game.Server.Heal();
        failure.PressOk();
        // In the bundle rows this is the second time the question is answered, since Reach has
        // already accepted it once.
        game.WaitForBox(Question).PressOk();
        game.WaitForLogic();
    });

    /// <summary>
    /// The row with Question cancels before any bundle is accepted for download; the one with
    /// DownloadFailed cancels after the download has failed.
    /// </summary>
    [Theory]
    [InlineData("*.version", VersionFailed)]
    [InlineData("*.manifest", ManifestFailed)]
    [InlineData("*.bundle", Question)]
    [InlineData("*.bundle", DownloadFailed)]
    public void Cancel_quits(string files, string box) => InFreshProcess(() =>
    {
        using var game = new Game(new FaultyServer(Artifacts.Site).Failing(files, Fault.ServerError));
        Reach(box, game).PressCancel();
        Assert.True(game.Engine.Loop.IsQuitting);
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failed_initialisation_is_retried_until_it_works_or_the_player_quits(bool quits) => InFreshProcess(() =>
    {
        using var app = new TemporaryFolder();
        // Works on a copy, so that taking the key away does not disturb the built files other
        // tests use.
        Assert.True(Utility.SafeCopyFolder(Artifacts.GameData, app.Root));
        string key = app["StreamingAssets/Packages/public-key.pem"];
        File.Move(key, app["key"]);
        // Game applies this function after its own defaults, so the copied folder wins.
        using var game = new Game(options: usual => usual with { ApplicationFolder = app.Root });

        game.CloseNotices().WaitForBox("Label_InitPackageFailed_1").PressOk();
        // The key is still missing, so the first retry has to end in the same box.
        Game.Box again = game.WaitForBox("Label_InitPackageFailed_1");
        Assert.Contains("key", again.Text);
        if (quits)
        {
            again.PressCancel();
            Assert.True(game.Engine.Loop.IsQuitting);
            return;
        }

        // The key goes back before the press, as the retry reads the folder anew.
        File.Move(app["key"], key);
        again.PressOk();
        game.WaitForBox(Question);
    });

    [Fact]
    public void The_second_of_two_requests_for_the_version_cannot_drag_the_launch_back() => InFreshProcess(() =>
    {
        // A content address on this very machine counts as reachable, so the server is named by the settings instead.
        FaultyServer server = new FaultyServer(Artifacts.Site).Failing("*.version", Fault.Stall, times: 1);
        // Only the first version request stalls; a second one is answered.
        using var game = new Game(server, usual => usual with { ContentUrl = null });
        game.Engine.Host.Reachability = Reachability.None;
        SettingsUtils.FrameworkGlobalSettings.ResUpdateCdnUrl = $"{server.Url}QuillmarchDeze/Environment";
        game.Press(game.WaitForWindow<UILogin>(), "Root/m_BtnStartGame");

        Game.Box warning = game.WaitForBox("Label_Net_UnReachable");
        Assert.False(warning.HasCancel);
        Assert.Equal(("user_perceived_reconnection", """{"tag":"NetworkNotReachable"}"""), game.Platform.Telemetry.Single());
        // Waits with the warning still open until the stalling request is under way, so that OK
        // sends the second one.
        game.Engine.StepUntil(() => game.Requested(".version").Any());
        warning.PressOk();
        game.WaitForBox(Question).PressOk();
        game.WaitForLogic();

        // Requests end in their own time, so a later one shows that the stalled one has had its turn.
        server.Heal();
        game.Engine.Finish(GameEntry.Resource.UpdatePackageVersionAsync().Completion);
        // Gives a late answer 64 frames to do its harm before the road and the windows are
        // checked.
        game.Engine.Step(64);
        Assert.EndsWith("LoadAssembly MainOver", game.Road);
        Assert.False(GameEntry.UI.HasWindow(typeof(UILoadUpdate)));
    });

    [Fact]
    public void A_splash_whose_template_lacks_its_player_says_so_and_lets_its_opener_go() => InFreshProcess(() =>
    {
        using var app = new TemporaryFolder();
        Assert.True(Utility.SafeCopyFolder(Artifacts.GameData, app.Root));
        // Replaces the template in the copy with one that has a canvas and nothing else.
        app.Write(
            "Resources/Prefab/UISplash.template.json",
            """{ "name": "UISplash", "rect": {}, "components": [{ "$type": "Canvas" }] }""");
        using var game = new Game(options: usual => usual with { ApplicationFolder = app.Root });
        var over = new TaskCompletionSource<bool>();

        GameEntry.UI.ShowUI<UISplash>(over);

        // Fails if the splash never completes the task its opener waits on, even when the error is
        // logged.
        game.Engine.Finish(over.Task);
        game.Engine.Step();
        Assert.Contains("UISplash has no VideoPlayer", game.TakeErrors());
    });

    /// <summary>
    /// A failed download can be seen only after the question is accepted; the other boxes come
    /// before it or are the question itself.
    /// </summary>
    private static Game.Box Reach(string box, Game game)
    {
        game.CloseNotices();
        if (box == DownloadFailed)
        {
            game.WaitForBox(Question).PressOk();
        }

        return game.WaitForBox(box);
    }
}
