using Common;

namespace Quillmarch.Common.Tests;

public class FastQueueTests
{
    [Fact]
    public void It_holds_what_a_plain_queue_would_and_doubles_only_when_full() => Script.Check(8, steps =>
    {
        var queue = new FastQueue<int>(0);
        var model = new Queue<int>();
        int capacity = 0;
        foreach (Step step in steps)
        {
            switch (step.Kind)
            {
                case < 3 when model.Count > 0:
                    Assert.Equal((model.Peek(), model.Last()), (queue.Peek(), queue.PeekTail()));
                    Assert.Equal(model.Dequeue(), queue.Pop());
                    break;
                case 3 when step.Value == 1:
                    queue.FastClear();
                    model.Clear();
                    break;
                case 3:
                    queue.SetCapacity(step.Value);
                    Reserve(step.Value);
                    break;
                default:
                    queue.Add(step.Place);
                    model.Enqueue(step.Place);
                    Reserve(model.Count);
                    break;
            }

            Assert.Equal(model, queue.ToArray());
            Assert.Equal(capacity, queue.Capacity);
        }

        void Reserve(int min) => capacity = capacity < min ? Math.Max(2 * capacity, min) : capacity;
    });
}
