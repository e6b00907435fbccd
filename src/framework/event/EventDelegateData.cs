/*
 * Keeps the handlers in one list and calls them in the order of adding. While a Send runs, Add and
 * Remove only queue their change, and the outermost Send applies the queues on its way out, even
 * if a handler throws. Clear does not wait: it empties the list at once, which also ends a running
 * Send.
 */
namespace Wrenfold.Runtime;

/// <summary>The handlers of one event. Changes made during a send take effect when the outermost send ends.</summary>
internal sealed class EventDelegateData
{
    private readonly List<Delegate> m_ListExist = [];
    private readonly List<Delegate> m_AddList = [];
    private readonly List<Delegate> m_DeleteList = [];
    private bool m_IsExecute;
    private bool m_IsDirty;

    public bool Add(Delegate handler)
    {
        if (m_ListExist.Contains(handler))
        {
            return false;
        }

        (m_IsExecute ? m_AddList : m_ListExist).Add(handler);
        m_IsDirty |= m_IsExecute;
        return true;
    }

    public void Remove(Delegate handler)
    {
        if (m_IsExecute)
        {
            m_DeleteList.Add(handler);
            m_IsDirty = true;
        }
        else
        {
            m_ListExist.Remove(handler);
        }
    }

    public void Clear()
    {
        m_ListExist.Clear();
        m_AddList.Clear();
        m_DeleteList.Clear();
    }

    /// <summary>Calls the handlers that are exactly a <typeparamref name="THandler"/>.</summary>
    public void Send<THandler, TArguments>(TArguments arguments, Action<THandler, TArguments> call)
        where THandler : Delegate
    {
        bool isNested = m_IsExecute;
        m_IsExecute = true;
        try
        {
            for (int i = 0; i < m_ListExist.Count; i++)
            {
                // Contravariance would let an Action of object pass as an Action of string;
                // comparing the types exactly leaves it out.
                if (m_ListExist[i].GetType() == typeof(THandler))
                {
                    call((THandler)m_ListExist[i], arguments);
                }
            }
        }
        finally
        {
            // Must be reset before ApplyChanges, whose calls to Remove would otherwise add to the
            // very list being walked.
            m_IsExecute = isNested;
            if (m_IsDirty && !isNested)
            {
                ApplyChanges();
            }
        }
    }

    private void ApplyChanges()
    {
        // Additions go in first, so a removal queued in the same send can find them.
        m_ListExist.AddRange(m_AddList);
        m_DeleteList.ForEach(Remove);
        m_AddList.Clear();
        m_DeleteList.Clear();
        m_IsDirty = false;
    }
}
