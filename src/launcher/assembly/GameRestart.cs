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

            // Every camera, not the main one alone: the windows have cameras of their own, and without a restart by
            // the platform the game must not go on showing them. A snapshot, so that a camera that a script switches
            // on again cannot keep this going for ever.
            foreach (Camera camera in Camera.Running.ToList())
            {
                camera.SceneObject.Active = false;
            }

            await GameEntry.Resource.ReleaseAllUnusedAsync();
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
