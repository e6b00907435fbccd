/*
 * A stack-based state machine is driven frame by frame, and its hooks are checked through the
 * lines that the states write to a shared Diary. Requests such as EnterState and GoBack change the
 * trail at once, but the hooks run when the engine steps. Step advances frames and takes the lines
 * written since the last take, so every check sees just what is new. Slow is the animated state: a
 * change involving it stalls until FinishAnimation marks it as accomplished.
 */
using Assets.Plugins.Common.Design;
using Assets.Plugins.Common.Schedule;
using Quillmarch.Testing;

namespace Quillmarch.Common.Tests;

public sealed class StackFsmTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();
    private readonly Diary _diary = new();
    private readonly StackFsm _fsm = new();

    public StackFsmTests()
    {
        _fsm.RegisterState(new Room("A", _diary));
        _fsm.RegisterState(new Room("B", _diary));
        _fsm.RegisterState(new Room("C", _diary));
        _fsm.RegisterState(new Room("Popup", _diary) { CanGoBack = false });
        _fsm.RegisterState(new Room("Slow", _diary) { IsAnimated = true });
    }

    public void Dispose()
    {
        // The scheduler is a static singleton that would carry over into the next test, so it is
        // ended here, before its engine goes.
        Scheduler.DestroyInstance();
        _engine.Dispose();
    }

    [Fact]
    public void A_change_begins_at_the_end_of_the_frame_and_waits_for_both_animations()
    {
        ReportPhases();
        _fsm.EnterState("A");
        _fsm.EnterState("Slow", "x");
        // Two requests in one frame write nothing yet. Only the later one is carried out, so A is
        // never entered.
        Assert.Equal(("", false), (_diary.Take(), _fsm.IsTransition));

        // Three frames give no more than one would: the change halts at Slow-in until the
        // animation is finished.
        Assert.Equal("BeginChange(,Slow) OldLeave(,Slow) +Slowx Slow-in", Step(frames: 3));
        Assert.True(_fsm.IsTransition);
        Assert.Equal("NewEnter(,Slow)", FinishAnimation());

        _fsm.GoBack();
        // A is preprocessed while Slow is still animating out; Slow is really left once that ends.
        Assert.Equal("BeginChange(Slow,A) Slow-out ?A", Step(frames: 3));
        Assert.Equal("-Slow OldLeave(Slow,A) +A NewEnter(Slow,A)", FinishAnimation());

        // A is already current, so it is refreshed with the new argument instead of being left and
        // entered.
        _fsm.EnterState("A", "y");
        Assert.Equal(("~Ay", false), (Step(), _fsm.IsTransition));
    }

    /// <summary>
    /// In the second row, asking for B again returns to the B in the trail and drops C. Popup can't
    /// be returned to and Nowhere is not registered, so both are skipped on the way back.
    /// </summary>
    [Theory]
    [InlineData("A B C", "C B A")]
    [InlineData("A B C B", "B A")]
    [InlineData("A Popup B", "B A")]
    [InlineData("A Nowhere B", "B A")]
    public void The_way_back_skips_repeats_and_states_that_cannot_be_returned_to(string entered, string wayBack)
    {
        Array.ForEach(entered.Split(' '), name => _fsm.EnterState(name));

        Assert.Equal(wayBack, WalkBack());
    }

    /// <summary>
    /// Unedited, the trail walks back as "C Az B Ax". Tracing back or updating an argument picks
    /// the earliest A, whereas entering A again returns to the nearest one and replaces z with y.
    /// The first and last edits leave the walk unchanged.
    /// </summary>
    public static TheoryData<Action<StackFsm>, string> Edits => new()
    {
        { fsm => Assert.False(fsm.TryTracebackState("Popup")), "C Az B Ax" },
        { fsm => Assert.True(fsm.TryTracebackState("A")), "Ax" },
        { fsm => fsm.RemoveTargetState("A"), "C B" },
        { fsm => fsm.UpdateStateParam("A", "y"), "C Az B Ay" },
        { fsm => fsm.EnterState("A", "y"), "Ay B Ax" },
        { fsm => fsm.EnterStackState(new("B"), new("C", "y")), "C Az B Ax" },
    };

    /// <summary>
    /// The rows hold delegates, which can't be serialized, so they are enumerated at run time and
    /// not at discovery.
    /// </summary>
    [Theory]
    [MemberData(nameof(Edits), DisableDiscoveryEnumeration = true)]
    public void A_trail_with_repeats_can_be_edited(Action<StackFsm> edit, string wayBack)
    {
        _fsm.EnterStackState(new("A", "x"), new("B"), new("A", "z"), new("C"));
        Assert.Equal("A", _fsm.LastStateName);

        edit(_fsm);

        Assert.Equal(wayBack, WalkBack());
    }

    [Fact]
    public void The_last_step_back_leads_to_the_default_state()
    {
        var fsm = new StackFsm(defaultStateName: "Home");
        fsm.RegisterState(new Room("Home", _diary));
        Assert.False(fsm.GoBack());
        // Elsewhere is not registered, yet it counts as a step in the trail, so there is something
        // to go back from.
        fsm.EnterState("Elsewhere");

        Assert.True(fsm.GoBack());

        Assert.Equal(("+Home", null), (Step(), fsm.LastStateName));
    }

    [Fact]
    public void Leaving_is_either_immediate_or_animated_with_a_callback()
    {
        Settle("Slow");
        ReportPhases();

        // The callback runs between leaving the state and OldLeave, while the machine still names
        // Slow as current.
        _fsm.LeaveCurrentStateAsync(() => _diary.Write($"left:{_fsm.CurrentStateName}"));
        Assert.Equal("BeginChange(Slow,) Slow-out", Step(frames: 2));
        Assert.Equal("-Slow left:Slow OldLeave(Slow,)", FinishAnimation());
        Assert.Null(_fsm.CurrentState);

        // With no current state, the callback runs at once, without waiting for a frame.
        _fsm.LeaveCurrentStateAsync(() => _diary.Write("nothing to leave"));
        Assert.Equal("nothing to leave", _diary.Take());

        _fsm.EnterState("Slow");
        Step();
        // This leaves Slow in the middle of its entering animation, without a frame passing, and
        // empties the trail as well.
        _fsm.LeaveCurrentState();
        Assert.Equal(("-Slow", false, false), (_diary.Take(), _fsm.IsTransition, _fsm.GoBack()));
        Assert.Equal("", FinishAnimation());
    }

    /// <summary>
    /// Where the next change starts from depends on the hook. During BeginChange, A is still
    /// current and must be left again. After "-A" there is no current state, so the origin is
    /// empty. After "+B" it is B.
    /// </summary>
    [Theory]
    [InlineData("BeginChange(A,B)", "BeginChange(A,C) -A OldLeave(A,C) +C NewEnter(A,C)")]
    [InlineData("-A", "BeginChange(,C) OldLeave(,C) +C NewEnter(,C)")]
    [InlineData("OldLeave(A,B)", "BeginChange(,C) OldLeave(,C) +C NewEnter(,C)")]
    [InlineData("+B", "BeginChange(B,C) -B OldLeave(B,C) +C NewEnter(B,C)")]
    public void A_request_from_a_hook_ends_the_change_there_and_starts_another(string hook, string nextChange)
    {
        Settle("A");
        ReportPhases();
        _diary.Once(hook, () => _fsm.EnterState("C"));

        _fsm.EnterState("B");

        // The hook's line must be the last one: the rest of the interrupted change is abandoned.
        Assert.EndsWith(hook, Step());
        Assert.Equal(nextChange, Step(frames: 2));
    }

    [Fact]
    public void A_request_for_the_state_that_is_animating_is_served_after_the_change()
    {
        _fsm.EnterState("Slow", "x");
        Step();
        _fsm.EnterState("Slow", "y");
        // Tuple items are evaluated from left to right, so the two idle frames pass before the
        // animation ends.
        Assert.Equal(("", "~Slowy"), (Step(frames: 2), FinishAnimation()));

        _fsm.EnterState("A");
        Step();
        _fsm.GoBack();
        // Slow was still animating out when it was asked for, so A is entered and left again
        // first. Slow comes back with y, the argument of its latest request.
        Assert.Equal(("", "-Slow +A -A +Slowy Slow-in"), (Step(frames: 2), FinishAnimation()));
    }

    [Fact]
    public void After_a_hook_has_failed_the_machine_still_goes_elsewhere()
    {
        _diary.Once("+A", () => throw new InvalidOperationException());
        Settle("A");
        Assert.Contains(_engine.TakeLog(), entry => entry.Cause is InvalidOperationException);

        _fsm.EnterState("B");

        // A counts as current even though its enter hook threw, so it is left in the normal way.
        Assert.Equal(("-A +B", false), (Step(), _fsm.IsTransition));
    }

    private void ReportPhases() => _fsm.StateChangeCallback = (phase, from, to) => _diary.Write($"{phase}({from},{to})");

    private string Step(int frames = 1)
    {
        _engine.Step(frames);
        return _diary.Take();
    }

    private string FinishAnimation()
    {
        // This is harmless when nothing animates, which lets Settle call it for any state.
        _fsm.GetState("Slow")!.TransitionStatus = eFsmStateTransition.Accomplish;
        return Step();
    }

    private void Settle(string name)
    {
        _fsm.EnterState(name);
        Step();
        FinishAnimation();
    }

    /// <summary>The states that are entered, with their arguments, from now until there is no going back.</summary>
    private string WalkBack()
    {
        List<string> entered = [];
        do
        {
            // The text after the last plus is the state entered with its argument: "-A +B" yields
            // "B". The first pass serves the request that is already pending, hence the loop tests
            // at the end.
            entered.Add(Step().Split('+')[^1]);
        }
        while (_fsm.GoBack());

        return string.Join(' ', entered);
    }
}
