namespace Quillmarch.Engine;

/// <summary>Keeps at most one of the toggles that name it on.</summary>
public sealed class ToggleGroup : ScriptComponent
{
    /// <summary>The toggle that is on, if any.</summary>
    public Toggle? Selected
    {
        get => field is { IsAlive: true, IsOn: true } && field.Group == this ? field : null;
        internal set;
    }
}
