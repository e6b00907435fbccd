namespace Quillmarch.Engine;

/// <summary>The one seam between the engine and the machine. The engine calls it on the main thread.</summary>
public interface IHost
{
    /// <summary>A steady clock with any origin.</summary>
    TimeSpan Now { get; }

    /// <summary>It changes only within <see cref="ReadEvents"/>.</summary>
    ScreenFacts Screen { get; }

    bool HasFocus { get; }

    /// <summary>Holds off the screen saver.</summary>
    bool KeepScreenAwake { get; set; }

    DeviceFacts Device { get; }

    Reachability Reachability { get; }

    /// <summary>The objects that answer for Java classes, by class name; see <see cref="JavaBridge"/>.</summary>
    IReadOnlyDictionary<string, object> JavaClasses { get; }

    void Sleep(TimeSpan length);

    /// <summary>Appends what has happened since the last call, in order.</summary>
    void ReadEvents(List<HostEvent> events);

    /// <summary>The pixels to draw this frame into; empty when nobody could see them.</summary>
    PixelBuffer BeginDrawing();

    void Present();

    /// <summary>Called once, when the first sound plays. Null when the machine has no audio device.</summary>
    IAudioOutput? OpenAudio();

    /// <summary>Shows a web address in the player's browser; false when that is not possible.</summary>
    bool OpenUrl(Uri address);
}
