namespace Quillmarch.Engine;

/// <summary>
/// A transform with a rectangle, tied to its parent's by two anchors. Anchors and the pivot are fractions, from
/// (0, 0) at the lower left to (1, 1) at the upper right. A new one fills its parent.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2? _size;

    internal RectTransform()
    {
    }

    [Stored]
    public Vector2 LowerLeftAnchor { get; set => Change(ref field, value); }

    [Stored]
    public Vector2 UpperRightAnchor { get; set => Change(ref field, value); } = Vector2.One;

    /// <summary>Puts both anchors on one point, so that <see cref="SizeDelta"/> is the size itself.</summary>
    [Stored]
    public Vector2 Anchor { set => LowerLeftAnchor = UpperRightAnchor = value; }

    /// <summary>The point of the rectangle that is the local origin.</summary>
    [Stored]
    public Vector2 Pivot { get; set => Change(ref field, value); } = new(0.5f);

    /// <summary>How far the pivot lies from the matching point between the anchors.</summary>
    [Stored]
    public Vector2 Offset { get; set => Change(ref field, value); }

    /// <summary>How much larger the rectangle is than the span between its anchors.</summary>
    [Stored]
    public Vector2 SizeDelta { get; set => Change(ref field, value); }

    /// <summary>The lower left corner, from <see cref="LowerLeftAnchor"/>. Setting it leaves the opposite corner.</summary>
    [Stored]
    public Vector2 LowerLeftOffset
    {
        get => Offset - (SizeDelta * Pivot);
        set => SetCorners(value, UpperRightOffset);
    }

    /// <summary>The upper right corner, from <see cref="UpperRightAnchor"/>. Setting it leaves the opposite corner.</summary>
    [Stored]
    public Vector2 UpperRightOffset
    {
        get => LowerLeftOffset + SizeDelta;
        set => SetCorners(LowerLeftOffset, value);
    }

    public Vector2 Size => _size ??= AnchorSpan + SizeDelta;

    /// <summary>The rectangle in local space.</summary>
    public Rect Rect => new(-Pivot * Size, Size);

    /// <summary>The upright box around the rectangle. Under a canvas, world space is the screen, in pixels.</summary>
    public Rect WorldBounds => Rect.Transformed(LocalToWorld);

    public override Vector3 LocalPosition
    {
        get => new(AnchorPoint + Offset, base.LocalPosition.Z);
        set
        {
            Offset = value.AsVector2() - AnchorPoint;
            base.LocalPosition = new Vector3(0, 0, value.Z);
        }
    }

    private Rect ParentRect => (Parent as RectTransform)?.Rect ?? default;

    private Vector2 AnchorSpan => ParentRect.Size * (UpperRightAnchor - LowerLeftAnchor);

    private Vector2 AnchorPoint => ParentRect.PointAt(Vector2.Lerp(LowerLeftAnchor, UpperRightAnchor, Pivot));

    /// <summary>Sets the true length along one axis, whatever the anchors are. The pivot stays.</summary>
    public void SetSize(Axis axis, float length) => SizeDelta = SizeDelta.With(axis, length - AnchorSpan.Along(axis));

    /// <summary>Turns a position on the screen, in pixels from the lower left, into local space.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint) => ToLocal(new Vector3(screenPoint, 0)).AsVector2();

    private protected override void Invalidate()
    {
        _size = null;
        base.Invalidate();
    }

    private void SetCorners(Vector2 lowerLeft, Vector2 upperRight)
    {
        SizeDelta = upperRight - lowerLeft;
        Offset = lowerLeft + (SizeDelta * Pivot);
    }
}
