/*
 * Checks how assets are read from resource files and turned into live objects, through a
 * HeadlessEngine that each test makes for itself. Ship writes the test's files under
 * app/Resources, and PackagedResources then finds them by address, which is the path without its
 * extensions: "Texts/Motto.txt" is loaded as "Texts/Motto". The nested component and settings
 * classes are what the JSON fills in, named there by their full reflected names with a "+" before
 * the nested part, so renaming or moving one breaks the strings. Their hooks and constructors
 * record what was true at the moment they ran, and the tests read those records afterwards.
 */
using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Quillmarch.Engine.Tests;

public class StoredAssetTests
{
    /// <summary>
    /// Two Soldiers that refer to each other, so neither can be linked until both exist. The paths
    /// take three forms: "Squire" names a child, ".." the parent, and "/Knight/Squire" starts from
    /// the root, with "$type" choosing the component to take there. The inner comment and the
    /// trailing commas are part of the test, since the reader has to accept both.
    /// </summary>
    private const string Knight = """
        {
          "name": "Knight", "layer": "UI",
          "components": [{
            "$type": "Quillmarch.Engine.Tests.StoredAssetTests+Soldier",
            "Friend": { "$object": "Squire" },  // not built yet when this is read
            "Anything": { "$object": "/Knight/Squire", "$type": "Camera" },
            "Motto": { "$asset": "Texts/Motto" },
            "Kit": { "_packed": "sword,shield" },
          }],
          "children": [{
            "name": "Squire", "transform": { "LocalPosition": [1, 2, 3] },
            "components": [
              { "$type": "Quillmarch.Engine.Tests.StoredAssetTests+Soldier", "Friend": { "$object": ".." },
                "Motto": null, "Kit": { "_packed": "flag" } },
              { "$type": "Camera", "Sees": ["UI", "UITop"], "Background": "#ff000080", "Enabled": false }
            ]
          }]
        }
        """;

    [Fact]
    public void A_template_is_filled_and_its_hooks_have_run_before_the_first_creation_step()
    {
        // The motto file starts with a byte order mark, which must be gone from the text compared
        // below.
        using var engine = Ship(("Knight.template.json", Knight), ("Texts/Motto.txt", "\uFEFFOnward"));

        Soldier knight = PackagedResources.Load<Template>("Knight")!.Create().Get<Soldier>()!;

        Soldier squire = knight.Friend!;
        // Each Soldier notes its friend's kit in OnCreated. The knight sees the squire's "flag",
        // and the squire sees "sword,shield" unpacked and joined again as "sword shield". Had
        // either OnCreated run before both objects were linked and both AfterLoad hooks had run,
        // Friend would be null or the kit still empty.
        Assert.Equal(("flag", "sword shield"), (knight.FriendsKitAtCreation, squire.FriendsKitAtCreation));
        // The squire's JSON gives no layer, so UI must come from its parent. The knight's gives no
        // transform, so the squire's world position equals its local one.
        Assert.Equal((Layers.UI, new Vector3(1, 2, 3)), (squire.SceneObject.Layer, squire.Transform.Position));
        Assert.Equal("Onward", knight.Motto!.Text);
        // Assets are shared: a later load by address gives the very object that the template's
        // reference was filled with.
        Assert.Same(PackagedResources.Load<TextAsset>("Texts/Motto"), knight.Motto);
        Camera camera = Assert.IsType<Camera>(knight.Anything);
        // The layer names "UI" and "UITop" become bits 5 and 6 of the mask. In "#ff000080" the
        // alpha comes last, and hexadecimal 80 is 128, hence 128 / 255.
        Assert.Equal((LayerMask.Of(5, 6), new Color(1, 0, 0, 128 / 255f)), (camera.Sees, camera.Background));
        Assert.False(camera.IsRunning);
    }

    [Fact]
    public void A_copy_has_its_own_state_and_points_inside_itself()
    {
        using var engine = Ship(("Knight.template.json", Knight), ("Texts/Motto.txt", "Onward"));
        Soldier original = PackagedResources.Load<Template>("Knight")!.Create().Get<Soldier>()!;
        // The outsider is not part of the knight's tree, so the copy has no counterpart to point
        // to and must keep this same reference.
        original.Anything = new SceneObject("outsider");
        // Only Items changes here, while _packed still holds "sword,shield". The lance reaches the
        // copy only if copying runs BeforeSave on the original first and AfterLoad on the copy
        // afterwards.
        original.Kit.Items.Add("lance");

        Soldier copy = original.SceneObject.Copy(original.Transform).Get<Soldier>()!;
        original.Kit.Items.Clear();

        // The copied squire's friend is the copied knight, so this string was joined from the
        // copy's own kit, lance included.
        Assert.Equal("sword shield lance", copy.Friend!.FriendsKitAtCreation);
        Assert.NotSame(original.Friend, copy.Friend);
        // Following the link to the friend and back ends at the copy, so both links were
        // redirected into the new tree and not left on the original.
        Assert.Same(copy, copy.Friend.Friend);
        Assert.Equal((original.Anything, original.Motto), (copy.Anything, copy.Motto));
        Assert.Equal(new Vector3(1, 2, 3), copy.Friend.Transform.LocalPosition);
    }

    /// <summary>
    /// Each row is the JSON of one child of A and a piece of the message it must cause. The place
    /// in the message grows as reading succeeds: it is "A" while the child has no usable name,
    /// "A/B" once the name is read, and then goes on to the component and member, as in
    /// "A/B.Camera.Order".
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "B" "rect": {} }""", "line 3, column 15: '\"' is invalid")]
    [InlineData("""{ "name": "\ud800" }""", "not valid Unicode")]
    [InlineData("""{ "name": "B", "name": "C" }""", "Duplicate property 'name'")]
    [InlineData("""{ "rect": {} }""", "at A: \"name\" is missing")]
    [InlineData("7", "at A: expected an object, but found 7")]
    [InlineData("""{ "name": "B", "colour": 1 }""", "at A/B: an object has no 'colour'")]
    [InlineData("""{ "name": "B", "layer": "Sky" }""", "at A/B.layer: expected a layer's name")]
    [InlineData("""{ "name": "B", "rect": { "Pivot": [1] } }""", "at A/B.rect.Pivot: expected a list of 2 numbers")]
    [InlineData("""{ "name": "B", "components": [{ "$type": "Label" }] }""", "at A/B.Label: Label needs an object with a rect")]
    [InlineData("""{ "name": "B", "components": [{ "$type": "Lable" }] }""", "there is no type 'Lable'")]
    [InlineData("""{ "name": "B", "components": [{ "$type": "System.IO.MemoryStream" }] }""", "is not a usable ScriptComponent")]
    [InlineData("""{ "name": "B", "components": [{ "$type": "Camera, Other" }] }""", "there is no type")]
    [InlineData("""{ "name": "B", "components": [{ "$type": "Camera", "Ordr": 1 }] }""", "Camera has no stored member 'Ordr'")]
    [InlineData("""{ "name": "B", "components": [{ "$type": "Camera", "Order": 1e99 }] }""", "at A/B.Camera.Order: expected")]
    [InlineData(
        """{ "name": "B", "components": [{ "$type": "SoundPlayer", "Sound": { "$asset": "Gone" } }] }""",
        "no asset 'Gone'")]
    [InlineData(
        """{ "name": "B", "components": [{ "$type": "SoundPlayer", "Sound": { "$asset": "Bad" } }] }""",
        "is not a Sound")]
    [InlineData(
        """{ "name": "B", "rect": {}, "components": [{ "$type": "Toggle", "Group": { "$object": ".." } }] }""",
        "has no ToggleGroup")]
    [InlineData(
        """{ "name": "B", "rect": {}, "components": [{ "$type": "CanvasScaler", "ReferenceResolution": [0, 0] }] }""",
        "positive")]
    [InlineData("""{ "name": "B", "rect": {}, "components": [{ "$type": "Scrollbar", "Axis": 99 }] }""", "one of Horizontal")]
    [InlineData("""{ "name": "B", "components": [{ "$type": "Director", "Bindings": null }] }""", "Bindings: null is not")]
    public void A_malformed_template_names_its_file_and_the_place_and_makes_nothing(string child, string expected)
    {
        using var engine = Ship(("Bad.template.json", $$"""
            { "name": "A",
            "children": [
            {{child}}] }
            """));
        var parent = new SceneObject("parent");

        // Load and Create are both inside the lambda, so a row passes whichever of the two finds
        // the mistake.
        var error = Assert.Throws<StoredDataException>(() => PackagedResources.Load<Template>("Bad")!.Create(parent.Transform));

        Assert.StartsWith("Bad.template.json", error.Message);
        Assert.Contains(expected, error.Message);
        // A itself is well formed and only its child is bad, so these two checks show that no
        // half-made A is left, under the parent or anywhere that Find looks.
        Assert.Empty(parent.Transform.Children);
        Assert.Null(SceneObject.Find("A"));
    }

    /// <summary>
    /// The expected text goes into a regular expression below, so a row with special characters in
    /// it would have to escape them.
    /// </summary>
    [Theory]
    [InlineData("Bad.png", "not a picture", "it is not a picture")]
    [InlineData("Bad.wav", "RIFF....WAVEfmt \u007f\u007f\u007f\u007f", "only uncompressed")]
    [InlineData("Bad.settings.json", """{ "$type": "Camera" }""", "'Camera' is not a usable SettingsAsset")]
    [InlineData("Bad.sequence.json", """{ "Tracks": [null] }""", "null is not allowed")]
    [InlineData("Bad.animation.json", """{ "Curves": [null] }""", "null is not allowed")]
    public void A_broken_asset_fails_its_load_with_its_name(string file, string content, string expected)
    {
        using var engine = Ship((file, content));

        // Asking for the base type Asset lets one test cover every kind of file, and keeps a
        // mismatch of the requested type from being the reason for the failure.
        var error = Assert.Throws<StoredDataException>(() => engine.Finish(PackagedResources.LoadAsync<Asset>("Bad")));

        // The optional group allows for the two message forms: a file with an inner structure may
        // name a place, as in "Bad.sequence.json, at Tracks: ", while others go straight from the
        // file name to the reason.
        Assert.Matches($@"^{file}(, at \w+)?: {expected}", error.Message);
    }

    /// <summary>
    /// The doll's component refers to the template it came from, and its OnCreated creates that
    /// template again below itself, so each copy asks for another until the engine refuses.
    /// </summary>
    [Fact]
    public void A_template_that_makes_itself_without_end_is_stopped()
    {
        using var engine = Ship(("Doll.template.json", """
            { "name": "Doll", "components": [
              { "$type": "Quillmarch.Engine.Tests.StoredAssetTests+Doll", "Inner": { "$asset": "Doll" } }] }
            """));

        // This call returns normally. The refusal arises inside an OnCreated hook, so it is found
        // as the cause of a log entry, and Single requires one entry for the whole chain and not
        // one for each level.
        PackagedResources.Load<Template>("Doll")!.Create();

        Assert.StartsWith("Doll.template.json: its copies make further copies", Assert.Single(engine.TakeLog()).Cause!.Message);
    }

    [Fact]
    public void A_new_scene_replaces_all_but_the_survivors_unless_it_is_broken_or_added()
    {
        using var engine = Ship(
            ("Town.scene.json", """[{ "name": "Town" }, { "name": "Boot", "children": [{ "name": "Service" }] }]"""),
            ("Broken.scene.json", """[{ "name": "Ruin" }, { "name": 5 }]"""),
            ("Fair.scene.json", """[{ "name": "Fair" }]"""),
            ("Field.scene.json", """[{ "name": "Field" }]"""));
        // Present lists names in this order, whatever order the objects were made in, so the
        // expected strings below must keep to it.
        string[] names = ["Town", "Service", "Stray", "Ruin", "Fair", "Field"];
        string Present() => string.Join(' ', names.Where(name => SceneObject.Find(name) is not null));
        static OpenScene Open(string name, bool alongside = false) => PackagedResources.Load<SceneAsset>(name)!.Open(alongside);

        Open("Town");
        // The flag is set on Boot alone, but the test looks for Service, its child, to show that a
        // survivor keeps what is below it.
        SceneObject.Find("Boot")!.SurvivesSceneChange = true;
        // Stray belongs to no scene file. It outlives the closing of Fair, yet goes with Town when
        // Field is opened.
        _ = new SceneObject("Stray");
        // The first object in this scene is sound and the second has a number for a name. Ruin
        // must not appear and Town must still be there, so the whole file has to be checked before
        // the old scene is cleared.
        Assert.Throws<StoredDataException>(() => Open("Broken"));
        OpenScene fair = Open("Fair", alongside: true);
        Assert.Equal("Town Service Stray Fair", Present());

        // Closing a scene that was opened alongside takes away only its own objects. Field is then
        // opened without that flag, which clears everything but Boot and its child.
        fair.Close();
        Assert.Equal("Town Service Stray", Present());

        Open("Field");
        Assert.Equal("Service Field", Present());
    }

    /// <summary>
    /// North and South refer to each other, so loading either one needs the other. A reference has
    /// to be filled with the object already being made, or the loads would wait for each other or
    /// make duplicates.
    /// </summary>
    [Fact]
    public void Loads_that_overlap_share_one_object_even_when_assets_refer_to_each_other()
    {
        const string Type = "\"$type\": \"Quillmarch.Engine.Tests.StoredAssetTests+Realm\"";
        using var engine = Ship(
            ("North.settings.json", $$"""{ {{Type}}, "Neighbour": { "$asset": "South" }, "Towns": 7 }"""),
            ("South.settings.json", $$"""{ {{Type}}, "Neighbour": { "$asset": "North" } }"""));

        // The task is not awaited before South is loaded synchronously, so the second load may
        // find North at any stage of its loading and must still end up with the same pair.
        Task<Realm?> loading = PackagedResources.LoadAsync<Realm>("North");
        Realm south = PackagedResources.Load<Realm>("South")!;
        Realm north = engine.Finish(loading)!;

        Assert.Equal((south, north), (north.Neighbour, south.Neighbour));
        // South's file says nothing about Towns, so the field keeps the 3 from its initializer.
        Assert.Equal((7, 3), (north.Towns, south.Towns));
        // On disk this path would lead back to North's own file, but an address may not climb out
        // of the resource folder, and the answer is the same null as for an asset that doesn't
        // exist.
        Assert.Null(PackagedResources.Load<Realm>("../Resources/North"));
        // An address that exists but holds another type is an error, unlike a missing one, which
        // gives null.
        Assert.Throws<StoredDataException>(() => PackagedResources.Load<Template>("North"));
        // North is loaded by now, and a cancelled token must still win over the finished asset.
        Assert.ThrowsAny<OperationCanceledException>(
            () => engine.Finish(PackagedResources.LoadAsync<Realm>("North", new CancellationToken(canceled: true))));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_prefetched_asset_loads_as_it_would_have_and_a_broken_one_fails_its_load(bool isAsync)
    {
        const string Type = "\"$type\": \"Quillmarch.Engine.Tests.StoredAssetTests+Realm\"";
        using var engine = Ship(
            ("North.settings.json", $$"""{ {{Type}}, "Neighbour": { "$asset": "South" }, "Towns": 7 }"""),
            ("South.settings.json", $$"""{ {{Type}}, "Neighbour": { "$asset": "North" } }"""),
            ("Bad.png", "not a picture"));
        // Prefetch returns nothing to wait for, so the loads below may meet each prefetch before,
        // during or after its work, and the results must not depend on which.
        Array.ForEach(["North", "Bad", "Nowhere"], PackagedResources.Prefetch);

        Realm north = Load<Realm>("North")!;

        // Going to the neighbour and back must end at north itself, so a prefetched asset is
        // linked just as a directly loaded one is.
        Assert.Equal((7, north), (north.Towns, north.Neighbour!.Neighbour));
        Assert.Same(north, Load<Realm>("North"));
        Assert.StartsWith("Bad.png: it is not a picture", Assert.Throws<StoredDataException>(() => Load<Asset>("Bad")).Message);
        Assert.Null(Load<Asset>("Nowhere"));
        // The failed prefetch of Bad is logged once, although the load that met it threw as well.
        // Nowhere leaves no entry, since a missing asset is not a failure.
        Assert.Equal(["Prefetching 'Bad' failed."], engine.TakeLog().Select(entry => entry.Message));

        // Runs each assertion through either form of loading, so that both are held to the same
        // results.
        T? Load<T>(string address)
            where T : Asset =>
            isAsync ? engine.Finish(PackagedResources.LoadAsync<T>(address)) : PackagedResources.Load<T>(address);
    }

    [Fact]
    public void A_prefetch_that_no_load_takes_is_freed_by_the_sweep_and_a_failed_one_is_logged()
    {
        using var engine = Ship(
            ("Spare.settings.json", """{ "$type": "Quillmarch.Engine.Tests.StoredAssetTests+Counted" }"""),
            ("Bad.png", "not a picture"));
        Array.ForEach(["Spare", "Bad"], PackagedResources.Prefetch);
        List<LogEntry> log = [];
        // Steps until Spare has been decoded and the failure of Bad has been logged. The entries
        // are gathered over all the steps, because the two can finish in either order.
        engine.StepUntil(() =>
        {
            log.AddRange(engine.TakeLog());
            return Counted.Made.Count == 1 && log.Count > 0;
        });

        // No load has claimed Spare, so the sweep must drop it even though it was asked for.
        engine.Finish(PackagedResources.ReleaseUnusedAsync());

        // An object can outlast its last reference for a while, so the test collects and steps
        // repeatedly. Single also fails at once if Spare was decoded a second time in the
        // meantime.
        engine.StepUntil(() =>
        {
            GC.Collect();
            return !Counted.Made.Single().TryGetTarget(out _);
        });
        Assert.NotNull(PackagedResources.Load<Counted>("Spare"));
        // The second entry proves that the load read the file anew and was not given a remnant of
        // the prefetch.
        Assert.Equal(2, Counted.Made.Count);
        LogEntry failure = Assert.Single(log);
        Assert.Equal((LogLevel.Error, "Prefetching 'Bad' failed."), (failure.Level, failure.Message));
        Assert.StartsWith("Bad.png: it is not a picture", failure.Cause?.Message);
    }

    /// <summary>
    /// The test holds the template only weakly and the knight strongly. The sweep must therefore
    /// free the template but keep the motto, which the knight's field still refers to.
    /// </summary>
    [Fact]
    public void Releasing_frees_only_what_nothing_refers_to()
    {
        using var engine = Ship(("Knight.template.json", Knight), ("Texts/Motto.txt", "Onward"));
        (WeakReference template, Soldier knight) = Create();
        GC.Collect();
        // A collection alone doesn't free the template, so it is the engine that holds it until
        // the release.
        Assert.True(template.IsAlive);

        engine.Finish(PackagedResources.ReleaseUnusedAsync());

        // There is no collection between the release and this check, so ReleaseUnusedAsync must
        // have collected by the time it finishes.
        Assert.False(template.IsAlive);
        Assert.Same(knight.Motto, PackagedResources.Load<TextAsset>("Texts/Motto"));

        // Were this inlined, the local template could stay reachable from the test's own stack
        // frame, and the weak reference would never die.
        [MethodImpl(MethodImplOptions.NoInlining)]
        static (WeakReference, Soldier) Create()
        {
            Template template = PackagedResources.Load<Template>("Knight")!;
            return (new WeakReference(template), template.Create().Get<Soldier>()!);
        }
    }

    /// <summary>
    /// The caller owns the engine and must dispose of it. Paths are relative to the resource folder
    /// and include the extensions that tell what kind of asset each file is.
    /// </summary>
    private static HeadlessEngine Ship(params (string Path, string Content)[] resources)
    {
        var engine = new HeadlessEngine();
        foreach ((string path, string content) in resources)
        {
            engine.Files.Write($"app/Resources/{path}", content);
        }

        return engine;
    }

    public sealed class Soldier : ScriptComponent
    {
        public Soldier? Friend;
        public EngineObject? Anything;
        public TextAsset? Motto;
        public Kit Kit = new();

        public string? FriendsKitAtCreation { get; private set; }

        /// <summary>
        /// Friend must be set by now: a Soldier made without one throws here.
        /// </summary>
        protected override void OnCreated() => FriendsKitAtCreation = string.Join(' ', Friend!.Kit.Items);
    }

    public sealed class Doll : ScriptComponent
    {
        public Template? Inner;

        protected override void OnCreated() => Inner?.Create(Transform);
    }

    /// <summary>
    /// Items is the working form and _packed the stored one. The two agree only just after a hook
    /// has run, so code that changes Items relies on BeforeSave to carry the change over.
    /// </summary>
    public sealed class Kit : IStorageHooks
    {
        /// <summary>
        /// The attribute is what gets a private field stored, under its exact name, which is why
        /// the JSON says "_packed".
        /// </summary>
        [Stored]
        private string _packed = "";

        public List<string> Items { get; private set; } = [];

        public void BeforeSave() => _packed = string.Join(',', Items);

        /// <summary>
        /// Reverses BeforeSave: "sword,shield" becomes two items. The comma is the separator, so no
        /// item may contain one.
        /// </summary>
        public void AfterLoad() => Items = [.. _packed.Split(',')];
    }

    /// <summary>Counts its decodings, and lets the test see whether each is still held.</summary>
    public sealed class Counted : SettingsAsset
    {
        /// <summary>
        /// The reference is weak so that counting an instance doesn't keep it alive. The queue is
        /// concurrent, so the constructor may run on any thread. It is also static and never
        /// emptied, so its counts hold only while a single test loads this type.
        /// </summary>
        public Counted() => Made.Enqueue(new WeakReference<Counted>(this));

        public static ConcurrentQueue<WeakReference<Counted>> Made { get; } = [];
    }

    public sealed class Realm : SettingsAsset
    {
        public Realm? Neighbour;
        public int Towns = 3;
    }
}
