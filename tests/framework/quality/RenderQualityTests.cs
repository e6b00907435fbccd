/*
 * Checks which quality level the game starts with, and when that choice is written to disk. The
 * tests set the device facts or a saved setting first, call the component, then compare its level
 * with the screen's quality and with the stored setting. The setting holds the level as a number,
 * and the file on disk appears only once something saves it.
 */
namespace Wrenfold.Runtime.Tests;

public sealed class RenderQualityTests : IDisposable
{
    private const string Setting = "Setting.RenderQuality";

    private readonly HeadlessFramework _framework = new();

    private string SavedFile => _framework.Engine.Files["data/WrenfoldSetting.dat"];

    public void Dispose() => _framework.Dispose();

    /// <summary>
    /// The rows sit on either side of the limits. The SM-S23 gets High at 6144 memory and 4096
    /// graphics even with one core; a little below either, cores count too, so eight give Medium
    /// and five give Low. An unlisted iPhone goes by memory alone, with steps at 2048 and 4096. The
    /// desktop row gets Medium in spite of its model name and large figures.
    /// </summary>
    [Theory]
    [InlineData(Platform.Android, "Phone SM-S23", 1, 6144, 4096, QualityLevel.High)]
    [InlineData(Platform.Android, "Phone SM-S23", 8, 6143, 4096, QualityLevel.Medium)]
    [InlineData(Platform.Android, "Phone SM-S23", 5, 8192, 4095, QualityLevel.Low)]
    [InlineData(Platform.Android, "Redmi 12", 4, 4096, 1024, QualityLevel.Low)] // "mi 12" is looked for first.
    [InlineData(Platform.Android, "Redmi Note", 1, 4096, 0, QualityLevel.Medium)]
    [InlineData(Platform.Android, "Redmi Note", 8, 4095, 4096, QualityLevel.Low)]
    [InlineData(Platform.Android, "Other", 6, 4096, 2048, QualityLevel.Medium)]
    [InlineData(Platform.Android, "Other", 16, 16384, 2047, QualityLevel.Low)]
    [InlineData(Platform.IPhone, "iPhone 11", 1, 1024, 0, QualityLevel.High)]
    [InlineData(Platform.IPhone, "Other", 1, 4096, 0, QualityLevel.High)]
    [InlineData(Platform.IPhone, "Other", 1, 2048, 0, QualityLevel.Medium)]
    [InlineData(Platform.IPhone, "Other", 1, 2047, 0, QualityLevel.Low)]
    [InlineData(Platform.Desktop, "SM-S23", 16, 16384, 8192, QualityLevel.Medium)]
    public void The_first_start_picks_a_level_for_the_device_and_saves_it(
        Platform platform, string model, int cores, int memory, int graphics, QualityLevel level)
    {
        // Must be set before the quality is applied, which reads the device facts.
        _framework.Engine.Host.Device = new DeviceFacts(platform, model, "", "", Device.Facts.Language, cores, memory, graphics);

        GameEntry.RenderQuality.ApplyCacheQuality();

        // The cast holds only while both enums give their levels the same numbers.
        Assert.Equal((level, (Quality)level), (GameEntry.RenderQuality.GetCurrentQuality(), Screen.Quality));
        Assert.Equal($"{(int)level}", DefaultSetting.Parse(File.ReadAllBytes(SavedFile))[Setting]);
    }

    /// <summary>
    /// A stored "0" is a real level and is applied without saving. A number outside the levels and
    /// a text that is no number both fall back to the device's level, which is then saved.
    /// SetString alone writes no file, so the file's existence shows which happened.
    /// </summary>
    [Theory]
    [InlineData("0", Quality.Low, false)]
    [InlineData("7", Quality.Medium, true)]
    [InlineData("best", Quality.Medium, true)]
    public void A_saved_level_holds_if_it_is_one(string saved, Quality applied, bool isSavedAgain)
    {
        GameEntry.Setting.SetString(Setting, saved);

        GameEntry.RenderQuality.ApplyCacheQuality();

        Assert.Equal((applied, isSavedAgain), (Screen.Quality, File.Exists(SavedFile)));
    }

    [Fact]
    public void Resetting_forgets_the_players_choice()
    {
        GameEntry.RenderQuality.SetQualityLevel(QualityLevel.Low);
        // The fallback of -1 tells a missing setting from Low, which is stored as 0.
        Assert.Equal((Quality.Low, 0), (Screen.Quality, GameEntry.Setting.GetInt(Setting, -1)));

        GameEntry.RenderQuality.ResetToDefault();
        Assert.Equal((Quality.Medium, 1), (Screen.Quality, GameEntry.Setting.GetInt(Setting, -1)));
    }
}
