/*
 * Binds the window's parts by their paths in the template, and closes the window when its button
 * is clicked.
 */
namespace GameMain;

/// <summary>The age rating. Its text is the template's own.</summary>
[Window(UILayer.Tips, fromResources: true, "Prefab/UIAppropriateAgeIndication")]
public sealed class UIAppropriateAgeIndication : UIWindow
{
    private Button m_BtnClose = null!;
    private Label m_TxtContent = null!;

    protected override void ScriptGenerator()
    {
        // The paths must match the template's tree, so a part moved there needs its path changed
        // here.
        m_BtnClose = Bind<Button>("m_BtnClose");
        m_TxtContent = Bind<Label>("Root/Img_Bg/SV_Content/Viewport/Content/m_TxtContent");
        m_BtnClose.Clicked += OnClickCloseBtn;
    }

    private void OnClickCloseBtn() => Close();
}
