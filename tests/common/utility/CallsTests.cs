/*
 * Checks helpers that call delegates with care: CheckAll and CheckAny stop at the deciding answer,
 * and TryCatch keeps exceptions from its caller.
 */
namespace Quillmarch.Common.Tests;

public class CallsTests
{
    /// <summary>
    /// For "yny", CheckAll stops at the first no after two calls and CheckAny at the first yes
    /// after one. Without subscribers, all is true and any is false.
    /// </summary>
    [Theory]
    [InlineData("", true, "", false, "")]
    [InlineData("yny", false, "yn", true, "y")]
    [InlineData("nyn", false, "n", true, "ny")]
    [InlineData("yy", true, "yy", true, "y")]
    [InlineData("nn", false, "n", false, "nn")]
    public void Subscribers_are_asked_in_order_until_the_answer_is_known(
        string answers, bool all, string heardByAll, bool any, string heardByAny)
    {
        Predicate<List<char>>? filter = null;
        foreach (char answer in answers)
        {
            // A plain call of a combined delegate would run every subscriber and return only the
            // last answer; the recorded letters show who was asked.
            filter += heard =>
            {
                heard.Add(answer);
                return answer == 'y';
            };
        }

        List<char> byAll = [], byAny = [];
        Assert.Equal((all, heardByAll), (Utility.CheckAll(filter, byAll), string.Concat(byAll)));
        Assert.Equal((any, heardByAny), (Utility.CheckAny(filter, byAny), string.Concat(byAny)));
    }

    [Fact]
    public void A_guarded_call_gets_its_arguments_and_its_failure_goes_no_further()
    {
        var calls = new List<string>();
        // A null action is accepted and does nothing.
        Utility.TryCatch(null);
        Utility.TryCatch(() => Fail(""));
        Utility.TryCatch(Fail, "a");
        Utility.TryCatch((a, b) => Fail(a + b), "a", "b");
        Utility.TryCatch((a, b, c) => Fail(a + b + c), "a", "b", "c");
        Utility.TryCatch((a, b, c, d) => Fail(a + b + c + d), "a", "b", "c", "d");
        Assert.Equal(["", "a", "ab", "abc", "abcd"], calls);

        void Fail(string arguments)
        {
            calls.Add(arguments);
            throw new InvalidOperationException();
        }
    }
}
