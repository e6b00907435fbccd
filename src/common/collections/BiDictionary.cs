using System.Diagnostics.CodeAnalysis;

namespace Common;

/// <summary>
/// A dictionary that also maps its values back to their keys. Only the members declared here keep the reverse map in
/// step; the inherited ones, such as the indexer, change the forward map alone.
/// </summary>
public class BiDictionary<T1, T2> : Dictionary<T1, T2>
    where T1 : notnull
    where T2 : notnull
{
    private readonly Dictionary<T2, T1> _reverseMap = [];

    /// <exception cref="ArgumentException">Either item is present already. Neither map has changed.</exception>
    public new void Add(T1 item1, T2 item2)
    {
        if (_reverseMap.ContainsKey(item2))
        {
            throw new ArgumentException($"An item with the same value has already been added: {item2}", nameof(item2));
        }

        base.Add(item1, item2);
        _reverseMap.Add(item2, item1);
    }

    /// <summary>Removes each item from its own map, whether or not the two belonged together.</summary>
    public void Remove(T1 item1, T2 item2)
    {
        Remove(item1);
        _reverseMap.Remove(item2);
    }

    public new void Clear()
    {
        base.Clear();
        _reverseMap.Clear();
    }

    public T1 GetReversed(T2 key) => _reverseMap[key];

    public bool TryGetValueReversed(T2 key, [MaybeNullWhen(false)] out T1 value) =>
        _reverseMap.TryGetValue(key, out value);
}
