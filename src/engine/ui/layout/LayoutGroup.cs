namespace Quillmarch.Engine;

/// <summary>Sets its active children in a column from the top, or in a row from the left, each at its preferred size.</summary>
public sealed class LayoutGroup : RectComponent, ILayoutSource
{
    [Stored]
    public Axis Axis { get; set; } = Axis.Vertical;

    [Stored]
    public Edges Padding { get; set; }

    [Stored]
    public float Spacing { get; set; }

    /// <summary>Where the children go when they leave room.</summary>
    [Stored]
    public Alignment Alignment { get; set; }

    /// <summary>Makes every child as wide as a column, or as high as a row.</summary>
    [Stored]
    public bool Stretch { get; set; }

    /// <summary>What the children and the padding need.</summary>
    public float PreferredSize(Axis axis)
    {
        float length = 0;
        int count = 0;
        foreach (Transform child in Transform.ChildList)
        {
            if (child is RectTransform { SceneObject.Active: true } rect)
            {
                float wanted = Layout.PreferredSize(rect, axis);
                length = axis == Axis ? length + wanted + (count++ > 0 ? Spacing : 0) : Math.Max(length, wanted);
            }
        }

        return length + Padding.Total.Along(axis);
    }

    /// <summary>Sets the children's sizes and places along one axis.</summary>
    public void Arrange(Axis axis)
    {
        float room = Padding.Inside(RectTransform.Rect).Size.Along(axis);
        float roomBefore = Alignment.RoomBefore().Along(axis);
        float edge = axis == Axis.Horizontal ? Padding.Left : Padding.Top;
        float next = edge + ((RectTransform.Size.Along(axis) - PreferredSize(axis)) * roomBefore);
        foreach (Transform child in Transform.ChildList)
        {
            if (child is not RectTransform { SceneObject.Active: true } rect)
            {
                continue;
            }

            float length = axis != Axis && Stretch ? room : Layout.PreferredSize(rect, axis);
            Place(rect, axis, axis == Axis ? next : edge + ((room - length) * roomBefore), length);
            next += length + Spacing;
        }
    }

    /// <param name="start">From the group's left or top edge.</param>
    private static void Place(RectTransform child, Axis axis, float start, float length)
    {
        float anchor = axis == Axis.Horizontal ? 0 : 1;
        float lowEdge = axis == Axis.Horizontal ? start : -(start + length);
        child.LowerLeftAnchor = child.LowerLeftAnchor.With(axis, anchor);
        child.UpperRightAnchor = child.UpperRightAnchor.With(axis, anchor);
        child.SizeDelta = child.SizeDelta.With(axis, length);
        child.Offset = child.Offset.With(axis, lowEdge + (length * child.Pivot.Along(axis)));
    }
}
