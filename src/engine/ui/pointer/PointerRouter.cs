/*
 * Works through a frame's events in order, then compares the object under the mouse with the one
 * hovered before. The targets of a press and of a drag are looked up once, when the pointer goes
 * down, and kept in _press, so later moves and the release reach them wherever the pointer has
 * gone. A press ends in one of two ways: as a release, perhaps a click, or as a drag, which first
 * releases the pressed object. All handlers are called through Notify.
 */
namespace Quillmarch.Engine;

/// <summary>Turns the host's pointer events into hovers, presses, clicks and drags. One pointer presses at a time.</summary>
internal sealed class PointerRouter(DrawList drawList)
{
    /// <summary>In pixels at 96 dots an inch. A hand that wavers less than this is still clicking.</summary>
    private const float DragThreshold = 8;

    /// <summary>
    /// Null until the first mouse event and again after the mouse is lost. Other pointers never set
    /// it, so a touch causes no hover.
    /// </summary>
    private Vector2? _mouse;
    private SceneObject? _hovered;
    private Press? _press;

    /// <summary>Each event is dealt with in turn, so a press and a release within one frame still make a click.</summary>
    public void Route(List<HostEvent> events)
    {
        foreach (HostEvent happened in events)
        {
            if (happened is PointerEvent pointer)
            {
                Route(pointer);
            }
            else if (happened is WheelEvent wheel)
            {
                Notify<IWheelHandler>(HandlerAt<IWheelHandler>(wheel.Position), handler => handler.OnWheel(wheel.Notches));
            }
        }

        // Also without an event: something may have moved under a resting mouse.
        SceneObject? hovered = _mouse is { } mouse && _press is not { IsDragging: true } ? HandlerAt<IPressHandler>(mouse) : null;
        // During a drag the hovered object counts as null, so the old one hears that the pointer
        // left, and hovering resumes once the drag has ended.
        if (hovered != _hovered)
        {
            Notify<IPressHandler>(_hovered, static handler => handler.OnHoverChanged(false));
            Notify<IPressHandler>(hovered, static handler => handler.OnHoverChanged(true));
            _hovered = hovered;
        }
    }

    private static void Notify<T>(SceneObject? target, Action<T> notification)
    {
        // The array is a copy, so a handler may add or remove components during the loop.
        // IsRunning is read just before each call, which skips a component that an earlier handler
        // has stopped.
        foreach (Component component in target?.ComponentList.ToArray() ?? [])
        {
            if (component is ScriptComponent { IsRunning: true } and T handler)
            {
                Guard.Run(handler, notification);
            }
        }
    }

    private SceneObject? HandlerAt<T>(Vector2 position)
        where T : class
    {
        SceneObject? candidate = drawList.ObjectAt(position);
        while (candidate is not null && candidate.GetRunning<T>() is null)
        {
            candidate = candidate.Transform.Parent?.SceneObject;
        }

        return candidate;
    }

    private void Route(PointerEvent pointer)
    {
        if (pointer.PointerId == PointerEvent.Mouse)
        {
            _mouse = pointer.Action == PointerAction.Lost ? null : pointer.Position;
        }

        // A second finger is ignored until the first one's press ends. The mouse position above is
        // still kept up to date for hovering.
        if (_press is not null && _press.PointerId != pointer.PointerId)
        {
            return;
        }

        switch (pointer.Action)
        {
            case PointerAction.Down:
                // A press that is still open has lost its release on the way.
                End(pointer.Position, mayClick: false);
                Begin(pointer);
                break;
            case PointerAction.Move when _press is not null:
                Move(_press, pointer.Position);
                break;
            case PointerAction.Up or PointerAction.Lost:
                End(pointer.Position, mayClick: pointer.Action == PointerAction.Up);
                break;
        }
    }

    private void Begin(PointerEvent pointer)
    {
        Vector2 at = pointer.Position;
        // Press and drag are looked up separately, so a button inside a scrolling area can take
        // the press while an ancestor takes the drag. Either may be null, and the press still
        // keeps other pointers out.
        _press = new Press(pointer.PointerId, HandlerAt<IPressHandler>(at), HandlerAt<IDragHandler>(at)) { Position = at };
        Notify<IPressHandler>(_press.Pressed, handler => handler.OnPress(at));
    }

    private static void Move(Press press, Vector2 position)
    {
        // Position stays at the point of the press until the drag begins, so small moves add up.
        // At 192 dots an inch the threshold is 16 pixels: a move of 10 does nothing, and 7 more
        // the same way make 17 and start the drag.
        var drag = new Drag(position, position - press.Position);
        if (!press.IsDragging)
        {
            if (press.Dragged is null || drag.Delta.Length() < DragThreshold * Screen.DotsPerInch / 96)
            {
                return;
            }

            press.IsDragging = true;
            Notify<IPressHandler>(press.Pressed, static handler => handler.OnRelease(isClick: false));
            Notify<IDragHandler>(press.Dragged, handler => handler.OnDragBegin(drag));
        }

        press.Position = position;
        Notify<IDragHandler>(press.Dragged, handler => handler.OnDrag(drag));
    }

    /// <summary>
    /// Empties _press before any handler runs. Without an open press it does nothing, so Down can
    /// call it each time.
    /// </summary>
    private void End(Vector2 position, bool mayClick)
    {
        (Press? press, _press) = (_press, null);
        if (press is { IsDragging: true })
        {
            Notify<IDragHandler>(press.Dragged, handler => handler.OnDragEnd(new Drag(position, Vector2.Zero)));
        }
        else if (press is not null)
        {
            // Compares the handlers' objects, not the positions, so coming up over another child
            // of the same button still clicks.
            bool isClick = mayClick && HandlerAt<IPressHandler>(position) == press.Pressed;
            Notify<IPressHandler>(press.Pressed, handler => handler.OnRelease(isClick));
        }
    }

    private sealed record Press(long PointerId, SceneObject? Pressed, SceneObject? Dragged)
    {
        /// <summary>Where it went down, until the drag begins.</summary>
        public Vector2 Position { get; set; }

        public bool IsDragging { get; set; }
    }
}
