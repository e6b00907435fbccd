namespace Wrenfold.Runtime.Tests;

/// <summary>A running framework, and a record of the events that its services fire.</summary>
public abstract class ServiceTest : IDisposable
{
    protected HeadlessFramework Framework { get; } = new();

    protected HeadlessEngine Engine => Framework.Engine;

    public void Dispose() => Framework.Dispose();

    /// <summary>The list fills as the events are delivered.</summary>
    protected static List<T> Record<T>()
        where T : ServiceEvent
    {
        List<T> events = [];
        GameEntry.Event.Subscribe<T>(events.Add);
        return events;
    }

    /// <summary>Steps until a request has ended in this kind of event.</summary>
    protected T WaitFor<T>(int serialId)
        where T : RequestEnded
    {
        List<T> events = Record<T>();
        Engine.StepUntil(() => events.Exists(e => e.SerialId == serialId));
        return events.Single(e => e.SerialId == serialId);
    }

    /// <summary>Steps until the task has failed, and gives the reason.</summary>
    protected string FailureOf(Task task) => Assert.Throws<WrenfoldException>(() => Engine.Finish(task)).Message;

    /// <summary>Whether someone has loaded the asset and not handed it back.</summary>
    protected static bool IsHeld(string location)
    {
        GameEntry.ObjectPool.ReleaseAllUnused();
        bool isPooled = false;
        var callbacks = new LoadAssetCallbacks((_, asset, _, _) =>
        {
            isPooled = true;
            GameEntry.Resource.UnloadAsset(asset);
        });

        // Only an asset from the pool is there before the call returns.
        GameEntry.Resource.LoadAssetAsync(location, typeof(Asset), callbacks);
        return isPooled;
    }
}
