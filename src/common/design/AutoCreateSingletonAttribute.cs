using Assets.Plugins.Common.Meta;

/// <summary>Lets a singleton, and any class derived from it, come into being when its instance is first read.</summary>
[AttributeUsage(AttributeTargets.Class)]
public class AutoCreateSingletonAttribute : Attribute
{
    public static bool Check<T>() => typeof(T).HasAttr<AutoCreateSingletonAttribute>();
}
