/*
 * Downloads files from a local test server and checks that the destination either receives the
 * whole new content or keeps its old one. The constructor puts map.bin on the server and an older
 * file at the destination, so every test starts from a file that could be damaged. Tests then add
 * a download, wait for its success or failure event by id, and look at the folder on disk.
 */
namespace Wrenfold.Runtime.Tests;

public sealed class DownloadTests : ServiceTest
{
    public DownloadTests()
    {
        // 1 << 18 is 262,144 bytes, while the old file holds just the three letters "old", so the
        // two are easily told apart.
        Framework.Site.Write("map.bin", new byte[1 << 18]);
        Engine.Files.Write("maps/map.bin", "old");
    }

    private string Url => $"{Framework.Server.Url}map.bin";

    private string Map => Engine.Files["maps/map.bin"];

    [Theory]
    [InlineData("maps/map.bin")]
    [InlineData("new/folder/map.bin")]
    public void A_file_too_large_for_a_web_request_arrives_whole(string destination)
    {
        // One byte above the limit of a web request is the smallest size that such a request would
        // refuse. The fixed seed gives the same bytes in each run.
        byte[] content = new byte[WebRequest.MaxResponseBytes + 1];
        new Random(1).NextBytes(content);
        Framework.Site.Write("map.bin", content);

        WaitFor<DownloadSucceeded>(GameEntry.Download.AddDownload(Engine.Files[destination], Url));

        Assert.True(content.AsSpan().SequenceEqual(File.ReadAllBytes(Engine.Files[destination])));
    }

    [Theory]
    [InlineData(Fault.NotFound)]
    [InlineData(Fault.CutShort)]
    [InlineData(Fault.Stall)]
    public void A_failed_download_names_its_address_and_leaves_the_old_file_alone(Fault fault)
    {
        Framework.Server.Failing("map.bin", fault);
        // A stalled server never finishes its answer, so the short timeout is what turns that case
        // into a failure.
        GameEntry.Download.Timeout = 0.2f;

        Assert.Contains(Url, WaitFor<DownloadFailed>(GameEntry.Download.AddDownload(Map, Url)).Error);
        AssertOnlyTheOldFileIsThere();
    }

    [Fact]
    public void A_download_that_is_removed_half_way_leaves_the_old_file_alone()
    {
        Framework.Server.Failing("map.bin", Fault.Stall);
        int id = GameEntry.Download.AddDownload(Map, Url);
        // The second file in the folder is the partial download next to the old map.bin. Waiting
        // for it makes sure that the cancellation comes after writing has begun.
        Engine.StepUntil(() => Directory.GetFiles(Engine.Files["maps"]).Length == 2);

        GameEntry.Download.CancelDownload(id);

        Assert.True(WaitFor<DownloadFailed>(id).WasCancelled);
        AssertOnlyTheOldFileIsThere();
    }

    [Fact]
    public void A_destination_that_cannot_be_written_fails_by_name()
    {
        // Map is an existing file, so nothing can be created below it as if it were a folder.
        Assert.Contains(Map, WaitFor<DownloadFailed>(GameEntry.Download.AddDownload($"{Map}/below", Url)).Error);
        AssertOnlyTheOldFileIsThere();
    }

    /// <summary>
    /// Assert.Single also fails when a partial file is left over, so this checks the cleaning up as
    /// well as the old content.
    /// </summary>
    private void AssertOnlyTheOldFileIsThere() =>
        Assert.Equal("old", File.ReadAllText(Assert.Single(Directory.GetFiles(Engine.Files["maps"]))));
}
