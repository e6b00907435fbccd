using System.Diagnostics.CodeAnalysis;

// Plain operations on references and variables.
public static partial class Utility
{
    public static void Swap<T>(ref T t1, ref T t2) => (t1, t2) = (t2, t1);

    public static bool RefEquals(object? obj, object? other) => ReferenceEquals(obj, other);

    /// <summary>Tests the reference alone: an engine object that was destroyed is not null.</summary>
    public static bool IsNull([NotNullWhen(false)] object? obj) => obj is null;

    /// <inheritdoc cref="IsNull"/>
    public static bool IsNotNull([NotNullWhen(true)] object? obj) => obj is not null;
}
