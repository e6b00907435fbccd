using System.Diagnostics;
using System.Globalization;
using Quillmarch.Testing;
using Quillmarch.Tour;

namespace Quillmarch.Benchmarks;

/// <summary>How long the published game takes to show the login, and to reach the logic.</summary>
internal static class BootBench
{
    /// <summary>The pauses before the version, the manifest and the downloader.</summary>
    private const double FixedWaits = 3 * 500;

    /// <summary>The step that each note begins, in the order of the start; the last three are ends.</summary>
    private static readonly (string Note, string Step)[] Steps =
    [
        ("the runtime calls the game", "the runtime has started"),
        ("System.CommandLine", "reading the options"),
        ("SDL3-CS", "opening the window"),
        ("Wrenfold.Runtime", "making the frame loop, opening the scene"),
        ("Quillmarch.Packages", "starting the services, in frame 1"),
        ("log line", "frame 1 is shown"),
        ("System.Net.Http", "the login is open, notices asked for"),
        ("screen", "the login shows"),
    ];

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
        Report.Ratio("from process start to the first frame of the login", login, bare, "ms", goal: 2.0);
        Breakdown(options, screen);

        (double logic, _) = Medians.Of(
            5, () => Time(Artifacts.Game, options, screen, game => game.WaitForLine(Walk.LogicStarted)), () => FixedWaits);
        Report.Ratio("from process start to the logic, with nothing to download", logic, FixedWaits, "ms", goal: 1.7);
    }

    /// <summary>
    /// Where the time before the login goes, as the medians of runs that note when the assemblies that begin each step
    /// load. Those runs are a little slower, since the notes take their own time.
    /// </summary>
    private static void Breakdown(string[] options, VirtualScreen screen)
    {
        Report.Heading("Start, step by step", "none; when each begins, medians of 7 runs");
        string hook = $"DOTNET_STARTUP_HOOKS={Path.Combine(Artifacts.Root, "starthook/starthook.dll")}";
        List<Dictionary<string, double>> runs = [];
        for (int i = 0; i < 7; i++)
        {
            screen.WaitForCentre(picture => picture.IsBlank);
            var watch = Stopwatch.StartNew();
            using var game = new RunningProgram("env", [hook, Artifacts.Game, .. options], screen.Display);
            game.WaitForLine("The window is open");
            double firstFrame = watch.Elapsed.TotalMilliseconds;
            screen.WaitForCentre(GameScreens.ShowsSun);
            double loginShows = watch.Elapsed.TotalMilliseconds;
            game.WaitForLine(line => line.EndsWith(": System.Net.Http"));
            Dictionary<string, double> run = Notes(game.Lines);
            (run["log line"], run["screen"]) = (firstFrame, loginShows);
            runs.Add(run);
        }

        foreach ((string note, string step) in Steps)
        {
            Report.Figure($"{step} ({note})", Median(runs, note), "ms");
        }

        Report.Figure("methods compiled at run time by then", Median(runs, "compiled"), "");
    }

    private static double Median(List<Dictionary<string, double>> runs, string note) =>
        runs.Select(run => run.GetValueOrDefault(note, double.NaN)).Order().ElementAt(runs.Count / 2);

    /// <summary>"start: 12.5 ms, 40 compiled: SDL3-CS" for each load; the count is kept for the login's opening.</summary>
    private static Dictionary<string, double> Notes(IEnumerable<string> lines)
    {
        Dictionary<string, double> notes = [];
        foreach (string line in lines.Where(line => line.StartsWith("start: ")))
        {
            string[] parts = line["start: ".Length..].Split([" ms, ", " compiled: "], StringSplitOptions.None);
            notes.TryAdd(parts[2], double.Parse(parts[0], CultureInfo.InvariantCulture));
            if (parts[2] == "System.Net.Http")
            {
                notes["compiled"] = double.Parse(parts[1], CultureInfo.InvariantCulture);
            }
        }

        return notes;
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
