using System.Runtime.CompilerServices;

namespace Assets.Plugins.Common.Design;

/// <summary>A state's name and the argument to enter it with. Arguments are compared by identity, never by value.</summary>
public record struct FsmStateParam(string? Name, object? Param = null)
{
    public static readonly FsmStateParam Empty;

    public readonly bool Equals(FsmStateParam other) => Name == other.Name && ReferenceEquals(Param, other.Param);

    public override readonly int GetHashCode() => HashCode.Combine(Name, RuntimeHelpers.GetHashCode(Param));
}
