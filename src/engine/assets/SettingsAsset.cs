namespace Quillmarch.Engine;

/// <summary>
/// The base of assets that hold only stored fields. The file's "$type" names the class, whose constructor may run on
/// any thread.
/// </summary>
public abstract class SettingsAsset : StoredAsset
{
    internal override void Link(IReadOnlyDictionary<string, Asset> assets)
    {
        base.Link(assets);
        var reader = new StoredReader(new ReferenceResolver(assets, roots: []));
        reader.Fill(Json, this, File);
        reader.RunHooks();
    }
}
