/*
 * Drives AutoFrameMonitor with frames of chosen length and checks when it reports a slow one and
 * what the report says. RunFrames moves the engine's clock and runs a frame for each length, and
 * reports are read from the engine's log and from the Logs folder. That folder is relative, so
 * each test works inside the engine's temporary folder.
 */
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Quillmarch.Scene.Tests;

public sealed class AutoFrameMonitorTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();
    private readonly string _workingFolder = Environment.CurrentDirectory;

    public AutoFrameMonitorTests()
    {
        Environment.CurrentDirectory = _engine.Files.Root;
        AutoFrameMonitor.Initialize();
        // Runs one frame of no length first, so the lengths a test gives are measured from a frame
        // that is already past.
        RunFrames(0);
    }

    public void Dispose()
    {
        // The current directory holds for the whole process, so it is put back before the engine
        // and its folder go.
        Environment.CurrentDirectory = _workingFolder;
        _engine.Dispose();
    }

    /// <summary>
    /// 100.9 ms still passes and 101.0 does not. In the third row the second slow frame ends 999 ms
    /// after the report and is dropped. In the last, 900 + 100 + 200 puts the final frame 1200 ms
    /// after it, so it is reported.
    /// </summary>
    [Theory]
    [InlineData(0, 100.9)]
    [InlineData(1, 101.0)]
    [InlineData(1, 200.0, 999.0)]
    [InlineData(2, 200.0, 900.0, 100.0, 200.0)]
    public void Frames_over_100_ms_are_reported_at_most_once_a_second(int reports, params double[] milliseconds)
    {
        RunFrames(milliseconds);

        Assert.Equal(reports, _engine.TakeLog().Count);
    }

    [Fact]
    public void A_report_gives_the_frame_the_ten_before_it_the_callers_and_the_running_components()
    {
        new SceneObject("Eye").Add<Camera>();
        new SceneObject("Shut eye").Add<Camera>().Enabled = false;

        // Thirteen frames, so the ten before the slow one are those of 3 to 12 ms; 1 and 2 must
        // have dropped out.
        RunFrames(1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 250);

        string file = Assert.Single(Directory.GetFiles("Logs"));
        string report = File.ReadAllText(file);
        Assert.Matches(@"^Logs.SlowFrame_\d{8}_\d{6}\.txt$", file);
        Assert.Equal($"检测到慢帧! 详细信息已保存到: Logs/{Path.GetFileName(file)}\n{report}", Assert.Single(_engine.TakeLog()).Message);

        // Masks what differs between runs: times of day, memory and the line number. Memory must
        // begin with a digit other than 0, so a reading of zero would fail the test.
        string steady = Regex.Replace(report, @"\d\d:\d\d:\d\d\.\d{3}|[1-9]\d*\.\d\d(?=MB)|(?<=:line )\d+", "#");
        Assert.StartsWith(
            $"""

            === 检测到慢帧 ===
            时间: #
            帧号: 13
            帧耗时: 250.00ms
            内存使用: #MB

            前10帧信息:
            {string.Concat(Enumerable.Range(3, 10).Select(length => $"[#] {length}.00ms\n"))}
            调用堆栈:
              at AutoFrameMonitorTests.RunFrames(Double[] milliseconds)
                in AutoFrameMonitorTests.cs:line #

            """,
            steady);
        Assert.EndsWith("\n\n\n活动的ScriptComponent:\n- AutoFrameMonitor on [AutoFrameMonitor]\n- Camera on Eye\n", steady);
    }

    [Fact]
    public void A_report_that_cannot_be_saved_is_a_warning_and_later_ones_are_saved()
    {
        // A file named Logs prevents the creation of a folder of that name.
        File.WriteAllText("Logs", "in the way");
        RunFrames(200);
        Assert.Matches("(?s)^warning: Cannot save.*帧耗时: 200.00ms", Assert.Single(_engine.TakeLog()).ToString());

        File.Delete("Logs");
        // 1500 ms also takes the frame past the limit of one report a second.
        RunFrames(1500);
        Assert.Contains("帧耗时: 1500.00ms", File.ReadAllText(Assert.Single(Directory.GetFiles("Logs"))));
    }

    [Fact]
    public void A_monitor_that_was_switched_off_ignores_that_time_and_reports_again()
    {
        SceneObject monitor = SceneObject.Find("[AutoFrameMonitor]")!;
        RunFrames(200);
        _engine.TakeLog();

        monitor.Active = false;
        RunFrames(5000);
        monitor.Active = true;
        // The 10 ms frame is the first after the pause. If the 5000 ms were charged to it, there
        // would be a report for it and none for the 300 ms frame.
        RunFrames(10, 300);

        Assert.Contains("帧耗时: 300.00ms", Assert.Single(_engine.TakeLog()).Message);
    }

    /// <summary>
    /// The report test expects this method by name in the call stack, and inlining would remove it
    /// from there.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void RunFrames(params double[] milliseconds)
    {
        foreach (double length in milliseconds)
        {
            _engine.Host.Now += TimeSpan.FromMilliseconds(length);
            _engine.Loop.RunFrame();
        }
    }
}
