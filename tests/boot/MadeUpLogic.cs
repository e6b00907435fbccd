using System.Reflection;
using System.Reflection.Emit;

namespace Quillmarch.Boot.Tests;

/// <summary>Tiny logic assemblies, and the methods that they end up calling.</summary>
public static class MadeUpLogic
{
    public static object[]? Received { get; private set; }

    public static void Receive(object[] arguments) => Received = arguments;

    public static void Fail(object[] arguments) => throw new InvalidOperationException("The entry has failed.");

    public static MethodInfo Callee(string name) => typeof(MadeUpLogic).GetMethod(name)!;

    /// <summary>An assembly with one static method, which passes its argument on to another.</summary>
    public static (byte[] Image, MethodInfo Method) Compile(string name, string typeName, string methodName, MethodInfo callee)
    {
        var assembly = new PersistedAssemblyBuilder(new AssemblyName(name), typeof(object).Assembly);
        TypeBuilder type = assembly.DefineDynamicModule(name).DefineType(typeName, TypeAttributes.Public);
        MethodBuilder method =
            type.DefineMethod(methodName, MethodAttributes.Public | MethodAttributes.Static, typeof(void), [typeof(object[])]);
        ILGenerator body = method.GetILGenerator();
        body.Emit(OpCodes.Ldarg_0);
        body.Emit(OpCodes.Call, callee);
        body.Emit(OpCodes.Ret);
        type.CreateType();
        var image = new MemoryStream();
        assembly.Save(image);
        return (image.ToArray(), method);
    }
}
