using Assets.Plugins.Common.Design;

namespace Quillmarch.Common.Tests;

/// <summary>What the states of one machine went through, and what they do on the way.</summary>
internal sealed class Diary
{
    private readonly List<string> _lines = [];
    private readonly Dictionary<string, Action> _reactions = [];

    /// <summary>Reacts the next time that this line is written, from inside the hook that writes it.</summary>
    public void Once(string line, Action reaction) => _reactions[line] = reaction;

    public void Write(string line)
    {
        _lines.Add(line);
        _reactions.Remove(line, out Action? reaction);
        reaction?.Invoke();
    }

    /// <summary>The lines since the last call.</summary>
    public string Take()
    {
        string taken = string.Join(' ', _lines);
        _lines.Clear();
        return taken;
    }
}

/// <summary>
/// A state that writes its hooks down: "+A" with the argument for entering, "-A" for leaving, "~A" for a refresh and
/// "?A" for preprocessing. An animated one also writes "A-in" and "A-out", and then waits to be finished.
/// </summary>
internal sealed class Room(string name, Diary diary) : IFsmState
{
    public string StateName => name;

    public IFsm? ParentFsm { get; set; }

    public bool CanGoBack { get; init; } = true;

    public bool IsAnimated { get; init; }

    public eFsmStateTransition TransitionStatus { get; set; } = eFsmStateTransition.Accomplish;

    public void OnEnterState(object? arg) => diary.Write($"+{name}{arg}");

    public void OnLeaveState() => diary.Write($"-{name}");

    public void OnRefreshState(object? arg) => diary.Write($"~{name}{arg}");

    public void Preprocess() => diary.Write($"?{name}");

    public void EnterProcessTrigger() => Animate("in", eFsmStateTransition.EnterInTransition);

    public void LeaveProcessTrigger() => Animate("out", eFsmStateTransition.LeaveInTransition);

    private void Animate(string direction, eFsmStateTransition status)
    {
        if (IsAnimated)
        {
            TransitionStatus = status;
            diary.Write($"{name}-{direction}");
        }
    }
}
