/*
 * Drives the command manager that remembers which windows were opened or replaced, and compares
 * the resulting stack as text. Undo and Redo walk the steps both ways, while Back closes or
 * returns to windows. Each of these gives a task that is finished before the next call, and its
 * result tells whether there was anything to do. The windows come from the Probe family, where
 * Shop carries a Tab that has to survive being closed.
 */
namespace Wrenfold.Runtime.Tests.UI;

public sealed class HistoryTests : WindowFixture
{
    private static UICommandManager History => UI.CommandManager;

    [Fact]
    public void Undo_brings_the_replaced_window_back_as_it_was_left_and_redo_replaces_it_again()
    {
        Open<Home>();
        Open<Shop>("swords");
        // Shop is already open, so this only refreshes it. Undo must later bring back this newer
        // datum, not "swords", and the Tab through the memento.
        Open<Shop>("shields").Tab = 3;
        UI.ShowUIWithCloseAsync<Bag>("potions");
        Engine.StepUntil(() => UI.IsVisibleWindow(typeof(Bag)));
        Assert.Equal("Home Bag", Stack());

        Assert.True(Engine.Finish(History.Undo()));
        Shop shop = UI.GetWindow<Shop>()!;
        Assert.Equal(("Home Shop", "shields", 3), (Stack(), shop.UserData, shop.Tab));

        // A refresh is no step, so it leaves the redo alone.
        UI.ShowUI<Shop>("bows");
        Assert.True(Engine.Finish(History.Redo()));
        Assert.Equal(("Home Bag", "potions"), (Stack(), UI.GetTopWindow()!.UserData));
        Assert.Equal(UICommandStatus.Redo, History.FindLastCommand()!.Status);
        Assert.False(Engine.Finish(History.Redo()));
    }

    [Fact]
    public void Going_back_passes_over_windows_that_are_closed_or_refuse_it()
    {
        // Popup is closed by hand, Battle has escClose false and Home is the main window, so the
        // first Back can take only Bag, from beneath Battle. The second finds nothing.
        Open([typeof(Home), typeof(Bag), typeof(Battle), typeof(Popup)]);
        UI.CloseUI<Popup>();
        Assert.Null(History.FindLastCommand(typeof(Popup)));

        Assert.True(Engine.Finish(History.Back()));

        Assert.False(Engine.Finish(History.Back()));
        Assert.False(Engine.Finish(History.Redo()));
        Assert.Equal("Home Battle", Stack());
    }

    [Theory]
    [InlineData(typeof(Bag), "Bag")]
    [InlineData(typeof(Shop), "Shop")]
    [InlineData(typeof(Home), "Home")]
    [InlineData(typeof(Hint), "Bag Popup")]
    public void Back_returns_to_a_window_that_has_been_on_the_way(Type destination, string stack)
    {
        // Shop replaces Home and Bag replaces Shop, so the stack is "Bag Popup" before going back.
        // Hint was never on the way and leaves it so.
        Open<Home>();
        UI.ShowUIWithClose<Shop>();
        UI.ShowUIWithClose<Bag>();
        Open<Popup>();

        Engine.Finish(History.Back(destination));

        Assert.Equal(stack, Stack());
    }

    [Fact]
    public void A_new_step_drops_the_undone_ones()
    {
        Open<Bag>();
        Engine.Finish(History.Undo());
        Open<Shop>();

        Assert.False(Engine.Finish(History.Redo()));
    }

    [Fact]
    public void Undo_leaves_open_a_window_that_the_step_had_only_raised()
    {
        Open([typeof(Bag), typeof(Shop)]);
        // Bag is open already: the step raises it and closes Shop. Undo therefore has only Shop to
        // bring back and must not close Bag.
        UI.ShowUIWithClose<Bag>();
        Assert.Equal("Bag", Stack());

        Engine.Finish(History.Undo());

        Assert.Equal("Bag Shop", Stack());
    }

    [Fact]
    public void A_replacement_that_fails_brings_the_old_window_back()
    {
        Open<Shop>().Tab = 2;

        UI.ShowUIWithClose<Lost>();

        Assert.Contains("has no template", TakeError());
        Assert.Equal(("Shop", 2), (Stack(), UI.GetWindow<Shop>()!.Tab));
    }

    [Fact]
    public void Only_the_latest_steps_are_kept_and_neither_refreshes_nor_closed_windows_push_them_out()
    {
        for (int i = 1; i <= 100; i++)
        {
            // The datum numbers the step, so the window left after all undoing tells how many
            // steps were kept.
            UI.ShowUIWithClose(i % 2 == 0 ? typeof(Bag) : typeof(Shop), i);
        }

        for (int i = 0; i < 100; i++)
        {
            UI.ShowUI<Bag>();
        }

        Assert.Equal(UICommandManager.MaxSteps, UndoAll());
        Assert.Equal(100 - UICommandManager.MaxSteps, UI.GetTopWindow()!.UserData);

        UI.ShowUI<Popup>();
        for (int i = 0; i < 100; i++)
        {
            UI.ShowUI<Hint>();
            UI.CloseUI<Hint>();
        }

        // The hundred Hint steps went with their closed windows, which leaves the one of Popup.
        Assert.Equal(1, UndoAll());
    }

    /// <summary>
    /// Counts the undos that succeed. The 200 tries exceed the steps any test here makes before
    /// calling it, and those past the end count as false.
    /// </summary>
    private int UndoAll() => Enumerable.Range(0, 200).Count(_ => Engine.Finish(History.Undo()));
}
