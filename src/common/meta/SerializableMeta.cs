using Assets.Plugins.Common.Design;
using Quillmarch.Engine;

namespace Assets.Plugins.Common.Meta;

/// <summary>Says under which registry key a <see cref="SerializableMeta"/> class finds the types that it offers.</summary>
public class SerializableMetaAttribute(Type t) : Attribute
{
    public Type TypeKey = t;
}

/// <summary>A stored choice of one registered type, with the settings object that belongs to that type.</summary>
public class SerializableMeta : IStorageHooks
{
    /// <summary>Stored by its simple name, so only a type that the <see cref="TypeFactory"/> knows comes back.</summary>
    [NonSerialized]
    public Type? Type;

    [NonSerialized]
    public object? Meta;

    [Stored]
    private string? _v;

    [Stored]
    private string? _t;

    /// <summary>The stored name, which is there only from a save until the next load.</summary>
    public string? TypeString => _t;

    /// <summary>The holder's class must carry a <see cref="SerializableMetaAttribute"/>.</summary>
    public Type TypeKey => GetType().GetFirstAttr<SerializableMetaAttribute>()!.TypeKey;

    public Type? MetaType => GetMetaType(Type);

    public virtual Type? GetMetaType(Type? type) => MetaHelper.GetResMetaType(type);

    public virtual void SetType(Type? t)
    {
        if (t != Type)
        {
            Type = t;
            ResetMeta();
        }
    }

    /// <summary>Makes a new meta object, whose fields take the values of the old one's fields of the same name.</summary>
    public virtual void ResetMeta() => Meta = MetaType is { } metaType ? MetaJson.Load(MetaJson.Save(Meta), metaType) : null;

    public virtual void OnBeforeSerialize() => (_t, _v) = Type is null ? (null, null) : (Type.Name, MetaJson.Save(Meta));

    public virtual void OnAfterDeserialize()
    {
        Type = TypeFactory.GetTypeByName(_t);
        Meta = Type is null ? null : MetaJson.Load(_v, MetaType, Meta);
        _t = _v = null;
    }

    void IStorageHooks.BeforeSave() => OnBeforeSerialize();

    void IStorageHooks.AfterLoad() => OnAfterDeserialize();
}
