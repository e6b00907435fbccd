namespace Quillmarch.Engine;

/// <summary>Draws, over the whole screen, the canvases whose layer it sees. Without a camera nothing is drawn.</summary>
public sealed class Camera : ScriptComponent
{
    /// <summary>A camera of a higher order draws later, on top.</summary>
    [Stored]
    public int Order { get; set; }

    [Stored]
    public LayerMask Sees { get; set; } = LayerMask.All;

    /// <summary>Laid over the whole screen before the camera draws anything else.</summary>
    [Stored]
    public Color Background { get; set; } = Color.Clear;
}
