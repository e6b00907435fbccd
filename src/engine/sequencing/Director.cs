namespace Quillmarch.Engine;

/// <summary>
/// Plays a sequence in game time, until it ends or the director is disabled. A clip that begins and ends between two
/// frames is not played.
/// </summary>
public sealed class Director : ScriptComponent
{
    private Cue[] _cues = [];
    private float _duration;

    /// <summary>Setting it stops the director.</summary>
    [Stored]
    public Sequence? Sequence
    {
        get;
        set
        {
            Stop();
            field = value;
        }
    }

    [Stored]
    public List<Binding> Bindings { get; set; } = [];

    [Stored]
    public bool PlayWhenEnabled { get; set; }

    [Stored]
    public bool Loop { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds from the beginning of the sequence.</summary>
    public float Elapsed { get; private set; }

    /// <summary>The object that this director gives a track to work on.</summary>
    public SceneObject? BindingOf(Track track) => Bindings.Find(binding => binding.Track == track.Name).Target;

    /// <summary>Resumes after a pause. Otherwise it builds the sequence, making every behaviour anew, and begins.</summary>
    public void Play()
    {
        if (_cues.Length == 0 && Sequence is { } sequence)
        {
            _duration = sequence.Tracks.SelectMany(track => track.Clips).Select(clip => clip.End).DefaultIfEmpty().Max();
            _cues = [.. sequence.Tracks.SelectMany(Build)];
        }

        IsPlaying = _cues.Length > 0;
        Notify();
    }

    public void Pause()
    {
        IsPlaying = false;
        Notify();
    }

    public void Stop()
    {
        Pause();
        _cues = [];
        Elapsed = 0;
    }

    protected override void OnEnabled()
    {
        if (PlayWhenEnabled)
        {
            Play();
        }
    }

    protected override void OnDisabled() => Stop();

    protected override void OnFrame()
    {
        if (!IsPlaying)
        {
            return;
        }

        Elapsed += Time.Delta;
        if (Elapsed < _duration)
        {
            Notify();
        }
        else if (Loop && _duration > 0)
        {
            // Ends the clips first, so that one which fills the whole sequence begins again too.
            Notify();
            Elapsed %= _duration;
            Notify();
        }
        else
        {
            Stop();
        }
    }

    private IEnumerable<Cue> Build(Track track)
    {
        if (track.CreateMixer(this, track.Clips.Count) is { } mixer)
        {
            yield return new Cue(mixer, 0, float.PositiveInfinity);
        }

        foreach (Clip clip in track.Clips)
        {
            yield return new Cue(clip.CreateBehaviour(this), clip.Start, clip.End);
        }
    }

    /// <summary>The pauses come first, so that a clip has tidied up before the next one begins.</summary>
    private void Notify()
    {
        foreach (Cue cue in _cues)
        {
            if (cue.IsPlaying && !IsDue(cue))
            {
                cue.IsPlaying = false;
                Guard.Run(cue.Behaviour, static behaviour => behaviour.OnPause());
            }
        }

        foreach (Cue cue in _cues)
        {
            if (!cue.IsPlaying && IsDue(cue))
            {
                cue.IsPlaying = true;
                Guard.Run(cue.Behaviour, static behaviour => behaviour.OnPlay());
            }
        }
    }

    private bool IsDue(Cue cue) => IsPlaying && Elapsed >= cue.Start && Elapsed < cue.End;

    /// <param name="Track">The track's name.</param>
    public record struct Binding([property: Stored] string Track, [property: Stored] SceneObject? Target);

    private sealed record Cue(IBehaviour Behaviour, float Start, float End)
    {
        public bool IsPlaying { get; set; }
    }
}
