using Assets.Plugins.Common.Design;

namespace Wrenfold.Runtime;

/// <summary>The registry of the framework's components, and the two ends of the framework's life.</summary>
public static class GameSystem
{
    /// <summary>The start-up scene's place among the application's scenes.</summary>
    public const int WrenfoldSceneId = 0;

    private const string StartupScene = "Scenes/Startup";

    private static readonly LinkedList<WrenfoldComponent> s_WrenfoldComponents = [];

    /// <summary>Opens the start-up scene, whose components do the rest.</summary>
    /// <exception cref="StoredDataException">The scene is missing or malformed.</exception>
    public static void Start()
    {
        // .NET loads an assembly on first use, and a scene can name only the types of those that are loaded.
        ScriptAssemblies.Load();
        SceneAsset scene = PackagedResources.Load<SceneAsset>(StartupScene)
            ?? throw new StoredDataException($"the start-up scene is missing from {Device.Launch.ApplicationFolder}.");
        foreach (SceneObject root in scene.Open().Roots)
        {
            root.SurvivesSceneChange = true;
        }
    }

    /// <summary>Of two components of one class, the first is kept.</summary>
    public static void RegisterComponent(WrenfoldComponent? component)
    {
        if (component is { IsAlive: true } && GetComponent(component.GetType()) is null)
        {
            s_WrenfoldComponents.AddLast(component);
        }
    }

    /// <summary>The component of exactly this class.</summary>
    public static T? GetComponent<T>()
        where T : WrenfoldComponent => (T?)GetComponent(typeof(T));

    /// <inheritdoc cref="GetComponent{T}"/>
    public static WrenfoldComponent? GetComponent(Type type) =>
        s_WrenfoldComponents.FirstOrDefault(component => component.GetType() == type);

    /// <param name="typeName">The class's full name.</param>
    public static WrenfoldComponent? GetComponent(string typeName) =>
        s_WrenfoldComponents.FirstOrDefault(component => component.GetType().FullName == typeName);

    /// <summary>
    /// Ends the procedures, closes the windows, ends the other modules and last saves the settings; then destroys the
    /// components. It runs by itself when the game quits.
    /// </summary>
    public static void Shutdown(ShutdownType shutdownType)
    {
        WrenfoldSystem.Shutdown();
        while (s_WrenfoldComponents.Last?.Value is { } newest)
        {
            s_WrenfoldComponents.RemoveLast();
            newest.Destroy();
        }

        GameEvent.Clear();
        if (shutdownType == ShutdownType.Quit)
        {
            GameEntry.QuitApplication();
        }
    }
}

public enum ShutdownType
{
    /// <summary>The framework ends, and the engine runs on.</summary>
    None,
    Quit,
}
