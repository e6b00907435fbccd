/*
 * Checks how ScreenAdapter fits a panel and its canvas to the screen's safe area. SetScreen gives
 * the headless host a size and cut-outs, and Fit puts the panel's offsets and the reference
 * resolution into one string, so that before and after can be compared. The constructor only
 * prepares the scene; the first fit comes with the first step.
 */
using Wrenfold.Runtime;

namespace Quillmarch.Scene.Tests;

public sealed class ScreenAdapterTests : IDisposable
{
    private readonly HeadlessFramework _framework = new();
    private readonly CanvasScaler _scaler;
    private readonly RectTransform _panel;

    public ScreenAdapterTests()
    {
        _scaler = GameEntry.UI.UICanvas.SceneObject.Get<CanvasScaler>()!;
        // Four different offsets, so that a swapped or lost side shows.
        _panel = (RectTransform)SceneObject.WithRect("Panel", _scaler.Transform).Transform;
        (_panel.LowerLeftOffset, _panel.UpperRightOffset) = (new Vector2(1, 2), new Vector2(-3, -4));
        _panel.SceneObject.Add<Image>();
        _panel.SceneObject.Add<ScreenAdapter>();
        SetScreen(1200, 2000, below: 100, above: 200);
    }

    private HeadlessEngine Engine => _framework.Engine;

    public void Dispose() => _framework.Dispose();

    [Fact]
    public void The_panel_starts_clear_of_the_cut_outs_and_the_design_is_shortened_by_them()
    {
        Engine.Step();

        Assert.Equal((100, 1800), (ScreenAdapter.SafeAreaBottom, ScreenAdapter.SafeAreaTop));
        // A pixel is 1334 / 2000 = 0.667 design units. The bottom becomes 2 + 66.7, the top -4 -
        // 133.4, and the height 1334 * 1700 / 2000 = 1133.9.
        Assert.Equal("1 68.7 -3 -137.4 in 750 1133.9", Fit());
        int[] covered = [.. Enumerable.Range(0, 2000).Where(y => Engine.Host.ColorAt(600, y) == "#ffffff")];
        Assert.InRange(covered[0], 100, 120);
        Assert.InRange(covered[^1], 1770, 1800);
    }

    [Theory]
    [InlineData("turned again")]
    [InlineData("hidden")]
    public void It_fits_anew_only_when_the_screen_has_settled_after_a_turn_even_if_meanwhile(string interruption)
    {
        Engine.Step();
        string before = Fit();
        SetScreen(800, 450);
        Engine.Step(6);

        if (interruption == "hidden")
        {
            _panel.SceneObject.Active = false;
            _panel.SceneObject.Active = true;
        }
        else
        {
            SetScreen(450, 800);
        }

        // The wait starts anew at the interruption and ends on the eleventh frame. If the six
        // earlier frames counted, the fit would fall within these ten.
        Engine.Step(10);
        Assert.Equal(before, Fit());
        Engine.Step();
        // Without cut-outs the panel's first offsets return, free of the earlier fit.
        Assert.Equal("1 2 -3 -4 in 750 1334", Fit());
    }

    [Fact]
    public void A_turn_to_a_screen_that_reports_no_safe_area_changes_nothing()
    {
        Engine.Step();
        string before = Fit();

        Engine.Host.Resize(2000, 1200);
        Engine.Host.Screen = Engine.Host.Screen with { SafeArea = default };
        // Well past the eleven frames that a fit takes after a turn.
        Engine.Step(20);

        Assert.Equal((100, 1800), (ScreenAdapter.SafeAreaBottom, ScreenAdapter.SafeAreaTop));
        Assert.Equal(before, Fit());
    }

    [Fact]
    public void Without_a_scaler_it_only_publishes_the_edges()
    {
        _scaler.Destroy();
        SetScreen(450, 800, below: 10, above: 30);

        Engine.Step();

        Assert.Equal((10, 770), (ScreenAdapter.SafeAreaBottom, ScreenAdapter.SafeAreaTop));
        Assert.Equal("1 2 -3 -4 in 750 1334", Fit());
    }

    [Theory]
    [InlineData("no rect transform")]
    [InlineData("an adapter already")]
    public void It_warns_once_and_does_nothing_on_an_object_with(string flaw)
    {
        Engine.Step();
        // Empties the log, so that Assert.Single counts only what comes after.
        Engine.TakeLog();
        string before = Fit();

        (flaw == "no rect transform" ? new SceneObject("Plain") : _panel.SceneObject).Add<ScreenAdapter>();
        SetScreen(450, 800);
        // Too few frames for the panel's first adapter to fit, so a change could come only from
        // the added one.
        Engine.Step(2);

        Assert.Equal((LogLevel.Warning, before), (Assert.Single(Engine.TakeLog()).Level, Fit()));
    }

    private void SetScreen(int width, int height, float below = 0, float above = 0)
    {
        Engine.Host.Resize(width, height);
        // The rectangle's y counts from the bottom: 100 below and 200 above leave 1700 of 2000,
        // from y = 100.
        Engine.Host.Screen = Engine.Host.Screen with { SafeArea = new Rect(0, below, width, height - below - above) };
    }

    /// <summary>The panel's corners, and the canvas's reference resolution.</summary>
    private string Fit()
    {
        return $"{Text(_panel.LowerLeftOffset)} {Text(_panel.UpperRightOffset)} in {Text(_scaler.ReferenceResolution)}";

        static string Text(Vector2 vector) => FormattableString.Invariant($"{vector.X:0.#} {vector.Y:0.#}");
    }
}
