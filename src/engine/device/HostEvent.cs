namespace Quillmarch.Engine;

/// <summary>Something that the player or the system did.</summary>
public abstract record HostEvent;

/// <summary>The mouse, with its primary button, or a finger. Positions are in pixels from the lower left.</summary>
public sealed record PointerEvent(PointerAction Action, Vector2 Position, long PointerId = PointerEvent.Mouse) : HostEvent
{
    /// <summary>The id of the mouse. Every other id is a finger's.</summary>
    public const long Mouse = -1;
}

/// <summary>Notches of the wheel. Positive values ask to see what lies to the right, or above.</summary>
public sealed record WheelEvent(Vector2 Position, Vector2 Notches) : HostEvent;

public sealed record KeyEvent(Key Key, bool IsDown) : HostEvent;

public sealed record LowMemoryEvent : HostEvent;

/// <summary>The window was closed, or the process was asked to end.</summary>
public sealed record CloseEvent : HostEvent;

public enum PointerAction
{
    Down,
    Move,
    Up,

    /// <summary>The mouse left the window, or the system took a touch away. It never makes a click.</summary>
    Lost,
}

public enum Key
{
    /// <summary>Also a phone's back key.</summary>
    Escape,
    Left,
    Right,
}
