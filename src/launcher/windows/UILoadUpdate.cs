/*
 * Subscribes to the shared LoadUpdateLogic when created and unsubscribes when destroyed; in
 * between, whoever invokes those actions drives the window. Download and unpacking progress both
 * end in ShowProgress, which sets the bar, the percentage and the status line together. A refresh
 * changes only the status line, from the user datum. Subclasses can override the handlers and the
 * OnContinue and OnStop hooks.
 */
namespace GameMain;

/// <summary>A status line, which is its user datum, and a progress bar, which follows <see cref="LoadUpdateLogic"/>.</summary>
[Window(UILayer.UI, fromResources: true, "AssetLoad/UILoadUpdate", escClose: false)]
public class UILoadUpdate : UIWindow
{
    private Label m_textDesc = null!;
    private Label m_textProgress = null!;
    private Image m_scrollbarProgress = null!;

    /// <summary>For a subclass to put a picture behind the status.</summary>
    protected Image m_imgBackGround { get; private set; } = null!;

    /// <summary>
    /// The bar's parent, ProgressBG, also holds m_textProgress, so switching it shows or hides the
    /// bar and its percentage together.
    /// </summary>
    private SceneObject ProgressPanel => m_scrollbarProgress.Transform.Parent!.SceneObject;

    public virtual void OnContinue(SceneObject? sender)
    {
    }

    public virtual void OnStop(SceneObject? sender)
    {
    }

    protected override void ScriptGenerator()
    {
        m_imgBackGround = Bind<Image>("m_imgBackGround");
        m_textDesc = Bind<Label>("m_textDesc");
        m_textProgress = Bind<Label>("ProgressBG/m_textProgress");
        m_scrollbarProgress = Bind<Image>("ProgressBG/m_imgProgress");
    }

    protected override void OnCreate()
    {
        LoadUpdateLogic bus = LoadUpdateLogic.Instance;
        // The bus is static and outlives the window, so each subscription here needs its
        // counterpart in OnDestroy; a handler left behind would go on writing to a destroyed
        // window's labels.
        bus.DownloadStatusAction += DownLoad_Complete_Action;
        bus.DownProgressAction += DownLoad_Progress_Action;
        bus.UnpackedCompleteAction += Unpacked_Complete_Action;
        bus.UnpackedProgressAction += Unpacked_Progress_Action;
    }

    /// <summary>
    /// Without a user datum the current text stays, so a refresh does not blank the line.
    /// </summary>
    protected override void OnRefresh() => m_textDesc.Text = UserData?.ToString() ?? m_textDesc.Text;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        OnStop(null);
        LoadUpdateLogic bus = LoadUpdateLogic.Instance;
        bus.DownloadStatusAction -= DownLoad_Complete_Action;
        bus.DownProgressAction -= DownLoad_Progress_Action;
        bus.UnpackedCompleteAction -= Unpacked_Complete_Action;
        bus.UnpackedProgressAction -= Unpacked_Progress_Action;
    }

    protected virtual void DownLoad_Complete_Action(bool status) => ProgressPanel.Active = status;

    /// <summary>
    /// Leaves the panel's visibility alone: if DownloadStatusAction has hidden it, only the status
    /// line is seen to change.
    /// </summary>
    protected virtual void DownLoad_Progress_Action(float progress, string describe) => ShowProgress(progress, describe);

    /// <summary>
    /// The argument is not looked at: true and false both show the panel and the same text.
    /// </summary>
    protected virtual void Unpacked_Complete_Action(bool type)
    {
        ProgressPanel.Active = true;
        m_textDesc.Text = LoadText.Instance.Label_Load_UnpackComplete;
    }

    protected virtual void Unpacked_Progress_Action(float progress)
    {
        // Shown on each report, as unpacking has no separate signal that it has begun.
        ProgressPanel.Active = true;
        ShowProgress(progress, LoadText.Instance.Label_Load_Unpacking);
    }

    private void ShowProgress(float progress, string describe)
    {
        m_scrollbarProgress.Fill = progress;
        // "P2" multiplies by 100 itself, so 0.256 reads as 25.60 with a percent sign, and the bar
        // takes the same 0.256 as its fill.
        m_textProgress.Text = progress.ToString("P2");
        m_textDesc.Text = describe;
    }
}
