/*
 * Sorts types into the shapes that decide whether a member is stored and how it is read or copied.
 * StoredMember drops whatever ShapeOf calls NotStored, while StoredReader and TreeCopier branch on
 * the other shapes and build their results with MakeList and MakeRecord.
 */
using System.Collections;
using System.Runtime.CompilerServices;

namespace Quillmarch.Engine;

/// <summary>How each type is stored, and how its lists and records are made.</summary>
internal static class StoredTypes
{
    /// <summary>How deeply records and lists may nest. Anything deeper is taken for a cycle.</summary>
    public const int MaxDepth = 60;

    /// <summary>
    /// The order of the arms matters. Values and lists must come before the runtime test, since int
    /// and List&lt;T&gt; live in System namespaces too, and references before the abstract test, so
    /// that a member of an abstract engine type is still stored. List&lt;int[]&gt; unwraps to int
    /// and is a List; List&lt;object&gt; ends at NotStored.
    /// </summary>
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

        // The array's static type is Array, so it is passed as one constructor argument. Typed as
        // string[], it would be spread over the parameters.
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
            // No constructor or field initializer runs here, so fields that the data does not set
            // stay zero or null.
            return RuntimeHelpers.GetUninitializedObject(type);
        }
    }
}
