namespace GameMain;

/// <summary>Asks the content server which version of the package is the newest.</summary>
public sealed class ProcedureUpdateVersion : LaunchProcedureBase
{
    private ProcedureOwner _procedureOwner = null!;

    /// <summary>Cancelled on leaving, so that an answer that comes late cannot drag the launch back.</summary>
    private CancellationTokenSource _entry = new();

    /// <summary>The OK action of the latest box that this step opened, by which an answer knows that box.</summary>
    private Action? _ownBox;

    protected override void OnEnter(ProcedureOwner procedureOwner)
    {
        _procedureOwner = procedureOwner;
        _entry = new CancellationTokenSource();
        CancellationToken entry = _entry.Token;
        ShowStatus(Localized("Common_UpdateStaticVersion"));
        if (Device.Reachability == Reachability.None)
        {
            string warning = LoadText.Instance.Label_Net_UnReachable;
            ShowStatus(warning);
            UIMessageBox.Show(warning, Localized("Common_Sure"), _ownBox = () => GetStaticVersion(entry).Forget());
            FrameworkEventReporter.UserPerceivedReconnection("NetworkNotReachable");
        }

        // Also without a network: the system can be wrong about that.
        ShowStatus(LoadText.Instance.Label_RequestVersionIng);
        GetStaticVersion(entry).Forget();
    }

    protected override void OnLeave(ProcedureOwner procedureOwner, bool isShutdown) => _entry.Cancel();

    private async Task GetStaticVersion(CancellationToken entry)
    {
        await PauseAsync(entry);
        VersionRequest request = GameEntry.Resource.UpdatePackageVersionAsync(appendTimeTicks: false, timeoutSeconds: 60);
        await request;
        entry.ThrowIfCancellationRequested();
        if (request.Status != OperationStatus.Succeed)
        {
            OnGetStaticVersionError(request.Error);
            FrameworkEventReporter.UserPerceivedReconnection("GetStaticVersionError");
            return;
        }

        try
        {
            // A box of this step, about the network or another request's failure, is out of date now. One that the
            // player opened meanwhile is not.
            if (GameEntry.UI.GetWindow<UIMessageBox>() is { UserDatas: [_, _, { } ok, ..] } box && ReferenceEquals(ok, _ownBox))
            {
                box.Close();
            }

            GameEntry.Resource.PackageVersion = request.PackageVersion;
            GameEvent.Send(LauncherEvents.RefreshResVersion);
            ChangeState<ProcedureUpdateManifest>(_procedureOwner);
        }
        catch (Exception failure)
        {
            OnGetStaticVersionError(failure.Message);
        }
    }

    private void OnGetStaticVersionError(string error) => AskOrQuit(
        "用户尝试更新静态版本失败！点击确认重试 \n \n <color=#FF0000>原因" + error + "</color>",
        _ownBox = () => ChangeState<ProcedureUpdateVersion>(_procedureOwner));
}
