namespace Quillmarch.Scene;

/// <summary>
/// The behaviour of a <see cref="PathClipAsset"/>: it plays a path with some of its waypoints changed, and then puts
/// them back. A zero vector is a value like any other.
/// </summary>
public class PathClipData : IBehaviour
{
    /// <summary>The name, or the child path, of the object with the path, somewhere below the director's.</summary>
    public string? PathName;

    public bool ChangeStartPosition;
    public Vector3 StartPosition;
    public bool ChangeEndPosition;
    public Vector3 EndPostion;

    /// <summary>In the path's local space, index for index with its waypoints.</summary>
    public Vector3[]? Positions;

    /// <inheritdoc cref="Positions"/>
    public Vector3[]? InTangents;

    /// <summary>The object that <see cref="PathName"/> last found.</summary>
    public SceneObject? PathCtrlObj;

    /// <summary>The object to move.</summary>
    public SceneObject? objOnPath;

    public SceneObject? DirectorObj;

    private PathOverride _path = new();
    private bool putInChangeStart;
    private bool putInChangeEnd;
    private bool isPlay;

    /// <summary>Ignores a missing or empty name.</summary>
    public void SetPathName(string? name) => PathName = string.IsNullOrEmpty(name) ? PathName : name;

    /// <summary>The point holds, whatever <see cref="ChangeStartPosition"/> says, until <see cref="ReSetValue"/>.</summary>
    public void SetStartPostion(float x, float y, float z) => (StartPosition, putInChangeStart) = (new(x, y, z), true);

    /// <summary>The point holds, whatever <see cref="ChangeEndPosition"/> says, until <see cref="ReSetValue"/>.</summary>
    public void SetEndPosition(float x, float y, float z) => (EndPostion, putInChangeEnd) = (new(x, y, z), true);

    public void ReSetValue() => putInChangeStart = putInChangeEnd = false;

    public void OnPlay()
    {
        isPlay = true;
        if (DirectorObj is not { IsAlive: true })
        {
            return;
        }

        PathCtrlObj = PathOverride.Find(DirectorObj, PathName) ?? PathCtrlObj;
        if (_path.Begin(PathCtrlObj, objOnPath, activateTraveller: false))
        {
            SetWatPointPosition();
        }
    }

    public void OnPause()
    {
        if (isPlay)
        {
            isPlay = false;
            _path.Stop();
            ResetWayPointPosition();
        }
    }

    /// <summary>The same settings, with no memory of a path.</summary>
    internal PathClipData CopyFor(Director director)
    {
        var copy = (PathClipData)MemberwiseClone();
        (copy.DirectorObj, copy._path, copy.isPlay) = (director.SceneObject, new PathOverride(), false);
        return copy;
    }

    private void SetWatPointPosition()
    {
        _path.Write(Positions, InTangents, skipZeros: false);
        _path.MoveEnds(
            ChangeStartPosition || putInChangeStart ? StartPosition : null,
            ChangeEndPosition || putInChangeEnd ? EndPostion : null);
    }

    private void ResetWayPointPosition() => _path.Restore();
}
