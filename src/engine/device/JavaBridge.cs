namespace Quillmarch.Engine;

/// <summary>Calls by name between the game and the platform's Java side, for which the host registers objects.</summary>
public static class JavaBridge
{
    /// <summary>The class through which the platform runs the engine. Its "currentActivity" is the application's.</summary>
    public const string PlayerClass = "com.ibrackwood.quillmarch.Player";

    /// <exception cref="TypeLoadException">This host has no player class.</exception>
    public static JavaObject CurrentActivity => GetClass(PlayerClass).Get<JavaObject>("currentActivity")!;

    /// <summary>The object whose members stand for the static members of a Java class.</summary>
    /// <exception cref="TypeLoadException">This host has no such class.</exception>
    public static JavaObject GetClass(string name) =>
        FrameLoop.Current.Host.JavaClasses.TryGetValue(name, out object? target)
            ? new JavaObject(target)
            : throw new TypeLoadException($"This platform has no Java class '{name}'.");

    /// <summary>
    /// The way back, from any thread: when tasks next resume, calls a public method with one text argument on the
    /// components of the named object. A message that nothing receives is logged.
    /// </summary>
    public static void CallBack(string objectName, string method, string argument) =>
        FrameLoop.Current.Tasks.Post(_ => Deliver(objectName, method, argument), null);

    private static void Deliver(string objectName, string method, string argument)
    {
        JavaObject[] receivers =
        [
            .. (SceneObject.Find(objectName)?.Components ?? [])
                .Select(component => new JavaObject(component))
                .Where(receiver => receiver.Answers(method, argument)),
        ];
        if (receivers.Length == 0)
        {
            Log.Warning($"Nothing on '{objectName}' receives the message '{method}'.");
        }

        foreach (JavaObject receiver in receivers)
        {
            Guard.Run(receiver, each => each.Call(method, argument));
        }
    }
}
