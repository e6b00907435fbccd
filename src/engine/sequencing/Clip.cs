namespace Quillmarch.Engine;

/// <summary>A stretch of a track's time, and the settings of what happens in it.</summary>
public abstract class Clip : EmbeddedAsset
{
    /// <summary>Seconds from the beginning of the sequence.</summary>
    [Stored]
    public float Start { get; set; }

    [Stored]
    public float Duration { get; set; } = 1;

    internal float End => Start + Duration;

    /// <summary>Runs whenever a director builds the sequence.</summary>
    public abstract IBehaviour CreateBehaviour(Director director);
}
