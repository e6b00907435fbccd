using System.Reflection;

namespace Assets.Plugins.Common.Design;

/// <summary>The two assemblies of the game's own scripts, whose types stored data and the registry know by name.</summary>
public static class ScriptAssemblies
{
    private static readonly string[] _names = ["Quillmarch.Scene", "Quillmarch.Launcher"];

    /// <summary>
    /// Loads them now, since .NET would wait for the first call into each. The early-compiled one comes first, and one
    /// that the program does not ship is left out.
    /// </summary>
    public static Assembly[] Load() => [.. _names.Select(LoadIfShipped).OfType<Assembly>()];

    private static Assembly? LoadIfShipped(string name)
    {
        try
        {
            return Assembly.Load(name);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
    }
}
