/*
 * Runs the launch procedures in the headless framework until ProcedureStartGame is reached, then
 * checks what they leave behind: restored volumes and web requests that can be awaited. Settings
 * must be written before the run, because the launch reads them.
 */
namespace Quillmarch.Launcher.Tests;

public sealed class LaunchSettingsTests : IDisposable
{
    private readonly HeadlessFramework _framework = new();

    public void Dispose() => _framework.Dispose();

    /// <summary>
    /// Text that is no number, NaN, an empty string and 1e99, which is beyond a float, all give 1.
    /// A volume of 1.5 is kept and not clamped.
    /// </summary>
    [Theory]
    [InlineData("0.25", "0", 0.25f, 0)]
    [InlineData("1.5", null, 1.5f, 1)]
    [InlineData("loud", "NaN", 1, 1)]
    [InlineData("", "1e99", 1, 1)]
    public void The_launch_restores_the_volumes_and_passes_over_damaged_ones(string music, string? all, float bgm, float master)
    {
        GameEntry.Setting.SetString("Setting.BGMVolume", music);
        // Null leaves the setting unwritten, which is a different case from a damaged one.
        if (all is not null)
        {
            GameEntry.Setting.SetString("Setting.AudioVolume", all);
        }

        RunAsFarAsTheLogin();

        Assert.Equal((bgm, master), (GameEntry.Sound.GetVolume("Bgm"), GameEntry.Sound.GetVolume("Master")));
    }

    [Fact]
    public void After_the_launch_requests_can_be_awaited()
    {
        RunAsFarAsTheLogin();
        _framework.Site.Write("news", "All quiet.");

        Task<WebAnswer> news = GameEntry.WebRequest.AddWebRequestAsync($"{_framework.Server.Url}news");

        Assert.Equal("All quiet.", _framework.Engine.Finish(news).Text);
    }

    private void RunAsFarAsTheLogin()
    {
        GameEntry.Procedure.Enabled = true;
        _framework.Engine.Step();
        _framework.Engine.StepUntil(() => GameEntry.Procedure.CurrentProcedure is ProcedureStartGame);
    }
}
