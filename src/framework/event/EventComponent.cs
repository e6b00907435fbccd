using System.Collections.Concurrent;

namespace Wrenfold.Runtime;

/// <summary>
/// Events that are objects, by which the services report. Unlike those of <see cref="GameEvent"/>, they wait in a pool
/// for this component's next frame step. A failing handler is logged, and the others still run.
/// </summary>
public sealed class EventComponent : WrenfoldComponent
{
    private readonly ConcurrentQueue<ServiceEvent> _pool = [];
    private readonly Dictionary<Type, Subscription[]> _subscriptions = [];
    private readonly CancellationTokenSource _closed = new();

    /// <summary>Cancelled when the framework has shut down, and no event will come any more.</summary>
    internal CancellationToken Closed => _closed.Token;

    /// <summary>A handler that is subscribed twice is called twice.</summary>
    public void Subscribe<T>(Action<T> handler)
        where T : ServiceEvent =>
        _subscriptions[typeof(T)] = [.. SubscriptionsTo(typeof(T)), new Subscription(handler, e => handler((T)e))];

    /// <summary>The handler is not called again, even for an event that is being delivered.</summary>
    public void Unsubscribe<T>(Action<T> handler)
        where T : ServiceEvent =>
        _subscriptions[typeof(T)] = Array.FindAll(SubscriptionsTo(typeof(T)), each => !each.Handler.Equals(handler));

    /// <summary>On any thread. The handlers run on the main one, and never before this returns there.</summary>
    public void Fire(ServiceEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        _pool.Enqueue(e);
    }

    protected override void OnFrame()
    {
        // What the handlers fire waits for the next frame, or two that answer each other would never end this one.
        for (int left = _pool.Count; left > 0 && _pool.TryDequeue(out ServiceEvent? e); left--)
        {
            foreach (Subscription subscription in SubscriptionsTo(e.GetType()))
            {
                if (SubscriptionsTo(e.GetType()).Contains(subscription))
                {
                    Guard.Run(e, subscription.Call);
                }
            }
        }
    }

    protected override void OnDestroyed()
    {
        _subscriptions.Clear();
        _closed.Cancel();
    }

    private Subscription[] SubscriptionsTo(Type id) => _subscriptions.GetValueOrDefault(id) ?? [];

    private sealed record Subscription(Delegate Handler, Action<ServiceEvent> Call);
}
