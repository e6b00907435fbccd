namespace Wrenfold.Runtime;

/// <summary>
/// Sends events by id, at once and in the order of adding, to the handlers whose argument types are exactly those sent.
/// All dispatchers share one table of listeners, except each <see cref="ActorEventDispatcher"/>.
/// </summary>
public class EventDispatcher
{
    private static readonly Dictionary<int, EventDelegateData> s_EventTable = [];

    private readonly Dictionary<int, EventDelegateData> m_Table;

    public EventDispatcher() => m_Table = s_EventTable;

    private protected EventDispatcher(Dictionary<int, EventDelegateData> table) => m_Table = table;

    /// <summary>False when the handler is listening already.</summary>
    /// <exception cref="WrenfoldException">The handler is no action, so no send would ever reach it.</exception>
    public bool AddEventListener(int id, Delegate handler)
    {
        ArgumentNullException.ThrowIfNull(handler);

        // An easy slip: the compiler makes a function of a lambda such as "() => count++".
        if (handler.GetType() is not { Namespace: nameof(System) } type || type.Name.Split('`')[0] != nameof(Action))
        {
            throw new WrenfoldException($"A listener must be an action, but {handler.GetType()} is not.");
        }

        if (!m_Table.TryGetValue(id, out EventDelegateData? handlers))
        {
            m_Table[id] = handlers = new EventDelegateData();
        }

        return handlers.Add(handler);
    }

    public void RemoveEventListener(int id, Delegate handler) => Handlers(id)?.Remove(handler);

    public void Clear()
    {
        foreach (EventDelegateData handlers in m_Table.Values)
        {
            handlers.Clear();
        }
    }

    public void Send(int id) => Handlers(id)?.Send(0, static (Action call, int _) => call());

    public void Send<T1>(int id, T1 a) => Handlers(id)?.Send(a, static (Action<T1> call, T1 x) => call(x));

    public void Send<T1, T2>(int id, T1 a, T2 b) => Handlers(id)?.Send(
        (a, b), static (Action<T1, T2> call, (T1 a, T2 b) x) => call(x.a, x.b));

    public void Send<T1, T2, T3>(int id, T1 a, T2 b, T3 c) => Handlers(id)?.Send(
        (a, b, c), static (Action<T1, T2, T3> call, (T1 a, T2 b, T3 c) x) => call(x.a, x.b, x.c));

    public void Send<T1, T2, T3, T4>(int id, T1 a, T2 b, T3 c, T4 d) => Handlers(id)?.Send(
        (a, b, c, d), static (Action<T1, T2, T3, T4> call, (T1 a, T2 b, T3 c, T4 d) x) => call(x.a, x.b, x.c, x.d));

    public void Send<T1, T2, T3, T4, T5>(int id, T1 a, T2 b, T3 c, T4 d, T5 e) => Handlers(id)?.Send(
        (a, b, c, d, e),
        static (Action<T1, T2, T3, T4, T5> call, (T1 a, T2 b, T3 c, T4 d, T5 e) x) => call(x.a, x.b, x.c, x.d, x.e));

    public void Send<T1, T2, T3, T4, T5, T6>(int id, T1 a, T2 b, T3 c, T4 d, T5 e, T6 f) => Handlers(id)?.Send(
        (a, b, c, d, e, f),
        static (Action<T1, T2, T3, T4, T5, T6> call, (T1 a, T2 b, T3 c, T4 d, T5 e, T6 f) x) =>
            call(x.a, x.b, x.c, x.d, x.e, x.f));

    private EventDelegateData? Handlers(int id) => m_Table.TryGetValue(id, out EventDelegateData? handlers) ? handlers : null;
}

/// <summary>The events of one actor: its listeners hear nothing that is sent through another dispatcher.</summary>
public sealed class ActorEventDispatcher() : EventDispatcher([]);
