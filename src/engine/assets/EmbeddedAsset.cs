namespace Quillmarch.Engine;

/// <summary>A piece of an asset that is written in place in the asset's file, with a "$type" that names its class.</summary>
public abstract class EmbeddedAsset : EngineObject
{
    private protected EmbeddedAsset()
    {
    }
}
