using System.Reflection;

namespace Quillmarch.Engine;

/// <summary>
/// An object on the far side of the <see cref="JavaBridge"/>. Names match whatever their case, so that "doExit"
/// reaches a host's DoExit. A member that is missing or fails raises.
/// </summary>
public sealed class JavaObject
{
    private const BindingFlags Members = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.IgnoreCase | BindingFlags.DoNotWrapExceptions;

    private readonly object _target;

    internal JavaObject(object target) => _target = target;

    /// <summary>Makes another object of the same class, with its parameterless constructor.</summary>
    public JavaObject New() => new(Activator.CreateInstance(_target.GetType())!);

    public void Call(string method, params object?[] arguments) => Invoke(method, BindingFlags.InvokeMethod, arguments);

    /// <summary>Ask for a <see cref="JavaObject"/> to go on calling the result.</summary>
    public T? Call<T>(string method, params object?[] arguments) =>
        Wrap<T>(Invoke(method, BindingFlags.InvokeMethod, arguments));

    /// <summary>Reads a field. Ask for a <see cref="JavaObject"/> to go on calling the result.</summary>
    public T? Get<T>(string field) => Wrap<T>(Invoke(field, BindingFlags.GetField | BindingFlags.GetProperty, []));

    internal bool Answers(string method, object argument) =>
        _target.GetType().GetMethod(method, Members, [argument.GetType()]) is not null;

    private static T? Wrap<T>(object? result) =>
        (T?)(typeof(T) == typeof(JavaObject) && result is not null ? new JavaObject(result) : result);

    private object? Invoke(string member, BindingFlags access, object?[] arguments)
    {
        object?[] unwrapped = [.. arguments.Select(argument => argument is JavaObject java ? java._target : argument)];
        return _target.GetType().InvokeMember(member, Members | access, binder: null, _target, unwrapped, culture: null);
    }
}
