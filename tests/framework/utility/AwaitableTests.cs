/*
 * Checks the task forms of the entity, scene, web, download and resource requests. Their outcome
 * arrives by events, so AwaitableExtensions.SubscribeEvent has to be called before a request is
 * made; without it the task fails. The tests start requests, let the engine run until the tasks
 * end, and look at the result, the failure message or the cancellation. Whatever happens to a
 * request, its task must end.
 */
namespace Wrenfold.Runtime.Tests;

public sealed class AwaitableTests : ServiceTest
{
    [Fact]
    public void Requests_that_run_side_by_side_each_end_with_their_own_result()
    {
        AwaitableExtensions.SubscribeEvent();
        Framework.UsePackage(
            ("Assets/Scout.template.json", """{ "name": "Scout" }"""),
            ("Assets/Town.scene.json", """[{ "name": "Inn" }]"""),
            ("Assets/A.txt", "a"),
            ("Assets/B.txt", "b"));
        Framework.Site.Write("one", "1");
        Framework.Site.Write("two", "2");

        Task<SceneObject> entity = GameEntry.Entity.ShowEntityAsync("Assets/Scout.template.json");
        Task<OpenScene> scene = GameEntry.Scene.LoadSceneAsync("Assets/Town.scene.json");
        Task<WebAnswer> one = GameEntry.WebRequest.AddWebRequestAsync($"{Framework.Server.Url}one");
        Task<WebAnswer> two = GameEntry.WebRequest.AddWebRequestAsync($"{Framework.Server.Url}two");
        // Asks for the same address as the web request above, so an answer matched by address
        // alone could end the wrong task.
        Task download = GameEntry.Download.AddDownloadAsync(Engine.Files["two"], $"{Framework.Server.Url}two");
        Task<TextAsset[]> assets = GameEntry.Resource.LoadAssetsAsync<TextAsset>("Assets/B.txt", "Assets/A.txt");
        Engine.Finish(Task.WhenAll(entity, scene, one, two, download, assets));

        Assert.Equal(("Scout", "Inn"), (entity.Result.Name, scene.Result.Roots[0].Name));
        Assert.Equal(("1", "2", "2"), (one.Result.Text, two.Result.Text, File.ReadAllText(Engine.Files["two"])));
        // The assets come back in the order they were asked for, B before A, whichever loads
        // first.
        Assert.Equal(["b", "a"], assets.Result.Select(asset => asset.Text));
    }

    [Fact]
    public void Every_form_fails_by_name_on_what_does_not_exist()
    {
        AwaitableExtensions.SubscribeEvent();
        Framework.UsePackage(("Assets/A.txt", "a"));
        Task[] requests =
        [
            GameEntry.Entity.ShowEntityAsync("nowhere"),
            GameEntry.Scene.LoadSceneAsync("nowhere"),
            GameEntry.WebRequest.AddWebRequestAsync("nowhere"),
            GameEntry.Download.AddDownloadAsync(Engine.Files["file"], "nowhere"),
            GameEntry.Resource.LoadAssetsAsync<TextAsset>("Assets/A.txt", "nowhere"),
        ];

        Assert.All(requests, request => Assert.Contains("'nowhere'", FailureOf(request)));
        // A.txt exists and could be loaded, but the call failed as a whole, so it must let go of
        // that asset too.
        Assert.False(IsHeld("Assets/A.txt"));
    }

    [Fact]
    public void A_task_never_hangs_whether_its_request_is_called_off_or_no_event_can_come()
    {
        // Comes before subscribing on purpose: no event could end this task, so it has to fail at
        // once and name the missing call.
        Assert.Contains("SubscribeEvent", FailureOf(GameEntry.WebRequest.AddWebRequestAsync("nowhere")));
        AwaitableExtensions.SubscribeEvent();
        Framework.UsePackage(("Assets/Town.scene.json", "[]"));

        Task unloaded = GameEntry.Scene.LoadSceneAsync("Assets/Town.scene.json");
        GameEntry.Scene.UnloadScene("Assets/Town.scene.json");
        Assert.ThrowsAny<OperationCanceledException>(() => Engine.Finish(unloaded));

        Task overtaken = GameEntry.WebRequest.AddWebRequestAsync($"{Framework.Server.Url}news");
        // The shutdown comes while the request is under way, so its answer can no longer arrive
        // and the task is cancelled.
        GameSystem.Shutdown(ShutdownType.None);
        Assert.ThrowsAny<OperationCanceledException>(() => Engine.Finish(overtaken));
    }
}
