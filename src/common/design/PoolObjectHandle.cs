using System.Diagnostics.CodeAnalysis;

namespace Assets.Plugins.Common.Design;

/// <summary>A reference that reads as null once its object went back to a pool, even when it is in use again.</summary>
public struct PoolObjectHandle<T>
    where T : class, IVersionObject
{
    private T? _val;
    private uint _version;

    public PoolObjectHandle(T? obj) => Set(obj);

    public readonly T? Value => HasValue ? _val : null;

    [MemberNotNullWhen(true, nameof(Value))]
    public readonly bool HasValue => _val is not null && _val.PoolVersion == _version;

    public static implicit operator T?(PoolObjectHandle<T> handle) => handle.Value;

    public static implicit operator PoolObjectHandle<T>(T? obj) => new(obj);

    public void Set(T? obj)
    {
        _val = obj;
        _version = obj?.PoolVersion ?? 0;
    }
}
