/*
 * Checks where a layout group puts its children and how a fitted group takes its size from them.
 * One test calls Layout.Rebuild directly and compares corners; the other lets a single engine step
 * do the work. Positions are lower left corners with y growing upwards.
 */
namespace Quillmarch.Engine.Tests;

public class LayoutTests
{
    private static readonly Rect Square = new(0, 0, 100, 100);

    /// <summary>
    /// The edges 1, 2, 3, 4 act as left, bottom, right and top. Centred, the children take 30 + 5 +
    /// 40 = 75 of the 196 left between the sides, so the first starts at 1 + 121 / 2 = 61.5 and the
    /// second 35 further on.
    /// </summary>
    [Theory]
    [InlineData(Axis.Horizontal, Alignment.TopLeft, "1,186 36,176")]
    [InlineData(Axis.Horizontal, Alignment.Centre, "61.5,94 96.5,89")]
    [InlineData(Axis.Vertical, Alignment.BottomRight, "167,27 157,2")]
    public void A_layout_group_places_its_active_children(Axis axis, Alignment alignment, string lowerLeftCorners)
    {
        using var engine = new HeadlessEngine();
        var stage = new Stage(engine);
        LayoutGroup group = stage.Add<LayoutGroup>(new Rect(0, 0, 200, 200));
        (group.Axis, group.Alignment, group.Spacing, group.Padding) = (axis, alignment, 5, new Edges(1, 2, 3, 4));
        Image first = stage.Add<Image>(new Rect(0, 0, 30, 10), parent: group);
        // An inactive child must take neither room nor spacing; counted, its 100 would shift the
        // others.
        stage.Add<Image>(Square, parent: group).SceneObject.Active = false;
        Image second = stage.Add<Image>(new Rect(0, 0, 40, 20), parent: group);

        Layout.Rebuild(group.Transform);

        Vector2[] corners = [first.RectTransform.WorldBounds.Min, second.RectTransform.WorldBounds.Min];
        Assert.Equal(lowerLeftCorners, string.Join(' ', corners.Select(c => FormattableString.Invariant($"{c.X},{c.Y}"))));
    }

    [Fact]
    public void A_fitted_column_grows_with_its_text_within_the_same_frame()
    {
        using var engine = new HeadlessEngine();
        var stage = new Stage(engine);
        LayoutGroup column = stage.Add<LayoutGroup>(new Rect(0, 0, 300, 10));
        column.SceneObject.Add<ContentSizeFitter>().FitHeight = column.Stretch = true;
        Label label = stage.Add<Label>(Square, parent: column);
        stage.Add<Image>(Square, parent: column);
        label.Text = "The border roads are open. Gather your company.";

        engine.Step();

        Assert.Equal((3, label.Text.Length), (label.Layout.Lines.Count, label.Layout.VisibleLength));
        // The image keeps its height of 100, while the label gives up its own 100 for that of its
        // three lines.
        Assert.Equal(100 + (3 * label.Layout.Lines[0].Height), column.RectTransform.Size.Y, 0.01f);
    }
}
