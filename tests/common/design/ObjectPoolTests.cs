/*
 * These tests check that a pool hands objects back in last-in, first-out order, runs their hooks,
 * and keeps threads from sharing an object. They work on a private pool in _pool or on the static
 * default pool of the type, which outlives a test. Recycling raises an object's PoolVersion, and
 * handles compare against that number to tell whether their object is still the same loan. The
 * nested classes at the end record hook calls, leave hooks out, or count holders.
 */
using System.Reflection;
using Assets.Plugins.Common.Design;

namespace Quillmarch.Common.Tests;

public class ObjectPoolTests
{
    private readonly ObjectPool<Hooked> _pool = new();

    [Fact]
    public void The_object_returned_last_is_handed_out_first()
    {
        List<Hooked> objects = [.. Enumerable.Range(0, 100).Select(_ => _pool.Alloc())];
        objects.ForEach(_pool.Recycle);
        // Neither null nor an object of another type may enter the pool; otherwise the reversed
        // order below would be broken.
        _pool.Recycle(null);
        _pool.RecycleObject("not one of ours");

        Assert.Equal(Enumerable.Reverse(objects), [.. objects.Select(_ => _pool.AllocObject())]);
        Assert.DoesNotContain(_pool.Alloc(), objects);
    }

    [Fact]
    public void Hooks_run_on_every_pass_and_the_version_rises_after_the_return_hook()
    {
        Hooked obj = _pool.Alloc();
        _pool.RecycleObject(obj);
        _pool.Alloc();
        // The second entry still reads 0 because the version rises after OnRecycle has run; the
        // next loan then sees 1.
        Assert.Equal(["alloc at 0", "recycle at 0", "alloc at 1"], obj.Heard);
    }

    [Fact]
    public void Lists_and_sets_go_back_whole_and_are_emptied()
    {
        Hooked a = new(), b = new(), c = new();
        List<Hooked> list = [a, b];
        HashSet<Hooked> set = [c];
        ObjectPool<Hooked>.DefaultRecycleList(list);
        ObjectPool<Hooked>.DefaultRecycleSet(set);

        Assert.Empty(list.Concat(set));
        // The set went back last, so c lies on top, followed by b and a from the list.
        Assert.All([c, b, a], obj => Assert.Same(obj, ObjectPool<Hooked>.DefaultAlloc()));
    }

    [Fact]
    public void The_manager_empties_default_pools_and_all_others()
    {
        Hooked a = new(), b = new();
        a.RecycleToObjectPool(_pool);
        b.RecycleToObjectPool();
        ObjectPoolManager.Clear();
        Assert.NotSame(a, _pool.Alloc());
        Assert.NotSame(b, ObjectPool<Hooked>.DefaultAlloc());
    }

    [Fact]
    public void A_handle_ends_for_good_when_its_object_goes_back()
    {
        Hooked obj = _pool.Alloc();
        PoolObjectHandle<Hooked> handle = obj;
        Assert.Same(obj, (Hooked?)handle);

        _pool.Recycle(obj);
        Assert.Same(obj, _pool.Alloc());
        // The handle took version 0, and recycling made it 1. The same object is on loan again,
        // yet the handle must not revive.
        Assert.Equal((false, null), (handle.HasValue, handle.Value));

        handle.Set(obj);
        Assert.Same(obj, handle.Value);
        handle.Set(null);
        Assert.False(handle.HasValue);
    }

    [Fact]
    public void An_object_without_hooks_keeps_its_version()
    {
        var obj = new Versioned();
        var handle = new PoolObjectHandle<Versioned>(obj);
        obj.RecycleToObjectPool();
        // Versioned has no hooks and its version stays at 0 when it is recycled, so the handle
        // still matches.
        Assert.True(handle.HasValue);
    }

    [Fact]
    public void Threads_that_share_a_pool_never_hold_the_same_object()
    {
        // The flag is static per closed generic type, so setting it for Exclusive leaves the pools
        // of Hooked alone.
        ObjectPool<Exclusive>.ThreadSafe = true;
        var pool = new ObjectPool<Exclusive>();
        Parallel.For(0, 1_000_000, _ => pool.Recycle(pool.Alloc()));

        // Recycling lowers Holders to 0 and Alloc raises it to 1. Starting from 0 would give -1
        // and then 0, and the check in OnAlloc would fail.
        var obj = new Exclusive { Holders = 1 };
        pool.Recycle(obj);
        Assert.Same(obj, pool.Alloc());
    }

    [Fact]
    public void A_busy_pool_makes_new_objects_and_drops_returned_ones_without_waiting()
    {
        ObjectPool<Exclusive>.ThreadSafe = true;
        var pool = new ObjectPool<Exclusive>();
        // Because fresh starts out as kept, the last check fails if the rival never gets a new
        // object.
        Exclusive kept = pool.Alloc(), dropped = pool.Alloc(), fresh = kept;
        pool.Recycle(kept);
        var rival = new Thread(() =>
        {
            pool.Recycle(dropped);
            fresh = pool.Alloc();
        });

        // No callback runs under the lock, so only the lock itself can hold the pool busy.
        lock ((Lock)pool.GetType().GetField("_lock", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(pool)!)
        {
            rival.Start();
            // Joining while the lock is held proves that the rival does not wait for it; a pool
            // that waited would hang here.
            rival.Join();
        }

        Assert.DoesNotContain(fresh, new[] { kept, dropped });
        // The dropped object still had its version raised to 1, although the pool did not keep it.
        Assert.Equal((1u, kept), (dropped.PoolVersion, pool.Alloc()));
    }

    private sealed class Hooked : PoolObject
    {
        public List<string> Heard { get; } = [];

        public override void OnAlloc() => Heard.Add($"alloc at {PoolVersion}");

        public override void OnRecycle() => Heard.Add($"recycle at {PoolVersion}");
    }

    private sealed class Versioned : IVersionObject
    {
        public uint PoolVersion { get; set; }
    }

    private sealed class Exclusive : PoolObject
    {
        public int Holders;

        public override void OnAlloc() => Assert.True(Interlocked.Increment(ref Holders) == 1);

        public override void OnRecycle() => Interlocked.Decrement(ref Holders);
    }
}
