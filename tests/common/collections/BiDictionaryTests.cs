using Common;

namespace Quillmarch.Common.Tests;

public class BiDictionaryTests
{
    private readonly BiDictionary<int, string> _map = new() { { 1, "x" } };

    [Theory]
    [InlineData(1, "y")]
    [InlineData(2, "x")]
    [InlineData(2, null)]
    public void A_refused_pair_changes_neither_map(int key, string? value)
    {
        Assert.ThrowsAny<ArgumentException>(() => _map.Add(key, value!));
        Assert.Equal(new(1, "x"), Assert.Single(_map));
        Assert.Equal(1, _map.GetReversed("x"));
        Assert.False(_map.TryGetValueReversed("y", out _));
    }

    [Fact]
    public void Removal_treats_each_map_on_its_own_and_clearing_empties_both()
    {
        _map.Add(2, "y");
        _map.Remove(1, "y");
        Assert.Equal([2], _map.Keys);
        Assert.Equal((true, 1), (_map.TryGetValueReversed("x", out int key), key));
        Assert.Throws<KeyNotFoundException>(() => _map.GetReversed("y"));

        _map.Clear();
        Assert.Empty(_map);
        Assert.False(_map.TryGetValueReversed("x", out _));
    }
}
