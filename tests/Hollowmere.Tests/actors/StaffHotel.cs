using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>
/// The small test hotel with a walkable floor, a second bedroom, a bathroom that has dirty spots and the
/// cleaning-staff room 8, whose staff serve the bathroom, bedroom 1 and bedroom 2 in that order.
/// Bedrooms 1 and 2 and the bathroom start built; the staff room starts at the level the test asks for.
/// </summary>
internal sealed class StaffHotel
{
    public static readonly Vector3 StaffRoomPosition = new(-10f, 0f, 8f);

    private static readonly string[] Rows =
    [
        "10200201\t2\t2\t1\tTrue\t1\t0\t100\t10\t2",
        "10500501\t5\t5\t1\tTrue\t1\t0\t100\t0\t2",
        "10800801\t8\t8\t1\tFalse\t1\t0\t100\t0\t0",
        "10800802\t8\t8\t2\tFalse\t1\t0\t100\t0\t0",
        "10800803\t8\t8\t3\tFalse\t1\t0\t100\t0\t0",
        "10800804\t8\t8\t4\tFalse\t1\t0\t100\t0\t0",
    ];

    private readonly GameFixture _game;

    /// <summary>Builds the hotel and enters home; <paramref name="tuning"/> replaces home tuning values.</summary>
    public StaffHotel(GameFixture game, int staffLv, params (string Key, string Value)[] tuning)
    {
        _game = game;
        _game.AddTable<DRRoomItem>([.. TestMap.Rows, .. Rows]);
        // Level 4 staff borrow the level 3 look: only levels 1 to 3 have a cleaning animation.
        _game.AddTable<DREntity>("3000001\tSweeper1\tSweeper1", "3000002\tSweeper2\tSweeper2", "3000003\tSweeper3\tSweeper3", "3000004\tSweeper4\tSweeper3");
        World world = game.Host.World;
        GameObject map = TestMap.Build(world);
        // The staff room comes before bedroom 2 in the scene, so the map binds it first.
        RoomCpt staffRoom = RoomPartsBuilder.Build(world, map.Transform, new RoomLayout(8, RoomType.CleaningStaff, StaffRoomPosition, new Vector3(0f, 0f, -3f)));
        Holder = staffRoom.GameObject.AddComponent<SweeperCpt>();
        RoomCpt bedroom2 = RoomPartsBuilder.Build(world, map.Transform, new RoomLayout(2, RoomType.BedroomR, new Vector3(0f, 0f, 8f), new Vector3(0f, 0f, 3f))
        {
            SlotPositions = [new(-1f, 0f, 1f), new(1f, 0f, 1f)],
            DirtPositions = [new(-2f, 0f, -1f), new(0f, 0f, -1f), new(2f, 0f, -1f)],
        });
        RoomCpt bathroom = RoomPartsBuilder.Build(world, map.Transform, new RoomLayout(5, RoomType.Bathroom, new Vector3(-10f, 0f, -8f), new Vector3(0f, 0f, 3f))
        {
            DirtPositions = [new(-2f, 0f, -1f), new(0f, 0f, -1f), new(2f, 0f, -1f)],
        });
        var rooms = new List<RoomCpt>();
        map.GetComponentsInChildren(rooms);
        RoomCpt bedroom1 = rooms.Single(room => room.roomId == 1);
        Holder.roomCptList.AddRange([bathroom, bedroom1, bedroom2]);
        world.Navigation.Build(new Vector3(-30f, 0f, -30f), new Vector3(30f, 0f, 30f), 0.25f);
        world.Navigation.MarkWalkable(Vector3.Zero, new Vector3(60f, 0f, 60f));

        LocalSavUtils.Instance.Set(Constant.Save.RoomLv[1], 1);
        LocalSavUtils.Instance.Set(Constant.Save.RoomLv[8], staffLv);
        _game.EnterHome(tuning);
        _game.RunFrames(3);
    }

    public SweeperCpt Holder { get; }

    /// <summary>The staff member now shown, or null (none, or still loading).</summary>
    public Sweeper? Staff => Holder.sweeperData is { } data ? GameEntry.Entity.GetGameEntity(data.Id) as Sweeper : null;

    public static RoomModel Room(int roomId) => MapProxy.Instance.GetRoomModel(roomId)!;

    public static IReadOnlyList<CleanCpt> Spots(int roomId) => MapProxy.Instance.GetRoomCpt(roomId)!.cleanCptArray;

    public static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    public bool StaffAtRest() => Staff is { } staff && FlatDistance(staff.Transform.Position, StaffRoomPosition) < 0.05f && staff.navAgent!.HasArrived;

    /// <summary>Runs until the staff member stands shown, and returns it.</summary>
    public Sweeper WaitForStaff()
    {
        Assert.True(_game.RunUntil(() => Staff != null, 30), "the staff member was never shown");
        return Staff!;
    }
}
