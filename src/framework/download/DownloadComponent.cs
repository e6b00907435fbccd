namespace Wrenfold.Runtime;

public sealed record DownloadSucceeded(string DownloadPath, string Url) : RequestEnded;

public sealed record DownloadFailed(string DownloadPath, string Url) : RequestFailed;

/// <summary>Downloads files of any size. Until one has arrived whole, its destination stays as it was.</summary>
public sealed class DownloadComponent : RequestComponent
{
    /// <summary>The real seconds that may pass with nothing arriving.</summary>
    [Stored]
    public float Timeout { get; set; } = 30;

    /// <summary>Creates or replaces the file, and its folder. Gives the request's serial id.</summary>
    public int AddDownload(string downloadPath, string url)
    {
        return Begin(DownloadAsync, new DownloadFailed(downloadPath, url));

        async Task<RequestEnded> DownloadAsync(int serialId, CancellationToken cancellation)
        {
            WebAnswer answer = await WebRequest.DownloadAsync(url, downloadPath, TimeSpan.FromSeconds(Timeout), cancellation);
            return answer.Succeeded
                ? new DownloadSucceeded(downloadPath, url)
                : throw WebRequestComponent.Failure(answer);
        }
    }

    /// <summary>Cancels it. False when it has ended already; one whose last byte has just arrived still succeeds.</summary>
    public bool CancelDownload(int serialId) => Cancel(serialId);
}
