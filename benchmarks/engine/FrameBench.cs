using System.Diagnostics;
using Assets.Plugins.Common.Schedule;
using GameLogic;
using Quillmarch.BareWindow;
using Quillmarch.Engine;
using Quillmarch.Testing;
using SkiaSharp;
using Wrenfold.Runtime;

namespace Quillmarch.Benchmarks;

/// <summary>What a frame of the login screen and of the sample scene costs, with the framework running.</summary>
internal static class FrameBench
{
    public static readonly string Backdrop = Path.Combine(Artifacts.GameData, "Resources/Art/Backdrop.png");

    private const int FramesPerRound = 100;
    private const int Rounds = 15;

    public static void Run()
    {
        Report.Heading("Login screen", "bare frame");
        using var framework = new HeadlessFramework();
        HeadlessEngine engine = framework.Engine;

        // Notices that never arrive keep the launch on the login screen.
        framework.Site.Write("QuillmarchDeze/Notices/BeforeNotice_en.txt", """{ "notices": [] }""");
        framework.Server.Failing("*", Fault.Stall);
        GameEntry.Procedure.Enabled = true;
        engine.StepUntil(() => framework.Server.Requests.Count > 0 && SceneObject.Find("m_ImgDefault") is null);

        // The dearest frame at rest: the mouse lies on the start button, which is hit-tested and drawn lit.
        engine.Host.Send(new PointerEvent(PointerAction.Move, new(225, 98)));
        CompareWithBareFrame(engine, goal: 3);
        Report.Limit($"allocated in {FramesPerRound} idle frames", Allocated(() => engine.Step(FramesPerRound)), "B", goal: 0);

        int id = StringId.StringToHash("Bench");
        GameEvent.AddEventListener(id, (string text, bool show, float progress) => { });
        Report.Limit("allocated by the send of an event", Allocated(() => GameEvent.Send(id, "", true, 0.5f)), "B", goal: 0);
    }

    public static void RunSample()
    {
        Report.Heading("Sample scene", "bare frame");
        using var framework = new HeadlessFramework();
        March.Open(SampleAssets.Load<SceneAsset>(March.Address));
        CompareWithBareFrame(framework.Engine, goal: 4);

        // The flip-books have made it, and it would not follow into a later suite's frame loop.
        Scheduler.DestroyInstance();
    }

    private static void CompareWithBareFrame(HeadlessEngine engine, double goal)
    {
        using var surface = SKSurface.Create(BareFrame.Format);
        SKCanvas canvas = surface.Canvas;
        var bare = new BareFrame(Backdrop);
        (double frame, double baseline) =
            Medians.Of(Rounds, () => PerFrame(() => engine.Step()), () => PerFrame(() => bare.Draw(canvas)));
        Report.Ratio("a frame", frame, baseline, "ms", goal);
    }

    /// <summary>Of the second call, since the first makes what it then keeps.</summary>
    private static long Allocated(Action action)
    {
        action();
        long before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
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
}
