namespace Assets.Plugins.Common.Callbacks;

/// <summary>
/// A method with a result, bound by name when the object is made. With no method name, no target or an unknown type,
/// it gives the default value; a method that is missing from a known owner raises <see cref="ArgumentException"/>.
/// </summary>
public abstract class InvokableCallbackBase<TReturn>
{
    /// <summary>Takes as many elements as the method has parameters, and ignores the rest.</summary>
    public abstract TReturn Invoke(object?[] args);
}

public class InvokableCallback1<TReturn>(string? typeName, object? target, string? methodName)
    : InvokableCallbackBase<TReturn>
{
    public Func<TReturn> func = MethodBinder.Bind<Func<TReturn>>(typeName, target, methodName) ?? (() => default!);

    public TReturn Invoke() => func();

    public override TReturn Invoke(object?[]? args) => func();
}

public class InvokableCallback2<T0, TReturn>(string? typeName, object? target, string? methodName)
    : InvokableCallbackBase<TReturn>
{
    public Func<T0, TReturn> func = MethodBinder.Bind<Func<T0, TReturn>>(typeName, target, methodName) ?? (_ => default!);

    public TReturn Invoke(T0 arg0) => func(arg0);

    public override TReturn Invoke(object?[] args) => func((T0)args[0]!);
}

public class InvokableCallback3<T0, T1, TReturn>(string? typeName, object? target, string? methodName)
    : InvokableCallbackBase<TReturn>
{
    public Func<T0, T1, TReturn> func =
        MethodBinder.Bind<Func<T0, T1, TReturn>>(typeName, target, methodName) ?? ((_, _) => default!);

    public TReturn Invoke(T0 arg0, T1 arg1) => func(arg0, arg1);

    public override TReturn Invoke(object?[] args) => func((T0)args[0]!, (T1)args[1]!);
}

public class InvokableCallback4<T0, T1, T2, TReturn>(string? typeName, object? target, string? methodName)
    : InvokableCallbackBase<TReturn>
{
    public Func<T0, T1, T2, TReturn> func =
        MethodBinder.Bind<Func<T0, T1, T2, TReturn>>(typeName, target, methodName) ?? ((_, _, _) => default!);

    public TReturn Invoke(T0 arg0, T1 arg1, T2 arg2) => func(arg0, arg1, arg2);

    public override TReturn Invoke(object?[] args) => func((T0)args[0]!, (T1)args[1]!, (T2)args[2]!);
}

public class InvokableCallback5<T0, T1, T2, T3, TReturn>(string? typeName, object? target, string? methodName)
    : InvokableCallbackBase<TReturn>
{
    public Func<T0, T1, T2, T3, TReturn> func =
        MethodBinder.Bind<Func<T0, T1, T2, T3, TReturn>>(typeName, target, methodName) ?? ((_, _, _, _) => default!);

    public TReturn Invoke(T0 arg0, T1 arg1, T2 arg2, T3 arg3) => func(arg0, arg1, arg2, arg3);

    public override TReturn Invoke(object?[] args) => func((T0)args[0]!, (T1)args[1]!, (T2)args[2]!, (T3)args[3]!);
}
