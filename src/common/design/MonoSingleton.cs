using Quillmarch.Engine;

namespace Assets.Plugins.Common.Design;

/// <summary>
/// A component of which only one lives at a time: the first wins, and any further one destroys itself. A subclass that
/// overrides <see cref="OnCreated"/> or <see cref="OnDestroyed"/> must call the base.
/// </summary>
public class MonoSingleton<T> : ScriptComponent
    where T : ScriptComponent
{
    private static readonly bool AutoCreate = AutoCreateSingletonAttribute.Check<T>();

    private static T? _instance;

    /// <summary>Made on demand for a type marked <see cref="AutoCreateSingletonAttribute"/>, else null until created.</summary>
    public static T Instance
    {
        get
        {
            if (AutoCreate)
            {
                CreateInstance();
            }

            return _instance!;
        }
    }

    public static bool HasInstance => _instance is { IsAlive: true };

    /// <summary>Unless an instance lives, makes one on a new object under "Boot", or else at the root of the scene.</summary>
    public static void CreateInstance() => CreateInstance(typeof(T));

    /// <inheritdoc cref="CreateInstance()"/>
    /// <param name="tp"><typeparamref name="T"/>, or a class derived from it.</param>
    public static void CreateInstance(Type tp)
    {
        if (!HasInstance)
        {
            new SceneObject(tp.Name, SceneObject.Find("Boot")?.Transform).Add(tp);
        }
    }

    /// <summary>Destroys the instance's whole scene object, at once.</summary>
    public static void DestroyInstance()
    {
        if (HasInstance)
        {
            Instance.SceneObject.Destroy();
        }
    }

    protected override void OnCreated()
    {
        if (HasInstance)
        {
            Destroy();
            return;
        }

        _instance = this as T;
        Initialize();
    }

    protected override void OnDestroyed()
    {
        if (_instance != this)
        {
            return;
        }

        try
        {
            Uninitialize();
        }
        finally
        {
            // The engine goes on destroying the component whatever the hook does.
            _instance = null;
        }
    }

    /// <summary>Runs once, when <see cref="Instance"/> already gives this component.</summary>
    protected virtual void Initialize()
    {
    }

    /// <summary>Runs once, while <see cref="Instance"/> still gives this component.</summary>
    protected virtual void Uninitialize()
    {
    }
}
