namespace Quillmarch.Engine;

// Each kind of notification goes to the object under the pointer, or else to its nearest ancestor that has a running
// handler of that kind, and there to every such handler. Positions are in pixels from the screen's lower left.

internal interface IPressHandler
{
    void OnHoverChanged(bool isOver);

    void OnPress(Vector2 position);

    /// <param name="isClick">The pointer came up where it went down, and did not drag anything meanwhile.</param>
    void OnRelease(bool isClick);
}

public interface IDragHandler
{
    void OnDragBegin(Drag drag);

    void OnDrag(Drag drag);

    void OnDragEnd(Drag drag);
}

internal interface IWheelHandler
{
    /// <param name="notches">Positive values ask to see what lies to the right, or above.</param>
    void OnWheel(Vector2 notches);
}

/// <param name="Delta">The movement since the previous notification, or since the press.</param>
public readonly record struct Drag(Vector2 Position, Vector2 Delta);
