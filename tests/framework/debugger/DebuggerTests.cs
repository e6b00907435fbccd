/*
 * Drives the on-screen debugger as a player would: a marker file switches it on, and clicks and
 * drags then go to its tag and log window. Start writes the marker before the framework comes up,
 * and Find looks up parts below the UIDebugger object. The tests read the result from labels, from
 * the existence of that object, or from clicks that reach a button of the game.
 */
using System.Numerics;

namespace Wrenfold.Runtime.Tests;

public sealed class DebuggerTests
{
    /// <summary>
    /// Text after the first line break is ignored, whether the break is \r\n or \n, so "debug=on"
    /// in the second line has no effect. A null marker means that no file is written.
    /// </summary>
    [Theory]
    [InlineData("debug=on", true)]
    [InlineData("debug=on\r\nmore", true)]
    [InlineData("debug=off\ndebug=on", false)]
    [InlineData(null, false)]
    public void The_marker_files_first_line_decides_on_debug_mode_and_the_window(string? marker, bool isOn)
    {
        using HeadlessFramework framework = Start(marker);

        Assert.Equal((isOn, isOn), (GameEntry.Debugger.IsDebugMode, SceneObject.Find("UIDebugger") is not null));
    }

    [Fact]
    public void The_tag_shows_the_frame_rate_and_a_click_on_it_the_end_of_the_log()
    {
        using HeadlessFramework framework = Start();
        // A hundred entries from several threads are far more than the 20 lines that the window
        // shows. The error is logged after them, so it has to be in the last line.
        Parallel.For(0, 100, i => Log.Info($"Old news {i}"));
        Log.Error("The well is dry.", new IOException("No rope."));
        framework.Engine.TakeLog();
        // 64 frames of 1/32 second make two seconds, from which the tag works out 32 fps.
        framework.Engine.Step(64);

        framework.Engine.Click(Find<Button>("Tag"));

        Assert.Equal("32 fps", Find<Label>("Tag/Text").Text);
        string[] lines = Find<Label>("Log/Viewport/Text").Text.Split('\n');
        Assert.Equal(20, lines.Length);
        Assert.Contains("The well is dry. No rope.", lines[^1]);
    }

    [Fact]
    public void The_games_buttons_work_through_the_log_and_where_the_tag_has_been_dragged_away()
    {
        using HeadlessFramework framework = Start();
        HeadlessEngine engine = framework.Engine;
        var game = SceneObject.WithRect("Game", GameEntry.UI.UICanvasTransform);
        game.Add<Image>();
        int clicks = 0;
        game.Add<Button>().Clicked += () => clicks++;
        // The position is taken before the drag, so the same point can be clicked again once the
        // tag has left it.
        Vector2 tag = Find<Button>("Tag").RectTransform.WorldBounds.Centre;
        // This click lands on the tag and opens the log; it must not count as a click on the
        // game's button.
        engine.Click(tag);

        // The log window lies over the game's button but lets the pointer through, which gives the
        // first of the two clicks.
        engine.Click(Find<Image>("Log"));
        engine.Host.Send(
            new PointerEvent(PointerAction.Down, tag),
            new PointerEvent(PointerAction.Move, new(100, 100)),
            new PointerEvent(PointerAction.Up, new(100, 100)));
        // The tag now sits near (100, 100), so its former place belongs to the game again and
        // gives the second click.
        engine.Click(tag);

        Assert.Equal(2, clicks);
    }

    /// <summary>
    /// The marker is written in the callback because the debugger decides on its mode while the
    /// framework starts; writing it afterwards would come too late.
    /// </summary>
    private static HeadlessFramework Start(string? marker = "debug=on") => new(_ =>
    {
        if (marker is not null)
        {
            AtomicFile.Write(FrameworkUtility.Path.LocalizedDataPath + "debug.txt", System.Text.Encoding.UTF8.GetBytes(marker));
        }
    });

    private static T Find<T>(string path)
        where T : Component => SceneObject.Find($"UIDebugger/{path}")!.Get<T>()!;
}
