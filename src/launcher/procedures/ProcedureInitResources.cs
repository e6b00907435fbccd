/*
 * Shows a status line while a one-second wait runs; the wait only sets a flag, and OnUpdate polls
 * that flag to move on to ProcedurePreload.
 */
namespace GameMain;

/// <summary>The offline road's stand-in for the update: a status line, for one second.</summary>
public sealed class ProcedureInitResources : LaunchProcedureBase
{
    private bool m_InitResourcesComplete;

    protected override void OnEnter(ProcedureOwner procedureOwner)
    {
        // Cleared before the wait starts, because a flag left true by an earlier pass would end
        // this one at its first update.
        m_InitResourcesComplete = false;
        ShowStatus(Localized("Label_InitResource"));
        OnInitResourcesComplete().Forget();
    }

    protected override void OnUpdate(ProcedureOwner procedureOwner, float elapsedSeconds, float realElapsedSeconds)
    {
        if (m_InitResourcesComplete)
        {
            ChangeState<ProcedurePreload>(procedureOwner);
        }
    }

    private async Task OnInitResourcesComplete()
    {
        await Wait.Seconds(1);
        m_InitResourcesComplete = true;
    }
}
