namespace Assets.Plugins.Common.DataType;

/// <summary>Two components that pack into one <see cref="uint"/>, x in the low half. Arithmetic wraps.</summary>
public record struct UshortVec2(ushort x, ushort y)
{
    public static readonly UshortVec2 MinValue = new(ushort.MinValue, ushort.MinValue);
    public static readonly UshortVec2 MaxValue = new(ushort.MaxValue, ushort.MaxValue);

    public ushort x = x;
    public ushort y = y;

    public static implicit operator UshortVec2(uint packed) => new((ushort)packed, (ushort)(packed >> 16));

    public static implicit operator uint(UshortVec2 v) => ((uint)v.y << 16) | v.x;

    public static UshortVec2 operator +(UshortVec2 a, UshortVec2 b) => new((ushort)(a.x + b.x), (ushort)(a.y + b.y));

    public static UshortVec2 operator -(UshortVec2 a, UshortVec2 b) => new((ushort)(a.x - b.x), (ushort)(a.y - b.y));

    public override readonly string ToString() => PackedVector.Format(x, y);
}
