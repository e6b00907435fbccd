/*
 * Compares adding, indexed reading and removal at the end between FastList and List. Each
 * benchmark returns a count or a sum, so that its work cannot be dropped as unused. The lists are
 * fields that live on between calls, so the adding benchmarks clear them first.
 */
using BenchmarkDotNet.Attributes;
using Common;

namespace Quillmarch.Benchmarks;

public class ListBenchmarks<T>
{
    private readonly T[] _elements = Elements.Make<T>();
    private readonly FastList<T> _fast = new(Elements.Make<T>());
    private readonly List<T> _plain = [.. Elements.Make<T>()];

    [Benchmark]
    public int Add()
    {
        _fast.Clear();
        foreach (T element in _elements)
        {
            _fast.Add(element);
        }

        return _fast.Count;
    }

    [Benchmark]
    public int AddBaseline()
    {
        _plain.Clear();
        foreach (T element in _elements)
        {
            _plain.Add(element);
        }

        return _plain.Count;
    }

    [Benchmark]
    public int Read()
    {
        // Counts on the elements the field initializer put in; on a list left empty by
        // AddAndRemove the loop would read nothing.
        int sum = 0;
        for (int i = 0; i < _fast.Count; i++)
        {
            sum += Elements.Weigh(_fast[i]);
        }

        return sum;
    }

    [Benchmark]
    public int ReadBaseline()
    {
        int sum = 0;
        for (int i = 0; i < _plain.Count; i++)
        {
            sum += Elements.Weigh(_plain[i]);
        }

        return sum;
    }

    [Benchmark]
    public int AddAndRemove()
    {
        // Add leaves 1000 elements and returns that count, so the removals go from index 999 down
        // to 0. Taking the last one each time means that no elements have to be shifted.
        for (int left = Add(); left > 0; left--)
        {
            _fast.RemoveAt(left - 1);
        }

        return _fast.Count;
    }

    [Benchmark]
    public int AddAndRemoveBaseline()
    {
        for (int left = AddBaseline(); left > 0; left--)
        {
            _plain.RemoveAt(left - 1);
        }

        return _plain.Count;
    }
}
