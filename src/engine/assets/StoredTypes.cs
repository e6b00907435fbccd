using System.Collections;
using System.Runtime.CompilerServices;

namespace Quillmarch.Engine;

internal enum Shape
{
    NotStored,

    /// <summary>Stored whole; see <see cref="StoredValues"/>.</summary>
    Value,

    /// <summary>An engine object, which is pointed at and never stored in place.</summary>
    Reference,
    List,

    /// <summary>A class or a structure, stored member by member.</summary>
    Record,
}

/// <summary>How each type is stored, and how stored data names types.</summary>
internal static class StoredTypes
{
    /// <summary>How deeply records and lists may nest. Anything deeper is taken for a cycle.</summary>
    public const int MaxDepth = 60;

    public static Shape ShapeOf(Type type) => type switch
    {
        _ when Nullable.GetUnderlyingType(type) is { } underlying => ShapeOf(underlying),
        _ when StoredValues.Handles(type) => Shape.Value,
        _ when type.IsAssignableTo(typeof(EngineObject)) => Shape.Reference,
        _ when ItemTypeOf(type) is { } item => ShapeOf(item) == Shape.NotStored ? Shape.NotStored : Shape.List,
        { IsAbstract: true } or { HasElementType: true } => Shape.NotStored,
        _ when IsFromRuntime(type) || type.IsSubclassOf(typeof(Delegate)) => Shape.NotStored,
        _ => Shape.Record,
    };

    public static bool IsFromRuntime(Type type) =>
        type.Namespace is { } space && (space == "System" || space.StartsWith("System.", StringComparison.Ordinal));

    public static Type? ItemTypeOf(Type type) =>
        type.IsSZArray ? type.GetElementType()
        : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GenericTypeArguments[0]
        : null;

    public static IList MakeList(Type listType, IReadOnlyList<object?> items)
    {
        var array = Array.CreateInstance(ItemTypeOf(listType)!, items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            array.SetValue(items[i], i);
        }

        return listType.IsArray ? array : (IList)Activator.CreateInstance(listType, array)!;
    }

    /// <summary>Runs the parameterless constructor where there is one.</summary>
    public static object MakeRecord(Type type)
    {
        try
        {
            return Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (MissingMethodException)
        {
            return RuntimeHelpers.GetUninitializedObject(type);
        }
    }

    /// <summary>
    /// Finds a concrete class of the <paramref name="expected"/> kind among the loaded assemblies, by its full name or,
    /// for the engine's own, its simple name.
    /// </summary>
    public static Type Resolve(string name, Type expected, Place place)
    {
        // The runtime's richer syntax would let a file load assemblies and close generic types.
        bool isPlain = name.Length > 0 && name.All(letter => char.IsLetterOrDigit(letter) || letter is '.' or '_' or '+');
        bool exists = false;
        foreach (Type candidate in isPlain ? Named(name).OfType<Type>() : [])
        {
            exists = true;
            if (candidate.IsAssignableTo(expected) && !candidate.IsAbstract)
            {
                return candidate;
            }
        }

        throw place.Error(exists ? $"'{name}' is not a usable {expected.Name}." : $"there is no type '{name}'.");
    }

    private static IEnumerable<Type?> Named(string name) =>
        AppDomain.CurrentDomain.GetAssemblies()
            .Select(assembly => assembly.GetType(name))
            .Prepend(typeof(EngineObject).Assembly.GetType($"{typeof(EngineObject).Namespace}.{name}"));
}
