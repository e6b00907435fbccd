using Quillmarch.Engine;

// Laying out at once, rather than before the frame is drawn.
public static partial class Utility
{
    /// <summary>Applies the object's own layout group and then its size fitter, and none of those further down.</summary>
    public static void RefreshLayoutGroup(SceneObject gameObjct)
    {
        LayoutGroup? group = gameObjct.Get<LayoutGroup>();
        group?.Arrange(Axis.Horizontal);
        group?.Arrange(Axis.Vertical);

        ContentSizeFitter? fitter = gameObjct.Get<ContentSizeFitter>();
        fitter?.Fit(Axis.Vertical);
        fitter?.Fit(Axis.Horizontal);
    }

    /// <summary>Lays out the whole subtree now, if it begins with a rect transform.</summary>
    public static void RebuildLayout(Transform? tsf)
    {
        if (tsf is RectTransform)
        {
            Layout.Rebuild(tsf);
        }
    }
}
