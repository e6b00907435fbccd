namespace Assets.Plugins.Common.Meta;

/// <summary>Says which asset a type is loaded from, and whether that lies in a bundle.</summary>
public class ResourceConfigAttribute(string resPath, bool useBundle = false) : Attribute
{
    public readonly string ResKey = resPath;
    public readonly bool UseBundle = useBundle;

    /// <summary>Null when neither the type nor a base class is marked.</summary>
    public static string? GetResouceKey(Type t) => t.GetFirstAttr<ResourceConfigAttribute>()?.ResKey;

    /// <inheritdoc cref="GetResouceKey(Type)"/>
    public static string? GetResouceKey<T>() => GetResouceKey(typeof(T));

    public static bool GetUseBundle(Type t) => t.GetFirstAttr<ResourceConfigAttribute>() is { UseBundle: true };

    public static bool GetUseBundle<T>() => GetUseBundle(typeof(T));
}
