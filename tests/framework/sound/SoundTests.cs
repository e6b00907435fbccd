/*
 * Checks playback by the samples that reach the host's output. The constructor packs a half-second
 * tone of constant level 0.5 and a text file; a test plays one, waits for the started or failed
 * event with the returned id, steps frames and reads the last sample. Since the tone is constant,
 * any other level shows the volume, mute or fade at work.
 */
namespace Wrenfold.Runtime.Tests;

public sealed class SoundTests : ServiceTest
{
    private const string Tone = "Assets/Tone.wav";

    public SoundTests() => Framework.UsePackage((Tone, SampleFiles.HalfSecondAtHalfLevel), ("Assets/Words.txt", "no sound"));

    private static SoundComponent Sound => GameEntry.Sound;

    [Fact]
    public void A_sound_is_heard_once_as_recorded_and_is_then_handed_back()
    {
        int id = Sound.PlaySound(Tone);
        WaitFor<SoundStarted>(id);
        Assert.True(IsHeld(Tone));
        Engine.Step(32);

        // Half a second at 48,000 samples a second makes 24,000, give or take one at the edges.
        Assert.InRange(Engine.Host.Heard.Count(sample => sample.X == 0.5f), 23_999, 24_001);
        // The sound has ended by itself, so there is nothing left to stop and its asset is
        // released.
        Assert.False(Sound.StopSound(id));
        Assert.False(IsHeld(Tone));
    }

    /// <summary>
    /// The level is 0.5 × group × master, so 0.5 and 0.5 give 0.125. A negative volume or NaN
    /// counts as 0, and setting another or unknown group changes nothing here.
    /// </summary>
    [Theory]
    [InlineData("Effects", 0.5f, 1, 0.25f)]
    [InlineData("Effects", 0.5f, 0.5f, 0.125f)]
    [InlineData("Effects", -1, 1, 0)]
    [InlineData("Effects", float.NaN, 1, 0)]
    [InlineData("Bgm", 0, 1, 0.5f)]
    [InlineData("Unknown", 0, 1, 0.5f)]
    [InlineData("", 0, 1, 0.5f)]
    public void A_playing_sound_follows_its_own_group_and_the_master(string group, float volume, float master, float heard)
    {
        WaitFor<SoundStarted>(Sound.PlaySound(Tone, "Effects", loop: true));
        Sound.SetVolume(group, volume);
        Sound.SetVolume("Master", master);

        Assert.Equal(heard, LevelAfter(frames: 1));
    }

    [Theory]
    [InlineData("Effects", "Effects")]
    [InlineData("Effects", "Master")]
    [InlineData("Master", "Master")]
    public void Muting_silences_a_sound_and_keeps_the_volume(string playedIn, string muted)
    {
        WaitFor<SoundStarted>(Sound.PlaySound(Tone, playedIn, loop: true));
        Sound.SetVolume(muted, 0.5f);

        Sound.Mute(muted, true);
        Assert.Equal((0f, true, 0.5f), (LevelAfter(frames: 1), Sound.IsMuted(muted), Sound.GetVolume(muted)));
        Sound.Mute(muted, false);
        // The volume of 0.5 set before muting is back: 0.5 × 0.5. A sound played in "Master"
        // itself gets that volume once, not twice.
        Assert.Equal(0.25f, LevelAfter(frames: 1));
    }

    [Fact]
    public void Music_fades_in_loops_gives_way_to_the_next_and_fades_out_even_in_a_paused_game()
    {
        GameEntry.Base.Pause();
        WaitFor<SoundStarted>(Sound.PlayBGM(Tone));
        Assert.InRange(LevelAfter(frames: 15), 0.24f, 0.28f);
        // 64 frames outlast the half-second tone, so a level here also proves that it loops.
        Assert.Equal(0.5f, LevelAfter(frames: 64));

        // The one comes in as the other goes out.
        Sound.PlayBGM(Tone);
        // Halfway through the change both tones stand at 0.25, and their sum stays at 0.5.
        Assert.Equal(0.5f, LevelAfter(frames: 16));
        Assert.Equal(0.5f, LevelAfter(frames: 32));

        Sound.StopBGM();
        Assert.Equal(0.25f, LevelAfter(frames: 16));
        Engine.Step(16);
        Assert.False(IsHeld(Tone));
    }

    [Fact]
    public void Music_that_is_stopped_while_it_loads_never_begins()
    {
        int id = Sound.PlayBGM(Tone);
        // Comes before any frame is stepped, while the load is still open, so the music ends as
        // cancelled.
        Sound.StopBGM();

        Assert.True(WaitFor<SoundFailed>(id).WasCancelled);
        Assert.Empty(Engine.Host.Heard);
    }

    [Theory]
    [InlineData("Assets/Missing.wav")]
    [InlineData("Assets/Words.txt")]
    public void What_is_no_sound_fails_by_name(string location) =>
        Assert.Contains(location, WaitFor<SoundFailed>(Sound.PlaySound(location)).Error);

    /// <summary>
    /// Refused by an exception from the call itself, unlike a bad asset, which fails later through
    /// an event.
    /// </summary>
    [Fact]
    public void An_unknown_group_is_refused_by_name() =>
        Assert.Contains("Choir", Assert.Throws<WrenfoldException>(() => Sound.PlaySound(Tone, "Choir")).Message);

    private float LevelAfter(int frames)
    {
        Engine.Step(frames);
        // Needs at least one sample heard; on an empty list the index throws.
        return Engine.Host.Heard[^1].X;
    }
}
