namespace GameMain;

/// <summary>The last procedure. It clears the launcher's windows away, and stays current while the logic runs.</summary>
public sealed class ProcedureMainOver : LaunchProcedureBase
{
    protected override void OnEnter(ProcedureOwner procedureOwner) => StartGameLogic().Forget();

    private static async Task StartGameLogic()
    {
        await Wait.NextFrame();
        UILoadMgr.HideAll();
    }
}
