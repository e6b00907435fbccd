using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Quillmarch.Engine;

/// <summary>A field or a property that is stored; see <see cref="StoredAttribute"/>.</summary>
public sealed class StoredMember
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, StoredMember[]> ByType = [];

    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;

    private StoredMember(FieldInfo field) => (_field, Name, Type) = (field, field.Name, field.FieldType);

    private StoredMember(PropertyInfo property) =>
        (_property, Name, Type) = (property, property.Name, property.PropertyType);

    public string Name { get; }

    public Type Type { get; }

    /// <summary>False for a shorthand, which a file may give but which is never written or copied.</summary>
    public bool CanRead => _property?.CanRead ?? true;

    /// <summary>A base class's members first, and within a class the fields before the properties.</summary>
    public static IReadOnlyList<StoredMember> Of(Type type) => ByType.GetOrAdd(type, Discover);

    /// <summary>Only where <see cref="CanRead"/>.</summary>
    public object? Get(object owner) => _field is not null ? _field.GetValue(owner) : _property!.GetValue(owner);

    internal void Set(object owner, object? value)
    {
        _field?.SetValue(owner, value);
        _property?.SetValue(owner, value, BindingFlags.DoNotWrapExceptions, binder: null, index: null, culture: null);
    }

    /// <summary>Whether the value, or an item of it, is null where the member is declared never to be.</summary>
    internal bool HasForbiddenNull(object? value)
    {
        if (value is not null && !(value is IList items && StoredTypes.ShapeOf(Type) == Shape.List && items.Contains(null)))
        {
            return false;
        }

        var context = new NullabilityInfoContext();
        NullabilityInfo whole = _field is not null ? context.Create(_field) : context.Create(_property!);
        NullabilityInfo place = value is null ? whole : whole.ElementType ?? whole.GenericTypeArguments[0];
        return place.WriteState == NullabilityState.NotNull;
    }

    private static StoredMember[] Discover(Type type)
    {
        // Only .NET's own code knows what its fields mean, so a class that extends a collection stores just its own.
        if (StoredTypes.IsFromRuntime(type))
        {
            return [];
        }

        IEnumerable<StoredMember> fields = type.GetFields(Declared)
            .Where(field => IsMarked(field) || IsStoredByDefault(field))
            .Select(field => new StoredMember(field));
        IEnumerable<StoredMember> properties = type.GetProperties(Declared)
            .Where(property => IsMarked(property) && property.CanWrite)
            .Select(property => new StoredMember(property));
        return
        [
            .. Of(type.BaseType!),
            .. fields.Concat(properties).Where(member => StoredTypes.ShapeOf(member.Type) != Shape.NotStored),
        ];
    }

    private static bool IsMarked(MemberInfo member) =>
        member.GetCustomAttributes(typeof(StoredAttribute), inherit: false).Length > 0;

    private static bool IsStoredByDefault(FieldInfo field) =>
        field is { IsPublic: true, IsInitOnly: false } && !field.IsDefined(typeof(NonSerializedAttribute));
}
