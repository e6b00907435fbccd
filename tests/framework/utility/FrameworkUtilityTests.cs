/*
 * Exercises the static helpers for text, JSON, files, HTTP, routines and versions against a
 * headless framework. xUnit builds a new instance of the class for each test case and disposes it
 * afterwards, so the framework, its folders and its server start afresh. Culture and version are
 * static state that outlives a framework, so the tests that change them go through Restoring.
 */
using System.Collections;

namespace Wrenfold.Runtime.Tests;

public sealed class FrameworkUtilityTests : IDisposable
{
    private readonly HeadlessFramework _framework = new();

    public void Dispose() => _framework.Dispose();

    [Fact]
    public void Formatting_works_from_within_an_argument_and_without_a_helper()
    {
        // Bracketed formats itself while the outer call is still composing, so the inner call must
        // not disturb the outer text: "b" becomes "(b)" and the whole "a (b) c".
        Assert.Equal("a (b) c", FrameworkUtility.Text.Format("a {0} {1}", new Bracketed("b"), "c"));
        Assert.Equal("Format is invalid.", Refusal.Of(() => FrameworkUtility.Text.Format(null, 1)));

        FrameworkUtility.Text.SetTextHelper(null);
        Assert.Equal("1_2", FrameworkUtility.Text.Format("{0}_{1}", 1, 2));
    }

    [Fact]
    public void Every_failure_of_JSON_is_the_frameworks_own()
    {
        // A lone brace is unfinished JSON. The parser's own exception survives as the inner one,
        // and its message is quoted in the outer.
        var failure = Assert.Throws<WrenfoldException>(() => FrameworkUtility.Json.ToObject<Notices>("{"));
        Assert.Equal($"Can not convert to object with exception '{failure.InnerException?.Message}'.", failure.Message);
        Assert.Equal("Object type is invalid.", Refusal.Of(() => FrameworkUtility.Json.ToObject(null!, "{}")));

        FrameworkUtility.Json.SetJsonHelper(null);
        Assert.Equal("JSON helper is invalid.", Refusal.Of(() => FrameworkUtility.Json.ToJson(1)));
    }

    /// <summary>
    /// Units change at powers of 1024. 1048575 is one byte short of a megabyte, so it stays in KB
    /// and rounds up to 1024.00. Nothing above GB is used: 5 &lt;&lt; 40 is 5 × 1024 GB. A negative
    /// length stays in bytes.
    /// </summary>
    [Theory]
    [InlineData(-5, "-5 Bytes")]
    [InlineData(1023, "1023 Bytes")]
    [InlineData(1024, "1.00 KB")]
    [InlineData(1048575, "1024.00 KB")]
    [InlineData(1048576, "1.00 MB")]
    [InlineData(1073741824, "1.00 GB")]
    [InlineData(5L << 40, "5120.00 GB")]
    public void A_length_is_shown_in_the_largest_unit_that_it_fills(long length, string text)
    {
        // The decimal point depends on the culture, so it is pinned.
        using var restoring = Restoring.Culture("en-GB");

        Assert.Equal(text, FrameworkUtility.File.GetLengthString(length));
    }

    [Fact]
    public void A_copy_in_the_data_folder_replaces_the_packaged_file()
    {
        const string Key = "Packages/public-key.pem";
        Assert.Equal(File.ReadAllBytes($"{Artifacts.Key}.pub"), FrameworkUtility.File.ReadAssetsBytes(Key));

        // The two bytes differ from the packaged key, so the next read shows which copy was taken.
        _framework.Engine.Files.Write($"data/GameData/{Key}", [1, 2]);

        Assert.Equal([1, 2], FrameworkUtility.File.ReadAssetsBytes(Key));
        Assert.Null(FrameworkUtility.File.ReadAssetsBytes("Missing"));
        Assert.Null(FrameworkUtility.File.SafeReadAllBytes(FrameworkUtility.Path.LocalizedDataPath));
    }

    [Theory]
    [MemberData(nameof(Spoiling.NotAFile), MemberType = typeof(Spoiling))]
    [InlineData(Spoiling.Folder)]
    public void A_copy_in_the_data_folder_that_is_no_file_gives_way_to_the_packaged_file(string spoiling)
    {
        const string Key = "Packages/public-key.pem";
        _framework.Engine.Files.Write("outside.pem", [1, 2]);
        // The outside file holds other bytes than the packaged one, so following a link to it
        // would change the result below.
        Spoiling.Spoil(_framework.Engine.Files[$"data/GameData/{Key}"], spoiling, _framework.Engine.Files["outside.pem"]);

        Assert.Equal(File.ReadAllBytes($"{Artifacts.Key}.pub"), FrameworkUtility.File.ReadAssetsBytes(Key));
        Assert.Contains("not a regular file", Assert.Single(_framework.Engine.TakeLog()).Message);
    }

    /// <summary>
    /// The stall ends by its timeout alone, hence the short one. The file starts with a byte order
    /// mark, which must be missing from the text.
    /// </summary>
    [Theory]
    [InlineData(Fault.None, 60, "é")]
    [InlineData(Fault.NotFound, 60, null)]
    [InlineData(Fault.CutShort, 60, null)]
    [InlineData(Fault.Stall, 0.05f, null)]
    public void A_GET_gives_the_text_or_nothing(Fault fault, float timeout, string? text)
    {
        _framework.Site.Write("a.txt", "\uFEFFé");
        _framework.Server.Failing("*", fault);

        Assert.Equal(text, _framework.Engine.Finish(FrameworkUtility.Http.Get($"{_framework.Server.Url}a.txt", timeout)));
    }

    [Fact]
    public void A_routine_can_be_awaited()
    {
        bool hasEnded = false;

        Assert.True(_framework.Engine.Finish(AwaitIt()));

        async Task<bool> AwaitIt()
        {
            // The flag is read after the await, so the result is true only if the task resumes
            // once the routine has run to its end.
            await GameEntry.Base.StartRoutine(Count());
            return hasEnded;
        }

        IEnumerator Count()
        {
            yield return Routine.Seconds(1);
            hasEnded = true;
        }
    }

    [Fact]
    public void Announced_versions_are_taken_all_or_not_at_all()
    {
        using var restoring = new Restoring(() => Version.SetVersion(["1.0.0", "v1.0", "", "", ""]));

        Version.SetVersion(["2", "v3", "android", "ios", "windows"]);
        // Two entries are too few. The "4" must not be stored before that is noticed, or the
        // version would be half old and half new.
        Assert.ThrowsAny<ArgumentException>(() => Version.SetVersion(["4", "v5"]));

        Assert.Equal(("2", "v3", "android"), (Version.RemoteApkVersion, Version.RemoteResVersion, Version.DownloadUrl));
    }

    private sealed record Bracketed(string Text)
    {
        public override string ToString() => FrameworkUtility.Text.Format("({0})", Text);
    }
}
