using Assets.Plugins.Common.Design;

namespace Quillmarch.TestScripts;

public sealed class DoorStateAttribute : TypeRegisterAttribute;

[DoorState]
public abstract class DoorState<T> : SingletonFsmState<T>
    where T : DoorState<T>, new()
{
    /// <summary>How often it was initialised, less how often it was uninitialised.</summary>
    public int Lives { get; private set; }

    public override void OnEnterState(object? arg)
    {
    }

    public override void OnLeaveState()
    {
    }

    protected override void Initialize() => Lives++;

    protected override void Uninitialize() => Lives--;
}

public class Shut : DoorState<Shut>;

/// <summary>Filed among the states, but not one.</summary>
[DoorState]
public class Hinge;

public class Ajar : DoorState<Ajar>;
