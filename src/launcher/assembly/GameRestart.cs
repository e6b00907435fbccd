namespace GameMain;

/// <summary>Restarts the whole application, which is the only way to run new logic. If it cannot, it quits.</summary>
public static class GameRestart
{
    public static void Restart() => RestartAsync().Forget();

    public static async Task RestartAsync()
    {
        try
        {
            await MainThread.Return();
            Camera.Main?.SceneObject.Active = false;
            await PackagedResources.ReleaseUnusedAsync();
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GameEntry.SDK.Basic.doRestartApplication([]);
        }
        catch (Exception)
        {
            GameEntry.QuitApplication();
        }
    }
}
