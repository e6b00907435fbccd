using System.Runtime.CompilerServices;

namespace Quillmarch.Engine;

/// <summary>Moves an async method between the main thread and the thread pool.</summary>
public static class MainThread
{
    /// <summary>After awaiting this, the method runs on the thread pool, where it must leave the scene alone.</summary>
    public static ConfiguredTaskAwaitable Leave() =>
        Task.CompletedTask.ConfigureAwait(ConfigureAwaitOptions.ForceYielding);

    /// <summary>After awaiting this, the method runs on the main thread.</summary>
    public static ReturnAwaiter Return() => new(FrameLoop.Current.Tasks);

    public readonly struct ReturnAwaiter : INotifyCompletion
    {
        private readonly MainThreadContext _context;

        internal ReturnAwaiter(MainThreadContext context) => _context = context;

        public bool IsCompleted => _context.IsMainThread;

        public ReturnAwaiter GetAwaiter() => this;

        public void OnCompleted(Action continuation) => _context.Post(_ => continuation(), null);

        public void GetResult()
        {
        }
    }
}
