using System.Collections;

namespace Quillmarch.Engine.Tests;

public class FrameLoopTests
{
    [Fact]
    public void A_frame_takes_its_steps_in_order()
    {
        using var engine = new HeadlessEngine();
        Button button = new Stage(engine).Add<Button>(new Rect(0, 0, 100, 100), "white");
        var probe = Probe.On("probe");
        button.Clicked += () => probe.Steps.Add("click");
        engine.Loop.BeforeRender += () => probe.Steps.Add("render");
        probe.StartRoutine(Routine());
        Task().Forget();
        probe.DestroyAtEndOfFrame();

        engine.Click(button);

        Assert.Equal("created enabled start click task frame routine late render end disabled destroyed", probe.TakeSteps());

        IEnumerator Routine()
        {
            yield return Engine.Routine.NextFrame;
            probe.Steps.Add("routine");
            yield return Engine.Routine.EndOfFrame;
            probe.Steps.Add("end");
        }

        async Task Task()
        {
            await Wait.NextFrame();
            probe.Steps.Add("task");
        }
    }

    [Fact]
    public void Failures_are_logged_with_their_cause_and_the_frame_goes_on()
    {
        using var engine = new HeadlessEngine();
        var faulty = Probe.On("faulty");
        faulty.OnStep = step => Fail(step == "frame" ? "step" : null);
        faulty.StartRoutine(FailingRoutine());
        FailingTask().Forget();
        Wait.NextFrame(new CancellationToken(canceled: true)).Forget();
        var bystander = Probe.On("bystander");
        engine.Loop.BeforeRender += () => Fail("event");
        engine.Loop.BeforeRender += () => bystander.Steps.Add("render");

        engine.Step();

        Assert.Equal("created enabled start frame late render", bystander.TakeSteps());
        Assert.Equal(["task", "step", "routine", "event"], engine.TakeLog().Select(entry => entry.Cause?.Message));

        static IEnumerator FailingRoutine()
        {
            yield return null;
            Fail("routine");
        }

        static async Task FailingTask()
        {
            await Task.Yield();
            Fail("task");
        }

        static void Fail(string? message)
        {
            if (message is not null)
            {
                throw new InvalidOperationException(message);
            }
        }
    }

    [Theory]
    [InlineData(1, 32)]
    [InlineData(2, 16)]
    [InlineData(0.5f, 64)]
    public void Delays_count_scaled_time_and_stand_still_in_a_pause(float scale, int frames)
    {
        using var engine = new HeadlessEngine();
        engine.Step();
        Task delay = Wait.Seconds(1);
        Routine routine = Probe.On("owner").StartRoutine(new[] { Routine.Seconds(1) }.GetEnumerator());

        Time.Scale = 0;
        engine.Step(96);
        Assert.Equal((0, 3), (Time.Scaled, Time.Real));

        Time.Scale = scale;
        engine.Step(frames - 1);
        Assert.False(delay.IsCompleted || routine.IsDone);
        engine.Step();
        Assert.True(delay.IsCompletedSuccessfully && routine.IsDone);
    }

    [Theory]
    [InlineData("stop", 1)]
    [InlineData("deactivate", 1)]
    [InlineData("destroy", 1)]
    [InlineData("disable", 3)]
    public void A_routine_ends_by_its_handle_or_with_its_object(string interruption, int expectedTurns)
    {
        using var engine = new HeadlessEngine();
        var owner = Probe.On("owner");
        (int turns, bool cleanedUp) = (0, false);
        Routine routine = owner.StartRoutine(new[] { Inner() }.GetEnumerator());
        Action interrupt = interruption switch
        {
            "stop" => routine.Stop,
            "deactivate" => () => owner.SceneObject.Active = !(owner.SceneObject.Active = false),
            "destroy" => owner.Destroy,
            _ => () => owner.Enabled = false,
        };

        interrupt();
        engine.Step(3);

        Assert.Equal((expectedTurns, true, true), (turns, cleanedUp, routine.IsDone));

        IEnumerator Inner()
        {
            try
            {
                while (++turns < 3)
                {
                    yield return null;
                }
            }
            finally
            {
                cleanedUp = true;
            }
        }
    }

    [Fact]
    public void A_routine_that_destroys_its_own_object_goes_no_further_than_its_next_wait()
    {
        using var engine = new HeadlessEngine();
        var owner = Probe.On("owner");
        owner.StartRoutine(Body());

        engine.Step(3);

        Assert.EndsWith("destroyed after", owner.TakeSteps());

        IEnumerator Body()
        {
            yield return null;
            owner.SceneObject.Destroy();
            owner.Steps.Add("after");
            yield return null;
            owner.Steps.Add("too far");
        }
    }

    [Fact]
    public void A_task_visits_the_thread_pool_and_comes_back()
    {
        using var engine = new HeadlessEngine();

        Thread main = Thread.CurrentThread;

        Assert.Equal([false, true, true], engine.Finish(Travel()));

        async Task<List<bool>> Travel()
        {
            List<bool> onMainThread = [];
            await MainThread.Leave();
            onMainThread.Add(Thread.CurrentThread == main);
            await MainThread.Return();
            onMainThread.Add(Thread.CurrentThread == main);
            await Task.Run(() => { });
            onMainThread.Add(Thread.CurrentThread == main);
            return onMainThread;
        }
    }

    [Fact]
    public void A_wait_ends_with_its_condition_its_cancellation_or_its_conditions_failure()
    {
        using var engine = new HeadlessEngine();
        var owner = new SceneObject("owner");
        Task met = Wait.Until(() => Time.FrameCount == 2);
        Task cancelled = Wait.Until(() => false, owner.Lifetime);
        Task failed = Wait.Until(() => Time.FrameCount == 2 ? throw new FormatException() : false);
        Task yields = YieldTwice();

        engine.Step();
        Assert.DoesNotContain([met, cancelled, failed, yields], task => task.IsCompleted);

        owner.Destroy();
        engine.Step();
        Assert.True(met.IsCompletedSuccessfully && cancelled.IsCanceled && failed.IsFaulted && yields.IsCompleted);

        static async Task YieldTwice()
        {
            await Task.Yield();
            await Task.Yield();
        }
    }

    [Fact]
    public void The_loop_sleeps_to_its_frame_rate_and_does_not_race_after_a_slow_frame()
    {
        using var engine = new HeadlessEngine();
        engine.Loop.TargetFrameRate = 20;
        List<int> gaps = [];
        engine.Loop.BeforeRender += () =>
        {
            gaps.Add((int)Math.Round(Time.RealDelta * 1000));
            engine.Host.Now += TimeSpan.FromMilliseconds(Time.FrameCount == 2 ? 400 : 10);
            if (Time.FrameCount == 4)
            {
                engine.Host.Send(new CloseEvent());
            }
        };

        engine.Loop.Run();

        Assert.Equal([0, 50, 400, 50, 50], gaps);
    }

    [Fact]
    public void A_game_that_does_not_run_in_the_background_misses_no_time_there()
    {
        using var engine = new HeadlessEngine();
        engine.Loop.RunInBackground = false;
        engine.Step();

        engine.Host.HasFocus = false;
        engine.Step(100);
        engine.Host.HasFocus = true;
        engine.Step();

        Assert.Equal((2, HeadlessEngine.FrameLength.TotalSeconds), (Time.FrameCount, Time.Real));
    }

    [Fact]
    public void Quitting_is_announced_before_the_objects_are_destroyed()
    {
        using var engine = new HeadlessEngine();
        var probe = Probe.On("probe");
        probe.SceneObject.SurvivesSceneChange = true;
        engine.Loop.Quitting += () => probe.Steps.Add("quitting");

        engine.Loop.Dispose();

        Assert.Equal("created enabled quitting disabled destroyed", probe.TakeSteps());
    }
}
