namespace Wrenfold.Runtime;

/// <summary>
/// Holds assets on behalf of components, one of each class for each. An asset is handed back when another takes its place,
/// and when its user's object is destroyed.
/// </summary>
public sealed class ResourceExtComponent : WrenfoldComponent
{
    private readonly Dictionary<(Component User, Type Kind), Slot> _slots = [];

    /// <summary>Loads the asset and gives it to <paramref name="apply"/>. Until then the user keeps what it has.</summary>
    /// <param name="apply">Is given null when the asset is released.</param>
    /// <returns>False when a later call, a release or the user's destruction has overtaken it.</returns>
    /// <exception cref="WrenfoldException">The asset cannot be loaded.</exception>
    public async Task<bool> SetAssetAsync<T>(Component user, string location, Action<T?> apply)
        where T : Asset
    {
        if (!user.IsAlive || user.SceneObject.Lifetime.IsCancellationRequested)
        {
            return false;
        }

        if (!_slots.TryGetValue((user, typeof(T)), out Slot? slot))
        {
            _slots[(user, typeof(T))] = slot = new Slot(user.SceneObject.Lifetime.Register(() => ReleaseAsset<T>(user)));
        }

        T asset;
        try
        {
            asset = await GameEntry.Resource.RequireAssetAsync<T>(location, slot.BeginLoading());
        }
        catch (OperationCanceledException)
        {
            return false;
        }

        GameEntry.Resource.UnloadAsset(slot.Asset);
        (slot.Asset, slot.TakeOff) = (asset, () => apply(null));
        apply(asset);
        return true;
    }

    /// <summary>Takes the asset from its user and hands it back, and cancels one that is still loading.</summary>
    public void ReleaseAsset<T>(Component user)
        where T : Asset
    {
        if (_slots.Remove((user, typeof(T)), out Slot? slot))
        {
            slot.Empty();
        }
    }

    private sealed class Slot(CancellationTokenRegistration onDestruction)
    {
        private CancellationTokenSource? _loading;

        public Asset? Asset { get; set; }

        public Action? TakeOff { get; set; }

        /// <summary>Cancels the load before.</summary>
        public CancellationToken BeginLoading()
        {
            _loading?.Cancel();
            return (_loading = new CancellationTokenSource()).Token;
        }

        public void Empty()
        {
            onDestruction.Unregister();
            _loading?.Cancel();
            Guard.Raise(TakeOff);
            GameEntry.Resource.UnloadAsset(Asset);
        }
    }
}
