namespace Quillmarch.Engine;

/// <summary>
/// A stored tree of objects to make copies of. Its component types are looked up only then, so a template can be
/// loaded before the assembly that defines them.
/// </summary>
public sealed class Template : StoredAsset
{
    /// <summary>A creation step may make copies of its own template. Without a limit, it could overflow the stack.</summary>
    private const int MaxNesting = 8;

    private int _nesting;

    internal Template()
    {
    }

    /// <summary>Makes the objects under <paramref name="parent"/>, or at the root of the scene.</summary>
    /// <exception cref="StoredDataException">The template is malformed. Nothing has been made.</exception>
    public SceneObject Create(Transform? parent = null)
    {
        if (_nesting == MaxNesting)
        {
            throw File.Error($"its copies make further copies of it, more than {MaxNesting} deep.");
        }

        SceneObject root = Build();
        _nesting++;
        try
        {
            root.Transform.SetParent(parent);
            return root;
        }
        finally
        {
            _nesting--;
        }
    }

    /// <summary>
    /// Makes and fills the objects as <see cref="Create"/> does, and lets them go. It needs no frame loop, and no
    /// step of theirs runs, so that a tool can refuse what the game could not make.
    /// </summary>
    /// <exception cref="StoredDataException">The template is malformed.</exception>
    public void Check() => Build();

    private SceneObject Build()
    {
        var reader = new TreeReader();
        SceneObject root = reader.AddRoot(Json, File);
        reader.Fill(Linked);
        return root;
    }
}
