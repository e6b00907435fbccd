/*
 * Checks the queue behind GameEntry.Event: Fire only stores an event, and the next engine step
 * hands it to the handlers of its class. Record, from the base class, collects what arrives. One
 * test covers order and threads, the other a handler that throws and changes the subscriptions
 * while an event is being handed out.
 */
namespace Wrenfold.Runtime.Tests;

public sealed class EventComponentTests : ServiceTest
{
    [Fact]
    public void Events_from_any_thread_wait_for_the_frame_and_reach_the_handlers_of_their_class_in_order()
    {
        List<Ping> pings = Record<Ping>();
        List<Pong> pongs = Record<Pong>();
        // This handler fires during the frame, so its Pong events wait for the following one; that
        // is why pongs is still empty after the first step.
        GameEntry.Event.Subscribe<Ping>(_ => GameEntry.Event.Fire(new Pong()));

        GameEntry.Event.Fire(new Ping(1));
        // Waiting for the task puts Ping 2 into the queue after Ping 1 and makes the order
        // certain.
        Task.Run(() => GameEntry.Event.Fire(new Ping(2))).Wait();
        Assert.Empty(pings);

        Engine.Step();
        Assert.Equal([new Ping(1), new Ping(2)], pings);
        Assert.Empty(pongs);
        Engine.Step();
        Assert.Equal(2, pongs.Count);
    }

    [Fact]
    public void A_failing_handler_stops_no_other_and_one_that_it_unsubscribed_is_not_called()
    {
        Action<Ping> unwanted = _ => Assert.Fail("It was unsubscribed.");
        GameEntry.Event.Subscribe<Ping>(_ =>
        {
            // The unwanted handler was subscribed later and its turn has not come yet, so the
            // removal has to count within the same event.
            GameEntry.Event.Unsubscribe(unwanted);
            throw new InvalidOperationException("Clumsy.");
        });
        GameEntry.Event.Subscribe(unwanted);
        List<Ping> pings = Record<Ping>();

        GameEntry.Event.Fire(new Ping(1));
        Engine.Step();

        Assert.Single(pings);
        Assert.Contains("Clumsy.", Assert.Single(Engine.TakeLog()).ToString());
    }

    /// <summary>
    /// Records compare by value, which lets the tests compare received events with new ones.
    /// </summary>
    private sealed record Ping(int Number) : ServiceEvent;

    private sealed record Pong : ServiceEvent;
}
