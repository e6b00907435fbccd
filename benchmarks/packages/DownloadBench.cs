/*
 * Measures package downloads against a local content server, for peak memory and for time beside
 * curl. The constructor makes a signing key, publishes the same amount of data as many bundles and
 * as one, and starts the server. Run then calls Download for both memory figures, and alternates
 * Download with Curl for the time. Finish drives each package operation by stepping the engine,
 * and records in a shared field the peak from which Download computes growth.
 */
using System.Diagnostics;
using Quillmarch.Engine;
using Quillmarch.Packages;
using Quillmarch.Testing;
using Quillmarch.Tour;

namespace Quillmarch.Benchmarks;

/// <summary>512 MiB from the content tool's server, in a process of its own, with frames at the game's pace.</summary>
internal sealed class DownloadBench : IDisposable
{
    private const int Mebibyte = 1 << 20;
    private const int Rounds = 7;

    /// <summary>
    /// Field initialisers run before the constructor's body, so Files, which belongs to this
    /// engine, is ready for the key and the content.
    /// </summary>
    private readonly HeadlessEngine _engine = new();
    private readonly RunningProgram _server;
    private readonly string _url;
    /// <summary>
    /// Download resets this to its baseline and Finish raises it after each step, so it holds the
    /// peak of the latest download alone.
    /// </summary>
    private long _peakMemory;

    private DownloadBench()
    {
        RunningProgram.Run(Artifacts.ContentTool, ["keygen", "--out", Files["key.pem"]]);
        Files.Write("app/StreamingAssets/Packages/public-key.pem", File.ReadAllText(Files["key.pem.pub"]));
        // Files 0 and 1 go to Folder0, 2 and 3 to Folder1, and so on to Folder255: 256 folders of
        // 2 MiB, against the single folder published next.
        Publish("Many", mebibyte => $"Folder{mebibyte / 2}");
        Publish("One", _ => "Folder");
        _server = new RunningProgram(Artifacts.ContentTool, ["serve", "--site", Files["site"]]);
        // The address is taken as the last word of the line that announces the server, and waiting
        // for that line keeps requests from starting too early.
        _url = _server.WaitForLine("Serving").Split(' ')[^1];
    }

    private TemporaryFolder Files => _engine.Files;

    public static void Run()
    {
        using var bench = new DownloadBench();

        // Memory comes first, while no earlier download has left buffers or compiled code behind.
        Report.Limit("growth of peak memory, 256 bundles of 2 MiB", bench.Download("Many").Growth, "MiB", goal: 32);
        Report.Limit("growth of peak memory, one bundle of 512 MiB", bench.Download("One").Growth, "MiB", goal: 32);
        (double ours, double curl) =
            Medians.Of(Rounds, () => bench.Download("Many").Milliseconds, () => bench.Curl("Many"));
        Report.Ratio("512 MiB in 256 bundles, verified and flushed", ours, curl, "ms", goal: 1);
    }

    public void Dispose()
    {
        _server.Dispose();
        _engine.Dispose();
    }

    /// <summary>
    /// Download's host address, Curl's addresses and Curl's listing of the site's directory all use
    /// this path, so both sides fetch from the same place.
    /// </summary>
    private static string FolderOf(string environment) => $"QuillmarchDeze/Environment/{environment}/android/1.0.0";

    /// <summary>Or else whoever flushes first would pay for the writes and deletions of the round before.</summary>
    private static Stopwatch StartOnQuietDisk()
    {
        RunningProgram.Run("sync", []);
        return Stopwatch.StartNew();
    }

    private void Publish(string environment, Func<int, string> folderOfMebibyte)
    {
        byte[] content = new byte[Mebibyte];
        for (int i = 0; i < 512; i++)
        {
            // Random bytes barely compress and differ from file to file, so the full 512 MiB has
            // to travel.
            Random.Shared.NextBytes(content);
            Files.Write($"source/Assets/{folderOfMebibyte(i)}/{i}.bytes", content);
        }

        RunningProgram.Run(Artifacts.ContentTool, [
            "publish", "--source", Files["source"], "--version", "1", "--key", Files["key.pem"],
            "--site", Files["site"], "--environment", environment, "--app-version", "1.0.0"]);
        // The next call writes to the same source folder, and would publish these files too if
        // they stayed.
        Directory.Delete(Files["source"], recursive: true);
    }

    private (double Milliseconds, double Growth) Download(string environment)
    {
        using var manager = new PackageManager(Device.PackagedFolder, Device.PersistentFolder);
        Package package = manager.GetPackage();
        var settings = new PackageSettings(PackagePlayMode.Host) { HostAddress = $"{_url}/{FolderOf(environment)}" };
        Finish(package.Initialise(settings));
        Finish(package.UpdateManifest("1", save: true, TimeSpan.FromMinutes(1)));
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        // The baseline is taken after the manifest is loaded and the heap compacted, so growth
        // counts the download only. Peak and baseline start equal, so growth cannot fall below
        // zero.
        long before = _peakMemory = Environment.WorkingSet;

        Stopwatch watch = StartOnQuietDisk();
        Finish(package.CreateDownloader(new DownloadLimits()).Start());
        // The clock stops before the downloaded files are cleared. The clearing makes the next
        // round fetch everything again.
        watch.Stop();
        package.ClearSandbox();
        return (watch.Elapsed.TotalMilliseconds, (double)(_peakMemory - before) / Mebibyte);
    }

    private double Curl(string environment)
    {
        IEnumerable<string> urls = Directory.GetFiles(Files[$"site/{FolderOf(environment)}"], "*.bundle")
            .Select(path => $"{_url}/{FolderOf(environment)}/{Path.GetFileName(path)}");
        string output = Directory.CreateDirectory(Files["curl"]).FullName;

        Stopwatch watch = StartOnQuietDisk();
        RunningProgram.Run("curl", [
            "--parallel", "--parallel-max", "10", "--fail", "--no-progress-meter", "--noproxy", "*",
            "--output-dir", output, "--remote-name-all", .. urls]);
        watch.Stop();
        Directory.Delete(output, recursive: true);
        return watch.Elapsed.TotalMilliseconds;
    }

    private void Finish(Operation operation)
    {
        while (!operation.IsDone)
        {
            // Integer division gives whole milliseconds: a target of 60 frames per second sleeps
            // for 16.
            Thread.Sleep(1000 / _engine.Loop.TargetFrameRate);
            _engine.Step();
            _peakMemory = Math.Max(_peakMemory, Environment.WorkingSet);
        }

        if (operation.Status == OperationStatus.Failed)
        {
            throw new PackageException(operation.Error);
        }
    }
}
