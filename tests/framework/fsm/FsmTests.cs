/*
 * Runs state machines whose states write each step into the trace of their owner, a Door.
 * FsmComponent creates, ticks and destroys the machines, and an IFsm starts, changes state and
 * holds shared data. WhileShut lets a test run code in the middle of a tick, which is how changes
 * from within a state are checked. The expected traces fix the order of the calls init, enter,
 * tick, leave and destroy.
 */
using Wrenfold.Fsm;

namespace Wrenfold.Runtime.Tests;

public sealed class FsmTests : IDisposable
{
    private readonly HeadlessFramework _framework = new();
    private readonly Door _door = new();

    public void Dispose() => _framework.Dispose();

    [Fact]
    public void A_change_is_done_when_it_returns_and_the_new_state_ticks_from_the_next_frame()
    {
        IFsm<Door> fsm = GameEntry.Fsm.CreateFsm("front", _door, new Shut(), new Open());
        // The machine has not been started, so this frame leaves no tick in the trace.
        _framework.Engine.Step();
        fsm.Start<Shut>();
        // The change is called from inside the tick of Shut, while that state is still running.
        _door.WhileShut = fsm.ChangeState<Open>;

        // In the first frame Shut ticks and changes the state: leave and enter are both done
        // before "after" is written. Open ticks in the second frame only.
        _framework.Engine.Step(2);

        Assert.Equal(
            ["init Shut", "init Open", "enter Shut", "tick Shut", "leave Shut", "enter Open", "after", "tick Open"], _door.Trace);
        // The time in the state starts anew with the change, so one tick of Open makes it 1/32
        // second.
        Assert.Equal((fsm.GetState<Shut>(), 1f / 32), (fsm.LastState, fsm.CurrentStateTime));

        _door.Trace.Clear();
        // A change to the current state is no empty step: it is left and entered again.
        fsm.ChangeState<Open>();
        Assert.True(GameEntry.Fsm.DestroyFsm<Door>("front"));
        // "quit" is a leave with isShutdown set. The current state quits first, then the states
        // are destroyed in the order in which they were given.
        Assert.Equal(["leave Open", "enter Open", "quit Open", "destroy Shut", "destroy Open"], _door.Trace);
        Assert.Equal((true, false, false), (fsm.IsDestroyed, fsm.IsRunning, GameEntry.Fsm.DestroyFsm<Door>("front")));
    }

    [Fact]
    public void A_state_can_make_and_destroy_machines_during_the_tick()
    {
        var other = new Door();
        GameEntry.Fsm.CreateFsm("front", _door, new Shut()).Start<Shut>();
        GameEntry.Fsm.CreateFsm("back", other, new Open()).Start<Open>();
        // The tick of "front" runs before that of "back", so "back" is gone before its turn and
        // "side" is started within the same frame. Neither may tick in it, and the trace of their
        // owner therefore has no "tick".
        _door.WhileShut = () =>
        {
            GameEntry.Fsm.DestroyFsm<Door>("back");
            GameEntry.Fsm.CreateFsm("side", other, new Shut()).Start<Shut>();
        };

        _framework.Engine.Step();

        Assert.Equal(["init Open", "enter Open", "quit Open", "destroy Open", "init Shut", "enter Shut"], other.Trace);
    }

    [Fact]
    public void The_states_share_data_until_the_machine_is_destroyed()
    {
        IFsm<Door> fsm = GameEntry.Fsm.CreateFsm("", _door, new Shut());
        fsm.SetData("knocks", 2);
        // Setting a key again replaces its value. A missing key gives the default of its type,
        // such as 0 for "bells".
        fsm.SetData("knocks", 3);
        fsm.SetData("visitor", "Ann");

        Assert.Equal((3, "Ann", 0), (fsm.GetData<int>("knocks"), fsm.GetData("visitor"), fsm.GetData<int>("bells")));
        Assert.Equal((true, false), (fsm.RemoveData("knocks"), fsm.HasData("knocks")));
        // Without a name this destroys the machine created with an empty one, and its data goes
        // with it.
        GameEntry.Fsm.DestroyFsm<Door>();
        Assert.False(fsm.HasData("visitor"));
    }

    [Fact]
    public void Misuse_is_refused_by_name_and_changes_nothing()
    {
        string name = typeof(Door).FullName!;
        FsmComponent machines = GameEntry.Fsm;
        Assert.Equal("FSM owner is invalid.", Refusal.Of(() => machines.CreateFsm<Door>("", null!, new Shut())));
        Assert.Equal("FSM states is invalid.", Refusal.Of(() => machines.CreateFsm("", _door, new Shut(), null!)));
        Assert.Equal(
            $"FSM '{name}' state '{typeof(Shut)}' is already exist.",
            Refusal.Of(() => machines.CreateFsm("", _door, new Shut(), new Shut())));

        // This succeeds under the same name as the refused attempts above, so those have
        // registered nothing.
        IFsm<Door> fsm = machines.CreateFsm("", _door, new Shut());
        Assert.Equal($"Already exist FSM '{name}'.", Refusal.Of(() => machines.CreateFsm("", _door, new Open())));
        // There is no current state before Start, so there is nothing to leave.
        Assert.Equal("Current state is invalid.", Refusal.Of(fsm.ChangeState<Shut>));
        Assert.Equal("State type is invalid.", Refusal.Of(() => fsm.Start(null!)));
        Assert.Equal("State type 'System.String' is invalid.", Refusal.Of(() => fsm.Start(typeof(string))));
        Assert.Equal($"FSM '{name}' can not start state '{typeof(Open)}' which is not exist.", Refusal.Of(fsm.Start<Open>));

        fsm.Start<Shut>();
        Assert.Equal("FSM is running, can not start again.", Refusal.Of(fsm.Start<Shut>));
        // States are found by their exact class: Shut derives from DoorState, but asking for
        // DoorState does not find it.
        Assert.Equal(
            $"FSM '{name}' can not change state to '{typeof(DoorState)}' which is not exist.",
            Refusal.Of(fsm.ChangeState<DoorState>));
        // The refusals have neither left the running state nor entered another, so the last entry
        // is still that of the start.
        Assert.Equal("enter Shut", _door.Trace[^1]);
    }

    private sealed class Door
    {
        public List<string> Trace { get; } = [];

        /// <summary>
        /// Called in each tick of Shut, between "tick" and "after"; null means that nothing extra
        /// happens.
        /// </summary>
        public Action? WhileShut { get; set; }
    }

    private abstract class DoorState : FsmState<Door>
    {
        protected override void OnInit(IFsm<Door> fsm) => Note(fsm, "init");

        protected override void OnEnter(IFsm<Door> fsm) => Note(fsm, "enter");

        protected override void OnUpdate(IFsm<Door> fsm, float elapsedSeconds, float realElapsedSeconds) => Note(fsm, "tick");

        protected override void OnLeave(IFsm<Door> fsm, bool isShutdown) => Note(fsm, isShutdown ? "quit" : "leave");

        protected override void OnDestroy(IFsm<Door> fsm) => Note(fsm, "destroy");

        /// <summary>
        /// GetType gives the concrete class, so the shared methods write "Shut" or "Open" and not
        /// DoorState.
        /// </summary>
        private void Note(IFsm<Door> fsm, string step) => fsm.Owner.Trace.Add($"{step} {GetType().Name}");
    }

    private sealed class Open : DoorState;

    private sealed class Shut : DoorState
    {
        protected override void OnUpdate(IFsm<Door> fsm, float elapsedSeconds, float realElapsedSeconds)
        {
            base.OnUpdate(fsm, elapsedSeconds, realElapsedSeconds);
            fsm.Owner.WhileShut?.Invoke();
            // This is written once the callback has returned, so what it did inside the tick
            // stands before it in the trace.
            fsm.Owner.Trace.Add("after");
        }
    }
}
