/*
 * Runs the built game as a separate process on a virtual screen against a local server and checks
 * how it copes with damaged data folders and a silent bundle server. The tests that damage the
 * folder do so before Play launches the game, because the damage has to be in place from the first
 * read. They then take the game through its screens, measure its memory while it is alive, end it,
 * and only then look at exit code and files. Expand turns a place with a placeholder into real
 * paths, taken from the built sample.
 */
namespace Quillmarch.Boot.Tests;

/// <summary>The published executable on a virtual screen, with a data folder that its owner has spoilt.</summary>
public class DataFolderTests
{
    /// <summary>
    /// Relative to the data folder, as are all the places in the rows; the test joins them to its
    /// own temporary folder.
    /// </summary>
    private const string Sandbox = "Packages/DefaultPackage";

    /// <summary>Stands for the digest of every bundle of the sample.</summary>
    private const string AnyBundle = "{bundle}";

    /// <summary>Stands for the dictionary of every language.</summary>
    private const string AnyDictionary = "GameData/Config/Localization/{language}.bytes";

    /// <summary>
    /// In bytes, 536,870,912, to match what PeakBytes returns.
    /// </summary>
    private const long MaxPeakBytes = 512L << 20;

    /// <summary>
    /// A row with a placeholder spoils every matching path in the same run, not one path per run.
    /// </summary>
    [Theory]
    [InlineData($"{Sandbox}/partial/{AnyBundle}.old.partial", Spoiling.LinkOutside)]
    [InlineData("telemetry.jsonl", Spoiling.LinkOutside)]
    [InlineData($"{Sandbox}/bundles", Spoiling.LinkOutside)]
    [InlineData("WrenfoldSetting.dat", Spoiling.LinkToZeros)]
    [InlineData($"{Sandbox}/application-1.0.0.manifest", Spoiling.LinkToZeros)]
    [InlineData("GameData/debug.txt", Spoiling.LinkToZeros)]
    [InlineData(AnyDictionary, Spoiling.LinkToZeros)]
    [InlineData("WrenfoldSetting.dat", Spoiling.Pipe)]
    [InlineData($"{Sandbox}/application-1.0.0.manifest", Spoiling.Pipe)]
    [InlineData("GameData/debug.txt", Spoiling.Pipe)]
    [InlineData(AnyDictionary, Spoiling.Pipe)]
    [InlineData("telemetry.jsonl", Spoiling.Pipe)]
    [InlineData($"{Sandbox}/bundles/{AnyBundle}.bundle", Spoiling.Folder)]
    [InlineData($"{Sandbox}/application-1.0.0.manifest", Spoiling.Folder)]
    [InlineData($"{Sandbox}/partial/{AnyBundle}.old.partial", Spoiling.Folder)]
    [InlineData("Packages", Spoiling.LinkOutside)]
    [InlineData($"{Sandbox}/partial/{AnyBundle}.old.partial", Spoiling.HardLinkOutside)]
    [InlineData("telemetry.jsonl", Spoiling.HardLinkOutside)]
    [InlineData("Packages", Spoiling.RegularFile)]
    [InlineData(Sandbox, Spoiling.RegularFile)]
    [InlineData($"{Sandbox}/bundles", Spoiling.RegularFile)]
    [InlineData($"{Sandbox}/partial", Spoiling.RegularFile)]
    public void A_spoilt_data_folder_reaches_the_logic_changes_nothing_outside_and_takes_little_memory(
        string place, string spoiling)
    {
        // Disposal goes in reverse order of declaration, so the game goes first and the folder it
        // works in last.
        using var files = new TemporaryFolder();
        files.Write("outside/theirs.txt", "a stranger's");
        // A place that stands for a folder gets a folder as its outside target, the others get a
        // file. The test is on the unexpanded place: one ending in "/bundles" counts as a folder,
        // while one ending in "{bundle}.bundle" does not.
        string outside = place.EndsWith("bundles") || place == "Packages" ? files["outside"] : files["outside/theirs.txt"];
        foreach (string path in Expand(place))
        {
            Spoiling.Spoil(Path.Combine(files["data"], path), spoiling, outside);
        }

        using var server = new FaultyServer(Artifacts.Site);
        using var screen = new VirtualScreen();
        using RunningProgram game = Play(screen, files["data"], server);
        // The steps themselves are not looked at; ToList draws the sequence to its end, so the
        // walk is over before the memory is read.
        _ = Walk.ToTheGame(new GameWindow(screen, game), game).ToList();
        // Has to come before Terminate, since the system drops the entry under /proc with the
        // process.
        long peak = PeakBytes(game);

        Assert.Equal(0, game.Terminate());
        // Catches files created through a link, while the next check catches a change to the file
        // that was already there.
        Assert.Equal(["theirs.txt"], Directory.GetFileSystemEntries(files["outside"]).Select(Path.GetFileName));
        Assert.Equal("a stranger's", File.ReadAllText(files["outside/theirs.txt"]));
        // Both bounds are inclusive. The lower one makes a reading of zero fail instead of passing
        // as very little memory.
        Assert.InRange(peak, 1, MaxPeakBytes);
    }

    [Theory]
    [InlineData(Spoiling.Pipe)]
    [InlineData(Spoiling.LinkToZeros)]
    public void A_logic_assembly_of_the_data_folder_that_is_no_file_is_passed_over_with_a_line_in_the_log(string spoiling)
    {
        using var files = new TemporaryFolder();
        files.Write("outside/theirs.txt", "a stranger's");
        // The assembly's place is taken before the launch, by something that exists but is not a
        // regular file.
        Spoiling.Spoil(files["data/GameData/DLL/GameLogic.dll.bytes"], spoiling, files["outside/theirs.txt"]);

        using var server = new FaultyServer(Artifacts.Site);
        using var screen = new VirtualScreen();
        using RunningProgram game = Play(screen, files["data"], server);
        var window = new GameWindow(screen, game);
        window.WaitForPicture(picture => GameScreens.Recognise(picture) == GameScreen.Notices);
        window.Click(Places.NoticesOk);
        window.WaitForPicture(picture => GameScreens.Recognise(picture) == GameScreen.Question);
        window.Click(Places.BoxOk);

        // The awaited line must also name the file, so passing over some other assembly would not
        // satisfy the test.
        Assert.Contains("GameLogic.dll.bytes", game.WaitForLine("Passing over"));
        game.WaitForLine("The game's logic did not start.");
        // Recognise gives the same answer here as for the box answered above; the log lines
        // awaited in between show that the launch has moved on since.
        window.WaitForPicture(picture => GameScreens.Recognise(picture) == GameScreen.Question);
        long peak = PeakBytes(game);

        Assert.Equal(0, game.Terminate());
        // Asked only after the program has ended, so that a late start would count too.
        Assert.False(Walk.HasLogicStarted(game));
        Assert.Equal("a stranger's", File.ReadAllText(files["outside/theirs.txt"]));
        Assert.InRange(peak, 1, MaxPeakBytes);
    }

    [Fact]
    public void A_bundle_server_that_goes_silent_brings_its_box_after_the_time_out()
    {
        using var files = new TemporaryFolder();
        // Only bundles stall. The other files are still served, so the launch gets as far as the
        // question.
        using var server = new FaultyServer(Artifacts.Site).Failing("*.bundle", Fault.Stall);
        using var screen = new VirtualScreen();
        using RunningProgram game = Play(screen, files["data"], server, "--download-timeout", "2");
        var window = new GameWindow(screen, game);
        window.WaitForPicture(picture => GameScreens.Recognise(picture) == GameScreen.Notices);
        window.Click(Places.NoticesOk);
        window.WaitForPicture(picture => GameScreens.Recognise(picture) == GameScreen.Question);
        window.Click(Places.BoxOk);
        // SpinUntil returns false when patience runs out, hence the assertion. It separates a
        // click that started no download from a download that failed to time out.
        Assert.True(SpinWait.SpinUntil(() => server.Requests.Any(request => request.FileName.EndsWith(".bundle")), TourException.Patience));

        Assert.Contains("timed out after 2 s", game.WaitForLine("The download has failed"));
        window.WaitForPicture(picture => GameScreens.Recognise(picture) == GameScreen.Question);
        Assert.Equal(0, game.Terminate());
    }

    /// <summary>
    /// With bundles a.bundle and b.bundle, a place "x/{bundle}.old.partial" gives "x/a.old.partial"
    /// and "x/b.old.partial". A place without a placeholder comes back alone and unchanged.
    /// </summary>
    private static IEnumerable<string> Expand(string place)
    {
        // The bundles lie beside the version file. Single throws unless the site holds exactly one
        // such file, so the folder is never picked by chance.
        string siteFolder = Path.GetDirectoryName(Directory.GetFiles(Artifacts.Site, "*.version", SearchOption.AllDirectories).Single())!;
        string dictionaries = Path.Combine(Artifacts.GameData, "StreamingAssets/Config/Localization");
        return place.Contains(AnyBundle)
            ? Directory.GetFiles(siteFolder, "*.bundle").Select(bundle => place.Replace(AnyBundle, Path.GetFileNameWithoutExtension(bundle)))
            : place.Contains("{language}")
            ? Directory.GetFiles(dictionaries, "*.bytes").Select(file => place.Replace("{language}", Path.GetFileNameWithoutExtension(file)))
            : [place];
    }

    /// <summary>The most memory that the game has taken, as the system counts it.</summary>
    private static long PeakBytes(RunningProgram game)
    {
        // A line such as "VmHWM:  204800 kB" splits into label, number and unit; the number is in
        // units of 1024 bytes, so the shift gives 209,715,200.
        string line = File.ReadLines($"/proc/{game.Id}/status").Single(line => line.StartsWith("VmHWM:"));
        return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) << 10;
    }

    /// <summary>
    /// The extra options go after the fixed ones, as "--download-timeout 2" does.
    /// </summary>
    private static RunningProgram Play(VirtualScreen screen, string data, FaultyServer server, params string[] options)
    {
        // Needed because env fails when told to change to a folder that does not exist; an
        // existing one is left as it is.
        Directory.CreateDirectory(data);
        // The env command restores default signal handling, which a child would otherwise inherit
        // from the test program, and then becomes the game itself. The process id therefore stays
        // the same, which PeakBytes relies on.
        return new RunningProgram(
            "env",
            ["--default-signal", $"--chdir={data}", Artifacts.Game, "--data-dir", data, "--content-url", server.Url.AbsoluteUri, .. options],
            screen.Display);
    }
}
