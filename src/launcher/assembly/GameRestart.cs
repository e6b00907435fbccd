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
            // the platform the game must not go on showing them. That includes a camera that a script switches on as
            // another goes off; but each camera goes off once, so that one that a script switches on again cannot
            // keep this going for ever.
            HashSet<Camera> switchedOff = [];
            while (Camera.Running.FirstOrDefault(camera => !switchedOff.Contains(camera)) is { } camera)
            {
                switchedOff.Add(camera);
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
