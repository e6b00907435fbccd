namespace Quillmarch.Engine;

/// <summary>Measures by the host's clock, which, unlike <see cref="Time"/>, moves on within a frame.</summary>
public sealed class HostStopwatch
{
    private TimeSpan? _started;

    /// <summary>Whole milliseconds since the last <see cref="Restart"/>; 0 before the first.</summary>
    public long ElapsedMilliseconds => _started is { } started ? (Now - started).Ticks / TimeSpan.TicksPerMillisecond : 0;

    private static TimeSpan Now => FrameLoop.Current.Host.Now;

    public void Restart() => _started = Now;
}
