using System.Diagnostics.CodeAnalysis;
using Assets.Plugins.Common.Design;

namespace Assets.Plugins.Common.DataType;

/// <summary>
/// A node of a chain that may be changed while it is walked: removal only marks a node, and walkers skip the marked
/// ones. The static operations work on a bare chain, with nodes from the default pool.
/// </summary>
public class SafeLinkNode<T>
    where T : class
{
    public SafeLinkNode<T>? Next;
    public bool Removed;
    public T? Data;

    /// <summary>Adds at the front.</summary>
    public static SafeLinkNode<T> AddNode([NotNull] ref SafeLinkNode<T>? head, T data) =>
        ObjectPool<SafeLinkNode<T>>.DefaultAlloc().Prepend(ref head, data);

    /// <summary>Marks the newest live node that holds this very object.</summary>
    public static void RemoveNode(SafeLinkNode<T>? head, T data)
    {
        for (SafeLinkNode<T>? node = head; node is not null; node = node.Next)
        {
            if (!node.Removed && node.Data == data)
            {
                node.Removed = true;
                return;
            }
        }
    }

    /// <summary>Unlinks the marked nodes for reuse. Call it between walks.</summary>
    public static void ProcessDelayRemove(ref SafeLinkNode<T>? head) =>
        UnlinkRemoved(ref head, ObjectPool<SafeLinkNode<T>>.Default, static (pool, node) => pool.Recycle(node));

    internal static void UnlinkRemoved<TStore>(
        ref SafeLinkNode<T>? head, TStore store, Action<TStore, SafeLinkNode<T>> keep)
    {
        if (head is null)
        {
            return;
        }

        for (SafeLinkNode<T> previous = head; previous.Next is { } node;)
        {
            if (node.Removed)
            {
                keep(store, node.Unlink(ref previous.Next));
            }
            else
            {
                previous = node;
            }
        }

        if (head.Removed)
        {
            keep(store, head.Unlink(ref head));
        }
    }

    internal SafeLinkNode<T> Prepend([NotNull] ref SafeLinkNode<T>? head, T data)
    {
        (Next, Removed, Data) = (head, false, data);
        head = this;
        return this;
    }

    private SafeLinkNode<T> Unlink(ref SafeLinkNode<T>? linkToThis)
    {
        linkToThis = Next;
        (Next, Data) = (null, null);
        return this;
    }
}
