namespace Wrenfold.Runtime;

// An asset goes in two steps: the pool lets go of it once it has been unused for a while, and a later sweep frees it.
public sealed partial class ResourceComponent
{
    [Stored] private float m_AssetAutoReleaseInterval = 60;
    [Stored] private int m_AssetCapacity = 64;
    [Stored] private float m_AssetExpireTime = 60;
    [Stored] private int m_AssetPriority = 0;
    [Stored] private float m_MinUnloadUnusedAssetsInterval = 60;
    [Stored] private float m_MaxUnloadUnusedAssetsInterval = 300;
    [Stored] private bool m_UseSystemUnloadUnusedAssets = true;

    private NamedPool<Asset> m_AssetPool = null!;
    private bool m_ForceUnloadUnusedAssets;
    private bool m_PreorderUnloadUnusedAssets;
    private bool m_PerformGCCollect;
    private Task? m_AsyncOperation;
    private float m_LastUnloadUnusedAssetsOperationElapseSeconds;

    /// <inheritdoc cref="NamedPool.AutoReleaseInterval"/>
    public float AssetAutoReleaseInterval
    {
        get => m_AssetPool.AutoReleaseInterval;
        set => m_AssetPool.AutoReleaseInterval = value;
    }

    /// <inheritdoc cref="NamedPool.Capacity"/>
    public int AssetCapacity { get => m_AssetPool.Capacity; set => m_AssetPool.Capacity = value; }

    /// <inheritdoc cref="NamedPool.ExpireTime"/>
    public float AssetExpireTime { get => m_AssetPool.ExpireTime; set => m_AssetPool.ExpireTime = value; }

    /// <inheritdoc cref="NamedPool.Priority"/>
    public int AssetPriority { get => m_AssetPool.Priority; set => m_AssetPool.Priority = value; }

    /// <summary>Ends one hold on an asset. Null, and whatever is not held, is ignored.</summary>
    public void UnloadAsset(object? asset)
    {
        if (asset is Asset held && m_AssetPool.IsInUse(held))
        {
            m_AssetPool.GiveBack(held);
        }
    }

    /// <summary>Asks for a sweep of the assets that nothing uses, once the last sweep is long enough ago.</summary>
    public void UnloadUnusedAssets(bool performGCCollect)
    {
        m_PreorderUnloadUnusedAssets = true;
        m_PerformGCCollect |= performGCCollect;
    }

    /// <summary>Asks for that sweep as soon as none is running.</summary>
    public void ForceUnloadUnusedAssets(bool performGCCollect)
    {
        m_ForceUnloadUnusedAssets = true;
        m_PerformGCCollect |= performGCCollect;
    }

    protected override void OnFrame()
    {
        float elapsed = m_LastUnloadUnusedAssetsOperationElapseSeconds += Time.RealDelta;
        bool isDue = m_ForceUnloadUnusedAssets
            || elapsed >= m_MaxUnloadUnusedAssetsInterval
            || (m_PreorderUnloadUnusedAssets && elapsed >= m_MinUnloadUnusedAssetsInterval);
        if (isDue && m_AsyncOperation is null or { IsCompleted: true })
        {
            m_ForceUnloadUnusedAssets = m_PreorderUnloadUnusedAssets = false;
            m_LastUnloadUnusedAssetsOperationElapseSeconds = 0;
            m_AsyncOperation = SweepAsync();
            m_AsyncOperation.Forget();
        }
    }

    /// <summary>Frees at once every asset that nothing holds: the packaged resources', the pool's and every package's.</summary>
    public Task ReleaseAllUnusedAsync()
    {
        m_AssetPool.ReleaseAllUnused();
        IEnumerable<Task> packages = m_ResourceManager.PackageMap.Values.Select(package => package.ReleaseUnusedAsync());
        return Task.WhenAll([PackagedResources.ReleaseUnusedAsync(), .. packages]);
    }

    private NamedPool<Asset> CreateAssetPool()
    {
        m_AssetPool = GameSystem.GetComponent<ObjectPoolComponent>()!.CreatePool<Asset>(isShared: true);
        AssetAutoReleaseInterval = m_AssetAutoReleaseInterval;
        AssetCapacity = m_AssetCapacity;
        AssetExpireTime = m_AssetExpireTime;
        AssetPriority = m_AssetPriority;
        return m_AssetPool;
    }

    private async Task SweepAsync()
    {
        await (m_UseSystemUnloadUnusedAssets ? ReleaseAllUnusedAsync() : PackagedResources.ReleaseUnusedAsync());
        if (m_PerformGCCollect)
        {
            m_PerformGCCollect = false;
            GC.Collect();
        }
    }
}
