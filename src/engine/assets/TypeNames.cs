namespace Quillmarch.Engine;

/// <summary>How stored data names types.</summary>
internal static class TypeNames
{
    /// <summary>
    /// Finds a concrete class of the <paramref name="expected"/> kind among the loaded assemblies, by its full name or,
    /// for the engine's own, its simple name.
    /// </summary>
    public static Type Resolve(string name, Type expected, Place place)
    {
        // The runtime's richer syntax would let a file load assemblies and close generic types.
        bool isPlain = name.Length > 0 && name.All(letter => char.IsLetterOrDigit(letter) || letter is '.' or '_' or '+');
        bool exists = false;
        foreach (Type candidate in isPlain ? Named(name).OfType<Type>() : [])
        {
            exists = true;
            if (candidate.IsAssignableTo(expected) && !candidate.IsAbstract)
            {
                return candidate;
            }
        }

        throw place.Error(exists ? $"'{name}' is not a usable {expected.Name}." : $"there is no type '{name}'.");
    }

    private static IEnumerable<Type?> Named(string name) =>
        AppDomain.CurrentDomain.GetAssemblies()
            .Select(assembly => assembly.GetType(name))
            .Prepend(typeof(EngineObject).Assembly.GetType($"{typeof(EngineObject).Namespace}.{name}"));
}
