// Multicast predicates and guarded calls.
public static partial class Utility
{
    /// <summary>Asks the subscribers in order until one says no. True when there are none.</summary>
    public static bool CheckAll<T>(Predicate<T>? filter, T param) => !AnyAnswers(false, filter, param);

    /// <summary>Asks the subscribers in order until one says yes. False when there are none.</summary>
    public static bool CheckAny<T>(Predicate<T>? filter, T param) => AnyAnswers(true, filter, param);

    /// <summary>Runs the action, if there is one. A failure is discarded and leaves no line in the log.</summary>
    public static void TryCatch(Action? action) => TryCatch(static call => call?.Invoke(), action);

    /// <inheritdoc cref="TryCatch(Action)"/>
    public static void TryCatch<T1>(Action<T1>? action, T1 param1)
    {
        try
        {
            action?.Invoke(param1);
        }
        catch (Exception)
        {
            // The caller asked to carry on whatever happens.
        }
    }

    /// <inheritdoc cref="TryCatch(Action)"/>
    public static void TryCatch<T1, T2>(Action<T1, T2>? action, T1 param1, T2 param2) =>
        TryCatch(static call => call.action?.Invoke(call.param1, call.param2), (action, param1, param2));

    /// <inheritdoc cref="TryCatch(Action)"/>
    public static void TryCatch<T1, T2, T3>(Action<T1, T2, T3>? action, T1 param1, T2 param2, T3 param3) =>
        TryCatch(
            static call => call.action?.Invoke(call.param1, call.param2, call.param3),
            (action, param1, param2, param3));

    /// <inheritdoc cref="TryCatch(Action)"/>
    public static void TryCatch<T1, T2, T3, T4>(
        Action<T1, T2, T3, T4>? action, T1 param1, T2 param2, T3 param3, T4 param4) =>
        TryCatch(
            static call => call.action?.Invoke(call.param1, call.param2, call.param3, call.param4),
            (action, param1, param2, param3, param4));

    /// <summary>For the operations that report any failure by their result alone.</summary>
    private static T OrElse<T>(T fallback, Func<T> attempt)
    {
        T result = fallback;
        TryCatch(() => result = attempt());
        return result;
    }

    private static bool Succeeds(Action attempt) => OrElse(false, () =>
    {
        attempt();
        return true;
    });

    private static bool AnyAnswers<T>(bool answer, Predicate<T>? filter, T param)
    {
        foreach (Predicate<T> subscriber in Delegate.EnumerateInvocationList(filter))
        {
            if (subscriber(param) == answer)
            {
                return true;
            }
        }

        return false;
    }
}
