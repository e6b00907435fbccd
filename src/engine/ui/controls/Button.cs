namespace Quillmarch.Engine;

public sealed class Button : Control
{
    public event Action? Clicked;

    protected override void OnClick() => Guard.Raise(Clicked);
}
