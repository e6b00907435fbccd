namespace Quillmarch.Engine;

/// <summary>Calls other people's code on the frame's behalf: a failure is logged with its stack, and goes no further.</summary>
public static class Guard
{
    public static void Run<T>(T subject, Action<T> callback)
    {
        try
        {
            callback(subject);
        }
        catch (Exception failure)
        {
            Log.Error(subject is EngineObject culprit ? $"{culprit} failed." : "A callback failed.", failure);
        }
    }

    /// <summary>Calls every handler of an event, whether or not an earlier one fails.</summary>
    public static void Raise(Action? handlers)
    {
        foreach (Action handler in Delegate.EnumerateInvocationList(handlers))
        {
            Run(handler, static each => each());
        }
    }

    /// <inheritdoc cref="Raise(Action?)"/>
    public static void Raise<T>(Action<T>? handlers, T argument)
    {
        foreach (Action<T> handler in Delegate.EnumerateInvocationList(handlers))
        {
            Run(argument, handler);
        }
    }
}
