using Common;

namespace Quillmarch.Common.Tests;

public class FastBucketTests
{
    [Fact]
    public void Items_keep_their_slots_and_the_slot_freed_last_is_reused_first() => Script.Check(7, steps =>
    {
        var bucket = new FastBucket<int>();
        var output = new FastList<int>();
        var model = new SortedDictionary<int, int>();
        var open = new List<int>();
        foreach (Step step in steps)
        {
            int peak = model.Count + open.Count;
            int slot = step.Below(peak + 4);
            switch (step.Kind)
            {
                case 0:
                    bucket.InsertAt(step.Value, slot);
                    Claim(slot);
                    break;
                case 1:
                    int first = model.Keys.FirstOrDefault(key => model[key] == step.Value, -1);
                    Assert.Equal(Free(first), bucket.Remove(step.Value));
                    break;
                case 2:
                    int held = model.GetValueOrDefault(slot);
                    Assert.False(bucket.SafeRemoveAt(slot, held + 1));
                    Assert.Equal(Free(slot), bucket.SafeRemoveAt(slot, held));
                    break;
                case 3 when step.Value == 1:
                    bucket.FastClear();
                    model.Clear();
                    open.Clear();
                    break;
                default:
                    Assert.Equal(open.LastOrDefault(peak), bucket.Add(step.Value));
                    Claim(open.LastOrDefault(peak));
                    break;
            }

            bucket.Enumerate(output);
            Assert.Equal(model.Values, output);
            Assert.Equal(model.Values, model.Keys.Select(key => bucket[key]));
            Assert.Equal((model.Count, model.Count + open.Count), (bucket.Count, bucket.PeakCount));

            void Claim(int claimed)
            {
                open.AddRange(Enumerable.Range(peak, Math.Max(0, claimed - peak)));
                open.Remove(claimed);
                model[claimed] = step.Value;
            }
        }

        bool Free(int slot)
        {
            bool used = model.Remove(slot);
            open.AddRange(used ? [slot] : []);
            return used;
        }
    });

    [Fact]
    public void An_equal_value_in_an_earlier_free_slot_does_not_hide_an_item()
    {
        var bucket = new FastBucket<string>();
        bucket.Add("a");
        bucket.FastClear();
        bucket.InsertAt("a", 3);
        Assert.True(bucket.Remove("a"));
        Assert.Equal(0, bucket.Count);
    }

    [Theory]
    [InlineData(6, 8)]
    [InlineData(7, 16)]
    [InlineData(20, 21)]
    public void Claiming_the_last_slot_already_grows_it(int slot, int capacity)
    {
        var bucket = new FastBucket<int>();
        bucket.InsertAt(1, slot);
        Assert.Equal(capacity, bucket.arrayAllocation.Length);
    }

    [Fact]
    public void Free_and_missing_slots_cannot_be_read()
    {
        var bucket = new FastBucket<string>();
        int slot = bucket.Add("a");
        bucket.Clear();
        bucket[slot] = "b";
        Assert.Throws<IndexOutOfRangeException>(() => bucket[slot]);
        Assert.Throws<ArgumentOutOfRangeException>(() => bucket[8]);
        Assert.Throws<ArgumentOutOfRangeException>(() => bucket.InsertAt("c", -1));
        Assert.False(bucket.ContainsAt(-1, "c"));
    }
}
