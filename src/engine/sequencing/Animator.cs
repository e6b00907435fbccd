namespace Quillmarch.Engine;

/// <summary>
/// Plays key frames on its object and the objects below it. It starts afresh whenever it is enabled or given a
/// controller. A curve whose object is missing is passed over.
/// </summary>
public sealed class Animator : ScriptComponent
{
    private Transform?[] _targets = [];
    private float _time;

    [Stored]
    public AnimatorController? Controller
    {
        get;
        set
        {
            field = value;
            Play();
        }
    }

    public bool IsPlaying { get; private set; }

    protected override void OnEnabled() => Play();

    protected override void OnDisabled() => IsPlaying = false;

    protected override void OnFrame()
    {
        if (!IsPlaying || Controller is not { } controller)
        {
            return;
        }

        _time += controller.RealTime ? Time.RealDelta : Time.Delta;
        if (controller is { Loop: true, Duration: > 0 })
        {
            _time %= controller.Duration;
        }

        IsPlaying = _time < controller.Duration;
        Pose(controller);
    }

    /// <summary>The first pose is taken at once, so that no frame shows the object without it.</summary>
    private void Play()
    {
        IsPlaying = false;
        if (IsRunning && Controller is { } controller)
        {
            _targets = Array.ConvertAll(controller.Curves, curve => Transform.Find(curve.Path));
            _time = 0;
            IsPlaying = true;
            Pose(controller);
        }
    }

    private void Pose(AnimatorController controller)
    {
        for (int i = 0; i < _targets.Length; i++)
        {
            if (_targets[i] is { IsAlive: true } target)
            {
                controller.Curves[i].Apply(target, _time);
            }
        }
    }
}
