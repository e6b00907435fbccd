namespace Quillmarch.Engine;

/// <summary>Plays a clip once into a texture, in real time. It pauses while it is not running.</summary>
public sealed class VideoPlayer : ScriptComponent
{
    private VideoReader? _reader;
    private double _position;

    public event Action<VideoPlayer>? Prepared;

    /// <summary>The clip has ended. Its last picture stays in the texture.</summary>
    public event Action<VideoPlayer>? LoopPointReached;

    /// <summary>The clip is missing or broken. A damaged picture is found only when it is due, and ends the playing.</summary>
    public event Action<VideoPlayer, string>? Failed;

    /// <summary>
    /// Where the clip lies among the packaged resources. It is read by <see cref="Prepare"/>, so that a bad file fails
    /// only that, and not the template that holds the player.
    /// </summary>
    [Stored]
    public string Address { get; set; } = "";

    /// <summary>Null until prepared, and after a failure. It is the same object while the clip is the same.</summary>
    public Texture? Texture => _reader?.Texture;

    public bool IsPlaying { get; private set; }

    /// <summary>
    /// Stops, and gets the first picture ready. Unless the player is destroyed first, every call is answered in a later
    /// frame, by <see cref="Prepared"/> or <see cref="Failed"/>.
    /// </summary>
    public void Prepare()
    {
        Stop();
        PrepareAsync().Forget();
    }

    /// <summary>Starts from the first picture.</summary>
    /// <exception cref="InvalidOperationException">The player is not prepared.</exception>
    public void Play()
    {
        if (_reader is null)
        {
            throw new InvalidOperationException($"{this} is not prepared.");
        }

        (_position, IsPlaying) = (0, true);
    }

    /// <summary>Leaves the picture that is showing, and raises no event.</summary>
    public void Stop() => IsPlaying = false;

    protected override void OnLateFrame()
    {
        if (!IsPlaying || !TryShow(_position))
        {
            return;
        }

        if (_position < _reader!.Seconds)
        {
            _position += Time.RealDelta;
            return;
        }

        Stop();
        Guard.Raise(LoopPointReached, this);
    }

    protected override void OnDestroyed() => Close();

    private async Task PrepareAsync()
    {
        await Wait.NextFrame();
        (VideoClip? clip, string problem) = await FindClipAsync();
        if (!IsAlive)
        {
            return;
        }

        if (clip is null)
        {
            Fail(problem);
            return;
        }

        if (clip != _reader?.Clip)
        {
            _reader?.Dispose();
            _reader = new VideoReader(clip);
        }

        if (TryShow(0))
        {
            Guard.Raise(Prepared, this);
        }
    }

    /// <summary>The clip, or else why there is none.</summary>
    private async Task<(VideoClip? Clip, string Problem)> FindClipAsync()
    {
        try
        {
            return (await PackagedResources.LoadAsync<VideoClip>(Address), $"There is no clip at '{Address}'.");
        }
        catch (Exception failure) when (failure is StoredDataException or IOException or UnauthorizedAccessException)
        {
            return (null, failure.Message);
        }
    }

    private bool TryShow(double seconds)
    {
        try
        {
            _reader!.Show(seconds);
            return true;
        }
        catch (StoredDataException failure)
        {
            Fail(failure.Message);
            return false;
        }
    }

    private void Fail(string problem)
    {
        Close();
        foreach (Action<VideoPlayer, string> handler in Delegate.EnumerateInvocationList(Failed))
        {
            Guard.Run(this, player => handler(player, problem));
        }
    }

    private void Close()
    {
        Stop();
        _reader?.Dispose();
        _reader = null;
    }
}
