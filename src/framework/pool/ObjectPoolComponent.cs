namespace Wrenfold.Runtime;

/// <summary>Makes pools, and lets their unused objects expire.</summary>
public sealed class ObjectPoolComponent : WrenfoldComponent
{
    private readonly List<NamedPool> _pools = [];

    /// <param name="isShared">One object can have several users at once, as an asset can.</param>
    public NamedPool<T> CreatePool<T>(bool isShared = false)
        where T : class
    {
        var pool = new NamedPool<T>(isShared);
        _pools.Add(pool);
        return pool;
    }

    /// <summary>Releases all of the pool's objects, in use or not.</summary>
    public void DestroyPool(NamedPool pool)
    {
        _pools.Remove(pool);
        pool.Shutdown();
    }

    public void ReleaseAllUnused()
    {
        foreach (NamedPool pool in _pools.OrderBy(pool => pool.Priority).ToArray())
        {
            pool.ReleaseAllUnused();
        }
    }

    protected override void OnFrame()
    {
        for (int i = 0; i < _pools.Count; i++)
        {
            _pools[i].Update(Time.RealDelta);
        }
    }

    protected override void OnDestroyed() => Array.ForEach([.. _pools], DestroyPool);
}
