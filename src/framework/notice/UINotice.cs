/*
 * Shows notices as a row of toggles beside the text of the chosen one. Each refresh takes its list
 * from UserData or fetches one through NoticeHelper, and both ways end in Fill, which fits the
 * toggles to the list and displays the first notice. A toggle's handler holds only an index into
 * m_Notices, so Fill replaces that list before it binds or shows anything. An empty list closes
 * the window, while a failed fetch leaves it open as it was.
 */
namespace Wrenfold.Runtime;

/// <summary>Shows the list of <see cref="NoticeData"/> that it is opened with. Without one, it fetches its own.</summary>
[Window(UILayer.Top, fromResources: true, "Prefab/UINotice")]
public sealed class UINotice : UIWindow
{
    /// <summary>
    /// The last second that a DateTimeOffset can hold. ShowNotice shows no remaining time for an
    /// expiry beyond it.
    /// </summary>
    private static readonly long EndOfCalendar = DateTimeOffset.MaxValue.ToUnixTimeSeconds();

    private Button m_BtnClose = null!;
    private Label m_TxtTitle = null!;
    private Label m_TxtSendTime = null!;
    private Label m_TxtExpireTime = null!;
    private Label m_TxtContent = null!;
    private SceneObject m_GoBtnsSV = null!;
    private Transform m_TransContent = null!;
    private Toggle m_BtnNotice = null!;
    private Button m_BtnSure = null!;
    private ToggleGroup m_ToggleGroup = null!;
    private List<NoticeData> m_Notices = [];
    private List<Toggle> m_Btns = [];

    /// <summary>The notice on display.</summary>
    public NoticeData? curNoticeData { get; private set; }

    protected override void ScriptGenerator()
    {
        m_BtnClose = Bind<Button>("m_BtnClose");
        m_TxtTitle = Bind<Label>("Root/Content/Top/m_TxtTitle");
        m_TxtSendTime = Bind<Label>("Root/Content/Top/m_TxtSendTime");
        m_TxtExpireTime = Bind<Label>("Root/Content/Top/m_TxtExpireTime");
        m_TxtContent = Bind<Label>("Root/Content/SV_Content/Viewport/Content/m_TxtContent");
        m_GoBtnsSV = Bind<Transform>("Root/Content/m_GoBtnsSV").SceneObject;
        m_TransContent = Bind<Transform>("Root/Content/m_GoBtnsSV/Viewport/m_TransContent");
        m_BtnNotice = Bind<Toggle>("Root/Content/m_GoBtnsSV/Viewport/m_TransContent/m_BtnNotice");
        m_BtnSure = Bind<Button>("Root/Content/m_BtnSure");
        m_ToggleGroup = Bind<ToggleGroup>("Root/Content/m_GoBtnsSV/Viewport/m_TransContent");
        m_BtnClose.Clicked += Close;
        m_BtnSure.Clicked += Close;
    }

    protected override void BindMemberProperty()
    {
        // The bound toggle is both the first entry and the template that Fill copies, so the row
        // never has fewer than one entry.
        m_Btns = [m_BtnNotice];
        m_TxtSendTime.Text = m_TxtExpireTime.Text = m_TxtTitle.Text = m_TxtContent.Text = "";
        m_BtnSure.SceneObject.GetAllBelow<Label>().ForEach(label => label.Text = GameEntry.Localization.GetString("Common_Sure"));
    }

    protected override void OnRefresh()
    {
        if (UserData is List<NoticeData> notices)
        {
            Fill(notices);
        }
        else
        {
            FetchAsync(CancelTokenSource.Token).Forget();
        }
    }

    protected override void OnVisibleEffect()
    {
    }

    private async Task FetchAsync(CancellationToken closed)
    {
        // Null means that no list came, so Fill does not run and the texts stay as they are.
        if (await NoticeHelper.FetchAsync(closed) is { } notices)
        {
            await Wait.NextFrame(closed);
            Fill(notices);
        }
    }

    private void Fill(List<NoticeData> notices)
    {
        m_Notices = notices;
        if (notices.Count == 0)
        {
            Close();
            return;
        }

        // Entries are added but not removed. After a list of five, a list of three hides the
        // entries 3 and 4, and a longer list can use them again.
        while (m_Btns.Count < notices.Count)
        {
            m_Btns.Add(m_BtnNotice.SceneObject.Copy(m_TransContent).Get<Toggle>()!);
        }

        foreach ((int index, Toggle entry) in m_Btns.Index())
        {
            entry.Group = m_ToggleGroup;
            entry.SceneObject.Active = index < notices.Count;
            entry.Transform.Find("Label")!.SceneObject.Get<Label>()!.Text = notices.ElementAtOrDefault(index)?.name;
            // Fill runs again on a later refresh. Without this, an entry would keep its earlier
            // handlers and show its notice several times for one click.
            entry.RemoveAllHandlers();
            entry.ValueChanged += isOn =>
            {
                // An entry that is switched off also raises this, and must not bring its own
                // notice back over the newly chosen one.
                if (isOn)
                {
                    ShowNotice(index);
                }
            };
        }

        // Called directly, so the first notice appears without depending on a toggle's handler.
        ShowNotice(0);
        m_BtnNotice.SetSilently(true);
        m_GoBtnsSV.Get<ScrollRect>()?.Scrolled = 0;
    }

    private void ShowNotice(int index)
    {
        NoticeData notice = curNoticeData = m_Notices[index];
        long now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        // An expiry that has passed, or is 0, leaves the remaining time blank, but the notice is
        // still shown. With exactly 3600 seconds left, GetTimeRemain gives 60 minutes and not 1
        // hour, because a duration must exceed a unit to be counted in it.
        bool willExpire = notice.expireTick > now && notice.expireTick <= EndOfCalendar;
        m_TxtTitle.Text = notice.title;
        m_TxtSendTime.Text = GameTimeHelper.Format(notice.sendTick, "yyyy/MM/dd HH:mm");
        m_TxtExpireTime.Text = willExpire ? GameTimeHelper.GetTimeRemain(notice.expireTick - now) : "";
        m_TxtContent.Text = notice.content;
        m_TxtContent.SceneObject.GetAbove<ScrollRect>()?.Scrolled = 0;
    }
}
