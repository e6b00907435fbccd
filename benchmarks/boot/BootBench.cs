using System.Diagnostics;
using Quillmarch.Testing;
using Quillmarch.Tour;

namespace Quillmarch.Benchmarks;

/// <summary>How long the published game takes to show the login, and to reach the logic.</summary>
internal static class BootBench
{
    /// <summary>The pauses before the version, the manifest and the downloader.</summary>
    private const double FixedWaits = 3 * 500;

    public static void Run()
    {
        Report.Heading("Boot", "bare window; the launch's own fixed waits");
        using var screen = new VirtualScreen();
        using var data = new TemporaryFolder();
        using FaultyServer server = new FaultyServer(Artifacts.Site).Failing("BeforeNotice*", Fault.NotFound);
        string[] options = ["--data-dir", data.Root, "--content-url", server.Url.AbsoluteUri];

        // The first boot downloads, so that the measured ones have nothing to.
        using (var game = new RunningProgram(Artifacts.Game, options, screen.Display))
        {
            _ = Walk.ToTheGame(new GameWindow(screen, game), game).ToList();
        }

        string bareWindow = Path.Combine(Artifacts.Root, "barewindow/barewindow");
        (double login, double bare) = Medians.Of(
            15,
            () => Time(Artifacts.Game, options, screen, _ => screen.WaitForCentre(GameScreens.ShowsSun)),
            () => Time(bareWindow, [FrameBench.Backdrop], screen, program => program.WaitForLine("The window is open")));
        Report.Ratio("from process start to the first frame of the login", login, bare, "ms", goal: 2.5);

        (double logic, _) = Medians.Of(
            5, () => Time(Artifacts.Game, options, screen, game => game.WaitForLine(Walk.LogicStarted)), () => FixedWaits);
        Report.Ratio("from process start to the logic, with nothing to download", logic, FixedWaits, "ms", goal: 1.7);
    }

    private static double Time(string path, string[] arguments, VirtualScreen screen, Action<RunningProgram> waitForGoal)
    {
        screen.WaitForCentre(picture => picture.IsBlank);
        var watch = Stopwatch.StartNew();
        using var program = new RunningProgram(path, arguments, screen.Display);
        waitForGoal(program);
        return watch.Elapsed.TotalMilliseconds;
    }

    /// <summary>Watches the place where a window opens, without asking for the window, which would take longer.</summary>
    private static void WaitForCentre(this VirtualScreen screen, Func<Picture, bool> condition)
    {
        while (!condition(screen.Capture((VirtualScreen.Width - 450) / 2, (VirtualScreen.Height - 800) / 2, 450, 800)))
        {
            Thread.Sleep(1);
        }
    }
}
