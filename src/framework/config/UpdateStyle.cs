namespace Wrenfold.Runtime;

/// <summary>Whether the player can decline an update.</summary>
public enum UpdateStyle
{
    None,
    Froce,
    Optional,
}
