/*
 * Checks timers by stepping the engine frame by frame and counting what their callbacks add to a
 * shared list. Delays are in milliseconds of the engine's clock, which the tests move on by steps
 * or by shifting the host's time.
 */
namespace Wrenfold.Runtime.Tests;

public sealed class TimerTests : IDisposable
{
    private readonly HeadlessFramework _framework = new();
    private readonly List<string> _fired = [];

    public void Dispose() => _framework.Dispose();

    [Fact]
    public void Timers_fire_once_in_their_order_though_the_game_is_paused_or_one_fails()
    {
        GameEntry.Base.Pause();
        int late = GameEntry.Timer.After(1000, () => _fired.Add("late"));
        // Due first, so its exception comes before the other two callbacks and must not keep them
        // from running.
        GameEntry.Timer.After(980, () => throw new InvalidOperationException("Broken."));
        GameEntry.Timer.After(990, () => _fired.Add("early"));
        Assert.True(GameEntry.Timer.Cancel(GameEntry.Timer.After(500, () => _fired.Add("cancelled"))));

        // These 31 steps end just short of 980 ms; the next 64 go well past 1000.
        _framework.Engine.Step(31);
        Assert.Empty(_fired);
        _framework.Engine.Step(64);

        Assert.Equal(["early", "late"], _fired);
        Assert.False(GameEntry.Timer.Cancel(late));
        Assert.Equal("Broken.", Assert.Single(_framework.Engine.TakeLog()).Cause?.Message);
        Assert.Contains("-1", Refusal.Of(() => GameEntry.Timer.After(-1, () => { })));
    }

    /// <summary>
    /// At about 31 ms a frame, a timer that began anew at each firing would beat every fourth
    /// frame, 8 times in 33. Keeping the beat gives 10.
    /// </summary>
    [Theory]
    [InlineData(0, 33)]
    [InlineData(100, 10)]
    public void A_repeated_timer_keeps_its_beat_and_fires_at_most_once_in_a_frame(int milliseconds, int times)
    {
        int id = GameEntry.Timer.Every(milliseconds, () => _fired.Add("beat"));

        _framework.Engine.Step(33);
        GameEntry.Timer.Cancel(id);
        _framework.Engine.Step(33);

        Assert.Equal(times, _fired.Count);
    }

    [Fact]
    public void Beats_that_a_long_frame_swallowed_are_not_made_up_for()
    {
        GameEntry.Timer.Every(250, () => _fired.Add("beat"));

        // Five seconds hold twenty beats of 250 ms, yet one is fired.
        _framework.Engine.Host.Now += TimeSpan.FromSeconds(5);
        _framework.Engine.Step(8);

        Assert.Single(_fired);
    }
}
