using System.Reflection;

namespace Wrenfold.Runtime;

/// <summary>A screen or a dialog, which <see cref="UIComopnent"/> opens and a <see cref="WindowAttribute"/> describes.</summary>
public abstract class UIWindow : UIBase
{
    private const int ChildCanvasDeep = 5;
    private const string OpeningAnimation = "MN_ani_ui_Common";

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

    /// <summary>Whether the window's opening is a step that going back undoes; see <see cref="UICommandManager"/>.</summary>
    public virtual bool IsCanStackClose => IsEscCanClose && !IsMainWindow;

    /// <summary>Whether the history asks for <see cref="CreateMemento"/> before it closes the window.</summary>
    public virtual bool IsCreateMemento => false;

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
            ArrangeChildCanvases();
            if (_isCreate)
            {
                ReportDepth(value);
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

            _canvas.SceneObject.Layer = layer;
            ArrangeChildCanvases();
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

    /// <summary>What the user data do not tell of the window's state, such as the chosen tab.</summary>
    public virtual object? CreateMemento() => null;

    /// <summary>Runs after the refresh, when the history brings the window back with a memento.</summary>
    public virtual void RestoreMemento(object memento)
    {
    }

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
        _raycaster = _panel.Get<Raycaster>();
        CollectChildCanvases();
        IsPrepare = true;
    }

    /// <summary>Also for those that a widget brings, which then share the window's layer and its span of depths.</summary>
    internal void CollectChildCanvases()
    {
        _childCanvas = [.. SceneObject.GetAllBelow<Canvas>().Where(each => each != _canvas)];
        _childRaycaster = [.. SceneObject.GetAllBelow<Raycaster>().Where(each => each != _raycaster)];
        ArrangeChildCanvases();
    }

    internal void Create()
    {
        if (!_isCreate)
        {
            _isCreate = true;
            RunCreationHooks();
        }
    }

    /// <summary>The top canvas covers the main one, so a window moves there once a window below it has.</summary>
    internal void KeepAboveLowerWindows()
    {
        UIComopnent ui = GameEntry.UI;
        if (Transform.Parent == ui.UICanvasTransform && GetParentTransform() == ui.UITopCanvasTransform)
        {
            Transform.SetParent(ui.UITopCanvasTransform);
        }
    }

    internal void Hide()
    {
        CancelHiding();
        _isHidden = true;
        if (HideTimeToClose > 0)
        {
            HideTimerId = GameEntry.Timer.After(HideTimeToClose * 1000L, Close);
        }
    }

    internal void CancelHiding()
    {
        if (HideTimerId != 0)
        {
            GameEntry.Timer.Cancel(HideTimerId);
        }

        (_isHidden, HideTimerId) = (false, 0);
    }

    /// <summary>It goes through, whatever the window's own code raises.</summary>
    internal void Destroy()
    {
        bool wasCreated = _isCreate;
        _isCreate = false;
        Guard.Raise(_cancellationTokenSource.Cancel);
        TearDown(wasCreated);
        CancelHiding();
    }

    /// <summary>A window of the Top layer also animates its child "Root", if the default package has the animation.</summary>
    protected override void OnVisibleEffect()
    {
        base.OnVisibleEffect();
        if (WindowLayer != (int)UILayer.Top || (FindChild("Root") ?? FindChild("root"))?.SceneObject is not { } root)
        {
            return;
        }

        CanvasGroup group = root.Get<CanvasGroup>() ?? root.Add<CanvasGroup>();
        Animator animator = root.Get<Animator>() ?? root.Add<Animator>();
        if (!animator.IsPlaying)
        {
            group.Alpha = 1;
        }

        animator.Controller ??=
            GameEntry.Resource.LoadAsset<AnimatorController>(UIAssets.Animation(OpeningAnimation), root.Transform);
    }

    private void ArrangeChildCanvases()
    {
        foreach ((int place, Canvas child) in _childCanvas.Index())
        {
            child.SortOrder = Depth + (ChildCanvasDeep * (place + 1));
            child.SceneObject.Layer = _canvas!.SceneObject.Layer;
        }
    }

    private async Task<SceneObject?> CreatePanelAsync(bool isAsync, CancellationToken closed)
    {
        if (!FromResources)
        {
            string address = UIAssets.Template(AssetName);
            return isAsync
                ? await GameEntry.Resource.LoadSceneObjectAsync(address, GetParentTransform(), closed)
                : GameEntry.Resource.LoadSceneObject(address, GetParentTransform());
        }

        Template? template = isAsync
            ? await PackagedResources.LoadAsync<Template>(AssetName, closed).WaitAsync(LoadTimeout, closed)
            : PackagedResources.Load<Template>(AssetName);
        closed.ThrowIfCancellationRequested();
        return template?.Create(GetParentTransform());
    }
}
