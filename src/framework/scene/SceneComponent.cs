namespace Wrenfold.Runtime;

public sealed record SceneLoaded(string Location, OpenScene Scene) : RequestEnded;

public sealed record SceneLoadFailed(string Location) : RequestFailed;

/// <summary>Opens the package's scenes beside whatever is open already, each at most once at a time.</summary>
public sealed class SceneComponent : RequestComponent
{
    private readonly Dictionary<string, (SceneAsset Asset, OpenScene Scene)> _loaded = [];

    /// <summary>The last request for each scene, whether or not it is still pending.</summary>
    private readonly Dictionary<string, int> _requests = [];

    /// <summary>Gives the request's serial id.</summary>
    /// <exception cref="WrenfoldException">The scene is loaded or loading already.</exception>
    public int LoadScene(string location)
    {
        return IsSceneLoaded(location) || IsPending(_requests.GetValueOrDefault(location))
            ? throw new WrenfoldException($"The scene '{location}' is loaded or loading already.")
            : Begin(LoadAsync, new SceneLoadFailed(location));

        async Task<RequestEnded> LoadAsync(int serialId, CancellationToken cancellation)
        {
            _requests[location] = serialId;
            SceneAsset asset = await GameEntry.Resource.RequireAssetAsync<SceneAsset>(location, cancellation);
            try
            {
                OpenScene scene = asset.Open(alongside: true);
                _loaded[location] = (asset, scene);
                return new SceneLoaded(location, scene);
            }
            catch (StoredDataException)
            {
                GameEntry.Resource.UnloadAsset(asset);
                throw;
            }
        }
    }

    public bool IsSceneLoaded(string location) => _loaded.ContainsKey(location);

    /// <summary>Destroys the scene's objects, but for those that survive a scene change; or cancels its loading.</summary>
    /// <exception cref="WrenfoldException">The scene is neither loaded nor loading.</exception>
    public void UnloadScene(string location)
    {
        if (_loaded.Remove(location, out var loaded))
        {
            loaded.Scene.Close();
            GameEntry.Resource.UnloadAsset(loaded.Asset);
        }
        else if (!Cancel(_requests.GetValueOrDefault(location)))
        {
            throw new WrenfoldException($"The scene '{location}' is not loaded.");
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Array.ForEach([.. _loaded.Values], loaded => loaded.Scene.Close());
    }
}
