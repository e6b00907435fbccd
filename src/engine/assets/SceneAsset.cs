using System.Text.Json;

namespace Quillmarch.Engine;

/// <summary>A stored list of root objects.</summary>
public sealed class SceneAsset : StoredAsset
{
    internal SceneAsset()
    {
    }

    /// <summary>
    /// Makes the scene's objects. Unless <paramref name="alongside"/>, they replace every object that does not
    /// <see cref="SceneObject.SurvivesSceneChange">survive a scene change</see>.
    /// </summary>
    /// <exception cref="StoredDataException">The scene is malformed. Nothing has been made or destroyed.</exception>
    public OpenScene Open(bool alongside = false)
    {
        List<SceneObject> roots = Build();
        if (!alongside)
        {
            FrameLoop.Current.Scene.DestroyRoots(root => !root.SurvivesSceneChange);
        }

        // All at once, so that a creation step can find any object of the scene.
        roots.ForEach(root => root.Transform.Attach(null));
        SceneObject.RefreshActivity([.. roots]);
        return new OpenScene(Name, roots);
    }

    /// <inheritdoc cref="Template.Check"/>
    /// <exception cref="StoredDataException">The scene is malformed.</exception>
    public void Check() => Build();

    private List<SceneObject> Build()
    {
        var reader = new TreeReader();
        List<SceneObject> roots = [];
        foreach (JsonElement json in Json.Items(File))
        {
            roots.Add(reader.AddRoot(json, File));
        }

        reader.Fill(Linked);
        return roots;
    }
}
