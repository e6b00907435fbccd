/*
 * Publishes a sample with a torn picture among the assets tagged for preloading, and checks that
 * the game logs the failure but still goes on to the logic.
 */
using Quillmarch.ContentTool;

namespace Quillmarch.Boot.Tests;

public class PreloadTests
{
    [Fact]
    public void An_asset_marked_for_preloading_that_cannot_load_does_not_hold_up_the_logic() => InFreshProcess(() =>
    {
        using var files = new TemporaryFolder();
        Assert.True(Utility.SafeCopyFolder(Artifacts.Sample, files["source"]));
        // Text under a picture's name can be published but not decoded, so it fails only when
        // loaded.
        files.Write("source/Assets/Broken/Torn.png", "no picture");
        files.Write("source/tags.json", """{ "PRELOAD": ["Assets/Broken", "Assets/Banner"] }""");
        Publisher.Publish(files["source"], new Release("2"), File.ReadAllText(Artifacts.Key), files["site"]);
        using var game = new Game(new FaultyServer(files["site"]), usual => usual with { PlayMode = "web" });

        game.WaitForLogic();

        // Preload must have been entered and left in its usual place.
        Assert.EndsWith("UpdateManifest Preload LoadAssembly MainOver", game.Road);
        Assert.Contains("package 2", game.Printed);
        Assert.Contains(game.Engine.TakeLog(), entry => entry.Message.Contains("Assets/Broken/Torn.png"));
    });
}
