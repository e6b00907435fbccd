namespace Quillmarch.Engine;

/// <summary>Waits measured in frames. They end on the main thread, just before the components' frame steps.</summary>
public static class Wait
{
    public static Task NextFrame(CancellationToken cancellation = default) =>
        FrameLoop.Current.Tasks.WaitUntil(static () => true, cancellation);

    /// <summary>Counts scaled time, so it does not end while the game is paused. It lasts at least one frame.</summary>
    public static Task Seconds(float seconds, CancellationToken cancellation = default)
    {
        double end = Time.Scaled + seconds;
        return FrameLoop.Current.Tasks.WaitUntil(() => Time.Scaled >= end, cancellation);
    }

    /// <summary>Tests the condition at once, and then once in every frame.</summary>
    public static Task Until(Func<bool> condition, CancellationToken cancellation = default) =>
        !cancellation.IsCancellationRequested && condition()
            ? Task.CompletedTask
            : FrameLoop.Current.Tasks.WaitUntil(condition, cancellation);
}
