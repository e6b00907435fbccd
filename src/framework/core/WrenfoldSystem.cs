/*
 * Finds a module's class by its interface's name, creates it on first request and keeps that
 * instance until Shutdown. New modules are placed by priority, and those that are an IUpdateModule
 * also join the update list. Update walks a copy of that list, rebuilt only after an addition.
 */
namespace Wrenfold.Runtime;

/// <summary>Makes, ticks and ends the modules.</summary>
public static class WrenfoldSystem
{
    private static readonly Dictionary<Type, WrenfoldModule> s_WrenfoldModuleMaps = [];
    private static readonly List<WrenfoldModule> s_WrenfoldModules = [];
    private static readonly List<WrenfoldModule> s_UpdateModules = [];

    /// <summary>A copy of <see cref="s_UpdateModules"/>, so that a tick can bring a new module into being.</summary>
    private static readonly List<IUpdateModule> s_UpdateExecuteList = [];
    private static bool s_IsExecuteListDirty;

    /// <summary>The one module behind an interface. Its class has the interface's name without the "I".</summary>
    public static T GetModule<T>()
        where T : class
    {
        Type face = typeof(T);
        if (!face.IsInterface)
        {
            throw new WrenfoldException($"You must get module by interface, but '{face.FullName}' is not.");
        }

        if (!face.FullName!.StartsWith("Wrenfold.", StringComparison.Ordinal))
        {
            throw new WrenfoldException($"You must get a Wrenfold module, but '{face.FullName}' is not.");
        }

        string name = $"{face.Namespace}.{face.Name[1..]}";
        Type type = face.Assembly.GetType(name) ?? throw new WrenfoldException($"Can not find Wrenfold module type '{name}'.");
        return (T)(object)(s_WrenfoldModuleMaps.GetValueOrDefault(type) ?? CreateModule(type));
    }

    public static void Update(float elapsedSeconds, float realElapsedSeconds)
    {
        // A module created during a tick sets the flag again, so its own first tick comes with the
        // next Update.
        if (s_IsExecuteListDirty)
        {
            s_IsExecuteListDirty = false;
            s_UpdateExecuteList.Clear();
            s_UpdateExecuteList.AddRange(s_UpdateModules.Cast<IUpdateModule>());
        }

        // By index, because a tick may shut the framework down.
        for (int i = 0; i < s_UpdateExecuteList.Count; i++)
        {
            s_UpdateExecuteList[i].Update(elapsedSeconds, realElapsedSeconds);
        }
    }

    internal static void Shutdown()
    {
        // Takes from the end, so the lowest priority goes first and, among equals, the newest. The
        // list is read anew each time, so a module created by another's shutdown is ended too.
        while (s_WrenfoldModules is [.., WrenfoldModule last])
        {
            s_WrenfoldModules.Remove(last);
            Guard.Run(last, static module => module.Shutdown());
        }

        s_WrenfoldModuleMaps.Clear();
        s_UpdateModules.Clear();
        // Emptying this also ends an Update loop in progress, since its count drops to 0.
        s_UpdateExecuteList.Clear();
    }

    private static WrenfoldModule CreateModule(Type type)
    {
        WrenfoldModule module;
        try
        {
            module = (WrenfoldModule)Activator.CreateInstance(type)!;
        }
        catch (Exception failure)
        {
            throw new WrenfoldException($"Can not create module '{type.FullName}'.", failure);
        }

        s_WrenfoldModuleMaps.Add(type, module);
        InsertByPriority(s_WrenfoldModules, module);
        if (module is IUpdateModule)
        {
            InsertByPriority(s_UpdateModules, module);
            s_IsExecuteListDirty = true;
        }

        return module;
    }

    /// <summary>
    /// A newcomer goes behind the last module of equal or higher priority: with 5, 3, 3 present, a
    /// 4 lands at index 1 and a 3 at index 3. If there is none, -1 + 1 gives index 0.
    /// </summary>
    private static void InsertByPriority(List<WrenfoldModule> modules, WrenfoldModule module) =>
        modules.Insert(modules.FindLastIndex(other => other.Priority >= module.Priority) + 1, module);
}
