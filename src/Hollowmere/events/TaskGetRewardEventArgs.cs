using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The reward of a main task has been taken. Nothing raises it yet; the tutorial listens for it.</summary>
public sealed class TaskGetRewardEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(TaskGetRewardEventArgs).GetHashCode();

    public override int Id => EventId;

    public int TaskId { get; private set; }

    public static TaskGetRewardEventArgs Create(int taskId)
    {
        TaskGetRewardEventArgs e = ReferencePool.Acquire<TaskGetRewardEventArgs>();
        e.TaskId = taskId;
        return e;
    }

    public override void Clear()
    {
        TaskId = 0;
    }
}
