namespace Wrenfold.Runtime;

/// <summary>
/// Opens and closes windows by their class; each class has at most one. Requests run in the order of asking, and the
/// failure of one that nobody awaits is logged.
/// </summary>
public sealed class UIComopnent : WrenfoldComponent
{
    /// <summary>The sort orders that a layer spans.</summary>
    public const int LAYER_DEEP = 2000;

    /// <summary>The sort orders that a window spans.</summary>
    public const int WINDOW_DEEP = 100;

    public const int WINDOW_HIDE_LAYER = Layers.Hidden;
    public const int WINDOW_SHOW_LAYER = Layers.UI;
    public const int WINDOW_SHOW_TOP_LAYER = Layers.UITop;

    private IUIManager _uiManager = null!;
    private UICommandManager m_CommandManager = null!;

    public Transform UIRoot { get; private set; } = null!;

    public Canvas UICanvas { get; private set; } = null!;

    /// <summary>Lies over all of <see cref="UICanvas"/>.</summary>
    public Canvas UITopCanvas { get; private set; } = null!;

    public RectTransform UICanvasTransform => UICanvas.RectTransform;

    public RectTransform UITopCanvasTransform => UITopCanvas.RectTransform;

    public Camera BgCamera { get; private set; } = null!;

    public Camera UICamera { get; private set; } = null!;

    public Camera TopCamera { get; private set; } = null!;

    /// <summary>At first, one that blurs whatever lies under the top canvas.</summary>
    public IUIGlobalEffectManager? UIGlobalEffectManager { get; set; }

    public UICommandManager CommandManager => m_CommandManager;

    internal IReadOnlyList<UIWindow> Stack => _uiManager.Stack;

    /// <summary>The classes of <see cref="UIController"/> that have had their turn to register.</summary>
    internal HashSet<Type> Controllers { get; } = [];

    /// <summary>Opens or raises a window, and refreshes it. Loading its template blocks the frame.</summary>
    public void ShowUI(Type type, params object?[] userDatas) => Open(type, isAsync: false, userDatas).Forget();

    /// <inheritdoc cref="ShowUI(Type, object?[])"/>
    public void ShowUI<T>(params object?[] userDatas)
        where T : UIWindow => ShowUI(typeof(T), userDatas);

    /// <summary>Opens or raises a window, and refreshes it. Its template loads in the background.</summary>
    public void ShowUIAsync(Type type, params object?[] userDatas) => Open(type, isAsync: true, userDatas).Forget();

    /// <inheritdoc cref="ShowUIAsync(Type, object?[])"/>
    public void ShowUIAsync<T>(params object?[] userDatas)
        where T : UIWindow => ShowUIAsync(typeof(T), userDatas);

    /// <summary>As <see cref="ShowUIAsync(Type, object?[])"/>, and ends once the window has been refreshed.</summary>
    public async Task<UIWindow> ShowUIAsyncReturnTask(Type type, params object?[] userDatas) =>
        (await Open(type, isAsync: true, userDatas))!;

    /// <inheritdoc cref="ShowUIAsyncReturnTask(Type, object?[])"/>
    public async Task<T> ShowUIAsyncReturnTask<T>(params object?[] userDatas)
        where T : UIWindow => (T)await ShowUIAsyncReturnTask(typeof(T), userDatas);

    /// <summary>Opens a window in place of the top one, which going back, or a failure to open, brings back.</summary>
    public void ShowUIWithClose(Type type, params object?[] userDatas) =>
        Open(type, isAsync: false, userDatas, closesTop: true).Forget();

    /// <inheritdoc cref="ShowUIWithClose(Type, object?[])"/>
    public void ShowUIWithClose<T>(params object?[] userDatas)
        where T : UIWindow => ShowUIWithClose(typeof(T), userDatas);

    /// <summary>As <see cref="ShowUIWithClose(Type, object?[])"/>, but the template loads in the background.</summary>
    public void ShowUIWithCloseAsync(Type type, params object?[] userDatas) =>
        Open(type, isAsync: true, userDatas, closesTop: true).Forget();

    /// <inheritdoc cref="ShowUIWithCloseAsync(Type, object?[])"/>
    public void ShowUIWithCloseAsync<T>(params object?[] userDatas)
        where T : UIWindow => ShowUIWithCloseAsync(typeof(T), userDatas);

    public void CloseUI(Type? type)
    {
        if (type is not null)
        {
            m_CommandManager.Execute(new CloseUICommand(type)).Forget();
        }
    }

    public void CloseUI<T>()
        where T : UIWindow => CloseUI(typeof(T));

    /// <summary>Hides a window now. Unless it is shown again within its hide time, it closes.</summary>
    public void HideUI(Type type)
    {
        if (GetWindow(type) is { } window)
        {
            _uiManager.Hide(window);
        }
    }

    /// <summary>Closes at once, without waiting for a turn.</summary>
    public void CloseAll() => _uiManager.CloseAll();

    /// <inheritdoc cref="CloseAll"/>
    public void CloseAllWithOut(UIWindow window) => _uiManager.CloseAll(except: window);

    /// <summary>The open window of a class, which may still be loading.</summary>
    public UIWindow? GetWindow(Type type) => GetWindow(type.FullName!);

    /// <inheritdoc cref="GetWindow(Type)"/>
    public UIWindow? GetWindow(string fullTypeName) => _uiManager.GetWindow(fullTypeName);

    /// <inheritdoc cref="GetWindow(Type)"/>
    public T? GetWindow<T>()
        where T : UIWindow => (T?)GetWindow(typeof(T));

    public bool HasWindow(Type type) => GetWindow(type) is not null;

    public UIWindow? GetTopWindow() => Stack.LastOrDefault();

    public UIWindow? GetTopWindow(UILayer layer) => Stack.LastOrDefault(window => window.WindowLayer == (int)layer);

    /// <summary>The window just below another.</summary>
    public UIWindow? GetPreWindow(UIWindow window) =>
        Stack.Zip(Stack.Skip(1)).FirstOrDefault(pair => pair.Second == window).First;

    public bool IsVisibleWindow(Type type) => GetWindow(type) is { Visible: true };

    public bool IsAnyLoading() => Stack.Any(window => !window.IsLoadDone);

    public bool IsWindowTheCurrentTop(Type type) => GetTopWindow()?.GetType() == type;

    protected override void OnStart()
    {
        _uiManager = WrenfoldSystem.GetModule<IUIManager>();
        UIRoot = Find<Transform>("UIRoot");
        UICanvas = Find<Canvas>("UIRoot/UICanvas");
        UITopCanvas = Find<Canvas>("UIRoot/UITopCanvas");
        UICamera = Find<Camera>("UIRoot/Camera/UI");
        TopCamera = Find<Camera>("UIRoot/Camera/UITop");
        BgCamera = Find<Camera>("UIRoot/Camera/Background");
        UICanvas.SceneObject.Layer = WINDOW_SHOW_LAYER;
        UITopCanvas.SceneObject.Layer = WINDOW_SHOW_TOP_LAYER;
        UIGlobalEffectManager ??= new UIGlobalEffectManager(TopCamera);
        m_CommandManager = new UICommandManager(_uiManager);
        UIController.RegisterAllController();
    }

    protected override void OnDestroyed()
    {
        _uiManager?.CloseAll();
        (UIRoot?.Parent ?? UIRoot)?.Destroy();
    }

    private static T Find<T>(string path)
        where T : Component =>
        SceneObject.Find(path)?.Get<T>() ?? throw new WrenfoldException($"The scene has no {typeof(T).Name} at '{path}'.");

    /// <summary>A lone null among the user data arrives as no array at all.</summary>
    private Task<UIWindow?> Open(Type type, bool isAsync, object?[]? userDatas, bool closesTop = false) =>
        m_CommandManager.Execute(new OpenUICommand(type, isAsync, userDatas ?? [null], closesTop));
}
