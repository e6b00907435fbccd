namespace Assets.Plugins.Common.Design;

public static class PoolObjectExt
{
    /// <summary>Returns the object to the given pool, or else to the default pool of its static type.</summary>
    public static void RecycleToObjectPool<T>(this T? obj, ObjectPool<T>? pool = null)
        where T : class, new() => (pool ?? ObjectPool<T>.Default).Recycle(obj);
}
