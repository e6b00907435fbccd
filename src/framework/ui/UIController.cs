using System.Reflection;

namespace Wrenfold.Runtime;

/// <summary>
/// Answers events while no window is there to, usually by opening one. One of each class is made, and lasts as long as the
/// framework: the shell's at the start, and the logic's just before its entry point is called.
/// </summary>
public abstract class UIController
{
    /// <summary>Reaches the classes that have been loaded since the last call. One that fails is logged.</summary>
    public static void RegisterAllController()
    {
        string? framework = typeof(UIController).Assembly.GetName().Name;
        foreach (Assembly assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.GetReferencedAssemblies().Any(reference => reference.Name == framework))
            {
                Guard.Run(assembly, RegisterFrom);
            }
        }
    }

    /// <summary>The place to listen to <see cref="GameEvent"/>.</summary>
    protected abstract void RegisterEvent();

    private static void RegisterFrom(Assembly assembly)
    {
        foreach (Type type in assembly.GetTypes().Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(UIController))))
        {
            if (GameEntry.UI.Controllers.Add(type))
            {
                Guard.Run(type, static each => ((UIController)Activator.CreateInstance(each)!).RegisterEvent());
            }
        }
    }
}
