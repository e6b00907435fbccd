namespace GameMain;

/// <summary>Runs the download that the player has agreed to, and shows its progress, its speed and the time left.</summary>
public sealed class ProcedureDownloadFile : LaunchProcedureBase
{
    private ProcedureOwner _procedureOwner = null!;
    private float _lastUpdateDownloadedSize;
    private float _totalSpeed;
    private int _speedSampleCount;

    private static Downloader Downloader => GameEntry.Resource.Downloader!;

    /// <summary>"05:03", and from one hour on "1:05:03".</summary>
    /// <param name="speed">In bytes a second.</param>
    public static string GetRemainingTime(long totalBytes, long bytesDone, float speed)
    {
        long seconds = speed > 0 ? (long)((totalBytes - bytesDone) / (double)speed) : 0;
        return $"{(seconds >= 3600 ? $"{seconds / 3600}:" : "")}{seconds / 60 % 60:00}:{seconds % 60:00}";
    }

    protected override void OnEnter(ProcedureOwner procedureOwner)
    {
        _procedureOwner = procedureOwner;
        (_lastUpdateDownloadedSize, _totalSpeed, _speedSampleCount) = (0, 0, 0);
        FrameworkEventReporter.StartDownloadResource();
        ShowStatus(Localized("Label_StartDownloadFile"));
        BeginDownload().Forget();
    }

    private static string Megabytes(long bytes) => (bytes / (float)(1 << 20)).ToString("f1");

    private async Task BeginDownload()
    {
        double began = Time.Real;
        Downloader downloader = Downloader;
        downloader.ErrorCallback = OnDownloadErrorCallback;
        downloader.ProgressCallback = OnDownloadProgressCallback;
        await downloader.Start();
        FrameworkEventReporter.CompleteDownloadResource(downloader.BytesDone, (int)(Time.Real - began), downloader.Status);
        if (downloader.Status == OperationStatus.Succeed)
        {
            ChangeState<ProcedureDownloadOver>(_procedureOwner);
        }
    }

    /// <summary>Takes a sample, and gives the mean of all samples, in bytes a second.</summary>
    private float CurrentSpeed(long bytesDone)
    {
        _totalSpeed += (bytesDone - _lastUpdateDownloadedSize) / Math.Max(Time.Delta, 0.01f);
        _lastUpdateDownloadedSize = bytesDone;
        return _totalSpeed / ++_speedSampleCount;
    }

    private void OnDownloadProgressCallback(int totalFiles, int filesDone, long totalBytes, long bytesDone)
    {
        float speed = CurrentSpeed(bytesDone);
        (string done, string total) = (Megabytes(bytesDone), Megabytes(totalBytes));
        string? text = GameEntry.Localization.GetString(
            "Label_DownloadFileProgress",
            done,
            total,
            FrameworkUtility.File.GetLengthString((long)speed),
            GetRemainingTime(totalBytes, bytesDone, speed));

        // This line is formatted twice, so a dictionary writes a brace in it four times.
        LoadUpdateLogic.Instance.DownProgressAction?.Invoke(Downloader.Progress, Filled(text ?? $"{done} / {total} MB"));
    }

    private void OnDownloadErrorCallback(string fileName, string error)
    {
        WrenfoldLog.Warning($"The download has failed. {error}");
        AskOrQuit(Localized("Label_DownloadFileFailed", fileName), () => ChangeState<ProcedureCreateDownloader>(_procedureOwner));
    }
}
