/*
 * Requests the manifest for the package version set beforehand, reports the outcome, and then
 * changes the state from within the asynchronous method. On success it saves the version and picks
 * the next procedure. On failure it offers a retry, which enters this same procedure again with a
 * new token.
 */
namespace GameMain;

/// <summary>Fetches the manifest of the newest version, and chooses between downloading now and while playing.</summary>
public sealed class ProcedureUpdateManifest : LaunchProcedureBase
{
    /// <summary>Cancelled on leaving, so that an answer that comes late cannot drag the launch back.</summary>
    private CancellationTokenSource _entry = new();

    protected override void OnEnter(ProcedureOwner procedureOwner)
    {
        // A cancelled source cannot be reset, so each entry needs its own.
        _entry = new CancellationTokenSource();
        ShowStatus(Localized("Process_Update_Inventory"));
        UpdateManifest(procedureOwner, _entry.Token).Forget();
    }

    protected override void OnLeave(ProcedureOwner procedureOwner, bool isShutdown) => _entry.Cancel();

    private async Task UpdateManifest(ProcedureOwner procedureOwner, CancellationToken entry)
    {
        await PauseAsync(entry);
        ResourceComponent resources = GameEntry.Resource;
        ManifestUpdate update =
            resources.UpdatePackageManifestAsync(resources.PackageVersion, autoSaveVersion: true, timeoutSeconds: 60);
        await update;
        // The request is not given the token, so it can finish after the procedure has been left.
        // Throwing here stops the late answer before it reports, opens a dialog or changes the
        // state.
        entry.ThrowIfCancellationRequested();
        FrameworkEventReporter.CompleteFetchResourceList(update.Status);
        if (update.Status != OperationStatus.Succeed)
        {
            AskOrQuit(
                Localized("Process_Update_Inventory_FailTips", update.Error),
                () => ChangeState<ProcedureUpdateManifest>(procedureOwner));
            return;
        }

        update.SavePackageVersion();
        // In web mode, or when updating while playing is allowed, the download step is skipped and
        // ProcedurePreload comes next.
        bool fetchesOnDemand = resources.PlayMode == PackagePlayMode.Web || resources.UpdatableWhilePlaying;
        ChangeState(procedureOwner, fetchesOnDemand ? typeof(ProcedurePreload) : typeof(ProcedureCreateDownloader));
    }
}
