namespace GameMain;

/// <summary>Carries progress, from 0 to 1, from the procedures and the logic to the loading window, if that is open.</summary>
public sealed class LoadUpdateLogic
{
    private static LoadUpdateLogic? _instance;

    /// <summary>Whether the progress bar is to show.</summary>
    public Action<bool>? DownloadStatusAction;
    public Action<float, string>? DownProgressAction;
    public Action<bool>? UnpackedCompleteAction;
    public Action<float>? UnpackedProgressAction;

    public static LoadUpdateLogic Instance => _instance ??= new LoadUpdateLogic();
}
