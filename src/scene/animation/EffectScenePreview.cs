namespace Quillmarch.Scene;

/// <summary>
/// Lets artists step through effect templates. Its scene wires the buttons and the dropdown to it, supplies the paths
/// and the dropdown's options once it has started, and makes an instance of the current template.
/// </summary>
public class EffectScenePreview : ScriptComponent
{
    /// <summary>The folder that the dropdown leaves out of each path.</summary>
    public string EffectTemplatesRoot = "Assets/ArtResources/Effect/Prefabs";

    public int CurNumber;

    /// <summary>Destroyed whenever a template is chosen.</summary>
    public SceneObject? CurEffectInstGo;

    /// <summary>Shows the current template's whole path.</summary>
    public Label? TextCurEffect;

    public Dropdown? TemplatePathDropDown;

    /// <summary>In the dropdown's order. It is emptied as the component starts.</summary>
    public List<string>? TemplatePaths = [];

    public void NextEffect() => ChangeCurrent(1);

    public void PrevEffect() => ChangeCurrent(-1);

    /// <summary>Plays the current instance again, from its beginning.</summary>
    public void PlayEffect()
    {
        if (CurEffectInstGo is { IsAlive: true } effect)
        {
            effect.Active = false;
            effect.Active = true;
        }
    }

    public void OnDropdownChangeIndex()
    {
        CurNumber = TemplatePathDropDown?.SelectedIndex ?? CurNumber;
        ChangeCurrent(0);
    }

    /// <summary>
    /// Moves through the paths by one step, wrapping round at both ends; an index further out fails and changes nothing.
    /// Without paths it does nothing.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><see cref="CurNumber"/> lies outside the paths.</exception>
    public void ChangeCurrent(int step)
    {
        if (TemplatePaths is not { Count: > 0 and int count } paths)
        {
            return;
        }

        int next = CurNumber + step;
        next = next == -1 ? count - 1 : next == count ? 0 : next;
        ArgumentOutOfRangeException.ThrowIfNegative(next, nameof(CurNumber));
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(next, count, nameof(CurNumber));
        CurNumber = next;
        CurEffectInstGo?.Destroy();
        CurEffectInstGo = null;
        TextCurEffect?.Text = paths[CurNumber];
        if (TemplatePathDropDown is { } dropdown)
        {
            dropdown.SelectedIndex = CurNumber;

            // The options are the scene's, and need not hold the path.
            dropdown.Caption?.Text = Shortened(paths[CurNumber]);
        }
    }

    /// <summary>
    /// Empties the paths and goes back to the first. The steps after that find no paths: nothing is shown or destroyed,
    /// and the dropdown keeps the scene's options, with none added. The scene supplies the paths afterwards.
    /// </summary>
    protected override void OnStart()
    {
        TemplatePaths = [];
        CurNumber = 0;
        ChangeCurrent(0);
        TemplatePathDropDown?.Options = [.. TemplatePathDropDown.Options, .. TemplatePaths.Select(Shortened)];
    }

    private string Shortened(string path) => path.Replace(EffectTemplatesRoot + "/", "");
}
