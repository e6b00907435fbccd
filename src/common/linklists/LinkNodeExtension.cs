/*
 * Splices, removes and walks doubly linked chains without a list object. Both insertions end in
 * LinkBetween, and each removal passes through UnlinkSelf, which mends the neighbours and clears
 * the node's links. Only the methods that take the head by reference can move it, so a caller that
 * may touch the first node must use those or update its head itself.
 */
using System.Diagnostics.CodeAnalysis;
using Assets.Plugins.Common.Design;

namespace Assets.Plugins.Common.DataType;

/// <summary>
/// Operations on a bare chain, known by its head. Every removal returns the node that came next. Nodes are recycled to
/// the given pool, or else to the default pool of their type.
/// </summary>
public static partial class LinkNodeExtension
{
    /// <summary>
    /// Without an anchor nothing changes, which lets LinkList add its first node through this same
    /// call.
    /// </summary>
    public static void LinkAfter<T>(this T? node, T? afterWitch)
        where T : LinkNode<T>
    {
        if (node is not null && afterWitch is not null)
        {
            LinkBetween(node, afterWitch, afterWitch.Next);
        }
    }

    public static void LinkBefore<T>(this T? node, T? beforeWitch)
        where T : LinkNode<T>
    {
        if (node is not null && beforeWitch is not null)
        {
            LinkBetween(node, beforeWitch.Prev, beforeWitch);
        }
    }

    public static T? UnlinkSelf<T>(this T? node)
        where T : LinkNode<T>
    {
        if (node is null)
        {
            return null;
        }

        // The successor is saved first because the node's own links are cleared below, and callers
        // walk on from the returned value.
        T? next = node.Next;
        node.Prev?.Next = next;
        next?.Prev = node.Prev;
        node.Prev = node.Next = null;
        return next;
    }

    public static T? UnlinkSelfAndRecycle<T>(this T? node, ObjectPool<T>? pool = null)
        where T : LinkNode<T>, new()
    {
        T? next = node.UnlinkSelf();
        node.RecycleToObjectPool(pool);
        return next;
    }

    /// <summary>
    /// Starting mid-chain leaves the earlier nodes linked: for A-B-C-D from C, B is joined to D,
    /// and then B's Next becomes null. The caller's own variable still refers to the first unlinked
    /// node.
    /// </summary>
    public static void UnlinkList<T>(this T? list)
        where T : LinkNode<T>
    {
        while (list is not null)
        {
            list = list.UnlinkSelf();
        }
    }

    public static void UnlinkAndRecycleList<T>(this T? list, ObjectPool<T>? pool = null)
        where T : LinkNode<T>, new()
    {
        while (list is not null)
        {
            list = list.UnlinkSelfAndRecycle(pool);
        }
    }

    /// <summary>Adds at the front.</summary>
    public static void AddToList<T>(this T node, [NotNull] ref T? list)
        where T : LinkNode<T>
    {
        // LinkBefore would ignore a null node, and the head would then be overwritten with null,
        // losing the chain.
        ArgumentNullException.ThrowIfNull(node);
        node.LinkBefore(list);
        list = node;
    }

    public static T? RemoveFromList<T>(this T? node, ref T? list)
        where T : LinkNode<T>
    {
        // The head must move on before UnlinkSelf clears Next.
        if (node == list)
        {
            list = node?.Next;
        }

        return node.UnlinkSelf();
    }

    public static T? RemoveFromListAndRecycle<T>(this T? node, ref T? list, ObjectPool<T>? pool = null)
        where T : LinkNode<T>, new()
    {
        T? next = node.RemoveFromList(ref list);
        node.RecycleToObjectPool(pool);
        return next;
    }

    /// <summary>Visits this node and those after it. An action that unlinks its node ends the walk.</summary>
    public static void ForEach<T>(this T? node, Action<T> action)
        where T : LinkNode<T>
    {
        for (; node is not null; node = node.Next)
        {
            action(node);
        }
    }

    public static T? FindFirst<T>(this T? node, Predicate<T> predicate)
        where T : LinkNode<T>
    {
        while (node is not null && !predicate(node))
        {
            node = node.Next;
        }

        return node;
    }

    /// <summary>
    /// Overwrites the node's links without mending its old neighbours, so a node must be unlinked
    /// before it is inserted elsewhere.
    /// </summary>
    private static void LinkBetween<T>(T node, T? prev, T? next)
        where T : LinkNode<T>
    {
        (node.Prev, node.Next) = (prev, next);
        prev?.Next = node;
        next?.Prev = node;
    }
}
