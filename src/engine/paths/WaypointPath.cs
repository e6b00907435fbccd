namespace Quillmarch.Engine;

/// <summary>A curve through waypoints, which can carry a target from the first to the last. They may change on the way.</summary>
public sealed class WaypointPath : ScriptComponent
{
    private float _elapsed;

    [Stored]
    public Waypoint[] Waypoints { get; set; } = [];

    [Stored]
    public Transform? Target { get; set; }

    /// <summary>The scaled seconds that the journey takes.</summary>
    [Stored]
    public float Duration { get; set; } = 1;

    public bool IsPlaying { get; private set; }

    /// <summary>Starts from the beginning, unless there are no waypoints.</summary>
    public void Play()
    {
        _elapsed = 0;
        IsPlaying = Waypoints.Length > 0;
    }

    /// <summary>Leaves the target where it is.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>A point in the world. Each leg between two waypoints has an equal share of the progress, from 0 to 1.</summary>
    public Vector3 PointAt(float progress)
    {
        if (Waypoints.Length == 0)
        {
            return Transform.Position;
        }

        float legs = Math.Clamp(progress, 0, 1) * (Waypoints.Length - 1);
        int leg = (int)legs;
        (Waypoint from, Waypoint to) = (Waypoints[leg], Waypoints[Math.Min(leg + 1, Waypoints.Length - 1)]);
        float gone = legs - leg;
        float left = 1 - gone;
        Vector3 point = (left * left * left * from.Position)
            + (3 * left * left * gone * (from.Position - from.InTangent))
            + (3 * left * gone * gone * (to.Position + to.InTangent))
            + (gone * gone * gone * to.Position);
        return Vector3.Transform(point, Transform.LocalToWorld);
    }

    protected override void OnFrame()
    {
        if (!IsPlaying)
        {
            return;
        }

        _elapsed += Time.Delta;
        IsPlaying = _elapsed < Duration;
        if (Target is { IsAlive: true } target)
        {
            target.Position = PointAt(IsPlaying ? _elapsed / Duration : 1);
        }
    }
}
