namespace Wrenfold.Runtime;

/// <summary>The everyday uses of the sound component. A name that no group has is ignored, and reads as silent.</summary>
public static class SoundExtension
{
    /// <summary>The seconds over which music comes in and goes out.</summary>
    public const float FadeVolumeDuration = 1;

    private static int s_BGMSerialId;

    /// <summary>Loops the music, while whatever music was playing fades out. Gives its serial id.</summary>
    public static int PlayBGM(this SoundComponent sound, string location)
    {
        sound.StopBGM();
        return s_BGMSerialId = sound.PlaySound(location, SoundGroup.Bgm, loop: true, FadeVolumeDuration);
    }

    public static void StopBGM(this SoundComponent sound)
    {
        sound.StopSound(s_BGMSerialId, FadeVolumeDuration);
        s_BGMSerialId = 0;
    }

    /// <summary>Plays it once, among the effects. Gives its serial id.</summary>
    public static int PlaySound(this SoundComponent sound, string location) => sound.PlaySound(location, SoundGroup.Effects);

    public static bool IsMuted(this SoundComponent sound, string soundGroupName) =>
        sound.GetSoundGroup(soundGroupName)?.Mute ?? true;

    public static void Mute(this SoundComponent sound, string soundGroupName, bool mute) =>
        sound.GetSoundGroup(soundGroupName)?.Mute = mute;

    public static float GetVolume(this SoundComponent sound, string soundGroupName) =>
        sound.GetSoundGroup(soundGroupName)?.Volume ?? 0;

    /// <summary>For this run only: the launch takes the volumes from the settings.</summary>
    public static void SetVolume(this SoundComponent sound, string soundGroupName, float volume) =>
        sound.GetSoundGroup(soundGroupName)?.Volume = volume;
}
