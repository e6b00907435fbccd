using System.Reflection;

namespace Assets.Plugins.Common.Callbacks;

/// <summary>Turns the name of a method into a delegate.</summary>
internal static class MethodBinder
{
    /// <summary>Binds a static method when there is a type name, and otherwise one of the target.</summary>
    /// <returns>Null when there is no method name, no such type or no target.</returns>
    /// <exception cref="ArgumentException">The type or the target has no method that fits.</exception>
    public static TDelegate? Bind<TDelegate>(string? typeName, object? target, string? methodName)
        where TDelegate : Delegate
    {
        if (string.IsNullOrEmpty(methodName))
        {
            return null;
        }

        if (string.IsNullOrEmpty(typeName))
        {
            return target is null
                ? null
                : FindMethod<TDelegate>(target.GetType(), methodName, BindingFlags.Instance).CreateDelegate<TDelegate>(target);
        }

        return FindType(typeName) is { } type
            ? FindMethod<TDelegate>(type, methodName, BindingFlags.Static).CreateDelegate<TDelegate>()
            : null;
    }

    private static Type? FindType(string name)
    {
        try
        {
            // The logic's assemblies come from bytes, into a load context that the ordinary search does not see.
            return Type.GetType(name) ?? Type.GetType(name, FindLoaded, typeResolver: null);
        }
        catch (Exception unusable) when (unusable is FileLoadException or TypeLoadException or ArgumentException)
        {
            // The name's assembly part is malformed, or the name builds a type that cannot exist, such as an array of
            // void or a generic type over an argument that breaks its constraint.
            return null;
        }

        static Assembly? FindLoaded(AssemblyName wanted) =>
            Array.Find(AppDomain.CurrentDomain.GetAssemblies(), assembly => assembly.GetName().Name == wanted.Name);
    }

    /// <summary>The nearest method, public or not, whose parameters are exactly the delegate's.</summary>
    private static MethodInfo FindMethod<TDelegate>(Type owner, string name, BindingFlags kind)
    {
        MethodInfo wanted = typeof(TDelegate).GetMethod(nameof(Action.Invoke))!;
        kind |= BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (Type? type = owner; type is not null; type = type.BaseType)
        {
            if (Array.Find(type.GetMethods(kind), method => method.Name == name && Fits(method, wanted)) is { } found)
            {
                return found;
            }
        }

        string parameters = string.Join(", ", ParameterTypes(wanted).Select(type => type.Name));
        throw new ArgumentException($"{owner} has no method {wanted.ReturnType.Name} {name}({parameters}).");
    }

    private static bool Fits(MethodInfo method, MethodInfo wanted) =>
        !method.ContainsGenericParameters
        && ParameterTypes(method).SequenceEqual(ParameterTypes(wanted))
        && (method.ReturnType.IsValueType
            ? method.ReturnType == wanted.ReturnType
            : method.ReturnType.IsAssignableTo(wanted.ReturnType));

    private static IEnumerable<Type> ParameterTypes(MethodInfo method) =>
        method.GetParameters().Select(parameter => parameter.ParameterType);
}
