/*
 * Checks that the common library's types stop allocating once they have warmed up. Each Measure
 * method hands Count a subject and a round of operations. Count repeats the round a thousand times
 * to warm up, then a thousand times more while it counts bytes. A round has to leave its subject
 * as it found it, or the storage would keep growing and the growth would be counted.
 */
using Assets.Plugins.Common.DataType;
using Assets.Plugins.Common.Design;
using Common;

namespace Quillmarch.Benchmarks;

/// <summary>
/// Counts the bytes that each type allocates once its storage has grown. Searches run on value types, so any boxing
/// shows too.
/// </summary>
internal static class SteadyState
{
    public static void Measure()
    {
        MeasureContainers("int", 1, 2);
        MeasureContainers("IntVec2", new IntVec2(1, 2), new IntVec2(3, 4));
        MeasureContainers("Entity", new Entity(1), new Entity(2));
        MeasureSorter("int", 1, 2);
        MeasureSorter("DayOfWeek", DayOfWeek.Monday, DayOfWeek.Friday);
        MeasureSorter("string", "a", "b");
        MeasureLinkLists();
        MeasurePools();
        MeasureValues();
    }

    /// <summary>
    /// The tuple is a value type, so passing it to the round allocates nothing. The closure over a
    /// and b is made once, before the counting starts.
    /// </summary>
    private static void MeasureContainers<T>(string element, T a, T b) => Count(
        $"List, stack, queues, ring, bucket and dictionary of {element}",
        (new FastList<T>(), new FastStack<T>(), new FastQueue<T>(), new IndexedQueue<T>(), new RingBuffer<T>(),
            new FastBucket<T>(), new FastDictionary<T, T>()),
        containers =>
        {
            var (list, stack, queue, indexed, ring, bucket, map) = containers;
            // One element travels through the containers: the list becomes [a], [b, a], then [b],
            // and b moves on by way of the stack and the queue to the indexed queue. There a goes
            // in front and b is removed, so a is what reaches the ring. All of them end the round
            // empty.
            list.Add(a);
            list.Insert(0, b);
            list.FastRemove(a);
            stack.Push(list.PopLast());
            queue.Add(stack.Pop());
            indexed.Push(queue.Pop());
            indexed.Insert(0, a);
            indexed.Remove(b);
            indexed.FindAll(static _ => false);
            ring.Push(indexed.Pop()!);
            ring.Pop();
            bucket.SafeRemoveAt(bucket.Add(a), a);
            map.Add(a, b);
            bucket.Add(map[a]);
            bucket.Remove(b);
            map.Remove(a);
        });

    private static void MeasureSorter<T>(string element, T a, T b) =>
        Count($"FastSorter of {element}", new FastSorter<T>(), sorter =>
        {
            // The larger value goes in first, so the sorter has to order the two; PopMin then
            // takes a and PopMax takes b. An enum such as DayOfWeek implements only the
            // non-generic IComparable, so a comparison through that would box and show up here.
            sorter.Add(b);
            sorter.Add(a);
            sorter.PopMin();
            sorter.PopMax();
        });

    private static void MeasureLinkLists()
    {
        // Made once and shared by the rounds below, so that only the lists' own allocations are
        // counted.
        var item = new Indexable();
        Count("LinkList with pooled nodes", new LinkList<LinkData<int>>(), list =>
        {
            list.Add(ObjectPool<LinkData<int>>.DefaultAlloc());
            list.Foreach(static node => node.Data++);
            foreach (LinkData<int> node in list)
            {
                node.Data--;
            }

            // Hands the node back to the pool, from which the next round's DefaultAlloc can take
            // it again.
            list.Clear(static node => node.RecycleToObjectPool());
        });
        Count("IndexableLinkList", new IndexableLinkList<Indexable>(), list =>
        {
            list.Add(item);
            list.Remove(list.FindFirst(static _ => true));
        });
        Count("SafeLinkList and a bare safe chain", new SafeLinkList<Indexable>(), list =>
        {
            list.Add(item);
            list.Remove(item);
            list.ProcessDelayRemove();
            SafeLinkNode<Indexable>? head = null;
            // The node is only marked here; the call after it takes the head by reference, so that
            // it can unlink even the first node.
            SafeLinkNode<Indexable>.AddNode(ref head, item).Removed = true;
            SafeLinkNode<Indexable>.ProcessDelayRemove(ref head);
        });
    }

    private static void MeasurePools()
    {
        Count("ObjectPool and handles", new PoolObjectHandleList<PoolObject>(), handles =>
        {
            handles.Add(ObjectPool<PoolObject>.DefaultAlloc());
            handles[0].RecycleToObjectPool();
            handles.Trim();
        });
        Count("ByteBuffer and QueueBuffer", new QueueBuffer(256), queue =>
        {
            // Made and disposed in every round, so whatever its creation allocates counts against
            // the goal too. The thousand rounds pass 100,000 bytes through a queue made with 256.
            using var buffer = new ByteBuffer(100);
            queue.Enqueue(buffer, 0, 100);
            queue.Dequeue(buffer, 0, 100);
        });
        Count("IdGenerator", new IdGenerator(), ids => ids.Return(ids.Get()));
    }

    /// <summary>
    /// The inputs are constants, so each round comes to the same cell and the set holds one entry
    /// after the first. Looking that entry up again hashes and compares it, which would box a
    /// struct without IEquatable.
    /// </summary>
    private static void MeasureValues() => Count("Packed vectors and bits", new HashSet<ShortVec2>(), cells =>
    {
        ShortVec2 cell = (int)(new ShortVec2(3, 4) - ShortVec2.MaxValue);
        uint mask = 0;
        Utility.SetBitTrue(ref mask, cell.x);
        cells.Add(cell == (ShortVec2)(int)mask ? cell : -cell);
    });

    private static void Count<TSubject>(string name, TSubject subject, Action<TSubject> round)
    {
        // The warm-up: the first rounds grow the storage, fill the pools and create the cached
        // delegates, so their bytes are thrown away.
        AllocatedByRounds();
        Report.Limit(name, AllocatedByRounds(), "B", goal: 0);

        long AllocatedByRounds()
        {
            // Counts this thread's allocations only. A single object of 24 bytes in each round
            // would show as 24,000 B.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < Elements.Count; i++)
            {
                round(subject);
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }
}
