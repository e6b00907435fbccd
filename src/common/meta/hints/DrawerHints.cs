using System.Diagnostics;
using Assets.Plugins.Common.Meta;
using Quillmarch.Engine;

namespace Assets.Plugins.Common.Attr;

/// <summary>The base of the hints that tell an editor's inspector which control to draw for a field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public abstract class DrawerAttribute : Attribute;

/// <summary>A tick box for each bit of a number.</summary>
[Conditional(EditorBuild.Symbol)]
public class BitFlagPropertyAttribute(int bitCount) : DrawerAttribute
{
    public readonly int BitCount = bitCount;
}

/// <summary>A choice among the values of an enumeration, by default the field's own.</summary>
[Conditional(EditorBuild.Symbol)]
public class EnumFlagAttribute(Type? enumType, bool isMask = true) : DrawerAttribute
{
    public Type? EnumType = enumType;
    public bool IsMask = isMask;

    public EnumFlagAttribute()
        : this(null)
    {
    }
}

/// <summary>A choice among the types that are registered under a key.</summary>
[Conditional(EditorBuild.Symbol)]
public class TypeSelectorAttribute(Type key) : DrawerAttribute
{
    public readonly Type TypeKey = key;
}

[Conditional(EditorBuild.Symbol)]
public class MemberSelectorAttribute(Type key) : DrawerAttribute
{
    public readonly Type TypeKey = key;
}

/// <summary>A choice among the files below a folder that have an ending.</summary>
[Conditional(EditorBuild.Symbol)]
public class AssetPathAttribute(string dir, string ext) : DrawerAttribute
{
    public readonly string RootDir = dir;
    public readonly string Extension = ext;
}

/// <summary>The address of a resource of a type, by default of a scene object.</summary>
[Conditional(EditorBuild.Symbol)]
public class ResourcePathAttribute(Type? t = null) : DrawerAttribute
{
    public Type Type = t ?? typeof(SceneObject);
}

/// <summary>The key of a localised text.</summary>
[Conditional(EditorBuild.Symbol)]
public class TextKeyAttribute(string? prefix = null) : DrawerAttribute
{
    public string Prefix = prefix ?? "";
}

/// <summary>The id of a resource of a kind. It is the one hint that the running game keeps.</summary>
public class ResIdAttribute(Type t, bool canSelect = true) : DrawerAttribute
{
    public readonly Type ResType = t;
    public readonly ResourceAttribute? ResAttr = t.GetFirstAttr<ResourceAttribute>();
    public bool CanSelect = canSelect;
}

[Conditional(EditorBuild.Symbol)]
public class SortingLayerAttribute : DrawerAttribute;

/// <summary>The hash of the animation name that another field holds.</summary>
[Conditional(EditorBuild.Symbol)]
public class AnimStringHashAttribute(string fieldName) : DrawerAttribute
{
    public string BindFieldName = fieldName;
}
