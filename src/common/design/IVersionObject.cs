namespace Assets.Plugins.Common.Design;

/// <summary>An object that a <see cref="PoolObjectHandle{T}"/> can point to.</summary>
public interface IVersionObject
{
    /// <summary>A change ends every earlier handle. Pools raise it only for an <see cref="IPoolObject"/>.</summary>
    uint PoolVersion { get; set; }
}
