namespace Assets.Plugins.Common.Design;

/// <summary>An object that hears from its pool, and whose version the pool raises on every return.</summary>
public interface IPoolObject : IVersionObject
{
    /// <summary>Runs whenever the object is handed out, the first time included.</summary>
    void OnAlloc();

    /// <summary>Runs before the version rises, so handles still read the object.</summary>
    void OnRecycle();
}
