namespace Quillmarch.Scene;

/// <summary>
/// A clip that plays a path with some of its waypoints changed, and then puts them back. A zero vector changes nothing.
/// It is its own behaviour, and does nothing until its owner has set <see cref="director"/>.
/// </summary>
public class PathTrackBehaviour : Clip, IBehaviour
{
    /// <summary>The name, or the child path, of the object with the path, somewhere below the director's.</summary>
    public string? ObjName;

    public Vector3 StartPosition;
    public Vector3 EndPosition;

    /// <summary>In the path's local space, index for index with its waypoints.</summary>
    public Vector3[]? Positions;

    /// <inheritdoc cref="Positions"/>
    public Vector3[]? InTangents;

    public Director? director;

    /// <summary>The object to move. It is activated as the clip begins.</summary>
    public SceneObject? objOnPath;

    /// <summary>For the owner's own use.</summary>
    public string? trackName;

    /// <summary>The object that <see cref="ObjName"/> last found.</summary>
    public SceneObject? PathCtrlObj;

    private readonly PathOverride _path = new();

    public override IBehaviour CreateBehaviour(Director director) => this;

    public void OnPlay()
    {
        if (director is not { IsAlive: true })
        {
            return;
        }

        PathCtrlObj = PathOverride.Find(director.SceneObject, ObjName) ?? PathCtrlObj;
        if (_path.Begin(PathCtrlObj, objOnPath, activateTraveller: true))
        {
            SetWaypointPosition();
        }
    }

    public void OnPause()
    {
        _path.Stop();
        ResetWaypointPosition();
    }

    private static Vector3? UnlessZero(Vector3 point) => PathOverride.IsZero(point) ? null : point;

    private void SetWaypointPosition()
    {
        _path.Write(Positions, InTangents, skipZeros: true);
        _path.MoveEnds(UnlessZero(StartPosition), UnlessZero(EndPosition));
    }

    private void ResetWaypointPosition() => _path.Restore();
}
