namespace Quillmarch.Engine;

/// <summary>The machine, and the application's place on it.</summary>
public static class Device
{
    public static LaunchOptions Launch => FrameLoop.Current.Options;

    public static DeviceFacts Facts => FrameLoop.Current.Host.Device;

    /// <summary>Read-only files that ship with the application and are read as plain files.</summary>
    public static string PackagedFolder => Path.Combine(Launch.ApplicationFolder, "StreamingAssets");

    /// <summary>For files that last from run to run. Whoever writes there first creates it.</summary>
    public static string PersistentFolder => Launch.DataFolder;

    /// <summary>For files that the player can delete without loss. Whoever writes there first creates it.</summary>
    public static string CacheFolder => Path.Combine(Launch.DataFolder, "cache");

    /// <summary>How the content server can be reached. One on this very machine needs no network.</summary>
    public static Reachability Reachability =>
        Launch.ContentUrl is { IsLoopback: true } ? Reachability.LocalNetwork : FrameLoop.Current.Host.Reachability;

    /// <summary>Shows a web page in the player's browser, or logs why not. Other kinds of address are refused.</summary>
    public static bool OpenUrl(string address)
    {
        bool opened = WebRequest.TryParseAddress(address, out Uri? url) && FrameLoop.Current.Host.OpenUrl(url);
        if (!opened)
        {
            Log.Warning($"Cannot open '{address}' in a browser.");
        }

        return opened;
    }
}
