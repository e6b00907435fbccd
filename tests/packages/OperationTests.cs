/*
 * Checks how PackageManager runs operations over the engine's frames: when completion is
 * announced, how turns are shared out, and how far a failure spreads. Each test starts Scripted
 * operations, whose update is a delegate given by the test, and then steps the engine, which gives
 * them their turns. The shared clock is fake and moves only when a test advances it, so time spent
 * in an update is exact.
 */
using Microsoft.Extensions.Time.Testing;

namespace Quillmarch.Packages.Tests;

public sealed class OperationTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();
    private readonly FakeTimeProvider _clock = new();
    private readonly PackageManager _manager;

    /// <summary>
    /// Field initialisers run before this body, so the engine exists by the time the folders are
    /// read from Device.
    /// </summary>
    public OperationTests() => _manager = new PackageManager(Device.PackagedFolder, Device.PersistentFolder, _clock);

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Even_an_operation_that_is_done_at_its_start_completes_in_a_later_frame()
    {
        List<string> heard = [];
        Scripted? inner = null;
        _manager.Start(new Scripted(outer =>
        {
            inner = _manager.Start(new Scripted(_ => { }, isDoneAtStart: true));
            // Subscribed first on purpose: its exception must be logged without keeping the next
            // handler or the await from being reached.
            inner.Completed += _ => throw new InvalidOperationException("A careless handler.");
            inner.Completed += _ => heard.Add($"event in frame {Time.FrameCount}");
            // Runs up to its await at once, so it is already waiting when the inner operation
            // completes.
            AwaitAsync(inner).Forget();
            outer.Finish();
        }));

        _engine.Step(3);
        // The operation completed some frames ago, and no frame follows before the check, so the
        // handler has to be called during this subscription.
        inner!.Completed += _ => heard.Add("late handler");

        Assert.Equal(["event in frame 2", "await in frame 2", "late handler"], heard);
        Assert.Equal("A careless handler.", Assert.Single(_engine.TakeLog()).Cause?.Message);
        Assert.Throws<InvalidOperationException>(() => _manager.Start(inner));

        async Task AwaitAsync(Operation operation)
        {
            await operation;
            heard.Add($"await in frame {Time.FrameCount}");
        }
    }

    [Fact]
    public void Operations_keep_to_the_time_slice_and_none_starves()
    {
        _manager.TimeSlice = TimeSpan.FromMilliseconds(30);
        string turns = "";
        foreach (char name in "abcde")
        {
            _manager.Start(new Scripted(_ =>
            {
                turns += name;
                _clock.Advance(TimeSpan.FromMilliseconds(20));
            }));
        }

        for (int frame = 0; frame < 3; frame++)
        {
            _engine.Step();
            turns += " ";
        }

        // A frame gives turns until 30 ms are used up: a ends at 20 ms, so b still starts and ends
        // at 40. The next frame goes on with c and d, and the third with e and then a again.
        Assert.Equal("ab cd ea ", turns);
    }

    [Fact]
    public void A_hook_that_raises_or_an_abort_fails_that_operation_alone()
    {
        Scripted broken = _manager.Start(new Scripted(_ => throw new InvalidOperationException("Out of ink.")));
        Scripted aborted = _manager.Start(new Scripted(it => it.Finish()));
        Scripted sound = _manager.Start(new Scripted(it => it.Finish()));

        // Comes before the first frame, so the script that would have finished this operation must
        // not get to make it succeed.
        aborted.Abort();
        _engine.Finish(Task.WhenAll(broken.Completion, aborted.Completion, sound.Completion));
        // Aborting what has already succeeded must change neither its status nor call its OnAbort.
        sound.Abort();

        Assert.Equal((OperationStatus.Failed, "Out of ink."), (broken.Status, broken.Error));
        Assert.Equal((OperationStatus.Failed, true), (aborted.Status, aborted.WasAborted));
        Assert.Equal((OperationStatus.Succeed, false), (sound.Status, sound.WasAborted));
        Assert.Equal(LogLevel.Error, Assert.Single(_engine.TakeLog()).Level);
    }

    [Fact]
    public void A_frame_that_fails_in_an_operations_last_step_leaves_the_next_operation_its_turns()
    {
        var clock = new FailingClock();
        var manager = new PackageManager(Device.PackagedFolder, Device.PersistentFolder, clock);
        Scripted last = manager.Start(new Scripted(it =>
        {
            it.Finish();
            // The update itself ends well; the exception comes from the manager's next look at the
            // clock. It must end up in the log and not block operations started later.
            clock.FailsNext = true;
        }));
        _engine.Step(2);
        Assert.IsType<TimeoutException>(Assert.Single(_engine.TakeLog()).Cause);

        Scripted next = manager.Start(new Scripted(it => it.Finish()));
        _engine.StepUntil(() => next.IsDone);

        Assert.Equal((OperationStatus.Succeed, OperationStatus.Succeed), (last.Status, next.Status));
    }

    [Fact]
    public void With_no_operation_left_a_frame_allocates_nothing()
    {
        // One operation and a few idle frames come first, so that one-time allocations are over
        // before the count begins.
        _engine.Finish(_manager.Start(new Scripted(it => it.Finish())).Completion);
        _engine.Step(3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        _engine.Step(10);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>A clock that can be told to fail at its next reading.</summary>
    private sealed class FailingClock : TimeProvider
    {
        public bool FailsNext { get; set; }

        /// <summary>
        /// The assignment yields false, so its negation is true: a set flag is cleared and the
        /// exception thrown in one expression. An unset flag skips the assignment, so each setting
        /// fails one reading.
        /// </summary>
        public override long GetTimestamp() =>
            FailsNext && !(FailsNext = false) ? throw new TimeoutException("The clock stopped.") : base.GetTimestamp();
    }

    private sealed class Scripted(Action<Scripted> update, bool isDoneAtStart = false) : Operation
    {
        public bool WasAborted { get; private set; }

        public void Finish() => Succeed();

        protected override void OnStart()
        {
            if (isDoneAtStart)
            {
                Succeed();
            }
        }

        /// <summary>
        /// Runs at every turn until the script calls Finish; a script that never does keeps the
        /// operation going.
        /// </summary>
        protected override void OnUpdate() => update(this);

        protected override void OnAbort() => WasAborted = true;
    }
}
