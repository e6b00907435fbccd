using System.Reflection;
using System.Reflection.Emit;

namespace Quillmarch.Boot.Tests;

/// <summary>Tiny logic assemblies, and the methods that they end up calling.</summary>
public static class MadeUpLogic
{
    private const MethodAttributes Entry = MethodAttributes.Public | MethodAttributes.Static;
    private const MethodAttributes Override = MethodAttributes.Family | MethodAttributes.Virtual;

    public static object[]? Received { get; private set; }

    /// <summary>How many controllers had registered when the entry point was called.</summary>
    public static int ControllersAtEntry { get; private set; }

    private static int Controllers { get; set; }

    public static void Receive(object[] arguments) => (Received, ControllersAtEntry) = (arguments, Controllers);

    public static void Register() => Controllers++;

    public static void Fail(object[] arguments) => throw new InvalidOperationException("The entry has failed.");

    public static MethodInfo Callee(string name) => typeof(MadeUpLogic).GetMethod(name)!;

    /// <summary>An assembly with a controller, and one static method, which passes its argument on to another.</summary>
    public static (byte[] Image, MethodInfo Method) Compile(string name, string typeName, string methodName, MethodInfo callee)
    {
        var assembly = new PersistedAssemblyBuilder(new AssemblyName(name), typeof(object).Assembly);
        ModuleBuilder module = assembly.DefineDynamicModule(name);
        MethodInfo method = Define(module.DefineType(typeName, TypeAttributes.Public), methodName, Entry, callee);
        TypeBuilder controller = module.DefineType("Controller", TypeAttributes.Public, typeof(UIController));
        Define(controller, "RegisterEvent", Override, Callee(nameof(Register)));
        var image = new MemoryStream();
        assembly.Save(image);
        return (image.ToArray(), method);
    }

    /// <summary>A main logic assembly whose entry point prints a line, as one written from the documents does.</summary>
    public static byte[] Printing(string line)
    {
        var assembly = new PersistedAssemblyBuilder(new AssemblyName("GameLogic"), typeof(object).Assembly);
        TypeBuilder type = assembly.DefineDynamicModule("GameLogic").DefineType("GameApp", TypeAttributes.Public);
        ILGenerator body = type.DefineMethod("Entrance", Entry, typeof(void), [typeof(object[])]).GetILGenerator();
        body.Emit(OpCodes.Ldstr, line);
        body.Emit(OpCodes.Call, typeof(Console).GetMethod(nameof(Console.WriteLine), [typeof(string)])!);
        body.Emit(OpCodes.Ret);
        type.CreateType();
        var image = new MemoryStream();
        assembly.Save(image);
        return image.ToArray();
    }

    /// <summary>Completes a type with its only method.</summary>
    private static MethodBuilder Define(TypeBuilder type, string name, MethodAttributes kind, MethodInfo callee)
    {
        MethodBuilder method = type.DefineMethod(name, kind, typeof(void), kind == Entry ? [typeof(object[])] : []);
        ILGenerator body = method.GetILGenerator();
        if (kind == Entry)
        {
            body.Emit(OpCodes.Ldarg_0);
        }

        body.Emit(OpCodes.Call, callee);
        body.Emit(OpCodes.Ret);
        type.CreateType();
        return method;
    }
}
