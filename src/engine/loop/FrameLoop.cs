using System.Globalization;

namespace Quillmarch.Engine;

/// <summary>
/// One run of the engine on a host. A process has one at a time, which the engine's static classes all reach, and
/// the thread that makes it is the main thread.
/// </summary>
public sealed class FrameLoop : IDisposable
{
    private static FrameLoop? _current;

    private readonly SynchronizationContext? _outerContext = SynchronizationContext.Current;
    private readonly List<HostEvent> _events = [];
    private readonly DrawList _drawList;
    private readonly PointerRouter _pointers;
    private readonly Painter _painter = new();

    public FrameLoop(IHost host, LaunchOptions options)
    {
        if (Interlocked.CompareExchange(ref _current, this, null) is not null)
        {
            throw new InvalidOperationException("A frame loop is running already.");
        }

        Host = host;
        Options = options;
        Resources = PackagedResources.Open(options);
        Preferences = new PreferenceStore(Path.Combine(options.DataFolder, "preferences.json"));
        Mixer = new Mixer(host);
        _drawList = new DrawList(Scene);
        _pointers = new PointerRouter(_drawList);
        SynchronizationContext.SetSynchronizationContext(Tasks);
    }

    /// <summary>Raised in every frame, after layout and just before drawing.</summary>
    public event Action? BeforeRender;

    /// <summary>Raised when the system asks the application to give memory back.</summary>
    public event Action? LowMemory;

    /// <summary>Raised once as the run ends, while every object is still alive.</summary>
    public event Action? Quitting;

    public static FrameLoop Current => _current ?? throw new InvalidOperationException("No frame loop is running.");

    /// <summary>Frames a second that <see cref="Run"/> keeps to, by sleeping.</summary>
    public int TargetFrameRate
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            field = value;
        }
    } = 30;

    /// <summary>When false, the game and its clock stand still while the window lacks the focus.</summary>
    public bool RunInBackground { get; set; } = true;

    public bool IsQuitting { get; private set; }

    internal IHost Host { get; }

    internal LaunchOptions Options { get; }

    internal Clock Clock { get; } = new();

    internal SceneGraph Scene { get; } = new();

    internal RoutineRunner Routines { get; } = new();

    internal MainThreadContext Tasks { get; } = new();

    internal InputState Input { get; } = new();

    internal AssetLibrary Resources { get; }

    internal PreferenceStore Preferences { get; }

    internal Mixer Mixer { get; }

    internal Quality Quality { get; set; } = Quality.High;

    internal CultureInfo TextLanguage { get; set; } = CultureInfo.CurrentUICulture;

    internal bool IsProfiling { get; set; }

    /// <summary>
    /// Loads the drawing and shaping libraries and the system's list of fonts, and finds the default family, on the
    /// thread pool. A host calls it before it opens its window, which takes about as long, so that the frame loop and
    /// the first texts find them ready. A failure is logged; the first drawing meets it again.
    /// </summary>
    public static void PrepareDrawing() => Task.Run(static () => Painter.Prepare()).Forget();

    /// <summary>Runs frames until the game or the player quits.</summary>
    public void Run()
    {
        TimeSpan due = Host.Now;
        while (!IsQuitting)
        {
            RunFrame();
            due += TimeSpan.FromSeconds(1.0 / TargetFrameRate);
            TimeSpan now = Host.Now;
            if (due > now)
            {
                Host.Sleep(due - now);
            }
            else
            {
                // Lost time stays lost: a burst of quick frames to catch up would only look worse.
                due = now;
            }
        }
    }

    public void RunFrame()
    {
        ReadHostEvents();
        if (!RunInBackground && !Host.HasFocus)
        {
            Clock.Skip(Host.Now);
            Draw();
            return;
        }

        Clock.Advance(Host.Now);
        Scene.StartScripts();
        _pointers.Route(_events);

        Tasks.Resume();
        Scene.ForEachScript(static script => script.RunFrame());
        Routines.ResumeDue();
        Scene.ForEachScript(static script => script.RunLateFrame());

        Layout.RebuildScene(Scene);
        Guard.Raise(BeforeRender);
        Draw();
        Mixer.Mix(Clock.RealDelta);

        Routines.ResumeAtEndOfFrame();
        Scene.DestroyCondemned();
    }

    /// <summary>Ends <see cref="Run"/> after the current frame.</summary>
    public void Quit() => IsQuitting = true;

    /// <summary>Raises <see cref="Quitting"/>, destroys every object and saves the preferences.</summary>
    public void Dispose()
    {
        if (_current != this)
        {
            return;
        }

        IsQuitting = true;
        Guard.Raise(Quitting);
        Scene.DestroyRoots(_ => true);
        Preferences.Save();
        _painter.Dispose();
        SynchronizationContext.SetSynchronizationContext(_outerContext);
        _current = null;
    }

    private void ReadHostEvents()
    {
        _events.Clear();
        Host.ReadEvents(_events);
        Input.Update(_events);
        foreach (HostEvent happened in _events)
        {
            if (happened is CloseEvent)
            {
                Quit();
            }
            else if (happened is LowMemoryEvent)
            {
                Guard.Raise(LowMemory);
            }
        }
    }

    private void Draw()
    {
        PixelBuffer screen = Host.BeginDrawing();
        if (!screen.IsEmpty)
        {
            _painter.Begin(screen);
            _drawList.Draw(_painter);
            Host.Present();
        }
    }
}
