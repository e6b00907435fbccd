namespace GameMain;

/// <summary>The entrance: puts the click effect and the login window on the screen.</summary>
public sealed class ProcedureSplash : LaunchProcedureBase
{
    /// <summary>
    /// The login opens at the end of the first frame. Its template and pictures are read from now on, so that they are
    /// there by then, and the frame after it shows the login.
    /// </summary>
    protected override void OnInit(ProcedureOwner procedureOwner) => PackagedResources.Prefetch(UILogin.Location);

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
