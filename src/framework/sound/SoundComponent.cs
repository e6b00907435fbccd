namespace Wrenfold.Runtime;

public sealed record SoundStarted(string Location) : RequestEnded;

public sealed record SoundFailed(string Location) : RequestFailed;

/// <summary>Plays the package's sounds, any number at once. They and their fades run in real time.</summary>
public sealed class SoundComponent : RequestComponent
{
    private readonly Dictionary<string, SoundGroup> _groups = new() { [SoundGroup.Master] = new SoundGroup() };
    private readonly Dictionary<int, Voice> _voices = [];
    [Stored] private string[] m_SoundGroupNames = [SoundGroup.Bgm, SoundGroup.Effects];

    public SoundGroup? GetSoundGroup(string? name) => _groups.GetValueOrDefault(name ?? "");

    /// <summary>Loads the sound and then plays it. Gives its serial id.</summary>
    /// <exception cref="WrenfoldException">There is no such group.</exception>
    public int PlaySound(string location, string soundGroupName, bool loop = false, float fadeInSeconds = 0)
    {
        SoundGroup group = GetSoundGroup(soundGroupName)
            ?? throw new WrenfoldException($"There is no sound group '{soundGroupName}'.");
        return Begin(PlayAsync, new SoundFailed(location));

        async Task<RequestEnded> PlayAsync(int serialId, CancellationToken cancellation)
        {
            Sound sound = await GameEntry.Resource.RequireAssetAsync<Sound>(location, cancellation);
            SoundPlayer player = new SceneObject(location, Transform).Add<SoundPlayer>();
            GameEntry.Resource.UnloadWith(player.SceneObject, sound);
            (player.Sound, player.Loop) = (sound, loop);
            _voices[serialId] = new Voice(player, group, _groups[SoundGroup.Master], fadeInSeconds);
            player.Play();
            return new SoundStarted(location);
        }
    }

    /// <summary>A sound that is still loading will not begin. False when it has ended already.</summary>
    public bool StopSound(int serialId, float fadeOutSeconds = 0)
    {
        if (!_voices.TryGetValue(serialId, out Voice? voice))
        {
            return Cancel(serialId);
        }

        voice.FadeOut(fadeOutSeconds);
        return true;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Array.ForEach(m_SoundGroupNames, name => _groups.TryAdd(name, new SoundGroup()));
    }

    // Late, so that a volume set in this frame is the one that this frame mixes with.
    protected override void OnLateFrame()
    {
        foreach ((int serialId, Voice voice) in _voices)
        {
            voice.Advance(Time.RealDelta);
            if (!voice.Player.IsPlaying)
            {
                _voices.Remove(serialId);
                voice.Player.SceneObject.Destroy();
            }
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Array.ForEach([.. _voices.Values], voice => voice.Player.SceneObject.Destroy());
    }
}
