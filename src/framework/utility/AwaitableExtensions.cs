namespace Wrenfold.Runtime;

/// <summary>
/// The services' requests as tasks. A failure raises a <see cref="WrenfoldException"/> with its reason. A request that is
/// called off, or that the framework's shutdown overtakes, ends as cancelled.
/// </summary>
public static class AwaitableExtensions
{
    private static readonly Dictionary<int, TaskCompletionSource<RequestEnded>> s_Pending = [];
    private static EventComponent? s_Events;

    /// <summary>Lets the services' events complete the tasks. The launch has called it before the logic starts.</summary>
    public static void SubscribeEvent()
    {
        s_Events = GameSystem.GetComponent<EventComponent>()!;
        s_Events.Subscribe<EntityShown>(Complete);
        s_Events.Subscribe<EntityShowFailed>(Complete);
        s_Events.Subscribe<SceneLoaded>(Complete);
        s_Events.Subscribe<SceneLoadFailed>(Complete);
        s_Events.Subscribe<WebRequestSucceeded>(Complete);
        s_Events.Subscribe<WebRequestFailed>(Complete);
        s_Events.Subscribe<DownloadSucceeded>(Complete);
        s_Events.Subscribe<DownloadFailed>(Complete);
    }

    /// <summary>Gives the entity's object. Destroying that hides the entity.</summary>
    public static async Task<SceneObject> ShowEntityAsync(
        this EntityComponent entities, string location, Transform? parent = null) =>
        (await RunAsync<EntityShown>(() => entities.ShowEntity(location, parent))).Entity;

    public static async Task<OpenScene> LoadSceneAsync(this SceneComponent scenes, string location) =>
        (await RunAsync<SceneLoaded>(() => scenes.LoadScene(location))).Scene;

    public static async Task<WebAnswer> AddWebRequestAsync(this WebRequestComponent web, string url, HttpContent? body = null) =>
        (await RunAsync<WebRequestSucceeded>(() => web.AddWebRequest(url, body))).Answer;

    public static Task AddDownloadAsync(this DownloadComponent downloads, string downloadPath, string url) =>
        RunAsync<DownloadSucceeded>(() => downloads.AddDownload(downloadPath, url));

    /// <summary>Loads them side by side, and gives them in the order asked. If one fails, none is held.</summary>
    public static async Task<T[]> LoadAssetsAsync<T>(this ResourceComponent resource, params IEnumerable<string> locations)
        where T : Asset
    {
        Task<T>[] loads = [.. locations.Select(location => resource.RequireAssetAsync<T>(location))];
        try
        {
            return await Task.WhenAll(loads);
        }
        catch (Exception)
        {
            Array.ForEach(loads, load => resource.UnloadAsset(load.IsCompletedSuccessfully ? load.Result : null));
            throw;
        }
    }

    private static async Task<TSuccess> RunAsync<TSuccess>(Func<int> begin)
        where TSuccess : RequestEnded
    {
        if (s_Events is not { IsAlive: true } events)
        {
            throw new WrenfoldException($"Nothing can be awaited before {nameof(SubscribeEvent)}, or after the shutdown.");
        }

        int serialId = begin();
        TaskCompletionSource<RequestEnded> outcome = s_Pending[serialId] = new();
        try
        {
            return await outcome.Task.WaitAsync(events.Closed) switch
            {
                RequestFailed { WasCancelled: true } => throw new OperationCanceledException(),
                RequestFailed failure => throw new WrenfoldException(failure.Error),
                var success => (TSuccess)success,
            };
        }
        finally
        {
            s_Pending.Remove(serialId);
        }
    }

    private static void Complete(RequestEnded e) => s_Pending.GetValueOrDefault(e.SerialId)?.TrySetResult(e);
}
