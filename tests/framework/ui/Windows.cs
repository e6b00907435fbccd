/*
 * Supplies the windows that the tests open. Probe sends its hooks through Note, which records them
 * and, when the user datum says so, closes the windows or raises. The derived classes differ
 * mainly in their attribute and a few overrides, so each stands for one kind of behaviour. Nearly
 * all share one panel template, and the last few are made so that opening them fails.
 */
namespace Wrenfold.Runtime.Tests.UI;

/// <summary>Notes its hooks, and raises or closes in the one that its user datum names.</summary>
public abstract class Probe : UIWindow
{
    public const string Panel = "Assets/UI/Panel.template.json";

    public List<string> Hooks { get; } = [];

    public int Ticks { get; private set; }

    public Action? WhenUncovered { get; set; }

    protected override void ScriptGenerator() => Note(nameof(ScriptGenerator));

    protected override void BindMemberProperty() => Note(nameof(BindMemberProperty));

    protected override void RegisterEvent() => Note(nameof(RegisterEvent));

    protected override void OnCreate() => Note(nameof(OnCreate));

    protected override void OnRefresh() => Note(nameof(OnRefresh));

    protected override void OnFinish() => Note(nameof(OnFinish));

    protected override void OnUpdate() => Ticks++;

    protected override void OnSetVisible(bool visible)
    {
        // The base does its work first, so an action that raises or opens a window finds this one
        // already switched.
        base.OnSetVisible(visible);
        (visible ? WhenUncovered : null)?.Invoke();
    }

    protected override void OnSortDepth(int depth)
    {
        // Noted only on request, because depth changes would otherwise turn up among the hooks
        // that tests compare in full.
        if (nameof(OnSortDepth).Equals(UserData))
        {
            Note(nameof(OnSortDepth));
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Note(nameof(OnDestroy));
    }

    private void Note(string hook)
    {
        // Recorded before anything can raise, so the list also holds the hook that failed. A datum
        // of "close in OnCreate" closes the windows in OnCreate, plain "OnCreate" raises there,
        // and null or a number matches nothing.
        Hooks.Add(hook);
        if ($"close in {hook}".Equals(UserData))
        {
            GameEntry.UI.CloseAll();
        }

        if (hook.Equals(UserData))
        {
            throw new InvalidOperationException($"{hook} is broken.");
        }
    }
}

[Window(UILayer.UI, Panel, fullScreen: true)]
public sealed class Home : Probe
{
    public override bool IsMainWindow => true;
}

[Window(UILayer.UI, Panel, hideTimeToClose: 1)]
public sealed class Bag : Probe;

/// <summary>
/// The window with state to lose: its Tab goes into the memento as a boxed int, and RestoreMemento
/// must unbox that same type.
/// </summary>
[Window(UILayer.UI, Panel)]
public sealed class Shop : Probe
{
    public int Tab { get; set; }

    public override bool IsCreateMemento => true;

    public override object CreateMemento() => Tab;

    public override void RestoreMemento(object memento) => Tab = (int)memento;
}

[Window(UILayer.UI, Panel, escClose: false)]
public sealed class Battle : Probe;

[Window(UILayer.Top, Panel)]
public sealed class Popup : Probe;

/// <summary>
/// Covers windows of its own layer and those below. Its hide time of 0 keeps it in the stack while
/// hidden.
/// </summary>
[Window(UILayer.Top, Panel, fullScreen: true, hideTimeToClose: 0)]
public sealed class Cinema : Probe;

[Window(UILayer.Tips, Panel)]
public sealed class Hint : Probe;

[Window(UILayer.UI, Panel)]
public class Frosted : Probe
{
    public override UIGlobalEffectType GlobalEffectType => UIGlobalEffectType.Blur;
}

/// <summary>
/// Has no attribute of its own and no template of its name in the package, so it opens with what
/// Frosted declares.
/// </summary>
public sealed class FrostedToo : Frosted;

public sealed class Undescribed : Probe;

[Window(UILayer.UI, "Assets/UI/Lost.template.json")]
public sealed class Lost : Probe;

[Window(UILayer.UI, fromResources: true, "Prefab/Lost")]
public sealed class LostResource : Probe;

/// <summary>
/// The short name leads to the Bare template, which exists but has no Canvas, so opening fails
/// after loading.
/// </summary>
[Window(UILayer.UI, "Bare")]
public sealed class WithoutCanvas : Probe;

/// <summary>
/// The constructor needs an id, so no instance can be made from the type alone.
/// </summary>
public sealed class WithoutConstructor(int id) : Probe
{
    public int Id => id;
}
