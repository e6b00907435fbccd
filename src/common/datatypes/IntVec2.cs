namespace Assets.Plugins.Common.DataType;

/// <summary>Two components that pack into one <see cref="long"/>, x in the low half. Arithmetic wraps.</summary>
public record struct IntVec2(int x, int y)
{
    public static readonly IntVec2 MinValue = new(int.MinValue, int.MinValue);
    public static readonly IntVec2 MaxValue = new(int.MaxValue, int.MaxValue);

    public int x = x;
    public int y = y;

    public static implicit operator IntVec2(long packed) => new((int)packed, (int)(packed >> 32));

    /// <summary>A unique key, but a negative x borrows from y: it unpacks as (x, y - 1).</summary>
    public static implicit operator long(IntVec2 v) => ((long)v.y << 32) + v.x;

    public static IntVec2 operator +(IntVec2 a, IntVec2 b) => new(a.x + b.x, a.y + b.y);

    public static IntVec2 operator -(IntVec2 a, IntVec2 b) => new(a.x - b.x, a.y - b.y);

    public static IntVec2 operator -(IntVec2 v) => new(-v.x, -v.y);

    public override readonly string ToString() => PackedVector.Format(x, y);
}
