namespace Quillmarch.Engine;

/// <summary>Scales an outermost canvas so that the whole design fits the screen. Spare room makes the canvas larger.</summary>
public sealed class CanvasScaler : RectComponent
{
    [Stored]
    public Vector2 ReferenceResolution
    {
        get;
        set => field = Vector2.GreaterThanAll(value, Vector2.Zero)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), "A resolution has a positive width and height.");
    } = new(750, 1334);

    internal float ScaleFor(Vector2 screen) => Math.Min(screen.X / ReferenceResolution.X, screen.Y / ReferenceResolution.Y);
}
