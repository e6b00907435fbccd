using Common;

namespace Quillmarch.Common.Tests;

public class FastStackTests
{
    [Fact]
    public void It_doubles_when_full_and_pops_without_resetting_the_slot()
    {
        FastStack<int> stack = StackOf(1, 2, 3);
        Assert.Equal((3, 2, 2, 4), (stack.Pop(), stack.Peek(), stack.Count, stack.Capacity));
        Assert.Equal([1, 2, 3, 0], stack.innerArray);
        Assert.Equal($"{stack.GetType()}: 1, 2", stack.ToString());

        stack.EnsureCapacity(9);
        Assert.Equal([1, 2, 0, 0, 0, 0, 0, 0, 0], stack.innerArray);
        Assert.Equal(9, stack.Capacity);
    }

    [Fact]
    public void It_grows_by_the_capacity_that_it_is_given_not_by_its_array()
    {
        var stack = new FastStack<int> { Capacity = 2 };
        new List<int> { 1, 2, 3 }.ForEach(stack.Push);
        Assert.Equal((4, 4), (stack.Capacity, stack.innerArray.Length));
        Assert.Equal([1, 2, 3, 0], stack.innerArray);

        var overstated = new FastStack<int>(1) { Capacity = 9 };
        overstated.Push(1);
        Assert.Throws<IndexOutOfRangeException>(() => overstated.Push(2));
        Assert.Equal(1, overstated.Count);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Both_ways_of_clearing_leave_it_empty(bool fast, int bottomSlot)
    {
        FastStack<int> stack = StackOf(1, 2, 3);
        Action clear = fast ? stack.FastClear : stack.Clear;
        clear();
        Assert.Throws<IndexOutOfRangeException>(() => stack.Pop());
        Assert.Equal((0, 4, bottomSlot), (stack.Count, stack.Capacity, stack[0]));
    }

    private static FastStack<int> StackOf(params List<int> items)
    {
        var stack = new FastStack<int>(2);
        items.ForEach(stack.Push);
        return stack;
    }
}
