namespace Quillmarch.Common.Tests;

public class RingBufferTests
{
    [Fact]
    public void It_holds_what_a_plain_list_would() => Script.Check(7, steps =>
    {
        RingBuffer<int> ring = StartingAt<int>(steps.FirstOrDefault().Below(64));
        var model = new List<int>();
        foreach (Step step in steps)
        {
            int position = step.Around(model.Count);
            switch (step.Kind)
            {
                case 0:
                    Assert.Equal(model.FirstOrDefault(), ring.Peek());
                    Assert.Equal(model.Count > 0, ring.Pop());
                    model.RemoveRange(0, Math.Min(1, model.Count));
                    break;
                case 1:
                    ring.RemoveAt(position);
                    model = [.. model.Where((_, index) => index != position)];
                    break;
                case < 5:
                    ring.Insert(position, step.Place);
                    model.Insert(Math.Clamp(position, 0, model.Count), step.Place);
                    break;
                default:
                    ring.Push(step.Place);
                    model.Add(step.Place);
                    break;
            }

            Assert.Equal(model, Enumerable.Range(0, ring.Count).Select(index => ring[index]));
        }
    });

    // Each picture shows the slots 62, 63, 0, 1, 2, 3 and 4, which held a, b, c, d from the front slot on.
    [Theory]
    [InlineData(1, false, 2, "...aabd")]
    [InlineData(1, false, 3, "...abcd")]
    [InlineData(63, false, 1, ".acdd..")]
    [InlineData(0, true, 2, ".abxcd.")]
    [InlineData(1, true, 2, "..abxcd")]
    [InlineData(62, true, 3, "abcxd..")]
    public void The_side_that_does_not_wrap_moves(int front, bool insert, int position, string picture)
    {
        RingBuffer<char> ring = StartingAt<char>(front);
        "abcd".ToList().ForEach(ring.Push);
        if (insert)
        {
            ring.Insert(position, 'x');
        }
        else
        {
            ring.RemoveAt(position);
        }

        Assert.Equal(picture, new string([.. ring._buffer[62..], .. ring._buffer[..5]]).Replace('\0', '.'));
    }

    [Fact]
    public void Growth_doubles_the_storage_and_keeps_the_front_in_its_slot()
    {
        RingBuffer<int> ring = StartingAt<int>(10);
        Enumerable.Range(1, 65).ToList().ForEach(ring.Push);
        Assert.Equal(128, ring._buffer.Length);
        Assert.Equal(Enumerable.Range(1, 65), ring._buffer[10..75]);

        ring.Clear();
        ring.Push(-1);
        Assert.Equal((1, -1, 1), (ring.Count, ring._buffer[0], ring._buffer[10]));
    }

    private static RingBuffer<T> StartingAt<T>(int slot)
        where T : struct
    {
        var ring = new RingBuffer<T>();
        for (int i = 0; i < slot; i++)
        {
            ring.Push(default);
            ring.Pop();
        }

        return ring;
    }
}
