/*
 * Follows windows from request to removal: the order of their hooks, their place and depth in the
 * stack, covering, hiding, the request queue and failures. Tests open Probe windows through the
 * fixture, which waits for the request, or call UI directly to catch a window halfway. The user
 * datum given on opening can make a probe raise or close in a chosen hook. Results are mostly read
 * from the stack text, where brackets mark a window that cannot be seen.
 */
namespace Wrenfold.Runtime.Tests.UI;

public sealed class WindowTests : WindowFixture
{
    [Fact]
    public void A_window_is_created_once_and_refreshed_by_every_request()
    {
        UI.ShowUI<Bag>("first");
        Bag bag = UI.GetWindow<Bag>()!;

        Assert.Same(bag, Open<Bag>("second"));
        Assert.Equal("second", bag.UserData);
        // The setup hooks run once; the second request adds just OnRefresh and OnFinish.
        Assert.Equal(
            "ScriptGenerator BindMemberProperty RegisterEvent OnCreate OnRefresh OnFinish OnRefresh OnFinish",
            string.Join(' ', bag.Hooks));
    }

    [Fact]
    public void A_closed_window_leaves_nothing_behind()
    {
        Bag bag = Open<Bag>();
        int heard = 0;
        bag.RegisterUIEvent(StringId.StringToHash("Coins"), () => { heard++; });
        GameEvent.Send("Coins");

        bag.Close();
        // Registering on a closed window must have no effect: heard stays at 1, from the event
        // sent while it was open. Closing it again, or closing null, is accepted as well.
        bag.RegisterUIEvent(StringId.StringToHash("Coins"), () => { heard++; });
        GameEvent.Send("Coins");
        UI.CloseUI<Bag>();
        UI.CloseUI(null);

        Assert.Equal((1, "", false, false), (heard, Stack(), bag.IsVaild, bag.SceneObject.IsAlive));
        Assert.True(bag.CancelTokenSource.IsCancellationRequested);
        Assert.Single(bag.Hooks, "OnDestroy");
    }

    [Fact]
    public void A_window_opened_and_closed_again_and_again_keeps_no_memory()
    {
        // A first round fills caches and pools, so that the measured round shows only what each
        // window leaves behind.
        OpenAndClose(50);
        long settled = Settled();

        OpenAndClose(1000);

        // A window that stayed behind, with its objects, its template's copy and its handlers, takes some kilobytes.
        Assert.InRange(Settled() - settled, long.MinValue, 256 << 10);

        void OpenAndClose(int times)
        {
            for (int i = 0; i < times; i++)
            {
                Open<Bag>().Close();
                Engine.Step();
            }
        }

        long Settled()
        {
            // Two frames give deferred removals time to happen before the collector runs.
            Engine.Step(2);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            return GC.GetTotalMemory(forceFullCollection: true);
        }
    }

    [Theory]
    [InlineData("BindMemberProperty")]
    [InlineData("OnCreate")]
    [InlineData("OnRefresh")]
    public void A_window_that_is_closed_as_it_opens_runs_no_further_hook(string hook)
    {
        Popup popup = Open<Popup>($"close in {hook}");

        // Only the end of the list is compared, since the hooks before the closing one differ from
        // case to case.
        Assert.Equal([hook, "OnDestroy"], popup.Hooks[^2..]);
        Assert.Equal(("", false), (Stack(), popup.IsVaild));
    }

    [Fact]
    public void A_window_without_an_attribute_lies_on_the_UI_layer_and_takes_the_template_of_its_name()
    {
        Undescribed window = Open<Undescribed>();

        Assert.Equal(((int)UILayer.UI, 10, true), (window.WindowLayer, window.HideTimeToClose, window.IsEscCanClose));
        Assert.NotNull(window.FindChildComponent<Image>("Root"));
        Assert.Null(window.FindChildComponent<Image>("Root/Nothing"));
    }

    /// <summary>
    /// In the first case Hint opens first yet ends on top, as its layer is higher. In the second,
    /// opening Bag again raises it over Shop. In the last, Cinema hides Bag although Bag opened
    /// later, because Bag's layer is lower.
    /// </summary>
    [Theory]
    [InlineData("Bag Shop Popup Hint", typeof(Hint), typeof(Bag), typeof(Popup), typeof(Shop))]
    [InlineData("Shop Bag", typeof(Bag), typeof(Shop), typeof(Bag))]
    [InlineData("(Bag) Home Hint", typeof(Bag), typeof(Home), typeof(Hint))]
    [InlineData("(Bag) (Popup) Cinema", typeof(Popup), typeof(Cinema), typeof(Bag))]
    public void Windows_lie_by_layer_then_by_latest_opening_and_a_full_screen_one_hides_those_below(
        string stack, params Type[] opened)
    {
        Open(opened);

        Assert.Equal(stack, Stack());
    }

    [Fact]
    public void Depths_follow_the_stack()
    {
        (Bag bag, Shop shop, Hint hint) = (Open<Bag>(), Open<Shop>(), Open<Hint>());
        Canvas inner = shop.FindChildComponent<Canvas>("Slot")!;
        // Windows of one layer lie 100 apart and a canvas inside a window 5 above it: Shop is
        // second at 4100, its Slot at 4105. Hint starts from the base of its own layer.
        Assert.Equal((4000, 4100, 4105, 12000), (bag.Depth, shop.Depth, inner.SortOrder, hint.Depth));

        bag.Close();

        // Shop moves down into the free place and takes its inner canvas along.
        Assert.Equal((4000, 4005), (shop.Depth, inner.SortOrder));
    }

    [Fact]
    public void A_covered_window_is_neither_ticked_nor_clickable_until_it_is_uncovered()
    {
        (Bag bag, Cinema cinema) = (Open<Bag>(), Open<Cinema>());
        int ticks = bag.Ticks;
        Engine.Step(3);
        Assert.Equal((ticks, false, false), (bag.Ticks, bag.Interactable, bag.SceneObject.Active));

        cinema.Close();
        Engine.Step(3);

        Assert.Equal((ticks + 3, true, true), (bag.Ticks, bag.Interactable, bag.SceneObject.Active));
    }

    [Fact]
    public void A_window_that_raises_as_it_is_uncovered_does_not_leave_the_others_hidden()
    {
        Open([typeof(Bag), typeof(Shop), typeof(Cinema)]);
        // Bag and Shop are uncovered together, so an exception from Bag could keep Shop from being
        // shown.
        UI.GetWindow<Bag>()!.WhenUncovered = () => throw new InvalidOperationException("No coins.");

        UI.CloseUI<Cinema>();

        Assert.Contains("No coins.", TakeError());
        Assert.Equal("Bag Shop", Stack());
    }

    [Fact]
    public void A_window_that_raises_at_a_new_depth_does_not_keep_another_from_opening()
    {
        Open<Bag>("OnSortDepth");

        Open<Shop>();

        Assert.Contains("OnSortDepth is broken.", TakeError());
        Assert.Equal("Bag Shop", Stack());
    }

    [Fact]
    public void A_window_that_is_uncovered_can_cover_the_others_again()
    {
        Open([typeof(Bag), typeof(Shop), typeof(Cinema)]);
        // Home opens in the middle of the pass that uncovers the windows. The outcome must follow
        // the newest state, with Shop hidden by Home and not shown by the rest of that pass.
        UI.GetWindow<Bag>()!.WhenUncovered = () => UI.ShowUI<Home>();

        UI.HideUI(typeof(Cinema));

        Assert.Equal("(Bag) (Shop) Home (Cinema)", Stack());
    }

    [Fact]
    public void A_hidden_window_closes_after_its_time_unless_it_is_shown_again()
    {
        Open([typeof(Bag), typeof(Cinema)]);
        UI.HideUI(typeof(Cinema));
        UI.HideUI(typeof(Bag));
        // Bag may stay hidden for 1 s, which is 32 steps of 1/32 s. It is shown again after 31, so
        // the 40 that follow must not close it; hidden anew, it is gone after 33.
        Engine.Step(31);
        UI.ShowUI<Bag>();
        Engine.Step(40);
        Assert.Equal("Bag (Cinema)", Stack());

        UI.HideUI(typeof(Bag));
        Engine.Step(33);

        // Cinema has a hide time of 0 and is still there after 104 hidden steps: zero does not
        // mean closing at once.
        Assert.Equal("(Cinema)", Stack());
    }

    [Fact]
    public void Requests_wait_for_the_one_that_is_loading()
    {
        UI.ShowUIAsync<Bag>();
        // Even a ShowUI call that is not asynchronous has to queue behind Bag, so Shop does not
        // exist yet when it returns.
        UI.ShowUI<Shop>();
        UI.CloseUI<Bag>();
        Assert.True(UI.IsAnyLoading());
        Assert.False(UI.HasWindow(typeof(Shop)));

        Open<Hint>();

        Assert.Equal("Shop Hint", Stack());
    }

    [Fact]
    public void Closing_all_cancels_a_window_that_is_still_loading()
    {
        Task<Bag> opening = UI.ShowUIAsyncReturnTask<Bag>();
        // The window object can be found before its template has loaded. No hook has run by then,
        // so cancelling must not call OnDestroy either.
        Bag bag = UI.GetWindow<Bag>()!;

        UI.CloseAll();

        Assert.ThrowsAny<OperationCanceledException>(() => Engine.Finish(opening));
        Assert.Empty(bag.Hooks);
        Assert.Empty(UI.UICanvasTransform.Children);
        Open([typeof(Shop), typeof(Hint)]);
        UI.CloseAllWithOut(UI.GetWindow<Shop>()!);
        Assert.Equal("Shop", Stack());
    }

    /// <summary>
    /// An empty brokenHook matches no hook, so the first four cases fail by their type alone and
    /// the last two by the hook they name.
    /// </summary>
    [Theory]
    [InlineData(typeof(Lost), "", "has no template at 'Assets/UI/Lost.template.json'")]
    [InlineData(typeof(LostResource), "", "has no template at 'Prefab/Lost'")]
    [InlineData(typeof(WithoutCanvas), "", "Not found Canvas in panel Wrenfold.Runtime.Tests.UI.WithoutCanvas")]
    [InlineData(typeof(WithoutConstructor), "", "WithoutConstructor create instance failed.")]
    [InlineData(typeof(Home), "OnCreate", "OnCreate is broken.")]
    [InlineData(typeof(Home), "OnRefresh", "OnRefresh is broken.")]
    public void A_window_that_cannot_be_made_fails_its_request_and_the_queue_goes_on(Type type, string brokenHook, string error)
    {
        UI.ShowUIAsync<Bag>();
        Task<UIWindow> opening = UI.ShowUIAsyncReturnTask(type, brokenHook);

        Open<Hint>();

        Assert.Contains(error, Assert.ThrowsAny<Exception>(() => Engine.Finish(opening)).Message);
        // Bag stands without brackets, so a failed full-screen Home does not leave it covered. The
        // two children are Bag and Hint; the failed window leaves no object.
        Assert.Equal("Bag Hint", Stack());
        Assert.Equal(2, UI.UICanvasTransform.Children.Count);
    }

    [Theory]
    [InlineData("OnRefresh")]
    [InlineData("OnDestroy")]
    public void A_hook_that_raises_in_an_open_window_is_logged_and_the_window_still_closes(string hook)
    {
        Bag bag = Open<Bag>();
        // With "OnRefresh" this call itself raises; with "OnDestroy" it only plants the datum, and
        // the error comes on closing.
        UI.ShowUI<Bag>(hook);
        Assert.True(bag.IsVaild);

        bag.Close();

        Assert.Contains($"{hook} is broken.", TakeError());
        Assert.Equal(("", false), (Stack(), bag.SceneObject.IsAlive));
    }
}
