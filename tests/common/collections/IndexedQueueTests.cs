using Assets.Plugins.Common.DataType;
using Common;

namespace Quillmarch.Common.Tests;

public class IndexedQueueTests
{
    public static TheoryData<string, Action<IndexedQueue<char>>, string> SlotRules => new()
    {
        { "Pop", queue => queue.Pop(), "bcd\0" },
        { "RemoveAt", queue => queue.RemoveAt(2), "abd\0" },
        { "RemoveAll", queue => queue.RemoveAll(item => item < 'c'), "cdcd" },
        { "FastClear", queue => queue.FastClear(), "abcd" },
        { "Clear", queue => queue.Clear(), "\0\0\0\0" },
        { "Push", queue => queue.Push('e'), "abcde\0\0\0" },
    };

    [Fact]
    public void It_holds_what_a_plain_list_would() => Script.Check(9, steps =>
    {
        var queue = new IndexedQueue<int>(0);
        var model = new List<int>();
        foreach (Step step in steps)
        {
            int position = step.Around(model.Count);
            Predicate<int> match = item => item % 10 == step.Value;
            switch (step.Kind)
            {
                case 0:
                    Assert.Equal(model.FirstOrDefault(), queue.Pop());
                    model.RemoveRange(0, Math.Min(1, model.Count));
                    break;
                case 1 when position >= 0 && position < model.Count:
                    Assert.True(queue.RemoveAt(position));
                    model.RemoveAt(position);
                    break;
                case 1:
                    Assert.False(queue.RemoveAt(position));
                    break;
                case 2:
                    Assert.Equal(model.Remove(step.Value), queue.Remove(step.Value));
                    break;
                case 3:
                    Assert.Equal(model.Find(match), queue.FindFirst(match));
                    Assert.Equal(model.FindAll(match), queue.FindAll(match));
                    Assert.Equal(model.RemoveAll(match), queue.RemoveAll(match));
                    break;
                case < 7:
                    queue.Insert(position, step.Value);
                    model.Insert(Math.Clamp(position, 0, model.Count), step.Value);
                    break;
                default:
                    queue.Push(step.Value);
                    model.Add(step.Value);
                    Assert.Equal((model[0], model[^1]), (queue.Peek(), queue.PeekTail()));
                    break;
            }

            Assert.Equal(model, queue.ToArray());
        }
    });

    [Theory]
    [MemberData(nameof(SlotRules), DisableDiscoveryEnumeration = true)]
    public void Positions_beyond_the_count_show_the_slots(string name, Action<IndexedQueue<char>> act, string slots)
    {
        var queue = new IndexedQueue<char>(4);
        "abcd".ToList().ForEach(queue.Push);
        act(queue);
        Assert.Equal((name, slots), (name, string.Concat(Enumerable.Range(0, queue.Capacity).Select(i => queue[i]))));
    }

    [Fact]
    public void Empty_results_are_the_shared_empty_array_and_no_storage_has_no_position()
    {
        Assert.Throws<IndexOutOfRangeException>(() => new IndexedQueue<string>(0)[0]);
        var queue = new IndexedQueue<string>();
        Assert.Same(EmptyArray<string>.Get, queue.ToArray());
        queue.Push("a");
        Assert.Same(EmptyArray<string>.Get, queue.FindAll(_ => false));
    }
}
