namespace Assets.Plugins.Common.DataType;

/// <summary>Two components that pack into one <see cref="short"/>, x in the low half. Arithmetic wraps.</summary>
public record struct SbyteVec2(sbyte x, sbyte y)
{
    public static readonly SbyteVec2 MinValue = new(sbyte.MinValue, sbyte.MinValue);
    public static readonly SbyteVec2 MaxValue = new(sbyte.MaxValue, sbyte.MaxValue);

    public sbyte x = x;
    public sbyte y = y;

    public static implicit operator SbyteVec2(short packed) => new((sbyte)packed, (sbyte)(packed >> 8));

    /// <summary>A unique key, but a negative x borrows from y: it unpacks as (x, y - 1).</summary>
    public static implicit operator short(SbyteVec2 v) => (short)((v.y << 8) + v.x);

    public static SbyteVec2 operator +(SbyteVec2 a, SbyteVec2 b) => new((sbyte)(a.x + b.x), (sbyte)(a.y + b.y));

    public static SbyteVec2 operator -(SbyteVec2 a, SbyteVec2 b) => new((sbyte)(a.x - b.x), (sbyte)(a.y - b.y));

    public static SbyteVec2 operator -(SbyteVec2 v) => new((sbyte)-v.x, (sbyte)-v.y);

    public override readonly string ToString() => PackedVector.Format(x, y);
}
