/*
 * Checks how TaskProxy draws a room-upgrade task, follows it through level-up events, pays for it
 * and sends the avatar to its room. A task is known by the number of a room type, with -1 for
 * none. Tests first lay out rooms with AddRoom, then call Enter to start home, which resumes a
 * saved task or draws a new one. BuildOnce then pays for a level in a room, and the level-up event
 * carries that to the task.
 */
using System.Globalization;
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

public sealed class TaskProxyTests : IDisposable
{
    /// <summary>
    /// Rooms that need this many stars are locked for a new player, until AddExp grants the same
    /// amount.
    /// </summary>
    private const int StarsForArea2 = 10;

    private readonly GameFixture _game = new(seed: 3);
    private readonly GameObject _map;
    private readonly List<string> _roomItems = new();

    public TaskProxyTests()
    {
        _game.AddConfig(Constant.Tuning.InitCoin.Name, "0");
        // The map root has to exist before AddRoom, which hangs the rooms under it.
        _map = GameEntry.World.CreateObject(MapProxy.MapGoName);
    }

    private static TaskProxy Task => TaskProxy.Instance;

    private static MapProxy Map => MapProxy.Instance;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Types 1 and 2, the two bedrooms, stand in for each other. Other types count only for
    /// themselves: a task for type 5 ignores a level-up of type 6, and a bedroom task ignores type
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(2, 1, true)]
    [InlineData(1, 2, true)]
    [InlineData(5, 6, false)]
    [InlineData(5, 5, true)]
    [InlineData(1, 5, false)]
    public void A_level_up_finishes_the_task_of_its_type_and_either_bedroom_serves_a_bedroom_task(int taskType, int roomType, bool finished)
    {
        AddRoom(1, RoomType.BedroomL);
        AddRoom(2, RoomType.BedroomR);
        AddRoom(5, RoomType.Bathroom);
        AddRoom(6, RoomType.Gameroom);
        // A task drawn in an earlier session.
        LocalSavUtils.Instance.Set(Constant.Save.TaskDoId[TaskProxy.TaskIndex], taskType);
        // Both values must be saved before Enter, so that the proxy takes this task up instead of
        // drawing its own.
        LocalSavUtils.Instance.Set(Constant.Save.TaskCompleteCount[TaskProxy.TaskIndex], 1);
        Enter();
        int changes = 0;
        // Subscribed after Enter, so changes made while home starts are not counted.
        Task.onTaskChanged += () => changes++;

        BuildOnce(roomType);

        Assert.Equal(taskType, Task.TaskId);
        Assert.Equal((finished ? 1 : 0, finished ? 1 : 0), (Task.TaskProgress, changes));
        Assert.Equal(finished ? 1 : 0, LocalSavUtils.Instance.Get(Constant.Save.TaskProgress[TaskProxy.TaskIndex]));
    }

    [Fact]
    public void Rewards_grow_from_one_task_to_the_next_and_a_second_claim_pays_nothing()
    {
        AddRoom(1, RoomType.BedroomL);
        AddRoom(5, RoomType.Bathroom);
        Enter();
        Assert.Equal((1, 100), (Task.TaskCompleteCount, Task.TaskRewardCount));
        Assert.False(Task.GetReward(out int early));
        Assert.Equal(0, early);

        BuildOnce(Task.TaskId);
        Assert.True(Task.GetReward(out int first));
        Assert.False(Task.GetReward(out int again));
        Assert.Equal((100, 0, 100f), (first, again, UserProxy.Instance.Coin));
        // A paid claim draws the next task at once: progress is back at 0 and the count has moved
        // from 1 to 2. The repeated claim therefore met an unfinished task.
        Assert.Equal((0, false, 2), (Task.TaskProgress, Task.TaskGetReward, Task.TaskCompleteCount));

        BuildOnce(Task.TaskId);
        Assert.True(Task.GetReward(out int second));
        // The first task paid 100 and the second pays 120, which makes 220 coins in all.
        Assert.Equal((120, 220f), (second, UserProxy.Instance.Coin));
    }

    [Fact]
    public void With_no_upgradable_room_entering_home_leaves_no_task_but_counts_the_draw()
    {
        // Neither room can be upgraded: the first lacks its stars and the second has no level
        // rows.
        AddRoom(1, RoomType.BedroomL, needStar: StarsForArea2);
        AddRoom(5, RoomType.Bathroom, levels: 0);
        Enter();

        Assert.Equal((-1, 1), (Task.TaskId, Task.TaskCompleteCount));
        // With 0 as the default, reading -1 proves that the missing task was really saved.
        Assert.Equal(-1, LocalSavUtils.Instance.LoadInt(Constant.Save.TaskDoId[TaskProxy.TaskIndex].Name, 0));
        BuildOnce(1);
        Assert.Equal(0, Task.TaskProgress);

        // The task stays empty until the next home entry, which then pays one step more.
        UserProxy.Instance.AddExp(StarsForArea2);
        Assert.Equal(-1, Task.TaskId);
        GameProxy.Instance.Disposed();
        Enter();
        // The empty draw used up the first step, so this first real task already has count 2 and
        // pays 120.
        Assert.Equal(((int)RoomType.BedroomL, 2, 120), (Task.TaskId, Task.TaskCompleteCount, Task.TaskRewardCount));
    }

    [Fact]
    public void Tasks_are_drawn_only_among_rooms_that_can_be_upgraded_now()
    {
        AddRoom(1, RoomType.BedroomL);
        AddRoom(5, RoomType.Bathroom);
        // The next two rooms must never be drawn, one for want of stars and one for want of
        // levels.
        AddRoom(6, RoomType.Gameroom, needStar: StarsForArea2);
        AddRoom(3, RoomType.Restaurant, levels: 0);
        Enter();

        var drawn = new Dictionary<int, int>();
        for (int i = 0; i < 200; i++)
        {
            drawn[Task.TaskId] = drawn.GetValueOrDefault(Task.TaskId) + 1;
            // The task's type can serve as a room id here because rooms 1 and 5 carry the numbers
            // of their types.
            int roomId = Task.TaskId;
            // Firing the event by hand finishes the task without building anything, so the three
            // levels of a room cannot run out during 200 rounds.
            GameEntry.Event.Fire(this, RoomModelItemLvUpEventArgs.Create(roomId, 1));
            _game.RunFrames(1);
            Assert.True(Task.GetReward(out _));
        }

        Assert.Equal([1, 5], drawn.Keys.Order());
        // An even draw between two rooms gives about 100 each, and the range leaves 30 either way.
        Assert.InRange(drawn[1], 70, 130);
    }

    [Fact]
    public void Going_to_the_task_targets_the_first_room_of_its_exact_type_that_can_be_upgraded()
    {
        AddRoom(1, RoomType.BedroomL);
        // Room 11 has a single level, which the save marks as built, and room 12 lacks its stars.
        // Rooms 13 and 14 both qualify, so the target must be 13, the first of them.
        AddRoom(11, RoomType.Bathroom, levels: 1, at: new Vector3(1, 0, 1));
        AddRoom(12, RoomType.Bathroom, needStar: StarsForArea2, at: new Vector3(2, 0, 2));
        AddRoom(13, RoomType.Bathroom, at: new Vector3(3, 0, 3));
        AddRoom(14, RoomType.Bathroom, at: new Vector3(4, 0, 4));
        LocalSavUtils.Instance.Set(Constant.Save.RoomLv[11], 1);
        LocalSavUtils.Instance.Set(Constant.Save.TaskDoId[TaskProxy.TaskIndex], (int)RoomType.Bathroom);
        Enter();
        var targets = new List<Vector3>();
        GameEntry.Event.Subscribe(PlayerAITargetPosEventArgs.EventId, (_, e) => targets.Add(((PlayerAITargetPosEventArgs)e).Position));

        Task.GoToTaskPosition();
        _game.RunFrames(1);

        Assert.Equal([new Vector3(3, 0, 3)], targets);
    }

    [Fact]
    public void Going_to_a_task_of_a_type_that_cannot_be_upgraded_now_sends_nobody()
    {
        AddRoom(1, RoomType.BedroomL);
        // BedroomL is open and BedroomR is locked. Either bedroom can finish a bedroom task, but
        // the walk looks for the exact type and so finds no room.
        AddRoom(2, RoomType.BedroomR, needStar: StarsForArea2);
        LocalSavUtils.Instance.Set(Constant.Save.TaskDoId[TaskProxy.TaskIndex], (int)RoomType.BedroomR);
        Enter();
        Func<int> targets = _game.CountEvents(PlayerAITargetPosEventArgs.EventId);

        Task.GoToTaskPosition();
        _game.RunFrames(1);

        Assert.Equal(0, targets());
    }

    /// <summary>
    /// A room under the hotel root with its paying spot and price sign at <paramref name="at"/>, and the rows of
    /// <paramref name="levels"/> levels of 10 coins each.
    /// </summary>
    private void AddRoom(int roomId, RoomType type, int levels = 3, int needStar = 0, Vector3 at = default)
    {
        World world = GameEntry.World;
        GameObject room = world.CreateObject("Room" + roomId, _map.Transform);
        GameObject trigger = world.CreateObject("RoomTrigger", room.Transform);
        trigger.Transform.Position = at;
        // The sign hangs well above its spot and off to one side: the walk goes to the spot, never to the sign.
        GameObject sign = world.CreateUiObject("RoomTriggerCanvas", trigger.Transform);
        sign.AddComponent<Canvas>();
        sign.Transform.LocalPosition = new Vector3(1.5f, 6f, 0f);
        RoomCpt cpt = room.AddComponent<RoomCpt>();
        cpt.roomId = roomId;
        cpt.roomType = type;
        // The rows are only collected here and reach the game in Enter. With levels at 0 the loop
        // adds none, which leaves a room that cannot be upgraded.
        for (int lv = 1; lv <= levels; lv++)
        {
            int id = MapProxy.GetRoomItemId(roomId, (int)type, lv);
            _roomItems.Add(string.Join('\t', id, roomId, (int)type, lv, "False", 1, needStar, 10, 1, 1));
        }
    }

    private void Enter()
    {
        // The table is added on the first call only; rooms added after that would have no rows.
        if (!GameEntry.DataTable.HasDataTable<DRRoomItem>())
        {
            _game.AddTable<DRRoomItem>(_roomItems.ToArray());
        }
        UserProxy.Instance.Init();
        // The first entry goes through the home procedure. A later one, after GameProxy was
        // disposed, starts the proxies again in the same world.
        if (GameEntry.Procedure == null)
        {
            _game.EnterHome();
        }
        else
        {
            GameProxy.Instance.Init();
        }
    }

    /// <summary>Pays one level into the first room of the type, as the avatar would, and lets the level-up reach its listeners.</summary>
    private void BuildOnce(int roomType)
    {
        RoomModel room = Map.GetRoomModelList().First(r => (int)r.RoomType == roomType);
        // A price of float.MaxValue is no amount to pay, so the 10 coins of a level row are used
        // instead.
        Assert.True(room.StoreCoin(room.GetPrice() < float.MaxValue ? room.GetPrice() : 10f, out _), string.Create(CultureInfo.InvariantCulture, $"room {room.RoomId}"));
        _game.RunFrames(1);
    }
}
