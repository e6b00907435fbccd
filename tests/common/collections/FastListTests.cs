using Common;

namespace Quillmarch.Common.Tests;

public class FastListTests
{
    public static TheoryData<string, Action<FastList<char>>, string, string> SlotRules => new()
    {
        { "RemoveAt", list => list.RemoveAt(1), "acd", "acdd" },
        { "RemoveAt the end", list => list.RemoveAt(3), "abc", "abc\0" },
        { "RemoveRange", list => list.RemoveRange(0, 2), "cd", "cdcd" },
        { "FastRemoveAt", list => list.FastRemoveAt(1), "adc", "adc\0" },
        { "PopLast", list => list.PopLast(), "abc", "abc\0" },
        { "Clear", list => list.Clear(), "", "abcd" },
        { "DeepClear", list => list.DeepClear(), "", "\0\0\0\0" },
    };

    [Fact]
    public void It_holds_what_a_plain_list_would() => Script.Check(12, steps =>
    {
        var list = new FastList<int>(0);
        var model = new List<int>();
        foreach (Step step in steps)
        {
            int gap = step.Below(model.Count + 1);
            switch (step.Kind)
            {
                case 0:
                    list.Insert(gap, step.Value);
                    model.Insert(gap, step.Value);
                    break;
                case 1:
                    list.AddRange([0, step.Value, step.Place, 0], 1, 2);
                    model.AddRange(step.Value, step.Place);
                    break;
                case 2 when model.Count < 20:
                    list.AddRange(list);
                    model.AddRange(model);
                    break;
                case 3:
                    Assert.Equal(model.Remove(step.Value), list.Remove(step.Value));
                    break;
                case 4:
                    int count = Math.Min(step.Value % 4, model.Count - gap);
                    list.RemoveRange(gap, count);
                    model.RemoveRange(gap, count);
                    break;
                case 5 when model.IndexOf(step.Value) is >= 0 and int found:
                    Assert.True(list.FastRemove(step.Value));
                    model[found] = model[^1];
                    model.RemoveAt(model.Count - 1);
                    break;
                case 5:
                    Assert.False(list.FastRemove(step.Value));
                    break;
                case 6 when model.Count > 0:
                    Assert.Equal(model[^1], list.PopLast());
                    model.RemoveAt(model.Count - 1);
                    break;
                case 7:
                    list.Reverse();
                    model.Reverse();
                    break;
                default:
                    list.Add(step.Value);
                    model.Add(step.Value);
                    break;
            }

            Assert.Equal(model, list.ToArray());
            Assert.Equal(model.Contains(step.Value), list.Contains(step.Value));
        }

        Assert.Equal(model, list);
    });

    [Theory]
    [MemberData(nameof(SlotRules), DisableDiscoveryEnumeration = true)]
    public void Only_some_removals_reset_a_slot(string name, Action<FastList<char>> remove, string items, string slots)
    {
        char[] adopted = [.. "abcd"];
        var list = new FastList<char>(adopted);
        remove(list);
        Assert.Equal((name, items, slots), (name, new string(list.TrimmedArray), new string(adopted)));
        Assert.Equal(slots[3], list[3]);
    }

    [Theory]
    [InlineData(8, 8, 0, 8)]
    [InlineData(8, 9, 0, 16)]
    [InlineData(0, 1, 0, 1)]
    [InlineData(8, 0, 8, 16)]
    [InlineData(8, 2, 30, 33)]
    public void Storage_doubles_and_a_bulk_append_reserves_a_spare_slot(int start, int single, int bulk, int length)
    {
        var list = new FastList<int>(start);
        Enumerable.Range(0, single).ToList().ForEach(list.Add);
        if (bulk > 0)
        {
            list.AddRange(new int[bulk]);
        }

        Assert.Equal(length, list.InnerArray.Length);
    }

    [Fact]
    public void Copies_take_the_capacity_and_share_nothing()
    {
        var source = new FastList<int>(16) { 1, 2 };
        var copy = new FastList<int>(source);
        var target = new FastList<int> { 7, 8, 9 };
        var output = new FastList<int> { 7 };
        source.CopyTo(target);
        source.Enumerate(output);
        source[0] = 5;

        Assert.All([copy, target, output], list => Assert.Equal([1, 2], list.ToArray()));
        Assert.Equal((16, 16, 9), (copy.InnerArray.Length, target.InnerArray.Length, target[2]));
        Assert.Throws<ArgumentException>(() => source.CopyTo(new int[2], 1));
    }

    [Fact]
    public void An_enumeration_sees_items_added_meanwhile()
    {
        var list = new FastList<int> { 3 };
        foreach (int item in list.Where(item => item > 1))
        {
            list.Add(item - 1);
        }

        Assert.Equal([3, 2, 1], list.ToArray());
    }

    [Fact]
    public void Its_text_lists_the_items_after_the_type()
    {
        var list = new FastList<string?>();
        string type = list.GetType().ToString();
        Assert.Equal(type, list.ToString());
        list.AddRange(new[] { "a", null, "c" });
        Assert.Equal($"{type}: a, , c", list.ToString());
    }
}
