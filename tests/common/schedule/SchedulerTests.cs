/*
 * Checks in which frame, and in which order, scheduled actions run. Say gives an action that
 * appends its word to _heard, and Listen steps the engine and closes each frame with a bar, so
 * "a||" means a run in the first of two frames. Within a pass the newest task runs first. The
 * scheduler is a single shared instance, so each test destroys it at the end.
 */
using System.Collections;
using Assets.Plugins.Common.Schedule;
using Quillmarch.Engine;
using Quillmarch.Testing;

namespace Quillmarch.Common.Tests;

public sealed class SchedulerTests : IDisposable
{
    /// <summary>
    /// A power of two is exact in a float, so multiples of it add up without rounding and due times
    /// fall exactly on frames.
    /// </summary>
    private const float Frame = 1f / 32;

    private readonly HeadlessEngine _engine = new();
    private readonly Scheduler _scheduler = Scheduler.Instance;
    private string _heard = "";

    // The clock only starts with the first frame.
    public SchedulerTests() => _engine.Step();

    public void Dispose()
    {
        // The scheduler goes first, while the engine it was running on still exists.
        Scheduler.DestroyInstance();
        _engine.Dispose();
    }

    /// <summary>
    /// Due times count from the previous due time, not from the actual run. With three loops,
    /// interval 2 and no delay they are 0, 2 and 4, heard in frames 1, 2 and 4. A delay of 2.5
    /// waits for frame 3, and both -1 and 0 loops go on repeating.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, "a|||||||")]
    [InlineData(1, 0, 2.5, "||a|||||")]
    [InlineData(3, 2, 0, "a|a||a||||")]
    [InlineData(-1, 0, 2, "|a|a|a|a|a|a|")]
    [InlineData(0, 3, 3, "||a|||a||")]
    public void A_task_runs_in_the_frames_in_which_it_is_due(int loops, float interval, float delay, string heard)
    {
        _scheduler.AddLoopTask(Say("a"), loops, interval * Frame, delay * Frame);

        Assert.Equal(heard, Listen(frames: 7));
    }

    [Fact]
    public void A_task_waits_through_a_pause_and_catches_up_one_run_a_frame()
    {
        _scheduler.AddLoopTask(Say("a"), interval: 1, delay: Frame);

        Time.Scale = 0;
        Assert.Equal("||", Listen(frames: 2));

        Time.Scale = 1;
        // The jump makes three runs due, at 1/32, 1 1/32 and 2 1/32 seconds, and each pass makes
        // only one of them.
        _engine.Host.Now += TimeSpan.FromSeconds(2);
        Assert.Equal("a|a|a|||", Listen(frames: 5));
    }

    [Fact]
    public void Removing_an_action_ends_only_its_newest_task()
    {
        Action twice = Say("a");
        _scheduler.AddLoopTask(twice, loopCount: 2);
        _scheduler.AddLoopTask(twice);
        _scheduler.AddSingleTask(Say("b"));

        // The endless task was added last and is the one removed; the older one still makes its
        // two runs.
        _scheduler.RemoveTask(twice);
        _scheduler.RemoveTask(Say("unknown"));

        Assert.Equal("ba|a||", Listen(frames: 3));
    }

    [Fact]
    public void An_action_may_fail_or_change_the_tasks_without_harming_the_pass()
    {
        Action victim = Say("v");
        _scheduler.AddLoopTask(Say("a"));
        _scheduler.AddLoopTask(victim);
        _scheduler.AddLoopTask(Meddle);
        _scheduler.AddLoopTask(Say("f") + (() => throw new InvalidOperationException()));

        // In frame 1, f throws but stays scheduled, and Meddle removes v before its turn. The n it
        // adds waits for frame 2.
        Assert.Equal("fma|nfa|fa|", Listen(frames: 3));

        void Meddle()
        {
            // Each mention of Meddle creates a new delegate, so tasks must be matched by equality,
            // not by reference.
            _scheduler.RemoveTask(Meddle);
            _scheduler.RemoveTask(victim);
            _scheduler.AddSingleTask(Say("n"));
            _heard += "m";
        }
    }

    [Fact]
    public void The_late_callbacks_follow_the_pass_and_outlive_the_scheduler()
    {
        GlobalUpdator relay = GlobalUpdator.Instance;
        (relay.LateUpdateCallback, relay.LateUpdateCallback1, relay.LateUpdateCallback2) = (Say("0"), Say("1"), Say("2"));
        _scheduler.AddLoopTask(Say("a"));
        Assert.Equal("a012|", Listen(frames: 1));

        Scheduler.DestroyInstance();

        Assert.Equal("012|", Listen(frames: 1));
        Assert.Equal(["Scheduler Initialize", "Scheduler Uninitialize"], _engine.TakeLog().Select(entry => entry.Message));
    }

    [Fact]
    public void A_handle_holds_one_routine_at_a_time()
    {
        Routine? handle = null;
        _scheduler.StartRoutine(Repeat("a"), ref handle);
        // Starting with a handle in use stops the routine it held, so "a" is never heard.
        _scheduler.StartRoutine(Repeat("b"), ref handle);
        Assert.Equal("b|b|", Listen(frames: 2));

        _scheduler.StopRoutine(ref handle);

        Assert.Null(handle);
        Assert.Equal("||", Listen(frames: 2));

        IEnumerator Repeat(string word)
        {
            while (true)
            {
                yield return Routine.NextFrame;
                _heard += word;
            }
        }
    }

    /// <summary>
    /// Each call captures its own word and gives an action equal to no other, so one that is to be
    /// removed must be kept in a variable.
    /// </summary>
    private Action Say(string word) => () => _heard += word;

    /// <summary>What is said in the next frames, with a bar at the end of each.</summary>
    private string Listen(int frames)
    {
        _heard = "";
        for (int i = 0; i < frames; i++)
        {
            _engine.Step();
            _heard += "|";
        }

        return _heard;
    }
}
