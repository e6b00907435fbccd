using Wrenfold.Fsm;

namespace Quillmarch.Launcher.Tests;

public sealed class LoadAssemblyTests
{
    [Fact]
    public void A_restart_dialog_that_the_games_end_closes_is_no_failure_of_the_logic()
    {
        using var framework = new HeadlessFramework();
        framework.Engine.Files.Write("data/GameData/DLL/GameLogic.dll.bytes", "not an assembly");
        IProcedureManager procedures = WrenfoldSystem.GetModule<IProcedureManager>();
        procedures.Initialize(WrenfoldSystem.GetModule<IFsmManager>(), new ProcedureLoadAssembly(), new ProcedureMainOver());
        procedures.StartProcedure<ProcedureLoadAssembly>();
        framework.Engine.StepUntil(() => GameEntry.UI.GetWindow<UIMessageBox>() is { IsVaild: true });
        Assert.StartsWith("Cannot load the logic from", Assert.Single(framework.Engine.TakeLog()).Message);

        GameEntry.UI.CloseUI<UIMessageBox>();
        framework.Engine.Step(8);

        Assert.Empty(framework.Engine.TakeLog());
        Assert.False(GameEntry.UI.HasWindow(typeof(UIMessageBox)));
    }
}
