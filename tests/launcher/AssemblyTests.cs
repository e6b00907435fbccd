/*
 * Covers three things that the launcher leans on: the check of metadata images, the lookup of
 * assemblies and procedures by name, and the restart of the game. The restart tests run on a host
 * whose platform merely records the restart call, so the process lives on and its state can be
 * inspected. They check that cameras are off, memory is released, and the game quits if the call
 * cannot be made.
 */
using System.Runtime.CompilerServices;
using Assets.Plugins.Common.Design;

namespace Quillmarch.Launcher.Tests;

public class AssemblyTests
{
    [Fact]
    public void A_metadata_image_is_checked_and_never_raises()
    {
        byte[] image = File.ReadAllBytes(typeof(GameEntry).Assembly.Location);
        byte[] notLoaded = File.ReadAllBytes(Path.Combine(Artifacts.Sample, "Assets/ArtAssets/DLL/GameLogic.dll.bytes"));

        // Identical accepts the bytes of the running assembly and reports a mismatch for one that
        // is not loaded, which Superset lets pass.
        Assert.Equal(MetadataResult.Ok, HotUpdateRuntime.SupplyMetadata(image, MetadataMode.Identical));
        Assert.Equal(MetadataResult.Mismatch, HotUpdateRuntime.SupplyMetadata(notLoaded, MetadataMode.Identical));
        Assert.Equal(MetadataResult.Ok, HotUpdateRuntime.SupplyMetadata(notLoaded, MetadataMode.Superset));
        // An empty array, a file cut off after 300 bytes and a block of zeros must all come back
        // as a result, not as an exception.
        Assert.All(
            [[], image[..300], new byte[4096]],
            (byte[] junk) => Assert.Equal(MetadataResult.BadImage, HotUpdateRuntime.SupplyMetadata(junk, MetadataMode.Superset)));
    }

    [Fact]
    public void Assemblies_and_the_procedures_are_found_by_name()
    {
        // The case of the name does not matter here and the ending ".dll" is accepted, whereas the
        // lookup below with ".DLL" finds nothing.
        Assert.Equal(typeof(GameEntry), AssemblyManager.GetType("WRENFOLD.runtime.dll", "Wrenfold.Runtime.GameEntry"));
        Assert.Null(AssemblyManager.GetAssembly("Wrenfold.Runtime.DLL"));
        Assert.Null(AssemblyManager.GetType("Wrenfold.Runtime", ""));
        string[] procedures = [.. TypeFactory.GetTypes(typeof(LaunchProcedureAttribute)).Select(type => type.Name)];
        // A procedure added with the attribute changes this count. The names must also arrive in
        // ordinal order.
        Assert.Equal(15, procedures.Length);
        Assert.Equal(procedures.Order(StringComparer.Ordinal), procedures);
    }

    [Fact]
    public void A_restart_that_the_platform_does_not_make_leaves_no_picture_and_frees_what_nothing_holds()
    {
        using var framework = new HeadlessFramework();
        framework.UsePackage(("Assets/Maps/North.txt", "hills"));
        framework.Engine.Finish(GameEntry.UI.ShowUIAsyncReturnTask<UILogin>());
        WeakReference map = LoadAndHandBack(framework.Engine, "Assets/Maps/North.txt");
        framework.Engine.Step();
        // Proves that something was drawn here, so that the black found after the restart means
        // the picture was removed.
        Assert.NotEqual("#000000", framework.Engine.Host.ColorAt(225, 400));

        framework.Engine.Finish(GameRestart.RestartAsync());
        framework.Engine.Step();

        Assert.Equal(["doRestartApplication"], framework.Platform.Calls);
        // The asset was handed back before the restart, and the weak reference does not hold it,
        // so it is gone only if the restart really releases and collects memory.
        Assert.False(map.IsAlive);
        Assert.All(
            [(0, 0), (225, 400), (225, 60), (449, 799)],
            ((int X, int Y) at) => Assert.Equal("#000000", framework.Engine.Host.ColorAt(at.X, at.Y)));
    }

    [Fact]
    public void A_restart_that_the_platform_refuses_quits_instead()
    {
        // Without the player class the restart call cannot be made, which leaves quitting as the
        // way out.
        using var framework = new HeadlessFramework(engine => engine.Host.JavaClasses.Remove(JavaBridge.PlayerClass));
        framework.Engine.Finish(GameRestart.RestartAsync());
        Assert.True(framework.Engine.Loop.IsQuitting);
    }

    [Fact]
    public void A_restart_ends_though_a_camera_switches_itself_on_again()
    {
        using var framework = new HeadlessFramework();
        var stubborn = new SceneObject("stubborn camera");
        stubborn.Add<Camera>();
        Rekindler rekindler = stubborn.Add<Rekindler>();

        framework.Engine.Finish(GameRestart.RestartAsync());

        // Rekindler has no target, so it revives its own object. One count means that the restart
        // switched this camera off once and did not chase it; the count would otherwise climb to
        // 1000.
        Assert.Equal(1, rekindler.Times);
        Assert.Equal(["doRestartApplication"], framework.Platform.Calls);
    }

    [Fact]
    public void A_restart_switches_off_a_camera_that_a_script_switches_on_as_another_goes_off()
    {
        using var framework = new HeadlessFramework();
        var late = new SceneObject("late camera");
        late.Add<Camera>();
        // The late camera is off when the restart begins and comes on while the first goes off, so
        // a list of active cameras taken once at the start would miss it.
        late.Active = false;
        var first = new SceneObject("first camera");
        first.Add<Camera>();
        first.Add<Rekindler>().Target = late;

        framework.Engine.Finish(GameRestart.RestartAsync());

        Assert.Equal((false, false), (first.Active, late.Active));
        Assert.Equal(["doRestartApplication"], framework.Platform.Calls);
    }

    /// <summary>Not inlined, so that no variable of the test keeps the asset alive.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference LoadAndHandBack(HeadlessEngine engine, string address)
    {
        TextAsset? asset = engine.Finish(GameEntry.Resource.LoadAssetAsync<TextAsset>(address));
        // Handed back here, so that after the return the service has no claim left and the weak
        // reference alone points to the asset.
        GameEntry.Resource.UnloadAsset(asset);
        return new WeakReference(asset);
    }

    /// <summary>
    /// Switches an object on whenever its own is switched off, its own by default; it gives up after many times.
    /// </summary>
    private sealed class Rekindler : ScriptComponent
    {
        public int Times { get; private set; }

        public SceneObject? Target { get; set; }

        protected override void OnDisabled()
        {
            // Calls 1 to 999 switch the target on and the 1000th does not, which ends a loop that
            // would otherwise never finish.
            if (++Times < 1000)
            {
                (Target ?? SceneObject).Active = true;
            }
        }
    }
}
