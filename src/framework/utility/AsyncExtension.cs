using System.Runtime.CompilerServices;

namespace Wrenfold.Runtime;

public static class AsyncExtension
{
    /// <summary>Lets a routine be awaited, however it ends. The engine's other long operations are tasks already.</summary>
    public static TaskAwaiter GetAwaiter(this Routine routine) => Wait.Until(() => routine.IsDone).GetAwaiter();
}
