namespace Wrenfold.Runtime.Tests.UI;

public sealed class MissingAnimationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATopWindowShowsAtOnceWhenThereIsNoPackageOrItLacksTheAnimation(bool hasPackage)
    {
        using var framework = new HeadlessFramework();
        if (hasPackage)
        {
            framework.UsePackage(("Assets/Maps/Valley.txt", "green"));
        }

        int requests = framework.Server.Requests.Count;

        GameEntry.UI.ShowUI<Dialog>();

        Assert.Equal(1, GameEntry.UI.GetWindow<Dialog>()!.FindChildComponent<CanvasGroup>("root")!.Alpha);
        Assert.Equal(requests, framework.Server.Requests.Count);
        Assert.Empty(framework.Engine.TakeLog());
    }

    [Window(UILayer.Top, fromResources: true, "AssetLoad/UIMessageBox")]
    private sealed class Dialog : UIWindow;
}
