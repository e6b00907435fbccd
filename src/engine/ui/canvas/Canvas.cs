namespace Quillmarch.Engine;

/// <summary>
/// Shows the graphics below it, to the cameras that see the canvas's own layer. A canvas with no canvas above it
/// covers the screen, and places its object so that world space is the screen's pixels.
/// </summary>
public sealed class Canvas : RectComponent
{
    /// <summary>Within one camera, a higher order lies on top.</summary>
    [Stored]
    public int SortOrder
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                SceneGraph.NoteChange();
            }
        }
    }

    /// <summary>Lets an inner canvas use its own <see cref="SortOrder"/>, and escape the clipping above it.</summary>
    [Stored]
    public bool OverrideSorting
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                SceneGraph.NoteChange();
            }
        }
    }

    internal Canvas Outermost => Transform.Parent?.SceneObject.GetAbove<Canvas>()?.Outermost ?? this;

    internal void FitToScreen()
    {
        if (Outermost != this)
        {
            return;
        }

        var screen = Vector2.Max(Screen.Size, Vector2.One);
        float scale = SceneObject.Get<CanvasScaler>() is { Enabled: true } scaler ? scaler.ScaleFor(screen) : 1;
        RectTransform.Anchor = RectTransform.Pivot = new Vector2(0.5f);
        RectTransform.SizeDelta = screen / scale;
        RectTransform.LocalScale = new Vector3(scale);
        RectTransform.Position = new Vector3(screen / 2, 0);
    }

    protected override void OnCreated() => FitToScreen();
}
