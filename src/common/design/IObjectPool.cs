namespace Assets.Plugins.Common.Design;

/// <summary>The untyped face of an <see cref="ObjectPool{T}"/>.</summary>
public interface IObjectPool
{
    /// <summary>Forgets the free objects. No hook runs.</summary>
    void Clear();

    object AllocObject();

    /// <summary>An object of another type is ignored.</summary>
    void RecycleObject(object? obj);
}
