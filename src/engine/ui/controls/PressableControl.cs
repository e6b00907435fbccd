namespace Quillmarch.Engine;

/// <summary>Something to press. Its picture lightens under the mouse and darkens while it is pressed.</summary>
public abstract class PressableControl : RectComponent, IPressHandler
{
    private bool _isHovered;
    private bool _isPressed;

    private protected PressableControl()
    {
    }

    /// <summary>The pictures that show the control's state. When there are none, the graphic on its own object does.</summary>
    [Stored]
    public Graphic[]? Faces { get; set; }

    void IPressHandler.OnHoverChanged(bool isOver) => _isHovered = isOver;

    void IPressHandler.OnPress(Vector2 position)
    {
        _isPressed = true;
        OnPress(position);
    }

    void IPressHandler.OnRelease(bool isClick)
    {
        bool wasPressed = _isPressed;
        _isPressed = false;
        if (isClick && wasPressed)
        {
            OnClick();
        }
    }

    protected override void OnLateFrame() => Show(_isPressed ? -0.18f : _isHovered ? 0.2f : 0);

    protected override void OnDisabled()
    {
        _isHovered = _isPressed = false;
        Show(0);
    }

    private protected virtual void OnPress(Vector2 position)
    {
    }

    private protected virtual void OnClick()
    {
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
