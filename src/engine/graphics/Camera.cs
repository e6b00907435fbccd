namespace Quillmarch.Engine;

/// <summary>
/// Draws, over the whole screen, the layers that it sees: first the quads and trails, looking along its object's Z axis,
/// and then the canvases. Without a camera nothing is drawn.
/// </summary>
public sealed class Camera : ScriptComponent
{
    /// <summary>The running camera that draws first, under all the others.</summary>
    public static Camera? Main => Running.MinBy(camera => camera.Order);

    /// <summary>The running cameras of the scene, read lazily as it stands.</summary>
    public static IEnumerable<Camera> Running =>
        FrameLoop.Current.Scene.Scripts.OfType<Camera>().Where(camera => camera.IsRunning);

    /// <summary>A camera of a higher order draws later, on top.</summary>
    [Stored]
    public int Order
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

    [Stored]
    public LayerMask Sees { get; set; } = LayerMask.All;

    /// <summary>Blurs what the cameras before this one have drawn.</summary>
    [Stored]
    public bool BlursBehind { get; set; }

    /// <summary>Laid over the whole screen before the camera draws anything else.</summary>
    [Stored]
    public Color Background { get; set; } = Color.Clear;

    /// <summary>Degrees from the bottom of the screen to its top.</summary>
    [Stored]
    public float FieldOfView { get; set; } = 60;
}
