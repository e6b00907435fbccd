namespace Quillmarch.Engine;

public sealed class Button : PressableControl
{
    public event Action? Clicked;

    private protected override void OnClick() => Guard.Raise(Clicked);
}
