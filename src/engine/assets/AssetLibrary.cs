using System.Collections.Concurrent;

namespace Quillmarch.Engine;

/// <summary>
/// Loads assets by address, with all that they refer to. While an asset is in use, its address gives the same object.
/// Main thread only.
/// </summary>
/// <param name="read">Gives an address's file, or null when there is none. It is called on any thread.</param>
public sealed class AssetLibrary(Func<string, AssetFile?> read)
{
    private readonly ConcurrentDictionary<string, WeakReference<Asset>> _known = [];
    private readonly HashSet<Asset> _held = [];
    private readonly Dictionary<string, Task<OrderedDictionary<string, Asset>>> _reading = [];

    /// <summary>Null when the address has no asset.</summary>
    /// <exception cref="StoredDataException">A file is malformed, or the asset is of another kind.</exception>
    public T? Load<T>(string address)
        where T : Asset => Adopt<T>(address, TakeReading(address)?.GetAwaiter().GetResult() ?? Decode(address));

    /// <summary>As <see cref="Load"/>, but files are read and decoded on the thread pool.</summary>
    internal async Task<T?> LoadAsync<T>(string address, CancellationToken cancellation = default)
        where T : Asset
    {
        OrderedDictionary<string, Asset> decoded =
            await (TakeReading(address) ?? Task.Run(() => Decode(address), cancellation)).WaitAsync(cancellation);
        cancellation.ThrowIfCancellationRequested();
        return Adopt<T>(address, decoded);
    }

    /// <summary>
    /// Begins to read and decode an asset on the thread pool, for a load that is soon to come and then finds it done. Its
    /// failure is logged, since no load may come, and the load that takes it raises it too.
    /// </summary>
    internal void Prefetch(string address)
    {
        if (!_reading.ContainsKey(address) && Known(address) is null)
        {
            _reading[address] = Task.Run(() => DecodeLogged(address));
        }
    }

    /// <summary>Does the slow half of a load, on any thread. The main thread calls the result for the rest.</summary>
    public Func<Asset?> Prepare(string address)
    {
        OrderedDictionary<string, Asset> decoded = Decode(address);
        return () => Adopt<Asset>(address, decoded);
    }

    /// <summary>
    /// Frees the assets that nothing refers to any more, and the prefetches that no load has taken. The others stay
    /// loaded, as the same objects.
    /// </summary>
    public async Task ReleaseUnusedAsync()
    {
        // Only the collector knows what is still referred to, so let go of everything and ask it.
        _held.Clear();
        _reading.Clear();
        int begunBefore = GC.CollectionCount(0);
        do
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
            await Wait.NextFrame();
        }
        while (LastFullCollection() <= begunBefore);

        foreach (string address in _known.Keys.Where(address => Known(address) is null))
        {
            _known.TryRemove(address, out _);
        }
    }

    /// <summary>The number of the latest collection of the whole heap that has finished.</summary>
    private static long LastFullCollection() =>
        Math.Max(GC.GetGCMemoryInfo(GCKind.Background).Index, GC.GetGCMemoryInfo(GCKind.FullBlocking).Index);

    private Asset? Known(string address) =>
        _known.TryGetValue(address, out WeakReference<Asset>? weak) && weak.TryGetTarget(out Asset? asset) && asset.IsAlive
            ? asset
            : null;

    private Task<OrderedDictionary<string, Asset>>? TakeReading(string address) =>
        _reading.Remove(address, out Task<OrderedDictionary<string, Asset>>? reading) ? reading : null;

    /// <summary>The asset and everything that it needs, the needed before the needing.</summary>
    private OrderedDictionary<string, Asset> Decode(string address)
    {
        OrderedDictionary<string, Asset> decoded = [];
        HashSet<string> visited = [];
        Visit(address);
        return decoded;

        void Visit(string next)
        {
            if (!visited.Add(next))
            {
                return;
            }

            if (Known(next) is { } known)
            {
                decoded.Add(next, known);
            }
            else if (read(next)?.Decode() is { } fresh)
            {
                foreach (string reference in fresh.References)
                {
                    Visit(reference);
                }

                decoded.Add(next, fresh);
            }
        }
    }

    /// <summary>Logs before it raises, so that the log has the failure by the time any load sees it.</summary>
    private OrderedDictionary<string, Asset> DecodeLogged(string address)
    {
        try
        {
            return Decode(address);
        }
        catch (Exception failure)
        {
            Log.Error($"Prefetching '{address}' failed.", failure);
            throw;
        }
    }

    private T? Adopt<T>(string address, OrderedDictionary<string, Asset> decoded)
        where T : Asset
    {
        // Another load may have finished first, and then its objects are the ones to share.
        var assets = decoded.ToDictionary(each => each.Key, each => Known(each.Key) ?? each.Value);
        foreach (Asset fresh in decoded.Keys.Where(each => Known(each) is null).Select(each => assets[each]).ToList())
        {
            fresh.Link(fresh.References.Where(assets.ContainsKey).ToDictionary(each => each, each => assets[each]));
        }

        foreach ((string each, Asset asset) in assets)
        {
            _known[each] = new WeakReference<Asset>(asset);
            _held.Add(asset);
        }

        Asset? loaded = assets.GetValueOrDefault(address);
        return loaded is null or T ? (T?)loaded : throw new Place(address).Error($"{loaded} is not a {typeof(T).Name}.");
    }
}
