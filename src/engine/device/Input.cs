namespace Quillmarch.Engine;

/// <summary>The player's input as of this frame, whether or not the UI has used it too.</summary>
public static class Input
{
    /// <summary>In pixels from the lower left of the screen.</summary>
    public static Vector2 MousePosition => State.MousePosition;

    /// <summary>Whether the primary button was pressed in this frame, even if it is up again already.</summary>
    public static bool MouseWentDown => State.MouseWentDown;

    /// <summary>The fingers on the screen, oldest first. A lifted finger stays for the frame in which it left.</summary>
    public static IReadOnlyList<Touch> Touches => State.Touches;

    /// <summary>The "Horizontal" axis: -1 while the left arrow is held, 1 for the right, and 0 for both or neither.</summary>
    public static float Horizontal => (IsDown(Key.Right) ? 1 : 0) - (IsDown(Key.Left) ? 1 : 0);

    private static InputState State => FrameLoop.Current.Input;

    /// <summary>Whether the key was pressed in this frame, even if it is up again already.</summary>
    public static bool WentDown(Key key) => State.KeysPressed.Contains(key);

    private static bool IsDown(Key key) => State.KeysHeld.Contains(key);
}

/// <summary>A finger on the screen. A quick tap begins and ends in the same frame.</summary>
public readonly record struct Touch(long Id, Vector2 Position, bool JustBegan, bool JustEnded);
