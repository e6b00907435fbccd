using System.Collections.Concurrent;
using System.IO.Enumeration;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quillmarch.Testing;

/// <summary>
/// Serves a folder over HTTP on loopback, and misbehaves on request. It writes to the socket itself, because a proper
/// server would refuse to break the protocol.
/// </summary>
public sealed class FaultyServer : IDisposable
{
    private const string RangeHeader = "Range: bytes=";

    private readonly string _site;
    private readonly TcpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly SemaphoreSlim _quarters = new(0);
    private readonly ConcurrentQueue<Request> _requests = [];
    private volatile Sickness _sickness = new("*", Fault.None, 0);
    private int _quartersSent;

    /// <param name="port">By default one that is free. Another server may have used it before, as when a server restarts.</param>
    public FaultyServer(string site, int port = 0)
    {
        _site = site;
        _listener = new TcpListener(IPAddress.Loopback, port);
        _listener.Start();
        Url = new Uri($"http://{_listener.LocalEndpoint}/");
        Task.Run(AcceptAsync);
    }

    public Uri Url { get; }

    /// <summary>All that has been asked for so far, in order.</summary>
    public IReadOnlyCollection<Request> Requests => _requests;

    /// <summary>Replaces any earlier fault.</summary>
    /// <param name="pattern">The names of the files that suffer, such as "*.bundle".</param>
    /// <param name="times">How many answers are bad before the server recovers by itself.</param>
    public FaultyServer Failing(string pattern, Fault fault, int times = int.MaxValue)
    {
        Sickness earlier = _sickness;
        _sickness = new Sickness(pattern, fault, times);
        earlier.Over.TrySetResult();
        return this;
    }

    /// <summary>Stalled answers go on, and later ones are good.</summary>
    public void Heal() => Failing("*", Fault.None);

    public void LetAQuarterThrough() => _quarters.Release();

    /// <summary>How many of the quarters that were let through have been sent whole.</summary>
    public int QuartersSent => Volatile.Read(ref _quartersSent);

    /// <summary>Breaks off every answer. From then on the address refuses connections.</summary>
    public void Dispose()
    {
        _stop.Cancel();
        _listener.Dispose();
    }

    private async Task AcceptAsync()
    {
        try
        {
            while (true)
            {
                TcpClient client = await _listener.AcceptTcpClientAsync(_stop.Token);
                _ = Task.Run(() => ServeAsync(client));
            }
        }
        catch (Exception) when (_stop.IsCancellationRequested)
        {
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using TcpClient closing = client;
        using var reader = new StreamReader(client.GetStream());
        try
        {
            List<string> head = [];
            while (await reader.ReadLineAsync(_stop.Token) is { Length: > 0 } line)
            {
                head.Add(line);
            }

            if (head.Count > 0)
            {
                var url = new Uri(Url, head[0].Split(' ')[1]);
                string? range = head.Find(line => line.StartsWith(RangeHeader))?[RangeHeader.Length..^1];
                var request = new Request(url.LocalPath, url.Query, int.Parse(range ?? "0")) { Method = head[0].Split(' ')[0] };
                await AnswerAsync(request, reader.BaseStream);
            }
        }
        catch (Exception failure) when (failure is IOException or OperationCanceledException)
        {
            // The client has hung up, or the server has been stopped.
        }
    }

    private async Task AnswerAsync(Request request, Stream output)
    {
        Sickness sickness = _sickness;
        Fault fault = sickness.Strike(request.FileName);
        _requests.Enqueue(request);

        string path = Path.Join(_site, request.Path);
        int from = fault is Fault.RangeIgnored or Fault.Portal ? 0 : request.From;
        int status = fault == Fault.ServerError ? 500
            : fault == Fault.Portal ? 200
            : fault == Fault.NotFound || !File.Exists(path) ? 404
            : from == 0 ? 200
            : fault == Fault.RangeRefused || from >= new FileInfo(path).Length ? 416
            : 206;
        byte[] body = status >= 400 ? []
            : fault == Fault.Portal ? [.. "<html>Please sign in</html>"u8]
            : File.ReadAllBytes(path)[from..];
        if (fault == Fault.FlippedByte && body.Length > 0)
        {
            body[body.Length / 2] ^= 0x80;
        }

        int end = from + body.Length;
        string range = status == 206 ? $"Content-Range: bytes {from}-{end - 1}/{end}\r\n" : "";
        string length = fault == Fault.Endless ? "" : $"Content-Length: {body.Length}\r\n";
        await SendAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {status} \r\nConnection: close\r\n{range}{length}\r\n"));
        for (int quarter = 0; quarter < 4 && (fault, quarter) != (Fault.CutShort, 2); quarter++)
        {
            await (fault == Fault.Trickle ? _quarters.WaitAsync(_stop.Token)
                : fault == Fault.Slow ? Task.Delay(TimeSpan.FromSeconds(0.1), _stop.Token)
                : (fault, quarter) == (Fault.Stall, 2) ? sickness.Over.Task.WaitAsync(_stop.Token)
                : Task.CompletedTask);
            await SendAsync(body.AsMemory((body.Length * quarter / 4)..(body.Length * (quarter + 1) / 4)));
            if (fault == Fault.Trickle)
            {
                Interlocked.Increment(ref _quartersSent);
            }
        }

        while (fault == Fault.Endless)
        {
            await SendAsync(new byte[1 << 16]);
        }

        ValueTask SendAsync(ReadOnlyMemory<byte> bytes) => output.WriteAsync(bytes, _stop.Token);
    }

    /// <param name="From">Where the range that was asked for begins, or 0.</param>
    public sealed record Request(string Path, string Query, int From)
    {
        public string Method { get; init; } = "GET";

        public string FileName => System.IO.Path.GetFileName(Path);
    }

    private sealed class Sickness(string pattern, Fault fault, int times)
    {
        private int _struck;

        public TaskCompletionSource Over { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Fault Strike(string fileName) =>
            FileSystemName.MatchesSimpleExpression(pattern, fileName) && Interlocked.Increment(ref _struck) <= times
                ? fault
                : Fault.None;
    }
}
