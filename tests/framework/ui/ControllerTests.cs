/*
 * Checks that UI controllers are found by their type and registered once, including those in an
 * assembly loaded later. Controllers derived from Answering add their names to a list sent with an
 * event, so a double registration would show as a repeated name.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Wrenfold.Runtime.Tests.UI;

public sealed class ControllerTests
{
    [Fact]
    public void Each_controller_registers_once_at_the_start_or_after_its_assembly_has_loaded()
    {
        using var framework = new HeadlessFramework();
        Assert.Equal(["Early"], CallTheRoll());

        LoadAssemblyWithController("Late");
        UIController.RegisterAllController();
        // The second call must change nothing, or names would appear twice in the roll.
        UIController.RegisterAllController();

        Assert.Equal(["Early", "Late"], CallTheRoll());
    }

    private static List<string> CallTheRoll()
    {
        List<string> names = [];
        GameEvent.Send("RollCall", names);
        return names;
    }

    private static void LoadAssemblyWithController(string name)
    {
        var assembly = new PersistedAssemblyBuilder(new AssemblyName(name), typeof(object).Assembly);
        TypeBuilder type = assembly.DefineDynamicModule(name).DefineType(name, TypeAttributes.Public, typeof(Answering));
        type.DefineField("Window", typeof(UIWindow), FieldAttributes.Public);
        // Without a constructor of its own, the type gets a public default one here, so it can be
        // created.
        type.CreateType();
        using var image = new MemoryStream();
        assembly.Save(image);
        // The assembly stays loaded in the process afterwards.
        Assembly.Load(image.ToArray());
    }

    /// <summary>
    /// Public, because the generated type derives from it in another assembly.
    /// </summary>
    public abstract class Answering : UIController
    {
        protected override void RegisterEvent() =>
            GameEvent.AddEventListener("RollCall", (List<string> names) => names.Add(GetType().Name));
    }

    private sealed class Early : Answering;
}
