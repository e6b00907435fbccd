using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Assets.Plugins.Common.DataType;

namespace Assets.Plugins.Common.Meta;

/// <summary>Says which meta classes belong to a type. Each type's marks are read once. Not for several threads.</summary>
public static class MetaHelper
{
    private static readonly Dictionary<Type, Type?> ResMetaTypeTable = [];
    private static readonly Dictionary<Type, Type[]> DynMetaTypeTable = [];

    /// <summary>What the type's <see cref="ResMetaAttribute"/> names, if it has one.</summary>
    public static Type? GetResMetaType(Type? t) =>
        t is null ? null : Cached(ResMetaTypeTable, t, static type => type.GetFirstAttr<ResMetaAttribute>()?.MetaType);

    /// <summary>What the type's <see cref="DynMetaAttribute"/> lists, less repeats and all that is not a meta class.</summary>
    [return: NotNullIfNotNull(nameof(t))]
    public static Type[]? GetDynMetaTypes(Type? t) => t is null ? null : Cached(DynMetaTypeTable, t, ReadDynMetaTypes);

    private static Type[] ReadDynMetaTypes(Type type)
    {
        if (!type.HasAttr<DynMetaAttribute>())
        {
            return EmptyArray<Type>.Get;
        }

        IEnumerable<Type> listed = type.GetCustomAttributes<DynMetaAttribute>().SelectMany(mark => mark.MetaTypes);
        Type[] kept = [.. listed.Where(typeof(DynMeta).IsAssignableFrom).Distinct()];

        // The shared empty array stands for "not marked", so a mark that lists nothing fit gets its own.
        return kept.Length > 0 ? kept : new Type[0];
    }

    private static TAnswer Cached<TAnswer>(Dictionary<Type, TAnswer> table, Type type, Func<Type, TAnswer> read) =>
        table.TryGetValue(type, out TAnswer? answer) ? answer : table[type] = read(type);
}
