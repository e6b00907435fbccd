using System.Runtime.CompilerServices;
using Quillmarch.Launcher;
using Quillmarch.Scene;

namespace Quillmarch.Desktop;

internal static class Program
{
    private const string StartupScene = "Scenes/Startup";

    private static int Main(string[] arguments) => CommandLine.Run(arguments, Play);

    private static int Play(LaunchOptions options)
    {
        Log.Written += Console.Error.WriteLine;

        // .NET loads an assembly on first use, and stored data can name only the types of those that are loaded.
        RuntimeHelpers.RunModuleConstructor(typeof(FirstScreen).Module.ModuleHandle);
        RuntimeHelpers.RunModuleConstructor(typeof(AutoFrameMonitor).Module.ModuleHandle);
        try
        {
            using var host = new DesktopHost();
            using var loop = new FrameLoop(host, options);
            SceneAsset scene = PackagedResources.Load<SceneAsset>(StartupScene)
                ?? throw new StoredDataException($"the start-up scene is missing from {options.ApplicationFolder}.");
            scene.Open();
            loop.Run();
            return 0;
        }
        catch (Exception failure) when (failure is WindowException or StoredDataException)
        {
            Console.Error.WriteLine($"quillmarch: {failure.Message}");
            return 1;
        }
    }
}
