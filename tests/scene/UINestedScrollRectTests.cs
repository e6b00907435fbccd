/*
 * Checks that a list inside a sideways pager shares drags with it: the first step decides which of
 * them follows, and the other is disabled until the pointer is released or the list is hidden. The
 * constructor fills the list with 50 rows and draws a frame, and each Mouse call sends one pointer
 * event and steps the engine.
 */
using static Quillmarch.Engine.PointerAction;

namespace Quillmarch.Scene.Tests;

public sealed class UINestedScrollRectTests : IDisposable
{
    private readonly PagedList _list = new();

    public UINestedScrollRectTests()
    {
        _list.View.SetDataList(PagedList.Records(50));
        _list.Engine.Step();
    }

    public void Dispose() => _list.Dispose();

    /// <summary>The first step of a drag reaches both, since it is what tells the direction.</summary>
    [Theory]
    [InlineData(0, 20, 0, 60)]
    [InlineData(-20, 20, 20, 60)]
    [InlineData(-21, 20, 63, 20)]
    [InlineData(-20, 0, 60, 0)]
    public void A_drag_moves_the_rectangle_that_runs_its_way(float stepX, float stepY, float paged, float scrolled)
    {
        _list.Mouse(Down, 150, 50);
        for (int step = 1; step <= 3; step++)
        {
            // A tie goes to the list: steps of (-20, 20) move the pager by the first 20 only. With
            // (-21, 20) the pager reaches 3 * 21 = 63.
            _list.Mouse(Move, 150 + (step * stepX), 50 + (step * stepY));
        }

        Assert.Equal((paged, scrolled), (_list.Pager.Scrolled, _list.Scroll.Scrolled));
        _list.Mouse(Up, 0, 0);
        Assert.True(_list.Pager.Enabled && _list.Scroll.Enabled);
    }

    [Fact]
    public void Hiding_the_list_in_the_middle_of_a_drag_leaves_the_pager_working()
    {
        _list.Mouse(Down, 150, 50);
        _list.Mouse(Move, 150, 90);
        Assert.False(_list.Pager.Enabled);

        _list.View.SceneObject.Active = false;

        Assert.True(_list.Pager.Enabled);
    }

    [Fact]
    public void Without_an_outer_rectangle_it_warns_once_and_leaves_its_own_alone()
    {
        SceneObject alone = _list.View.SceneObject;
        alone.Get<UINestedScrollRect>()!.Destroy();
        _list.Pager.Destroy();
        alone.Add<UINestedScrollRect>();

        _list.Mouse(Down, 150, 50);
        _list.Mouse(Move, 120, 60);
        _list.Mouse(Move, 90, 70);

        // The drag is mostly sideways, yet the list follows both moves, 70 - 50 = 20.
        Assert.Equal((LogLevel.Warning, 20), (Assert.Single(_list.Engine.TakeLog()).Level, _list.Scroll.Scrolled));
    }
}
