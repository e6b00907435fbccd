namespace Quillmarch.Engine;

/// <summary>Clicked when the pointer comes up where it went down, and has dragged nothing meanwhile.</summary>
public sealed class Button : PressableControl
{
    public event Action? Clicked;

    private protected override void OnClick() => Guard.Raise(Clicked);
}
