/*
 * Gives the whole program one static entry to a single EventMgr, created with the class and never
 * replaced. Calls by name first turn the name into its number through StringId and then take the
 * same path as calls by number, so a listener added by name also gets what is sent by that name's
 * number. Listening and sending go to the manager's dispatcher, while Get looks up a registered
 * interface object.
 */
namespace Wrenfold.Runtime;

/// <summary>The game's events, by name or by the faster <see cref="StringId"/>; see <see cref="EventDispatcher"/>.</summary>
public static class GameEvent
{
    private static readonly EventMgr s_EventMgr = new();

    /// <summary>
    /// Interface objects are registered through here, since this class has no method for it. Clear
    /// leaves them registered, because the manager keeps them beside the dispatcher and not in it.
    /// </summary>
    public static EventMgr EventMgr => s_EventMgr;

    private static EventDispatcher Dispatcher => s_EventMgr.Dispatcher;

    /// <summary>Listens, unless the handler does already.</summary>
    /// <param name="handler">An action of up to six arguments: a method, or a lambda that names their types.</param>
    public static bool AddEventListener(int id, Delegate handler) => Dispatcher.AddEventListener(id, handler);

    /// <inheritdoc cref="AddEventListener(int, Delegate)"/>
    public static bool AddEventListener(string name, Delegate handler) => AddEventListener(StringId.StringToHash(name), handler);

    public static void RemoveEventListener(int id, Delegate handler) => Dispatcher.RemoveEventListener(id, handler);

    public static void RemoveEventListener(string name, Delegate handler) =>
        RemoveEventListener(StringId.StringToHash(name), handler);

    /// <inheritdoc cref="EventMgr.GetInterface{T}"/>
    public static T Get<T>()
        where T : class => s_EventMgr.GetInterface<T>();

    /// <summary>Drops every listener.</summary>
    public static void Clear() => Dispatcher.Clear();

    public static void Send(int id) => Dispatcher.Send(id);

    public static void Send<T1>(int id, T1 a) => Dispatcher.Send(id, a);

    public static void Send<T1, T2>(int id, T1 a, T2 b) => Dispatcher.Send(id, a, b);

    public static void Send<T1, T2, T3>(int id, T1 a, T2 b, T3 c) => Dispatcher.Send(id, a, b, c);

    public static void Send<T1, T2, T3, T4>(int id, T1 a, T2 b, T3 c, T4 d) => Dispatcher.Send(id, a, b, c, d);

    public static void Send<T1, T2, T3, T4, T5>(int id, T1 a, T2 b, T3 c, T4 d, T5 e) => Dispatcher.Send(id, a, b, c, d, e);

    public static void Send<T1, T2, T3, T4, T5, T6>(int id, T1 a, T2 b, T3 c, T4 d, T5 e, T6 f) =>
        Dispatcher.Send(id, a, b, c, d, e, f);

    /// <summary>
    /// Sending by name costs a dictionary lookup each time, and a name not seen before is given the
    /// next number even if nothing listens. After two known names a third gets 3, and keeps it for
    /// the run.
    /// </summary>
    public static void Send(string name) => Send(StringId.StringToHash(name));

    public static void Send<T1>(string name, T1 a) => Send(StringId.StringToHash(name), a);

    public static void Send<T1, T2>(string name, T1 a, T2 b) => Send(StringId.StringToHash(name), a, b);

    public static void Send<T1, T2, T3>(string name, T1 a, T2 b, T3 c) => Send(StringId.StringToHash(name), a, b, c);

    public static void Send<T1, T2, T3, T4>(string name, T1 a, T2 b, T3 c, T4 d) =>
        Send(StringId.StringToHash(name), a, b, c, d);

    public static void Send<T1, T2, T3, T4, T5>(string name, T1 a, T2 b, T3 c, T4 d, T5 e) =>
        Send(StringId.StringToHash(name), a, b, c, d, e);

    public static void Send<T1, T2, T3, T4, T5, T6>(string name, T1 a, T2 b, T3 c, T4 d, T5 e, T6 f) =>
        Send(StringId.StringToHash(name), a, b, c, d, e, f);
}
