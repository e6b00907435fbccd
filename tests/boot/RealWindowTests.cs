/*
 * Plays the published executable as a user would, with mouse, window, command line and
 * environment, and judges it by its pictures, output and exit code. Tests that need the site start
 * a FaultyServer and hand its address to Play; those about sound or a damaged installation run a
 * copy of the game with a startup scene of their own. Waiting for a picture or a line comes before
 * each click or signal, because game and test run side by side. The tests of options and of a
 * missing display need no window and read only the output.
 */
using System.Drawing;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillmarch.Boot.Tests;

/// <summary>The published executable, on a virtual screen.</summary>
public class RealWindowTests
{
    [Fact]
    public void A_player_with_a_mouse_reads_the_notices_agrees_to_the_download_and_reaches_the_game()
    {
        using var data = new TemporaryFolder();
        using var screen = new VirtualScreen();
        using var server = new FaultyServer(Artifacts.Site);
        using RunningProgram game = Play(screen, data, server);

        // ToList or a spread is what drives the walk: its steps are taken as they are enumerated.
        GameScreen[] seen = [.. Walk.ToTheGame(new GameWindow(screen, game), game).Select(step => step.Screen)];

        // The login and the status lines pass by themselves, and a busy machine may miss them.
        Assert.Equal(
            [GameScreen.Notices, GameScreen.Question, GameScreen.Splash, GameScreen.Game],
            seen.Except([GameScreen.Login, GameScreen.Update]));
        Assert.Equal(0, game.Terminate());
        Assert.Contains("GameLogic started: package 1.1.0", game.Lines);
        Assert.DoesNotContain(game.Lines, line => line.StartsWith("error"));
        // Each line of the file is a JSON document of its own, and the order of the lines is the
        // order of the events.
        JsonNode[] telemetry = [.. File.ReadLines(data["telemetry.jsonl"]).Select(line => JsonNode.Parse(line)!)];
        Assert.Equal(
            ["complete_fetch_resource_list", "start_download_resource", "complete_download_resource"],
            telemetry.Select(line => (string?)line["event"]));
        Assert.Equal("1.0.0", (string?)telemetry[0]["parameters"]!["app_version"]);
    }

    /// <summary>
    /// The server stalls every request, so the game stays at the login while the button is tried
    /// out.
    /// </summary>
    [Fact]
    public void The_login_screen_answers_the_mouse_follows_a_resize_and_ends_on_Ctrl_C()
    {
        using var data = new TemporaryFolder();
        using var screen = new VirtualScreen();
        using FaultyServer server = new FaultyServer(Artifacts.Site).Failing("*", Fault.Stall);
        using RunningProgram game = Play(screen, data, server);
        var window = new GameWindow(screen, game);

        Assert.Equal((450, 800), (window.Bounds.Width, window.Bounds.Height));
        // The colour at rest is kept as the measure for the hover: its blue must rise by more than
        // 15, so that small differences in drawing do not pass for an answer to the mouse.
        Color resting = window.WaitForPicture(picture => GameScreens.IsGold(picture[Places.StartLeftEnd]))[Places.StartLeftEnd];
        window.MoveMouse(Places.Start);
        window.WaitForPicture(picture => picture[Places.StartLeftEnd].B > resting.B + 15);

        // Half the height, and wide: the start button stays in the middle, at half its size.
        window.Resize(1000, 400);
        // Gold at the button's left end shows that it shrank with the height; no gold beside it
        // shows that it was not stretched with the width.
        window.WaitForPicture(picture =>
            GameScreens.IsGold(picture[Places.StartLeftEnd]) && !GameScreens.IsGold(picture[Places.BesideStart]));
        window.Click(Places.Start);
        // The request for the version is the sign that the click was taken, as no answer ever
        // comes to change the picture.
        Assert.True(SpinWait.SpinUntil(() => server.Requests.Any(it => it.Path.EndsWith(".version")), TourException.Patience));

        // INT is what Ctrl+C sends, and it must lead to a normal exit.
        Assert.Equal(0, game.Terminate("INT"));
        Assert.DoesNotContain(game.Lines, line => line.StartsWith("error") || line.StartsWith("warning"));
    }

    /// <summary>
    /// An empty logic folder in the data folder makes the first start fail. Once it is gone, OK
    /// must start the game anew, still offline: with a server that finds nothing, only the shipped
    /// package 1.0.0 can be what starts.
    /// </summary>
    [Fact]
    public void Logic_that_does_not_start_is_reported_and_OK_starts_the_game_again_with_its_options()
    {
        using var data = new TemporaryFolder();
        using var screen = new VirtualScreen();
        using FaultyServer server = new FaultyServer(Artifacts.Site).Failing("*", Fault.NotFound);
        Directory.CreateDirectory(data["GameData/DLL"]);
        using RunningProgram game = Play(screen, data, server, "--play-mode", "offline");
        var window = new GameWindow(screen, game);

        window.WaitForPicture(picture => GameScreens.Recognise(picture) == GameScreen.Question);
        // This deletion is not recursive, so it would also throw if the game had put something in
        // the folder.
        Directory.Delete(data["GameData/DLL"]);
        window.Click(Places.BoxOk);

        game.WaitForLine("GameLogic started: package 1.0.0");
        Assert.Equal(0, game.Terminate());
        // Single demands that the one failure left exactly one report.
        Assert.Contains("GameLogic.dll has not been loaded", File.ReadAllText(Directory.GetFiles(data["crashes"]).Single()));
    }

    [Fact]
    public void The_walk_through_a_logic_of_ones_own_ends_once_it_has_started_without_waiting_for_the_samples_screens()
    {
        using var data = new TemporaryFolder();
        // This logic prints the line the walk looks for and draws nothing, so a walk that waited
        // for the sample's splash would run out of patience.
        data.Write("GameData/DLL/GameLogic.dll.bytes", MadeUpLogic.Printing(Walk.LogicStarted));
        using var screen = new VirtualScreen();
        using var server = new FaultyServer(Artifacts.Site);
        using RunningProgram game = Play(screen, data, server, "--play-mode", "offline");

        GameScreen[] seen = [.. Walk.ToTheGame(new GameWindow(screen, game), game).Select(step => step.Screen)];

        // Offline there is no download to agree to, so no question is expected between the notices
        // and the game.
        Assert.Equal([GameScreen.Notices, GameScreen.Game], seen.Except([GameScreen.Login, GameScreen.Update]));
        Assert.Equal(0, game.Terminate());
        Assert.Contains(Walk.LogicStarted, game.Lines);
    }

    /// <summary>
    /// The same looping sound is played with and without a device. With one, samples must arrive;
    /// without one, the game must say so and keep running until it is told to stop.
    /// </summary>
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
        // SDL's disk driver writes what would be played to the named file, where the test can read
        // it without any hardware.
        string[] audio = [$"SDL_AUDIO_DRIVER={(hasDevice ? "disk" : "none")}", $"SDL_AUDIO_DISK_OUTPUT_FILE={app["heard"]}"];
        using var game = new RunningProgram("env", [.. audio, app["quillmarch"], "--data-dir", app["saved"]], screen.Display);

        if (hasDevice)
        {
            // Silence is written as zeros, so the file's mere existence proves nothing; one byte
            // other than 0 does.
            bool IsHeard() => File.Exists(app["heard"]) && File.ReadAllBytes(app["heard"]).Any(sample => sample != 0);
            Assert.True(SpinWait.SpinUntil(IsHeard, TourException.Patience));
        }
        else
        {
            game.WaitForLine("goes on in silence");
        }

        Assert.Equal(0, game.Terminate());
    }

    /// <summary>
    /// The startup scene breaks off after two characters. The game must name the file and the line,
    /// exit with 1, and print nothing else, such as a stack trace.
    /// </summary>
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
        // No screen is passed, unlike in the other tests of the window.
        using var game = new RunningProgram(Artifacts.Game, []);

        Assert.Equal(1, game.WaitForExit());
        Assert.Contains("no display", Assert.Single(game.Lines));
    }

    /// <summary>
    /// In each case the last argument is the one to be named: the value where there is one, such as
    /// 'solo', and otherwise the option itself, such as '--fast'.
    /// </summary>
    [Theory]
    [InlineData("--fast")]
    [InlineData("--play-mode", "solo")]
    [InlineData("--content-url", "file:///etc")]
    [InlineData("--data-dir")]
    [InlineData("--data-dir", "/etc/passwd")]
    [InlineData("--data-dir", "/etc/passwd/sub")]
    [InlineData("--download-timeout", "0")]
    [InlineData("@/etc/passwd")]
    public void A_bad_option_is_named_and_the_usage_follows(params string[] options)
    {
        using var game = new RunningProgram(Artifacts.Game, options);

        Assert.NotEqual(0, game.WaitForExit());
        Assert.Contains(game.Lines, line => line.Contains($"'{options[^1]}'"));
        Assert.Contains("Usage:", game.Lines);
    }

    [Theory]
    [InlineData("-?")]
    [InlineData("-h")]
    [InlineData("--help")]
    public void Each_way_of_asking_for_help_gives_it_once_and_names_the_download_host_of_the_settings(string option)
    {
        using var game = new RunningProgram(Artifacts.Game, [option]);

        Assert.Equal(0, game.WaitForExit());
        // Exactly one line, so help that was printed twice would fail.
        Assert.Single(game.Lines, line => line == "Usage:");
        // The settings file may hold comments, which the parser rejects unless it is told to skip
        // them.
        JsonNode settings = JsonNode.Parse(
            File.ReadAllText(Path.Combine(Artifacts.GameData, "Resources/Settings/WrenfoldGlobalSettings.settings.json")),
            documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;
        // The expected host is read from the shipped settings, so the test follows when they
        // change. Only scheme, host and port are compared, not the path.
        var host = new Uri((string)settings["FrameworkGlobalSettings"]!["ResUpdateCdnUrl"]!);
        Assert.Contains(game.Lines, line => line.Contains(host.GetLeftPart(UriPartial.Authority)));
    }

    /// <summary>
    /// The bytes 377 and 376 (octal) never occur in UTF-8, and decoding turns them into U+FFFD. The
    /// last two scripts also pass a genuine U+FFFD in another option or variable, so that the
    /// refusal must name the right one although both look alike once decoded.
    /// </summary>
    [Theory]
    [InlineData("exec \"$0\" --data-dir \"$1/d$(printf '\\377')\"", "--data-dir")]
    [InlineData("XDG_DATA_HOME=\"$1/d$(printf '\\376')\" exec \"$0\"", "XDG_DATA_HOME")]
    [InlineData("exec \"$0\" --data-dir \"$1/d$(printf '\\377')\" --content-url \"http://127.0.0.1:9$1/d\uFFFD\"", "--data-dir")]
    [InlineData("exec env -u XDG_DATA_HOME HOME=\"$1/h$(printf '\\377')\" OTHER=\"$1/h\uFFFD\" \"$0\"", "HOME")]
    public void A_data_folder_whose_name_is_not_UTF8_is_refused_and_never_swapped_for_another(string script, string named)
    {
        using var data = new TemporaryFolder();
        using var screen = new VirtualScreen();
        using var game = new RunningProgram("bash", ["-c", script, Artifacts.Game, data.Root], screen.Display);

        // With a display, a game that took the name as another would soon make its folder under that one.
        SpinWait.SpinUntil(
            () => game.Lines.Contains("Usage:") || Directory.EnumerateFileSystemEntries(data.Root).Any(),
            TourException.Patience);
        // The wait above ends on either outcome, and this tells them apart: a folder made under a
        // replaced name would show up here.
        Assert.Empty(Directory.GetFileSystemEntries(data.Root));
        Assert.NotEqual(0, game.WaitForExit());
        Assert.Contains(game.Lines, line => line.StartsWith(named) && line.Contains("valid UTF-8"));
        Assert.Contains("Usage:", game.Lines);
    }

    /// <summary>In the data folder, where reports of slow frames then land too.</summary>
    private static RunningProgram Play(
        VirtualScreen screen, TemporaryFolder data, FaultyServer server, params string[] options) => new(
            "env",
            [
                // A test run that was started in the background would hand down its deafness to Ctrl+C.
                "--default-signal", $"--chdir={data.Root}", Artifacts.Game,
                "--data-dir", data.Root, "--content-url", server.Url.AbsoluteUri, .. options,
            ],
            screen.Display);

    /// <summary>
    /// Only the files beside the executable are copied, not its subfolders, so the scene written
    /// here is all the data the copy has. The caller owns the folder and disposes of it.
    /// </summary>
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
}
