using Quillmarch.Engine;

namespace Assets.Plugins.Common.Callbacks;

/// <summary>A stored argument. Only the field that <see cref="argType"/> selects has a meaning.</summary>
public struct Arg
{
    public bool boolValue;
    public int intValue;
    public uint uintValue;
    public long longValue;
    public float floatValue;
    public string? stringValue;
    public EngineObject? objectValue;
    public ArgType argType;

    /// <summary>Assets store these numbers, so they never change.</summary>
    public enum ArgType
    {
        Unsupported = 0,
        Bool = 1,
        Int = 2,
        Uint = 3,
        Long = 4,
        Float = 5,
        String = 6,
        Object = 7,
    }

    /// <summary>The type that a parameter must have, exactly, to take such an argument.</summary>
    public static Type? RealType(ArgType type) => type switch
    {
        ArgType.Bool => typeof(bool),
        ArgType.Int => typeof(int),
        ArgType.Uint => typeof(uint),
        ArgType.Long => typeof(long),
        ArgType.Float => typeof(float),
        ArgType.String => typeof(string),
        ArgType.Object => typeof(EngineObject),
        _ => null,
    };

    /// <summary>Matches exactly: a class derived from <see cref="EngineObject"/> is unsupported.</summary>
    public static ArgType FromRealType(Type? type) => Array.Find(Enum.GetValues<ArgType>(), each => RealType(each) == type);

    public static bool IsSupported(Type? type) => FromRealType(type) != ArgType.Unsupported;

    public readonly object? GetValue() => GetValue(argType);

    public readonly object? GetValue(ArgType type) => type switch
    {
        ArgType.Bool => boolValue,
        ArgType.Int => intValue,
        ArgType.Uint => uintValue,
        ArgType.Long => longValue,
        ArgType.Float => floatValue,
        ArgType.String => stringValue,
        ArgType.Object => objectValue,
        _ => null,
    };
}
