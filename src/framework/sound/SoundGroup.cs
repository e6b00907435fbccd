namespace Wrenfold.Runtime;

/// <summary>Sounds that are turned up and down together. A change reaches those that are playing.</summary>
public sealed class SoundGroup
{
    /// <summary>Its volume and its mute apply to every other group as well.</summary>
    public const string Master = "Master";

    public const string Bgm = "Bgm";
    public const string Effects = "Effects";

    internal SoundGroup()
    {
    }

    /// <summary>1 is the sounds as recorded. It is kept as given; one below 0, or no finite number, is silent.</summary>
    public float Volume { get; set; } = 1;

    /// <summary>The sounds go on unheard, and the volume is kept.</summary>
    public bool Mute { get; set; }

    internal float Gain => Mute || !float.IsFinite(Volume) ? 0 : Math.Max(Volume, 0);
}
