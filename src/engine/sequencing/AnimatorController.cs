namespace Quillmarch.Engine;

/// <summary>The key frames that an <see cref="Animator"/> plays. It lasts until the last key of its longest curve.</summary>
public sealed class AnimatorController : SettingsAsset
{
    internal AnimatorController()
    {
    }

    [Stored]
    internal bool Loop { get; private set; }

    /// <summary>Plays on while the game is paused, as the opening of a window must.</summary>
    [Stored]
    internal bool RealTime { get; private set; }

    /// <summary>In seconds.</summary>
    internal float Duration { get; private set; }

    [Stored]
    internal KeyCurve[] Curves
    {
        get;
        private set
        {
            field = value;
            Duration = value.Select(curve => curve.Keys.LastOrDefault().X).DefaultIfEmpty().Max();
        }
    } = [];
}
