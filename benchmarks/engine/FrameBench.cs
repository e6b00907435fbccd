using System.Diagnostics;
using System.Runtime.CompilerServices;
using Quillmarch.BareWindow;
using Quillmarch.Engine;
using Quillmarch.Launcher;
using Quillmarch.Testing;
using Quillmarch.Tour;
using SkiaSharp;

namespace Quillmarch.Benchmarks;

/// <summary>What the login screen costs: each frame of it, and the time until it first shows.</summary>
internal static class FrameBench
{
    private const int FramesPerRound = 100;
    private const int Rounds = 15;

    private static readonly string Backdrop = Path.Combine(Artifacts.GameData, "Resources/Art/Backdrop.png");

    public static void Run()
    {
        Report.Heading("Login screen", "bare frame, bare window");
        MeasureFrame();
        MeasureStart();
    }

    private static void MeasureFrame()
    {
        using var surface = SKSurface.Create(BareFrame.Format);
        SKCanvas canvas = surface.Canvas;
        var bare = new BareFrame(Backdrop);

        RuntimeHelpers.RunModuleConstructor(typeof(FirstScreen).Module.ModuleHandle);
        using var engine = new HeadlessEngine(options => options with { ApplicationFolder = Artifacts.GameData });
        PackagedResources.Load<SceneAsset>("Scenes/Startup")!.Open();

        // The dearest frame at rest: the mouse lies on the start button, which is hit-tested and drawn lit.
        engine.Host.Send(new PointerEvent(PointerAction.Move, new(225, 98)));
        (double login, double baseline) =
            Medians.Of(Rounds, () => PerFrame(() => engine.Step()), () => PerFrame(() => bare.Draw(canvas)));
        Report.Ratio("a frame", login, baseline, "ms", goal: 3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        engine.Step(FramesPerRound);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Report.Limit($"allocated in {FramesPerRound} settled frames", allocated, "B", goal: 0);
    }

    private static void MeasureStart()
    {
        using var screen = new VirtualScreen();
        using var data = new TemporaryFolder();
        (double game, double baseline) = Medians.Of(
            Rounds,
            () => UntilFirstFrame(Artifacts.Game, ["--data-dir", data.Root], screen),
            () => UntilFirstFrame(Path.Combine(Artifacts.Root, "barewindow/barewindow"), [Backdrop], screen));
        Report.Ratio("from process start to the first frame", game, baseline, "ms", goal: 2.5);
    }

    private static double PerFrame(Action frame)
    {
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < FramesPerRound; i++)
        {
            frame();
        }

        return watch.Elapsed.TotalMilliseconds / FramesPerRound;
    }

    private static double UntilFirstFrame(string path, string[] arguments, VirtualScreen screen)
    {
        var watch = Stopwatch.StartNew();
        using var program = new RunningProgram(path, arguments, screen.Display);
        program.WaitForLine("The window is open");
        return watch.Elapsed.TotalMilliseconds;
    }
}
