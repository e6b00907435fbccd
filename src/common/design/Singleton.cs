using System.Diagnostics.CodeAnalysis;

namespace Assets.Plugins.Common.Design;

/// <summary>Gives <typeparamref name="T"/> one instance for the whole process. Main thread only.</summary>
public class Singleton<T>
    where T : Singleton<T>, new()
{
    private static readonly bool AutoCreate = AutoCreateSingletonAttribute.Check<T>();

    private static T? _instance;

    protected Singleton()
    {
    }

    /// <summary>Made on demand for a type marked <see cref="AutoCreateSingletonAttribute"/>, else null until created.</summary>
    public static T Instance => AutoCreate ? CreateInstance() : _instance!;

    public static bool HasInstance => _instance is not null;

    public static implicit operator bool([NotNullWhen(true)] Singleton<T>? singleton) => singleton is not null;

    /// <summary>Returns the existing instance when there is one.</summary>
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

    /// <summary>Runs once, when <see cref="Instance"/> already gives this object.</summary>
    protected virtual void Initialize()
    {
    }

    /// <summary>Runs once, while <see cref="Instance"/> still gives this object.</summary>
    protected virtual void Uninitialize()
    {
    }
}
