namespace Quillmarch.Engine;

/// <summary>The objects that one opening of a scene made.</summary>
public sealed record OpenScene(string Name, IReadOnlyList<SceneObject> Roots)
{
    /// <summary>Destroys those that are still at the root and do not survive a scene change.</summary>
    public void Close() => FrameLoop.Current.Scene.DestroyRoots(root => Roots.Contains(root) && !root.SurvivesSceneChange);
}
