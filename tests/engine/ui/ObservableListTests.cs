/*
 * Records the list's contents at each Changed event, to show when changes are announced.
 */
namespace Quillmarch.Engine.Tests;

public class ObservableListTests
{
    [Fact]
    public void Each_change_is_announced_but_nested_updates_only_once_at_their_end()
    {
        ObservableList<int> list = [];
        List<string> seen = [];
        list.Changed += () => seen.Add(string.Concat(list));

        list.Add(1);
        list.AddRange([2, 3]);
        list.BeginUpdate();
        list.Clear();
        list.BeginUpdate();
        list.Add(4);
        list.EndUpdate();
        list.Add(5);
        list.EndUpdate();
        list.BeginUpdate();
        list.EndUpdate();

        // The inner EndUpdate adds no entry, nor does the empty pair; an EndUpdate without a
        // BeginUpdate throws.
        Assert.Equal(["1", "123", "45"], seen);
        Assert.Throws<InvalidOperationException>(list.EndUpdate);
    }
}
