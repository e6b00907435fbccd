/*
 * Adds up the time between readings of the host's clock, which each frame passes to either Advance
 * or Skip.
 */
namespace Quillmarch.Engine;

/// <summary>The state behind <see cref="Time"/>.</summary>
internal sealed class Clock
{
    private TimeSpan? _last;

    public float Scale { get; set; } = 1;

    public double Scaled { get; private set; }

    public double Real { get; private set; }

    public float Delta { get; private set; }

    public float RealDelta { get; private set; }

    public int FrameCount { get; private set; }

    public void Advance(TimeSpan now)
    {
        // The first reading has none before it, so it counts as 0 seconds.
        double elapsed = (now - (_last ?? now)).TotalSeconds;
        _last = now;
        Real += elapsed;
        // Scaled step by step, so a new Scale leaves the time already counted alone.
        Scaled += elapsed * Scale;
        RealDelta = (float)elapsed;
        Delta = (float)(elapsed * Scale);
        FrameCount++;
    }

    /// <summary>Lets the time up to <paramref name="now"/> pass uncounted.</summary>
    public void Skip(TimeSpan now) => _last = now;
}
