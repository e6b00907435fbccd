namespace Wrenfold.Runtime;

/// <summary>Applies the settings of the whole process, ticks the modules, and shuts the framework down on quitting.</summary>
public sealed class BaseComponent : WrenfoldComponent
{
    [Stored] private Language m_EditorLanguage = Language.Unspecified;
    [Stored] private string m_TextHelperTypeName = "Wrenfold.Runtime.DefaultTextHelper";
    [Stored] private string m_VersionHelperTypeName = "Wrenfold.Runtime.DefaultVersionHelper";
    [Stored] private string m_LogHelperTypeName = "Wrenfold.Runtime.DefaultLogHelper";
    [Stored] private string m_CompressionHelperTypeName = "Wrenfold.Runtime.ZlibCompressionHelper";
    [Stored] private string m_JsonHelperTypeName = "Wrenfold.Runtime.DefaultJsonHelper";
    [Stored] private int m_FrameRate = 30;
    [Stored] private float m_GameSpeed = 1;
    [Stored] private bool m_RunInBackground = true;
    [Stored] private bool m_NeverSleep = true;
    private float m_GameSpeedBeforePause = 1;

    /// <summary>The language that an editor would simulate. A built game ignores it.</summary>
    public Language EditorLanguage => m_EditorLanguage;

    public int FrameRate
    {
        get => m_FrameRate;
        set => m_FrameRate = FrameLoop.Current.TargetFrameRate = value;
    }

    /// <summary>Seconds of game time in a real second.</summary>
    public float GameSpeed
    {
        get => m_GameSpeed;
        set => m_GameSpeed = Time.Scale = value;
    }

    public bool IsPaused => m_GameSpeed == 0;

    public void Pause()
    {
        if (!IsPaused)
        {
            m_GameSpeedBeforePause = m_GameSpeed;
            GameSpeed = 0;
        }
    }

    /// <summary>Goes on at the speed that the game had when it was paused.</summary>
    public void Resume()
    {
        if (IsPaused)
        {
            GameSpeed = m_GameSpeedBeforePause;
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        FrameLoop loop = FrameLoop.Current;
        loop.Quitting += () => GameSystem.Shutdown(ShutdownType.None);
        loop.LowMemory += OnLowMemory;

        FrameworkUtility.Text.SetTextHelper(Create<ITextHelper>(m_TextHelperTypeName));
        Version.SetVersionHelper(Create<IVersionHelper>(m_VersionHelperTypeName));
        WrenfoldLog.SetLogHelper(Create<ILogHelper>(m_LogHelperTypeName));
        FrameworkUtility.Compression.SetCompressionHelper(Create<ICompressionHelper>(m_CompressionHelperTypeName));
        FrameworkUtility.Json.SetJsonHelper(Create<IJsonHelper>(m_JsonHelperTypeName));
        FrameworkUtility.Converter.ScreenDpi = Screen.DotsPerInch;

        FrameRate = m_FrameRate;
        GameSpeed = m_GameSpeed;
        loop.RunInBackground = m_RunInBackground;
        Screen.KeepAwake = m_NeverSleep;
    }

    protected override void OnFrame() => WrenfoldSystem.Update(Time.Delta, Time.RealDelta);

    protected override void OnDestroyed() => FrameLoop.Current.LowMemory -= OnLowMemory;

    private static T Create<T>(string typeName) => (T)Activator.CreateInstance(FrameworkUtility.Assembly.Require<T>(typeName))!;

    /// <summary>The notice can come before the first frame has filled <see cref="GameEntry"/>.</summary>
    private static void OnLowMemory()
    {
        GameSystem.GetComponent<ObjectPoolComponent>()?.ReleaseAllUnused();
        GameSystem.GetComponent<ResourceComponent>()?.ForceUnloadUnusedAssets(performGCCollect: true);
    }
}
