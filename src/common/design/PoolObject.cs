namespace Assets.Plugins.Common.Design;

/// <summary>A ready base for pooled objects, with hooks that do nothing.</summary>
public class PoolObject : IPoolObject
{
    public uint PoolVersion { get; set; }

    public virtual void OnAlloc()
    {
    }

    public virtual void OnRecycle()
    {
    }
}
