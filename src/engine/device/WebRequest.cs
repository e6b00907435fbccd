using System.Diagnostics.CodeAnalysis;

namespace Quillmarch.Engine;

/// <summary>HTTP requests. The work is done off the main thread.</summary>
public static class WebRequest
{
    /// <summary>A larger answer fails the request, unless it goes to a file.</summary>
    public const int MaxResponseBytes = 16 << 20;

    private static readonly Lazy<HttpClient> Client = new(() =>
        new HttpClient(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
        {
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = MaxResponseBytes,
        });

    /// <summary>A failure, or a time-out in real time, is reported in the answer. Only cancelling raises.</summary>
    public static Task<WebAnswer> GetAsync(string address, TimeSpan timeout, CancellationToken cancellation = default) =>
        SendAsync(HttpMethod.Get, address, body: null, file: null, timeout, cancellation);

    /// <inheritdoc cref="GetAsync"/>
    public static Task<WebAnswer> PostAsync(
        string address, HttpContent body, TimeSpan timeout, CancellationToken cancellation = default) =>
        SendAsync(HttpMethod.Post, address, body, file: null, timeout, cancellation);

    /// <summary>As a GET, but the answer replaces a file once it is whole. The disk's failures are reported too.</summary>
    /// <param name="timeout">Counts time in which no byte arrives, so a slow link still finishes.</param>
    public static Task<WebAnswer> DownloadAsync(
        string address, string file, TimeSpan timeout, CancellationToken cancellation = default)
    {
        ArgumentException.ThrowIfNullOrEmpty(file);
        return SendAsync(HttpMethod.Get, address, body: null, file, timeout, cancellation);
    }

    /// <summary>Accepts whole HTTP and HTTPS addresses only.</summary>
    public static bool TryParseAddress(string? address, [NotNullWhen(true)] out Uri? url) =>
        Uri.TryCreate(address, UriKind.Absolute, out url) && url.Scheme is "http" or "https";

    private static async Task<WebAnswer> SendAsync(
        HttpMethod method, string address, HttpContent? body, string? file, TimeSpan timeout, CancellationToken cancellation)
    {
        if (!TryParseAddress(address, out Uri? url))
        {
            return new WebAnswer(null, [], $"'{address}' is not a web address.");
        }

        // Without its query and its password, since the text goes to the log.
        string shown = $"{url.Scheme}://{url.Authority}{url.AbsolutePath}";
        await MainThread.Leave();
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        deadline.CancelAfter(timeout);
        try
        {
            using var request = new HttpRequestMessage(method, url) { Content = body };
            using HttpResponseMessage response = await Client.Value.SendAsync(
                request, file is null ? HttpCompletionOption.ResponseContentRead : HttpCompletionOption.ResponseHeadersRead,
                deadline.Token);
            string? error = response.IsSuccessStatusCode ? null : $"{shown} answered {(int)response.StatusCode}.";
            if (file is not null && error is null)
            {
                await SaveAsync(response.Content, file, timeout, deadline);
            }

            byte[] bytes = file is null ? await response.Content.ReadAsByteArrayAsync(deadline.Token) : [];
            return new WebAnswer(response.StatusCode, bytes, error);
        }
        catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
        {
            return new WebAnswer(null, [], $"{shown} did not answer within {timeout.TotalSeconds:0.#} s.");
        }
        catch (Exception failure) when (failure is HttpRequestException or IOException or UnauthorizedAccessException)
        {
            return new WebAnswer(null, [], $"The request for {shown} failed: {failure.GetBaseException().Message}");
        }
    }

    private static async Task SaveAsync(HttpContent content, string file, TimeSpan timeout, CancellationTokenSource deadline)
    {
        await using Stream body = await content.ReadAsStreamAsync(deadline.Token);
        using var draft = new AtomicFile.Draft(file);
        byte[] buffer = new byte[64 << 10];
        while (await body.ReadAsync(buffer, deadline.Token) is > 0 and int read)
        {
            draft.Content.Write(buffer, 0, read);
            deadline.CancelAfter(timeout);
        }

        draft.Commit();
    }
}
