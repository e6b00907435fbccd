/*
 * Checks the point where the launcher loads the game's assemblies and calls their entry. Compile
 * builds small assemblies whose entry calls back into MadeUpLogic, where Receive leaves its
 * argument in Received and Fail makes the entry fail. They reach the game through the external
 * folder, by way of Offline, or through a freshly published package. Received is shared by the
 * whole process, so the tests depend on InFreshProcess to start with it unset.
 */
using System.Reflection;
using GameMain;
using Quillmarch.ContentTool;
using static Quillmarch.Boot.Tests.MadeUpLogic;

namespace Quillmarch.Boot.Tests;

public class HandOverTests
{
    private const string Restart = "doRestartApplication";

    [Fact]
    public void Assemblies_in_the_external_folder_replace_the_packages_and_can_call_one_another() => InFreshProcess(() =>
    {
        (byte[] rules, MethodInfo relay) = Compile("Rules", "Relay", "Pass", Callee(nameof(Receive)));
        using Game game = Offline(("Rules", rules), ("GameLogic", Compile("GameLogic", "GameApp", "Entrance", relay).Image));
        // Rules comes before GameLogic, which calls into it, and LoadedNames is expected in the
        // same order.
        SettingsUtils.SetHotUpdateAssemblies(["Rules.dll", "GameLogic.dll"]);

        // Set only when the whole chain works: GameApp.Entrance calls Relay.Pass in the other
        // assembly, which calls Receive.
        game.Engine.StepUntil(() => Received is not null);

        Assert.Equal(["Rules", "GameLogic"], LoadedNames());
        Assert.Equal(2, ControllersAtEntry);
        // The sample's own logic prints a line as it starts, so empty output shows that it was not
        // run.
        Assert.Equal("", game.Printed);
    });

    [Fact]
    public void After_a_broken_external_assembly_the_package_serves_and_nothing_is_listed_twice() => InFreshProcess(() =>
    {
        byte[] logic = Compile("GameLogic", "GameApp", "Entrance", Callee(nameof(Receive))).Image;
        using Game game = Offline(("GameLogic", logic), ("Rules", [1, 2, 3]));
        // The sound assembly comes first, so it has had its turn when the three bytes of Rules
        // fail. That is what could leave GameLogic listed twice.
        SettingsUtils.SetHotUpdateAssemblies(["GameLogic.dll", "Rules.dll"]);

        game.WaitForBox("Download_Game_Restart").PressClose();
        game.Engine.StepUntil(() => Received is not null);

        Assert.Equal(["GameLogic"], LoadedNames());
        Assert.Contains(nameof(BadImageFormatException), game.TakeErrors());
        // Closing the box, unlike pressing OK, must let the launch go on without a restart.
        Assert.DoesNotContain(Restart, game.Platform.Calls);
    });

    /// <summary>
    /// In order: no GameLogic in the package, bytes that are no assembly, a wrong type name, a
    /// wrong method name, and an entry that is found but fails. The last column picks OK or Cancel.
    /// </summary>
    [Theory]
    [InlineData(null, null, "did not give", true)]
    [InlineData("", null, nameof(BadImageFormatException), false)]
    [InlineData("Game", "Entrance", "GameApp", false)]
    [InlineData("GameApp", "Enter", "no public method Entrance", false)]
    [InlineData("GameApp", "Entrance", "The entry has failed.", true)]
    public void Logic_that_does_not_start_is_logged_and_the_player_can_restart_or_quit(
        string? type, string? method, string cause, bool restarts) => InFreshProcess(() =>
    {
        using var files = new TemporaryFolder();
        // A null type publishes the bytes as Other.dll, so the package is valid but lacks the
        // logic; a null method writes three bytes instead of compiling.
        files.Write(
            $"source/Assets/ArtAssets/DLL/{(type is null ? "Other" : "GameLogic")}.dll.bytes",
            method is null ? [1, 2, 3] : Compile("GameLogic", type!, method, Callee(nameof(Fail))).Image);
        Publisher.Publish(files["source"], new Release("2"), File.ReadAllText(Artifacts.Key), files["site"]);
        using var game = new Game(new FaultyServer(files["site"]), usual => usual with { PlayMode = "web" });

        Game.Box failure = game.WaitForBox("Label_LogicFailed");
        // Extra frames, so that a procedure entered after the box appeared would show in the road.
        game.Engine.Step(8);
        Assert.EndsWith("LoadAssembly MainOver", game.Road);
        Assert.False(GameEntry.UI.HasWindow(typeof(UILoadUpdate)));
        Assert.Contains(cause, game.TakeErrors());

        (restarts ? failure.PressOk : (Action)failure.PressCancel)();
        game.Engine.StepUntil(() => restarts ? game.Platform.Calls.Contains(Restart) : game.Engine.Loop.IsQuitting);
    });

    [Fact]
    public void Logic_that_sends_the_player_through_the_update_again_is_asked_to_restart() => InFreshProcess(() =>
    {
        using var game = new Game(options: usual => usual with { PlayMode = "web" });
        game.CloseNotices().WaitForLogic();
        // Waits for the logic's own window, so the change of procedure below comes from a game
        // fully handed over.
        game.Engine.StepUntil(() => GameEntry.UI.GetTopWindow()?.WindowName == "GameLogic.Banner");

        WrenfoldSystem.GetModule<IProcedureManager>().ChangeProcedure(typeof(ProcedureStartGame));
        Game.Box box = game.CloseNotices().WaitForBox("Download_Game_Restart");

        // The second pass ends at LoadAssembly. MainOver must not follow, as logic assemblies
        // cannot be unloaded and replaced.
        Assert.EndsWith("MainOver StartGame UpdateVersion UpdateManifest Preload LoadAssembly", game.Road);
        Assert.False(box.HasCancel);
        box.PressOk();
        game.Engine.StepUntil(() => game.Platform.Calls.Contains(Restart));
        Assert.False(GameEntry.UI.BgCamera.IsRunning);
    });

    /// <summary>
    /// Call it only once Received is set. Entry must have been given exactly one argument, and that
    /// a List of Assembly itself, not a subtype.
    /// </summary>
    private static IEnumerable<string?> LoadedNames() =>
        Assert.IsType<List<Assembly>>(Assert.Single(Received!)).Select(assembly => assembly.GetName().Name);

    private static Game Offline(params (string Name, byte[] Image)[] external)
    {
        // The files are written while the notices still hold the launch back, so they are there
        // when assemblies are loaded. The caller then names them in the settings, and disposes the
        // game.
        var game = new Game(options: usual => usual with { PlayMode = "offline" });
        Array.ForEach(external, each => game.Engine.Files.Write($"data/GameData/DLL/{each.Name}.dll.bytes", each.Image));
        return game.CloseNotices();
    }
}
