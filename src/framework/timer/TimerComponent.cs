namespace Wrenfold.Runtime;

/// <summary>Calls actions after a while of real time, so also while the game is paused. A failing action is logged.</summary>
public sealed class TimerComponent : WrenfoldComponent
{
    private readonly Dictionary<int, Timer> _timers = [];
    private readonly PriorityQueue<int, (double Due, int Id)> _schedule = new();
    private int _lastId;

    /// <summary>Gives the timer's id, which is never 0.</summary>
    public int After(long milliseconds, Action action) => Add(new Timer(milliseconds, action, Repeats: false));

    /// <summary>Gives the timer's id. It fires at most once in a frame, until it is cancelled.</summary>
    public int Every(long milliseconds, Action action) => Add(new Timer(milliseconds, action, Repeats: true));

    /// <summary>False when the timer has fired or been cancelled already.</summary>
    public bool Cancel(int id) => _timers.Remove(id);

    protected override void OnFrame()
    {
        while (_schedule.TryPeek(out int id, out (double Due, int) next) && next.Due <= Time.Real)
        {
            _schedule.Dequeue();
            if (!_timers.TryGetValue(id, out Timer? timer))
            {
                continue;
            }

            if (timer.Repeats)
            {
                // It keeps its beat, but does not make up for the beats that a long frame has swallowed.
                Schedule(id, (next.Due + timer.Seconds > Time.Real ? next.Due : Time.Real) + timer.Seconds);
            }
            else
            {
                _timers.Remove(id);
            }

            Guard.Raise(timer.Action);
        }
    }

    private int Add(Timer timer)
    {
        if (timer.Milliseconds < 0)
        {
            throw new WrenfoldException($"A timer cannot last {timer.Milliseconds} ms.");
        }

        _timers.Add(++_lastId, timer);
        Schedule(_lastId, Time.Real + timer.Seconds);
        return _lastId;
    }

    /// <summary>Never for the current frame, or a timer of no length would not let the frame end.</summary>
    private void Schedule(int id, double due) => _schedule.Enqueue(id, (Math.Max(due, Math.BitIncrement(Time.Real)), id));

    private sealed record Timer(long Milliseconds, Action Action, bool Repeats)
    {
        public double Seconds => Milliseconds / 1000.0;
    }
}
