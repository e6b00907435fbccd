using Quillmarch.Engine;

namespace GameLogic;

/// <summary>Fills a row with its pages.</summary>
public sealed class Pager : ScriptComponent
{
    public Template[] Pages = [];

    protected override void OnCreated() => Array.ForEach(Pages, page => page.Create(Transform));
}
