using Assets.Plugins.Common.Design;

/// <summary>Gives code that is not a component its place in the frame, and hosts the scheduler's routines.</summary>
[AutoCreateSingleton]
public class GlobalUpdator : MonoSingleton<GlobalUpdator>
{
    public Action? UpdateCallback;

    /// <summary>The first of three late callbacks, which run in the order of their numbers.</summary>
    public Action? LateUpdateCallback;

    public Action? LateUpdateCallback1;
    public Action? LateUpdateCallback2;

    /// <summary>The frame step, which may also be called by hand.</summary>
    public void Update() => UpdateCallback?.Invoke();

    protected override void OnFrame() => Update();

    protected override void OnLateFrame()
    {
        LateUpdateCallback?.Invoke();
        LateUpdateCallback1?.Invoke();
        LateUpdateCallback2?.Invoke();
    }
}
