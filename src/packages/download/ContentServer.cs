using System.Buffers;

namespace Quillmarch.Packages;

/// <summary>The main host and the fallback, as one. Whichever last gave a good answer is asked first.</summary>
internal sealed class ContentServer : IDisposable
{
    private const int BufferBytes = 256 << 10;

    private static readonly TimeSpan RetryPause = TimeSpan.FromSeconds(0.2);

    private readonly Uri[] _folders;
    private readonly HttpClient _client;
    private readonly TimeProvider _clock;
    private volatile int _preferred;

    public ContentServer(string? address, string? fallbackAddress, TimeProvider clock)
    {
        Uri main = FolderAt(address);
        _folders = string.IsNullOrEmpty(fallbackAddress) || FolderAt(fallbackAddress) == main
            ? [main]
            : [main, FolderAt(fallbackAddress)];
        _clock = clock;
        _client = new HttpClient(new SocketsHttpHandler
        {
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            UseProxy = !_folders.All(folder => folder.IsLoopback),
        })
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };
    }

    /// <summary>Fetches a small file whole. A host whose file <paramref name="accept"/> refuses has failed.</summary>
    public async Task<T> GetAsync<T>(
        string fileName,
        string query,
        int maxBytes,
        Func<byte[], T> accept,
        TimeSpan timeout,
        CancellationToken cancellation)
    {
        T? accepted = default;
        await AskInTurnAsync(fileName, query, retries: 0, GetFromAsync, cancellation);
        return accepted!;

        async Task GetFromAsync(Uri url)
        {
            using var exchange = new Exchange(_client, url, timeout, _clock, cancellation);
            await exchange.SendAsync();
            var body = new ArrayBufferWriter<byte>();
            while (await exchange.ReadAsync(body.GetMemory(4096)) is > 0 and int read)
            {
                body.Advance(body.WrittenCount + read <= maxBytes ? read : throw TooLong(maxBytes));
            }

            accepted = accept(body.WrittenSpan.ToArray());
        }
    }

    /// <summary>Brings what the bundle still lacks. When this returns, it is whole and verified.</summary>
    public async Task FillAsync(PendingBundle pending, DownloadLimits limits, CancellationToken cancellation)
    {
        byte[] buffer = ArrayPool<byte>.Shared.Rent(BufferBytes);
        try
        {
            pending.Resume(buffer);
            await AskInTurnAsync(pending.Bundle.FileName, "", limits.Retries, FillFromAsync, cancellation);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }

        async Task FillFromAsync(Uri url)
        {
            while (!pending.IsVerified)
            {
                bool isResuming = pending.Length > 0;
                using var exchange = new Exchange(_client, url, limits.Timeout, _clock, cancellation);
                await ReceiveAsync(exchange, pending, buffer);
                if (!pending.IsVerified)
                {
                    // After resuming, the fault may lie in the old bytes, so this host gets a clean try.
                    pending.Restart();
                    if (!isResuming)
                    {
                        throw new PackageException("The file is not the one that the manifest describes.");
                    }
                }
            }
        }
    }

    public void Dispose() => _client.Dispose();

    private static async Task ReceiveAsync(Exchange exchange, PendingBundle pending, byte[] buffer)
    {
        long? start = await exchange.SendAsync(from: pending.Length);
        if (start is null)
        {
            return;
        }

        // A hotel's login page must not cost the player what has arrived so far.
        if (start == 0 && exchange.PromisedLength is { } promised && promised != pending.Bundle.Size)
        {
            throw new PackageException($"The server offered {promised} bytes in place of {pending.Bundle.Size}.");
        }

        if (start != pending.Length)
        {
            pending.Restart();
        }

        exchange.RestartTimeout();
        while (await exchange.ReadAsync(buffer) is > 0 and int read)
        {
            if (pending.Length + read > pending.Bundle.Size)
            {
                pending.Restart();
                throw TooLong(pending.Bundle.Size);
            }

            exchange.RestartTimeout();
            pending.Append(buffer.AsSpan(0, read));
        }

        if (pending.Length < pending.Bundle.Size)
        {
            throw new PackageException("The answer ended prematurely.");
        }
    }

    private static PackageException TooLong(long maxBytes) => new($"The server sent more than {maxBytes} bytes.");

    private static Uri FolderAt(string? address) =>
        WebRequest.TryParseAddress($"{address?.TrimEnd('/')}/", out Uri? url)
            ? url
            : throw new PackageException($"The content server's address, '{address}', is not a web address.");

    /// <summary>
    /// Asks each host in turn, and all of them again after a pause, up to <paramref name="retries"/> more times. A host
    /// that has said nothing for a whole time-out has been waited for long enough: it is not asked again, and the others
    /// go on with their own retries.
    /// </summary>
    private async Task AskInTurnAsync(
        string fileName, string query, int retries, Func<Uri, Task> ask, CancellationToken cancellation)
    {
        string?[] failures = new string?[_folders.Length];
        bool[] isSilent = new bool[_folders.Length];
        for (int round = 0; ; round++)
        {
            for (int first = _preferred, turn = 0; turn < _folders.Length; turn++)
            {
                int host = (first + turn) % _folders.Length;
                if (isSilent[host])
                {
                    continue;
                }

                try
                {
                    await ask(new Uri(_folders[host], fileName + query));
                    _preferred = host;
                    return;
                }
                catch (PackageException failure)
                {
                    isSilent[host] = failure is SilenceException;

                    // The reason comes first, because the player's box shows only a few lines without scrolling.
                    failures[host] = $"{failure.Message}\nCannot get {new Uri(_folders[host], fileName)}.";
                }
            }

            if (round >= retries || isSilent.All(silent => silent))
            {
                throw new PackageException(string.Join('\n', failures.OfType<string>()));
            }

            await Task.Delay(RetryPause * (round + 1), _clock, cancellation);
        }
    }
}
