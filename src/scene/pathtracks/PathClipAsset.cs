namespace Quillmarch.Scene;

/// <summary>A clip of a <see cref="PathControlTrack"/>.</summary>
public class PathClipAsset : Clip
{
    /// <summary>The clip's settings. Each build of the sequence plays a copy.</summary>
    public PathClipData ClipTemplate = new();

    public override IBehaviour CreateBehaviour(Director director) => ClipTemplate.CopyFor(director);
}
