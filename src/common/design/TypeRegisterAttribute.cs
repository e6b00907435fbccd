namespace Assets.Plugins.Common.Design;

/// <summary>Files a type of the script assemblies, and its subclasses, in the <see cref="TypeFactory"/>.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Enum | AttributeTargets.Interface)]
public class TypeRegisterAttribute : Attribute
{
    public readonly Type RegisterKey;

    /// <summary>A type that is known by its name, but not filed under the key.</summary>
    public readonly Type? IgnoreType;

    /// <summary>The type that the scan filed through this very object. Reflection makes a new one for each reader.</summary>
    public Type? OwnerType;

    /// <summary>The key is the mark's own class, so each derived mark has a key of its own.</summary>
    public TypeRegisterAttribute() => RegisterKey = GetType();

    /// <param name="ignoreThisType">Whether <paramref name="t"/> itself is kept out of its own list.</param>
    public TypeRegisterAttribute(Type t, bool ignoreThisType = true)
    {
        RegisterKey = t;
        IgnoreType = ignoreThisType ? t : null;
    }
}
