namespace Wrenfold.Runtime;

// Every asset that a load gives is held until the caller hands it to UnloadAsset.
public sealed partial class ResourceComponent
{
    private readonly Lock m_LoadingLock = new();
    private CancellationTokenSource m_GlobalLoadingToken = new();

    /// <inheritdoc cref="LoadAssetAsync(string, Type, int, LoadAssetCallbacks, object?, string)"/>
    public void LoadAssetAsync(
        string location, Type assetType, LoadAssetCallbacks callbacks, object? userData = null, string packageName = "") =>
        LoadAssetAsync(location, assetType, priority: 0, callbacks, userData, packageName);

    /// <summary>A callback may run before this returns. For an empty location, none ever does.</summary>
    public void LoadAssetAsync(
        string location, Type assetType, int priority, LoadAssetCallbacks callbacks, object? userData = null,
        string packageName = "")
    {
        if (!string.IsNullOrEmpty(location))
        {
            LoadAndReportAsync(
                new AssetRequest(GetPackage(packageName), location, assetType, priority),
                callbacks ?? throw new WrenfoldException("Load asset callbacks is invalid."),
                userData).Forget();
        }
    }

    /// <summary>Null when the asset cannot be loaded. <see cref="CancelAllLoading"/> cancels it too.</summary>
    public async Task<T?> LoadAssetAsync<T>(string location, CancellationToken cancellation = default, string packageName = "")
        where T : Asset =>
        string.IsNullOrEmpty(location) ? null : (T?)(await LoadAsync(Request<T>(location, packageName), cancellation)).Asset;

    /// <summary>Blocks the frame until the asset is there. Null when it cannot be loaded.</summary>
    public T? LoadAsset<T>(string location, string packageName = "")
        where T : Asset => (T?)m_ResourceManager.Load(Request<T>(location, packageName)).Asset;

    /// <summary>As without a parent, but the asset is handed back by itself when the parent is destroyed.</summary>
    public T? LoadAsset<T>(string location, Transform parent, string packageName = "")
        where T : Asset
    {
        T? asset = LoadAsset<T>(location, packageName);
        UnloadWith(parent.SceneObject, asset);
        return asset;
    }

    /// <summary>Makes a template's objects, or gives null. Destroying them hands the template back.</summary>
    /// <param name="parent">By default this component's own object.</param>
    public SceneObject? LoadSceneObject(string location, Transform? parent = null, string packageName = "") =>
        Create(LoadAsset<Template>(location, packageName), parent);

    /// <inheritdoc cref="LoadSceneObject"/>
    public async Task<SceneObject?> LoadSceneObjectAsync(
        string location, Transform? parent = null, CancellationToken cancellation = default, string packageName = "") =>
        Create(await LoadAssetAsync<Template>(location, cancellation, packageName), parent);

    /// <summary>Cancels every awaitable load that is under way. Later ones are not affected.</summary>
    public void CancelAllLoading()
    {
        lock (m_LoadingLock)
        {
            m_GlobalLoadingToken.Cancel();
            m_GlobalLoadingToken = new CancellationTokenSource();
        }
    }

    /// <summary>As the awaitable load, but it raises a <see cref="WrenfoldException"/> that says why there is no asset.</summary>
    internal async Task<T> RequireAssetAsync<T>(string location, CancellationToken cancellation = default)
        where T : Asset
    {
        LoadResult result = await LoadAsync(Request<T>(location, packageName: ""), cancellation);
        return (T?)result.Asset ?? throw new WrenfoldException(result.Error);
    }

    /// <summary>Makes the objects of a template that the caller holds, and passes that hold on to them.</summary>
    internal SceneObject? Create(Template? template, Transform? parent)
    {
        SceneObject? made = null;
        try
        {
            return made = template?.Create(parent ?? Transform);
        }
        finally
        {
            UnloadWith(made, template);
        }
    }

    /// <summary>Hands the asset back when its user is destroyed, or at once without a user.</summary>
    internal void UnloadWith(SceneObject? user, Asset? asset) =>
        (user?.Lifetime ?? new CancellationToken(canceled: true)).Register(() => UnloadAsset(asset));

    private AssetRequest Request<T>(string location, string packageName) => new(GetPackage(packageName), location, typeof(T));

    private async Task<LoadResult> LoadAsync(AssetRequest request, CancellationToken cancellation)
    {
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(cancellation, m_GlobalLoadingToken.Token);
        return await m_ResourceManager.LoadAsync(request, progress: null, linked.Token);
    }

    private async Task LoadAndReportAsync(AssetRequest request, LoadAssetCallbacks callbacks, object? userData)
    {
        double began = Time.Scaled;
        LoadResult result = await m_ResourceManager.LoadAsync(
            request, progress => callbacks.Update?.Invoke(request.Location, progress, userData), SceneObject.Lifetime);
        if (result.Asset is { } asset)
        {
            callbacks.Success(request.Location, asset, (float)(Time.Scaled - began), userData);
        }
        else
        {
            callbacks.Failure?.Invoke(request.Location, result.Status, result.Error, userData);
        }
    }
}
