using System.Reflection;
using Quillmarch.Engine;

namespace Assets.Plugins.Common.Callbacks;

/// <summary>
/// A reference to a method that assets can store: by name, on an engine object or on a type. It is bound at the first
/// call, and again after any change.
/// </summary>
public abstract class SerializableCallbackBase : IStorageHooks
{
    protected object?[]? args;
    protected Type?[]? argTypes;

    [Stored]
    protected EngineObject? _target;

    [Stored]
    protected string? _typeName;

    [Stored]
    protected string? _methodName;

    [Stored]
    protected Arg[]? _args;

    [Stored]
    protected bool _dynamic;

    /// <summary>For an editor's use: the library never clears it.</summary>
    protected bool dirty = true;

    public EngineObject? target
    {
        get => _target;
        set => Change(ref _target, value);
    }

    /// <summary>When given, the method is a static one of this type, and the target is ignored. Events never use it.</summary>
    public string? typeName
    {
        get => _typeName;
        set => Change(ref _typeName, value);
    }

    /// <summary>Without one, a call does nothing and gives the default value.</summary>
    public string? methodName
    {
        get => _methodName;
        set => Change(ref _methodName, value);
    }

    /// <summary>True to pass on the caller's arguments, false to pass the stored ones in their place.</summary>
    public bool dynamic
    {
        get => _dynamic;
        set => Change(ref _dynamic, value);
    }

    /// <exception cref="ArgumentNullException">The callback was neither loaded nor given its arguments.</exception>
    public object?[] Args => args ??= Array.ConvertAll(_args!, arg => arg.GetValue());

    /// <inheritdoc cref="Args"/>
    public Type?[] ArgTypes => argTypes ??= Array.ConvertAll(_args!, arg => Arg.RealType(arg.argType));

    private protected bool UsesStoredArgs => !_dynamic && !string.IsNullOrEmpty(_methodName);

    /// <param name="args">Kept, not copied. After changing an element, call <see cref="ClearCache"/>.</param>
    public void SetMethod(string? typeName, EngineObject? target, string? methodName, bool dynamic, params Arg[] args)
    {
        (_typeName, _target, _methodName, _dynamic, _args) = (typeName, target, methodName, dynamic, args);
        ClearCache();
    }

    /// <summary>Forgets all that was derived from the stored fields, the bound method included.</summary>
    public virtual void ClearCache() => (args, argTypes) = (null, null);

    public virtual void OnBeforeSerialize()
    {
    }

    public virtual void OnAfterDeserialize()
    {
    }

    void IStorageHooks.BeforeSave() => OnBeforeSerialize();

    void IStorageHooks.AfterLoad()
    {
        // A file need not mention an empty list, and may have been read into a callback that was in use.
        _args ??= [];
        ClearCache();
        OnAfterDeserialize();
    }

    /// <summary>Binds the method that the stored fields name.</summary>
    protected abstract void Cache();

    /// <summary>Makes the member of a family that has this many type parameters, closed over <paramref name="types"/>.</summary>
    /// <param name="family">Generic definitions, with one type parameter, two, and so on.</param>
    private protected static object Construct(Type[] family, Type?[] types, params object?[] arguments)
    {
        if (types.Length > family.Length)
        {
            throw new ArgumentException($"{types.Length}args");
        }

        const BindingFlags Public = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DoNotWrapExceptions;
        Type member = family[types.Length - 1].MakeGenericType(types!);
        return Activator.CreateInstance(member, Public, binder: null, arguments, culture: null)!;
    }

    private void Change<T>(ref T field, T value)
    {
        field = value;
        ClearCache();
    }
}
