/*
 * Compares successful lookups in FastDictionary and in Dictionary, both holding the same keys and
 * values. The constructor fills them and then shuffles the keys, so that the benchmarks ask in
 * another order than that of insertion.
 */
using BenchmarkDotNet.Attributes;
using Common;

namespace Quillmarch.Benchmarks;

public class DictionaryBenchmarks<TKey, TValue>
    where TKey : notnull
{
    private readonly TKey[] _keys = Elements.Make<TKey>();
    private readonly FastDictionary<TKey, TValue> _fast = new();
    private readonly Dictionary<TKey, TValue> _plain = [];

    public DictionaryBenchmarks()
    {
        foreach ((TKey key, TValue value) in _keys.Zip(Elements.Make<TValue>()))
        {
            _fast.Add(key, value);
            _plain.Add(key, value);
        }

        // The fixed seed gives the same order in each run, and both lookups walk this one array,
        // so neither gets a kinder order.
        new Random(1).Shuffle(_keys);
    }

    [Benchmark]
    public int LookUp()
    {
        int sum = 0;
        foreach (TKey key in _keys)
        {
            sum += _fast.TryGetValue(key, out TValue? value) ? Elements.Weigh(value) : 0;
        }

        return sum;
    }

    [Benchmark]
    public int LookUpBaseline()
    {
        int sum = 0;
        foreach (TKey key in _keys)
        {
            sum += _plain.TryGetValue(key, out TValue? value) ? Elements.Weigh(value) : 0;
        }

        return sum;
    }
}
