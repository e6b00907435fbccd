namespace Wrenfold.Runtime.Tests.UI;

public sealed class WindowTests : WindowFixture
{
    [Fact]
    public void AWindowIsCreatedOnceAndRefreshedByEveryRequest()
    {
        UI.ShowUI<Bag>("first");
        Bag bag = UI.GetWindow<Bag>()!;

        Assert.Same(bag, Open<Bag>("second"));
        Assert.Equal("second", bag.UserData);
        Assert.Equal(
            "ScriptGenerator BindMemberProperty RegisterEvent OnCreate OnRefresh OnFinish OnRefresh OnFinish",
            string.Join(' ', bag.Hooks));
    }

    [Fact]
    public void AClosedWindowLeavesNothingBehind()
    {
        Bag bag = Open<Bag>();
        int heard = 0;
        bag.RegisterUIEvent(StringId.StringToHash("Coins"), () => { heard++; });
        GameEvent.Send("Coins");

        bag.Close();
        bag.RegisterUIEvent(StringId.StringToHash("Coins"), () => { heard++; });
        GameEvent.Send("Coins");
        UI.CloseUI<Bag>();
        UI.CloseUI(null);

        Assert.Equal((1, "", false, false), (heard, Stack(), bag.IsVaild, bag.SceneObject.IsAlive));
        Assert.True(bag.CancelTokenSource.IsCancellationRequested);
        Assert.Single(bag.Hooks, "OnDestroy");
    }

    [Theory]
    [InlineData("BindMemberProperty")]
    [InlineData("OnCreate")]
    [InlineData("OnRefresh")]
    public void AWindowThatIsClosedAsItOpensRunsNoFurtherHook(string hook)
    {
        Popup popup = Open<Popup>($"close in {hook}");

        Assert.Equal([hook, "OnDestroy"], popup.Hooks[^2..]);
        Assert.Equal(("", false), (Stack(), popup.IsVaild));
    }

    [Fact]
    public void AWindowWithoutAnAttributeLiesOnTheUILayerAndTakesTheTemplateOfItsName()
    {
        Undescribed window = Open<Undescribed>();

        Assert.Equal(((int)UILayer.UI, 10, true), (window.WindowLayer, window.HideTimeToClose, window.IsEscCanClose));
        Assert.NotNull(window.FindChildComponent<Image>("Root"));
        Assert.Null(window.FindChildComponent<Image>("Root/Nothing"));
    }

    [Theory]
    [InlineData("Bag Shop Popup Hint", typeof(Hint), typeof(Bag), typeof(Popup), typeof(Shop))]
    [InlineData("Shop Bag", typeof(Bag), typeof(Shop), typeof(Bag))]
    [InlineData("(Bag) Home Hint", typeof(Bag), typeof(Home), typeof(Hint))]
    [InlineData("(Bag) (Popup) Cinema", typeof(Popup), typeof(Cinema), typeof(Bag))]
    public void WindowsLieByLayerThenByLatestOpeningAndAFullScreenOneHidesThoseBelow(string stack, params Type[] opened)
    {
        Open(opened);

        Assert.Equal(stack, Stack());
    }

    [Fact]
    public void DepthsFollowTheStack()
    {
        (Bag bag, Shop shop, Hint hint) = (Open<Bag>(), Open<Shop>(), Open<Hint>());
        Canvas inner = shop.FindChildComponent<Canvas>("Slot")!;
        Assert.Equal((4000, 4100, 4105, 12000), (bag.Depth, shop.Depth, inner.SortOrder, hint.Depth));

        bag.Close();

        Assert.Equal((4000, 4005), (shop.Depth, inner.SortOrder));
    }

    [Fact]
    public void ACoveredWindowIsNeitherTickedNorClickableUntilItIsUncovered()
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
    public void AWindowThatRaisesAsItIsUncoveredDoesNotLeaveTheOthersHidden()
    {
        Open([typeof(Bag), typeof(Shop), typeof(Cinema)]);
        UI.GetWindow<Bag>()!.WhenUncovered = () => throw new InvalidOperationException("No coins.");

        UI.CloseUI<Cinema>();

        Assert.Contains("No coins.", TakeError());
        Assert.Equal("Bag Shop", Stack());
    }

    [Fact]
    public void AWindowThatRaisesAtANewDepthDoesNotKeepAnotherFromOpening()
    {
        Open<Bag>("OnSortDepth");

        Open<Shop>();

        Assert.Contains("OnSortDepth is broken.", TakeError());
        Assert.Equal("Bag Shop", Stack());
    }

    [Fact]
    public void AWindowThatIsUncoveredCanCoverTheOthersAgain()
    {
        Open([typeof(Bag), typeof(Shop), typeof(Cinema)]);
        UI.GetWindow<Bag>()!.WhenUncovered = () => UI.ShowUI<Home>();

        UI.HideUI(typeof(Cinema));

        Assert.Equal("(Bag) (Shop) Home (Cinema)", Stack());
    }

    [Fact]
    public void AHiddenWindowClosesAfterItsTimeUnlessItIsShownAgain()
    {
        Open([typeof(Bag), typeof(Cinema)]);
        UI.HideUI(typeof(Cinema));
        UI.HideUI(typeof(Bag));
        Engine.Step(31);
        UI.ShowUI<Bag>();
        Engine.Step(40);
        Assert.Equal("Bag (Cinema)", Stack());

        UI.HideUI(typeof(Bag));
        Engine.Step(33);

        Assert.Equal("(Cinema)", Stack());
    }

    [Fact]
    public void RequestsWaitForTheOneThatIsLoading()
    {
        UI.ShowUIAsync<Bag>();
        UI.ShowUI<Shop>();
        UI.CloseUI<Bag>();
        Assert.True(UI.IsAnyLoading());
        Assert.False(UI.HasWindow(typeof(Shop)));

        Open<Hint>();

        Assert.Equal("Shop Hint", Stack());
    }

    [Fact]
    public void ClosingAllCancelsAWindowThatIsStillLoading()
    {
        Task<Bag> opening = UI.ShowUIAsyncReturnTask<Bag>();
        Bag bag = UI.GetWindow<Bag>()!;

        UI.CloseAll();

        Assert.ThrowsAny<OperationCanceledException>(() => Engine.Finish(opening));
        Assert.Empty(bag.Hooks);
        Assert.Empty(UI.UICanvasTransform.Children);
        Open([typeof(Shop), typeof(Hint)]);
        UI.CloseAllWithOut(UI.GetWindow<Shop>()!);
        Assert.Equal("Shop", Stack());
    }

    [Theory]
    [InlineData(typeof(Lost), "", "has no template at 'Assets/UI/Lost.template.json'")]
    [InlineData(typeof(LostResource), "", "has no template at 'Prefab/Lost'")]
    [InlineData(typeof(WithoutCanvas), "", "Not found Canvas in panel Wrenfold.Runtime.Tests.UI.WithoutCanvas")]
    [InlineData(typeof(WithoutConstructor), "", "WithoutConstructor create instance failed.")]
    [InlineData(typeof(Home), "OnCreate", "OnCreate is broken.")]
    [InlineData(typeof(Home), "OnRefresh", "OnRefresh is broken.")]
    public void AWindowThatCannotBeMadeFailsItsRequestAndTheQueueGoesOn(Type type, string brokenHook, string error)
    {
        UI.ShowUIAsync<Bag>();
        Task<UIWindow> opening = UI.ShowUIAsyncReturnTask(type, brokenHook);

        Open<Hint>();

        Assert.Contains(error, Assert.ThrowsAny<Exception>(() => Engine.Finish(opening)).Message);
        Assert.Equal("Bag Hint", Stack());
        Assert.Equal(2, UI.UICanvasTransform.Children.Count);
    }

    [Theory]
    [InlineData("OnRefresh")]
    [InlineData("OnDestroy")]
    public void AHookThatRaisesInAnOpenWindowIsLoggedAndTheWindowStillCloses(string hook)
    {
        Bag bag = Open<Bag>();
        UI.ShowUI<Bag>(hook);
        Assert.True(bag.IsVaild);

        bag.Close();

        Assert.Contains($"{hook} is broken.", TakeError());
        Assert.Equal(("", false), (Stack(), bag.SceneObject.IsAlive));
    }
}
