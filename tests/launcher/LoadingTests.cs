using Assets.Plugins.Common.Design;
using Quillmarch.Packages;

namespace Quillmarch.Launcher.Tests;

public class LoadingTests
{
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(10, "06:30")]
    [InlineData(1, "1:05:03")]
    [InlineData(0.01f, "108:25:00")]
    public void The_time_left_keeps_its_hours(float speed, string expected) =>
        Assert.Equal(expected, ProcedureDownloadFile.GetRemainingTime(totalBytes: 4000, bytesDone: 97, speed));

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

    [Fact]
    public void A_metadata_image_is_checked_and_never_raises()
    {
        byte[] image = File.ReadAllBytes(typeof(GameEntry).Assembly.Location);
        byte[] notLoaded = File.ReadAllBytes(Path.Combine(Artifacts.Sample, "Assets/ArtAssets/DLL/GameLogic.dll.bytes"));

        Assert.Equal(MetadataResult.Ok, HotUpdateRuntime.SupplyMetadata(image, MetadataMode.Identical));
        Assert.Equal(MetadataResult.Mismatch, HotUpdateRuntime.SupplyMetadata(notLoaded, MetadataMode.Identical));
        Assert.Equal(MetadataResult.Ok, HotUpdateRuntime.SupplyMetadata(notLoaded, MetadataMode.Superset));
        Assert.All(
            [[], image[..300], new byte[4096]],
            (byte[] junk) => Assert.Equal(MetadataResult.BadImage, HotUpdateRuntime.SupplyMetadata(junk, MetadataMode.Superset)));
    }

    [Fact]
    public void Assemblies_and_the_procedures_are_found_by_name()
    {
        Assert.Equal(typeof(GameEntry), AssemblyManager.GetType("WRENFOLD.runtime.dll", "Wrenfold.Runtime.GameEntry"));
        Assert.Null(AssemblyManager.GetAssembly("Wrenfold.Runtime.DLL"));
        Assert.Null(AssemblyManager.GetType("Wrenfold.Runtime", ""));
        string[] procedures = [.. TypeFactory.GetTypes(typeof(LaunchProcedureAttribute)).Select(type => type.Name)];
        Assert.Equal(15, procedures.Length);
        Assert.Equal(procedures.Order(StringComparer.Ordinal), procedures);
    }

    [Fact]
    public void A_restart_that_the_platform_refuses_quits_instead()
    {
        using var framework = new HeadlessFramework(engine => engine.Host.JavaClasses.Remove(JavaBridge.PlayerClass));
        framework.Engine.Finish(GameRestart.RestartAsync());
        Assert.True(framework.Engine.Loop.IsQuitting);
    }
}
