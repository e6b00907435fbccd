namespace Quillmarch.Engine;

/// <summary>The surface that the game draws on, in pixels from its lower left corner.</summary>
public static class Screen
{
    public static int Width => Host.Screen.Width;

    public static int Height => Host.Screen.Height;

    public static Vector2 Size => new(Width, Height);

    /// <summary>The part that no notch or rounded corner covers.</summary>
    public static Rect SafeArea => Host.Screen.SafeArea;

    public static float DotsPerInch => Host.Screen.DotsPerInch;

    public static Orientation Orientation => Width > Height ? Orientation.Landscape : Orientation.Portrait;

    /// <summary>Holds off the screen saver.</summary>
    public static bool KeepAwake
    {
        get => Host.KeepScreenAwake;
        set => Host.KeepScreenAwake = value;
    }

    /// <summary>Lower levels thin out particle effects.</summary>
    public static Quality Quality
    {
        get => FrameLoop.Current.Quality;
        set => FrameLoop.Current.Quality = value;
    }

    internal static Rect Area => new(Vector2.Zero, Size);

    private static IHost Host => FrameLoop.Current.Host;
}

public enum Orientation
{
    Portrait,
    Landscape,
}
