/*
 * Checks how the download shows its remaining time, and how the assets under one tag load as a
 * typed list.
 */
using Quillmarch.Packages;

namespace Quillmarch.Launcher.Tests;

public class LoadingTests
{
    /// <summary>
    /// 4000 - 97 leaves 3903 bytes. At speed 1 that is 3903 seconds, or 1:05:03; at 10 it is 390,
    /// or 06:30; at 0.01 it is 390300, or 108:25:00. Speed 0 gives zero time instead of a division
    /// by zero.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(10, "06:30")]
    [InlineData(1, "1:05:03")]
    [InlineData(0.01f, "108:25:00")]
    public void The_time_left_keeps_its_hours(float speed, string expected) =>
        Assert.Equal(expected, ProcedureDownloadFile.GetRemainingTime(totalBytes: 4000, bytesDone: 97, speed));

    /// <summary>
    /// An unknown tag succeeds with an empty list. The tag "mixed" covers a sound as well, which is
    /// no TextAsset, so the two texts are withheld too.
    /// </summary>
    [Theory]
    [InlineData("texts", "A B", "")]
    [InlineData("nothing", "", "")]
    [InlineData("mixed", "", "资源类型转换失败：Hum")]
    public void A_tags_assets_load_as_one_typed_list_or_not_at_all(string tag, string loaded, string error)
    {
        using var framework = new HeadlessFramework();
        framework.UsePackage(
            ("tags.json", """{ "texts": ["Assets/Text"], "mixed": ["Assets"] }"""),
            ("Assets/Text/A.txt", "A"),
            ("Assets/Text/B.txt", "B"),
            ("Assets/Voice/Hum.wav", SampleFiles.HalfSecondAtHalfLevel));

        var load = new LoadAssetsByTagOperation<TextAsset>(tag);
        framework.Engine.Finish(GameEntry.Resource.StartOperation(load).Completion);

        Assert.Equal(error == "" ? OperationStatus.Succeed : OperationStatus.Failed, load.Status);
        Assert.Equal((loaded, error), (string.Join(' ', load.AssetObjects.Select(asset => asset.Text)), load.Error));
        Assert.Equal(error, string.Concat(framework.Engine.TakeLog().Select(entry => entry.Message)));
    }
}
