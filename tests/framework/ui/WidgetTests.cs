/*
 * Covers the parts that windows are built of: making them on existing nodes, as copies or from a
 * template, ticking them and taking them away. Purse records its hooks in a list, so a test can
 * compare the whole life of a widget in order, and its OnTick lets a test act in the middle of a
 * frame. Broken fails while being created. The constructor adds a Purse template with a Canvas to
 * the fixture's package.
 */
namespace Wrenfold.Runtime.Tests.UI;

public sealed class WidgetTests() : WindowFixture(
    ("Assets/Parts/Purse.template.json", """{ "name": "Purse", "rect": {}, "components": [{ "$type": "Canvas" }] }"""))
{
    [Fact]
    public void Widgets_are_ticked_while_they_show_and_go_with_their_parent()
    {
        Bag bag = Open<Bag>();
        Purse outer = bag.CreateWidget<Purse>("Slot");
        Purse inner = outer.CreateWidget<Purse>("Item");
        Engine.Step(2);
        // Hiding the outer widget must stop the ticks of the inner one too: four steps are run,
        // but two ticks are expected.
        outer.Visible = false;
        Engine.Step(2);
        inner.Refresh(7);

        bag.Close();
        // Sent after the window has closed, so a handler that outlived it would add "coins" to the
        // list.
        GameEvent.Send("Coins");

        Assert.Same(bag, inner.OwnerWindow);
        Assert.Equal(["create", "refresh ", "tick", "tick", "refresh 7", "destroy"], inner.Hooks);
        Assert.Empty(bag.Widgets);
    }

    [Fact]
    public void A_group_copies_its_item_and_each_widget_can_go_on_its_own()
    {
        Bag bag = Open<Bag>();
        SceneObject item = bag.FindChild("Slot/Item")!.SceneObject;
        List<Purse> group = bag.CreateWidgetGroup<Purse>(item, 3);
        // Two ways out are tried: group[0] destroys its neighbour while the widgets are being
        // ticked, and group[2] loses its scene object directly. Neither may get a tick, though
        // group[1] was alive when the frame began.
        group[0].OnTick = group[1].Destroy;
        group[2].SceneObject.Destroy();

        Engine.Step();

        Assert.Same(Assert.Single(bag.Widgets), bag.GetOrCreateWidget<Purse>(group[0].SceneObject));
        // The first child is the copied item itself, which is left inactive; the second is the
        // copy of group[0].
        Assert.Equal([false, true], bag.FindChild("Slot")!.Children.Select(child => child.SceneObject.Active));
        Assert.All(group[1..], gone => Assert.Equal(["create", "refresh ", "destroy"], gone.Hooks));
    }

    [Fact]
    public void A_loaded_widgets_canvas_joins_the_layer_and_the_depths_of_its_window()
    {
        Frosted window = Open<Frosted>();

        Purse later = Engine.Finish(window.CreateWidgetByTypeAsync<Purse>(window.Transform));
        Purse atOnce = window.CreateWidgetByPath<Purse>(window.Transform, "Assets/Parts/Purse.template.json", visible: false);

        // The window lies at 4000 and its own Slot canvas at 4005, so the loaded canvas comes next
        // at 4010. The blur has put the window on UITop, and the widget must follow.
        Assert.Equal((Layers.UITop, 4010), (later.SceneObject.Layer, later.SceneObject.Get<Canvas>()!.SortOrder));
        Assert.Equal((true, false), (later.Visible, atOnce.Visible));
    }

    [Fact]
    public void A_window_can_be_covered_and_uncovered_after_a_widget_has_taken_its_canvas_away()
    {
        // Destroying the widget takes the Slot node and its Canvas with it. Covering and
        // uncovering Bag must then cope with a canvas that was there when it opened.
        Open<Bag>().CreateWidget<Purse>("Slot").Destroy();

        Open<Home>().Close();

        Assert.Equal("Bag", Stack());
    }

    [Fact]
    public void A_widget_that_cannot_be_made_says_why_and_leaves_nothing()
    {
        Bag bag = Open<Bag>();

        Assert.Contains("'Slot/Lost'", Assert.Throws<WrenfoldException>(() => bag.CreateWidget<Purse>("Slot/Lost")).Message);
        Assert.Contains(
            "'Broken'", Assert.Throws<WrenfoldException>(() => bag.CreateWidgetByType<Broken>(bag.Transform)).Message);
        // Slot exists, so creation gets as far as OnCreate. Its exception reaches the caller
        // unchanged, and the half-made widget must not stay in the list.
        Assert.Throws<NotSupportedException>(() => bag.CreateWidget<Broken>("Slot"));
        Assert.Empty(bag.Widgets);

        Task<Purse> loading = bag.CreateWidgetByTypeAsync<Purse>(bag.Transform);
        // Closing the parent while the template loads cancels the task instead of leaving it
        // waiting.
        bag.Close();
        Assert.ThrowsAny<OperationCanceledException>(() => Engine.Finish(loading));
    }

    [Fact]
    public void A_widget_that_raises_in_its_update_does_not_stop_its_window()
    {
        Bag bag = Open<Bag>();
        bag.CreateWidget<Purse>("Slot").OnTick = () => throw new InvalidOperationException("No coins.");
        int ticks = bag.Ticks;

        Engine.Step();

        Assert.Contains("No coins.", TakeError());
        Assert.Equal(ticks + 1, bag.Ticks);
    }

    private sealed class Purse : UIWidget
    {
        public List<string> Hooks { get; } = [];

        public Action? OnTick { get; set; }

        protected override void RegisterEvent() => RegisterUIEvent(StringId.StringToHash("Coins"), () => Hooks.Add("coins"));

        protected override void OnCreate() => Hooks.Add("create");

        protected override void OnRefresh() => Hooks.Add($"refresh {UserData}");

        protected override void OnUpdate()
        {
            Hooks.Add("tick");
            // Runs after the tick is noted, so the list shows the tick even if the action raises
            // or destroys a widget.
            OnTick?.Invoke();
        }

        protected override void OnDestroy() => Hooks.Add("destroy");
    }

    private sealed class Broken : UIWidget
    {
        protected override void OnCreate() => throw new NotSupportedException();
    }
}
