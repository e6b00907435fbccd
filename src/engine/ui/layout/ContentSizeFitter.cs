namespace Quillmarch.Engine;

/// <summary>Sizes its rectangle's height, about the pivot, to what the label or the layout group on its object prefers.</summary>
public sealed class ContentSizeFitter : RectComponent
{
    [Stored]
    public bool FitHeight { get; set; }

    /// <summary>Lets a short text be centred in the viewport in which a long one scrolls.</summary>
    [Stored]
    public Vector2 MinSize { get; set; }

    public void Fit(Axis axis)
    {
        if (axis == Axis.Vertical && FitHeight)
        {
            RectTransform.SetSize(axis, Math.Max(MinSize.Along(axis), Layout.PreferredSize(RectTransform, axis)));
        }
    }
}
