namespace Assets.Plugins.Common.DataType;

/// <summary>Two components that pack into one <see cref="ushort"/>, x in the low half. Arithmetic wraps.</summary>
public record struct ByteVec2(byte x, byte y)
{
    public static readonly ByteVec2 MinValue = new(byte.MinValue, byte.MinValue);
    public static readonly ByteVec2 MaxValue = new(byte.MaxValue, byte.MaxValue);

    public byte x = x;
    public byte y = y;

    public static implicit operator ByteVec2(ushort packed) => new((byte)packed, (byte)(packed >> 8));

    public static implicit operator ushort(ByteVec2 v) => (ushort)((v.y << 8) | v.x);

    public static ByteVec2 operator +(ByteVec2 a, ByteVec2 b) => new((byte)(a.x + b.x), (byte)(a.y + b.y));

    public static ByteVec2 operator -(ByteVec2 a, ByteVec2 b) => new((byte)(a.x - b.x), (byte)(a.y - b.y));

    public override readonly string ToString() => PackedVector.Format(x, y);
}
