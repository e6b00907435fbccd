namespace GameMain;

/// <summary>The entrance: puts the click effect and the login window on the screen.</summary>
public sealed class ProcedureSplash : LaunchProcedureBase
{
    protected override void OnEnter(ProcedureOwner procedureOwner) => OpenFirstScreen(procedureOwner).Forget();

    private static void CreateClickEffect() =>
        new SceneObject("ClickEffect", GameEntry.UI.UITopCanvasTransform).Add<ClickEffectController>();

    private async Task OpenFirstScreen(ProcedureOwner procedureOwner)
    {
        CreateClickEffect();
        await GameEntry.UI.ShowUIAsyncReturnTask<UILogin>();
        AwaitableExtensions.SubscribeEvent();
        ChangeState<ProcedureLaunch>(procedureOwner);
    }
}
