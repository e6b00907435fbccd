using Assets.Plugins.Common.DataType;
using Assets.Plugins.Common.Design;

namespace Assets.Plugins.Common.Schedule;

public partial class Scheduler
{
    public enum ScheduleItemState
    {
        /// <summary>Free, in the pool.</summary>
        Invalid,
        Active,

        /// <summary>Over, and to be unlinked after the pass.</summary>
        Removed,
    }

    /// <summary>One scheduled action. Nodes come from their default pool, and go back to it.</summary>
    public class TaskNode : LinkNode<TaskNode>
    {
        public ScheduleItemState State;
        public Action? Action;

        /// <summary>The scaled time from which the task is due.</summary>
        public float NextTime;

        public float Interval;

        /// <summary>The runs that are left; 0 or less for an endless task.</summary>
        public int LoopCount;

        public static TaskNode Create(Action action, int loopCount, float interval, float delay)
        {
            TaskNode task = ObjectPool<TaskNode>.DefaultAlloc();
            task.State = ScheduleItemState.Active;
            task.Action = action;
            task.NextTime = Now + delay;
            task.Interval = interval;
            task.LoopCount = loopCount;
            return task;
        }

        public void Recycle()
        {
            Action = null;
            State = ScheduleItemState.Invalid;
            ObjectPool<TaskNode>.DefaultRecycle(this);
        }

        internal void Run()
        {
            NextTime += Interval;
            if (LoopCount > 0 && --LoopCount == 0)
            {
                State = ScheduleItemState.Removed;
            }

            Utility.TryCatch(Action);
        }
    }
}
