/*
 * Splices and walks chains that have forward links only. With no back link, inserting is cheap,
 * but removal has to search from the head for the link that leads to the node.
 */
using System.Diagnostics.CodeAnalysis;

namespace Assets.Plugins.Common.DataType;

// The forms for singly linked chains.
public static partial class LinkNodeExtension
{
    public static void LinkAfterS<T>(this T node, T? afterWitch)
        where T : SingleLinkNode<T>
    {
        if (afterWitch is not null)
        {
            node.AddToListS(ref afterWitch.Next);
        }
    }

    /// <summary>Adds at the front.</summary>
    public static void AddToListS<T>(this T node, [NotNull] ref T? list)
        where T : SingleLinkNode<T>
    {
        node.Next = list;
        list = node;
    }

    /// <summary>The node keeps its own link. A node that is not in the chain changes nothing.</summary>
    public static T? RemoveFromListS<T>(this T node, ref T? list)
        where T : SingleLinkNode<T>
    {
        // The loop walks the links themselves, not the nodes, so one assignment serves both cases:
        // for the first node it moves the caller's head, for a later one its predecessor's Next.
        for (ref T? link = ref list; link is not null; link = ref link.Next)
        {
            if (link == node)
            {
                link = node.Next;
                break;
            }
        }

        return node.Next;
    }

    public static void ForEachS<T>(this T? node, Action<T> action)
        where T : SingleLinkNode<T>
    {
        // Next is read after the action, so a node removed by its own action still leads onward.
        for (; node is not null; node = node.Next)
        {
            action(node);
        }
    }

    public static T? FindFirstS<T>(this T? node, Predicate<T> predicate)
        where T : SingleLinkNode<T>
    {
        while (node is not null && !predicate(node))
        {
            node = node.Next;
        }

        return node;
    }
}
