using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Wrenfold.Runtime;

namespace Quillmarch.Desktop;

/// <summary>
/// What answers on the desktop for the application's Android activity. It does what a desktop can, and refuses whatever
/// needs a store.
/// </summary>
internal sealed class Activity(Player player)
{
    private const string NoStore = "There is no store here.";

    /// <summary>How often a report tries to get the file to itself, a millisecond apart.</summary>
    private const int MaxTries = 50;

    public Player Player => player;

    /// <summary>Whether the game is to start again once it has ended.</summary>
    public bool WantsRestart { get; private set; }

    public static void DoSDKInit(string message) => Answer(nameof(SDKMain.onInitSuccess), "");

    public static void DoLogin(string channel) => Answer(nameof(SDKMain.OnLoginEvent), NoStore);

    public static void DoLogout() => Answer(nameof(SDKMain.OnLogout), "");

    public static void DoPay(string order) => Answer(nameof(SDKMain.OnPayEvent), NoStore);

    public static void DoExtensionFunc(string function, string argument) => Answer(
        nameof(SDKMain.OnExtensionFunc), PlainJson.Write(new ExtensionResult { Function = function, Message = NoStore }));

    public static bool IsLoginHistoryEmpty() => true;

    public static string GetOpenId() => "";

    public static string GetDeviceId() => Device.Facts.UniqueId;

    /// <summary>No store has given the desktop's game an id.</summary>
    public static string GetPackageName() => "";

    /// <summary>A desktop has nothing to shake.</summary>
    public static void DoVibrate(int milliseconds)
    {
    }

    public static void DoExit(string message) => FrameLoop.Current.Quit();

    public static string GetReportData() => new JsonObject
    {
        ["app_version"] = Device.Launch.Version,
        ["device_id"] = Device.Facts.UniqueId,
        ["device_model"] = Device.Facts.Model,
        ["os"] = Device.Facts.OperatingSystem,
        ["language"] = Device.Facts.Language.Name,
        ["memory_mb"] = Device.Facts.MemoryMegabytes.ToString(CultureInfo.InvariantCulture),
        ["resolution"] = $"{Screen.Width}x{Screen.Height}",
    }.ToJsonString();

    /// <summary>
    /// Appends a line to "telemetry.jsonl" in the data folder. Nothing leaves the machine, and nothing is written when
    /// something else is in the file's place.
    /// </summary>
    public static void CollectEvent(string name, string json)
    {
        var line = new JsonObject { ["time"] = DateTime.UtcNow, ["event"] = name, ["parameters"] = JsonNode.Parse(json) };
        Directory.CreateDirectory(Device.PersistentFolder);
        using FileStream file = OpenAlone(Path.Combine(Device.PersistentFolder, "telemetry.jsonl"));
        long end = file.Length;
        try
        {
            file.Write(Encoding.UTF8.GetBytes($"{line.ToJsonString()}\n"));
        }
        catch (IOException)
        {
            // A full disk can take part of a line, and the next line would be glued to that part.
            file.SetLength(end);
            throw;
        }
    }

    public static void OnceCollectEvent(string name, string json)
    {
        string mark = $"Collected.{name}";
        if (!PreferenceStore.Current.Has(mark))
        {
            CollectEvent(name, json);
            PreferenceStore.Current.SetString(mark, "1");
        }
    }

    public void DoRestartApplication()
    {
        WantsRestart = true;
        FrameLoop.Current.Quit();
    }

    /// <summary>
    /// Another copy of the game may be appending to the same file. Each must find the end of the other's line, and the
    /// other holds the file for no longer than a line takes.
    /// </summary>
    private static FileStream OpenAlone(string path)
    {
        for (int tries = 1; ; tries++)
        {
            try
            {
                return DataFile.Open(path, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
            }
            catch (IOException) when (tries < MaxTries)
            {
                Thread.Sleep(1);
            }
        }
    }

    private static void Answer(string callback, string message) => JavaBridge.CallBack(SDKMain.ObjectName, callback, message);
}
