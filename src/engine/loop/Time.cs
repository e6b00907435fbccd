namespace Quillmarch.Engine;

/// <summary>The time of the current frame, in seconds. It stands still within a frame.</summary>
public static class Time
{
    /// <summary>Game time since the first frame: real time, as <see cref="Scale"/> has stretched it.</summary>
    public static double Scaled => Clock.Scaled;

    public static double Real => Clock.Real;

    /// <summary>Game time since the previous frame.</summary>
    public static float Delta => Clock.Delta;

    public static float RealDelta => Clock.RealDelta;

    /// <summary>1 in the first frame.</summary>
    public static int FrameCount => Clock.FrameCount;

    /// <summary>Seconds of game time in a real second, from the next frame on. 0 pauses the game.</summary>
    public static float Scale
    {
        get => Clock.Scale;
        set => Clock.Scale = value >= 0 && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale is a number from 0 up.");
    }

    private static Clock Clock => FrameLoop.Current.Clock;
}
