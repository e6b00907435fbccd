/*
 * Runs the published game on a virtual screen and checks that it recovers after being killed,
 * after its server stops, after its disk fills and after its site lies to it. Each test gives the
 * game a data folder of its own, points it at a FaultyServer, and steers it by waiting for a
 * recognised picture or a logged line before the next click. The two kill tests play every round
 * twice on one folder: the first game is killed at a chosen moment, the second must reach the
 * logic. What was on disk and how many requests had come are noted between the two runs, since the
 * later assertions compare against them.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Quillmarch.ContentTool;
using Quillmarch.Packages;

namespace Quillmarch.Boot.Tests;

/// <summary>The published executable on a virtual screen, killed, starved of disk and deceived by its server.</summary>
public class HardshipTests
{
    /// <summary>How many kills each of the long tests deals. They run only when it is set.</summary>
    private const string KillsVariable = "QUILLMARCH_KILLS";

    /// <summary>
    /// The file watcher adds a wildcard to this name, so a draft whose name begins the same way is
    /// seen beside the file itself.
    /// </summary>
    private const string SettingsFile = "WrenfoldSetting.dat";

    /// <summary>What the game logs when a step that offers a retry has failed.</summary>
    private const string Failed = "\"status\":\"Failed\"";

    /// <summary>
    /// Unset or unreadable as a number, the variable gives 0, and both long tests are skipped. The
    /// number also seeds their random choices, so the same number of kills draws the same moments
    /// again.
    /// </summary>
    private static readonly int Kills = int.TryParse(Environment.GetEnvironmentVariable(KillsVariable), out int kills) ? kills : 0;

    /// <summary>
    /// Kills the game once per round during the bundle download, then starts it again on the same
    /// folder with a server that behaves. Every second start must reach the logic, find its
    /// settings undamaged, and ask for no bundle that had been finished at the kill.
    /// </summary>
    [Fact]
    public void A_game_killed_at_any_moment_of_its_update_reaches_the_logic_next_time_without_fetching_a_bundle_again()
    {
        Assert.SkipWhen(Kills == 0, $"Set {KillsVariable} to the number of kills.");
        var wall = Stopwatch.StartNew();
        var random = new Random(Kills);
        // Only bundles missing from the application are downloaded, so this number fixes how many
        // quarters there are to let through and how many files can be put in place.
        int wanted = WantedBundles().Length;
        (int reached, int settingsWhole, int fetchedAgain, int midFile) = (0, 0, 0, 0);
        Dictionary<int, int> finishedAtKill = [];
        List<string> failures = [];
        for (int round = 0; round < Kills; round++)
        {
            using var data = new TemporaryFolder();

            // The bundles come a quarter at a time, as the test lets them through, so that each kill falls where it
            // chose: after some quarters have been sent, or after some bundles have been put in their place.
            using FaultyServer server = new FaultyServer(Artifacts.Site).Failing("*.bundle", Fault.Trickle);
            // With 3 wanted bundles the draw is 0 to 14. A draw of 7 means 7 quarters sent and no
            // placing awaited; 12 means all 12 quarters and 1 bundle placed; 14 means all 12 and 3
            // placed. So each quarter and each placing is equally likely to be the moment.
            int moment = random.Next((4 * wanted) + wanted);
            (int quarters, int placed) = moment < 4 * wanted ? (moment, 0) : (4 * wanted, moment - (4 * wanted) + 1);
            using (var screen = new VirtualScreen())
            using (RunningProgram first = Play(screen, data, server))
            {
                // The player clicks on in the background, and gives up when the screen goes away.
                _ = Task.Run(() => Walk.ToTheGame(new GameWindow(screen, first), first).ToList());
                // The quarters are released only once a bundle has been asked for, so the kill
                // cannot fall before the download has begun.
                Assert.True(SpinWait.SpinUntil(() => AskedForBundles(server, 0), TourException.Patience));
                for (int i = 0; i < quarters; i++)
                {
                    server.LetAQuarterThrough();
                }

                // Both counts are compared with "at least", because the game runs on while the
                // test looks. When no placing was drawn, the second condition holds at once and
                // the sent quarters alone decide.
                Assert.True(SpinWait.SpinUntil(
                    () => server.QuartersSent >= quarters && Bundles(data).Length >= placed, TourException.Patience));
                // KILL cannot be caught, so the game gets no chance to tidy up or finish a write.
                first.Terminate("KILL");
            }

            // Counted for the diagnostic message alone: it shows how many kills really fell within
            // a file, and no assertion depends on it.
            midFile += Directory.GetFiles(data.Root, "*.partial", SearchOption.AllDirectories).Length > 0 ? 1 : 0;
            // Read after the first game is dead and before the second starts, so the list holds
            // just what survived the kill.
            string[] finished = Bundles(data);
            finishedAtKill[finished.Length] = finishedAtKill.GetValueOrDefault(finished.Length) + 1;
            // The second game gets no quarters let through by hand, so the trickle has to end
            // before it starts.
            server.Heal();
            // Requests up to here belong to the first game; skipping this many later leaves those
            // of the second.
            int asked = server.Requests.Count;
            using (var screen = new VirtualScreen())
            using (RunningProgram second = Play(screen, data, server))
            {
                // A failed walk is noted instead of ending the test, so the remaining kills are
                // still dealt and the summary covers them all.
                try
                {
                    _ = Walk.ToTheGame(new GameWindow(screen, second), second).ToList();
                    reached++;
                }
                catch (TourException failure)
                {
                    failures.Add(failure.Message);
                }

                second.Terminate();
            }

            // Counts requests, not bundles: one finished bundle asked for twice adds 2.
            fetchedAgain += server.Requests.Skip(asked).Count(request => finished.Contains(request.FileName));
            // A missing settings file counts as whole, since the kill may come before any was
            // written; only a file that is there and cannot be parsed counts against the game.
            settingsWhole += !File.Exists(data[SettingsFile]) || IsWhole(data[SettingsFile]) ? 1 : 0;
        }

        TestContext.Current.SendDiagnosticMessage(
            $"{Kills} kills among the {4 * wanted} quarters of {wanted} bundles and the placing of each; bundles finished at the kill: "
            + string.Join(", ", finishedAtKill.OrderBy(pair => pair.Key).Select(pair => $"{pair.Key} in {pair.Value}"))
            + $"; with a file half written: {midFile}; next starts at the logic: {reached}; settings whole: {settingsWhole}; finished bundles fetched again: "
            + $"{fetchedAgain}; {wall.Elapsed.TotalMinutes:0.0} min");
        // Checked before the totals, so that a failed start shows its own message and not just a
        // number that is one too low.
        Assert.Empty(failures);
        Assert.Equal((Kills, Kills, 0), (reached, settingsWhole, fetchedAgain));
    }

    /// <summary>
    /// Starts each round from known old settings that the game will rewrite, kills it at one of
    /// three moments around that save, and checks that the file can be read and that the next start
    /// reaches the logic.
    /// </summary>
    [Fact]
    public void A_game_killed_while_it_saves_its_settings_starts_again_with_the_old_ones_or_the_new()
    {
        Assert.SkipWhen(Kills == 0, $"Set {KillsVariable} to the number of kills.");
        var wall = Stopwatch.StartNew();
        using var server = new FaultyServer(Artifacts.Site);
        var random = new Random(Kills);
        // The volume is a marker: LanguageIn demands 0.25 from whatever file is found, so a save
        // that dropped the other settings would fail the test even if it could be parsed.
        DefaultSetting old = new() { ["Setting.Language"] = "Japanese", ["Setting.BGMVolume"] = "0.25" };

        // The language that is not offered is replaced, and saved, as the game starts: the kill falls as its window
        // opens, as the new settings are begun beside the old, or as they take the old ones' place.
        string[] moments = ["the window opens", "a draft is made", "the file is replaced"];
        Dictionary<string, int> found = [];
        (int reached, int whole) = (0, 0);
        List<string> failures = [];
        for (int round = 0; round < Kills; round++)
        {
            using var data = new TemporaryFolder();
            data.Write(SettingsFile, old.ToBytes());
            string moment = moments[random.Next(moments.Length)];
            // New for each round, and completed by whichever source sees the chosen moment first.
            // TrySetResult is used throughout because a file event may come more than once, and a
            // second SetResult would throw.
            var come = new TaskCompletionSource();
            // Made after the old settings are written, so that the test's own write is not taken
            // for the game's draft.
            using var watcher = new FileSystemWatcher(data.Root, $"{SettingsFile}*");
            watcher.Created += (_, _) => Arrive(moments[1]);
            // A rename counts only if the file ends up under the settings name. Any other gives an
            // empty text, which equals none of the three moments.
            watcher.Renamed += (_, renamed) => Arrive(renamed.Name == SettingsFile ? moments[2] : "");
            // Switched on once both handlers are attached and before the game is started, so no
            // event of the save can slip by unheard.
            watcher.EnableRaisingEvents = true;
            using (var screen = new VirtualScreen())
            using (RunningProgram first = Play(screen, data, server))
            {
                // The window's opening leaves no trace in the folder, so this moment is taken from
                // the game's log; the other two come from the watcher.
                if (moment == moments[0])
                {
                    first.WaitForLine("The window is open");
                    come.TrySetResult();
                }

                Assert.True(come.Task.Wait(TourException.Patience), $"Nothing showed that {moment}.");
                first.Terminate("KILL");
            }

            // IsWhole has to be asked first, because LanguageIn would throw on a damaged file and
            // end the test, where this round should be counted as damaged.
            string? language = IsWhole(data[SettingsFile]) ? LanguageIn(data) : null;
            whole += language is null ? 0 : 1;
            // The key joins result and moment, such as "Japanese when a draft is made", so the
            // summary shows which kills left the old settings.
            string finding = $"{language ?? "damaged"} when {moment}";
            found[finding] = found.GetValueOrDefault(finding) + 1;
            using (var screen = new VirtualScreen())
            using (RunningProgram second = Play(screen, data, server))
            {
                try
                {
                    _ = Walk.ToTheGame(new GameWindow(screen, second), second).ToList();
                    reached++;
                }
                catch (TourException failure)
                {
                    failures.Add(failure.Message);
                }

                second.Terminate();
            }

            // Runs on the watcher's thread, and passes over events of the moments that were not
            // drawn for this round.
            void Arrive(string at)
            {
                if (at == moment)
                {
                    come.TrySetResult();
                }
            }
        }

        TestContext.Current.SendDiagnosticMessage(
            $"{Kills} kills around the save at the start; settings found: "
            + string.Join(", ", found.OrderBy(pair => pair.Key).Select(pair => $"{pair.Value} {pair.Key}"))
            + $"; next starts at the logic: {reached}; {wall.Elapsed.TotalMinutes:0.0} min");
        Assert.Empty(failures);
        Assert.Equal((Kills, Kills), (reached, whole));
    }

    /// <summary>
    /// Takes the server away while a bundle is stalled, waits for the game to report it, and brings
    /// a server back at the same address. The retry must then continue a file from where it broke
    /// off.
    /// </summary>
    [Fact]
    public void A_server_that_stops_in_the_middle_of_the_download_and_comes_back_is_met_with_a_retry()
    {
        using var data = new TemporaryFolder();
        using var screen = new VirtualScreen();
        // Disposed by hand halfway through the test, so it has no using. Only one bundle request
        // stalls.
        var server = new FaultyServer(Artifacts.Site).Failing("*.bundle", Fault.Stall, times: 1);
        using RunningProgram game = Play(screen, data, server);
        var window = new GameWindow(screen, game);
        PassTheNotices(window);
        window.WaitForPicture(picture => GameScreens.Recognise(picture) == GameScreen.Question);
        window.Click(Places.BoxOk);
        // Without this wait the server could vanish before the download began, and another failure
        // would be tested.
        Assert.True(SpinWait.SpinUntil(() => server.Requests.Any(request => request.FileName.EndsWith(".bundle")), TourException.Patience));
        server.Dispose();

        game.WaitForLine("The download has failed");
        // The game was given its address on the command line and keeps it, so the new server has
        // to listen on the old one's port.
        using var again = new FaultyServer(Artifacts.Site, server.Url.Port);
        _ = Walk.ToTheGame(window, game).ToList();
        Assert.Equal(0, game.Terminate());
        // A start beyond byte 0 shows that the bytes already received were kept and only the rest
        // was asked for.
        Assert.Contains(again.Requests, request => request.From > 0);
    }

    /// <param name="setUp">A shell command that spoils the data folder "$0" before the game starts.</param>
    /// <param name="spoilt">The file that holds the spoiling, and whose removal mends it; or none, when nothing can.</param>
    [Theory]
    // The line that is there already leaves room for only a part of the next.
    [InlineData("full", "printf '{\"p\":\"%03900d\"}\\n' 0 >\"$0/telemetry.jsonl\" && head -c 1m /dev/zero >\"$0/ballast\"", "ballast", false)]
    [InlineData("full in the download", "head -c 968k /dev/zero >\"$0/ballast\"", "ballast", true)]
    [InlineData("read-only", "mount --bind \"$0\" \"$0\" && mount -o remount,bind,ro \"$0\"", null, false)]
    public void A_data_folder_that_takes_too_little_is_reported_and_once_mended_a_retry_reaches_the_logic(
        string folder, string setUp, string? spoilt, bool asks)
    {
        // The setup needs a user and mount namespace. Running "true" in one shows beforehand
        // whether this machine permits it, so that a refusal skips the test and does not look like
        // a failure of the game.
        using (var probe = new RunningProgram("unshare", ["-r", "-m", "true"]))
        {
            Assert.SkipWhen(probe.WaitForExit() != 0, "This machine lets no one make a file system of their own.");
        }

        using var data = new TemporaryFolder();
        using var screen = new VirtualScreen();
        using var server = new FaultyServer(Artifacts.Site);

        // A file system of its own, so that it can fill up, seen by the game alone.
        using var game = new RunningProgram(
            "unshare",
            [
                "-r", "-m", "sh", "-c", $"mount -t tmpfs -o size=1m {folder.Replace(' ', '-')} \"$0\" && {{ {setUp}; }}; exec \"$@\"",
                data.Root, "env", "--default-signal", Artifacts.Game, "--data-dir", data.Root, "--content-url", server.Url.AbsoluteUri,
            ],
            screen.Display);
        // In the "full" case the telemetry line is 3909 bytes (6 before the 3900 digits, 3 after).
        // On a 4096-byte page that leaves 187 bytes, while the ballast takes the other pages. The
        // ballast's own write fails for want of room, but the semicolon before exec lets the game
        // start all the same.
        var window = new GameWindow(screen, game);
        PassTheNotices(window);
        // Only the ballast of 968k, which leaves less than 56k of the 1024k, lets the game get as
        // far as offering the download; in the other cases it fails earlier.
        if (asks)
        {
            window.WaitForPicture(picture => GameScreens.Recognise(picture) == GameScreen.Question);
            window.Click(Places.BoxOk);
        }

        game.WaitForLine(Failed);
        window.WaitForPicture(picture => GameScreens.Recognise(picture) == GameScreen.Question);
        // The read-only folder cannot be mended from here, so the player declines the retry, and
        // the game must end normally without having started the logic.
        if (spoilt is null)
        {
            window.Click(Places.BoxCancel);
            Assert.Equal(0, game.WaitForExit());
            Assert.False(Walk.HasLogicStarted(game));
            return;
        }

        // The game's own view of the folder.
        string seen = $"/proc/{game.Id}/root{data.Root}";
        // Unshare, sh and env each replace themselves by exec, so game.Id is the game's own
        // process and its root under /proc shows the mounted file system. Looking in data.Root
        // directly would show the folder beneath the mount.
        string[] finished = Bundles(seen);
        int asked = server.Requests.Count;
        File.Delete(Path.Combine(seen, spoilt));
        _ = Walk.ToTheGame(window, game).ToList();

        // Bundles completed before the disk filled up must not be asked for again after the retry.
        Assert.Empty(server.Requests.Skip(asked).Select(request => request.FileName).Intersect(finished));
        // A telemetry line cut short by the full disk would fail to parse here, also if a later
        // line had been joined to it.
        foreach (string line in File.ReadLines(Path.Combine(seen, "telemetry.jsonl")))
        {
            Assert.NotNull(JsonNode.Parse(line));
        }

        Assert.Equal(0, game.Terminate());
    }

    /// <summary>
    /// Offers the game five spoilt sites. In each the game must report the failure, start no logic,
    /// exit with 0 when the player cancels, and leave its surroundings as they were.
    /// </summary>
    [Theory]
    [InlineData("changed bundle", "The download has failed")]
    [InlineData("endless bundle", "The download has failed")]
    [InlineData("forged manifest", Failed)]
    [InlineData("manifest of another version", Failed)]
    [InlineData("endless version", "GetStaticVersionError")]
    public void A_site_that_deceives_runs_no_code_of_its_own_writes_nothing_outside_and_lets_the_player_quit(
        string deceit, string failure)
    {
        using var files = new TemporaryFolder();
        // The deceits overwrite and add files, so they work on a copy; the other tests share
        // Artifacts.Site.
        Assert.True(Utility.SafeCopyFolder(Artifacts.Site, files["site"]));
        string folder = Path.GetDirectoryName(Directory.GetFiles(files["site"], "*.version", SearchOption.AllDirectories).Single())!;
        string[] bundles = Directory.GetFiles(folder, "*.bundle");
        // The two endless cases change no file and so have no branch here; the server plays them
        // further down.
        switch (deceit)
        {
            case "changed bundle":
                // Each is a sound bundle, under the name of another.
                byte[] first = File.ReadAllBytes(bundles[0]);
                // With bundles A, B and C the files end up holding B, C and A. A is read
                // beforehand because the first step overwrites it.
                for (int i = 0; i < bundles.Length; i++)
                {
                    File.WriteAllBytes(bundles[i], i + 1 < bundles.Length ? File.ReadAllBytes(bundles[i + 1]) : first);
                }

                break;
            case "forged manifest":
                // Publishes with a key pair made on the spot in place of the one in Artifacts.Key.
                Publisher.Publish(Artifacts.Sample, new Release("1.1.0"), SigningKeys.Generate().PrivateKey, files["site"]);
                break;
            case "manifest of another version":
                // Looked up before 1.2.0 is published, because Single would throw once a second
                // manifest lay in the folder.
                string current = Directory.GetFiles(folder, "*.manifest").Single();
                Publisher.Publish(Artifacts.Sample, new Release("1.2.0"), File.ReadAllText(Artifacts.Key), files["site"]);
                // Version 1.2.0 is now announced, but the manifest under its name is the one of
                // the earlier release.
                File.Copy(current, Path.Combine(folder, "DefaultPackage.1.2.0.manifest"), overwrite: true);
                break;
        }

        using var server = new FaultyServer(files["site"]);
        if (deceit.StartsWith("endless"))
        {
            // The second word of the case names the file type, so "endless version" spoils
            // "*.version".
            server.Failing($"*.{deceit.Split(' ')[1]}", Fault.Endless);
        }

        using var screen = new VirtualScreen();
        // Working folder, home and temporary folder all lie under "outside", so a stray write to
        // any of them shows in the final listing. The .NET diagnostics are switched off below
        // because the runtime would otherwise put its own socket in the temporary folder.
        Directory.CreateDirectory(files["outside/home"]);
        Directory.CreateDirectory(files["outside/temporary"]);
        using var game = new RunningProgram(
            "env",
            [
                "--default-signal", $"--chdir={files["outside"]}", $"HOME={files["outside/home"]}",
                $"TMPDIR={files["outside/temporary"]}", "DOTNET_EnableDiagnostics=0",
                Artifacts.Game, "--data-dir", files["data"], "--content-url", server.Url.AbsoluteUri,
            ],
            screen.Display);
        var window = new GameWindow(screen, game);
        PassTheNotices(window);
        // Only the two bundle cases get past version and manifest to the question about the
        // download.
        if (deceit.EndsWith("bundle"))
        {
            window.WaitForPicture(picture => GameScreens.Recognise(picture) == GameScreen.Question);
            window.Click(Places.BoxOk);
        }

        game.WaitForLine(failure);
        window.WaitForPicture(picture => GameScreens.Recognise(picture) == GameScreen.Question);
        window.Click(Places.BoxCancel);

        Assert.Equal(0, game.WaitForExit());
        Assert.False(Walk.HasLogicStarted(game));
        // The listing is recursive and must hold just the two folders made above, which also shows
        // that both are still empty.
        Assert.Equal(
            [files["outside/home"], files["outside/temporary"]],
            Directory.GetFileSystemEntries(files["outside"], "*", SearchOption.AllDirectories).Order());
    }

    /// <summary>
    /// Whole means that the parser accepts it. Only its WrenfoldException counts as damage; a
    /// missing or unreadable file throws on and fails the test.
    /// </summary>
    private static bool IsWhole(string settings)
    {
        try
        {
            _ = DefaultSetting.Parse(File.ReadAllBytes(settings));
            return true;
        }
        catch (WrenfoldException)
        {
            return false;
        }
    }

    /// <summary>Fails unless the settings are whole, with the volume that only the old ones set.</summary>
    private static string LanguageIn(TemporaryFolder data)
    {
        DefaultSetting settings = DefaultSetting.Parse(File.ReadAllBytes(data[SettingsFile]));
        Assert.Equal("0.25", settings["Setting.BGMVolume"]);
        return settings["Setting.Language"];
    }

    private static string[] Bundles(TemporaryFolder data) => Bundles(data.Root);

    /// <summary>
    /// Gives bare file names, to be compared with the names in requests. It is empty while the
    /// folder does not exist yet, as it is before the first bundle is placed.
    /// </summary>
    private static string[] Bundles(string dataFolder)
    {
        string folder = Path.Combine(dataFolder, "Packages/DefaultPackage/bundles");
        return Directory.Exists(folder) ? [.. Directory.GetFiles(folder).Select(Path.GetFileName)!] : [];
    }

    /// <summary>
    /// The first "since" requests are passed over; 0 looks at them all.
    /// </summary>
    private static bool AskedForBundles(FaultyServer server, int since) =>
        server.Requests.Skip(since).Any(request => request.FileName.EndsWith(".bundle", StringComparison.Ordinal));

    /// <summary>The bundles of the site that the application does not ship.</summary>
    private static string[] WantedBundles()
    {
        // Compared by file name, since the application and the site keep their bundles in
        // different folders.
        string[] shipped = [.. Directory.GetFiles(Artifacts.GameData, "*.bundle", SearchOption.AllDirectories).Select(Path.GetFileName)!];
        return [.. Directory.GetFiles(Artifacts.Site, "*.bundle", SearchOption.AllDirectories).Select(Path.GetFileName).Except(shipped)!];
    }

    /// <summary>
    /// Waits for the notices to be drawn before clicking, as a click sent earlier would find no
    /// button.
    /// </summary>
    private static void PassTheNotices(GameWindow window)
    {
        window.WaitForPicture(picture => GameScreens.Recognise(picture) == GameScreen.Notices);
        window.Click(Places.NoticesOk);
    }

    /// <summary>
    /// Env resets the signals to their defaults and then becomes the game, so Terminate reaches the
    /// game itself. The working folder is the data folder, where files written to a relative path
    /// are removed with it.
    /// </summary>
    private static RunningProgram Play(VirtualScreen screen, TemporaryFolder data, FaultyServer server) => new(
        "env",
        [
            "--default-signal", $"--chdir={data.Root}", Artifacts.Game,
            "--data-dir", data.Root, "--content-url", server.Url.AbsoluteUri,
        ],
        screen.Display);
}
