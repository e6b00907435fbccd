/*
 * Checks a list whose removal has two stages: Remove only marks a node, and ProcessDelayRemove
 * later unlinks the marked ones and makes them available for reuse. New nodes go to the head, so
 * Chain lists them newest first.
 */
using Assets.Plugins.Common.DataType;
using Assets.Plugins.Common.Design;
using Node = Assets.Plugins.Common.DataType.SafeLinkNode<string>;

namespace Quillmarch.Common.Tests;

public class SafeLinkListTests
{
    private readonly SafeLinkList<string> _list = new();

    [Fact]
    public void Removal_marks_the_newest_node_of_that_very_object_and_unlinks_it_later()
    {
        Node older = _list.Add("a"), other = _list.Add("b"), newer = _list.Add("a");
        _list.Remove("a");
        // Removal compares references, so an equal string that is another object marks nothing.
        _list.Remove(new string('b', 1));
        Assert.Equal([true, false, false], Chain(_list.Nodes).Select(node => node.Removed));

        _list.ProcessDelayRemove();
        Assert.Equal([other, older], Chain(_list.Nodes));
        Assert.Null(newer.Data);
    }

    [Fact]
    public void Unlinked_nodes_are_reused_the_head_first_and_then_from_the_back()
    {
        Node[] oldestFirst = [.. Enumerable.Range(0, 40).Select(_ => _list.Add("a"))];
        Array.ForEach(oldestFirst, _ => _list.Remove("a"));
        _list.ProcessDelayRemove();
        Assert.Null(_list.Nodes);

        Node[] reused = [.. oldestFirst.Select(_ => _list.Add("b"))];
        // The head is the newest node and is reused first; the others follow from the back of the
        // chain, oldest to newest.
        Assert.Equal([oldestFirst[^1], .. oldestFirst[..^1]], reused);
        Assert.All(reused, node => Assert.Equal((false, "b"), (node.Removed, node.Data)));
    }

    [Fact]
    public void A_bare_chain_returns_its_nodes_to_the_default_pool()
    {
        Node? head = null;
        Node a = Node.AddNode(ref head, "a"), b = Node.AddNode(ref head, "b"), c = Node.AddNode(ref head, "c");
        // The head is passed by value here because marking moves nothing; ProcessDelayRemove takes
        // it by reference since it may change.
        Node.RemoveNode(head, "b");
        Node.ProcessDelayRemove(ref head);
        Assert.Equal([c, a], Chain(head));
        Assert.Same(b, ObjectPool<Node>.DefaultAlloc());
    }

    private static Node[] Chain(Node? head) => head is null ? [] : [head, .. Chain(head.Next)];
}
