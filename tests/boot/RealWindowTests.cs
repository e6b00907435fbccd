using System.Drawing;

namespace Quillmarch.Boot.Tests;

/// <summary>The published executable, on a virtual screen.</summary>
public class RealWindowTests
{
    [Fact]
    public void The_login_screen_answers_the_mouse_follows_a_resize_and_ends_on_Ctrl_C()
    {
        using var data = new TemporaryFolder();
        using var screen = new VirtualScreen();

        // A test run that was started in the background would hand down its deafness to Ctrl+C.
        using var game = new RunningProgram("env", ["--default-signal", Artifacts.Game, "--data-dir", data.Root], screen.Display);
        var window = new GameWindow(screen, game);
        Assert.Equal((450, 800), (window.Bounds.Width, window.Bounds.Height));

        Color resting = window.WaitForPicture(picture => IsGold(picture[130, 702]))[130, 702];
        window.MoveMouse(225, 702);
        window.WaitForPicture(picture => picture[130, 702].B > resting.B + 15);

        static bool ShowsTip(Picture picture) => Enumerable.Range(100, 250).Any(x => picture[x, 660].G > 150);
        Assert.False(ShowsTip(window.WaitForPicture(_ => true)));
        window.Click(225, 702);
        game.WaitForLine("m_BtnStartGame was pressed");
        window.WaitForPicture(ShowsTip);

        // Half the height, and wide: the start button stays in the middle, and the support button in its corner.
        window.Resize(1000, 400);
        window.WaitForPicture(picture => IsGold(picture[450, 351]) && !IsGold(picture[430, 351]));
        window.Click(969, 20);
        game.WaitForLine("m_BtnKefu was pressed");

        Assert.Equal(0, game.Terminate("INT"));
        Assert.DoesNotContain(game.Lines, line => line.StartsWith("error") || line.StartsWith("warning"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Sound_reaches_the_audio_device_and_without_one_the_game_goes_on(bool hasDevice)
    {
        using TemporaryFolder app = CopyOfTheGame(startupScene: """
            [{ "name": "Hum", "components": [
              { "$type": "SoundPlayer", "Sound": { "$asset": "Hum" }, "Loop": true, "PlayWhenEnabled": true }] }]
            """);
        app.Write("data/Resources/Hum.wav", SampleFiles.HalfSecondAtHalfLevel);
        using var screen = new VirtualScreen();
        string[] audio = [$"SDL_AUDIO_DRIVER={(hasDevice ? "disk" : "none")}", $"SDL_AUDIO_DISK_OUTPUT_FILE={app["heard"]}"];
        using var game = new RunningProgram("env", [.. audio, app["quillmarch"], "--data-dir", app["saved"]], screen.Display);

        if (hasDevice)
        {
            bool IsHeard() => File.Exists(app["heard"]) && File.ReadAllBytes(app["heard"]).Any(sample => sample != 0);
            Assert.True(SpinWait.SpinUntil(IsHeard, TourException.Patience));
        }
        else
        {
            game.WaitForLine("goes on in silence");
        }

        Assert.Equal(0, game.Terminate());
    }

    [Fact]
    public void A_damaged_installation_is_reported_in_one_line()
    {
        using TemporaryFolder app = CopyOfTheGame(startupScene: "[{");
        using var screen = new VirtualScreen();
        using var game = new RunningProgram(app["quillmarch"], ["--data-dir", app["saved"]], screen.Display);

        Assert.Equal(1, game.WaitForExit());
        Assert.Contains("Startup.scene.json, at line 1", Assert.Single(game.Lines));
    }

    [Fact]
    public void With_no_display_the_game_says_so_in_one_line()
    {
        using var game = new RunningProgram(Artifacts.Game, []);

        Assert.Equal(1, game.WaitForExit());
        Assert.Contains("no display", Assert.Single(game.Lines));
    }

    [Theory]
    [InlineData("--fast")]
    [InlineData("--play-mode", "solo")]
    [InlineData("--content-url", "file:///etc")]
    [InlineData("--data-dir")]
    public void A_bad_option_is_named_and_the_usage_follows(params string[] options)
    {
        using var game = new RunningProgram(Artifacts.Game, options);

        Assert.NotEqual(0, game.WaitForExit());
        Assert.Contains(game.Lines, line => line.Contains($"'{options[^1]}'"));
        Assert.Contains("Usage:", game.Lines);
    }

    private static TemporaryFolder CopyOfTheGame(string startupScene)
    {
        var copy = new TemporaryFolder();
        foreach (string file in Directory.GetFiles(Path.GetDirectoryName(Artifacts.Game)!))
        {
            File.Copy(file, copy[Path.GetFileName(file)]);
        }

        copy.Write("data/Resources/Scenes/Startup.scene.json", startupScene);
        return copy;
    }

    private static bool IsGold(Color color) => color is { R: > 220, G: > 160, B: > 60 and < 170 };
}
