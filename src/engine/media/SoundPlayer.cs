namespace Quillmarch.Engine;

/// <summary>Plays one sound at a time, in real time. It stops when it is disabled.</summary>
public sealed class SoundPlayer : ScriptComponent
{
    private double _position;

    [Stored]
    public Sound? Sound { get; set; }

    /// <summary>1 is the sound as recorded.</summary>
    [Stored]
    public float Volume { get; set; } = 1;

    [Stored]
    public bool Loop { get; set; }

    [Stored]
    public bool PlayWhenEnabled { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Starts from the beginning. With no audio device, the sound still takes its time, in silence.</summary>
    public void Play()
    {
        _position = 0;
        IsPlaying = IsRunning && Sound is not null;
        FrameLoop.Current.Mixer.Add(this);
    }

    public void Stop() => IsPlaying = false;

    protected override void OnEnabled()
    {
        if (PlayWhenEnabled)
        {
            Play();
        }
    }

    protected override void OnDisabled() => Stop();

    /// <summary>Adds the next stretch of the sound to what the other players have put in <paramref name="mix"/>.</summary>
    internal void MixInto(Span<Vector2> mix)
    {
        if (Sound is not { IsAlive: true } sound)
        {
            Stop();
            return;
        }

        double step = (double)sound.SampleRate / IAudioOutput.SampleRate;
        for (int i = 0; i < mix.Length && IsPlaying; i++)
        {
            _position %= sound.Length;
            int before = (int)_position;
            int after = before + 1 < sound.Length ? before + 1 : Loop ? 0 : before;
            mix[i] += Vector2.Lerp(sound[before], sound[after], (float)(_position - before)) * Volume;
            _position += step;
            IsPlaying = Loop || _position < sound.Length;
        }
    }
}
