namespace Quillmarch.Scene;

/// <summary>What both forms of path clip do to a path: find it, remember its waypoints, change them and put them back.</summary>
internal sealed class PathOverride
{
    private WaypointPath? pathComponent;
    private Vector3[] defaultPositions = [];
    private Vector3[] defaultInTangents = [];

    private Waypoint[] Waypoints => pathComponent?.Waypoints ?? [];

    public static bool IsZero(Vector3 vector) => vector.LengthSquared() < 9.99999944e-11f;

    /// <summary>Tries the name as a child path of the root, and then of each active object below it, depth first.</summary>
    public static SceneObject? Find(SceneObject root, string? name) => string.IsNullOrEmpty(name)
        ? null
        : root.SelfAndDescendants()
            .Where(each => each == root || each.IsActiveInScene)
            .Select(each => each.Transform.Find(name)?.SceneObject)
            .FirstOrDefault(found => found is not null);

    /// <summary>Remembers the path's waypoints and plays it. Without a path object, the last path is played again.</summary>
    /// <returns>False when there is no path.</returns>
    public bool Begin(SceneObject? pathObject, SceneObject? traveller, bool activateTraveller)
    {
        if (pathObject is { IsAlive: true })
        {
            pathComponent = pathObject.Get<WaypointPath>();
            if (pathComponent is not null && traveller is { IsAlive: true })
            {
                traveller.Active |= activateTraveller;
                pathComponent.Target = traveller.Transform;
            }

            defaultPositions = Array.ConvertAll(Waypoints, waypoint => waypoint.Position);
            defaultInTangents = Array.ConvertAll(Waypoints, waypoint => waypoint.InTangent);
        }

        if (pathComponent is not { IsAlive: true })
        {
            return false;
        }

        pathComponent.Play();
        return true;
    }

    public void Stop() => pathComponent?.Stop();

    /// <summary>Goes as far as both an array and the waypoints reach.</summary>
    public void Write(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> inTangents, bool skipZeros)
    {
        for (int i = 0; i < Waypoints.Length; i++)
        {
            if (i < positions.Length && !(skipZeros && IsZero(positions[i])))
            {
                Waypoints[i].Position = positions[i];
            }

            if (i < inTangents.Length && !(skipZeros && IsZero(inTangents[i])))
            {
                Waypoints[i].InTangent = inTangents[i];
            }
        }
    }

    /// <summary>The points are given in the space of the path's grandparent; rotations and scales do not count.</summary>
    public void MoveEnds(Vector3? start, Vector3? end)
    {
        if (pathComponent is not { Waypoints.Length: > 0, Transform: var path })
        {
            return;
        }

        Vector3 origin = path.LocalPosition + (path.Parent?.LocalPosition ?? Vector3.Zero);
        Waypoints[0].Position = (start - origin) ?? Waypoints[0].Position;
        Waypoints[^1].Position = (end - origin) ?? Waypoints[^1].Position;
    }

    public void Restore() => Write(defaultPositions, defaultInTangents, skipZeros: false);
}
