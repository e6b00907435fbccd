namespace Wrenfold.Runtime.Tests;

public sealed class MessageBoxTests : IDisposable
{
    private const string Ok = "Buttons/m_BtnOk";
    private const string Cancel = "Buttons/m_BtnCancel";
    private const string Cross = "m_BtnClose";

    private readonly HeadlessFramework _framework = new();
    private readonly List<string> _actions = [];

    private static UIMessageBox? Box => GameEntry.UI.GetWindow<UIMessageBox>();

    private HeadlessEngine Engine => _framework.Engine;

    public void Dispose() => _framework.Dispose();

    [Theory]
    [InlineData(Ok, true, "ok Retry?")]
    [InlineData(Cancel, false, "cancel Retry?")]
    [InlineData(Cross, false, "cancel Retry?")]
    public void AButtonRunsItsActionAnswersAndClosesTheBoxWhereTheMaskDoesNothing(string button, bool answer, string action)
    {
        Task<bool> result = Ask("Retry?");
        WaitFor("Retry?");
        Engine.Click(new System.Numerics.Vector2(10, 10));

        Press(button);

        Assert.Equal((answer, action), (Engine.Finish(result), Assert.Single(_actions)));
        Assert.Null(Box);
    }

    [Theory]
    [InlineData("OK", null, true, false)]
    [InlineData("", "No", false, true)]
    public void AButtonWithoutATextIsHidden(string okText, string? cancelText, bool hasOk, bool hasCancel)
    {
        UIMessageBox.Show("Hello", okText, cancelText: cancelText);
        WaitFor("Hello");

        Assert.Equal((hasOk, hasCancel), (Find<Button>(Ok).SceneObject.Active, Find<Button>(Cancel).SceneObject.Active));
    }

    [Fact]
    public void TheLocalisedFormLooksUpEveryText()
    {
        GameEntry.Localization.ParseData("Ask=Retry?\nYes=Aye\nNo=Nay\nCommon_Prompt=Notice"u8.ToArray());

        UIMessageBox.ShowLocalized("Ask", "Yes", cancelTextKey: "No");
        WaitFor("Retry?");

        Assert.Equal(["Notice", "Retry?", "Nay", "Aye"], Box!.SceneObject.GetAllBelow<Label>().Select(label => label.Text));
    }

    [Fact]
    public void ANewerRequestTakesTheBoxOverAndCancelsTheEarlierWait()
    {
        (Task<bool> first, Task<bool> second) = (Ask("First"), Ask("Second"));
        WaitFor("Second");

        Press(Ok);

        Assert.Equal((true, true, "ok Second"), (first.IsCanceled, Engine.Finish(second), Assert.Single(_actions)));
    }

    [Fact]
    public void ClosingTheBoxFromCodeCancelsTheWaitAndRunsNoAction()
    {
        Task<bool> result = Ask("Retry?");
        WaitFor("Retry?");

        GameEntry.UI.CloseUI<UIMessageBox>();

        Assert.True(result.IsCanceled);
        Assert.Empty(_actions);
    }

    [Fact]
    public void ACloseThatWasAskedForEarlierSparesALaterRequest()
    {
        UIMessageBox.Show("First", "OK");
        GameEntry.UI.CloseUI<UIMessageBox>();
        Task<bool> second = Ask("Second");
        WaitFor("Second");

        Press(Ok);

        Assert.True(Engine.Finish(second));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABoxThatAButtonsActionAsksForStaysOpenAndKeepsItsOwnResult(bool closesFirst)
    {
        Task<bool>? second = null;
        Task<bool> first = UIMessageBox.ShowAsync("First", "OK", () =>
        {
            GameEntry.UI.CloseUI(closesFirst ? typeof(UIMessageBox) : null);
            second = Ask("Second");
        });
        WaitFor("First");

        Press(Ok);
        WaitFor("Second");
        Assert.Equal((true, false), (Engine.Finish(first), second!.IsCompleted));

        Press(Cancel);
        Assert.False(Engine.Finish(second));
        Assert.Null(Box);
    }

    [Fact]
    public void ABoxWithoutAMessageIsAnErrorAndItsWaitDoesNotHang()
    {
        Task<bool> result = UIMessageBox.ShowAsync(null, "OK");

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
        Engine.StepUntil(() => Box is { IsVaild: true } && Find<Label>("Content/m_TxtTips").Text == tips);
        Engine.Step();
    }

    private void Press(string button) => Engine.Click(Find<Button>(button));
}
