/*
 * This linked list stores items in numbered slots, writes the slot into each item's Index, and
 * walks them in order of addition. Scripted steps compare it with a plain list, and further tests
 * fix the order in which free slots are handed out. While a walk runs, items may be added but not
 * removed, which the Meddle helper tries from inside.
 */
using Assets.Plugins.Common.DataType;

namespace Quillmarch.Common.Tests;

public class IndexableLinkListTests
{
    private readonly IndexableLinkList<Indexable> _list = [];

    [Fact]
    public void Items_keep_their_slots_and_are_walked_in_the_order_of_addition() => Script.Check(8, steps =>
    {
        var list = new IndexableLinkList<Indexable>();
        var model = new List<Indexable>();
        foreach (Step step in steps)
        {
            var item = new Indexable();
            switch (step.Kind)
            {
                case 0 when model.Count > 0:
                    item = model[step.Below(model.Count)];
                    // The tuple is evaluated from left to right: the first removal succeeds and
                    // resets Index to -1, and the second finds the item gone.
                    Assert.Equal((true, -1, false), (list.Remove(item), item.Index, list.Remove(item)));
                    model.Remove(item);
                    break;
                case 1:
                    Predicate<Indexable> match = held => held.Index % 4 == step.Value;
                    Assert.Same(model.Find(match), list.FindFirst(match));
                    // The model must go first, because the predicate reads Index and removal from
                    // the list changes it.
                    model.RemoveAll(match);
                    Assert.True(list.RemoveWhere(match));
                    break;
                case 2 when step.Value < 3:
                    Assert.True(list.Clear(resetLink: step.Value == 1));
                    Assert.All(model, held => Assert.Equal(-1, held.Index));
                    model.Clear();
                    break;
                // This arm also takes kinds 0 and 2 when their conditions fail, for instance a
                // removal from an empty list.
                case < 5:
                    int slot = step.Below(60);
                    bool free = model.TrueForAll(held => held.Index != slot);
                    // An occupied slot refuses the item and keeps its holder, in which case the
                    // model gains nothing either.
                    Assert.Equal(free, list.Add(item, slot));
                    Assert.Equal(free, list[slot] == item);
                    model.AddRange(free ? [item] : []);
                    break;
                default:
                    Assert.True(list.Add(item));
                    model.Add(item);
                    break;
            }

            Assert.Equal(model, list);
            Assert.Equal(model, model.Select(held => list[held.Index]));
            Assert.Equal((model.FirstOrDefault(), model.Count == 0), (list.First, list.Empty));
            // The expected neighbours are the model shifted by one, with null after the last item;
            // the next line does the same backwards.
            Assert.Equal(model.Append<Indexable?>(null).Skip(1), model.Select(list.GetNext));
            Assert.Equal(model.Prepend<Indexable?>(null).SkipLast(1), model.Select(list.GetLast));
        }
    });

    /// <summary>
    /// Three items fill slots 0 to 2. Freed slot 1 or 2 goes to the front of the free slots, but
    /// slot 0 goes to the end, after 7. The seventh item then needs slot 8.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 3, 4, 5, 6, 7, 0, 8 })]
    [InlineData(1, new[] { 1, 3, 4, 5, 6, 7, 8 })]
    [InlineData(2, new[] { 2, 3, 4, 5, 6, 7, 8 })]
    public void A_freed_slot_is_reused_at_once_unless_it_was_the_first(int freed, int[] nextSlots)
    {
        Append(3);
        _list.Remove(_list[freed]);
        Assert.Equal(nextSlots, Append(7));
    }

    /// <summary>
    /// With slot 1 freed, the items sit in 0 and 2. A plain clear keeps that order and puts the
    /// free slots 1 and 3 behind them; a reset sorts the slots again.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 0, 2, 1, 3 })]
    [InlineData(true, new[] { 0, 1, 2, 3 })]
    public void Clearing_keeps_the_order_of_the_slots_unless_told_to_reset_it(bool resetLink, int[] nextSlots)
    {
        Append(3);
        _list.Remove(_list[1]);
        _list.Clear(resetLink);
        Assert.Equal(nextSlots, Append(4));
    }

    [Fact]
    public void Removing_the_last_item_by_predicate_ends_the_walk()
    {
        Append(3);
        var asked = new List<int?>();
        _list.RemoveWhere(item =>
        {
            asked.Add(item?.Index);
            return item?.Index == 2;
        });
        // A fourth entry would mean that the predicate had been called once more after the last
        // item was gone.
        Assert.Equal([0, 1, 2], asked);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_walk_accepts_additions_and_refuses_removals_until_it_ends_even_by_failing(bool search)
    {
        Append(1);
        Action walk = search ? () => _list.FindFirst(Meddle) : () => _list.Foreach(item => Meddle(item));
        Assert.Throws<TimeoutException>(walk);
        // Each visit up to Index 19 appends one item, and the visit to Index 20 throws, so slots 0
        // to 20 are filled.
        Assert.Equal(21, _list.Count());
        // The removal succeeds only if the failed walk has lifted its ban.
        Assert.True(_list.Remove(_list.First));

        bool Meddle(Indexable item)
        {
            // Every operand must be false for the check to pass, so all four ways to remove are
            // tried.
            Assert.False(_list.CanRemove || _list.Remove(item) || _list.Clear() || _list.RemoveWhere(_ => true));
            return item.Index < 20 ? !_list.Add(new Indexable()) : throw new TimeoutException();
        }
    }

    [Fact]
    public void Missing_items_and_slots_are_refused()
    {
        Assert.False(_list.Add(null) || _list.Add(new Indexable(), -2) || _list.Remove(null));
        // The chain moves on only past null, so a single non-null result would fail the check.
        Assert.Null(_list[-1] ?? _list[8] ?? _list.GetNext(null) ?? _list.GetLast(null));
        // An item that is not listed throws because its Index of -1 is used as a slot, whereas
        // null is answered with null.
        Assert.Throws<IndexOutOfRangeException>(() => _list.GetNext(new Indexable { Index = -1 }));
        Assert.Throws<IndexOutOfRangeException>(() => _list.GetLast(new Indexable { Index = -1 }));
    }

    private int[] Append(int count)
    {
        List<Indexable> items = [.. Enumerable.Range(0, count).Select(_ => new Indexable())];
        items.ForEach(item => _list.Add(item));
        return [.. items.Select(item => item.Index)];
    }
}
