/*
 * A list of pool handles is compared with a plain list in which recycled objects are replaced by
 * null. Scripted steps change both in the same way and compare them after each step. Separate
 * tests pin down how capacity grows and what the two ways of clearing leave in the slots.
 */
using Assets.Plugins.Common.Design;

namespace Quillmarch.Common.Tests;

public class PoolObjectHandleListTests
{
    [Fact]
    public void It_holds_what_a_plain_list_would_with_null_for_recycled_objects() => Script.Check(9, steps =>
    {
        var list = new PoolObjectHandleList<PoolObject>();
        var model = new List<PoolObject?>();
        foreach (Step step in steps)
        {
            // The position may equal Count, in which case held is null, just as it is for a
            // recycled entry.
            int position = step.Below(model.Count + 1);
            PoolObject? held = model.ElementAtOrDefault(position);
            switch (step.Kind)
            {
                case 0 when held is not null:
                    // The list is not told about this: its handle must notice the new version by
                    // itself, while the model is edited by hand.
                    held.RecycleToObjectPool();
                    model[position] = null;
                    break;
                case 1:
                    Assert.Equal(model.Contains(held), list.Contains(held));
                    // With held null, both look for the first recycled entry and report false if
                    // there is none.
                    Assert.Equal(model.Remove(held), list.Remove(held));
                    break;
                case 2 when position + 2 <= model.Count:
                    list.RemoveRange(position, 2);
                    model.RemoveRange(position, 2);
                    break;
                case 3:
                    list.Trim();
                    model.RemoveAll(obj => obj is null);
                    break;
                case < 6:
                    // The default pool may return an object recycled a few steps earlier. Its old
                    // entries must stay null while the new one holds it.
                    model.Insert(position, ObjectPool<PoolObject>.DefaultAlloc());
                    list.Insert(position, model[position]);
                    break;
                default:
                    model.Add(ObjectPool<PoolObject>.DefaultAlloc());
                    list.Add(model[^1]);
                    break;
            }

            Assert.Equal(model, list);
        }
    });

    /// <summary>
    /// From 1, a need of 2 is met by doubling to 2. A need of 3 is not, so the larger of 3 and 8 is
    /// taken. From 8, doubling gives 16, which is short of 20, so 20 is taken.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 8)]
    [InlineData(8, 9, 16)]
    [InlineData(1, 2, 2)]
    [InlineData(1, 3, 8)]
    [InlineData(8, 20, 20)]
    public void It_doubles_or_else_takes_what_is_needed_but_at_least_eight(int start, int needed, int capacity)
    {
        var list = new PoolObjectHandleList<PoolObject>(start);
        list.EnsureCapacity(needed);
        Assert.Equal(capacity, list.Capacity);
    }

    [Fact]
    public void Copying_stops_at_the_end_of_the_array_and_only_a_full_clear_resets_the_slots()
    {
        PoolObjectHandleList<PoolObject> list = [new(), new(), new(), new()];
        var array = new PoolObject?[5];
        // Five places from index 2 on leave room for three of the four items.
        list.CopyTo(array, 2);
        list.FastClear();
        Assert.Empty(list);
        Assert.Equal([null, null, list[0], list[1], list[2]], array);
        // FastClear resets the count but not the slots, and the indexer still reaches them.
        Assert.NotNull(list[3]);

        list.Clear();
        Assert.Null(list[3]);
    }
}
