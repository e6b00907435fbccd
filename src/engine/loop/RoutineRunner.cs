using System.Collections;

namespace Quillmarch.Engine;

/// <summary>Resumes routines in the order in which they were started.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> _routines = [];

    public Routine Start(ScriptComponent owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        _routines.Add(routine);
        routine.Resume();
        return routine;
    }

    public void ResumeDue() => Resume(static routine => routine.IsDue);

    public void ResumeAtEndOfFrame() => Resume(static routine => routine.WaitsForEndOfFrame);

    /// <summary>Stops the routines whose component has been destroyed or whose object has been deactivated.</summary>
    public void StopOrphans()
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            if (_routines[i].Owner is { IsDoomed: true } or { SceneObject.IsActiveInScene: false })
            {
                _routines[i].Stop();
            }
        }
    }

    private void Resume(Predicate<Routine> isReady)
    {
        // A routine started during the pass has had its turn, so the count is taken first.
        for (int i = 0, count = _routines.Count; i < count; i++)
        {
            if (!_routines[i].IsDone && isReady(_routines[i]))
            {
                _routines[i].Resume();
            }
        }

        _routines.RemoveAll(static routine => routine.IsDone);
    }
}
