/*
 * Checks loading, sharing, cancelling and freeing of assets, and the downloads behind them,
 * against a local test server. The constructor publishes a package of two assets, and a test may
 * publish another over it, make the server fail or stall, and heal it again. Callbacks write what
 * they are told into _told, whose order and count the tests compare. Whether an asset was freed is
 * seen through a weak reference after Sweep, so no test may keep a strong one.
 */
using System.Runtime.CompilerServices;
using Quillmarch.Packages;

namespace Wrenfold.Runtime.Tests;

public sealed class ResourceTests : IDisposable
{
    private const string Map = "Assets/Maps/North.txt";
    private const string Tent = "Assets/Props/Tent.template.json";

    private readonly HeadlessFramework _framework = new();
    private readonly List<string> _told = [];

    /// <summary>
    /// The tag covers the folder Assets/Maps, so the map is tagged and the tent is not. The
    /// downloader test depends on that split.
    /// </summary>
    public ResourceTests() => _framework.UsePackage(
        (Map, "hills"), (Tent, """{ "name": "Tent" }"""), ("tags.json", """{ "PRELOAD": ["Assets/Maps"] }"""));

    private static ResourceComponent Resource => GameEntry.Resource;

    private HeadlessEngine Engine => _framework.Engine;

    /// <summary>
    /// Counts bundles only, as other files are requested from the server too.
    /// </summary>
    private int BundleRequests => _framework.Server.Requests.Count(request => request.FileName.EndsWith(".bundle"));

    private LoadAssetCallbacks Telling => new(
        (name, asset, _, data) => _told.Add($"{name} {((TextAsset)asset).Text} {data}"),
        (_, status, error, _) => _told.Add($"{status} {error}"));

    public void Dispose() => _framework.Dispose();

    /// <summary>
    /// The synchronous load arrives while the others are still running and must yield the same
    /// object without a second download. The empty location calls no callback, so "never" does not
    /// turn up in _told.
    /// </summary>
    [Fact]
    public void Loads_of_one_location_share_one_asset_and_one_download()
    {
        Resource.LoadAssetAsync(Map, typeof(TextAsset), Telling, "first");
        Resource.LoadAssetAsync(Map, typeof(TextAsset), Telling, "second");
        Resource.LoadAssetAsync("", typeof(TextAsset), Telling, "never");
        Task<TextAsset?> awaited = Resource.LoadAssetAsync<TextAsset>(Map);
        TextAsset? overtaking = Resource.LoadAsset<TextAsset>(Map);

        Assert.Same(overtaking, Engine.Finish(awaited));
        Assert.Equal([$"{Map} hills first", $"{Map} hills second"], _told);
        Assert.Equal(1, BundleRequests);
    }

    /// <summary>
    /// The three causes are a location that the package lacks, a bundle that cannot be downloaded
    /// and an asset that is no TextAsset. The callback gets the reason, while the awaited load just
    /// gives null.
    /// </summary>
    [Theory]
    [InlineData("Assets/Maps/South.txt", Fault.None, "NotExist Can not load asset 'Assets/Maps/South.txt' because :'")]
    [InlineData(Map, Fault.NotFound, $"NotReady Can not load asset '{Map}'.")]
    [InlineData(Tent, Fault.None, $"TypeError Can not load asset '{Tent}' because :'")]
    public void A_failed_load_says_why_and_does_not_block_the_next(string location, Fault fault, string told)
    {
        _framework.Server.Failing("*.bundle", fault);

        Resource.LoadAssetAsync(location, typeof(TextAsset), Telling);
        Assert.Null(Engine.Finish(Resource.LoadAssetAsync<TextAsset>(location)));

        Assert.StartsWith(told, Assert.Single(_told));
        _framework.Server.Heal();
        Assert.Equal("hills", Engine.Finish(Resource.LoadAssetAsync<TextAsset>(Map))?.Text);
    }

    [Fact]
    public void Cancelling_all_ends_the_awaited_loads_and_later_ones_work()
    {
        _framework.Server.Failing("*.bundle", Fault.Stall);
        Task running = Resource.LoadAssetAsync<TextAsset>(Map);
        Task waiting = Resource.LoadAssetAsync<TextAsset>(Map);
        // Waits until the bundle has been requested, so that the cancelling hits a download under
        // way. The second load waits on the first, and both must end as cancelled without blocking
        // the location for later loads.
        Engine.StepUntil(() => BundleRequests == 1);

        Resource.CancelAllLoading();
        Engine.Step();

        Assert.Equal((true, true), (running.IsCanceled, waiting.IsCanceled));
        _framework.Server.Heal();
        Assert.Equal("hills", Engine.Finish(Resource.LoadAssetAsync<TextAsset>(Map))?.Text);
    }

    [Fact]
    public void A_load_that_an_update_overtakes_does_not_pass_for_the_new_version()
    {
        _framework.Server.Failing("*.bundle", Fault.Stall, times: 1);
        List<float> progress = [];
        Resource.LoadAssetAsync(Map, typeof(TextAsset), new(Telling.Success, (_, share, _) => progress.Add(share)), "old");
        // Some progress proves that the old version's download has begun before the new package
        // replaces it. That load still delivers "hills", but its result must not be kept under the
        // location, or the next load would miss "marshes".
        Engine.StepUntil(() => progress.Exists(share => share > 0));

        _framework.UsePackage((Map, "marshes"));
        _framework.Server.Heal();
        Engine.StepUntil(() => _told.Count > 0);

        Assert.Equal([$"{Map} hills old"], _told);
        Assert.Equal("marshes", Resource.LoadAsset<TextAsset>(Map)?.Text);
    }

    [Fact]
    public void An_asset_is_freed_only_once_every_holder_has_handed_it_back()
    {
        SceneObject holder = Engine.Finish(Resource.LoadSceneObjectAsync(Tent))!;
        Assert.Equal(("Tent", Resource.Transform), (holder.Name, holder.Transform.Parent));
        // The map now belongs to the tent's transform alone, so it must outlive a sweep until the
        // tent is destroyed.
        WeakReference map = LoadHeldOnlyBy(holder.Transform);

        Sweep();
        Assert.True(map.IsAlive);

        holder.Destroy();
        Sweep();
        Assert.False(map.IsAlive);
    }

    [Theory]
    [InlineData(false, 300)]
    [InlineData(true, 60)]
    public void A_sweep_comes_by_itself_or_sooner_on_request(bool isRequested, int seconds)
    {
        Resource.AssetExpireTime = float.MaxValue;
        var holder = new SceneObject("Holder");
        WeakReference map = LoadHeldOnlyBy(holder.Transform);
        // Runs while the holder still has the map, so it frees nothing and the wait for the next
        // sweep counts from here.
        Sweep();
        holder.Destroy();
        if (isRequested)
        {
            Resource.UnloadUnusedAssets(performGCCollect: false);
        }

        // Stops ten seconds short, at 290 s or, after a request, at 50 s, where the asset must
        // still be alive. The next ten seconds reach the limit.
        Engine.Host.Now += TimeSpan.FromSeconds(seconds - 10);
        Engine.Step();
        GC.Collect();
        Assert.True(map.IsAlive);

        Engine.Host.Now += TimeSpan.FromSeconds(10);
        Engine.Step();
        GC.Collect();
        Assert.False(map.IsAlive);
    }

    [Fact]
    public void Downloaders_fetch_what_is_tagged_or_all_that_is_missing()
    {
        Assert.Equal([Map], Resource.GetAssetInfos("PRELOAD").Select(asset => asset.Address));
        Assert.Equal((true, false), (Resource.HasAsset(Tent), Resource.CheckLocationValid("Assets/Nothing")));

        // Fetches the map's bundle only, which leaves one file, the tent's, for the general
        // downloader. A downloader made by tag does not become the component's current one.
        // Clearing the sandbox makes both files missing again.
        Engine.Finish(Resource.CreateResourceDownloaderByTag("PRELOAD").Start().Completion);
        Assert.Null(Resource.Downloader);
        Downloader rest = Resource.CreateResourceDownloader();
        Assert.Equal((rest, 1), (Resource.Downloader, rest.TotalFiles));

        Assert.True(Resource.ClearSandbox());
        Assert.Equal(2, Resource.CreateResourceDownloader().TotalFiles);
    }

    [Fact]
    public void Only_a_package_that_is_initialised_later_uses_a_new_environment()
    {
        Resource.UpdateHostServerURL("dev");
        Assert.False(Resource.HasInitPackage("Extras"));
        Engine.Finish(Resource.InitPackage("Extras"));
        Assert.True(Resource.HasInitPackage("Extras"));

        // The default package was initialised before the change and still finds its version at the
        // old address. Extras asks under "dev", where there is none, and fails.
        VersionRequest usual = Resource.UpdatePackageVersionAsync();
        VersionRequest extras = Resource.UpdatePackageVersionAsync(customPackageName: "Extras");
        Engine.StepUntil(() => usual.IsDone && extras.IsDone);

        Assert.Equal((Resource.GetPackageVersion(), OperationStatus.Failed), (usual.PackageVersion, extras.Status));
        Assert.StartsWith(
            "/QuillmarchDeze/Environment/dev/android/1.0.0/",
            _framework.Server.Requests.First(request => request.Path.Contains("Extras")).Path);
    }

    [Fact]
    public void The_editors_simulation_runs_as_Host()
    {
        PlainJson.Overwrite("""{ "m_PlayMode": "EditorSimulate" }""", Resource);

        Assert.Equal(PackagePlayMode.Host, Resource.PlayMode);
    }

    /// <summary>Not inlined, so that no variable of the test keeps the asset alive.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference LoadHeldOnlyBy(Transform holder)
    {
        TextAsset? held = Resource.LoadAsset<TextAsset>(Map, holder);
        // A second load without a holder is handed back at once. It must give up only its own
        // claim and leave the holder's in force.
        Resource.UnloadAsset(Resource.LoadAsset<TextAsset>(Map));
        Engine.Step(2);
        return new WeakReference(held);
    }

    private void Sweep()
    {
        // The frame after the request lets the unloading happen, and only then can the garbage
        // collection clear weak references to assets that nothing holds any more.
        Resource.ForceUnloadUnusedAssets(performGCCollect: true);
        Engine.Step();
        GC.Collect();
        Engine.Step(2);
    }
}
