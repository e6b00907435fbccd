namespace Quillmarch.Packages;

/// <summary>Gives the running operations their turns, frame by frame, for as long as there are any.</summary>
internal sealed class OperationRunner(TimeProvider clock)
{
    private readonly List<Operation> _running = [];
    private bool _isAwake;

    public TimeSpan TimeSlice { get; set; } = TimeSpan.FromMilliseconds(30);

    public T Start<T>(T operation, Package? owner)
        where T : Operation
    {
        operation.Begin(owner);
        _running.Add(operation);
        if (!_isAwake)
        {
            RunAsync().Forget();
        }

        return operation;
    }

    public void Abort(Predicate<Operation> which) => _running.FindAll(which).ForEach(operation => operation.Abort());

    private async Task RunAsync()
    {
        _isAwake = true;
        while (_running.Count > 0)
        {
            await Wait.NextFrame();

            // A frame that fails must not leave every later operation waiting for a runner that has stopped.
            Guard.Run(this, static runner => runner.RunFrame());
        }

        _isAwake = false;
    }

    private void RunFrame()
    {
        long began = clock.GetTimestamp();

        // Whoever has waited longest goes first, so that no operation can starve one that it is waiting for.
        Operation[] due =
        [
            .. _running
                .Where(static operation => operation.LastTurn < Time.FrameCount)
                .OrderBy(static operation => operation.LastTurn)
                .ThenByDescending(static operation => operation.Priority),
        ];
        bool isSpent = false;
        foreach (Operation operation in due)
        {
            if (operation.RunsInEveryFrame)
            {
                operation.TakeTurn();
            }
            else if (!isSpent)
            {
                operation.TakeTurn();
                isSpent = clock.GetElapsedTime(began) >= TimeSlice;
            }
        }

        _running.RemoveAll(static operation => operation.Completion.IsCompleted);
    }
}
