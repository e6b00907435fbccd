/*
 * Checks how WrenfoldSystem.GetModule turns an interface into a module, and how the modules are
 * ticked and ended. The first test hands one shared list to three modules, steps the engine, shuts
 * the game system down and steps again; the order of calls is then read from that list. The second
 * test passes one unsuitable type for each kind of refusal and compares the message. The
 * interfaces and classes at the end are the subjects: each interface pairs with a class of the
 * same name without the leading I.
 */
namespace Wrenfold.Runtime.Tests;

public sealed class ModuleTests
{
    [Fact]
    public void Modules_tick_by_priority_and_end_in_the_opposite_order_whatever_fails()
    {
        using var framework = new HeadlessFramework();
        List<string> trace = [];
        // The modules are asked for as Low, Failing, High, so High ticking first can only come
        // from its priority of 7. Low and Failing share priority 3 and keep the order in which
        // they were asked for.
        WrenfoldSystem.GetModule<ILowModule>().Trace = trace;
        WrenfoldSystem.GetModule<IFailingModule>().Trace = trace;
        WrenfoldSystem.GetModule<IHighModule>().Trace = trace;
        Assert.Same(trace, WrenfoldSystem.GetModule<ILowModule>().Trace);

        framework.Engine.Step();
        GameSystem.Shutdown(ShutdownType.None);
        // A frame after the shutdown adds nothing to the trace, which shows that ended modules are
        // no longer ticked.
        framework.Engine.Step();

        Assert.Equal(["tick High", "tick Low", "tick Failing", "end Failing", "end Low", "end High"], trace);
        // The exception of FailingModule ends up as the cause of one log entry, while Low and High
        // are still ended after it.
        Assert.Equal("Cannot end.", Assert.Single(framework.Engine.TakeLog()).Cause?.Message);
        Assert.Null(GameSystem.GetComponent<BaseComponent>());
        Assert.False(framework.Engine.Loop.IsQuitting);
    }

    [Fact]
    public void A_module_is_asked_for_by_an_interface_of_the_framework_that_has_a_class()
    {
        Assert.Equal(
            "You must get module by interface, but 'System.String' is not.",
            Refusal.Of(() => WrenfoldSystem.GetModule<string>()));
        Assert.Equal(
            "You must get a Wrenfold module, but 'System.IDisposable' is not.",
            Refusal.Of(() => WrenfoldSystem.GetModule<IDisposable>()));
        // The class name is the interface name without its I, in the same namespace: IUpdateModule
        // leads to UpdateModule, which does not exist.
        Assert.Equal(
            "Can not find Wrenfold module type 'Wrenfold.Runtime.UpdateModule'.",
            Refusal.Of(() => WrenfoldSystem.GetModule<IUpdateModule>()));
        // Here the class is found, but TracedModule is abstract and so cannot be instantiated.
        Assert.Equal(
            "Can not create module 'Wrenfold.Runtime.Tests.TracedModule'.",
            Refusal.Of(() => WrenfoldSystem.GetModule<ITracedModule>()));
    }
}

internal interface ITracedModule
{
    List<string> Trace { get; set; }
}

internal interface IHighModule : ITracedModule;

internal interface ILowModule : ITracedModule;

internal interface IFailingModule : ITracedModule;

internal abstract class TracedModule(string name, int priority) : WrenfoldModule, IUpdateModule
{
    public List<string> Trace { get; set; } = [];

    public override int Priority => priority;

    public void Update(float elapsedSeconds, float realElapsedSeconds) => Trace.Add($"tick {name}");

    public override void Shutdown() => Trace.Add($"end {name}");
}

internal sealed class HighModule() : TracedModule("High", 7), IHighModule;

internal sealed class LowModule() : TracedModule("Low", 3), ILowModule;

internal sealed class FailingModule() : TracedModule("Failing", 3), IFailingModule
{
    public override void Shutdown()
    {
        // The trace is written before the throw, so "end Failing" appears in the expected order
        // even though the call fails.
        base.Shutdown();
        throw new InvalidOperationException("Cannot end.");
    }
}
