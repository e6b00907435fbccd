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
public abstract partial class UIBase
{
    private GameEventMgr? _eventMgr;
    private bool _isDestroyed;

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

    private bool HasOverrideUpdate { get; set; } = true;

    public Transform? FindChild(string path) => Transform.Find(path);

    /// <summary>The component of the child at a path such as "Root/m_BtnClose", or null.</summary>
    public T? FindChildComponent<T>(string path)
        where T : Component => FindChild(path)?.SceneObject.Get<T>();

    /// <summary>Listens to a <see cref="GameEvent"/> until this is destroyed.</summary>
    public void RegisterUIEvent(int eventId, Delegate handler)
    {
        // Code that has waited for something may come too late, and nothing would remove its listener.
        if (!_isDestroyed)
        {
            (_eventMgr ??= new GameEventMgr()).AddEvent(eventId, handler);
        }
    }

    public void UnRegisterAllUIEvent() => _eventMgr?.Clear();

    internal void Refresh() => RunHooks(OnRefresh, OnFinish, OnVisibleEffect);

    /// <summary>The widgets first. Whoever raises does not keep the others from their turn.</summary>
    internal void Update()
    {
        UpdateWidgets();
        if (HasOverrideUpdate && !_isDestroyed)
        {
            Guard.Run(this, static each => each.OnUpdate());
        }
    }

    /// <summary>As <see cref="FindChildComponent"/>, but a template that lacks the component is an error that names it.</summary>
    protected T Bind<T>(string path)
        where T : Component =>
        FindChildComponent<T>(path) ?? throw new WrenfoldException($"{GetType().Name} has no {typeof(T).Name} at '{path}'.");

    /// <summary>The place to find the components and to create the widgets.</summary>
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
    protected virtual void OnVisibleEffect() => ApplyGlobalEffect();

    /// <summary>Runs in every frame in which this is visible. An override must not call this one, which ends the calls.</summary>
    protected virtual void OnUpdate() => HasOverrideUpdate = false;

    /// <summary>Runs once the widgets have gone. An override calls this one, which ends the global effect.</summary>
    protected virtual void OnDestroy() => ApplyGlobalEffect();

    protected virtual void OnSortDepth(int depth)
    {
    }

    protected virtual void OnSetVisible(bool visible) => ApplyGlobalEffect();

    private protected void RunCreationHooks() => RunHooks(ScriptGenerator, BindMemberProperty, RegisterEvent, OnCreate);

    private protected void ReportDepth(int depth)
    {
        Array.ForEach([.. ListChild], widget => widget.ReportDepth(depth));
        OnSortDepth(depth);
    }

    /// <summary>It goes through, whatever the hooks raise.</summary>
    private protected void TearDown(bool wasCreated)
    {
        _isDestroyed = true;
        UnRegisterAllUIEvent();
        Array.ForEach([.. ListChild], widget => widget.Destroy());
        if (wasCreated)
        {
            Guard.Raise(OnDestroy);
        }

        SceneObject?.Destroy();
    }

    /// <summary>Any of them may destroy this, and then the rest do not run.</summary>
    private void RunHooks(params ReadOnlySpan<Action> hooks)
    {
        for (int i = 0; i < hooks.Length && !_isDestroyed; i++)
        {
            hooks[i]();
        }
    }

    /// <summary>An effect is on for as long as any window that has it can be seen.</summary>
    private void ApplyGlobalEffect()
    {
        if (GlobalEffectType != UIGlobalEffectType.None)
        {
            UIComopnent ui = GameEntry.UI;
            bool isOn = ui.Stack.Any(each => each.IsVaild && each.Visible && each.GlobalEffectType == GlobalEffectType);
            (ui.UIGlobalEffectManager ?? throw new WrenfoldException("UI global effect manager is invalid."))
                .Apply(GlobalEffectType, isOn);
        }
    }
}
