using System.Reflection;
using Assets.Plugins.Common.DataType;
using Quillmarch.Engine;

namespace Assets.Plugins.Common.Design;

/// <summary>
/// Finds and makes the concrete types that carry a <see cref="TypeRegisterAttribute"/>. It scans the
/// <see cref="ScriptAssemblies"/> once, on first use; a mark in any other assembly, the logic's included, has no effect.
/// </summary>
public static class TypeFactory
{
    private static readonly Dictionary<string, Type> TypeNameTable = [];
    private static readonly Dictionary<Type, Type[]> RegisterTable;
    private static readonly Dictionary<Type, Func<object?>?> CreatorTable = [];

    static TypeFactory()
    {
        List<TypeRegisterAttribute> filed = [];
        ScriptAssemblies.Load();
        foreach (Type type in ScriptAssemblies.Loaded().SelectMany(TypesOf).Where(IsConcrete))
        {
            foreach (TypeRegisterAttribute mark in type.GetCustomAttributes<TypeRegisterAttribute>())
            {
                TypeNameTable[type.Name] = type;
                if (mark.IgnoreType != type)
                {
                    mark.OwnerType = type;
                    filed.Add(mark);
                }
            }
        }

        RegisterTable = filed
            .GroupBy(mark => mark.RegisterKey, mark => mark.OwnerType!)
            .ToDictionary(types => types.Key, types => types.ToArray());
    }

    /// <summary>The types filed under a key, in scan order. The array is the registry's own: do not change it.</summary>
    public static Type[] GetTypes(Type typeKey) => RegisterTable.GetValueOrDefault(typeKey, EmptyArray<Type>.Get);

    /// <summary>As above, for a key that is itself a registered type.</summary>
    /// <exception cref="ArgumentNullException">No registered type has that simple name.</exception>
    public static Type[] GetTypes(string key) =>
        GetTypes(GetTypeByName(key) ?? throw new ArgumentNullException(nameof(key), $"No registered type is named '{key}'."));

    /// <summary>Finds a type by its simple name. Of two that share one, the last scanned wins.</summary>
    public static Type? GetTypeByName(string? typeName) => typeName is null ? null : TypeNameTable.GetValueOrDefault(typeName);

    /// <summary>Replaces the default construction of any type, registered or not. Null restores it.</summary>
    public static void RegisterCreator(Type t, Func<object?>? creator) => CreatorTable[t] = creator;

    /// <summary>Calls the type's creator, or else its public default constructor. The type need not be registered.</summary>
    public static object? CreateInstance(Type? t)
    {
        if (t is null)
        {
            return null;
        }

        return CreatorTable.Count > 0 && CreatorTable.GetValueOrDefault(t) is { } creator
            ? creator()
            : Activator.CreateInstance(t);
    }

    /// <summary>Null when no registered type has that simple name.</summary>
    public static object? CreateInstance(string? typeName) => CreateInstance(GetTypeByName(typeName));

    /// <summary>None when one of them cannot be loaded, so that the registry never holds half of an assembly.</summary>
    private static Type[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException unloadable)
        {
            Log.Warning($"The types of {assembly.GetName().Name} are not registered. {unloadable.LoaderExceptions[0]?.Message}");
            return [];
        }
    }

    // Interfaces and static classes count as abstract.
    private static bool IsConcrete(Type type) => !type.IsAbstract && !type.IsGenericTypeDefinition;
}
