// Hints that tell an editor's inspector how to label and arrange members.
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Assets.Plugins.Common.Meta;

namespace Assets.Plugins.Common.Attr;

[Conditional(EditorBuild.Symbol)]
public class ShowNameAttribute(string name, bool localized = false) : Attribute
{
    public string Name = name;
    public bool Localized = localized;

    /// <summary>The name as it was given: only an editor translates it.</summary>
    public string GetName() => Name;
}

/// <summary>Labels the elements of a list.</summary>
/// <param name="name">A format with one placeholder, for the element's number.</param>
[Conditional(EditorBuild.Symbol)]
public class ElementShowNameAttribute(string name, int showOffset = 0) : Attribute
{
    public string Name = name;
    public int ShowOffset = showOffset;

    public string GetShowName(int idx) => string.Format(CultureInfo.CurrentCulture, Name, idx + ShowOffset);
}

/// <summary>Describes one member of the marked declaration.</summary>
[Conditional(EditorBuild.Symbol)]
public class MemberDrawerAttribute(string memberName, Type showType, string displayName, string tooltips) : Attribute
{
    public readonly string MemberName = memberName;
    public readonly string DisplayName = displayName;
    public readonly string Tooltips = tooltips;
    public Type ShowType = showType;

    /// <param name="memberEnum">The enumeration value that bears the member's name.</param>
    public MemberDrawerAttribute(object memberEnum, Type showType, string displayName, string tooltips)
        : this(((Enum)memberEnum).ToString(), showType, displayName, tooltips)
    {
    }
}

/// <summary>Begins a group of members, which runs to a <see cref="GroupEndAttribute"/>.</summary>
[Conditional(EditorBuild.Symbol)]
public class GroupAttribute(string name, bool localized = false) : Attribute
{
    public string Name = name;
    public bool Localized = localized;

    /// <inheritdoc cref="ShowNameAttribute.GetName"/>
    public string GetName() => Name;
}

[Conditional(EditorBuild.Symbol)]
public class GroupEndAttribute : Attribute;

[Conditional(EditorBuild.Symbol)]
public class NoFoldoutAttribute : Attribute;

[Conditional(EditorBuild.Symbol)]
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, AllowMultiple = true)]
public class HorizontalMemberLayoutAttribute : Attribute;

public static class Extension
{
    /// <summary>What the member's <see cref="ShowNameAttribute"/> says, or else its own name.</summary>
    public static string GetShowName(this MemberInfo member) =>
        member.GetFirstAttr<ShowNameAttribute>()?.GetName() ?? member.Name;
}
