/*
 * Exercises GameEvent, which calls listeners directly during Send and picks them by event and by
 * exact argument types. StringId supplies the number behind an event name, and GameEventMgr, the
 * dispatchers and registered interfaces are further ways to the same listeners. The listeners
 * write into _heard, so its content shows who was called and in which order. They live in static
 * state that outlasts a test, hence the clearing in Dispose.
 */
namespace Wrenfold.Runtime.Tests;

public sealed class GameEventTests : IDisposable
{
    private const string Bell = "Bell";

    private readonly List<string> _heard = [];

    private interface IBellEvents
    {
        void Ring();
    }

    /// <summary>
    /// The test runner makes a new instance for each test and disposes of it afterwards, but the
    /// listeners are static and would otherwise be heard in the next test.
    /// </summary>
    public void Dispose() => GameEvent.Clear();

    [Fact]
    public void A_name_keeps_its_number_and_a_new_one_gets_the_next()
    {
        // Names keep their numbers for the life of the process, so the test compares with the
        // first number instead of expecting a fixed one.
        int first = StringId.StringToHash("First seen here");

        Assert.Equal((first + 1, first), (StringId.StringToHash("Second seen here"), StringId.StringToHash("First seen here")));
        // Only two numbers were handed out here, so first + 2 has no name yet and gives null.
        Assert.Equal(("First seen here", null), (StringId.HashToString(first), StringId.HashToString(first + 2)));
        Assert.Throws<ArgumentNullException>(() => GameEvent.Send(null!));
    }

    [Fact]
    public void A_send_reaches_only_the_handlers_of_exactly_its_arguments()
    {
        // Adding the same handler twice is turned down with false, and Hear is called just once
        // per send.
        Assert.Equal((true, false), (GameEvent.AddEventListener(Bell, Hear), GameEvent.AddEventListener(Bell, Hear)));
        // This one stays silent: neither the bool nor the string sent below is declared as object,
        // and no conversion is tried.
        GameEvent.AddEventListener(Bell, (object a) => _heard.Add("any object"));
        GameEvent.AddEventListener(Bell, (string a) => _heard.Add(a));
        GameEvent.AddEventListener(Bell, (int a, int b) => _heard.Add($"{a}{b}"));
        GameEvent.AddEventListener(Bell, (int a, int b, int c) => _heard.Add($"{a}{b}{c}"));
        GameEvent.AddEventListener(Bell, (int a, int b, int c, int d) => _heard.Add($"{a}{b}{c}{d}"));
        GameEvent.AddEventListener(Bell, (int a, int b, int c, int d, int e) => _heard.Add($"{a}{b}{c}{d}{e}"));
        GameEvent.AddEventListener(Bell, (int a, int b, int c, int d, int e, int f) => _heard.Add($"{a}{b}{c}{d}{e}{f}"));

        GameEvent.Send(StringId.StringToHash(Bell));
        GameEvent.Send(Bell, true);
        GameEvent.Send(Bell, "1");
        GameEvent.Send(Bell, 1, 2);
        GameEvent.Send(Bell, 1, 2, 3);
        GameEvent.Send(Bell, 1, 2, 3, 4);
        GameEvent.Send(Bell, 1, 2, 3, 4, 5);
        GameEvent.Send(Bell, 1, 2, 3, 4, 5, 6);

        Assert.Equal(["heard", "1", "12", "123", "1234", "12345", "123456"], _heard);
    }

    [Fact]
    public void A_handler_that_no_send_could_reach_is_refused()
    {
        int count = 0;

        // The lambda returns the value of count++, so its natural type is Func<int> and not an
        // action.
        Assert.Contains("must be an action", Refusal.Of(() => GameEvent.AddEventListener(Bell, () => count++)));
    }

    [Fact]
    public void Changes_made_during_a_send_wait_for_the_outermost_to_end()
    {
        // Rearrange comes before Hear, so Hear is still waiting for its turn when it is removed.
        // It is heard in the first send all the same, and the newcomer only in the second.
        GameEvent.AddEventListener(Bell, Rearrange);
        GameEvent.AddEventListener(Bell, Hear);

        GameEvent.Send(Bell);
        Assert.Equal(["heard"], _heard);
        GameEvent.Send(Bell);
        Assert.Equal(["heard", "newcomer"], _heard);

        void Rearrange()
        {
            // A nested send that ends must not make the event look idle, or the changes below
            // would take effect at once. No listener takes a string, so nothing is heard from it.
            GameEvent.Send(Bell, "nested");
            GameEvent.RemoveEventListener(Bell, Rearrange);
            GameEvent.RemoveEventListener(Bell, Hear);
            GameEvent.AddEventListener(Bell, () => _heard.Add("newcomer"));
            // This send ends with changes pending. Were they applied here, Hear would be missing
            // from the outer send that is still running.
            GameEvent.Send(Bell, "nested");
        }
    }

    [Fact]
    public void A_failure_reaches_the_sender_and_the_event_goes_on_working()
    {
        GameEvent.AddEventListener(Bell, Fail);
        GameEvent.AddEventListener(Bell, Hear);

        Assert.Throws<InvalidOperationException>(() => GameEvent.Send(Bell));
        // The send has ended by an exception, so changes must take effect at once again. If the
        // event still counted as being sent, Hear would be called below and the newcomer would
        // not.
        GameEvent.RemoveEventListener(Bell, Hear);
        GameEvent.AddEventListener(Bell, () => _heard.Add("newcomer"));
        GameEvent.Send(Bell);

        // "heard" is missing altogether, so the exception also kept the later listeners of the
        // first send from being called.
        Assert.Equal(["newcomer"], _heard);

        static void Fail()
        {
            GameEvent.RemoveEventListener(Bell, Fail);
            throw new InvalidOperationException();
        }
    }

    [Fact]
    public void A_subscriber_drops_only_the_listeners_that_it_added()
    {
        var subscriber = new GameEventMgr();
        GameEvent.AddEventListener(Bell, Hear);
        // Hear is already registered, so this adds nothing. The subscriber must not count it as
        // its own, or Clear would take away the listener added above.
        subscriber.AddEvent(StringId.StringToHash(Bell), Hear);
        subscriber.AddEvent(StringId.StringToHash(Bell), () => _heard.Add("subscriber"));

        GameEvent.Send(Bell);
        subscriber.Clear();
        GameEvent.Send(Bell);

        Assert.Equal(["heard", "subscriber", "heard"], _heard);
    }

    [Fact]
    public void Dispatchers_share_their_listeners_but_an_actor_has_its_own()
    {
        int id = StringId.StringToHash(Bell);
        var actor = new ActorEventDispatcher();
        actor.AddEventListener(id, () => _heard.Add("actor"));
        GameEvent.AddEventListener(id, Hear);

        // A new actor dispatcher has no listeners of its own and does not reach the shared ones,
        // so nothing is heard.
        new ActorEventDispatcher().Send(id);
        // A plain EventDispatcher uses the same listeners as GameEvent and therefore reaches Hear.
        new EventDispatcher().Send(id);
        // Only the shared listeners are cleared, so the actor still hears its own event
        // afterwards.
        GameEvent.Clear();
        actor.Send(id);

        Assert.Equal(["heard", "actor"], _heard);
    }

    [Fact]
    public void An_event_interface_is_registered_once_and_found_by_its_type()
    {
        string key = typeof(IBellEvents).FullName!;
        // Before the registration the refusal names the interface; the same full name is the key
        // under which it is registered next.
        Assert.Contains(key, Refusal.Of(() => GameEvent.Get<IBellEvents>()));
        GameEvent.EventMgr.RegWrapInterface(key, new BellEvents());
        GameEvent.AddEventListener(Bell, Hear);

        GameEvent.Get<IBellEvents>().Ring();

        Assert.Equal(["heard"], _heard);
        Assert.Throws<ArgumentException>(() => GameEvent.EventMgr.RegWrapInterface(key, new BellEvents()));
    }

    private void Hear() => _heard.Add("heard");

    private sealed class BellEvents : IBellEvents
    {
        public void Ring() => GameEvent.Send(Bell);
    }
}
