using System.Globalization;
using Assets.Plugins.Common.Design;
using Quillmarch.Engine;

namespace Assets.Plugins.Common.Meta;

/// <summary>A stored choice among numbered kinds, with the settings object that belongs to the chosen one.</summary>
public abstract class SerializableEnumMeta : IStorageHooks
{
    [NonSerialized]
    public object? Meta;

    [Stored]
    private string? _v;

    /// <summary>The enumeration whose values are the kinds.</summary>
    public abstract Type TypeKey { get; }

    /// <summary>Setting it leaves <see cref="Meta"/> as it is; see <see cref="SetType"/>.</summary>
    public abstract int TypeIntVal { get; set; }

    public abstract Type? MetaType { get; }

    /// <summary>Choosing the current kind again keeps its meta object, or makes one if there is none.</summary>
    public void SetType(int t)
    {
        if (t != TypeIntVal || Meta is null)
        {
            TypeIntVal = t;
            ResetMeta();
        }
    }

    /// <summary>Makes a fresh meta object. Nothing carries over from the old one.</summary>
    public virtual void ResetMeta() => Meta = TypeFactory.CreateInstance(MetaType);

    public virtual void OnBeforeSerialize() => _v = MetaJson.Save(Meta);

    public virtual void OnAfterDeserialize()
    {
        Meta = MetaJson.Load(_v, MetaType, Meta);
        _v = null;
    }

    void IStorageHooks.BeforeSave() => OnBeforeSerialize();

    void IStorageHooks.AfterLoad() => OnAfterDeserialize();
}

/// <summary>A <see cref="SerializableEnumMeta"/> whose kinds are the values of <typeparamref name="T"/>.</summary>
public abstract class SerializableEnumMeta1<T> : SerializableEnumMeta
    where T : struct, IConvertible
{
    public T Type;

    public override Type TypeKey => typeof(T);

    public override int TypeIntVal
    {
        get => Type.ToInt32(CultureInfo.InvariantCulture);
        set => Type = (T)(TypeKey.IsEnum
            ? Enum.ToObject(TypeKey, value)
            : Convert.ChangeType(value, TypeKey, CultureInfo.InvariantCulture));
    }

    public override Type? MetaType => GetMetaType(Type);

    /// <summary>Null for a kind that has no settings.</summary>
    public abstract Type? GetMetaType(T type);
}
