namespace Quillmarch.Engine;

/// <summary>Moves its own object along a path, lap after lap, at a speed that can be steered.</summary>
public sealed class PathAnimator : ScriptComponent
{
    private float _progress;

    [Stored]
    public WaypointPath? Path { get; set; }

    /// <summary>Laps in a scaled second. A negative speed goes backwards.</summary>
    [Stored]
    public float Speed { get; set; }

    /// <summary>Added to <see cref="Speed"/>.</summary>
    public float SpeedBias { get; set; }

    protected override void OnFrame()
    {
        if (Path is { IsAlive: true } path)
        {
            _progress += (Speed + SpeedBias) * Time.Delta;
            _progress -= MathF.Floor(_progress);
            Transform.Position = path.PointAt(_progress);
        }
    }
}
