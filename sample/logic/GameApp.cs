using GameLogic;
using GameMain;
using Quillmarch.Engine;
using Wrenfold.Runtime;

/// <summary>The shell finds this class and its entry point by their names.</summary>
public static class GameApp
{
    /// <param name="arguments">The first is the list of the logic's assemblies.</param>
    public static void Entrance(object[] arguments)
    {
        Console.WriteLine($"GameLogic started: package {GameEntry.Resource.GetPackageVersion()}");
        StartAsync().Forget();
    }

    private static async Task StartAsync()
    {
        var splashOver = new TaskCompletionSource<bool>();
        await GameEntry.UI.ShowUIAsyncReturnTask<UISplash>(splashOver);
        SceneAsset? march = await GameEntry.Resource.LoadAssetAsync<SceneAsset>(March.Address);

        // The screens change while the splash covers them. The release inside the application has no march yet.
        await Wait.Seconds(0.5f);
        await GameEntry.UI.ShowUIAsyncReturnTask<Banner>(march is not null);
        GameEntry.UI.CloseUI<UILogin>();
        if (march is not null)
        {
            March.Open(march);
        }

        await splashOver.Task;
        GameEntry.UI.CloseUI<UISplash>();
    }
}
