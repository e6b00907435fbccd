namespace Wrenfold.Runtime;

// Every form raises a WrenfoldException that names the path or the location at which there is nothing.
public abstract partial class UIBase
{
    private readonly List<UIWidget> ListChild = [];
    private readonly Dictionary<SceneObject, UIWidget> ChildMap = [];

    /// <summary>A copy of <see cref="ListChild"/>, because a widget's update may create and destroy widgets.</summary>
    private readonly List<UIWidget> m_listUpdateChild = [];
    private bool m_updateListValid;

    /// <summary>Its own widgets, in the order of their creation.</summary>
    public IReadOnlyList<UIWidget> Widgets => ListChild;

    /// <summary>Puts a widget on an object that is there already, and that from now on is the widget's to destroy.</summary>
    public T CreateWidget<T>(SceneObject root, bool visible = true)
        where T : UIWidget, new()
    {
        if (_isDestroyed || ChildMap.ContainsKey(root))
        {
            throw new WrenfoldException($"{GetType().Name} has been destroyed, or has a widget on '{root.Name}' already.");
        }

        var widget = new T();
        ListChild.Add(widget);
        ChildMap.Add(root, widget);
        m_updateListValid = false;
        widget.Create(this, root, visible);
        return widget;
    }

    /// <summary>Puts a widget on the child at a path such as "Root/Purse".</summary>
    public T CreateWidget<T>(string path, bool visible = true)
        where T : UIWidget, new() => CreateWidget<T>(Bind<Transform>(path).SceneObject, visible);

    /// <summary>The widget that this has on an object, which is created if there is none.</summary>
    public T GetOrCreateWidget<T>(SceneObject root)
        where T : UIWidget, new() => ChildMap.GetValueOrDefault(root) as T ?? CreateWidget<T>(root);

    /// <summary>Puts widgets on copies of an item, beside it. The item itself is switched off.</summary>
    public List<T> CreateWidgetGroup<T>(SceneObject item, int count)
        where T : UIWidget, new()
    {
        item.Active = false;
        return [.. Enumerable.Range(0, count).Select(_ => CreateWidget<T>(item.Copy(item.Transform.Parent)))];
    }

    /// <summary>Makes a widget from a template of the default package. Loading it blocks the frame.</summary>
    public T CreateWidgetByPath<T>(Transform parent, string location, bool visible = true)
        where T : UIWidget, new() =>
        CreateLoadedWidget<T>(GameEntry.Resource.LoadSceneObject(UIAssets.Template(location), parent), location, visible);

    /// <summary>As <see cref="CreateWidgetByPath"/>, in the background. It is cancelled if this is destroyed meanwhile.</summary>
    public async Task<T> CreateWidgetByPathAsync<T>(Transform parent, string location, bool visible = true)
        where T : UIWidget, new()
    {
        SceneObject? root = await GameEntry.Resource.LoadSceneObjectAsync(
            UIAssets.Template(location), parent, SceneObject.Lifetime);
        return CreateLoadedWidget<T>(root, location, visible);
    }

    /// <summary>As <see cref="CreateWidgetByPath"/>, from the template that has the class's simple name.</summary>
    public T CreateWidgetByType<T>(Transform parent, bool visible = true)
        where T : UIWidget, new() => CreateWidgetByPath<T>(parent, typeof(T).Name, visible);

    /// <summary>As <see cref="CreateWidgetByPathAsync"/>, from the template that has the class's simple name.</summary>
    public Task<T> CreateWidgetByTypeAsync<T>(Transform parent, bool visible = true)
        where T : UIWidget, new() => CreateWidgetByPathAsync<T>(parent, typeof(T).Name, visible);

    internal void RemoveWidget(UIWidget widget)
    {
        ListChild.Remove(widget);
        ChildMap.Remove(widget.SceneObject);
        m_updateListValid = false;
    }

    private T CreateLoadedWidget<T>(SceneObject? root, string location, bool visible)
        where T : UIWidget, new() => CreateWidget<T>(
            root ?? throw new WrenfoldException($"Widget {typeof(T).FullName} has no template at '{location}'."), visible);

    private void UpdateWidgets()
    {
        if (!m_updateListValid)
        {
            m_listUpdateChild.Clear();
            m_listUpdateChild.AddRange(ListChild);
            m_updateListValid = true;
        }

        foreach (UIWidget widget in m_listUpdateChild)
        {
            if (widget.SceneObject.IsActiveInScene)
            {
                widget.Update();
            }
        }
    }
}
