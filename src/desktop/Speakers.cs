/*
 * Plays the engine's sound through an SDL stream of stereo float samples. Instances come only from
 * Open, which makes one only around a stream that did open, so the other members can rely on the
 * pointer. DesktopHost disposes it before the window, whose own Dispose shuts SDL down.
 */
namespace Quillmarch.Desktop;

/// <summary>The system's default audio device.</summary>
internal sealed unsafe class Speakers : IAudioOutput, IDisposable
{
    private readonly SDL_AudioStream* _stream;

    private Speakers(SDL_AudioStream* stream) => _stream = stream;

    /// <summary>
    /// SDL counts bytes, and a left and right pair takes 8 of them, so 800 bytes are 100 pairs.
    /// </summary>
    public int Queued => SDL_GetAudioStreamQueued(_stream) / sizeof(Vector2);

    /// <summary>Null, with a line in the log, when there is no device.</summary>
    public static Speakers? Open()
    {
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 2, freq = IAudioOutput.SampleRate };
        SDL_AudioStream* stream = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, null, 0)
            : null;
        if (stream is null)
        {
            Log.Info($"There is no audio device, so the game goes on in silence ({SDL_GetError()}).");
            return null;
        }

        // SDL opens the device paused, and nothing would sound without this.
        SDL_ResumeAudioStreamDevice(stream);
        return new Speakers(stream);
    }

    public void Queue(ReadOnlySpan<Vector2> samples)
    {
        fixed (Vector2* first = samples)
        {
            SDL_PutAudioStreamData(_stream, (nint)first, samples.Length * sizeof(Vector2));
        }
    }

    public void Dispose() => SDL_DestroyAudioStream(_stream);
}
