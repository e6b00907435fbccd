namespace Quillmarch.Engine;

/// <summary>The host's queue to the speakers. A sample is a pair, left and right, each from -1 to 1.</summary>
public interface IAudioOutput
{
    const int SampleRate = 48_000;

    /// <summary>The count of samples that have not been played yet.</summary>
    int Queued { get; }

    void Queue(ReadOnlySpan<Vector2> samples);
}
