namespace Assets.Plugins.Common.Design;

/// <summary>Knows every pool ever made, and so keeps each alive until the process ends.</summary>
public static class ObjectPoolManager
{
    private static readonly List<IObjectPool> _poolList = [];

    /// <summary>Makes every pool forget its free objects.</summary>
    public static void Clear()
    {
        foreach (IObjectPool pool in _poolList)
        {
            pool.Clear();
        }
    }

    internal static void AddPool(IObjectPool pool) => _poolList.Add(pool);
}
