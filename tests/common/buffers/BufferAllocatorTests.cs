/*
 * Checks the pool of byte arrays behind BufferAllocator and the ByteBuffer that draws on it. The
 * pool is static and outlives a test, so the constructor, which xUnit runs before each case,
 * empties it; otherwise an array freed by one test could answer a request in another.
 */
using Assets.Plugins.Common.DataType;

namespace Quillmarch.Common.Tests;

public class BufferAllocatorTests
{
    public BufferAllocatorTests() => BufferAllocator.ClearAll();

    [Theory]
    [InlineData(1, false, 1)]
    [InlineData(5, false, 8)]
    [InlineData(8, false, 8)]
    [InlineData(5, true, 5)]
    public void A_new_array_is_rounded_up_unless_the_caller_declines(int length, bool noPow, int expected) =>
        Assert.Equal(expected, BufferAllocator.Alloc(length, noPow).Length);

    [Fact]
    public void Nothing_is_the_shared_empty_array_and_too_much_is_refused()
    {
        Assert.All([0, -1], length => Assert.Same(EmptyArray<byte>.Get, BufferAllocator.Alloc(length, false)));
        Assert.Throws<ArgumentOutOfRangeException>(() => BufferAllocator.Alloc((1 << 30) + 1, false));
    }

    [Fact]
    public void The_shortest_array_that_fits_is_reused_the_oldest_first()
    {
        byte[] older = new byte[16], newer = new byte[16], small = new byte[8], large = new byte[32];
        new List<byte[]?> { older, large, null, small, newer }.ForEach(BufferAllocator.Free);

        // Nothing free holds 33 bytes, so a new array of 64 is made. The later request for 9 finds
        // only 8 and 32 left and takes the 32.
        Assert.Equal(64, BufferAllocator.Alloc(33, false).Length);
        Assert.Same(older, BufferAllocator.Alloc(9, true));
        Assert.Same(newer, BufferAllocator.Alloc(16, false));
        Assert.Same(large, BufferAllocator.Alloc(9, false));
        BufferAllocator.ClearAll();
        Assert.NotSame(small, BufferAllocator.Alloc(8, false));
    }

    [Fact]
    public void A_buffer_returns_its_array_once_with_its_content()
    {
        var buffer = new ByteBuffer(100) { [127] = 42 };
        byte[] array = buffer;
        buffer.Dispose();
        // If the second call returned the array again, both buffers below would share it and
        // another[127] would read 42.
        buffer.Dispose();

        using ByteBuffer next = new(100), another = new(100);
        Assert.Same(array, next.Buffer);
        Assert.Equal((42, 0), (next[127], another[127]));
    }
}
