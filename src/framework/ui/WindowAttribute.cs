namespace Wrenfold.Runtime;

/// <summary>Describes a window class. Without it, a window lies on the UI layer and its template has the class's name.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class WindowAttribute : Attribute
{
    public WindowAttribute(string location) => (Location, IsEscCanClose) = (location, true);

    public WindowAttribute(
        int layer, string location = "", bool fullScreen = false, int hideTimeToClose = 10, bool escClose = true)
        : this((UILayer)layer, location, fullScreen, hideTimeToClose, escClose)
    {
    }

    public WindowAttribute(
        UILayer layer, string location = "", bool fullScreen = false, int hideTimeToClose = 10, bool escClose = true)
        : this(layer, fromResources: false, location, fullScreen, hideTimeToClose, escClose)
    {
    }

    public WindowAttribute(
        UILayer layer, bool fromResources, bool fullScreen = false, int hideTimeToClose = 10, bool escClose = true)
        : this(layer, fromResources, location: "", fullScreen, hideTimeToClose, escClose)
    {
    }

    public WindowAttribute(
        UILayer layer, bool fromResources, string location, bool fullScreen = false, int hideTimeToClose = 10,
        bool escClose = true)
    {
        WindowLayer = (int)layer;
        FromResources = fromResources;
        Location = location;
        FullScreen = fullScreen;
        HideTimeToClose = hideTimeToClose;
        IsEscCanClose = escClose && IsCanCloseWhenEscLayer(layer);
    }

    public int WindowLayer { get; }

    /// <summary>The template's address, or in the package its file's bare name. By default the class's simple name.</summary>
    public string Location { get; }

    /// <summary>The window hides all those below it.</summary>
    public bool FullScreen { get; }

    /// <summary>The template ships inside the application, and does not come from the package.</summary>
    public bool FromResources { get; }

    /// <summary>The seconds after which a hidden window closes. With 0 it never does.</summary>
    public int HideTimeToClose { get; }

    public bool IsEscCanClose { get; }

    public static bool IsCanCloseWhenEscLayer(UILayer layer) => layer is UILayer.UI or UILayer.Top or UILayer.Tips;
}
