namespace GameMain;

/// <summary>Finds out what is missing, and asks the player before it is downloaded.</summary>
public sealed class ProcedureCreateDownloader : LaunchProcedureBase
{
    private ProcedureOwner _procedureOwner = null!;
    private Downloader _downloader = null!;
    private int _totalDownloadCount;
    private string _totalSizeMb = "";

    protected override void OnEnter(ProcedureOwner procedureOwner)
    {
        _procedureOwner = procedureOwner;
        ShowStatus(Localized("Label_CreateDownloader"));
        CreateDownloader().Forget();
    }

    private async Task CreateDownloader()
    {
        await PauseAsync();
        _downloader = GameEntry.Resource.CreateResourceDownloader();
        if (_downloader.TotalFiles == 0)
        {
            ChangeState<ProcedureDownloadOver>(_procedureOwner);
            return;
        }

        LoadUpdateLogic.Instance.DownloadStatusAction?.Invoke(true);
        _totalDownloadCount = _downloader.TotalFiles;
        _totalSizeMb = Math.Max(_downloader.TotalBytes / (float)(1 << 20), 0.1f).ToString("f1");
        AskOrQuit(Question(), StartDownFile);
    }

    private string Question()
    {
        if (!SettingsUtils.EnableUpdateData())
        {
            return Localized("Label_FoundUpdatePatchFiles", _totalDownloadCount, _totalSizeMb);
        }

        LoadText labels = LoadText.Instance;
        return Filled(
            Device.Reachability == Reachability.Carrier ? labels.Label_Load_Force_NO_WIFI : labels.Label_Load_Force_WIFI,
            _totalSizeMb + "MB");
    }

    private void StartDownFile() => ChangeState<ProcedureDownloadFile>(_procedureOwner);
}
