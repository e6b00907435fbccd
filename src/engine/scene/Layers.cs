namespace Quillmarch.Engine;

/// <summary>The layers that have names. An object's layer decides which cameras see it.</summary>
public static class Layers
{
    public const int Count = 32;

    public const int Default = 0;

    /// <summary>For what no camera should draw.</summary>
    public const int Hidden = 2;

    public const int UI = 5;

    public const int UITop = 6;

    /// <summary>The number of a named layer, or -1.</summary>
    public static int Find(string name) => name switch
    {
        nameof(Default) => Default,
        nameof(Hidden) => Hidden,
        nameof(UI) => UI,
        nameof(UITop) => UITop,
        _ => -1,
    };
}
