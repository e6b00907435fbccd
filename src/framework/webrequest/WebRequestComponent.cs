namespace Wrenfold.Runtime;

public sealed record WebRequestSucceeded(string Url, WebAnswer Answer) : RequestEnded;

public sealed record WebRequestFailed(string Url) : RequestFailed;

/// <summary>HTTP requests whose answers fit in memory. Any status but one of success is a failure.</summary>
public sealed class WebRequestComponent : RequestComponent
{
    /// <summary>The real seconds that a whole answer may take.</summary>
    [Stored]
    public float Timeout { get; set; } = 30;

    /// <summary>Sends a GET, or with a body a POST. Gives the request's serial id.</summary>
    public int AddWebRequest(string url, HttpContent? body = null)
    {
        return Begin(SendAsync, new WebRequestFailed(url));

        async Task<RequestEnded> SendAsync(int serialId, CancellationToken cancellation)
        {
            var timeout = TimeSpan.FromSeconds(Timeout);
            WebAnswer answer = await (body is null
                ? WebRequest.GetAsync(url, timeout, cancellation)
                : WebRequest.PostAsync(url, body, timeout, cancellation));
            cancellation.ThrowIfCancellationRequested();
            return answer.Succeeded ? new WebRequestSucceeded(url, answer) : throw Failure(answer);
        }
    }

    /// <summary>Cancels it. False when it has ended already.</summary>
    public bool CancelWebRequest(int serialId) => Cancel(serialId);

    /// <summary>The answer's error names the address, without its query and its password.</summary>
    internal static WrenfoldException Failure(WebAnswer answer) => new(answer.Error!);
}
