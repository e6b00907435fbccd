using System.Reflection;

namespace Wrenfold.Runtime;

/// <summary>A screen or a dialog, which <see cref="UIComopnent"/> opens by its class; see <see cref="WindowAttribute"/>.</summary>
public abstract class UIWindow : UIBase
{
    private const int ChildCanvasDeep = 5;

    private static readonly TimeSpan LoadTimeout = TimeSpan.FromSeconds(10);

    private readonly CancellationTokenSource _cancellationTokenSource = new();
    private bool _isCreate;
    private bool _isHidden;
    private SceneObject? _panel;
    private Canvas? _canvas;
    private Canvas[] _childCanvas = [];
    private Raycaster? _raycaster;
    private Raycaster[] _childRaycaster = [];

    public sealed override UIType Type => UIType.Window;

    /// <summary>The class's full name.</summary>
    public string WindowName => GetType().FullName!;

    public int WindowLayer { get; private set; }

    public string AssetName { get; private set; } = "";

    /// <inheritdoc cref="WindowAttribute.FullScreen"/>
    public virtual bool FullScreen { get; protected set; }

    /// <inheritdoc cref="WindowAttribute.FromResources"/>
    public bool FromResources { get; private set; }

    /// <inheritdoc cref="WindowAttribute.HideTimeToClose"/>
    public int HideTimeToClose { get; private set; }

    /// <summary>The timer that will close this hidden window, or 0.</summary>
    public int HideTimerId { get; private set; }

    public bool IsEscCanClose { get; private set; } = true;

    /// <summary>Marks the game's home screen.</summary>
    public virtual bool IsMainWindow => false;

    public bool IsLoadDone { get; private set; }

    /// <summary>True from the window's creation until it is closed.</summary>
    public bool IsVaild => _isCreate;

    /// <summary>Cancelled when the window is closed.</summary>
    public CancellationTokenSource CancelTokenSource => _cancellationTokenSource;

    /// <summary>The sort order of the window's canvas.</summary>
    public int Depth
    {
        get => _canvas?.SortOrder ?? 0;
        set
        {
            if (_canvas is null)
            {
                return;
            }

            _canvas.SortOrder = value;
            for (int i = 0; i < _childCanvas.Length; i++)
            {
                _childCanvas[i].SortOrder = value + (ChildCanvasDeep * (i + 1));
            }

            if (_isCreate)
            {
                OnSortDepth(value);
            }
        }
    }

    /// <summary>A window that is not visible is inactive, and keeps its state.</summary>
    public bool Visible
    {
        get => _canvas is { IsAlive: true, SceneObject.Layer: not UIComopnent.WINDOW_HIDE_LAYER };
        set
        {
            int layer = value ? GetLayer() : UIComopnent.WINDOW_HIDE_LAYER;
            if (_canvas is null || _canvas.SceneObject.Layer == layer)
            {
                return;
            }

            foreach (Canvas canvas in _childCanvas.Prepend(_canvas))
            {
                canvas.SceneObject.Layer = layer;
            }

            Interactable = value;
            SceneObject.Active = value;
            OnSetVisible(value);
        }
    }

    public bool Interactable
    {
        get => _raycaster?.Enabled ?? false;
        set
        {
            _raycaster?.Enabled = value;
            Array.ForEach(_childRaycaster, raycaster => raycaster.Enabled = value);
        }
    }

    /// <summary>Hidden by request, and not because another window covers it.</summary>
    internal bool IsHidden => _isHidden;

    /// <summary>The top canvas, which no blur reaches, for a window that blurs or lies over one that is there.</summary>
    public virtual Transform GetParentTransform()
    {
        UIComopnent ui = GameEntry.UI;
        for (UIWindow? window = this; window is not null; window = ui.GetPreWindow(window))
        {
            if (window.GlobalEffectType == UIGlobalEffectType.Blur || window._panel?.Transform.Parent == ui.UITopCanvasTransform)
            {
                return ui.UITopCanvasTransform;
            }
        }

        return ui.UICanvasTransform;
    }

    /// <summary>The engine layer on which the window is drawn while it is visible: that of its parent.</summary>
    public virtual int GetLayer() => _panel?.Transform.Parent?.SceneObject.Layer ?? UIComopnent.WINDOW_SHOW_LAYER;

    public virtual void Close() => GameEntry.UI.CloseUI(GetType());

    internal void Init()
    {
        WindowAttribute described = GetType().GetCustomAttribute<WindowAttribute>() ?? new(UILayer.UI, "", FullScreen);
        WindowLayer = described.WindowLayer;
        AssetName = string.IsNullOrEmpty(described.Location) ? GetType().Name : described.Location;
        FullScreen = described.FullScreen;
        FromResources = described.FromResources;
        HideTimeToClose = described.HideTimeToClose;
        IsEscCanClose = described.IsEscCanClose;
    }

    internal async Task LoadAsync(bool isAsync)
    {
        SceneObject = _panel = await CreatePanelAsync(isAsync, _cancellationTokenSource.Token)
            ?? throw new WrenfoldException($"Window {WindowName} has no template at '{AssetName}'.");
        IsLoadDone = true;
        _panel.Name = GetType().Name;
        _panel.Transform.LocalPosition = Vector3.Zero;
        _canvas = _panel.Get<Canvas>() ?? throw new WrenfoldException("Not found Canvas in panel " + WindowName);
        _canvas.OverrideSorting = true;
        _canvas.SortOrder = 0;
        _childCanvas = [.. _panel.GetAllBelow<Canvas>().Except([_canvas])];
        _raycaster = _panel.Get<Raycaster>();
        _childRaycaster = [.. _panel.GetAllBelow<Raycaster>().Where(each => each != _raycaster)];
        IsPrepare = true;
    }

    internal void Create()
    {
        if (!_isCreate)
        {
            _isCreate = true;
            ScriptGenerator();
            BindMemberProperty();
            RegisterEvent();
            OnCreate();
        }
    }

    internal void Refresh()
    {
        OnRefresh();
        OnFinish();
        OnVisibleEffect();
    }

    internal void Update()
    {
        if (HasOverrideUpdate)
        {
            OnUpdate();
        }
    }

    internal void Hide()
    {
        CancelHiding();
        _isHidden = true;
        if (HideTimeToClose > 0)
        {
            HideTimerId = GameEntry.Timer.AddOnceTimer(HideTimeToClose * 1000L, Close);
        }
    }

    internal void CancelHiding()
    {
        if (HideTimerId != 0)
        {
            GameEntry.Timer.CancelTimer(HideTimerId);
        }

        (_isHidden, HideTimerId) = (false, 0);
    }

    /// <summary>It goes through, whatever the window's own code raises.</summary>
    internal void Destroy()
    {
        bool wasCreated = _isCreate;
        _isCreate = false;
        Guard.Raise(_cancellationTokenSource.Cancel);
        UnRegisterAllUIEvent();
        if (wasCreated)
        {
            Guard.Raise(OnDestroy);
        }

        _panel?.Destroy();
        CancelHiding();
    }

    private async Task<SceneObject?> CreatePanelAsync(bool isAsync, CancellationToken closed)
    {
        if (!FromResources)
        {
            return isAsync
                ? await GameEntry.Resource.LoadSceneObjectAsync(AssetName, GetParentTransform(), closed)
                : GameEntry.Resource.LoadSceneObject(AssetName, GetParentTransform());
        }

        Template? template = isAsync
            ? await PackagedResources.LoadAsync<Template>(AssetName, closed).WaitAsync(LoadTimeout, closed)
            : PackagedResources.Load<Template>(AssetName);
        closed.ThrowIfCancellationRequested();
        return template?.Create(GetParentTransform());
    }
}
