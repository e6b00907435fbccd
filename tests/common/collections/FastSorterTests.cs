using Common;

namespace Quillmarch.Common.Tests;

public class FastSorterTests
{
    [Fact]
    public void It_hands_out_the_ends_of_a_sorted_list() => Script.Check(8, steps =>
    {
        var sorter = new FastSorter<int>();
        var model = new List<int>();
        foreach (Step step in steps)
        {
            switch (step.Kind)
            {
                case < 2 when model.Count > 0:
                    Assert.Equal(model[0], sorter.PopMin());
                    model.RemoveAt(0);
                    break;
                case 2 when model.Count > 0:
                    Assert.Equal(model[^1], sorter.PopMax());
                    model.RemoveAt(model.Count - 1);
                    break;
                case 3 when step.Value == 1:
                    sorter.Clear(fast: step.Below(2) == 0);
                    model.Clear();
                    break;
                default:
                    sorter.Add(step.Value);
                    model = [.. model.Append(step.Value).Order()];
                    Assert.Equal((model[0], model[^1]), (sorter.PeekMin(), sorter.PeekMax()));
                    break;
            }
        }

        Assert.Equal(model, Drain(sorter));
    });

    [Fact]
    public void A_new_item_follows_the_equal_one_that_the_search_meets_first()
    {
        var sorter = new FastSorter<string>(string.CompareOrdinal);
        "5a 5b 5c 5d 9".Split().ToList().ForEach(sorter.Add);
        sorter.Comparer = (source, other) => source[0] - other[0];
        sorter.Add("5x");
        Assert.Equal("5a 5b 5c 5x 5d 9".Split(), Drain(sorter));
    }

    [Fact]
    public void Items_that_cannot_be_compared_are_refused_and_change_nothing()
    {
        var sorter = new FastSorter<object>();
        var first = new object();
        sorter.Add(first);
        Assert.Throws<InvalidCastException>(() => sorter.Add(new object()));
        Assert.Equal([first], Drain(sorter));
    }

    private static T[] Drain<T>(FastSorter<T> sorter) =>
        [.. Enumerable.Range(0, sorter.Count).Select(_ => sorter.PopMin())];
}
