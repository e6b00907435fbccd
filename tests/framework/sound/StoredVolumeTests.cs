/*
 * Stores volumes as text, launches, and checks what the sound groups took over.
 */
namespace Wrenfold.Runtime.Tests;

public sealed class StoredVolumeTests : ServiceTest
{
    /// <summary>
    /// Zero and 1.5 are kept as they are; a missing, unreadable, NaN or overflowing value ("1e99")
    /// falls back to 1.
    /// </summary>
    [Theory]
    [InlineData("0.25", "0", 0.25f, 0)]
    [InlineData("1.5", null, 1.5f, 1)]
    [InlineData("loud", "NaN", 1, 1)]
    [InlineData("", "1e99", 1, 1)]
    public void The_launch_restores_the_volumes_and_passes_over_damaged_ones(string music, string? all, float bgm, float master)
    {
        GameEntry.Setting.SetString("Setting.BGMVolume", music);
        if (all is not null)
        {
            GameEntry.Setting.SetString("Setting.AudioVolume", all);
        }

        Launch();

        Assert.Equal((bgm, master), (GameEntry.Sound.GetVolume("Bgm"), GameEntry.Sound.GetVolume("Master")));
    }
}
