using Quillmarch.Engine;

namespace Assets.Plugins.Common.Meta;

/// <summary>A dictionary that is stored as two lists. Loading drops what the longer list has over the shorter.</summary>
public class SerializableDict<TKey, TValue> : Dictionary<TKey, TValue>, IStorageHooks
    where TKey : notnull
{
    [Stored]
    private List<TKey>? _keys;

    [Stored]
    private List<TValue>? _values;

    public void OnBeforeSerialize() => (_keys, _values) = ([.. Keys], [.. Values]);

    /// <exception cref="ArgumentException">A key is stored twice.</exception>
    public void OnAfterDeserialize()
    {
        if (_keys is null || _values is null)
        {
            return;
        }

        Clear();
        foreach ((TKey key, TValue value) in _keys.Zip(_values))
        {
            Add(key, value);
        }

        _keys.Clear();
        _values.Clear();
    }

    void IStorageHooks.BeforeSave() => OnBeforeSerialize();

    void IStorageHooks.AfterLoad() => OnAfterDeserialize();
}
