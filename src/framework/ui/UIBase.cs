namespace Wrenfold.Runtime;

public enum UIType
{
    None,
    Window,
    Widget,
}

/// <summary>
/// The code behind a piece of UI. Its creation runs <see cref="ScriptGenerator"/>, <see cref="BindMemberProperty"/>,
/// <see cref="RegisterEvent"/> and <see cref="OnCreate"/>, in this order.
/// </summary>
public abstract class UIBase
{
    private GameEventMgr? _eventMgr;

    /// <summary>Null until <see cref="IsPrepare"/>.</summary>
    public virtual SceneObject SceneObject { get; protected set; } = null!;

    public virtual Transform Transform => SceneObject.Transform;

    public virtual RectTransform RectTransform => (RectTransform)Transform;

    public virtual UIType Type => UIType.None;

    public virtual UIGlobalEffectType GlobalEffectType => UIGlobalEffectType.None;

    /// <summary>Whether the template has been loaded and set up.</summary>
    public bool IsPrepare { get; private protected set; }

    /// <summary>What the latest request to open it passed.</summary>
    public object?[] UserDatas { get; internal set; } = [];

    /// <summary>The first of <see cref="UserDatas"/>, or null.</summary>
    public object? UserData => UserDatas.FirstOrDefault();

    private protected bool HasOverrideUpdate { get; private set; } = true;

    public Transform? FindChild(string path) => Transform.Find(path);

    /// <summary>The component of the child at a path such as "Root/m_BtnClose", or null.</summary>
    public T? FindChildComponent<T>(string path)
        where T : Component => FindChild(path)?.SceneObject.Get<T>();

    /// <summary>Listens to a <see cref="GameEvent"/> until this is destroyed.</summary>
    public void RegisterUIEvent(int eventId, Delegate handler) => (_eventMgr ??= new GameEventMgr()).AddEvent(eventId, handler);

    public void UnRegisterAllUIEvent() => _eventMgr?.Clear();

    /// <summary>As <see cref="FindChildComponent"/>, but a template that lacks the widget is an error that names it.</summary>
    protected T Bind<T>(string path)
        where T : Component =>
        FindChildComponent<T>(path) ?? throw new WrenfoldException($"{GetType().Name} has no {typeof(T).Name} at '{path}'.");

    /// <summary>The place to find the widgets.</summary>
    protected virtual void ScriptGenerator()
    {
    }

    protected virtual void BindMemberProperty()
    {
    }

    protected virtual void RegisterEvent()
    {
    }

    protected virtual void OnCreate()
    {
    }

    /// <summary>Runs for every request to open, with that request's <see cref="UserDatas"/>.</summary>
    protected virtual void OnRefresh()
    {
    }

    protected virtual void OnFinish()
    {
    }

    /// <summary>The last step of every opening.</summary>
    protected virtual void OnVisibleEffect() => ApplyGlobalEffect(isOn: true);

    /// <summary>Runs in every frame in which this is visible. An override must not call this one, which ends the calls.</summary>
    protected virtual void OnUpdate() => HasOverrideUpdate = false;

    protected virtual void OnDestroy()
    {
        if (this is UIWindow window && GameEntry.UI.GetPreWindow(window)?.GlobalEffectType != GlobalEffectType)
        {
            ApplyGlobalEffect(isOn: false);
        }
    }

    protected virtual void OnSortDepth(int depth)
    {
    }

    protected virtual void OnSetVisible(bool visible) => ApplyGlobalEffect(visible);

    private void ApplyGlobalEffect(bool isOn)
    {
        if (GlobalEffectType != UIGlobalEffectType.None)
        {
            (GameEntry.UI.UIGlobalEffectManager ?? throw new WrenfoldException("UI global effect manager is invalid."))
                .Apply(GlobalEffectType, isOn);
        }
    }
}
