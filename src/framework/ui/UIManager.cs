namespace Wrenfold.Runtime;

/// <summary>The stack of open windows. It acts at once: the commands see to it that requests take turns.</summary>
internal interface IUIManager
{
    /// <summary>From the bottom up: by layer, and within a layer by the latest opening.</summary>
    IReadOnlyList<UIWindow> Stack { get; }

    UIWindow? GetWindow(string? name);

    /// <summary>Makes or raises a window, and refreshes it. If a new one fails on the way, it leaves the stack.</summary>
    Task<UIWindow> OpenAsync(Type type, bool isAsync, object?[] userDatas);

    void Close(UIWindow window);

    void Hide(UIWindow window);

    void CloseAll(UIWindow? except = null);
}

internal sealed class UIManager : WrenfoldModule, IUpdateModule, IUIManager
{
    private readonly List<UIWindow> _stack = [];
    private readonly List<UIWindow> _ticking = [];
    private readonly HashSet<UIWindow> _closing = [];

    public IReadOnlyList<UIWindow> Stack => _stack;

    public UIWindow? GetWindow(string? name) => _stack.Find(window => window.WindowName == name);

    public async Task<UIWindow> OpenAsync(Type type, bool isAsync, object?[] userDatas)
    {
        UIWindow window = GetWindow(type.FullName) ?? Construct(type);
        bool isNew = !_stack.Remove(window);
        Push(window);
        window.UserDatas = userDatas;
        window.CancelHiding();
        try
        {
            if (isNew)
            {
                await window.LoadAsync(isAsync);
            }

            SortDepths(window.WindowLayer);
            window.Create();
            UpdateVisibility();
            window.Refresh();
            return window;
        }
        catch when (isNew)
        {
            Close(window);
            throw;
        }
    }

    public void Close(UIWindow window)
    {
        // A window stays in the stack during its own destruction, whose hooks may close windows in turn.
        if (_stack.Contains(window) && _closing.Add(window))
        {
            window.Destroy();
            _closing.Remove(window);
            _stack.Remove(window);
            SortDepths(window.WindowLayer);
            UpdateVisibility();
        }
    }

    public void Hide(UIWindow window)
    {
        window.Hide();
        UpdateVisibility();
    }

    /// <summary>From the bottom up, so that no window is uncovered only to be closed.</summary>
    public void CloseAll(UIWindow? except = null) => _stack.FindAll(window => window != except).ForEach(Close);

    public void Update(float elapsedSeconds, float realElapsedSeconds)
    {
        // A copy, because a window's update may open and close windows.
        _ticking.AddRange(_stack);
        for (int i = _ticking.Count - 1; i >= 0; i--)
        {
            if (_ticking[i] is { IsVaild: true, Visible: true } window)
            {
                window.Update();
            }
        }

        _ticking.Clear();
    }

    public override void Shutdown() => CloseAll();

    private static UIWindow Construct(Type type)
    {
        try
        {
            var window = (UIWindow)Activator.CreateInstance(type)!;
            window.Init();
            return window;
        }
        catch (Exception failure)
        {
            throw new WrenfoldException("Window " + type.FullName + " create instance failed.", failure);
        }
    }

    private void Push(UIWindow window)
    {
        if (GetWindow(window.WindowName) is not null)
        {
            throw new WrenfoldException("Window " + window.WindowName + " is exist.");
        }

        _stack.Insert(_stack.FindLastIndex(other => other.WindowLayer <= window.WindowLayer) + 1, window);
    }

    /// <summary>A window whose hook raises does not keep the others from their places.</summary>
    private void SortDepths(int layer)
    {
        foreach ((int place, UIWindow window) in _stack.FindAll(each => each.WindowLayer == layer).Index())
        {
            Guard.Raise(() => window.Depth = (layer * UIComopnent.LAYER_DEEP) + (place * UIComopnent.WINDOW_DEEP));
        }
    }

    /// <summary>From the bottom up. A window's hook may raise, or change the stack under those that follow.</summary>
    private void UpdateVisibility()
    {
        foreach (UIWindow window in _stack.ToArray().Where(each => each.IsVaild))
        {
            window.KeepAboveLowerWindows();
            Guard.Raise(() => window.Visible = !window.IsHidden && !IsCovered(window));
        }
    }

    private bool IsCovered(UIWindow window) =>
        _stack.IndexOf(window) < _stack.FindLastIndex(other => other is { IsPrepare: true, FullScreen: true, IsHidden: false });
}
