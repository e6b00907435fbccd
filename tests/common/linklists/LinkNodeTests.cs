/*
 * Checks linking, removal, walking and recycling of linked nodes. The constructor builds the chain
 * a-b-c afresh for each test, and the doubly linked tests take it apart and finish by checking
 * that no node keeps a neighbour. The singly linked test builds its own chain, whose removed node
 * still points onward.
 */
using Assets.Plugins.Common.DataType;
using Assets.Plugins.Common.Design;
using Node = Assets.Plugins.Common.DataType.LinkData<char>;
using SingleNode = Assets.Plugins.Common.DataType.SingleLinkData<char>;

namespace Quillmarch.Common.Tests;

public class LinkNodeTests
{
    private readonly Node _a = new() { Data = 'a' };
    private readonly Node _b = new() { Data = 'b' };
    private readonly Node _c = new() { Data = 'c' };
    private Node? _head;

    public LinkNodeTests()
    {
        // AddToList puts a node in front of the head: c, then a, gives a-c, and linking b after a
        // gives a-b-c.
        _c.AddToList(ref _head);
        _a.AddToList(ref _head);
        _b.LinkAfter(_a);
    }

    [Fact]
    public void Removal_joins_the_neighbours_and_moves_the_head()
    {
        Assert.Same(_b, _head.FindFirst(node => node.Data > 'a'));
        Assert.Same(_c, _b.RemoveFromList(ref _head));
        Assert.Equal((_a, _c, _a), (_head, _a.Next, _c.Prev));
        Assert.Same(_c, _a.RemoveFromList(ref _head));
        Assert.Same(_c, _head);
        AssertAllUnlinked();
    }

    [Fact]
    public void An_action_that_unlinks_its_node_ends_the_walk()
    {
        // The first call cuts a loose, so a has no Next to follow and b and c stay joined.
        _head.ForEach(node => node.UnlinkSelf());
        Assert.Equal((null, _c), (_b.Prev, _b.Next));
        _b.UnlinkList();
        AssertAllUnlinked();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Recycled_nodes_go_unlinked_to_the_given_pool_or_the_default_one(bool given)
    {
        ObjectPool<Node>? pool = given ? new() : null;
        Assert.Same(_b, _a.RemoveFromListAndRecycle(ref _head, pool));
        _head.UnlinkAndRecycleList(pool);
        AssertAllUnlinked();
        // The pool hands back the last node recycled first: a, b, c went in, so c, b, a come out.
        Assert.All([_c, _b, _a], node => Assert.Same(node, (pool ?? ObjectPool<Node>.Default).Alloc()));
    }

    [Theory]
    [InlineData('a', "bc", 'b')]
    [InlineData('b', "ac", 'c')]
    [InlineData('c', "ab", null)]
    [InlineData('x', "abc", null)]
    public void A_singly_linked_chain_loses_only_a_node_that_is_in_it(char name, string rest, char? next)
    {
        SingleNode? head = null;
        new SingleNode { Data = 'c' }.AddToListS(ref head);
        new SingleNode { Data = 'a' }.AddToListS(ref head);
        new SingleNode { Data = 'b' }.LinkAfterS(head);

        // For 'x' nothing is found, so a node outside the chain is removed, which must return null
        // and leave "abc".
        SingleNode removed = head.FindFirstS(node => node.Data == name) ?? new SingleNode();
        Assert.Equal((next, next), (removed.RemoveFromListS(ref head)?.Data, removed.Next?.Data));
        string seen = "";
        head.ForEachS(node => seen += node.Data);
        Assert.Equal(rest, seen);
    }

    private void AssertAllUnlinked() => Assert.All([_a, _b, _c], node => Assert.Null(node.Prev ?? node.Next));
}
