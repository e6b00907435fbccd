namespace Quillmarch.Engine;

/// <summary>
/// A stored tree of objects to make copies of. Its component types are looked up only then, so a template can be
/// loaded before the assembly that defines them.
/// </summary>
public sealed class Template : StoredAsset
{
    internal Template()
    {
    }

    /// <summary>Makes the objects under <paramref name="parent"/>, or at the root of the scene.</summary>
    /// <exception cref="StoredDataException">The template is malformed. Nothing has been made.</exception>
    public SceneObject Create(Transform? parent = null)
    {
        var reader = new TreeReader();
        SceneObject root = reader.AddRoot(Json, File);
        reader.Fill(Linked);
        root.Transform.SetParent(parent);
        return root;
    }
}
