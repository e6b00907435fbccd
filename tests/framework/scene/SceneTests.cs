/*
 * Checks opening and unloading scenes by location. LoadScene returns a number at once, and the
 * tests use it to wait for the event that reports success or failure. What is really open is
 * judged by finding the scenes' objects by name, and IsHeld shows whether the scene's asset was
 * handed back.
 */
namespace Wrenfold.Runtime.Tests;

public sealed class SceneTests : ServiceTest
{
    private const string Valley = "Assets/Valley.scene.json";
    private const string Town = "Assets/Town.scene.json";

    public SceneTests() => Framework.UsePackage(
        (Valley, """[{ "name": "River" }]"""),
        (Town, """[{ "name": "Inn" }]"""),
        ("Assets/Broken.scene.json", """[{ "name": "River", "components": [{ "$type": "Unheard.Of" }] }]"""));

    private static SceneComponent Scenes => GameEntry.Scene;

    [Fact]
    public void Scenes_open_side_by_side_once_each_and_unloading_one_leaves_the_other()
    {
        int valley = Scenes.LoadScene(Valley);
        // Refused while the scene is still loading, and again below once it is open.
        Assert.Throws<WrenfoldException>(() => Scenes.LoadScene(Valley));
        WaitFor<SceneLoaded>(valley);
        WaitFor<SceneLoaded>(Scenes.LoadScene(Town));
        Assert.Throws<WrenfoldException>(() => Scenes.LoadScene(Valley));
        Assert.NotNull(SceneObject.Find("River"));

        Scenes.UnloadScene(Valley);

        // No frame is run in between, so unloading must remove the objects at once.
        Assert.Null(SceneObject.Find("River"));
        Assert.NotNull(SceneObject.Find("Inn"));
        Assert.False(IsHeld(Valley));
        Assert.Contains(Valley, Assert.Throws<WrenfoldException>(() => Scenes.UnloadScene(Valley)).Message);
    }

    [Fact]
    public void A_scene_that_is_unloaded_while_it_loads_can_be_asked_for_again_at_once_and_opens_once()
    {
        // Recording starts before the first load, so the failure that the early unload causes is
        // not missed.
        List<SceneLoadFailed> failures = Record<SceneLoadFailed>();
        Scenes.LoadScene(Valley);
        Scenes.UnloadScene(Valley);
        WaitFor<SceneLoaded>(Scenes.LoadScene(Valley));
        // One unload must be enough to remove River. Had the cancelled load opened the scene as
        // well, a second River would still be found.
        Scenes.UnloadScene(Valley);

        Assert.True(Assert.Single(failures).WasCancelled);
        Assert.Null(SceneObject.Find("River"));
    }

    [Theory]
    [InlineData("Assets/Missing.scene.json")]
    [InlineData("Assets/Broken.scene.json")]
    public void A_scene_that_cannot_be_opened_fails_by_name_and_leaves_nothing(string location)
    {
        Assert.Contains(location, WaitFor<SceneLoadFailed>(Scenes.LoadScene(location)).Error);
        Assert.False(Scenes.IsSceneLoaded(location));
        Assert.False(IsHeld(location));
    }
}
