using System.Diagnostics;
using System.Drawing;
using Quillmarch.Testing;
using Quillmarch.Tour;

namespace Quillmarch.Benchmarks;

/// <summary>
/// Plays the published game's sample scene for a while, as a restless player would: tabs, scrolling, paging, the effect
/// chooser's popup list opened and closed, and the window made larger and smaller again. Samples the process's resident
/// memory, and compares its end with its state once it has settled.
/// </summary>
internal static class SoakBench
{
    /// <summary>How long to play, unless QUILLMARCH_SOAK_SECONDS says otherwise.</summary>
    private const int DefaultSeconds = 600;

    /// <summary>
    /// The figures count from here. For the first three minutes or so resident memory still grows, as the game's heaps
    /// reach the sizes that play needs; after that it stays where it is.
    /// </summary>
    private static readonly TimeSpan WarmUp = TimeSpan.FromMinutes(4);

    private static readonly TimeSpan SampleEvery = TimeSpan.FromSeconds(5);

    public static void Run()
    {
        int seconds = int.TryParse(Environment.GetEnvironmentVariable("QUILLMARCH_SOAK_SECONDS"), out int given)
            ? given
            : DefaultSeconds;
        Report.Heading($"Sample scene, played for {seconds} s", $"resident memory after {WarmUp.TotalMinutes} minutes");
        using var screen = new VirtualScreen();
        using var data = new TemporaryFolder();
        using var server = new RunningProgram(Artifacts.ContentTool, ["serve", "--site", Artifacts.Site]);
        string url = server.WaitForLine("Serving").Split(" at ").Last();
        using var game = new RunningProgram(
            Artifacts.Game, ["--data-dir", data.Root, "--content-url", url], screen.Display);
        var window = new GameWindow(screen, game);
        _ = Walk.ToTheGame(window, game).ToList();

        int processId = int.Parse(screen.Do("search --onlyvisible --name ^Quillmarch$ getwindowpid").Last());
        Console.WriteLine($"  (the game is process {processId})");
        var player = new RestlessPlayer(screen, window);
        var samples = new List<(double Seconds, double Megabytes)>();
        var played = Stopwatch.StartNew();
        for (TimeSpan next = TimeSpan.Zero; played.Elapsed.TotalSeconds < seconds;)
        {
            if (played.Elapsed >= next)
            {
                samples.Add((played.Elapsed.TotalSeconds, ResidentMegabytes(processId)));
                Console.WriteLine($"  {samples[^1].Seconds,6:F0} s {samples[^1].Megabytes,8:F1} MiB resident");
                next += SampleEvery;
            }

            player.PlayOneRound();
        }

        samples.Add((played.Elapsed.TotalSeconds, ResidentMegabytes(processId)));
        Console.WriteLine($"  {player.Rounds} rounds of play");
        double start = samples[0].Megabytes;
        var settled = samples.Where(sample => sample.Seconds >= WarmUp.TotalSeconds).ToList();
        if (settled.Count < 2)
        {
            Report.Limit("resident memory at the end", samples[^1].Megabytes, "MiB", goal: double.PositiveInfinity);
            return;
        }

        Report.Ratio("resident memory at the end", settled[^1].Megabytes, settled[0].Megabytes,
            "MiB", goal: 1.1);
        Report.Limit("growth from then on, by a fitted line", Slope(settled) * 60, "MiB/min", goal: 1);
        Console.WriteLine($"  resident at the start of play: {start:F1} MiB");
    }

    private static double ResidentMegabytes(int processId)
    {
        string line = File.ReadLines($"/proc/{processId}/status").First(line => line.StartsWith("VmRSS:"));
        return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024;
    }

    /// <summary>Least squares: megabytes per second.</summary>
    private static double Slope(List<(double Seconds, double Megabytes)> samples)
    {
        double meanX = samples.Average(sample => sample.Seconds);
        double meanY = samples.Average(sample => sample.Megabytes);
        double covariance = samples.Sum(sample => (sample.Seconds - meanX) * (sample.Megabytes - meanY));
        double variance = samples.Sum(sample => (sample.Seconds - meanX) * (sample.Seconds - meanX));
        return covariance / variance;
    }

    /// <summary>Positions are those of the window at its first size, 450 × 800.</summary>
    private sealed class RestlessPlayer(VirtualScreen screen, GameWindow window)
    {
        private static readonly Point[] Tabs = [new(214, 487), new(335, 487), new(93, 487)];
        private static readonly Point Previous = new(77, 487);
        private static readonly Point Chooser = new(183, 487);
        private static readonly Point Next = new(291, 487);
        private static readonly Point Replay = new(365, 487);

        private readonly string _id = screen.Do("search --onlyvisible --name ^Quillmarch$").First();

        public int Rounds { get; private set; }

        public void PlayOneRound()
        {
            foreach (Point tab in Tabs)
            {
                Click(tab);
                Drag(new(214, 720), new(214, 560));
                Drag(new(214, 560), new(214, 720));
            }

            // To the effects, and back to the company.
            Drag(new(400, 640), new(40, 640));
            foreach (Point button in new[] { Next, Next, Replay, Previous, Next })
            {
                Click(button);
            }

            // The chooser's popup opens below it; a click on a row picks it and closes the popup.
            Click(Chooser);
            Click(new Point(Chooser.X, Chooser.Y + 77));
            Click(Chooser);
            Click(new Point(Chooser.X, Chooser.Y + 38));
            Drag(new(40, 640), new(420, 640));

            // Each new size gives the window a new surface to draw on, and the screens a new layout.
            window.Resize(600, 1000);
            window.Resize(450, 800);
            Rounds++;
        }

        /// <summary>Gives the game a frame or two to answer before the next move.</summary>
        private void Click(Point at) => screen.Do($"mousemove --window {_id} {at.X} {at.Y} click 1 sleep 0.06");

        private void Drag(Point from, Point to)
        {
            const int Steps = 6;
            string moves = string.Join(
                ' ',
                Enumerable.Range(1, Steps).Select(step =>
                    $"mousemove --window {_id} {from.X + ((to.X - from.X) * step / Steps)} {from.Y + ((to.Y - from.Y) * step / Steps)} sleep 0.02"));
            screen.Do($"mousemove --window {_id} {from.X} {from.Y} mousedown 1 sleep 0.02 {moves} mouseup 1 sleep 0.1");
        }
    }
}
