namespace Wrenfold.Runtime;

/// <summary>One playing sound: keeps its player's volume in step with its fade and its groups.</summary>
internal sealed class Voice
{
    private readonly SoundGroup _group;
    private readonly SoundGroup _master;
    private float _level;
    private float _changePerSecond;

    public Voice(SoundPlayer player, SoundGroup group, SoundGroup master, float fadeInSeconds)
    {
        (Player, _group, _master) = (player, group, master);
        (_level, _changePerSecond) = fadeInSeconds > 0 ? (0, 1 / fadeInSeconds) : (1f, 0f);
        Advance(0);
    }

    public SoundPlayer Player { get; }

    /// <summary>From the level that it has reached, down to silence, where it stops.</summary>
    public void FadeOut(float seconds)
    {
        if (seconds > 0 && _level > 0)
        {
            _changePerSecond = -_level / seconds;
        }
        else
        {
            Player.Stop();
        }
    }

    public void Advance(float seconds)
    {
        _level = Math.Clamp(_level + (_changePerSecond * seconds), 0, 1);
        Player.Volume = _level * _master.Gain * (_group == _master ? 1 : _group.Gain);
        if (_level == 0 && _changePerSecond < 0)
        {
            Player.Stop();
        }
    }
}
