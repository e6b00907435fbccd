namespace Quillmarch.Engine;

/// <summary>Tracks of timed clips, for a <see cref="Director"/> to play.</summary>
public sealed class Sequence : SettingsAsset
{
    [Stored]
    public List<Track> Tracks { get; set; } = [];
}
