namespace Quillmarch.Scene;

/// <summary>Lets the player speed a path animator up, or turn it back, with the "Horizontal" axis.</summary>
public class Control : ScriptComponent
{
    public PathAnimator? pathAnimator;

    protected override void OnStart()
    {
        if (pathAnimator is null)
        {
            Log.Warning($"{this} has no path animator to steer.");
        }
    }

    protected override void OnFrame() => pathAnimator?.SpeedBias = Input.Horizontal * 0.5f;
}
