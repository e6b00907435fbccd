using System.Collections;

namespace Assets.Plugins.Common.DataType;

/// <summary>
/// A list of nodes that carry their own links. During <see cref="Foreach"/>, <see cref="InvForeach"/> and
/// <see cref="FindFirst"/> it accepts additions, but refuses removals by answering false.
/// </summary>
public class LinkList<T> : IEnumerable<T>
    where T : LinkNode<T>, new()
{
    private T? _first;
    private T? _last;
    private int _lockDepth;

    public bool Empty => _first is null;

    public bool CanRemove => _lockDepth == 0;

    public T? First => _first;

    public T? Last => _last;

    public bool Add(T? t)
    {
        if (t is null)
        {
            return false;
        }

        t.LinkAfter(_last);
        _first ??= t;
        _last = t;
        return true;
    }

    /// <summary>Appends when <paramref name="beforeWitch"/> is null.</summary>
    public bool Insert(T? t, T? beforeWitch)
    {
        if (t is null || beforeWitch is null)
        {
            return Add(t);
        }

        t.LinkBefore(beforeWitch);
        if (beforeWitch == _first)
        {
            _first = t;
        }

        return true;
    }

    /// <summary>Unlinks a node, which must be in this list, and then hands it to <paramref name="act"/>.</summary>
    public bool Remove(T? t, Action<T>? act = null)
    {
        if (t is null || !CanRemove)
        {
            return false;
        }

        if (t == _last)
        {
            _last = t.Prev;
        }

        t.RemoveFromList(ref _first);
        act?.Invoke(t);
        return true;
    }

    /// <summary>Unlinks the nodes from front to back, and hands each to <paramref name="act"/>.</summary>
    public bool Clear(Action<T>? act = null)
    {
        if (!CanRemove)
        {
            return false;
        }

        while (!Empty)
        {
            Remove(_first, act);
        }

        return true;
    }

    public bool RemoveWhere(Predicate<T> predicate, Action<T>? act = null)
    {
        if (!CanRemove)
        {
            return false;
        }

        for (T? node = _first, next; node is not null; node = next)
        {
            next = node.Next;
            if (predicate(node))
            {
                Remove(node, act);
            }
        }

        return true;
    }

    /// <summary>Also visits the nodes that are appended meanwhile.</summary>
    public void Foreach(Action<T> action)
    {
        using var walk = new WalkLock(ref _lockDepth);
        _first.ForEach(action);
    }

    /// <summary>Walks from back to front.</summary>
    public void InvForeach(Action<T> action)
    {
        using var walk = new WalkLock(ref _lockDepth);
        for (T? node = _last; node is not null; node = node.Prev)
        {
            action(node);
        }
    }

    public T? FindFirst(Predicate<T> predicate)
    {
        using var walk = new WalkLock(ref _lockDepth);
        return _first.FindFirst(predicate);
    }

    /// <summary>Takes no lock: removing the current node ends the enumeration.</summary>
    public Enumerator GetEnumerator() => new(_first);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Stays on the last node when it ends, so it can go on to nodes that are appended later.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        private readonly T? _startNode;
        private T? _curNode;

        internal Enumerator(T? startNode) => _startNode = startNode;

        public readonly T Current => _curNode!;

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            T? next = _curNode is null ? _startNode : _curNode.Next;
            _curNode = next ?? _curNode;
            return next is not null;
        }

        public void Reset() => _curNode = null;

        public readonly void Dispose()
        {
        }
    }
}
