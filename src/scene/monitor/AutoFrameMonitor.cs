using System.Collections;
using System.Text;
using static System.FormattableString;

namespace Quillmarch.Scene;

/// <summary>
/// Times every frame, from one drawing to the next, and reports one that takes over 100 ms to the log and to a file in
/// "Logs", under the working directory. It reports at most once in a second of game time.
/// </summary>
/// <remarks>It takes the call stack in every frame, so no frame is free of allocation while it runs.</remarks>
public sealed partial class AutoFrameMonitor : ScriptComponent
{
    private const string ReportFolder = "Logs";
    private const int FramesInReport = 10;
    private const float BytesPerMegabyte = 1 << 20;

    private static AutoFrameMonitor? instance;

    private readonly HostStopwatch frameStopwatch = new();
    private readonly Queue<FrameInfo> frameHistory = [];
    private readonly int maxHistoryFrames = 60;
    private readonly float criticalFrameTime = 100;
    private readonly StringBuilder logBuilder = new();
    private FrameInfo? currentFrame;
    private bool isCapturing;

    /// <summary>Makes a monitor that lasts as long as the application. Every call adds another.</summary>
    public static void Initialize()
    {
        instance = new SceneObject("[AutoFrameMonitor]").Add<AutoFrameMonitor>();
        instance.SceneObject.SurvivesSceneChange = true;
    }

    protected override void OnEnabled()
    {
        FrameLoop.Current.BeforeRender += OnBeforeRender;
        Profiler.Enabled = true;
    }

    protected override void OnDisabled()
    {
        FrameLoop.Current.BeforeRender -= OnBeforeRender;

        // Otherwise all the time that the monitor spends switched off would be reported as one frame.
        currentFrame = null;
    }

    private void OnBeforeRender()
    {
        if (currentFrame is { } finished)
        {
            finished.FrameTime = frameStopwatch.ElapsedMilliseconds;
            if (finished.FrameTime > criticalFrameTime && !isCapturing)
            {
                StartCapturing();
            }

            frameHistory.Enqueue(finished);
            if (frameHistory.Count > maxHistoryFrames)
            {
                frameHistory.Dequeue();
            }
        }

        frameStopwatch.Restart();
        currentFrame = new FrameInfo
        {
            Timestamp = DateTime.Now,
            FrameCount = Time.FrameCount,
            MemoryUsage = Profiler.AllocatedBytes / BytesPerMegabyte,
            StackTrace = GetDetailedStackTrace(),
        };
    }

    private void StartCapturing()
    {
        isCapturing = true;
        CaptureFrameDetails(currentFrame!);
        StartRoutine(StopCapturingAfterDelay());
    }

    private IEnumerator StopCapturingAfterDelay()
    {
        try
        {
            yield return Routine.Seconds(1);
        }
        finally
        {
            // Deactivating the object ends the routine early, and must not silence the monitor for good.
            isCapturing = false;
        }
    }

    private void CaptureFrameDetails(FrameInfo frame)
    {
        string report = Describe(frame);
        string path = Invariant($"{ReportFolder}/SlowFrame_{frame.Timestamp:yyyyMMdd_HHmmss}.txt");
        try
        {
            // Replaced whole, so that a link or a pipe in its place is neither written through nor waited for.
            AtomicFile.Write(path, Encoding.UTF8.GetBytes(report));
            Log.Warning($"检测到慢帧! 详细信息已保存到: {path}\n{report}");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot save the report of a slow frame to {path}: {failure.Message}\n{report}");
        }
    }

    private string Describe(FrameInfo frame)
    {
        logBuilder.Clear();
        Line($"\n=== 检测到慢帧 ===");
        Line($"时间: {frame.Timestamp:HH:mm:ss.fff}");
        Line($"帧号: {frame.FrameCount}");
        Line($"帧耗时: {frame.FrameTime:F2}ms");
        Line($"内存使用: {frame.MemoryUsage:F2}MB");

        Line($"\n前{FramesInReport}帧信息:");
        foreach (FrameInfo earlier in frameHistory.TakeLast(FramesInReport))
        {
            Line($"[{earlier.Timestamp:HH:mm:ss.fff}] {earlier.FrameTime:F2}ms");
        }

        Line($"\n调用堆栈:");
        Line($"{frame.StackTrace}");

        Line($"\n活动的{nameof(ScriptComponent)}:");
        foreach (ScriptComponent script in Profiler.ListRunningScripts())
        {
            Line($"- {script.GetType().Name} on {script.Name}");
        }

        return logBuilder.ToString();

        void Line(FormattableString text) => logBuilder.Append(Invariant(text)).Append('\n');
    }

    private sealed class FrameInfo
    {
        /// <summary>In whole milliseconds. It is set when the frame ends, and the rest when it begins.</summary>
        public float FrameTime;
        public required string StackTrace;
        public DateTime Timestamp;
        public int FrameCount;

        /// <summary>In megabytes.</summary>
        public float MemoryUsage;
    }
}
