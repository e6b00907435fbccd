/*
 * Shows a Top layer window where the fade animation cannot be found, and expects it fully opaque
 * at once, with no log entry and no request to the server.
 */
namespace Wrenfold.Runtime.Tests.UI;

public sealed class MissingAnimationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_window_of_the_Top_layer_shows_at_once_when_there_is_no_package_or_it_lacks_the_animation(bool hasPackage)
    {
        using var framework = new HeadlessFramework();
        if (hasPackage)
        {
            framework.UsePackage(("Assets/Maps/Valley.txt", "green"));
        }

        // Counted after the package is set up, so that requests made by the setup do not matter.
        int requests = framework.Server.Requests.Count;

        GameEntry.UI.ShowUI<Dialog>();

        Assert.Equal(1, GameEntry.UI.GetWindow<Dialog>()!.FindChildComponent<CanvasGroup>("root")!.Alpha);
        Assert.Equal(requests, framework.Server.Requests.Count);
        Assert.Empty(framework.Engine.TakeLog());
    }

    /// <summary>
    /// Its template comes from the resources, so the window can open in the case without a package.
    /// </summary>
    [Window(UILayer.Top, fromResources: true, "AssetLoad/UIMessageBox")]
    private sealed class Dialog : UIWindow;
}
