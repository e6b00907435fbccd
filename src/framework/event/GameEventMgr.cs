namespace Wrenfold.Runtime;

/// <summary>Remembers one subscriber's listeners on <see cref="GameEvent"/>, to drop them all at once.</summary>
public sealed class GameEventMgr
{
    private readonly List<int> m_ListEventTypes = [];
    private readonly List<Delegate> m_ListHandles = [];

    /// <inheritdoc cref="GameEvent.AddEventListener(int, Delegate)"/>
    public void AddEvent(int id, Delegate handler)
    {
        if (GameEvent.AddEventListener(id, handler))
        {
            m_ListEventTypes.Add(id);
            m_ListHandles.Add(handler);
        }
    }

    public void Clear()
    {
        foreach ((int id, Delegate handler) in m_ListEventTypes.Zip(m_ListHandles))
        {
            GameEvent.RemoveEventListener(id, handler);
        }

        m_ListEventTypes.Clear();
        m_ListHandles.Clear();
    }
}
