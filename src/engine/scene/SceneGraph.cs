namespace Quillmarch.Engine;

/// <summary>The objects of one run of the engine, and the scripts that take part in its frames.</summary>
internal sealed class SceneGraph
{
    private readonly Queue<EngineObject> _condemned = [];

    public List<Transform> Roots { get; } = [];

    /// <summary>
    /// Counts the changes that can alter what shows and what the pointer reaches: the tree, places, what runs, layers
    /// and what canvases, groups and cameras pass on. One loop runs at a time, so one count serves the process.
    /// </summary>
    public static int Changes { get; private set; }

    /// <summary>In the order of their enabling. One that stops running stays until the next frame begins.</summary>
    public List<ScriptComponent> Scripts { get; } = [];

    public void Enlist(ScriptComponent script)
    {
        if (!script.IsListed)
        {
            script.IsListed = true;
            Scripts.Add(script);
        }
    }

    public void StartScripts()
    {
        Scripts.RemoveAll(static script => !(script.IsListed = script.IsRunning));
        ForEachScript(static script => script.RunStart());
    }

    /// <summary>Reaches the scripts that the step itself enables, too.</summary>
    public void ForEachScript(Action<ScriptComponent> step)
    {
        for (int i = 0; i < Scripts.Count; i++)
        {
            step(Scripts[i]);
        }
    }

    public SceneObject? Find(string path)
    {
        // An empty part names an object whose name is empty, as any other part names its object.
        bool fromRoot = path.StartsWith('/');
        string[] names = (fromRoot ? path[1..] : path).Split('/');
        IEnumerable<SceneObject> matches = Roots.Select(root => root.SceneObject);
        if (!fromRoot)
        {
            matches = matches.SelectMany(root => root.SelfAndDescendants());
        }

        matches = matches.Where(each => each.Name == names[0]);
        foreach (string name in names.Skip(1))
        {
            matches = matches
                .SelectMany(each => each.Transform.ChildList)
                .Where(child => child.Name == name)
                .Select(child => child.SceneObject);
        }

        return matches.FirstOrDefault(each => each.IsActiveInScene);
    }

    public static void NoteChange() => Changes++;

    public void DestroyLater(EngineObject condemned) => _condemned.Enqueue(condemned);

    public void DestroyCondemned()
    {
        while (_condemned.TryDequeue(out EngineObject? condemned))
        {
            condemned.Destroy();
        }
    }

    /// <summary>Destroys the newest first, so that what an object was built on outlives it.</summary>
    public void DestroyRoots(Func<SceneObject, bool> which)
    {
        foreach (SceneObject root in Roots.Select(root => root.SceneObject).Where(which).Reverse().ToArray())
        {
            root.Destroy();
        }
    }
}
