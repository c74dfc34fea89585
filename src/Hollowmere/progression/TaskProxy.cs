using System.Diagnostics.CodeAnalysis;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The standing main task: upgrade a room of one type, drawn among the types that can be upgraded right now. A
/// level-up of a matching room finishes it; claiming pays a reward that grows with every task drawn and draws the
/// next task at once. The task lives in the save store; <see cref="Init"/> reads it at every home entry.
/// </summary>
public sealed class TaskProxy
{
    /// <summary>There is one task slot; every key is formatted with its index.</summary>
    public const int TaskIndex = 0;

    /// <summary>The task type of "no task".</summary>
    public const int NoTask = -1;

    private static readonly SaveKey<int> DoId = Constant.Save.TaskDoId[TaskIndex];
    private static readonly SaveKey<int> Progress = Constant.Save.TaskProgress[TaskIndex];
    private static readonly SaveKey<bool> GetRewardFlag = Constant.Save.TaskGetReward[TaskIndex];
    private static readonly SaveKey<int> CompleteCount = Constant.Save.TaskCompleteCount[TaskIndex];

    private readonly EventHandler<GameEventArgs> _onRoomLvUp;
    private readonly List<RoomModel> _candidates = new();
    private int _taskRewardInit;
    private int _taskRewardAdd;

    internal TaskProxy()
    {
        _onRoomLvUp = OnRoomModelItemLvUp;
    }

    public static TaskProxy Instance => GameSession.Current.TaskProxy;

    /// <summary>Raised when the task is finished and after a claim.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The game's established callback name.")]
    public event Action? onTaskChanged;

    /// <summary>The room type the task asks to upgrade; <see cref="NoTask"/> when there is none.</summary>
    public int TaskId { get; private set; } = NoTask;

    /// <summary>1 once a matching room has levelled up since the task was drawn, else 0.</summary>
    public int TaskProgress { get; private set; }

    /// <summary>True between a claim and the next draw.</summary>
    public bool TaskGetReward { get; private set; }

    /// <summary>Tasks drawn so far, counting draws that found no task.</summary>
    public int TaskCompleteCount { get; private set; }

    /// <summary>The coins the current task pays.</summary>
    public int TaskRewardCount => _taskRewardInit + _taskRewardAdd * (TaskCompleteCount - 1);

    /// <summary>Home entry, after the map: reads the reward tuning and the saved task, draws one if there is none, and listens for room level-ups.</summary>
    public void Init()
    {
        ConfigComponent config = GameEntry.Config;
        _taskRewardInit = config.Get(Constant.Tuning.TaskRewardInit);
        _taskRewardAdd = config.Get(Constant.Tuning.TaskRewardAdd);

        LocalSavUtils sav = LocalSavUtils.Instance;
        TaskId = sav.Get(DoId);
        TaskProgress = sav.Get(Progress);
        TaskGetReward = sav.Get(GetRewardFlag);
        TaskCompleteCount = sav.Get(CompleteCount);
        GetTask();

        if (!GameEntry.Event.Check(RoomModelItemLvUpEventArgs.EventId, _onRoomLvUp))
        {
            GameEntry.Event.Subscribe(RoomModelItemLvUpEventArgs.EventId, _onRoomLvUp);
        }
    }

    /// <summary>Home leave: stops listening for room level-ups.</summary>
    public void Disposed()
    {
        if (GameEntry.Event.Check(RoomModelItemLvUpEventArgs.EventId, _onRoomLvUp))
        {
            GameEntry.Event.Unsubscribe(RoomModelItemLvUpEventArgs.EventId, _onRoomLvUp);
        }
    }

    /// <summary>
    /// Draws a new task when there is none: the type of a room, chosen uniformly among those whose next level can be
    /// bought now; none when no room can. Every draw counts, saves the task and clears the task hint.
    /// </summary>
    public void GetTask()
    {
        if (TaskId != NoTask)
        {
            return;
        }
        CollectUpgradableRooms();
        TaskId = _candidates.Count == 0 ? NoTask : (int)_candidates[GameEntry.World.Random.Range(0, _candidates.Count)].RoomType;
        _candidates.Clear();
        TaskProgress = 0;
        TaskGetReward = false;
        TaskCompleteCount++;

        LocalSavUtils sav = LocalSavUtils.Instance;
        sav.Set(DoId, TaskId, saveNow: true);
        sav.Set(Progress, TaskProgress, saveNow: true);
        sav.Set(GetRewardFlag, TaskGetReward, saveNow: true);
        sav.Set(CompleteCount, TaskCompleteCount, saveNow: true);
        HintProxy.Instance.SetHint(HintProxy.TaskId, false);
    }

    /// <summary>
    /// Claims a finished task: pays <see cref="TaskRewardCount"/> coins into the account and draws the next task.
    /// False with 0 coins while the task is not finished (a claim pays once).
    /// </summary>
    public bool GetReward(out int coins)
    {
        coins = 0;
        if (TaskGetReward || TaskProgress <= 0)
        {
            return false;
        }
        coins = TaskRewardCount;
        UserProxy.Instance.AddCoin(coins);
        TaskGetReward = true;
        TaskId = NoTask;
        GetTask();
        onTaskChanged?.Invoke();
        return true;
    }

    /// <summary>Sends the avatar to the paying spot of the first room of the task's type that can be upgraded now; nothing when there is none.</summary>
    public void GoToTaskPosition()
    {
        if (TaskId == NoTask)
        {
            return;
        }
        MapProxy map = MapProxy.Instance;
        foreach (RoomModel room in map.GetRoomModelList())
        {
            if ((int)room.RoomType == TaskId && room.CanLvUp(out _, out _)
                && map.GetRoomCpt(room.RoomId)?.roomTrigger is GameObject spot)
            {
                GameEntry.Event.Fire(this, PlayerAITargetPosEventArgs.Create(spot.Transform.Position));
                return;
            }
        }
    }

    /// <summary>The task has a single way to be done.</summary>
    public int GetTaskWay(int index) => 0;

    /// <summary>Both bedroom types serve a bedroom task; any other task wants its own type.</summary>
    private static bool Counts(int taskId, RoomType roomType) =>
        taskId is (int)RoomType.BedroomL or (int)RoomType.BedroomR
            ? roomType is RoomType.BedroomL or RoomType.BedroomR
            : (int)roomType == taskId;

    private void CollectUpgradableRooms()
    {
        _candidates.Clear();
        foreach (RoomModel room in MapProxy.Instance.GetRoomModelList())
        {
            if (room.CanLvUp(out _, out _))
            {
                _candidates.Add(room);
            }
        }
    }

    private void OnRoomModelItemLvUp(object? sender, GameEventArgs e)
    {
        var lvUp = (RoomModelItemLvUpEventArgs)e;
        RoomModel? room = MapProxy.Instance.GetRoomModel(lvUp.RoomId);
        if (TaskId == NoTask || room == null || !Counts(TaskId, room.RoomType))
        {
            return;
        }
        TaskProgress = 1;
        LocalSavUtils.Instance.Set(Progress, TaskProgress, saveNow: true);
        onTaskChanged?.Invoke();
    }
}
