using System.Reflection;

namespace Assets.Plugins.Common.Meta;

/// <summary>Reads the marks of a type or a member. A mark derived from the kind asked for counts too.</summary>
public static class AttributeExt
{
    /// <summary>The member's own marks come before the inherited ones.</summary>
    public static T? GetFirstAttr<T>(this MemberInfo m, bool inherit = true)
        where T : Attribute => (T?)m.GetCustomAttributes(typeof(T), inherit).FirstOrDefault();

    public static bool HasAttr<T>(this MemberInfo m, bool inherit = true)
        where T : Attribute => m.IsDefined(typeof(T), inherit);
}
