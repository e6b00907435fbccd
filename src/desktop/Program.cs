/*
 * Takes the game from its arguments to an exit code: CommandLine parses the options and calls
 * back, Play runs the frame loop to its end, and only then is a wish to restart met.
 */
using Wrenfold.Runtime;

namespace Quillmarch.Desktop;

internal static class Program
{
    private static int Main(string[] arguments) => CommandLine.Run(arguments, options =>
    {
        Log.Written += Console.Error.WriteLine;
        try
        {
            // Play has disposed the loop and then the host by now, so the window is gone before
            // Relaunch can replace the process.
            if (Play(options).WantsRestart)
            {
                Relaunch.Run(arguments);
            }

            return 0;
        }
        catch (Exception failure) when (failure is WindowException or StoredDataException)
        {
            Console.Error.WriteLine($"quillmarch: {failure.Message}");
            return 1;
        }
    });

    /// <summary>Returns once the settings are saved and the window is closed.</summary>
    private static Activity Play(LaunchOptions options)
    {
        FrameLoop.PrepareDrawing();
        var player = new Player();
        using var host = new DesktopHost(player, new CrashReporter(options.DataFolder));
        using var loop = new FrameLoop(host, options);
        GameSystem.Start();
        loop.Run();
        return player.CurrentActivity;
    }
}
