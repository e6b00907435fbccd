using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Assets.Plugins.Common.DataType;
using Assets.Plugins.Common.Design;
using Quillmarch.Engine;

namespace Assets.Plugins.Common.Schedule;

/// <summary>
/// Runs delayed and repeating actions in scaled time: the newest first, and each at most once a frame. An action's
/// failure is discarded. The tasks stop for good if the <see cref="GlobalUpdator"/> is destroyed.
/// </summary>
[AutoCreateSingleton]
public partial class Scheduler : Singleton<Scheduler>
{
    private TaskNode? _taskList;
    private bool _lock;

    private static float Now => (float)Time.Scaled;

    /// <summary>A task that has fallen behind runs in every frame until it has caught up.</summary>
    /// <param name="loopCount">How often it runs; 0 or less for ever.</param>
    public void AddLoopTask(Action action, int loopCount = -1, float interval = 0, float delay = 0) =>
        TaskNode.Create(action, loopCount, interval, delay).AddToList(ref _taskList);

    public void AddSingleTask(Action action, float delay = 0) => AddLoopTask(action, loopCount: 1, delay: delay);

    /// <summary>Removes only the newest task with this action.</summary>
    public void RemoveTask(Action action)
    {
        TaskNode? task = _taskList;
        while (task is not null && !(task.State == ScheduleItemState.Active && task.Action == action))
        {
            task = task.Next;
        }

        task?.State = ScheduleItemState.Removed;
        if (task is not null && !_lock)
        {
            Drop(task);
        }
    }

    /// <summary>Starts a routine that ends, at the latest, with the <see cref="GlobalUpdator"/>.</summary>
    public Routine StartRoutine(IEnumerator itor) => GlobalUpdator.Instance.StartRoutine(itor);

    /// <summary>Stops the routine that the handle holds, and puts the new one in its place.</summary>
    public void StartRoutine(IEnumerator itor, [NotNull] ref Routine? routine)
    {
        StopRoutine(routine);
        routine = StartRoutine(itor);
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Also clears the handle.</summary>
    public void StopRoutine(ref Routine? routine)
    {
        StopRoutine(routine);
        routine = null;
    }

    protected override void Initialize()
    {
        Log.Warning("Scheduler Initialize");
        GlobalUpdator.Instance.UpdateCallback += RunPass;
    }

    protected override void Uninitialize()
    {
        if (GlobalUpdator.HasInstance)
        {
            GlobalUpdator.Instance.UpdateCallback -= RunPass;
        }

        Log.Warning("Scheduler Uninitialize");
    }

    private void RunPass()
    {
        _lock = true;
        float now = Now;
        for (TaskNode? task = _taskList; task is not null; task = task.Next)
        {
            if (task.State == ScheduleItemState.Active && task.NextTime <= now)
            {
                task.Run();
            }
        }

        _lock = false;
        for (TaskNode? task = _taskList; task is not null;)
        {
            task = task.State == ScheduleItemState.Removed ? Drop(task) : task.Next;
        }
    }

    /// <summary>Returns the task that came next.</summary>
    private TaskNode? Drop(TaskNode task)
    {
        TaskNode? next = task.RemoveFromList(ref _taskList);
        task.Recycle();
        return next;
    }
}
