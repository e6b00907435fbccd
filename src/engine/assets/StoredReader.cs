using System.Text.Json;

namespace Quillmarch.Engine;

/// <summary>Fills objects from JSON, and then runs their after-load hooks.</summary>
/// <param name="references">
/// Null for plain JSON, which holds no references and may have members that the object lacks. In an asset, such a
/// member is a mistake, as are a number that its enumeration lacks and a null that its member's type does not allow.
/// </param>
internal sealed class StoredReader(ReferenceResolver? references)
{
    private readonly List<(IStorageHooks Hooks, Place Place)> _loaded = [];

    public object? Read(JsonElement json, Type type, object? existing, Place place)
    {
        Type? underlying = Nullable.GetUnderlyingType(type);
        if (json.ValueKind == JsonValueKind.Null && (underlying is not null || !type.IsValueType))
        {
            return null;
        }

        type = underlying ?? type;
        switch (StoredTypes.ShapeOf(type))
        {
            case Shape.Value:
                object value = StoredValues.Read(json, type, place);
                return references is not null && IsUnnamed(value) ? throw StoredValues.Mismatch(json, type, place) : value;
            case Shape.Reference when references is not null && type.IsSubclassOf(typeof(EmbeddedAsset)):
                return ReadEmbeddedAsset(json, type, place);
            case Shape.Reference:
                return references is null ? existing : references.Resolve(json, type, place);
            case Shape.List:
                return ReadList(json, type, place);
            case Shape.Record:
                object record = existing ?? place.Attempt(() => StoredTypes.MakeRecord(type));
                Fill(json, record, place);
                return record;
            default:
                throw place.Error($"a {type.Name} cannot be stored.");
        }
    }

    /// <summary>Members that the JSON does not mention keep their values.</summary>
    public void Fill(JsonElement json, object target, Place place)
    {
        IReadOnlyList<StoredMember> members = StoredMember.Of(target.GetType());
        foreach (JsonProperty given in json.Members(place))
        {
            if (members.LastOrDefault(member => given.NameEquals(member.Name)) is { } member)
            {
                Place memberPlace = place.Member(member.Name);
                bool fillsInPlace = member.CanRead && StoredTypes.ShapeOf(member.Type) is Shape.Record or Shape.Reference;
                object? value = Read(given.Value, member.Type, fillsInPlace ? member.Get(target) : null, memberPlace);
                if (references is not null && member.HasForbiddenNull(value))
                {
                    throw memberPlace.Error("null is not allowed here.");
                }

                memberPlace.Attempt(() => member.Set(target, value));
            }
            else if (references is not null && !(target is EngineObject && given.NameEquals(StoredJson.TypeKey)))
            {
                throw place.Error($"{target.GetType().Name} has no stored member '{given.Name}'.");
            }
        }

        if (target is IStorageHooks hooks and ValueType)
        {
            // This box is about to be copied into its owner, so a later hook would change only the box.
            place.Attempt(hooks.AfterLoad);
        }
        else if (target is IStorageHooks deferred)
        {
            _loaded.Add((deferred, place));
        }
    }

    public void RunHooks()
    {
        foreach ((IStorageHooks hooks, Place place) in _loaded)
        {
            place.Attempt(hooks.AfterLoad);
        }
    }

    private static bool IsUnnamed(object value) =>
        value is Enum && !Enum.IsDefined(value.GetType(), value) && !value.GetType().IsDefined(typeof(FlagsAttribute), false);

    private object ReadEmbeddedAsset(JsonElement json, Type expected, Place place)
    {
        Type type = TypeNames.Resolve(json.RequiredTextOf(StoredJson.TypeKey, place), expected, place);
        object made = place.Attempt(() => StoredTypes.MakeRecord(type));
        Fill(json, made, place);
        return made;
    }

    private object ReadList(JsonElement json, Type type, Place place)
    {
        Type itemType = StoredTypes.ItemTypeOf(type)!;
        List<object?> items = [];
        foreach (JsonElement item in json.Items(place))
        {
            items.Add(Read(item, itemType, existing: null, place.Item(items.Count)));
        }

        return StoredTypes.MakeList(type, items);
    }
}
