namespace Wrenfold.Runtime;

/// <summary>A part of a window with code of its own. Its parent creates it, ticks it and takes it along when it goes.</summary>
public abstract class UIWidget : UIBase
{
    public sealed override UIType Type => UIType.Widget;

    /// <summary>The window or the widget that created it.</summary>
    public UIBase Parent { get; private set; } = null!;

    public UIWindow OwnerWindow => Parent as UIWindow ?? ((UIWidget)Parent).OwnerWindow;

    /// <summary>A widget that is not visible is inactive, and is not ticked.</summary>
    public bool Visible
    {
        get => IsPrepare && SceneObject.Active;
        set
        {
            if (IsPrepare && SceneObject.Active != value)
            {
                SceneObject.Active = value;
                OnSetVisible(value);
            }
        }
    }

    /// <summary>Refreshes it with new <see cref="UIBase.UserDatas"/>. Its creation refreshes it with none.</summary>
    public void Refresh(params object?[]? userDatas)
    {
        UserDatas = userDatas ?? [null];
        base.Refresh();
    }

    /// <summary>Destroys its widgets and its object too. Destroying the object comes to the same.</summary>
    public void Destroy()
    {
        if (IsPrepare)
        {
            IsPrepare = false;
            Parent.RemoveWidget(this);
            TearDown(wasCreated: true);
        }
    }

    /// <summary>If a hook raises, the widget is destroyed.</summary>
    internal void Create(UIBase parent, SceneObject root, bool visible)
    {
        (Parent, SceneObject, IsPrepare) = (parent, root, true);
        root.Active = visible;
        root.Lifetime.Register(Destroy);
        if (root.GetAllBelow<Canvas>().Count > 0)
        {
            OwnerWindow.CollectChildCanvases();
        }

        try
        {
            RunCreationHooks();
            base.Refresh();
        }
        catch
        {
            Destroy();
            throw;
        }
    }
}
