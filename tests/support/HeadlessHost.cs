using System.Globalization;
using System.Runtime.InteropServices;

namespace Quillmarch.Testing;

/// <summary>A machine with no window. Its clock moves only when told to, and its screen is an array.</summary>
public sealed class HeadlessHost : IHost, IAudioOutput
{
    private readonly List<HostEvent> _pending = [];
    private uint[] _pixels = [];
    private TimeSpan _audioEnds;

    public HeadlessHost() => Resize(450, 800);

    public TimeSpan Now { get; set; }

    public ScreenFacts Screen { get; set; }

    public bool HasFocus { get; set; } = true;

    public bool KeepScreenAwake { get; set; }

    public DeviceFacts Device { get; set; } =
        new(Platform.Desktop, "Test bench", "None", "test-device", CultureInfo.GetCultureInfo("en-GB"), 4, 8192, 0);

    public Reachability Reachability { get; set; } = Reachability.LocalNetwork;

    public Dictionary<string, object> JavaClasses { get; } = [];

    public bool HasAudioDevice { get; set; } = true;

    /// <summary>Every sample that was sent to the speakers.</summary>
    public List<Vector2> Heard { get; } = [];

    public List<Uri> OpenedUrls { get; } = [];

    IReadOnlyDictionary<string, object> IHost.JavaClasses => JavaClasses;

    int IAudioOutput.Queued => (int)(Math.Max(0, (_audioEnds - Now).TotalSeconds) * IAudioOutput.SampleRate);

    public void Resize(int width, int height)
    {
        Screen = new ScreenFacts(width, height, new Rect(0, 0, width, height), 96);
        _pixels = GC.AllocateArray<uint>(width * height, pinned: true);
    }

    /// <summary>The engine reads these at the start of its next frame.</summary>
    public void Send(params HostEvent[] events) => _pending.AddRange(events);

    /// <summary>The colour last drawn at a position from the lower left, as "#rrggbb".</summary>
    public string ColorAt(float x, float y) =>
        $"#{_pixels[((Screen.Height - 1 - (int)y) * Screen.Width) + (int)x] & 0xffffff:x6}";

    public void Sleep(TimeSpan length) => Now += length;

    public void ReadEvents(List<HostEvent> events)
    {
        events.AddRange(_pending);
        _pending.Clear();
    }

    public PixelBuffer BeginDrawing() =>
        new(Marshal.UnsafeAddrOfPinnedArrayElement(_pixels, 0), Screen.Width, Screen.Height, Screen.Width * sizeof(uint));

    public void Present()
    {
    }

    public IAudioOutput? OpenAudio() => HasAudioDevice ? this : null;

    public bool OpenUrl(Uri address)
    {
        OpenedUrls.Add(address);
        return true;
    }

    void IAudioOutput.Queue(ReadOnlySpan<Vector2> samples)
    {
        Heard.AddRange(samples);
        var length = TimeSpan.FromSeconds((double)samples.Length / IAudioOutput.SampleRate);
        _audioEnds = (_audioEnds > Now ? _audioEnds : Now) + length;
    }
}
