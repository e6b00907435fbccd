/*
 * Checks that the time to read a manifest grows about in step with its size. Run writes two signed
 * packages, one ten times the other, and compares them through Read, first without and then with a
 * forced collection inside the timing. Ship must run before Read, since it puts the manifest, the
 * version file and half of the bundles where the package manager looks for them. Nothing is
 * downloaded: Read only asks a new downloader how many files are missing.
 */
using System.Diagnostics;
using System.Text;
using Quillmarch.Engine;
using Quillmarch.Packages;
using Quillmarch.Testing;

namespace Quillmarch.Benchmarks;

/// <summary>From a signed manifest on the disk to a downloader that knows what is missing.</summary>
internal static class ManifestBench
{
    private const int AssetsPerBundle = 20;
    private const int Rounds = 41;

    public static void Run()
    {
        using var engine = new HeadlessEngine();
        (string privateKey, string publicKey) = SigningKeys.Generate();
        engine.Files.Write("app/StreamingAssets/Packages/public-key.pem", publicKey);
        Ship("Small", 5_000, privateKey, engine.Files);
        Ship("Large", 50_000, privateKey, engine.Files);

        // The large manifest sets off collections as it is read. The small one leaves its share of them for later.
        Measure("reading a manifest of 50,000 assets, finding what is missing", collect: false);
        Measure("  the same, both with the collection of what they leave", collect: true);

        void Measure(string name, bool collect)
        {
            (double large, double small) =
                Medians.Of(Rounds, () => Read("Large", engine, collect), () => Read("Small", engine, collect));
            // Ten times the assets may take up to twelve times as long, which leaves a little room
            // above linear growth.
            Report.Ratio(name, large, small, "ms", goal: 12);
        }
    }

    /// <summary>Every other bundle is in the cache.</summary>
    private static void Ship(string package, int assets, string privateKey, TemporaryFolder files)
    {
        List<BundleInfo> bundles = [];
        // 5,000 assets make 250 bundles and 50,000 make 2,500. Even places are written to the
        // cache, so 125 and 1,250 are left missing.
        for (int place = 0; place < assets / AssetsPerBundle; place++)
        {
            // Hashing the place gives each bundle a digest of its own without making real content.
            string digest = Digest.Of(Encoding.UTF8.GetBytes($"{place}"));
            IEnumerable<AssetEntry> entries = Enumerable.Range(0, AssetsPerBundle).Select(i => new AssetEntry(
                $"Assets/Art/Folder{place:D4}/Picture{i}.png", i == 0 ? ["PRELOAD"] : [], i == 1 ? [0] : []));
            bundles.Add(new BundleInfo(digest, 1, digest, [.. entries]));
            if (place % 2 == 0)
            {
                files.Write($"data/Packages/{package}/bundles/{PackageFiles.Bundle(digest)}", "1");
            }
        }

        var signed = SignedManifest.Sign(new Manifest(package, "1", bundles), privateKey);
        files.Write($"app/StreamingAssets/Packages/{PackageFiles.Manifest(package, "1")}", signed.Bytes);
        // The version file carries the signed manifest's digest, so it can only be written after
        // signing.
        files.Write(
            $"app/StreamingAssets/Packages/{PackageFiles.Version(package)}",
            new VersionFile("1", signed.Digest).ToBytes());
    }

    private static double Read(string name, HeadlessEngine engine, bool collect)
    {
        using var manager = new PackageManager(Device.PackagedFolder, Device.PersistentFolder);
        Package package = manager.GetPackage(name);
        var settings = new PackageSettings(PackagePlayMode.Host) { HostAddress = "http://localhost" };
        // Garbage from the round before is collected here, outside the timing.
        GC.Collect();

        var watch = Stopwatch.StartNew();
        Operation reading = package.Initialise(settings);
        while (!reading.IsDone)
        {
            // Often enough to time a few milliseconds, and seldom enough that the frames' own garbage does not count.
            Thread.SpinWait(1000);
            engine.Step();
        }

        // Counting the missing files belongs to the measured work, so the clock is still running.
        int missing = package.CreateDownloader(new DownloadLimits()).TotalFiles;
        if (collect)
        {
            GC.Collect(generation: 0);
        }

        return missing > 0
            ? watch.Elapsed.TotalMilliseconds
            : throw new InvalidOperationException("Half of the bundles should be missing.");
    }
}
