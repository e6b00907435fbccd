namespace Quillmarch.Engine;

public enum Reachability
{
    None,

    /// <summary>Mobile data, which the player may pay for by the byte.</summary>
    Carrier,
    LocalNetwork,
}
