namespace Wrenfold.Runtime;

// The panel is the window's objects in the scene: how they are loaded, under which canvas and how deep they lie, and
// whether they show.
public abstract partial class UIWindow
{
    private const int ChildCanvasDeep = 5;

    private static readonly TimeSpan LoadTimeout = TimeSpan.FromSeconds(10);

    private SceneObject? _panel;
    private Canvas? _canvas;
    private Canvas[] _childCanvas = [];
    private Raycaster? _raycaster;
    private Raycaster[] _childRaycaster = [];

    public bool IsLoadDone { get; private set; }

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

    /// <summary>The top canvas covers the main one, so a window moves there once a window below it has.</summary>
    internal void KeepAboveLowerWindows()
    {
        UIComopnent ui = GameEntry.UI;
        if (Transform.Parent == ui.UICanvasTransform && GetParentTransform() == ui.UITopCanvasTransform)
        {
            Transform.SetParent(ui.UITopCanvasTransform);
        }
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
