/*
 * Compares adding, peeking and removal between FastQueue and Queue. Adding and removal work on one
 * long-lived queue for each type, while peeking goes over a thousand queues of one element. The
 * results are counts or sums, which keep the work from being dropped as unused.
 */
using BenchmarkDotNet.Attributes;
using Common;

namespace Quillmarch.Benchmarks;

public class QueueBenchmarks<T>
{
    private readonly T[] _elements = Elements.Make<T>();
    private readonly FastQueue<T> _fast = new();
    private readonly Queue<T> _plain = new();

    // Peeking at one queue again and again would be lifted out of the loop. Equal capacities fill the cache alike.
    private readonly FastQueue<T>[] _manyFast =
        Elements.OneEach(() => new FastQueue<T>(8), (FastQueue<T> queue, T item) => queue.Add(item));

    private readonly Queue<T>[] _manyPlain =
        Elements.OneEach(() => new Queue<T>(8), (Queue<T> queue, T item) => queue.Enqueue(item));

    [Benchmark]
    public int Add()
    {
        // Starts each call from an empty queue; otherwise a thousand more elements would stay
        // behind every time.
        _fast.FastClear();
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
            _plain.Enqueue(element);
        }

        return _plain.Count;
    }

    [Benchmark]
    public int Read()
    {
        int sum = 0;
        foreach (FastQueue<T> queue in _manyFast)
        {
            // Peeking takes nothing out, so the queues stay filled for the next call.
            sum += Elements.Weigh(queue.Peek());
        }

        return sum;
    }

    [Benchmark]
    public int ReadBaseline()
    {
        int sum = 0;
        foreach (Queue<T> queue in _manyPlain)
        {
            sum += Elements.Weigh(queue.Peek());
        }

        return sum;
    }

    [Benchmark]
    public int AddAndRemove()
    {
        int sum = 0;
        // Add runs once, in the loop's initializer, and its count of 1000 sets the number of pops.
        // The result is thus the cost of an add and a removal together, and the queue ends empty.
        for (int left = Add(); left > 0; left--)
        {
            sum += Elements.Weigh(_fast.Pop());
        }

        return sum;
    }

    [Benchmark]
    public int AddAndRemoveBaseline()
    {
        int sum = 0;
        for (int left = AddBaseline(); left > 0; left--)
        {
            sum += Elements.Weigh(_plain.Dequeue());
        }

        return sum;
    }
}
