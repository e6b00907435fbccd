/*
 * Compares pushing, peeking and popping between FastStack and Stack. Pushing and popping work on
 * one long-lived stack for each type, while peeking goes over a thousand stacks of one element.
 * The results are counts or sums, which keep the work from being dropped as unused.
 */
using BenchmarkDotNet.Attributes;
using Common;

namespace Quillmarch.Benchmarks;

public class StackBenchmarks<T>
{
    private readonly T[] _elements = Elements.Make<T>();
    private readonly FastStack<T> _fast = new();
    private readonly Stack<T> _plain = new();

    // Peeking at one stack again and again would be lifted out of the loop. Equal capacities fill the cache alike.
    private readonly FastStack<T>[] _manyFast =
        Elements.OneEach(() => new FastStack<T>(8), (FastStack<T> stack, T item) => stack.Push(item));

    private readonly Stack<T>[] _manyPlain =
        Elements.OneEach(() => new Stack<T>(8), (Stack<T> stack, T item) => stack.Push(item));

    [Benchmark]
    public int Add()
    {
        // Starts each call from an empty stack, so that its depth is 1000 after every call and
        // does not grow from one to the next.
        _fast.FastClear();
        foreach (T element in _elements)
        {
            _fast.Push(element);
        }

        return _fast.Count;
    }

    [Benchmark]
    public int AddBaseline()
    {
        _plain.Clear();
        foreach (T element in _elements)
        {
            _plain.Push(element);
        }

        return _plain.Count;
    }

    [Benchmark]
    public int Read()
    {
        int sum = 0;
        foreach (FastStack<T> stack in _manyFast)
        {
            // Peeking leaves the element in place, so each call finds the same thousand stacks of
            // one.
            sum += Elements.Weigh(stack.Peek());
        }

        return sum;
    }

    [Benchmark]
    public int ReadBaseline()
    {
        int sum = 0;
        foreach (Stack<T> stack in _manyPlain)
        {
            sum += Elements.Weigh(stack.Peek());
        }

        return sum;
    }

    [Benchmark]
    public int AddAndRemove()
    {
        int sum = 0;
        // Add fills the stack once, before the first pop, and its count bounds the loop. The
        // figure covers a push and a pop for each element, and the stack is empty afterwards.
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
            sum += Elements.Weigh(_plain.Pop());
        }

        return sum;
    }
}
