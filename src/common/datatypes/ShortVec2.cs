namespace Assets.Plugins.Common.DataType;

/// <summary>Two components that pack into one <see cref="int"/>, x in the low half. Arithmetic wraps.</summary>
public record struct ShortVec2(short x, short y)
{
    public static readonly ShortVec2 MinValue = new(short.MinValue, short.MinValue);
    public static readonly ShortVec2 MaxValue = new(short.MaxValue, short.MaxValue);

    public short x = x;
    public short y = y;

    public static implicit operator ShortVec2(int packed) => new((short)packed, (short)(packed >> 16));

    /// <summary>A unique key, but a negative x borrows from y: it unpacks as (x, y - 1).</summary>
    public static implicit operator int(ShortVec2 v) => (v.y << 16) + v.x;

    public static ShortVec2 operator +(ShortVec2 a, ShortVec2 b) => new((short)(a.x + b.x), (short)(a.y + b.y));

    public static ShortVec2 operator -(ShortVec2 a, ShortVec2 b) => new((short)(a.x - b.x), (short)(a.y - b.y));

    public static ShortVec2 operator -(ShortVec2 v) => new((short)-v.x, (short)-v.y);

    public override readonly string ToString() => PackedVector.Format(x, y);
}
