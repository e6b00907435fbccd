/*
 * A doubly linked list whose nodes carry their own links is compared with a plain list, in both
 * directions, after each scripted step. Walks refuse removals until they end, even when they end
 * by an exception, but they do visit nodes appended on the way. The last tests cover clearing with
 * a callback and enumerators that outlive the end of the list.
 */
using Assets.Plugins.Common.DataType;
using Node = Assets.Plugins.Common.DataType.LinkData<int>;

namespace Quillmarch.Common.Tests;

public class LinkListTests
{
    private readonly LinkList<Node> _list = [new() { Data = 1 }, new() { Data = 2 }, new() { Data = 3 }];

    [Fact]
    public void It_holds_what_a_plain_list_would_in_both_directions() => Script.Check(5, steps =>
    {
        var list = new LinkList<Node>();
        var model = new List<Node>();
        foreach (Step step in steps)
        {
            int position = step.Below(model.Count + 1);
            // This is null when the position equals Count. Removing it must then return false, and
            // inserting before it appends.
            Node? held = model.ElementAtOrDefault(position);
            Predicate<Node> match = node => node.Data % 5 == step.Value;
            switch (step.Kind)
            {
                case < 2:
                    Assert.Equal(model.Remove(held!), list.Remove(held));
                    break;
                case 2:
                    Assert.Same(model.Find(match), list.FindFirst(match));
                    // The model loses its nodes through the callback alone, so a node removed
                    // without being reported would show up in the checks below.
                    Assert.True(list.RemoveWhere(match, node => model.Remove(node)));
                    Assert.DoesNotContain(model, match);
                    break;
                default:
                    model.Insert(position, new Node { Data = step.Value });
                    Assert.True(list.Insert(model[position], held));
                    break;
            }

            var backwards = new Stack<Node>();
            // Enumerating a stack starts with the last push, so a correct backward walk comes out
            // in forward order.
            list.InvForeach(backwards.Push);
            Assert.Equal(model, list);
            Assert.Equal(model, backwards);
            Assert.Equal(model.Count == 0, list.Empty);
        }
    });

    [Theory]
    [InlineData("Foreach")]
    [InlineData("InvForeach")]
    [InlineData("FindFirst")]
    public void A_walk_refuses_removals_until_it_ends_even_by_failing(string kind)
    {
        Action walk = kind switch
        {
            "Foreach" => () => _list.Foreach(node => Meddle(node)),
            "InvForeach" => () => _list.InvForeach(node => Meddle(node)),
            _ => () => _list.FindFirst(Meddle),
        };

        Assert.Throws<TimeoutException>(walk);
        Assert.Equal([1, 2, 3], _list.Select(node => node.Data));
        Assert.True(_list.Remove(_list.First));

        bool Meddle(Node node)
        {
            // A nested walk that ends here must not lift the ban that the outer walk still needs.
            _list.Foreach(_ => { });
            Assert.False(_list.CanRemove || _list.Remove(node) || _list.Clear() || _list.RemoveWhere(_ => true));
            throw new TimeoutException();
        }
    }

    [Fact]
    public void A_walk_visits_the_nodes_that_it_appends()
    {
        // Visiting 3 appends 4, and visiting 4 appends 5. For the other values Add gets null,
        // which adds nothing.
        _list.Foreach(node => _list.Add(node.Data is 3 or 4 ? new Node { Data = node.Data + 1 } : null));
        Assert.Equal([1, 2, 3, 4, 5], _list.Select(node => node.Data));
    }

    [Fact]
    public void Clearing_hands_over_unlinked_nodes_and_a_failure_leaves_the_rest_listed()
    {
        var handed = new List<int>();
        // Node 1 is already unlinked when the callback throws, so it is lost from the list while 2
        // and 3 remain.
        Assert.Throws<TimeoutException>(() => _list.Clear(_ => throw new TimeoutException()));
        // A node that still had a neighbour would record the neighbour's number instead of its own
        // and spoil the expected 2, 3.
        Assert.True(_list.Clear(node => handed.Add((node.Prev ?? node.Next ?? node).Data)));
        Assert.Equal([2, 3], handed);
        Assert.Null(_list.First ?? _list.Last);
    }

    [Fact]
    public void An_ended_enumerator_goes_on_to_later_nodes_unless_it_began_on_an_empty_list()
    {
        var list = new LinkList<Node>();
        // Taken while the list is empty, this enumerator has no node to start from and yields
        // nothing, even after two nodes are added.
        LinkList<Node>.Enumerator early = list.GetEnumerator();
        list.Add(new Node());
        LinkList<Node>.Enumerator late = list.GetEnumerator();
        Assert.Equal((true, false), (late.MoveNext(), late.MoveNext()));

        list.Add(new Node());
        // The other one stopped on the first node, so it can follow that node's link to the one
        // added since.
        Assert.Equal((false, true, list.Last), (early.MoveNext(), late.MoveNext(), late.Current));
    }
}
