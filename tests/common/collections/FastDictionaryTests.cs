using Common;

namespace Quillmarch.Common.Tests;

public class FastDictionaryTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(-2000)]
    [InlineData(int.MinValue)]
    public void Any_4096_consecutive_keys_fit(int first)
    {
        var map = new FastDictionary<int, int>();
        int[] keys = [.. Enumerable.Range(first, 4096)];
        Assert.DoesNotContain(keys, map.ContainsKey);
        Assert.All(keys, key => Assert.True(map.Add(key, ~key)));
        Assert.All(keys, key => Assert.Equal(~key, map[key]));
        Assert.All(keys, key => Assert.True(key % 3 != 0 || map.Remove(key)));
        Assert.Equal(keys.Where(key => key % 3 != 0), keys.Where(map.ContainsKey));
    }

    [Theory]
    [InlineData(5, 4101)]
    [InlineData(-1, 4095)]
    public void A_slot_serves_one_key_at_a_time(int key, int rival)
    {
        var map = new FastDictionary<int, string>();
        map.Add(key, "first");
        Assert.False(map.Add(key, "again") || map.Add(rival, "rival") || map.Remove(rival));
        Assert.Equal((false, null), (map.TryGetValue(rival, out string? value), value));
        Assert.Equal("first", map[key]);

        Assert.True(map.Remove(key) && map.Add(rival, "rival"));
        Assert.Throws<IndexOutOfRangeException>(() => map[key]);
    }

    [Fact]
    public void Keys_with_the_same_hash_code_are_the_same_key()
    {
        var map = new FastDictionary<object, string>();
        map.Add(7, "seven");
        Assert.Equal("seven", map[7L]);
    }
}
