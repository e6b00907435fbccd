using System.Diagnostics;
using System.Runtime.InteropServices;
using Wrenfold.Runtime;

namespace Quillmarch.Desktop;

/// <summary>The engine's host on a desktop: one window, and the machine around it.</summary>
internal sealed class DesktopHost : IHost, IDisposable
{
    private readonly long _started = Stopwatch.GetTimestamp();

    // Reading them loads the system's cryptography, which the thread pool does while the window opens. A failure is
    // logged as it happens, since nothing may ask for them, and raised again to each reader.
    private readonly Task<DeviceFacts> _device = Task.Run(DescribeMachine);
    private readonly Window _window = new();
    private readonly PosixSignalRegistration[] _signals;
    private volatile bool _wasAskedToEnd;
    private Speakers? _speakers;

    public DesktopHost(Player player, CrashReporter crashReporter)
    {
        _signals =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, AskToEnd),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, AskToEnd),
        ];
        JavaClasses = new Dictionary<string, object>
        {
            [JavaBridge.PlayerClass] = player,
            [CrashReportInterface.JavaName] = crashReporter,
            [CustomerSupportInterface.JavaName] = new CustomerSupport(),
            [AppUtil.JavaName] = new AppUtil(),
            [JavaRect.JavaName] = new JavaRect(),
        };
    }

    public TimeSpan Now => Stopwatch.GetElapsedTime(_started);

    public ScreenFacts Screen => _window.Screen;

    public bool HasFocus => _window.HasFocus;

    public bool KeepScreenAwake
    {
        get => !SDL_ScreenSaverEnabled();
        set => _ = value ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
    }

    public DeviceFacts Device => _device.GetAwaiter().GetResult();

    public Reachability Reachability => Machine.Reachability;

    public IReadOnlyDictionary<string, object> JavaClasses { get; }

    public void Sleep(TimeSpan length) => Thread.Sleep(length);

    public void ReadEvents(List<HostEvent> events)
    {
        EventReader.ReadAll(_window, events);
        _window.Measure();
        if (_wasAskedToEnd)
        {
            events.Add(new CloseEvent());
        }
    }

    public PixelBuffer BeginDrawing() => _window.Pixels;

    public void Present() => _window.Present();

    public IAudioOutput? OpenAudio() => _speakers = Speakers.Open();

    public bool OpenUrl(Uri address) => SDL_OpenURL(address.AbsoluteUri);

    public void Dispose()
    {
        _speakers?.Dispose();
        _window.Dispose();
        Array.ForEach(_signals, signal => signal.Dispose());
    }

    private static DeviceFacts DescribeMachine()
    {
        try
        {
            return Machine.Describe();
        }
        catch (Exception failure)
        {
            Log.Error("The machine's facts could not be read.", failure);
            throw;
        }
    }

    /// <summary>The first Ctrl+C lets the game save and quit. A second one ends a game that hangs.</summary>
    private void AskToEnd(PosixSignalContext signal)
    {
        signal.Cancel = !_wasAskedToEnd;
        _wasAskedToEnd = true;
    }
}
