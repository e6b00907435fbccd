namespace Assets.Plugins.Common.Design;

/// <summary>A state with one object for its class, which the machines made by <c>CreateSingleton</c> share.</summary>
public abstract class SingletonFsmState<T> : FsmState<T>
    where T : SingletonFsmState<T>, new()
{
    private static T? _instance;

    /// <summary>Null until created: reading it never makes one.</summary>
    public static T? Instance => _instance;

    public static bool HasInstance => _instance is not null;

    public static bool IsInstanceActive => _instance is { Active: true };

    /// <summary>Returns the existing instance when there is one. The machines find this method by its name.</summary>
    public static T CreateInstance()
    {
        if (_instance is null)
        {
            _instance = new T();
            _instance.Initialize();
        }

        return _instance;
    }

    public static void DestroyInstance()
    {
        _instance?.Uninitialize();
        _instance = null;
    }

    protected virtual void Initialize()
    {
    }

    protected virtual void Uninitialize()
    {
    }
}
