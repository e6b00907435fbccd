/// <summary>
/// An array borrowed from <see cref="BufferAllocator"/>: it may be longer than asked for and hold old content.
/// Copies of this value share the array, so dispose of only one of them.
/// </summary>
public struct ByteBuffer(int length) : IDisposable
{
    /// <summary>Null once this copy is disposed of.</summary>
    public byte[] Buffer = BufferAllocator.Alloc(length, noPow: false);

    public readonly byte this[int i]
    {
        get => Buffer[i];
        set => Buffer[i] = value;
    }

    public static implicit operator byte[](ByteBuffer buffer) => buffer.Buffer;

    public void Dispose()
    {
        BufferAllocator.Free(Buffer);
        Buffer = null!;
    }
}
