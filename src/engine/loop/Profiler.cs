namespace Quillmarch.Engine;

/// <summary>What diagnostics can learn about the running game.</summary>
public static class Profiler
{
    /// <summary>Off when a run begins.</summary>
    public static bool Enabled
    {
        get => FrameLoop.Current.IsProfiling;
        set => FrameLoop.Current.IsProfiling = value;
    }

    /// <summary>The bytes that managed objects take now, uncollected garbage included. 0 while the profiler is off.</summary>
    public static long AllocatedBytes => Enabled ? GC.GetTotalMemory(forceFullCollection: false) : 0;

    /// <summary>The enabled components of the active objects, in the order of their frame steps.</summary>
    public static List<ScriptComponent> ListRunningScripts() =>
        FrameLoop.Current.Scene.Scripts.FindAll(script => script.IsRunning);
}
