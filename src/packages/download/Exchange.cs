using System.Net;
using System.Net.Http.Headers;

namespace Quillmarch.Packages;

/// <summary>
/// One request and its answer, under a time-out. Every failure of the network or the server comes out as a
/// <see cref="PackageException"/>, so that none can be mistaken for a failure of the disk.
/// </summary>
internal sealed class Exchange : IDisposable
{
    private readonly HttpClient _client;
    private readonly Uri _url;
    private readonly TimeSpan _timeout;
    private readonly CancellationToken _cancellation;
    private readonly CancellationTokenSource _deadline;
    private readonly CancellationTokenRegistration _link;
    private HttpResponseMessage? _response;
    private Stream _body = Stream.Null;

    public Exchange(HttpClient client, Uri url, TimeSpan timeout, TimeProvider clock, CancellationToken cancellation)
    {
        _client = client;
        _url = url;
        _timeout = timeout;
        _cancellation = cancellation;
        _deadline = new CancellationTokenSource(timeout, clock);
        _link = cancellation.Register(_deadline.Cancel);
    }

    /// <summary>How long the answer says that it is.</summary>
    public long? PromisedLength => _response?.Content.Headers.ContentLength;

    /// <summary>Asks for the file from a position on, and gives the one at which the answer really begins.</summary>
    /// <returns>Null when the server will not serve that range.</returns>
    public async Task<long?> SendAsync(long from = 0)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, _url);
        request.Headers.Range = from > 0 ? new RangeHeaderValue(from, null) : null;
        try
        {
            _response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, _deadline.Token);
            _body = await _response.Content.ReadAsStreamAsync(_deadline.Token);
        }
        catch (Exception failure)
        {
            throw Explain(failure);
        }

        return _response.StatusCode switch
        {
            HttpStatusCode.OK => 0,
            HttpStatusCode.PartialContent when from > 0 =>
                _response.Content.Headers.ContentRange?.From == from ? from : null,
            HttpStatusCode.RequestedRangeNotSatisfiable when from > 0 => null,
            var status => throw new PackageException($"The server answered {(int)status}."),
        };
    }

    /// <summary>Gives 0 at the end of the answer.</summary>
    public async ValueTask<int> ReadAsync(Memory<byte> buffer)
    {
        try
        {
            return await _body.ReadAsync(buffer, _deadline.Token);
        }
        catch (Exception failure)
        {
            throw Explain(failure);
        }
    }

    public void RestartTimeout() => _deadline.CancelAfter(_timeout);

    public void Dispose()
    {
        _link.Dispose();
        _response?.Dispose();
        _deadline.Dispose();
    }

    private Exception Explain(Exception failure) =>
        _cancellation.IsCancellationRequested ? new OperationCanceledException(_cancellation)
        : _deadline.IsCancellationRequested ? new SilenceException(_timeout)
        : failure is HttpRequestException { HttpRequestError: HttpRequestError.InvalidResponse }
            ? new PackageException("The answer is not valid HTTP.", failure)
        : new PackageException($"The connection failed: {failure.GetBaseException().Message}", failure);
}
