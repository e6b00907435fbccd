using System.Reflection;

namespace Wrenfold.Runtime;

/// <summary>A screen or a dialog, which <see cref="UIComopnent"/> opens and a <see cref="WindowAttribute"/> describes.</summary>
public abstract partial class UIWindow : UIBase
{
    private const string OpeningAnimation = "MN_ani_ui_Common";

    private readonly CancellationTokenSource _cancellationTokenSource = new();
    private bool _isCreate;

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

    /// <summary>True from the window's creation until it is closed.</summary>
    public bool IsVaild => _isCreate;

    /// <summary>Cancelled when the window is closed.</summary>
    public CancellationTokenSource CancelTokenSource => _cancellationTokenSource;

    /// <summary>Hidden by request, and not because another window covers it.</summary>
    internal bool IsHidden { get; private set; }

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

    internal void Create()
    {
        if (!_isCreate)
        {
            _isCreate = true;
            RunCreationHooks();
        }
    }

    internal void Hide()
    {
        CancelHiding();
        IsHidden = true;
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

        (IsHidden, HideTimerId) = (false, 0);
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
}
