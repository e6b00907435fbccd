/*
 * Checks a byte queue that keeps its unread bytes between a start and an end offset in one array.
 * Every test begins from the state the constructor leaves: capacity 8, start 4, end 6.
 */
using Assets.Plugins.Common.DataType;

namespace Quillmarch.Common.Tests;

public class QueueBufferTests
{
    private readonly QueueBuffer _queue = new(8);

    // Leaves 5 and 6 unread, with room for two bytes behind them and four in front.
    public QueueBufferTests() => Assert.True(_queue.Enqueue([1, 2, 3, 4, 5, 6]) && _queue.Dequeue(4));

    /// <summary>
    /// Two bytes fit behind offset 6. Four fit only after the unread pair moves to the front, which
    /// a lock forbids. Seven never fit, since 2 + 7 exceeds 8, yet the pair has been moved by then.
    /// </summary>
    [Theory]
    [InlineData(2, false, true, 4, new byte[] { 5, 6, 7, 8 })]
    [InlineData(4, false, true, 0, new byte[] { 5, 6, 7, 8, 9, 10 })]
    [InlineData(4, true, false, 4, new byte[] { 5, 6 })]
    [InlineData(7, false, false, 0, new byte[] { 5, 6 })]
    public void Unread_bytes_move_only_when_room_runs_out_and_no_reader_holds_them(
        int length, bool locked, bool accepted, int start, byte[] unread)
    {
        _queue.LockRead = locked;
        Assert.Equal(accepted, _queue.Enqueue([0, 7, 8, 9, 10, 11, 12, 13], 1, length));
        Assert.Equal(start, _queue.StartOffset);
        Assert.Equal(unread, Enumerable.Range(0, _queue.Length).Select(index => _queue[index]));
    }

    [Fact]
    public void A_locked_queue_can_be_read_only_by_copying()
    {
        byte[] target = new byte[3];
        _queue.LockRead = true;
        Assert.False(_queue.Dequeue(1) || _queue.AdjustOffset());
        Assert.True(_queue.Dequeue(target, 1, 2));
        Assert.Equal([0, 5, 6], target);
        Assert.True(_queue.Empty);
    }

    [Fact]
    public void Bytes_written_in_place_are_taken_in_where_they_lie()
    {
        Assert.False(_queue.Enqueue(3));
        _queue.EnsureCapicity(9);
        _queue.EnsureCapicity(1);
        _queue.Bytes[_queue.EndOffset + 2] = 9;
        Assert.True(_queue.Enqueue(3));
        // Capacity 9 left three bytes behind offset 6 and all are now taken, so no room is left
        // although four bytes in front are free.
        Assert.Equal((5, 9, 0), (_queue[0], _queue[4], _queue.LeftLength));

        _queue.Clear();
        Assert.Equal((0, 9), (_queue.Length, _queue.LeftLength));
    }

    [Fact]
    public void Impossible_requests_change_nothing()
    {
        Assert.False(_queue.Dequeue(3));
        Assert.False(_queue.Dequeue(new byte[8], 0, 3));
        Assert.False(_queue.Dequeue(new byte[2], 1, 2));
        Assert.False(_queue.Dequeue(null, 0, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => _queue.Dequeue(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => _queue.Enqueue(-1));
        // Five is refused although only two bytes are unread, because they end at offset 6.
        Assert.Throws<ArgumentOutOfRangeException>(() => _queue.Capicity = 5);
        Assert.Equal((4, 6, 8), (_queue.StartOffset, _queue.EndOffset, _queue.Capicity));
    }
}
