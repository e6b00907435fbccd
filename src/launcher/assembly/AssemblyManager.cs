using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace GameMain;

/// <summary>Finds loaded assemblies and their types by name. Nothing here raises.</summary>
public static class AssemblyManager
{
    /// <param name="assemblyName">The simple name, in any case, with or without ".dll".</param>
    public static Assembly? GetAssembly(string? assemblyName) => Array.Find(
        AppDomain.CurrentDomain.GetAssemblies(),
        each => string.Equals(each.GetName().Name, assemblyName?.Replace(".dll", ""), StringComparison.OrdinalIgnoreCase));

    /// <inheritdoc cref="GetAssembly"/>
    public static bool IsAssemblyLoaded(string? assemblyName, [NotNullWhen(true)] out Assembly? assembly) =>
        (assembly = GetAssembly(assemblyName)) is not null;

    /// <param name="typeName">The full name.</param>
    public static Type? GetType(string? assemblyName, string typeName)
    {
        try
        {
            return GetAssembly(assemblyName)?.GetType(typeName);
        }
        catch (Exception failure) when (failure is ArgumentException or IOException or BadImageFormatException)
        {
            return null;
        }
    }
}
