// Marks that only carry a note for tools. Nothing in the shell reads them.
namespace Assets.Plugins.Common.Meta;

/// <summary>Names the asset that a declaration belongs to.</summary>
public class AssetPathAttribute(string path) : Attribute
{
    public string path = path;
}

/// <summary>Says that the marked method calls a member by its name, so that member is in use.</summary>
public class MethodInvokeAttribute(Type? t, string methodName) : Attribute
{
    public Type? DeclareType = t;
    public string MethodName = methodName;

    public MethodInvokeAttribute(string methodName)
        : this(null, methodName)
    {
    }
}

/// <summary>Asks a tool that trims unused code to keep all of a declaration.</summary>
public class PreserveAllAttribute : Attribute;

/// <summary>Asks a tool that patches code to leave a declaration alone.</summary>
public class HotfixIgnoreAttribute : Attribute;
