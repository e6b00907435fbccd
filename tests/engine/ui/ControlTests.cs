/*
 * Drives buttons, toggles and scrolled lists with pointer and wheel events and checks clicks,
 * values and pixels. A test places controls by rectangle on a Stage, which has a canvas and a
 * camera, and sends events through the stage or the engine. The pointer keeps what it has
 * collected of the scene until a change is counted, so some tests click twice in one frame to see
 * that the effects of the first click are noticed, and one reads the count itself. Row takes the
 * height first and then the places along it.
 */
using static Quillmarch.Engine.PointerAction;

namespace Quillmarch.Engine.Tests;

public class ControlTests
{
    private static readonly Rect Square = new(0, 0, 100, 100);

    [Fact]
    public void A_button_answers_hovering_and_pressing_and_clicks_only_when_released_on_itself()
    {
        using var engine = new HeadlessEngine();
        var stage = new Stage(engine);
        Button button = stage.Add<Button>(Square, "#808080");
        stage.Add<Image>(new Rect(40, 40, 20, 20), "red", button);
        int clicks = 0;
        button.Clicked += () => clicks++;

        stage.Mouse(Move, 10, 10);
        Assert.Equal("#999999", stage.Row(5, 5));
        stage.Mouse(Down, 10, 10);
        Assert.Equal("#696969", stage.Row(5, 5));
        stage.Mouse(Move, 200, 10);
        stage.Mouse(Up, 200, 10);
        Assert.Equal(("#808080", 0), (stage.Row(5, 5), clicks));

        stage.Mouse(Down, 10, 10);
        // Losing the pointer ends the press without a click, even over the button.
        stage.Mouse(Lost, 10, 10);
        Assert.Equal(0, clicks);

        stage.Mouse(Down, 10, 10);
        // The release falls on the child image, which counts as the button although the press was
        // on its bare part.
        stage.Mouse(Up, 50, 50);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData("nothing", 2)]
    [InlineData("a label", 2)]
    [InlineData("a group that lets the pointer through", 2)]
    [InlineData("a transparent image", 0)]
    [InlineData("its raycaster off", 0)]
    [InlineData("its canvas on a hidden layer", 0)]
    [InlineData("hiding itself", 1)]
    public void Two_clicks_in_one_frame_reach_a_button_unless_something_is_in_the_way(string obstacle, int expected)
    {
        using var engine = new HeadlessEngine();
        var stage = new Stage(engine);
        Button button = stage.Add<Button>(Square, "white");
        int clicks = 0;
        // The comparison holds at each click and is there so that counting fits into the
        // expression. The button stays active unless the case is "hiding itself", where the second
        // click finds nothing.
        button.Clicked += () => button.SceneObject.Active = ++clicks > 0 && obstacle != "hiding itself";
        stage.Canvas.SceneObject.Get<Raycaster>()!.Enabled = obstacle != "its raycaster off";
        stage.Camera.Sees = obstacle == "its canvas on a hidden layer" ? LayerMask.Of(Layers.UI) : LayerMask.All;
        // The label, the image and the group are made in every case, and only the one under test
        // is active.
        stage.Add<Label>(Square).SceneObject.Active = obstacle == "a label";
        // An image stops the pointer by being there, even when it cannot be seen.
        stage.Add<Image>(Square, "#0000").SceneObject.Active = obstacle == "a transparent image";
        CanvasGroup group = stage.Add<CanvasGroup>(Square, "red");
        (group.StopsPointer, group.SceneObject.Active) = (false, obstacle.StartsWith("a group"));

        // Pointer 7 presses and releases with no step in between, so its click falls in the same
        // frame as the one that engine.Click makes.
        engine.Host.Send(new PointerEvent(Down, Square.Centre, PointerId: 7), new PointerEvent(Up, Square.Centre, PointerId: 7));
        engine.Click(button);

        Assert.Equal(expected, clicks);
    }

    [Theory]
    [InlineData("nothing", 2)]
    [InlineData("opens a box over it", 1)]
    [InlineData("switches its canvas off", 1)]
    [InlineData("makes a group over it stop the pointer", 1)]
    [InlineData("clips it away", 1)]
    [InlineData("moves its canvas to a layer that no camera sees", 1)]
    [InlineData("brings a canvas over it to the front", 1)]
    [InlineData("moves the edge of a clip around it past it", 1)]
    [InlineData("brings a camera that sees a canvas over it to the front", 1)]
    [InlineData("lets a canvas under it sort itself to the front", 1)]
    public void What_a_first_click_puts_in_the_way_stops_a_second_one_in_the_same_frame(string change, int expected)
    {
        using var engine = new HeadlessEngine();
        var stage = new Stage(engine);
        // Made before the button, so it lies beneath it. Its sort order of 1 has no effect until
        // OverrideSorting is on.
        Canvas under = stage.Add<Canvas>(Square, "gray");
        (under.SortOrder, under.SceneObject.Layer) = (1, Layers.UI);
        RectClip frame = stage.Add<RectClip>(new Rect(0, 0, 300, 300));
        RectClip clip = stage.Add<RectClip>(new Rect(200, 200, 10, 10), parent: frame);
        clip.Enabled = false;
        // Rectangles are measured from the parent's lower left corner: 200 - 200 = 0 puts the
        // button on Square. That is outside the small clip, which hides it once enabled.
        Button button = stage.Add<Button>(new Rect(-200, -200, 100, 100), "white", clip);
        CanvasGroup group = stage.Add<CanvasGroup>(Square, "red");
        group.StopsPointer = false;
        (stage.Camera.Sees, stage.Canvas.SceneObject.Layer) = (LayerMask.Of(Layers.UI), Layers.UI);
        // A separate canvas that stays behind the stage's at -1 and comes before it at 1.
        Canvas behind = SceneObject.WithRect("behind").Add<Canvas>();
        (behind.SortOrder, behind.SceneObject.Layer) = (-1, Layers.UI);
        behind.SceneObject.Add<Raycaster>();
        behind.SceneObject.Add<Image>();
        // This camera sees only the layer of the canvas made next, which therefore stays at the
        // back until this camera's order rises.
        Camera aside = new SceneObject("aside").Add<Camera>();
        (aside.Order, aside.Sees) = (-1, LayerMask.Of(Layers.UITop));
        Canvas top = SceneObject.WithRect("top").Add<Canvas>();
        top.SceneObject.Layer = Layers.UITop;
        top.SceneObject.Add<Raycaster>();
        top.SceneObject.Add<Image>();
        // Each action changes one thing and runs inside the first click. A null leaves the scene
        // alone, which shows that both clicks arrive when nothing is in the way.
        Action? changing = change switch
        {
            "opens a box over it" => () => stage.Add<Image>(Square, "gray"),
            "switches its canvas off" => () => stage.Canvas.Enabled = false,
            "makes a group over it stop the pointer" => () => group.StopsPointer = true,
            "clips it away" => () => clip.Enabled = true,
            "moves its canvas to a layer that no camera sees" => () => stage.Canvas.SceneObject.Layer = Layers.Default,
            "brings a canvas over it to the front" => () => behind.SortOrder = 1,

            // The lower left corner stays, and with it the button: only the clip around it shrinks.
            "moves the edge of a clip around it past it" => () => frame.RectTransform.UpperRightOffset = new Vector2(10),
            "brings a camera that sees a canvas over it to the front" => () => aside.Order = 1,
            "lets a canvas under it sort itself to the front" => () => under.OverrideSorting = true,
            _ => null,
        };
        int clicks = 0;
        button.Clicked += () =>
        {
            clicks++;
            changing?.Invoke();
        };

        engine.Host.Send(new PointerEvent(Down, Square.Centre, PointerId: 7), new PointerEvent(Up, Square.Centre, PointerId: 7));
        engine.Click(button);

        Assert.Equal(expected, clicks);
    }

    [Theory]
    [InlineData("a camera's order")]
    [InlineData("a canvas's sort order")]
    [InlineData("whether a canvas sorts itself")]
    [InlineData("whether a group stops the pointer")]
    [InlineData("an object's layer")]
    public void Setting_what_a_thing_already_holds_leaves_the_pointer_what_it_has_collected(string setting)
    {
        using var engine = new HeadlessEngine();
        var stage = new Stage(engine);
        CanvasGroup group = stage.Add<CanvasGroup>(Square, "red");
        Action<int> set = setting switch
        {
            "a camera's order" => value => stage.Camera.Order = value,
            "a canvas's sort order" => value => stage.Canvas.SortOrder = value,
            "whether a canvas sorts itself" => value => stage.Canvas.OverrideSorting = value == 1,
            "whether a group stops the pointer" => value => group.StopsPointer = value == 1,
            _ => value => group.SceneObject.Layer = value,
        };
        set(1);

        // The first set(1) gives a known value, so the second changes nothing and must leave the
        // count alone. The set(0) then proves that the count does respond to this setting.
        int before = SceneChanges();
        set(1);
        int afterTheSame = SceneChanges();
        set(0);

        Assert.Equal((before, true), (afterTheSame, SceneChanges() > afterTheSame));
    }

    [Fact]
    public void A_group_keeps_one_toggle_on_also_among_copies()
    {
        using var engine = new HeadlessEngine();
        var stage = new Stage(engine);
        LayoutGroup list = stage.Add<LayoutGroup>(new Rect(0, 0, 100, 300));
        Toggle first = stage.Add<Toggle>(Square, "white", list);
        first.Mark = stage.Add<Image>(Square, "red", first).SceneObject;
        (first.Group, first.IsOn) = (list.SceneObject.Add<ToggleGroup>(), true);
        // Copied while it is on and in the group, so the copy joins the same group and has to be
        // off. Its mark is a copy as well, or the first one's red would not stay.
        Toggle second = first.SceneObject.Copy(list.Transform).Get<Toggle>()!;
        List<string> changes = [];
        first.ValueChanged += isOn => changes.Add($"first {isOn}");
        second.ValueChanged += isOn => changes.Add($"second {isOn}");
        Assert.Equal(("#ff0000", "#ffffff"), (stage.Row(250, 50), stage.Row(150, 50)));

        engine.Click(second);
        // In a group, clicking the toggle that is on does not turn it off, so the list below holds
        // one change for each toggle.
        engine.Click(second);
        Assert.Equal(("#ffffff", "#ff0000"), (stage.Row(250, 50), stage.Row(150, 50)));

        // The toggle that is turned off by this is silent too: the list does not grow.
        first.SetSilently(true);
        Assert.Equal(["first False", "second True"], changes);
        Assert.Equal((first, false), (first.Group!.Selected, second.IsOn));

        // Outside a group a click can turn the toggle off again.
        first.Group = null;
        engine.Click(first);
        Assert.False(first.IsOn);
    }

    [Fact]
    public void Dragging_scrolls_instead_of_clicking_and_a_flick_glides_to_the_end()
    {
        using var engine = new HeadlessEngine();
        var stage = new Stage(engine);
        (ScrollRect scroll, Button button) = MakeList(stage, contentHeight: 500);
        int clicks = 0;
        button.Clicked += () => clicks++;

        stage.Mouse(Down, 50, 10);
        // A move of 3 is too short for a drag, so the release still clicks.
        stage.Mouse(Move, 50, 13);
        stage.Mouse(Up, 50, 13);
        Assert.Equal((1, 0), (clicks, scroll.Scrolled));

        stage.Mouse(Down, 50, 10);
        stage.Mouse(Move, 50, 40);
        // Holding still before the release lets the speed die away, so the content stays at 30
        // instead of gliding on.
        engine.Step(20);
        stage.Mouse(Up, 50, 40);
        engine.Step(20);
        Assert.Equal((1, 30), (clicks, scroll.Scrolled));

        stage.Mouse(Down, 50, 10);
        stage.Mouse(Move, 50, 110);
        stage.Mouse(Up, 50, 110);
        // The drag adds 100 to the 30, and its speed carries the content on to the end, at 500 -
        // 100 = 400.
        engine.Step(64);
        Assert.Equal(400, scroll.Scrolled, 0.1f);

        // The button now reaches far above the viewport, where it can be neither seen nor pressed.
        engine.Click(new Vector2(50, 150));
        Assert.Equal((1, "#000000"), (clicks, stage.Row(150, 50)));
    }

    [Fact]
    public void The_wheel_and_the_scrollbar_move_the_content_and_follow_its_size()
    {
        using var engine = new HeadlessEngine();
        var stage = new Stage(engine);
        (ScrollRect scroll, _) = MakeList(stage, contentHeight: 400);
        Scrollbar bar = scroll.Scrollbar = stage.Add<Scrollbar>(new Rect(100, 0, 10, 100), "blue");
        (bar.Axis, bar.Handle) = (Axis.Vertical, SceneObject.WithRect("handle", bar.Transform).Add<Image>().RectTransform);

        engine.Host.Send(new WheelEvent(Square.Centre, new Vector2(0, -1)));
        engine.Step();
        // The content can move 400 - 100 = 300, so 90 is 0.3 of the way, and 100 / 400 of it is in
        // view.
        Assert.Equal((90, 0.3f, 0.25f), (scroll.Scrolled, bar.Value, bar.HandleSize));
        // The handle is 25 high and has 75 to travel from the top: 75 - 0.3 × 75 = 52.5.
        Assert.Equal(52.5f, bar.Handle.WorldBounds.Min.Y, 0.01f);

        stage.Mouse(Down, 105, 60);
        // Far past the end the handle stops, but the drag is still measured from the press. From
        // 60 to 45 is 15 of 75, or 0.2, so the value becomes 0.5 and the content stands at 150.
        stage.Mouse(Move, 300, -500);
        stage.Mouse(Move, 105, 45);
        stage.Mouse(Up, 105, 45);
        Assert.Equal(150, scroll.Scrolled, 0.1f);

        // A press below the handle brings it there, as far as the end allows.
        engine.Click(new Vector2(105, 1));
        Assert.Equal(300, scroll.Scrolled, 0.1f);

        // Content shorter than the viewport goes back to the top edge, and the bar, with nothing
        // to scroll, is switched off.
        scroll.Content!.SetSize(Axis.Vertical, 60);
        engine.Step();
        Assert.Equal(100, scroll.Content.WorldBounds.Max.Y, 0.1f);
        Assert.False(bar.SceneObject.Active);
    }

    /// <summary>The count of changes after which the pointer collects the scene again. The engine keeps it to itself.</summary>
    private static int SceneChanges() => (int)typeof(SceneObject).Assembly
        .GetType("Quillmarch.Engine.SceneGraph")!
        .GetProperty("Changes")!
        .GetValue(null)!;

    /// <summary>
    /// The content hangs from the top of the viewport: at a height of 500 its lower edge is at
    /// -400. It is itself a button, so a drag starts on something that could be clicked, and it
    /// sits in a clip that cuts off what leaves the viewport.
    /// </summary>
    private static (ScrollRect, Button) MakeList(Stage stage, float contentHeight)
    {
        ScrollRect scroll = stage.Add<ScrollRect>(Square);
        Button content = stage.Add<Button>(
            new Rect(0, 100 - contentHeight, 100, contentHeight), "white", stage.Add<RectClip>(Square, parent: scroll));
        scroll.Content = content.RectTransform;
        return (scroll, content);
    }
}
