/*
 * Opens UIMessageBox windows and checks which action runs, what the awaited task answers and when
 * the box closes. Ask requests a box whose actions write into _actions, WaitFor steps the engine
 * until that message is on screen, and Press clicks a button in it. There is one box for all
 * requests, so several tests deal with a newer request that meets an older one or a close that is
 * still under way.
 */
namespace Wrenfold.Runtime.Tests;

public sealed class MessageBoxTests : IDisposable
{
    private const string Ok = "Buttons/m_BtnOk";
    private const string Cancel = "Buttons/m_BtnCancel";
    private const string Cross = "m_BtnClose";

    private readonly HeadlessFramework _framework = new();
    private readonly List<string> _actions = [];

    /// <summary>
    /// Looked up anew at each use, because the window comes and goes; null means that no box is
    /// open.
    /// </summary>
    private static UIMessageBox? Box => GameEntry.UI.GetWindow<UIMessageBox>();

    private HeadlessEngine Engine => _framework.Engine;

    public void Dispose() => _framework.Dispose();

    [Theory]
    [InlineData(Ok, true, "ok Retry?")]
    [InlineData(Cancel, false, "cancel Retry?")]
    [InlineData(Cross, false, "cancel Retry?")]
    public void A_button_runs_its_action_answers_and_closes_the_box_where_the_mask_does_nothing(
        string button, bool answer, string action)
    {
        Task<bool> result = Ask("Retry?");
        WaitFor("Retry?");
        // This point is on the mask outside the box. Had the click done anything, the single
        // action expected below would not be the one of the button.
        Engine.Click(new System.Numerics.Vector2(10, 10));

        Press(button);

        // The cross counts as a cancel: it runs the cancel action and answers false.
        Assert.Equal((answer, action), (Engine.Finish(result), Assert.Single(_actions)));
        Assert.Null(Box);
    }

    /// <summary>
    /// A null text and an empty one hide the button alike.
    /// </summary>
    [Theory]
    [InlineData("OK", null, true, false)]
    [InlineData("", "No", false, true)]
    public void A_button_without_a_text_is_hidden(string okText, string? cancelText, bool hasOk, bool hasCancel)
    {
        UIMessageBox.Show("Hello", okText, cancelText: cancelText);
        WaitFor("Hello");

        Assert.Equal((hasOk, hasCancel), (Find<Button>(Ok).SceneObject.Active, Find<Button>(Cancel).SceneObject.Active));
    }

    [Fact]
    public void The_localised_form_looks_up_every_text()
    {
        GameEntry.Localization.ParseData("Ask=Retry?\nYes=Aye\nNo=Nay\nCommon_Prompt=Notice"u8.ToArray());

        UIMessageBox.ShowLocalized("Ask", "Yes", cancelTextKey: "No");
        WaitFor("Retry?");

        // No title key was given, so the title comes from Common_Prompt. The labels follow the
        // order of the scene: title, message, cancel, OK.
        Assert.Equal(["Notice", "Retry?", "Nay", "Aye"], Box!.SceneObject.GetAllBelow<Label>().Select(label => label.Text));
    }

    [Fact]
    public void A_newer_request_takes_the_box_over_and_cancels_the_earlier_wait()
    {
        (Task<bool> first, Task<bool> second) = (Ask("First"), Ask("Second"));
        WaitFor("Second");

        Press(Ok);

        // The earlier wait is cancelled rather than answered with false, and neither of its
        // actions runs.
        Assert.Equal((true, true, "ok Second"), (first.IsCanceled, Engine.Finish(second), Assert.Single(_actions)));
    }

    [Fact]
    public void Closing_the_box_from_code_cancels_the_wait_and_runs_no_action()
    {
        Task<bool> result = Ask("Retry?");
        WaitFor("Retry?");

        GameEntry.UI.CloseUI<UIMessageBox>();

        // No frame has passed since the close, so the wait is cancelled within the call itself.
        Assert.True(result.IsCanceled);
        Assert.Empty(_actions);
    }

    [Fact]
    public void A_close_that_was_asked_for_earlier_spares_a_later_request()
    {
        UIMessageBox.Show("First", "OK");
        // The box has not appeared yet when the close is asked for. That close belongs to the
        // first request and must not take the second one with it.
        GameEntry.UI.CloseUI<UIMessageBox>();
        Task<bool> second = Ask("Second");
        WaitFor("Second");

        Press(Ok);

        Assert.True(Engine.Finish(second));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_box_that_a_buttons_action_asks_for_stays_open_and_keeps_its_own_result(bool closesFirst)
    {
        Task<bool>? second = null;
        Task<bool> first = UIMessageBox.ShowAsync("First", "OK", () =>
        {
            // With closesFirst the action closes the very box whose button is being handled and
            // then asks for a new one. The new request has to survive this as well as the closing
            // that normally follows a press.
            GameEntry.UI.CloseUI(closesFirst ? typeof(UIMessageBox) : null);
            second = Ask("Second");
        });
        WaitFor("First");

        Press(Ok);
        WaitFor("Second");
        // The first wait gets its own answer while the second is still open, so the two results
        // are not mixed up.
        Assert.Equal((true, false), (Engine.Finish(first), second!.IsCompleted));

        Press(Cancel);
        Assert.False(Engine.Finish(second));
        Assert.Null(Box);
    }

    [Fact]
    public void A_box_without_a_message_is_an_error_and_its_wait_does_not_hang()
    {
        Task<bool> result = UIMessageBox.ShowAsync(null, "OK");

        // The task ends as cancelled; if it stayed open, a caller awaiting it would wait for ever.
        Assert.ThrowsAny<OperationCanceledException>(() => Engine.Finish(result));

        Engine.Step();
        Assert.Contains("needs a message", Assert.Single(Engine.TakeLog(), entry => entry.Level == LogLevel.Error).ToString());
        Assert.Null(Box);
    }

    private static T Find<T>(string path)
        where T : Component => Box!.FindChildComponent<T>($"root/ImgBg/{path}")!;

    private Task<bool> Ask(string tips) =>
        UIMessageBox.ShowAsync(tips, "OK", () => _actions.Add($"ok {tips}"), "Cancel", () => _actions.Add($"cancel {tips}"));

    private void WaitFor(string tips)
    {
        // The text is compared too, because the box is reused: it may be open and still show the
        // message of an earlier request.
        Engine.StepUntil(() => Box is { IsVaild: true } && Find<Label>("Content/m_TxtTips").Text == tips);
        Engine.Step();
    }

    private void Press(string button) => Engine.Click(Find<Button>(button));
}
