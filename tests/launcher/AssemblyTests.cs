using Assets.Plugins.Common.Design;

namespace Quillmarch.Launcher.Tests;

public class AssemblyTests
{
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
