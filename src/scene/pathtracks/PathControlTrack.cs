namespace Quillmarch.Scene;

/// <summary>
/// A track of <see cref="PathClipAsset"/>s, which move the object that the director binds to it. Its setters change
/// every clip, from the next build of the sequence on.
/// </summary>
public class PathControlTrack : Track
{
    private const string ClipLabel = "Path";

    private bool _holdsBinding;

    public override IBehaviour CreateMixer(Director director, int inputCount)
    {
        Clips.ForEach(clip => clip.Name = ClipLabel);

        // Directors share the track, and one that binds nothing must not move what an earlier one bound.
        SceneObject? bound = director.BindingOf(this);
        if (bound is not null || _holdsBinding)
        {
            SetObjOnPath(bound);
            _holdsBinding = bound is not null;
        }

        return new PathMixer(inputCount);
    }

    /// <inheritdoc cref="PathClipData.SetPathName"/>
    public void SetPathName(string? name) => ChangeTemplates(clip => clip.SetPathName(name));

    public void SetStartPostion(float x, float y, float z) => ChangeTemplates(clip => clip.SetStartPostion(x, y, z));

    public void SetEndPosition(float x, float y, float z) => ChangeTemplates(clip => clip.SetEndPosition(x, y, z));

    public void SetPositions(Vector3[]? positions) => ChangeTemplates(clip => clip.Positions = positions);

    public void SetInTangents(Vector3[]? inTangents) => ChangeTemplates(clip => clip.InTangents = inTangents);

    /// <summary>A director's binding, where it has one, takes its place.</summary>
    public void SetObjOnPath(SceneObject? traveller)
    {
        _holdsBinding = false;
        ChangeTemplates(clip => clip.objOnPath = traveller);
    }

    private void ChangeTemplates(Action<PathClipData> change)
    {
        foreach (PathClipAsset clip in Clips.OfType<PathClipAsset>())
        {
            change(clip.ClipTemplate);
        }
    }
}
