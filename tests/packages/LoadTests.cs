/*
 * Checks loading from a published package: which bundles are fetched, how assets are shared, how
 * loads fail, and when they complete or are freed. The constructor writes a chain of references,
 * from the Hall scene to the Banner template to the Flag texture, beside an unrelated sound and a
 * broken picture, and publishes them together with two tags. Tests then update or download the
 * package, start loads, and let World run frames until the handles succeed or fail.
 */
using System.Runtime.CompilerServices;
using SkiaSharp;
using static Quillmarch.Packages.Tests.World;

namespace Quillmarch.Packages.Tests;

public sealed class LoadTests : IDisposable
{
    private const string Flag = "Assets/Art/Flag.png";
    private const string Chime = "Assets/Sound/Chime.wav";
    private const string Banner = "Assets/UI/Banner.template.json";
    private const string Hall = "Assets/Scenes/Hall.scene.json";

    private readonly World _world = new();

    public LoadTests()
    {
        using var flag = new SKBitmap(3, 2);
        _world.Files.Write($"source/{Flag}", flag.Encode(SKEncodedImageFormat.Png, 100).ToArray());
        _world.Files.Write($"source/{Chime}", SampleFiles.HalfSecondAtHalfLevel);
        _world.Files.Write($"source/{Banner}", $$"""
            { "name": "Banner", "rect": {}, "components": [{ "$type": "Image", "Texture": { "$asset": "{{Flag}}" } }] }
            """);
        // The type name is taken from Herald itself, so the scene still finds the component if the
        // class is renamed or moved.
        _world.Files.Write($"source/{Hall}", $$"""
            [{ "name": "Hall",
               "components": [{ "$type": "{{typeof(Herald)}}", "Banner": { "$asset": "{{Banner}}" } }] }]
            """);
        // Publishing has to accept this text under a picture's name; the error is expected only
        // when the asset is loaded.
        _world.Files.Write("source/Assets/Art/Torn.png", "no picture");
        // One tag names a single asset and the other a whole folder.
        _world.Files.Write("source/tags.json", $$"""{ "PRELOAD": ["{{Hall}}"], "TEXT": ["Assets/Text"] }""");
        _world.Publish();
    }

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(PackagePlayMode.Host)]
    [InlineData(PackagePlayMode.Web)]
    public void Loads_fetch_each_bundle_that_they_need_once_and_share_their_assets(PackagePlayMode mode)
    {
        _world.Settings = _world.Settings with { PlayMode = mode };
        Package package = _world.Updated();

        // The three loads start before any has finished, so they overlap: Flag is wanted both
        // directly and through Hall's banner.
        AssetHandle hall = package.Load(Hall), flag = package.Load(Flag), chime = package.Load(Chime);
        OpenScene scene = Assert.IsType<SceneAsset>(_world.Succeed(hall).Asset).Open();

        SceneObject banner = scene.Roots[0].Components.OfType<Herald>().Single().Banner!.Create();
        Assert.Same(_world.Succeed(flag).Asset, banner.Components.OfType<Image>().Single().Texture);
        Assert.IsType<Sound>(_world.Succeed(chime).Asset);
        // Hall, Banner, Flag and Chime lie in four bundles; a fifth request would mean that one
        // was fetched twice.
        Assert.Equal(4, _world.RequestsFor(".bundle").Length);
    }

    [Fact]
    public void A_tag_lists_its_assets_and_downloads_all_that_they_refer_to()
    {
        Package package = _world.Updated();
        // The result does not follow the order in which the tags are given: Hall, tagged PRELOAD,
        // comes before the TEXT assets.
        Assert.Equal(
            [Hall, Farewell, Greeting],
            package.DescribeTagged("TEXT", "PRELOAD").Select(asset => asset.Address));
        Assert.Equal(["TEXT"], package.Describe(Greeting).Tags);
        Assert.NotNull(package.Describe("Assets/Text").Error);
        Assert.Equal(0, _world.Succeed(package.CreateDownloader(Once, "UNKNOWN").Start()).TotalFiles);

        // Only Hall carries the tag; the other two bundles come from following its references to
        // Banner and Flag.
        Assert.Equal(3, _world.Succeed(package.CreateDownloader(Once, "PRELOAD").Start()).TotalFiles);
        // With the server gone, a load can succeed only from what was downloaded, which Greeting
        // was not.
        _world.Server.Dispose();

        _world.Succeed(package.Load(Hall));
        _world.Fail(package.Load(Greeting), "The connection failed");
    }

    [Theory]
    [InlineData("Assets/Nothing.txt", "has no asset 'Assets/Nothing.txt'")]
    [InlineData("Assets/Art/Torn.png", "Assets/Art/Torn.png: ")]
    public void A_load_that_cannot_succeed_says_why(string address, string expected)
    {
        AssetHandle handle = _world.Updated().Load(address);

        _world.Fail(handle, expected);

        Assert.Null(handle.Asset);
    }

    [Fact]
    public void A_load_can_be_completed_at_once_even_from_the_server()
    {
        AssetHandle handle = _world.Updated().Load(Banner);

        // The second call meets a load that is already complete and must return the same usable
        // handle.
        Assert.IsType<Template>(handle.CompleteNow().CompleteNow().Asset);

        _world.Succeed(handle);
    }

    [Fact]
    public void Of_loads_that_are_ready_together_the_highest_priority_completes_first()
    {
        Package package = _world.Downloaded();
        List<string> order = [];
        foreach (AssetHandle handle in new[] { package.Load(Greeting), package.Load(Farewell, priority: 1) })
        {
            // Completing both loads first makes them ready together while their events are still
            // to come, so the handlers added here are heard. Greeting was started first; only the
            // priority can put Farewell ahead.
            handle.CompleteNow().Completed += _ => order.Add(handle.Description.Address);
        }

        _world.Engine.StepUntil(() => order.Count == 2);

        Assert.Equal([Farewell, Greeting], order);
    }

    [Fact]
    public void An_asset_is_freed_only_after_its_handle_is_released()
    {
        Package package = _world.Downloaded();
        AssetHandle kept = _world.Succeed(package.Load(Greeting)), released = _world.Succeed(package.Load(Farewell));
        WeakReference farewell = Watch(released);

        released.Release();
        _world.Engine.Finish(package.ReleaseUnusedAsync());

        Assert.False(farewell.IsAlive);
        Assert.Same(kept.Asset, _world.Text(package, Greeting));
        // Keeps the handle itself reachable to the end, so the asset was freed because of Release
        // and not because the handle was collected.
        GC.KeepAlive(released);
    }

    /// <summary>
    /// Reads the asset in a stack frame of its own. Inlined, the reference could linger in the
    /// test's frame and keep the asset alive.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Watch(AssetHandle handle) => new(handle.Asset);

    public sealed class Herald : ScriptComponent
    {
        [Stored]
        public Template? Banner { get; set; }
    }
}
