namespace GameMain;

/// <summary>The login screen: shows the notices, and goes on when they are closed or the player presses start.</summary>
public sealed class ProcedureStartGame : LaunchProcedureBase
{
    private bool goNextProcedure;

    protected override void OnEnter(ProcedureOwner procedureOwner)
    {
        goNextProcedure = false;
        GameEvent.AddEventListener(LauncherEvents.StartLogin, OnStartGameEvent);
        ShowLogin().Forget();
    }

    protected override void OnUpdate(ProcedureOwner procedureOwner, float elapsedSeconds, float realElapsedSeconds)
    {
        if (goNextProcedure)
        {
            ChangeState(
                procedureOwner,
                GameEntry.Resource.HasInitPackage() ? typeof(ProcedureUpdateVersion) : typeof(ProcedureInitPackage));
        }
    }

    protected override void OnLeave(ProcedureOwner procedureOwner, bool isShutdown) =>
        GameEvent.RemoveEventListener(LauncherEvents.StartLogin, OnStartGameEvent);

    private static async Task ShowLogin()
    {
        // It is open already, but only now is there a dictionary for its texts.
        await GameEntry.UI.ShowUIAsyncReturnTask<UILogin>();
        await DoGetNotice();
    }

    private static async Task DoGetNotice()
    {
        if (await NoticeHelper.FetchAsync() is { Count: > 0 } notices)
        {
            UINotice window = await GameEntry.UI.ShowUIAsyncReturnTask<UINotice>(notices);
            await Wait.Until(() => !window.IsVaild);
        }

        GameEvent.Send(LauncherEvents.RefreshLoginBtnStatus, true);
    }

    private void OnStartGameEvent(bool stauts)
    {
        GameEntry.Resource.UpdateHostServerURL(ServerSetting.LoginData.ServerEnv);
        goNextProcedure = true;
    }
}
