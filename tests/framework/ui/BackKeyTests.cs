/*
 * Checks what the back key does to the open windows. Each test opens some, presses the key through
 * the host's input, and compares the windows that are left with whether the platform was asked to
 * exit.
 */
namespace Wrenfold.Runtime.Tests.UI;

public sealed class BackKeyTests : WindowFixture
{
    /// <summary>
    /// Popup closes before Bag although it was opened first, so the order of opening does not
    /// decide which is on top. Battle stays and also shields Bag below it, so the key exits.
    /// </summary>
    [Theory]
    [InlineData("Bag", false, typeof(Bag), typeof(Shop))]
    [InlineData("Bag", false, typeof(Popup), typeof(Bag))]
    [InlineData("Popup", false, typeof(Popup), typeof(Hint))]
    [InlineData("Bag Battle", true, typeof(Bag), typeof(Battle))]
    [InlineData("", true)]
    public void The_back_key_closes_the_top_window_that_allows_it_or_else_exits(string left, bool exits, params Type[] opened)
    {
        Open(opened);

        PressBack();

        Assert.Equal((left, exits), (Stack(), Platform.Calls.Contains("doExit")));
    }

    [Fact]
    public void The_back_key_never_answers_the_message_box()
    {
        Open<Bag>();
        Open<UIMessageBox>("Retry?", "OK", null, null, null, "Notice");

        PressBack();
        Assert.Equal(("UIMessageBox", false), (Stack(), Platform.Calls.Contains("doExit")));

        // The first press passed over the box and closed Bag; with only the box left, the key
        // exits.
        PressBack();
        Assert.Equal(("UIMessageBox", true), (Stack(), Platform.Calls.Contains("doExit")));
    }

    [Fact]
    public void With_closing_switched_off_the_back_key_exits()
    {
        Open<Bag>();
        GameEntry.SDK.EnableEscCloseUI = false;

        PressBack();

        Assert.Equal(("Bag", true), (Stack(), Platform.Calls.Contains("doExit")));
    }

    private void PressBack()
    {
        // Sends both press and release, so that no key stays down for the next call.
        Engine.Host.Send(new KeyEvent(Key.Escape, IsDown: true), new KeyEvent(Key.Escape, IsDown: false));
        Engine.Step();
    }
}
