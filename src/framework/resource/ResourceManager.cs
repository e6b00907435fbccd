namespace Wrenfold.Runtime;

/// <summary>The packages, and the one road by which their assets are loaded, shared and counted.</summary>
internal interface IResourceManager
{
    PackageManager Packages { get; }

    /// <summary>The packages that have been asked for, by name.</summary>
    Dictionary<string, Package> PackageMap { get; }

    void Initialize(PackageManager packages, NamedPool<Asset> assetPool);

    Package GetPackage(string name);

    /// <summary>Blocks until the asset is there, even if that means downloading.</summary>
    LoadResult Load(AssetRequest request);

    /// <summary>Raises only when it is cancelled.</summary>
    Task<LoadResult> LoadAsync(AssetRequest request, Action<float>? progress, CancellationToken cancellation);
}

internal readonly record struct AssetRequest(Package Package, string Location, Type Kind, int Priority = 0)
{
    /// <summary>The version counts, so that what an older release had at this location is not given out again.</summary>
    public string CacheKey => $"{Package.Name}/{Package.Version}/{Location}";
}

internal readonly record struct LoadResult(Asset? Asset, LoadResourceStatus Status = default, string Error = "");

internal sealed class ResourceManager : WrenfoldModule, IResourceManager
{
    private readonly HashSet<string> _loading = [];
    private NamedPool<Asset> _assetPool = null!;

    public override int Priority => 4;

    public PackageManager Packages { get; private set; } = null!;

    public Dictionary<string, Package> PackageMap { get; } = [];

    public void Initialize(PackageManager packages, NamedPool<Asset> assetPool) => (Packages, _assetPool) = (packages, assetPool);

    public Package GetPackage(string name) => PackageMap[name] = Packages.GetPackage(name);

    public LoadResult Load(AssetRequest request) =>
        AnswerAtOnce(request) ?? Adopt(request, request.CacheKey, Begin(request).CompleteNow());

    public async Task<LoadResult> LoadAsync(AssetRequest request, Action<float>? progress, CancellationToken cancellation)
    {
        // The package may change its version meanwhile. The asset is of the one that it has as the load begins.
        string key;
        while (!_loading.Add(key = request.CacheKey))
        {
            await Wait.NextFrame(cancellation);
        }

        AssetHandle? handle = null;
        try
        {
            cancellation.ThrowIfCancellationRequested();
            if (AnswerAtOnce(request) is { } answer)
            {
                return answer;
            }

            for (handle = Begin(request); !handle.IsDone; await Wait.NextFrame(cancellation))
            {
                Guard.Raise(progress, handle.Progress);
            }

            return Adopt(request, key, handle);
        }
        catch (OperationCanceledException)
        {
            handle?.Release();
            throw;
        }
        finally
        {
            _loading.Remove(key);
        }
    }

    public override void Shutdown() => Packages?.Dispose();

    private static AssetHandle Begin(AssetRequest request) => request.Package.Load(request.Location, priority: request.Priority);

    private static string Because(AssetRequest request, string reason) =>
        $"Can not load asset '{request.Location}' because :'{reason}'.";

    /// <summary>From the pool, or a refusal. Null when the asset has to be loaded.</summary>
    private LoadResult? AnswerAtOnce(AssetRequest request) =>
        _assetPool.Take(request.CacheKey) is { } pooled ? Deliver(request, pooled)
        : request.Package.Describe(request.Location).Error is { } error
            ? new LoadResult(null, LoadResourceStatus.NotExist, Because(request, error))
        : null;

    private LoadResult Adopt(AssetRequest request, string key, AssetHandle handle)
    {
        if (handle.Asset is not { } asset)
        {
            WrenfoldLog.Warning(Because(request, handle.Error));
            return new LoadResult(null, LoadResourceStatus.NotReady, $"Can not load asset '{request.Location}'.");
        }

        // A blocking load may have overtaken this one.
        if (_assetPool.Take(key) is { } pooled)
        {
            handle.Release();
            return Deliver(request, pooled);
        }

        _assetPool.Register(key, asset, handle.Release);
        return Deliver(request, asset);
    }

    private LoadResult Deliver(AssetRequest request, Asset asset)
    {
        if (request.Kind.IsInstanceOfType(asset))
        {
            return new LoadResult(asset);
        }

        _assetPool.GiveBack(asset);
        return new LoadResult(null, LoadResourceStatus.TypeError, Because(request, $"{asset} is not a {request.Kind.Name}."));
    }
}
