using Assets.Plugins.Common.DataType;

namespace Quillmarch.Common.Tests;

public class IdGeneratorTests
{
    [Fact]
    public void Returned_ids_come_back_last_first_before_any_new_one()
    {
        var ids = new IdGenerator();
        List<uint> taken = Take(10);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 10], taken);
        taken.ForEach(ids.Return);
        Assert.Equal([10, 9, 8, 7, 6, 5, 4, 3, 2, 1, 11], Take(11));

        ids.Return(5);
        ids.Reset();
        Assert.Equal([1, 2], Take(2));

        List<uint> Take(int count) => [.. Enumerable.Range(0, count).Select(_ => ids.Get())];
    }
}
