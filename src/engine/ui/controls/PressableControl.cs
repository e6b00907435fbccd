namespace Quillmarch.Engine;

/// <summary>Something to press. Its picture lightens under the mouse and darkens while it is pressed.</summary>
public abstract class PressableControl : RectComponent, IPressHandler
{
    private bool _isHovered;
    private bool _isPressed;

    /// <summary>When false, it is dimmed and ignores the pointer, which it still stops.</summary>
    [Stored]
    public bool Interactable { get; set; } = true;

    /// <summary>The pictures that show the control's state. When there are none, the graphic on its own object does.</summary>
    [Stored]
    public Graphic[]? Faces { get; set; }

    void IPressHandler.OnHoverChanged(bool isOver) => _isHovered = isOver;

    void IPressHandler.OnPress(Vector2 position)
    {
        _isPressed = Interactable;
        if (Interactable)
        {
            OnPress(position);
        }
    }

    void IPressHandler.OnRelease(bool isClick)
    {
        bool wasPressed = _isPressed;
        _isPressed = false;
        if (isClick && wasPressed && Interactable)
        {
            OnClick();
        }
    }

    protected virtual void OnPress(Vector2 position)
    {
    }

    protected virtual void OnClick()
    {
    }

    protected override void OnLateFrame() => Show(!Interactable ? -0.4f : _isPressed ? -0.18f : _isHovered ? 0.2f : 0);

    protected override void OnDisabled()
    {
        _isHovered = _isPressed = false;
        Show(0);
    }

    private void Show(float highlight)
    {
        if (Faces is null or [])
        {
            SceneObject.Get<Graphic>()?.Highlight = highlight;
            return;
        }

        foreach (Graphic? face in Faces)
        {
            face?.Highlight = highlight;
        }
    }
}
