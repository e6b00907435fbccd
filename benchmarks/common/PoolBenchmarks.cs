/*
 * Compares the library's ObjectPool with the one from Microsoft.Extensions.ObjectPool in two
 * patterns: one object taken and returned at a time, and a thousand held at once.
 */
using BenchmarkDotNet.Attributes;
using Microsoft.Extensions.ObjectPool;

namespace Quillmarch.Benchmarks;

public class PoolBenchmarks
{
    private readonly Entity[] _held = new Entity[Elements.Count];
    /// <summary>
    /// The full name is needed, since the imported namespace has an ObjectPool of its own.
    /// </summary>
    private readonly Assets.Plugins.Common.Design.ObjectPool<Entity> _fast = new();
    /// <summary>
    /// Keeps up to 1000 returned objects, as many as AllAtOnce holds. With a lower limit the
    /// surplus would be dropped and created again in each call.
    /// </summary>
    private readonly DefaultObjectPool<Entity> _plain = new(new DefaultPooledObjectPolicy<Entity>(), Elements.Count);

    [Benchmark]
    public int OneAtATime()
    {
        int sum = 0;
        for (int i = 0; i < Elements.Count; i++)
        {
            Entity entity = _fast.Alloc();
            sum += entity.Id;
            _fast.Recycle(entity);
        }

        return sum;
    }

    [Benchmark]
    public int OneAtATimeBaseline()
    {
        int sum = 0;
        for (int i = 0; i < Elements.Count; i++)
        {
            Entity entity = _plain.Get();
            sum += entity.Id;
            _plain.Return(entity);
        }

        return sum;
    }

    [Benchmark]
    public int AllAtOnce()
    {
        // Nothing is returned until all are taken, so the pool has to hand out 1000 different
        // objects.
        for (int i = 0; i < _held.Length; i++)
        {
            _held[i] = _fast.Alloc();
        }

        foreach (Entity entity in _held)
        {
            _fast.Recycle(entity);
        }

        return _held.Length;
    }

    [Benchmark]
    public int AllAtOnceBaseline()
    {
        for (int i = 0; i < _held.Length; i++)
        {
            _held[i] = _plain.Get();
        }

        foreach (Entity entity in _held)
        {
            _plain.Return(entity);
        }

        return _held.Length;
    }
}
