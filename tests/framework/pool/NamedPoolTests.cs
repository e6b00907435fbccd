/*
 * Checks when a named object pool hands objects out, keeps them and releases them. Holding makes a
 * pool whose objects are in use from the moment they are registered, so a test must give one back
 * before it can expire or be pushed out. Each of these objects adds its name to the _released list
 * on release, and the tests read the order of events from it. Time moves only as the engine is
 * stepped, 32 frames to a second.
 */
namespace Wrenfold.Runtime.Tests;

public sealed class NamedPoolTests : IDisposable
{
    private readonly HeadlessFramework _framework = new();
    private readonly List<string> _released = [];

    public void Dispose() => _framework.Dispose();

    /// <summary>
    /// Registering counts as the first use. In a shared pool Take adds a second, so one GiveBack
    /// still leaves the arrow in use; otherwise Take gives null and the same GiveBack frees it.
    /// </summary>
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "arrow")]
    public void Only_a_shared_pool_gives_out_what_is_in_use(bool isShared, string? second)
    {
        NamedPool<string> pool = Holding(["arrow"], isShared);

        Assert.Equal(second, pool.Take("arrow"));
        pool.GiveBack("arrow");

        Assert.Equal(isShared, pool.IsInUse("arrow"));
        Assert.Equal(("arrow", null), (pool.Take("arrow"), pool.Take("bolt")));
        Assert.Contains("bolt", Refusal.Of(() => pool.GiveBack("bolt")));
        Assert.Contains("arrow", Refusal.Of(() => pool.Register("arrow", "arrow")));
    }

    [Fact]
    public void Unused_objects_expire_and_the_rest_go_with_the_pool()
    {
        NamedPool<string> pool = Holding(["old", "recent", "busy"]);
        (pool.AutoReleaseInterval, pool.ExpireTime) = (1, 2);
        // "old" is unused from 0 s and "recent" from 1 s. After 63 frames, 1.97 s, nothing has
        // reached the expiry of 2 s; the 64th frame releases "old" alone. Destroying the pool then
        // releases the others, even "busy", which is in use.
        pool.GiveBack("old");
        _framework.Engine.Step(32);
        pool.GiveBack("recent");

        _framework.Engine.Step(31);
        Assert.Empty(_released);
        _framework.Engine.Step();
        Assert.Equal(["old"], _released);

        GameEntry.ObjectPool.DestroyPool(pool);
        Assert.Equal(["old", "recent", "busy"], _released);
    }

    [Fact]
    public void A_full_pool_lets_go_of_what_has_been_unused_longest()
    {
        NamedPool<string> pool = Holding(["busy", "recent", "old"]);
        pool.Capacity = 3;
        pool.GiveBack("old");
        // The frame gives the two objects different times of last use. "recent" was registered
        // before "old", so releasing by order of registration would pick the wrong one.
        _framework.Engine.Step();
        pool.GiveBack("recent");

        pool.Register("new", "new");

        Assert.Equal(["old"], _released);
    }

    [Fact]
    public void An_object_that_another_ones_release_takes_is_kept()
    {
        NamedPool<string> pool = Holding(["spare"]);
        // "first" has been unused for longer and is released first, and its release takes "spare"
        // while the pool is still going through its unused objects. Whether an object is in use
        // must therefore be checked again just before its own release.
        pool.Register("first", "first", () => pool.Take("spare"));
        pool.GiveBack("first");
        _framework.Engine.Step();
        pool.GiveBack("spare");

        pool.ReleaseAllUnused();

        Assert.Empty(_released);
        Assert.True(pool.IsInUse("spare"));
    }

    private NamedPool<string> Holding(string[] names, bool isShared = false)
    {
        NamedPool<string> pool = GameEntry.ObjectPool.CreatePool<string>(isShared);
        Array.ForEach(names, name => pool.Register(name, name, () => _released.Add(name)));
        return pool;
    }
}
