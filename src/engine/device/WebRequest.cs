using System.Diagnostics.CodeAnalysis;
using System.Net;
using System.Text;

namespace Quillmarch.Engine;

/// <summary>HTTP requests whose answers are small enough to hold in memory. The work is done off the main thread.</summary>
public static class WebRequest
{
    /// <summary>A larger answer fails the request.</summary>
    public const int MaxResponseBytes = 16 << 20;

    private static readonly Lazy<HttpClient> Client = new(() =>
        new HttpClient(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
        {
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = MaxResponseBytes,
        });

    /// <summary>A failure, or a time-out in real time, is reported in the answer. Only cancelling raises.</summary>
    public static Task<WebAnswer> GetAsync(string address, TimeSpan timeout, CancellationToken cancellation = default) =>
        SendAsync(HttpMethod.Get, address, null, timeout, cancellation);

    /// <inheritdoc cref="GetAsync"/>
    public static Task<WebAnswer> PostAsync(
        string address, HttpContent body, TimeSpan timeout, CancellationToken cancellation = default) =>
        SendAsync(HttpMethod.Post, address, body, timeout, cancellation);

    /// <summary>Accepts whole HTTP and HTTPS addresses only.</summary>
    public static bool TryParseAddress(string? address, [NotNullWhen(true)] out Uri? url) =>
        Uri.TryCreate(address, UriKind.Absolute, out url) && url.Scheme is "http" or "https";

    private static async Task<WebAnswer> SendAsync(
        HttpMethod method, string address, HttpContent? body, TimeSpan timeout, CancellationToken cancellation)
    {
        if (!TryParseAddress(address, out Uri? url))
        {
            return new WebAnswer(null, [], $"'{address}' is not a web address.");
        }

        await MainThread.Leave();
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        deadline.CancelAfter(timeout);
        try
        {
            using var request = new HttpRequestMessage(method, url) { Content = body };
            using HttpResponseMessage response = await Client.Value.SendAsync(request, deadline.Token);
            string? error = response.IsSuccessStatusCode ? null : $"{url.Host} answered {(int)response.StatusCode}.";
            return new WebAnswer(response.StatusCode, await response.Content.ReadAsByteArrayAsync(deadline.Token), error);
        }
        catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
        {
            return new WebAnswer(null, [], $"{url.Host} did not answer within {timeout.TotalSeconds:0.#} s.");
        }
        catch (HttpRequestException failure)
        {
            return new WebAnswer(null, [], $"The request to {url.Host} failed: {failure.GetBaseException().Message}");
        }
    }
}

/// <param name="Status">Null when no whole answer came.</param>
/// <param name="Error">Null on success.</param>
public sealed record WebAnswer(HttpStatusCode? Status, byte[] Bytes, string? Error)
{
    public bool Succeeded => Error is null;

    /// <summary>The body as UTF-8, without a byte order mark.</summary>
    public string Text => Encoding.UTF8.GetString(Bytes.WithoutByteOrderMark());
}
