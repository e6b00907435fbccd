namespace Wrenfold.Runtime;

/// <summary>The dispatcher, and the event interfaces: objects whose methods send events, so that sends are typed.</summary>
public sealed class EventMgr
{
    private readonly Dictionary<string, Entry> m_EventEntryMap = [];

    public EventDispatcher Dispatcher { get; } = new();

    /// <param name="key">The full name of the interface that <paramref name="wrap"/> implements.</param>
    /// <exception cref="ArgumentException">The key is taken.</exception>
    public void RegWrapInterface(string key, object wrap) => m_EventEntryMap.Add(key, new Entry(wrap));

    /// <exception cref="WrenfoldException">Nothing is registered for the interface.</exception>
    public T GetInterface<T>()
        where T : class =>
        m_EventEntryMap.GetValueOrDefault(typeof(T).FullName!)?.InterfaceWrap as T
        ?? throw new WrenfoldException($"No event interface '{typeof(T).FullName}' is registered.");

    private sealed record Entry(object InterfaceWrap);
}
