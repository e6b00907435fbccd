namespace Wrenfold.Runtime;

/// <summary>The one dialog with OK and Cancel. A request made while it is open replaces its texts and its actions.</summary>
[Window(UILayer.Tips, fromResources: true, "AssetLoad/UIMessageBox")]
public sealed class UIMessageBox : UIWindow
{
    private static TaskCompletionSource<bool>? _tcs;

    /// <summary>The latest request, until the box shows it. The box and the pending result belong to that one.</summary>
    private static object?[]? s_ComingRequest;

    private Button m_BtnBGMask = null!;
    private Label m_TxtTitle = null!;
    private Label m_TxtTips = null!;
    private Label m_TxtBtnCancel = null!;
    private Label m_TxtBtnOk = null!;
    private Button m_BtnCancel = null!;
    private Button m_BtnOk = null!;
    private Button m_BtnClose = null!;
    private Action? m_OkCallback;
    private Action? m_CancelCallback;

    /// <summary>The box waits for an answer, which going back does not give.</summary>
    public override bool IsCanStackClose => false;

    /// <summary>A button without a text is hidden. The close button acts as Cancel.</summary>
    public static void Show(
        string? tips, string okText, Action? okCallback = null, string? cancelText = null, Action? cancelCallback = null,
        string? title = null) =>
        OpenAsync([tips, okText, okCallback, cancelText, cancelCallback, title ?? Localized("Common_Prompt")]).Forget();

    /// <summary>As <see cref="Show"/>, with the dictionary's keys in place of the texts.</summary>
    public static void ShowLocalized(
        string messageKey, string confirmTextKey, Action? confirmCallback = null, string? cancelTextKey = null,
        Action? cancelCallback = null, string? titleKey = null) =>
        Show(Localized(messageKey), Localized(confirmTextKey), confirmCallback, Localized(cancelTextKey), cancelCallback,
            Localized(titleKey ?? "Common_Prompt"));

    /// <summary>Ends with true for OK. It is cancelled by a newer awaitable request, and when code closes the box.</summary>
    public static Task<bool> ShowAsync(
        string? tips, string okText, Action? okCallback = null, string? cancelText = null, Action? cancelCallback = null,
        string? title = null) =>
        AwaitAnswer(() => Show(tips, okText, okCallback, cancelText, cancelCallback, title));

    /// <inheritdoc cref="ShowAsync"/>
    public static Task<bool> ShowLocalizedAsync(
        string messageKey, string confirmTextKey, Action? confirmCallback = null, string? cancelTextKey = null,
        Action? cancelCallback = null, string? titleKey = null) =>
        AwaitAnswer(() => ShowLocalized(messageKey, confirmTextKey, confirmCallback, cancelTextKey, cancelCallback, titleKey));

    protected override void ScriptGenerator()
    {
        m_BtnBGMask = Bind<Button>("m_BtnBGMask");
        m_TxtTitle = Bind<Label>("root/ImgBg/m_TxtTitle");
        m_TxtTips = Bind<Label>("root/ImgBg/Content/m_TxtTips");
        m_TxtBtnCancel = Bind<Label>("root/ImgBg/Buttons/m_BtnCancel/m_TxtBtnCancel");
        m_TxtBtnOk = Bind<Label>("root/ImgBg/Buttons/m_BtnOk/m_TxtBtnOk");
        m_BtnCancel = Bind<Button>("root/ImgBg/Buttons/m_BtnCancel");
        m_BtnOk = Bind<Button>("root/ImgBg/Buttons/m_BtnOk");
        m_BtnClose = Bind<Button>("root/ImgBg/m_BtnClose");
        m_BtnOk.Clicked += () => Answer(true, m_OkCallback);
        m_BtnCancel.Clicked += () => Answer(false, m_CancelCallback);
        m_BtnClose.Clicked += () => Answer(false, m_CancelCallback);
    }

    protected override void OnRefresh()
    {
        StopExpecting(UserDatas);
        if (UserDatas is not [{ } tips, { } okText, var okCallback, var cancelText, var cancelCallback, { } title])
        {
            throw new WrenfoldException("A message box needs a message, an OK text and a title.");
        }

        m_TxtTitle.Text = title.ToString();
        m_TxtTips.Text = tips.ToString();
        m_TxtTips.SceneObject.GetAbove<ScrollRect>()?.Scrolled = 0;
        m_TxtBtnOk.Text = okText.ToString();
        m_TxtBtnCancel.Text = cancelText?.ToString();
        m_OkCallback = okCallback as Action;
        m_CancelCallback = cancelCallback as Action;
        m_BtnOk.SceneObject.Active = m_TxtBtnOk.Text.Length > 0;
        m_BtnCancel.SceneObject.Active = m_TxtBtnCancel.Text.Length > 0;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        TakeResult()?.TrySetCanceled();
    }

    private static string Localized(string? key) => GameEntry.Localization.GetString(key);

    private static Task<bool> AwaitAnswer(Action show)
    {
        var result = new TaskCompletionSource<bool>();
        TaskCompletionSource<bool>? earlier = Interlocked.Exchange(ref _tcs, result);
        show();
        earlier?.TrySetCanceled();
        return result.Task;
    }

    private static async Task OpenAsync(object?[] request)
    {
        TaskCompletionSource<bool>? result = _tcs;
        s_ComingRequest = request;
        try
        {
            await GameEntry.UI.ShowUIAsyncReturnTask<UIMessageBox>(request);
        }
        catch
        {
            StopExpecting(request);

            // No button will ever answer.
            result?.TrySetCanceled();
            throw;
        }
    }

    private static void StopExpecting(object?[] request) => Interlocked.CompareExchange(ref s_ComingRequest, null, request);

    private static TaskCompletionSource<bool>? TakeResult() =>
        s_ComingRequest is null ? Interlocked.Exchange(ref _tcs, null) : null;

    /// <summary>The action, or whoever awaits the result, may ask for the box again. It then stays.</summary>
    private void Answer(bool isOk, Action? action)
    {
        object?[] answered = UserDatas;
        TaskCompletionSource<bool>? result = TakeResult();
        try
        {
            action?.Invoke();
        }
        finally
        {
            result?.TrySetResult(isOk);
        }

        if (IsVaild && UserDatas == answered && s_ComingRequest is null)
        {
            Close();
        }
    }
}
