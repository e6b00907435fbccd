using System.Reflection;
using System.Runtime.Loader;
using Quillmarch.Engine;

namespace Assets.Plugins.Common.Design;

/// <summary>The two assemblies of the game's own scripts, whose types stored data and the registry know by name.</summary>
public static class ScriptAssemblies
{
    private static readonly string[] _names = ["Quillmarch.Scene", "Quillmarch.Launcher"];

    /// <summary>
    /// Loads them now, since .NET would wait for the first call into each. The early-compiled one comes first, and one
    /// that the program does not ship, or that cannot be read, is left out.
    /// </summary>
    public static Assembly[] Load() => [.. _names.Select(LoadIfReadable).OfType<Assembly>()];

    /// <summary>Those of them that are loaded beside this library, in the order in which the run time lists them.</summary>
    public static IEnumerable<Assembly> Loaded() =>
        AssemblyLoadContext.GetLoadContext(typeof(ScriptAssemblies).Assembly)!.Assemblies
            .Where(assembly => _names.Contains(assembly.GetName().Name));

    private static Assembly? LoadIfReadable(string name)
    {
        try
        {
            return Assembly.Load(name);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (Exception unreadable) when (unreadable is FileLoadException or BadImageFormatException)
        {
            Log.Warning($"The script assembly {name} cannot be loaded, and its types are unknown. {unreadable.Message}");
            return null;
        }
    }
}
