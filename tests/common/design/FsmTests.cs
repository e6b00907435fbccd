using Assets.Plugins.Common.Design;
using Quillmarch.TestScripts;

namespace Quillmarch.Common.Tests;

public class FsmTests
{
    private readonly Diary _diary = new();
    private readonly Fsm _fsm = new();

    public FsmTests()
    {
        _fsm.RegisterState(new Room("A", _diary));
        _fsm.RegisterState(new Room("B", _diary));
        _fsm.RegisterState(new Room("C", _diary));
    }

    [Theory]
    [InlineData("B", "y", "-A +By", "B")]
    [InlineData("A", "y", "~Ay", "A")]
    [InlineData("Nowhere", null, "-A", null)]
    [InlineData("", "y", "-A", null)]
    public void A_request_is_served_at_once_and_only_once(string name, string? arg, string story, string? current)
    {
        _fsm.EnterState("A", "x");
        Assert.Equal("+Ax", _diary.Take());

        _fsm.EnterState(name, arg);
        _fsm.EnterState(name, arg);

        Assert.Equal((story, current), (_diary.Take(), _fsm.CurrentStateName));
    }

    [Fact]
    public void An_equal_argument_that_is_another_object_refreshes_the_state()
    {
        _fsm.EnterState("A", 1);
        _fsm.EnterState("A", 1);
        _fsm.LeaveCurrentStateAsync(() => _diary.Write("left"));

        Assert.Equal("+A1 ~A1 -A left", _diary.Take());
    }

    [Theory]
    [InlineData("-A", "+A -A asked +Cz")]
    [InlineData("+B", "+A -A +B asked -B +Cz")]
    public void A_request_from_a_hook_is_served_when_the_hook_returns(string hook, string story)
    {
        _diary.Once(hook, () =>
        {
            _fsm.EnterState("C", "z");
            _diary.Write("asked");
        });

        _fsm.EnterState("A");
        _fsm.EnterState("B");

        Assert.Equal(story, _diary.Take());
    }

    [Theory]
    [InlineData("-A", "B", "-A +B")]
    [InlineData("-A", "C", "-A +C")]
    [InlineData("+B", "C", "-B +C")]
    public void A_hook_that_fails_leaves_the_machine_usable(string hook, string next, string story)
    {
        _fsm.EnterState("A");
        _diary.Once(hook, () => throw new InvalidOperationException());
        Assert.Throws<InvalidOperationException>(() => _fsm.EnterState("B"));
        _diary.Take();

        _fsm.EnterState(next);

        Assert.Equal(story, _diary.Take());
    }

    [Fact]
    public void Machines_take_their_states_from_the_registry_either_new_or_shared()
    {
        Fsm own = Fsm.Create<DoorStateAttribute>();
        Assert.Equal(["Shut", "Ajar"], own.AllStates.Select(state => state.StateName));
        Assert.False(Shut.HasInstance);

        StackFsm earlier = StackFsm.CreateSingleton<DoorStateAttribute>();
        Fsm later = Fsm.CreateSingleton<DoorStateAttribute>();
        later.EnterState(Shut.Name);

        Shut shared = Shut.Instance!;
        Assert.Equal(earlier.AllStates, later.AllStates);
        Assert.Same(shared, later.GetState<Shut>());
        Assert.Equal((1, true, false), (shared.Lives, Shut.IsInstanceActive, Ajar.IsInstanceActive));

        Shut.DestroyInstance();
        Assert.Equal((0, false), (shared.Lives, Shut.HasInstance));
    }
}
