using System.Reflection;

namespace Assets.Plugins.Common.Meta;

/// <summary>Reads the marks of a type or a member. A mark derived from the kind asked for counts too.</summary>
public static class AttributeExt
{
    /// <summary>The member's own marks come before the inherited ones.</summary>
    public static T? GetFirstAttr<T>(this MemberInfo m, bool inherit = true)
        where T : Attribute => (T?)MarksOf(m, typeof(T), inherit).FirstOrDefault();

    public static bool HasAttr<T>(this MemberInfo m, bool inherit = true)
        where T : Attribute => m.GetFirstAttr<T>(inherit) is not null;

    // A property or an event does not look at the one that it overrides by itself.
    private static object[] MarksOf(MemberInfo member, Type kind, bool inherit) => member is PropertyInfo or EventInfo
        ? Attribute.GetCustomAttributes(member, kind, inherit)
        : member.GetCustomAttributes(kind, inherit);
}
