namespace Wrenfold.Runtime;

// The history for going back: the steps that were taken, and those that were undone and can be taken again.
public sealed partial class UICommandManager
{
    /// <summary>Older steps are forgotten.</summary>
    public const int MaxSteps = 32;

    private readonly List<OpenUICommand> m_CommandTrack = [];

    /// <summary>The steps before this place are done, and the others undone.</summary>
    private int m_Index;

    /// <summary>Closes the latest step's window, and brings back the one that it replaced. False when there is no step.</summary>
    public Task<bool> Undo() => InTurn(() => UndoTo(destination: null));

    /// <summary>Takes the step that was last undone again. False when there is none, as after a new step.</summary>
    public Task<bool> Redo() => InTurn(async () =>
    {
        if (m_Index == m_CommandTrack.Count)
        {
            return false;
        }

        OpenUICommand step = m_CommandTrack[m_Index];
        await step.ExecuteAsync(m_Manager);
        step.Status = UICommandStatus.Redo;
        m_Index++;
        return true;
    });

    /// <summary>As <see cref="Undo"/>, but for good: nothing is left to redo.</summary>
    /// <param name="destination">A window's class, to undo every step that came after it.</param>
    public Task<bool> Back(Type? destination = null) => InTurn(async () =>
    {
        bool hasMoved = await UndoTo(destination);
        ForgetUndoneSteps();
        return hasMoved;
    });

    /// <summary>The latest step that can be undone, of one window's class or of any.</summary>
    public OpenUICommand? FindLastCommand(Type? windowType = null) =>
        LiveSteps().FirstOrDefault(step => windowType is null || step.WindowType == windowType);

    /// <summary>The latest first: those whose window is open, or will be once the later ones have been undone.</summary>
    private IEnumerable<OpenUICommand> LiveSteps()
    {
        HashSet<Type> open = [.. m_Manager.Stack.Select(window => window.GetType())];
        foreach (OpenUICommand step in m_CommandTrack.Take(m_Index).Reverse())
        {
            if (step.HasMadeWindow ? open.Remove(step.WindowType) : open.Contains(step.WindowType))
            {
                yield return step;
                if (step.Replaced is { } replaced)
                {
                    open.Add(replaced.WindowType);
                }
            }
        }
    }

    private void Record(OpenUICommand step)
    {
        ForgetUndoneSteps();
        m_CommandTrack.Insert(m_Index++, step);
        ForgetDeadSteps();
    }

    private async Task<bool> UndoTo(Type? destination)
    {
        ForgetDeadSteps();
        int steps = destination is null ? Math.Min(m_Index, 1) : StepsAfter(destination);
        for (int i = 0; i < steps; i++)
        {
            await m_CommandTrack[--m_Index].UndoAsync(m_Manager);
        }

        return steps > 0;
    }

    private int StepsAfter(Type destination)
    {
        foreach ((int later, OpenUICommand step) in LiveSteps().Index())
        {
            if (step.WindowType == destination || step.Replaced?.WindowType == destination)
            {
                return step.WindowType == destination ? later : later + 1;
            }
        }

        // An open window that is no step, such as the home screen, lies before them all.
        return m_Manager.GetWindow(destination.FullName) is null ? 0 : m_Index;
    }

    private void ForgetUndoneSteps() => m_CommandTrack.RemoveRange(m_Index, m_CommandTrack.Count - m_Index);

    private void ForgetDeadSteps()
    {
        OpenUICommand[] kept = [.. LiveSteps().Take(MaxSteps).Reverse()];
        m_CommandTrack.RemoveRange(0, m_Index);
        m_CommandTrack.InsertRange(0, kept);
        m_Index = kept.Length;
    }
}
