using Quillmarch.Engine;
using Quillmarch.Scene;

namespace GameLogic;

/// <summary>Gives the effect preview its controls, its paths, and an instance of whichever effect it has chosen.</summary>
public sealed class EffectShelf : ScriptComponent
{
    public EffectScenePreview Preview = null!;
    public Template[] Effects = [];
    public Transform Stage = null!;
    public Button Previous = null!;
    public Button Next = null!;
    public Button Replay = null!;

    protected override void OnStart()
    {
        Previous.Clicked += Preview.PrevEffect;
        Next.Clicked += Preview.NextEffect;
        Replay.Clicked += Preview.PlayEffect;
        Preview.TemplatePathDropDown!.ValueChanged += _ => Preview.OnDropdownChangeIndex();

        // The preview empties its list as it starts. It comes first on this object, so it has done that by now.
        Preview.TemplatePaths = [.. Effects.Select(effect => $"{Preview.EffectTemplatesRoot}/{effect.Name}")];
        Preview.TemplatePathDropDown.Options = [.. Effects.Select(effect => effect.Name)];
        Preview.ChangeCurrent(0);
    }

    protected override void OnFrame() => Preview.CurEffectInstGo ??= Effects[Preview.CurNumber].Create(Stage);
}
