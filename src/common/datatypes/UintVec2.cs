namespace Assets.Plugins.Common.DataType;

/// <summary>Two components that pack into one <see cref="ulong"/>, x in the low half. Arithmetic wraps.</summary>
public record struct UintVec2(uint x, uint y)
{
    public static readonly UintVec2 MinValue = new(uint.MinValue, uint.MinValue);
    public static readonly UintVec2 MaxValue = new(uint.MaxValue, uint.MaxValue);

    public uint x = x;
    public uint y = y;

    public static implicit operator UintVec2(ulong packed) => new((uint)packed, (uint)(packed >> 32));

    public static implicit operator ulong(UintVec2 v) => ((ulong)v.y << 32) | v.x;

    public static UintVec2 operator +(UintVec2 a, UintVec2 b) => new(a.x + b.x, a.y + b.y);

    public static UintVec2 operator -(UintVec2 a, UintVec2 b) => new(a.x - b.x, a.y - b.y);

    public override readonly string ToString() => PackedVector.Format(x, y);
}
