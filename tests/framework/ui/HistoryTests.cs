namespace Wrenfold.Runtime.Tests.UI;

public sealed class HistoryTests : WindowFixture
{
    private static UICommandManager History => UI.CommandManager;

    [Fact]
    public void UndoBringsTheReplacedWindowBackAsItWasLeftAndRedoReplacesItAgain()
    {
        Open<Home>();
        Open<Shop>("swords");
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
    public void GoingBackPassesOverWindowsThatAreClosedOrRefuseIt()
    {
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
    public void BackReturnsToAWindowThatHasBeenOnTheWay(Type destination, string stack)
    {
        Open<Home>();
        UI.ShowUIWithClose<Shop>();
        UI.ShowUIWithClose<Bag>();
        Open<Popup>();

        Engine.Finish(History.Back(destination));

        Assert.Equal(stack, Stack());
    }

    [Fact]
    public void ANewStepDropsTheUndoneOnes()
    {
        Open<Bag>();
        Engine.Finish(History.Undo());
        Open<Shop>();

        Assert.False(Engine.Finish(History.Redo()));
    }

    [Fact]
    public void UndoLeavesOpenAWindowThatTheStepHadOnlyRaised()
    {
        Open([typeof(Bag), typeof(Shop)]);
        UI.ShowUIWithClose<Bag>();
        Assert.Equal("Bag", Stack());

        Engine.Finish(History.Undo());

        Assert.Equal("Bag Shop", Stack());
    }

    [Fact]
    public void AReplacementThatFailsBringsTheOldWindowBack()
    {
        Open<Shop>().Tab = 2;

        UI.ShowUIWithClose<Lost>();

        Assert.Contains("has no template", TakeError());
        Assert.Equal(("Shop", 2), (Stack(), UI.GetWindow<Shop>()!.Tab));
    }

    [Fact]
    public void OnlyTheLatestStepsAreKeptAndNeitherRefreshesNorClosedWindowsPushThemOut()
    {
        for (int i = 1; i <= 100; i++)
        {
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

        Assert.Equal(1, UndoAll());
    }

    private int UndoAll() => Enumerable.Range(0, 200).Count(_ => Engine.Finish(History.Undo()));
}
