/*
 * Drives ProcedureLoadAssembly through its failures: a file that is no assembly, an entrance that
 * throws a cancellation, a file over the size limit, and a game that ends midway. The tests place
 * the logic file in the data folder or in a package, call StartLoading, and step the engine until
 * the message box is ready or a request is out. The log then tells a reported failure from a
 * silent end.
 */
using System.Reflection;
using System.Reflection.Emit;
using Wrenfold.Fsm;
using Label = Quillmarch.Engine.Label;

namespace Quillmarch.Launcher.Tests;

public sealed class LoadAssemblyTests
{
    [Fact]
    public void A_restart_dialog_that_the_games_end_closes_is_no_failure_of_the_logic()
    {
        using var framework = new HeadlessFramework();
        framework.Engine.Files.Write("data/GameData/DLL/GameLogic.dll.bytes", "not an assembly");
        StartLoading();
        framework.Engine.StepUntil(() => GameEntry.UI.GetWindow<UIMessageBox>() is { IsVaild: true });
        // Taking the log also empties it, so the check at the end sees new entries alone.
        Assert.StartsWith("Cannot load the logic from", Assert.Single(framework.Engine.TakeLog()).Message);

        GameEntry.UI.CloseUI<UIMessageBox>();
        // Several frames pass so that a failure raised by the closed dialog would have time to
        // reach the log.
        framework.Engine.Step(8);

        Assert.Empty(framework.Engine.TakeLog());
        Assert.False(GameEntry.UI.HasWindow(typeof(UIMessageBox)));
    }

    [Fact]
    public void A_cancellation_that_the_logic_raises_at_its_entrance_is_a_failure_that_the_player_is_told_of()
    {
        using var framework = new HeadlessFramework();
        framework.Engine.Files.Write("data/GameData/DLL/CancellingLogic.dll.bytes", CancellingLogic());
        // These settings are shared by the whole process, so the list is copied and the main name
        // kept, to be put back in the finally block.
        HotUpdateGlobalSettings settings = SettingsUtils.HotUpdateGlobalSettings;
        (List<string> names, string main) = ([.. settings.HotUpdateAssemblies], settings.LogicMainDllName);
        try
        {
            SettingsUtils.SetHotUpdateAssemblies(["CancellingLogic.dll"]);
            settings.LogicMainDllName = "CancellingLogic.dll";
            StartLoading();
            // The wait stays inside the try block, so the changed settings hold until the loading
            // has come to its end.
            framework.Engine.StepUntil(() => GameEntry.UI.GetWindow<UIMessageBox>() is { IsVaild: true });
        }
        finally
        {
            SettingsUtils.SetHotUpdateAssemblies(names);
            settings.LogicMainDllName = main;
        }

        LogEntry failure = Assert.Single(framework.Engine.TakeLog());
        // The cancellation comes from the logic and not from the game's end, so it must be logged
        // with its cause and not swallowed.
        Assert.Equal(("The game's logic did not start.", typeof(TaskCanceledException)), (failure.Message, failure.Cause?.GetType()));
    }

    [Fact]
    public void A_logic_file_a_byte_over_its_bound_is_passed_over_and_the_player_is_told_that_the_logic_did_not_start()
    {
        using var framework = new HeadlessFramework();
        framework.Engine.Files.Write("data/GameData/DLL/GameLogic.dll.bytes", "");
        string logic = framework.Engine.Files["data/GameData/DLL/GameLogic.dll.bytes"];
        using (FileStream file = File.OpenWrite(logic))
        {
            // 64 << 20 is 67108864 bytes, so this file has 67108865, one more than is allowed.
            // SetLength reaches that without writing the content.
            file.SetLength((64 << 20) + 1);
        }

        StartLoading();
        framework.Engine.StepUntil(() => GameEntry.UI.GetWindow<UIMessageBox>() is { IsVaild: true });

        // The order follows the failure upwards: the size limit, the assembly that is passed over
        // for it, and the start that then has no logic.
        Assert.Collection(
            framework.Engine.TakeLog(),
            tooLarge => Assert.Equal($"Passing over {logic}: {logic} holds more than {64 << 20} bytes.", tooLarge.Message),
            passedOver => Assert.Equal($"Cannot read the logic assembly {logic}, so it is passed over.", passedOver.Message),
            failed => Assert.Equal("The game's logic did not start.", failed.Message));
        Assert.Equal(
            GameEntry.Localization.GetString("Label_LogicFailed"),
            GameEntry.UI.GetWindow<UIMessageBox>()!.FindChildComponent<Label>("root/ImgBg/Content/m_TxtTips")!.Text);
    }

    [Fact]
    public void A_game_that_ends_while_the_logic_loads_ends_in_silence()
    {
        using var framework = new HeadlessFramework();
        framework.UsePackage(("Assets/ArtAssets/DLL/GameLogic.dll.bytes", "the logic, to come"));
        // Set before the loading starts, so that the bundle's answer is still pending when the
        // game ends.
        framework.Server.Failing("*.bundle", Fault.Stall);
        StartLoading();
        // The request must be out first, or the shutdown would not fall into the middle of the
        // loading.
        framework.Engine.StepUntil(() => framework.Server.Requests.Any(request => request.FileName.EndsWith(".bundle")));

        // As the game's own code would, from a task that resumes in the frame before the loading looks again.
        SynchronizationContext.Current!.Post(_ => GameSystem.Shutdown(ShutdownType.Quit), null);
        framework.Engine.Step();

        Assert.True(framework.Engine.Loop.IsQuitting);
        Assert.Empty(framework.Engine.TakeLog());
    }

    private static void StartLoading()
    {
        IProcedureManager procedures = WrenfoldSystem.GetModule<IProcedureManager>();
        // Just the loading and the procedure for the game's end are registered, so no other launch
        // step takes part.
        procedures.Initialize(WrenfoldSystem.GetModule<IFsmManager>(), new ProcedureLoadAssembly(), new ProcedureMainOver());
        procedures.StartProcedure<ProcedureLoadAssembly>();
    }

    /// <summary>A main logic assembly whose entrance gives up as a cancelled start of its own would.</summary>
    private static byte[] CancellingLogic()
    {
        // This builder can save its assembly as bytes, which is needed because the loading reads a
        // file.
        var assembly = new PersistedAssemblyBuilder(new AssemblyName("CancellingLogic"), typeof(object).Assembly);
        TypeBuilder type = assembly.DefineDynamicModule("CancellingLogic").DefineType("GameApp", TypeAttributes.Public);
        ILGenerator body = type
            .DefineMethod("Entrance", MethodAttributes.Public | MethodAttributes.Static, typeof(void), [typeof(object[])])
            .GetILGenerator();
        // Creates the exception on the stack and throws it. The throw ends the body, so no return
        // instruction is needed.
        body.Emit(OpCodes.Newobj, typeof(TaskCanceledException).GetConstructor(Type.EmptyTypes)!);
        body.Emit(OpCodes.Throw);
        // The type must be completed before the assembly is saved.
        type.CreateType();
        var image = new MemoryStream();
        assembly.Save(image);
        return image.ToArray();
    }
}
