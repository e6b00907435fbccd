namespace Quillmarch.Engine;

/// <summary>
/// Plays a sequence in game time, until it ends or the director is disabled. A clip that begins and ends between two
/// frames is not played.
/// </summary>
public sealed class Director : ScriptComponent
{
    private Cue[] _cues = [];
    private float _duration;
    private float _elapsed;
    private bool _isPlaying;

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
    public bool Loop { get; set; }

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

        _isPlaying = _cues.Length > 0;
        Notify();
    }

    /// <summary>Tells the clips that are playing, and keeps the place for <see cref="Play"/>.</summary>
    public void Pause()
    {
        _isPlaying = false;
        Notify();
    }

    /// <summary>As <see cref="Pause"/>, but the next <see cref="Play"/> begins afresh.</summary>
    public void Stop()
    {
        Pause();
        _cues = [];
        _elapsed = 0;
    }

    protected override void OnDisabled() => Stop();

    protected override void OnFrame()
    {
        if (!_isPlaying)
        {
            return;
        }

        _elapsed += Time.Delta;
        if (_elapsed < _duration)
        {
            Notify();
        }
        else if (Loop && _duration > 0)
        {
            // Ends the clips first, so that one which fills the whole sequence begins again too.
            Notify();
            _elapsed %= _duration;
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

    private bool IsDue(Cue cue) => _isPlaying && _elapsed >= cue.Start && _elapsed < cue.End;

    /// <param name="Track">The track's name.</param>
    public record struct Binding([property: Stored] string Track, [property: Stored] SceneObject? Target);

    private sealed record Cue(IBehaviour Behaviour, float Start, float End)
    {
        public bool IsPlaying { get; set; }
    }
}
