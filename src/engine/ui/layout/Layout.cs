namespace Quillmarch.Engine;

/// <summary>
/// Sizes and places rectangles: all the widths first, and then the heights, which depend on them. The whole scene is
/// laid out before every drawing, so nothing needs marking as changed.
/// </summary>
public static class Layout
{
    /// <summary>Lays out a subtree now, for code that must read the result within this frame.</summary>
    public static void Rebuild(Transform top)
    {
        Arrange(top.SceneObject, Axis.Horizontal);
        Arrange(top.SceneObject, Axis.Vertical);
    }

    /// <summary>What the object's layout source wants, or the size that it has when there is none.</summary>
    internal static float PreferredSize(RectTransform rect, Axis axis) =>
        rect.SceneObject.GetRunning<ILayoutSource>()?.PreferredSize(axis) ?? rect.Size.Along(axis);

    internal static void RebuildScene(SceneGraph scene)
    {
        for (int i = 0; i < scene.Roots.Count; i++)
        {
            Guard.Run(scene.Roots[i], Rebuild);
        }
    }

    private static void Arrange(SceneObject node, Axis axis)
    {
        if (!node.IsActiveInScene)
        {
            return;
        }

        node.GetRunning<Canvas>()?.FitToScreen();
        node.GetRunning<Scrollbar>()?.PlaceHandle();
        node.GetRunning<ContentSizeFitter>()?.Fit(axis);
        node.GetRunning<LayoutGroup>()?.Arrange(axis);
        if (axis == Axis.Vertical)
        {
            node.GetRunning<IListView>()?.ArrangeRows();
        }

        // By index, because a scrollbar that appears runs its creation steps, and those may add objects.
        for (int i = 0; i < node.Transform.ChildList.Count; i++)
        {
            Arrange(node.Transform.ChildList[i].SceneObject, axis);
        }

        if (node.GetRunning<ScrollRect>() is { } scroll && scroll.Axis == axis)
        {
            scroll.Settle();
        }
    }
}
