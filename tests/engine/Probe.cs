namespace Quillmarch.Engine.Tests;

/// <summary>A script that tells of each of its steps.</summary>
public sealed class Probe : ScriptComponent
{
    public List<string> Steps { get; } = [];

    /// <summary>Called with the step's name, after it has been noted.</summary>
    public Action<string>? OnStep { get; set; }

    public static Probe On(string name, Transform? parent = null) => new SceneObject(name, parent).Add<Probe>();

    /// <summary>The steps since the last call, with spaces between them.</summary>
    public string TakeSteps()
    {
        string taken = string.Join(' ', Steps);
        Steps.Clear();
        return taken;
    }

    protected override void OnCreated() => Note("created");

    protected override void OnEnabled() => Note("enabled");

    protected override void OnStart() => Note("start");

    protected override void OnFrame() => Note("frame");

    protected override void OnLateFrame() => Note("late");

    protected override void OnDisabled() => Note("disabled");

    protected override void OnDestroyed() => Note("destroyed");

    private void Note(string step)
    {
        Steps.Add(step);
        OnStep?.Invoke(step);
    }
}
