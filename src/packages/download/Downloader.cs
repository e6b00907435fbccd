namespace Quillmarch.Packages;

/// <summary>
/// Fetches the bundles that were missing when it was made. The first file that fails for good ends it; what has
/// arrived is kept, and the next downloader goes on from there.
/// </summary>
public sealed class Downloader : BackgroundOperation
{
    private readonly Bundle[] _bundles;
    private readonly DownloadLimits _limits;
    private readonly Action<Downloader> _start;
    private Bundle? _failed;

    internal Downloader(Bundle[] bundles, DownloadLimits limits, Action<Downloader> start)
    {
        _bundles = bundles;
        _limits = limits;
        _start = start;
        TotalBytes = bundles.Sum(bundle => bundle.Info.Size);
    }

    public delegate void ProgressHandler(int totalFiles, int filesDone, long totalBytes, long bytesDone);

    public delegate void ErrorHandler(string fileName, string error);

    public int TotalFiles => _bundles.Length;

    public long TotalBytes { get; }

    public int FilesDone { get; private set; }

    /// <summary>It stands still within a frame, and never falls, even when a file has to start again.</summary>
    public long BytesDone { get; private set; }

    /// <summary>Called once in every frame of the download, whether or not anything has arrived.</summary>
    public ProgressHandler? ProgressCallback { get; set; }

    /// <summary>Called once if the download fails, for whatever reason, just before its completion.</summary>
    public ErrorHandler? ErrorCallback { get; set; }

    internal override bool RunsInEveryFrame => true;

    public Downloader Start()
    {
        _start(this);
        return this;
    }

    private protected override async Task<Action?> WorkAsync(CancellationToken cancellation)
    {
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        using var places = new SemaphoreSlim(_limits.Parallel);
        List<Task> fetches = [];
        foreach (Bundle bundle in _bundles)
        {
            await places.WaitAsync(CancellationToken.None);
            if (stop.IsCancellationRequested)
            {
                break;
            }

            fetches.Add(Task.Run(() => FetchAsync(bundle, places, stop), CancellationToken.None));
        }

        await Task.WhenAll(fetches);
        return null;
    }

    private protected override void Report()
    {
        FilesDone = _bundles.Count(static bundle => bundle.IsPresent);
        BytesDone = Math.Max(BytesDone, _bundles.Sum(static bundle => bundle.BytesPresent));
        Progress = TotalBytes == 0 ? 1 : (float)((double)BytesDone / TotalBytes);
        Guard.Run(this, static it =>
            it.ProgressCallback?.Invoke(it.TotalFiles, it.FilesDone, it.TotalBytes, it.BytesDone));
    }

    private protected override void OnEnded()
    {
        if (Status == OperationStatus.Failed)
        {
            Bundle? culprit = _failed ?? Array.Find(_bundles, bundle => !bundle.IsPresent);
            Guard.Run(this, it => it.ErrorCallback?.Invoke(culprit?.Info.FileName ?? "", Error));
        }
    }

    /// <summary>Gives its place to the next file as soon as this one needs the network no more.</summary>
    private async Task FetchAsync(Bundle bundle, SemaphoreSlim places, CancellationTokenSource stop)
    {
        bool holdsPlace = true;
        try
        {
            await bundle.FetchAsync(_limits, arrived: LeavePlace, stop.Token);
        }
        catch (Exception)
        {
            // Only the first failure is passed on, so that the file's name and the error text belong together.
            if (Interlocked.CompareExchange(ref _failed, bundle, null) is null)
            {
                await stop.CancelAsync();
                throw;
            }
        }
        finally
        {
            LeavePlace();
        }

        void LeavePlace()
        {
            if (Interlocked.Exchange(ref holdsPlace, false))
            {
                places.Release();
            }
        }
    }
}
