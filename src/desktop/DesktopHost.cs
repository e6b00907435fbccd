using System.Diagnostics;

namespace Quillmarch.Desktop;

/// <summary>The engine's host on a desktop: one window, and the machine around it.</summary>
internal sealed class DesktopHost : IHost, IDisposable
{
    private readonly long _started = Stopwatch.GetTimestamp();
    private readonly Window _window = new();
    private Speakers? _speakers;

    public TimeSpan Now => Stopwatch.GetElapsedTime(_started);

    public ScreenFacts Screen => _window.Screen;

    public bool HasFocus => _window.HasFocus;

    public bool KeepScreenAwake
    {
        get => !SDL_ScreenSaverEnabled();
        set => _ = value ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
    }

    public DeviceFacts Device => field ??= Machine.Describe();

    public Reachability Reachability => Machine.Reachability;

    public IReadOnlyDictionary<string, object> JavaClasses { get; } = new Dictionary<string, object>
    {
        [AppUtil.JavaName] = new AppUtil(),
    };

    public void Sleep(TimeSpan length) => Thread.Sleep(length);

    public void ReadEvents(List<HostEvent> events)
    {
        EventReader.ReadAll(_window, events);
        _window.Measure();
    }

    public PixelBuffer BeginDrawing() => _window.Pixels;

    public void Present() => _window.Present();

    public IAudioOutput? OpenAudio() => _speakers = Speakers.Open();

    public bool OpenUrl(Uri address) => SDL_OpenURL(address.AbsoluteUri);

    public void Dispose()
    {
        _speakers?.Dispose();
        _window.Dispose();
    }
}
