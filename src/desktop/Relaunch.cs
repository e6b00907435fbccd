using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Quillmarch.Desktop;

internal static partial class Relaunch
{
    /// <summary>Starts the game again with the same options. Where it can replace this process, it never returns.</summary>
    public static void Run(string[] arguments)
    {
        string game = Environment.ProcessPath!;

        // Keeping the process keeps whatever waits for it, such as the script that stops the content server.
        if (!OperatingSystem.IsWindows())
        {
            ReplaceProcess(game, [game, .. arguments, null]);
        }

        Process.Start(game, arguments).Dispose();
    }

    [LibraryImport("libc", EntryPoint = "execv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int ReplaceProcess(string path, string?[] arguments);
}
