/*
 * Opens windows, steps the engine and reads back pixels, layers and alpha values. The base fixture
 * starts the framework with a panel whose white half ends in the middle of the screen, and the
 * constructor adds the fade animation to that package. The blur is judged at that white edge
 * through IsBlurred, the fade by the CanvasGroup on the window's Root.
 */
namespace Wrenfold.Runtime.Tests.UI;

public sealed class EffectTests() : WindowFixture(
    ("Assets/UI/MN_ani_ui_Common.animation.json",
        """{ "RealTime": true, "Curves": [{ "Property": "Alpha", "Keys": [[0, 0], [0.25, 1]] }] }"""))
{
    private const string White = "#ffffff";
    private const string Night = "#131935";

    [Fact]
    public void The_blur_softens_what_lies_below_and_not_the_window_that_asks_for_it()
    {
        Open<Bag>();
        Frosted frosted = Open<Frosted>();
        Engine.Step();
        Assert.Equal(White, Engine.Host.ColorAt(224, 400));

        // Frosted has a white half of its own that covers the blurred one beneath, so it must go
        // before the corners can show what lies below.
        frosted.FindChild("Root")!.SceneObject.Active = false;

        Assert.True(IsBlurred());
        Assert.Equal((White, Night), (Engine.Host.ColorAt(0, 0), Engine.Host.ColorAt(449, 799)));
        Engine.Host.Resize(300, 500);
        Assert.True(IsBlurred());
    }

    [Fact]
    public void The_blur_lasts_for_as_long_as_a_window_that_asks_for_it_can_be_seen()
    {
        Open([typeof(Bag), typeof(Frosted), typeof(FrostedToo)]);
        UI.CloseUI<Frosted>();
        Assert.True(IsBlurred());

        Open<Frosted>();
        // FrostedToo is hidden and not closed, so the last assertion also proves that a hidden
        // window keeps no blur alive.
        UI.HideUI(typeof(FrostedToo));
        Assert.True(IsBlurred());

        UI.CloseUI<Frosted>();
        Assert.False(IsBlurred());
    }

    [Fact]
    public void A_window_of_a_higher_layer_stays_over_a_blur_that_opens_later()
    {
        (Bag bag, Hint hint, Frosted frosted) = (Open<Bag>(), Open<Hint>(), Open<Frosted>());

        Assert.Equal(
            (Layers.UI, Layers.UITop, Layers.UITop), (bag.SceneObject.Layer, frosted.SceneObject.Layer, hint.SceneObject.Layer));
    }

    [Fact]
    public void Only_a_window_of_the_Top_layer_fades_in_and_a_refresh_does_not_disturb_that()
    {
        UI.ShowUI<Popup>();
        CanvasGroup root = UI.GetTopWindow()!.FindChildComponent<CanvasGroup>("Root")!;
        Assert.Equal(0, root.Alpha);

        // Alpha goes from 0 to 1 in 0.25 s, so 0.5 after four steps means 1/32 s a step. A fade
        // started anew by the second ShowUI would read 0 here.
        Engine.Step(4);
        UI.ShowUI<Popup>();
        Assert.Equal(0.5f, root.Alpha);

        Engine.Step(4);
        Assert.Equal(White, Engine.Host.ColorAt(100, 400));
        Assert.Null(Open<Hint>().FindChildComponent<Animator>("Root"));
    }

    [Fact]
    public void An_idle_frame_with_a_widget_and_a_blur_allocates_nothing()
    {
        Open([typeof(Bag), typeof(Popup)]);
        Open<Frosted>().CreateWidget<Still>("Slot");
        // Lets the eight steps of Popup's fade run out before the count starts, as only idle
        // frames are to be measured.
        Engine.Step(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Engine.Step(10);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>Whether the white of the lowest window has run over its edge, in the middle of the screen.</summary>
    private bool IsBlurred()
    {
        // The sample lies 3 pixels right of the white edge, at x = 153 on a screen 300 wide.
        // Without a blur it would be plain Night.
        Engine.Step();
        return Engine.Host.ColorAt((Screen.Size.X / 2) + 3, 100) is not (White or Night);
    }

    private sealed class Still : UIWidget;
}
