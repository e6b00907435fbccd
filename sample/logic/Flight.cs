using Quillmarch.Engine;
using Quillmarch.Scene;

namespace GameLogic;

/// <summary>Hangs a lantern on the quill, and sends it on its way.</summary>
public sealed class Flight : ScriptComponent
{
    public Director Director = null!;
    public ActorModelBinder Quill = null!;
    public Template Burden = null!;

    protected override void OnStart()
    {
        Quill.Rebind();
        Burden.Create(Quill.HoldNode);

        // A path track learns these from the director. A clip that stands alone has to be told.
        IEnumerable<Clip> clips = Director.Sequence!.Tracks.SelectMany(track => track.Clips);
        foreach (PathTrackBehaviour clip in clips.OfType<PathTrackBehaviour>())
        {
            (clip.director, clip.objOnPath) = (Director, Quill.SceneObject);
        }

        Director.Play();
    }
}
