namespace Assets.Plugins.Common.Callbacks;

/// <summary>
/// An instance method without a result, bound by name when the object is made. With no method name or no target it does
/// nothing; a method that the target lacks raises <see cref="ArgumentException"/>.
/// </summary>
public abstract class InvokableEventBase
{
    /// <summary>Takes as many elements as the method has parameters, and ignores the rest.</summary>
    public abstract void Invoke(object?[] args);
}

public class InvokableEvent(object? target, string? methodName) : InvokableEventBase
{
    public Action action = MethodBinder.Bind<Action>(typeName: null, target, methodName) ?? (() => { });

    public void Invoke() => action();

    public override void Invoke(object?[]? args) => action();
}

public class InvokableEvent1<T0>(object? target, string? methodName) : InvokableEventBase
{
    public Action<T0> action = MethodBinder.Bind<Action<T0>>(typeName: null, target, methodName) ?? (_ => { });

    public void Invoke(T0 arg0) => action(arg0);

    public override void Invoke(object?[] args) => action((T0)args[0]!);
}

public class InvokableEvent2<T0, T1>(object? target, string? methodName) : InvokableEventBase
{
    public Action<T0, T1> action = MethodBinder.Bind<Action<T0, T1>>(typeName: null, target, methodName) ?? ((_, _) => { });

    public void Invoke(T0 arg0, T1 arg1) => action(arg0, arg1);

    public override void Invoke(object?[] args) => action((T0)args[0]!, (T1)args[1]!);
}

public class InvokableEvent3<T0, T1, T2>(object? target, string? methodName) : InvokableEventBase
{
    public Action<T0, T1, T2> action =
        MethodBinder.Bind<Action<T0, T1, T2>>(typeName: null, target, methodName) ?? ((_, _, _) => { });

    public void Invoke(T0 arg0, T1 arg1, T2 arg2) => action(arg0, arg1, arg2);

    public override void Invoke(object?[] args) => action((T0)args[0]!, (T1)args[1]!, (T2)args[2]!);
}

public class InvokableEvent4<T0, T1, T2, T3>(object? target, string? methodName) : InvokableEventBase
{
    public Action<T0, T1, T2, T3> action =
        MethodBinder.Bind<Action<T0, T1, T2, T3>>(typeName: null, target, methodName) ?? ((_, _, _, _) => { });

    public void Invoke(T0 arg0, T1 arg1, T2 arg2, T3 arg3) => action(arg0, arg1, arg2, arg3);

    public override void Invoke(object?[] args) => action((T0)args[0]!, (T1)args[1]!, (T2)args[2]!, (T3)args[3]!);
}
