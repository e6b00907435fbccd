namespace Quillmarch.Engine;

/// <summary>A row of clips. A subclass can prepare its clips, and follow the sequence as a whole.</summary>
public class Track : EmbeddedAsset
{
    /// <summary>What a director's bindings know the track by.</summary>
    [Stored]
    public override string Name { get; set; } = "";

    [Stored]
    public List<Clip> Clips { get; set; } = [];

    /// <summary>
    /// Runs whenever a director builds the sequence, before the clips' behaviours are made. The mixer plays for as long
    /// as the sequence does.
    /// </summary>
    /// <param name="inputCount">How many clips feed the mixer.</param>
    public virtual IBehaviour? CreateMixer(Director director, int inputCount) => null;
}
