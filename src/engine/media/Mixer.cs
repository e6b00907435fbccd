namespace Quillmarch.Engine;

/// <summary>Sums the playing sounds, and keeps the host's audio queue a little ahead of the speaker.</summary>
internal sealed class Mixer(IHost host)
{
    /// <summary>A tenth of a second: enough to ride out a slow frame, and little enough to feel immediate.</summary>
    private const int Lead = IAudioOutput.SampleRate / 10;

    private readonly List<SoundPlayer> _players = [];
    private readonly Vector2[] _buffer = new Vector2[Lead];
    private readonly Lazy<IAudioOutput?> _output = new(host.OpenAudio);

    public void Add(SoundPlayer player)
    {
        if (!_players.Contains(player))
        {
            _players.Add(player);
        }
    }

    public void Mix(float realSeconds)
    {
        _players.RemoveAll(static player => !player.IsPlaying);
        if (_players.Count == 0)
        {
            return;
        }

        IAudioOutput? output = _output.Value;
        int wanted = output is null ? (int)(realSeconds * IAudioOutput.SampleRate) : Lead - output.Queued;
        Span<Vector2> mix = _buffer.AsSpan(0, Math.Clamp(wanted, 0, Lead));
        mix.Clear();
        foreach (SoundPlayer player in _players)
        {
            player.MixInto(mix);
        }

        foreach (ref Vector2 sample in mix)
        {
            sample = Vector2.Clamp(sample, -Vector2.One, Vector2.One);
        }

        output?.Queue(mix);
    }
}
