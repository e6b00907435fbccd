namespace Quillmarch.Desktop;

/// <summary>What answers on the desktop for the engine's Java player class.</summary>
internal sealed class Player
{
    public Player() => CurrentActivity = new Activity(this);

    public Activity CurrentActivity { get; }

    public static PlayerView GetView() => new();
}

internal sealed class PlayerView
{
    /// <summary>No keyboard covers a desktop's window, so all of it shows.</summary>
    public static void GetWindowVisibleDisplayFrame(JavaRect frame) => frame.Bottom = Screen.Height;
}

/// <summary>As much of Android's rectangle as a view's frame needs. Its top is 0.</summary>
internal sealed class JavaRect
{
    public const string JavaName = "android.graphics.Rect";

    public int Bottom { get; set; }

    public int Height() => Bottom;
}
