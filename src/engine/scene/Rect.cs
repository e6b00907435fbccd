namespace Quillmarch.Engine;

/// <summary>An upright rectangle. Y points up, so <see cref="Min"/> is its lower left corner.</summary>
public readonly record struct Rect(Vector2 Min, Vector2 Size)
{
    public Rect(float x, float y, float width, float height)
        : this(new Vector2(x, y), new Vector2(width, height))
    {
    }

    public Vector2 Max => Min + Size;

    public Vector2 Centre => PointAt(new Vector2(0.5f));

    public float Width => Size.X;

    public float Height => Size.Y;

    public bool IsEmpty => !(Width > 0 && Height > 0);

    /// <summary>The point at a fraction of the way from <see cref="Min"/> to <see cref="Max"/>.</summary>
    public Vector2 PointAt(Vector2 fraction) => Min + (Size * fraction);

    public bool Contains(Vector2 point) => Vector2.GreaterThanOrEqualAll(point, Min) && Vector2.LessThanAll(point, Max);

    public Rect Intersect(Rect other)
    {
        var min = Vector2.Max(Min, other.Min);
        return new Rect(min, Vector2.Max(Vector2.Min(Max, other.Max) - min, Vector2.Zero));
    }

    /// <summary>The upright box around this rectangle after a transformation.</summary>
    internal Rect Transformed(Matrix4x4 matrix)
    {
        var across = Vector2.TransformNormal(new Vector2(Width, 0), matrix);
        var up = Vector2.TransformNormal(new Vector2(0, Height), matrix);
        Vector2 size = Vector2.Abs(across) + Vector2.Abs(up);
        return new Rect(Vector2.Transform(Centre, matrix) - (size / 2), size);
    }
}
