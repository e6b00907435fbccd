/*
 * Checks that the version step, once its answer arrives, does not close a message box that was
 * opened while it waited. The server holds the answer back until the box is up, and is then healed
 * so that the step can move on.
 */
using Wrenfold.Fsm;

namespace Quillmarch.Launcher.Tests;

public sealed class UpdateVersionTests
{
    [Fact]
    public void The_answer_for_the_version_leaves_open_a_box_that_the_player_opened_meanwhile()
    {
        using var framework = new HeadlessFramework();
        framework.UsePackage(("Assets/Maps/North.txt", "hills"));
        framework.Server.Failing("*.version", Fault.Stall);
        IProcedureManager procedures = WrenfoldSystem.GetModule<IProcedureManager>();
        procedures.Initialize(
            WrenfoldSystem.GetModule<IFsmManager>(), new ProcedureUpdateVersion(), new ProcedureUpdateManifest());
        procedures.StartProcedure<ProcedureUpdateVersion>();
        // The box must open after the step has sent its request, since that is the overlap under
        // test.
        framework.Engine.StepUntil(() => framework.Server.Requests.Any(request => request.FileName.EndsWith(".version")));

        UIMessageBox.Show("Clear the cache?", "OK", cancelText: "Cancel");
        framework.Engine.StepUntil(() => GameEntry.UI.GetWindow<UIMessageBox>() is { IsVaild: true });
        framework.Server.Heal();
        framework.Engine.StepUntil(() => procedures.CurrentProcedure is ProcedureUpdateManifest);
        // Two more frames give a late close the time to show itself.
        framework.Engine.Step(2);

        Assert.Equal(
            "Clear the cache?",
            GameEntry.UI.GetWindow<UIMessageBox>()?.FindChildComponent<Label>("root/ImgBg/Content/m_TxtTips")?.Text);
    }
}
