/*
 * Finds the framework's components by class through GameSystem and remembers each answer in a
 * static dictionary. OnStart empties that dictionary and then fills the static properties through
 * Get, so later readers of a property need no lookup. Code that runs before OnStart finds the
 * properties null but may call Get, whose answer is then looked up afresh at the start.
 */
namespace Wrenfold.Runtime;

/// <summary>
/// The front door to the framework's services. The properties are filled as the first frame begins; one whose component
/// the start-up scene lacks stays null.
/// </summary>
public sealed class GameEntry : ScriptComponent
{
    /// <summary>
    /// A null value records that a lookup found nothing, so the presence of the key, not the value,
    /// tells whether a class has been asked for.
    /// </summary>
    private static readonly Dictionary<Type, WrenfoldComponent?> s_Components = [];

    /// <summary>
    /// The null! here and below only quiets the compiler. The type promises a value, yet a reader
    /// gets null before OnStart, and afterwards too if the component is missing.
    /// </summary>
    public static BaseComponent Base { get; private set; } = null!;

    public static DebuggerComponent Debugger { get; private set; } = null!;

    public static DownloadComponent Download { get; private set; } = null!;

    public static EntityComponent Entity { get; private set; } = null!;

    public static EventComponent Event { get; private set; } = null!;

    public static FsmComponent Fsm { get; private set; } = null!;

    public static LocalizationComponent Localization { get; private set; } = null!;

    public static ObjectPoolComponent ObjectPool { get; private set; } = null!;

    public static ProcedureComponent Procedure { get; private set; } = null!;

    public static ResourceComponent Resource { get; private set; } = null!;

    public static SceneComponent Scene { get; private set; } = null!;

    public static SettingComponent Setting { get; private set; } = null!;

    public static SoundComponent Sound { get; private set; } = null!;

    public static WebRequestComponent WebRequest { get; private set; } = null!;

    public static TimerComponent Timer { get; private set; } = null!;

    public static TextureSetComponent TextureSet { get; private set; } = null!;

    public static ResourceExtComponent ResourceExt { get; private set; } = null!;

    public static DataTableComponent DataTable { get; private set; } = null!;

    public static UIComopnent UI { get; private set; } = null!;

    public static RenderQualityComponent RenderQuality { get; private set; } = null!;

    public static SDKMain SDK { get; private set; } = null!;

    /// <summary>The component of exactly this class. The first answer is kept, even when it is null.</summary>
    public static T? Get<T>()
        where T : WrenfoldComponent
    {
        // This succeeds for a stored null as well, so a component that was missing at the first
        // call is not searched for again until OnStart clears the dictionary.
        if (!s_Components.TryGetValue(typeof(T), out WrenfoldComponent? component))
        {
            s_Components[typeof(T)] = component = GameSystem.GetComponent<T>();
        }

        // The cast holds because an entry is only ever written under the type it was looked up by.
        return (T?)component;
    }

    /// <summary>The game ends after this frame. The framework then shuts down and saves the settings.</summary>
    public static void QuitApplication() => FrameLoop.Current.Quit();

    protected override void OnStart()
    {
        // Has to come before the lookups. Otherwise a null remembered from an earlier Get, or a
        // component from a previous start, would end up in the properties.
        s_Components.Clear();
        // A missing component raises no error here and shows only where its property is first
        // used. A new property needs its own line in this list, or it stays null.
        Base = Get<BaseComponent>()!;
        Debugger = Get<DebuggerComponent>()!;
        Download = Get<DownloadComponent>()!;
        Entity = Get<EntityComponent>()!;
        Event = Get<EventComponent>()!;
        Fsm = Get<FsmComponent>()!;
        Localization = Get<LocalizationComponent>()!;
        ObjectPool = Get<ObjectPoolComponent>()!;
        Procedure = Get<ProcedureComponent>()!;
        Resource = Get<ResourceComponent>()!;
        Scene = Get<SceneComponent>()!;
        Setting = Get<SettingComponent>()!;
        Sound = Get<SoundComponent>()!;
        WebRequest = Get<WebRequestComponent>()!;
        Timer = Get<TimerComponent>()!;
        TextureSet = Get<TextureSetComponent>()!;
        ResourceExt = Get<ResourceExtComponent>()!;
        DataTable = Get<DataTableComponent>()!;
        UI = Get<UIComopnent>()!;
        RenderQuality = Get<RenderQualityComponent>()!;
        SDK = Get<SDKMain>()!;
    }
}
