/*
 * Plays a half-second sound once and looped at the same time, and checks the mix and the end of
 * playing, with an audio device and without one.
 */
namespace Quillmarch.Engine.Tests;

public class SoundTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Sounds_are_mixed_for_the_speakers_and_take_their_time_without_any(bool hasDevice)
    {
        using var engine = new HeadlessEngine();
        engine.Host.HasAudioDevice = hasDevice;
        engine.Files.Write("app/Resources/Hum.wav", SampleFiles.HalfSecondAtHalfLevel);
        SoundPlayer once = new SceneObject("once").Add<SoundPlayer>();
        SoundPlayer looped = new SceneObject("looped").Add<SoundPlayer>();
        once.Sound = looped.Sound = PackagedResources.Load<Sound>("Hum");
        (looped.Loop, looped.Volume) = (true, 0.25f);

        once.Play();
        looped.Play();
        engine.Step(8);
        Assert.True(once.IsPlaying);
        engine.Step(24);

        Assert.Equal((false, true), (once.IsPlaying, looped.IsPlaying));
        // The single sound gives 0.5 and the loop 0.5 × 0.25 = 0.125, so 0.625 is heard for half a
        // second, which is 24,000 samples, and then 0.125 alone.
        Assert.Equal(hasDevice ? [new Vector2(0.625f), new Vector2(0.125f)] : [], engine.Host.Heard.Distinct());
        Assert.Equal(hasDevice ? 24_000 : 0, engine.Host.Heard.Count(sample => sample.X > 0.5f), tolerance: 1.0);
    }
}
