/*
 * Checks what a package's downloads do when the server, the disk, an old partial file or a second
 * copy of the game gets in their way. Each test has its own World, in which the constructor
 * publishes a release, and most faults are set on the bundle that holds Logic. A test typically
 * sets a fault, starts a Downloader, lets frames run until it ends or reaches a known byte count,
 * and then compares errors, requests and files on disk. Where time-outs matter, a fake clock is
 * set before the package is updated and moved by hand once bytes have arrived.
 */
using Microsoft.Extensions.Time.Testing;
using static Quillmarch.Packages.Tests.World;

namespace Quillmarch.Packages.Tests;

public sealed class DownloadTests : IDisposable
{
    /// <summary>
    /// With one transfer at a time the order of requests is predictable; several tests count on the
    /// Logic bundle being the first.
    /// </summary>
    private static readonly DownloadLimits OneByOne = Once with { Parallel = 1 };

    private readonly World _world = new();
    private readonly Manifest _manifest;
    private readonly BundleInfo _logic;

    public DownloadTests()
    {
        _manifest = _world.Publish();
        _logic = BundleOf(_manifest, Logic);
    }

    /// <summary>
    /// The byte count at which the tests expect a cut or stalled transfer to stop, and so the
    /// offset from which it resumes. It rounds down: 101 bytes would give 50.
    /// </summary>
    private long Half => _logic.Size / 2;

    /// <summary>
    /// Evaluated anew at each use, so it covers the requests made up to that moment, in order: 0
    /// for a whole file, Half for a resumed one.
    /// </summary>
    private IEnumerable<long> RangesAsked => _world.RequestsFor(_logic.FileName).Select(request => (long)request.From);

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(Fault.NotFound, "answered 404")]
    [InlineData(Fault.ServerError, "answered 500")]
    [InlineData(Fault.CutShort, "ended prematurely")]
    [InlineData(Fault.FlippedByte, "not the one that the manifest describes")]
    [InlineData(Fault.Endless, "sent more than")]
    [InlineData(Fault.Portal, "offered 27 bytes")]
    public void A_bad_bundle_stays_out_of_the_cache_and_the_next_download_mends_it(Fault fault, string expected)
    {
        Package package = _world.Updated();
        _world.Server.Failing(_logic.FileName, fault);
        List<(string, string)> errors = [];
        Downloader downloader = package.CreateDownloader(OneByOne with { Retries = 1 });
        downloader.ErrorCallback = (file, error) => errors.Add((file, error));

        _world.Fail(downloader.Start(), expected);
        Assert.Contains($"\nCannot get {AddressOn(_world.Server.Url)}/{_logic.FileName}.", downloader.Error);
        Assert.Equal([(_logic.FileName, downloader.Error)], errors);
        // Retries = 1 means one more try after the first, so two requests, yet the callback above
        // has been heard only once, with the final error.
        Assert.Equal(2, RangesAsked.Count());
        Assert.Empty(_world.CachedBundles);

        // The fault now hits a single request, so this passes only if the default limits allow at
        // least one retry.
        _world.Server.Failing(_logic.FileName, fault, times: 1);
        _world.Succeed(package.CreateDownloader(new DownloadLimits()).Start());
        Assert.Equal(LogicBytes, _world.Text(package, Logic).Bytes);
        Assert.Empty(_world.FilesBelow("data", "*.partial"));
    }

    [Theory]
    [InlineData(Fault.None, 2)]
    [InlineData(Fault.RangeIgnored, 2)]
    [InlineData(Fault.RangeRefused, 3)]
    public void An_interrupted_file_resumes_at_the_next_start_or_else_begins_again(Fault fault, int requests)
    {
        _world.Server.Failing(_logic.FileName, Fault.CutShort);
        _world.Fail(_world.Updated().CreateDownloader(OneByOne).Start(), "ended prematurely");

        _world.Server.Failing(_logic.FileName, fault);
        Package package = _world.Downloaded();

        // The slice keeps the first two or three offsets: the failed start asks from 0, the next
        // from Half, and only a refused range leads to another request from 0. When the range is
        // ignored, the second answer must itself be taken as the whole file, since no third
        // request may follow.
        Assert.Equal(new[] { 0, Half, 0 }[..requests], RangesAsked);
        Assert.Equal(LogicBytes, _world.Text(package, Logic).Bytes);
    }

    [Theory]
    [InlineData(1.0, false, 0)]
    [InlineData(1.0, true, 1)]
    [InlineData(0.5, true, 2)]
    [InlineData(1.5, false, 1)]
    public void What_a_killed_game_left_is_used_only_if_it_is_right(double share, bool isWrong, int requests)
    {
        byte[] left = File.ReadAllBytes(_world.OnSite(_logic.FileName));
        // A share of 0.5 cuts the file and 1.5 pads it with zeros. The bundle must be long enough
        // for byte 100 to exist even in the half.
        Array.Resize(ref left, (int)(left.Length * share));
        left[100] ^= (byte)(isWrong ? 1 : 0);
        _world.Files.Write(_world.InSandbox($"partial/{_logic.Sha256}.old.partial"), left);

        _world.Downloaded();

        // A whole, right file needs no request; a whole but wrong one, or one that is too long, is
        // fetched once from the server. A wrong half costs two, because the digest covers the
        // whole file: the error shows only after the rest has been fetched.
        Assert.Equal(requests, RangesAsked.Count());
        Assert.Equal(_logic.Sha256, Digest.OfFile(_world.InSandbox($"bundles/{_logic.FileName}")));
    }

    [Fact]
    public void A_file_that_another_copy_has_made_but_not_yet_locked_is_left_to_it()
    {
        // An empty partial file that nobody holds open stands for one that another process has
        // just created. The download may neither use it nor sweep it away with its own leftovers.
        string fresh = _world.InSandbox($"partial/{_logic.Sha256}.fresh.partial");
        _world.Files.Write(fresh, "");

        _world.Downloaded();

        Assert.Equal([fresh], _world.FilesBelow("data", "*.partial"));
    }

    [Fact]
    public void A_stalled_download_reports_in_every_frame_until_it_times_out()
    {
        var clock = new FakeTimeProvider();
        _world.Clock = clock;
        Package package = _world.Updated();
        _world.Manager.TimeSlice = TimeSpan.Zero;
        _world.Server.Failing(_logic.FileName, Fault.Stall);
        List<(int, int, long, long)> reports = [];
        Downloader downloader = package.CreateDownloader(Once);
        downloader.ProgressCallback = (files, done, bytes, arrived) => reports.Add((files, done, bytes, arrived));
        long total = _manifest.Bundles.Sum(bundle => bundle.Size);
        // The other bundle whole plus half of Logic's: with sizes 300 and 100, 400 - 100 + 50 =
        // 350.
        long stalledAt = total - _logic.Size + Half;

        downloader.Start();
        _world.Engine.StepUntil(() => downloader is { FilesDone: 1 } && downloader.BytesDone == stalledAt);
        // Drops the reports made on the way to the stall, so that exactly the five frames stepped
        // below are counted.
        reports.Clear();

        // This load takes a whole time slice in every frame.
        package.Load(Logic);
        _world.Engine.Step(5);

        Assert.Equal(Enumerable.Repeat((2, 1, total, stalledAt), 5), reports);
        clock.Advance(Minute);
        _world.Fail(downloader, "timed out after 60 s");
    }

    [Fact]
    public void A_server_that_goes_silent_fails_the_download_within_one_time_out_whatever_the_retries()
    {
        var clock = new FakeTimeProvider();
        _world.Clock = clock;
        Package package = _world.Updated();
        _world.Server.Failing("*.bundle", Fault.Stall);
        Downloader downloader = package.CreateDownloader(new DownloadLimits { Retries = 3, Parallel = 1 }).Start();
        _world.Engine.StepUntil(() => _world.Server.Requests.Any(request => request.FileName.EndsWith(".bundle")));
        _world.Engine.StepUntil(() => downloader.BytesDone > 0);

        clock.Advance(Minute);

        _world.Fail(downloader, "timed out after 60 s");
        // Three retries would allow four requests and four minutes of silence; a time-out must
        // therefore end the download without using them.
        Assert.Single(_world.Server.Requests, request => request.FileName.EndsWith(".bundle"));
    }

    [Fact]
    public void A_silent_main_host_costs_one_time_out_and_leaves_the_fallback_its_own_retries()
    {
        var clock = new FakeTimeProvider();
        _world.Clock = clock;
        using FaultyServer fallback = new FaultyServer(_world.Files["site"]).Failing("*.bundle", Fault.ServerError, times: 2);
        _world.Settings = _world.Settings with { FallbackAddress = AddressOn(fallback.Url) };
        Package package = _world.Updated();
        _world.Server.Failing("*.bundle", Fault.Stall);
        Downloader downloader = package.CreateDownloader(OneByOne with { Retries = 3 }).Start();
        _world.Engine.StepUntil(() => downloader.BytesDone > 0);

        clock.Advance(Minute);

        // Until the fallback's third answer, only the pauses between its retries wait for the clock.
        int FallbackAsked() => fallback.Requests.Count(request => request.FileName.EndsWith(".bundle"));
        // Small steps let the pauses between retries pass while staying far below the time-out of
        // 60 s. IsDone ends the wait if the download fails early.
        _world.Engine.StepUntil(() =>
        {
            clock.Advance(TimeSpan.FromSeconds(0.1));
            return downloader.IsDone || FallbackAsked() == 3;
        });

        _world.Succeed(downloader);
        Assert.Single(_world.RequestsFor(".bundle"));
        // The first bundle takes three requests, two of them answered with the error, and the
        // second takes one. The main host saw a single request, so the second bundle went straight
        // to the fallback.
        Assert.Equal(4, FallbackAsked());
    }

    [Fact]
    public void A_slow_link_finishes_although_it_takes_longer_than_the_time_out()
    {
        var clock = new FakeTimeProvider();
        _world.Clock = clock;
        Downloader downloader = _world.Updated().CreateDownloader(OneByOne);
        _world.Server.Failing(_logic.FileName, Fault.Trickle);

        downloader.Start();
        for (int quarter = 1; quarter < 4; quarter++)
        {
            _world.Server.LetAQuarterThrough();
            // Waiting for the quarter to arrive before moving the clock makes each silence 59 s
            // long, just under the limit, while the three add up to 177 s. The count includes no
            // other bundle's bytes, so Logic's has to come first.
            _world.Engine.StepUntil(() => downloader.IsDone || downloader.BytesDone == _logic.Size * quarter / 4);
            clock.Advance(TimeSpan.FromSeconds(59));
        }

        Assert.Single(_world.RequestsFor(".bundle"));
        _world.Server.LetAQuarterThrough();
        _world.Succeed(downloader);
        Assert.Equal((2, downloader.TotalBytes), (downloader.FilesDone, downloader.BytesDone));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(Fault.FlippedByte)]
    public void The_fallback_stands_in_for_a_main_host_that_is_down_or_wrong(Fault? fault)
    {
        using var fallback = new FaultyServer(_world.Files["site"]);
        _world.Settings = _world.Settings with { FallbackAddress = AddressOn(fallback.Url) };
        // The pattern covers the files that come before the bundles too, so the main host is
        // already wrong at its first answer.
        _world.Server.Failing("*", fault ?? Fault.None);
        if (fault is null)
        {
            _world.Server.Dispose();
        }

        Assert.Equal(LogicBytes, _world.Text(_world.Downloaded(), Logic).Bytes);

        // Once it has failed, the main host costs no more waiting.
        Assert.InRange(_world.Server.Requests.Count, 0, 1);
    }

    [Fact]
    public void A_disk_that_refuses_and_an_abort_both_reach_the_error_callback()
    {
        Package package = _world.Updated();
        List<string> failed = [];
        Downloader refused = package.CreateDownloader(OneByOne), aborted = package.CreateDownloader(OneByOne);
        refused.ErrorCallback = aborted.ErrorCallback = (file, _) => failed.Add(file);

        using (new LockedFolder(_world.InSandbox("")))
        {
            _world.Fail(refused.Start(), "Is the disk full, or the folder read-only?");
            // No frame is stepped between start and abort, yet the callback must still be told a
            // file name.
            aborted.Start().Abort();
            _world.Fail(aborted, "aborted");
        }

        Assert.Equal([_logic.FileName, _logic.FileName], failed);
        Assert.Empty(_world.CachedBundles);
    }

    [Fact]
    public void A_download_that_fails_where_a_link_cannot_be_taken_away_reports_why_it_failed()
    {
        var clock = new FakeTimeProvider();
        _world.Clock = clock;
        Package package = _world.Updated();
        _world.Server.Failing(_logic.FileName, Fault.Stall);
        Downloader downloader = package.CreateDownloader(Once).Start();
        long stalledAt = downloader.TotalBytes - _logic.Size + Half;
        _world.Engine.StepUntil(() => downloader is { FilesDone: 1 } && downloader.BytesDone == stalledAt);
        _world.Files.Write("outside/theirs.txt", "a stranger's");
        // The folder is swapped for a link before the lock is set, since afterwards nothing in the
        // sandbox can be replaced. The lock then keeps the clean-up from removing the link, and
        // the time-out must still be the error reported.
        Directory.Delete(_world.InSandbox("partial"), recursive: true);
        File.CreateSymbolicLink(_world.InSandbox("partial"), _world.Files["outside"]);
        _world.Engine.TakeLog();

        using (new LockedFolder(_world.InSandbox("")))
        {
            clock.Advance(Minute);
            _world.Fail(downloader, "timed out after 60 s");
        }

        Assert.Contains(_world.Engine.TakeLog(), entry => entry.Level == LogLevel.Warning
            && entry.Message.StartsWith($"Cannot tidy up after the download of {_logic.FileName}: "));
        // Clean-up must not follow the link and delete what lies in the folder behind it.
        Assert.Equal(["theirs.txt"], Directory.GetFileSystemEntries(_world.Files["outside"]).Select(Path.GetFileName));
    }

    [Fact]
    public void Two_copies_of_the_game_download_into_one_folder()
    {
        Package first = _world.Updated(), second = _world.Updated();
        _world.Server.Failing(_logic.FileName, Fault.Stall, times: 1);
        Downloader stalled = first.CreateDownloader(OneByOne).Start();
        _world.Engine.StepUntil(() => stalled.BytesDone == Half);

        _world.Succeed(second.CreateDownloader(Once).Start());
        _world.Server.Heal();
        _world.Succeed(stalled);

        // The second copy starts at 0 instead of using the half file that the first is still
        // filling, and the first finishes on its open request without asking again.
        Assert.Equal([0, 0], RangesAsked);
        Assert.Equal(
            _manifest.Bundles.Select(bundle => bundle.Sha256).Order(),
            _world.CachedBundles.Select(Digest.OfFile));
    }
}
