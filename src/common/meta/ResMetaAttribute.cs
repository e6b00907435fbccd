namespace Assets.Plugins.Common.Meta;

/// <summary>Names the class that holds the marked class's settings. With no type, it cancels a base class's mark.</summary>
[AttributeUsage(AttributeTargets.Class)]
public class ResMetaAttribute(Type? t) : Attribute
{
    public readonly Type? MetaType = t;

    public ResMetaAttribute()
        : this(null)
    {
    }
}
