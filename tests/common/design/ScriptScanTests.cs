/*
 * A script assembly that is missing or unreadable must not stop TypeFactory from registering types
 * from the others. Each case loads a fresh copy of the library into its own collectible load
 * context, so its static registry is built anew, with one script assembly broken in the chosen
 * way. The lookup goes through reflection, and warnings are gathered from the log meanwhile.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.Loader;
using Assets.Plugins.Common.Design;
using Quillmarch.Engine;
using Quillmarch.TestScripts;

namespace Quillmarch.Common.Tests;

public class ScriptScanTests
{
    public enum Fault
    {
        /// <summary>
        /// An absent assembly is normal and draws no warning, unlike the faults that follow.
        /// </summary>
        NotShipped,
        BadImage,
        LoadFailure,
        TypeThatCannotLoad,
    }

    [Theory]
    [InlineData(Fault.NotShipped, false)]
    [InlineData(Fault.BadImage, true)]
    [InlineData(Fault.LoadFailure, true)]
    [InlineData(Fault.TypeThatCannotLoad, true)]
    public void A_script_assembly_that_cannot_be_read_leaves_the_other_ones_types_registered(Fault fault, bool isWarned)
    {
        List<string> warnings = [];
        // Kept in a variable so that the same delegate can be taken off the static event in the
        // finally block.
        Action<LogEntry> note = entry => warnings.Add(entry.Message);
        var scripts = new Scripts(fault);
        Log.Written += note;
        try
        {
            // A library of its own, whose registry has not been built yet.
            Type factory = scripts.LoadFromAssemblyName(new AssemblyName("Quillmarch.Common"))
                .GetType(typeof(TypeFactory).FullName!)!;
            // The type comes from the other copy of the library, so its method can't be called
            // directly; the lookup triggers the scan.
            object? found = factory.GetMethod(nameof(TypeFactory.GetTypeByName))!.Invoke(null, [nameof(Dog)]);

            // Dog was loaded a second time in the other context, so the two types share a full
            // name but are not the same.
            Assert.Equal(typeof(Dog).FullName, (found as Type)?.FullName);
            Assert.NotSame(typeof(Dog), found);
            Assert.Equal(isWarned, warnings.Any(warning => warning.Contains("Quillmarch.Scene")));
        }
        finally
        {
            Log.Written -= note;
            scripts.Unload();
        }
    }

    /// <summary>Gives the library and the stand-in for the main script assembly, and the early-compiled one as broken.</summary>
    private sealed class Scripts(Fault fault) : AssemblyLoadContext(isCollectible: true)
    {
        /// <summary>
        /// Returning null passes the request on to the default context, which serves shared
        /// assemblies and finds nothing for one that isn't there.
        /// </summary>
        protected override Assembly? Load(AssemblyName name) => name.Name switch
        {
            "Quillmarch.Common" => LoadFromAssemblyPath(typeof(TypeFactory).Assembly.Location),
            "Quillmarch.Launcher" => LoadFromAssemblyPath(typeof(Animal).Assembly.Location),
            "Quillmarch.Scene" => fault switch
            {
                Fault.BadImage => LoadFromStream(new MemoryStream(new byte[512])),
                Fault.LoadFailure => throw new FileLoadException("It is locked.", name.Name),
                Fault.TypeThatCannotLoad => LoadFromStream(new MemoryStream(WithATypeThatCannotLoad())),
                _ => null,
            },
            _ => null,
        };

        /// <summary>An assembly with a type whose base lies in an assembly that nobody has.</summary>
        private static byte[] WithATypeThatCannotLoad()
        {
            // This assembly supplies a base type to refer to but is never saved, so the reference
            // in the saved image can't be resolved when its types are loaded.
            var missing = new PersistedAssemblyBuilder(new AssemblyName("Quillmarch.Missing"), typeof(object).Assembly);
            Type gone = missing.DefineDynamicModule("Quillmarch.Missing").DefineType("Gone", TypeAttributes.Public).CreateType();
            var scene = new PersistedAssemblyBuilder(new AssemblyName("Quillmarch.Scene"), typeof(object).Assembly);
            scene.DefineDynamicModule("Quillmarch.Scene").DefineType("Broken", TypeAttributes.Public, gone).CreateType();
            using var image = new MemoryStream();
            scene.Save(image);
            return image.ToArray();
        }
    }
}
