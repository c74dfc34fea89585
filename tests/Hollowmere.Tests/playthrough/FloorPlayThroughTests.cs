using System.Numerics;

namespace Hollowmere.Tests;

/// <summary>The shipped hotel's floor under the joystick: where the avatar can go and where walls stop it.</summary>
public sealed class FloorPlayThroughTests : IDisposable
{
    // One fixed step per frame: these runs walk a long way.
    private readonly ShippedHotel _hotel = new(frameTime: Engine.Time.FixedDeltaTime);

    public void Dispose() => _hotel.Dispose();

    private Player Avatar => _hotel.Avatar;

    [Theory]
    [InlineData(23f, 16f, 1f, 0f, 25.5f, 26f, 16f, 16f)] // east into the locked second area
    [InlineData(8f, 31f, 0f, 1f, 8f, 8f, 31.5f, 32f)] // north into the locked third area
    [InlineData(-23f, 16f, -1f, 0f, -24f, -23.5f, 16f, 16f)] // west through the outer wall
    [InlineData(-16f, 1f, 0f, -1f, -16f, -16f, -2f, -1.5f)] // south out of the lobby beside the forecourt
    [InlineData(-20f, 1f, 0f, 1f, -20f, -20f, 1f, 1.5f)] // into a bedroom's front wall beside its door
    [InlineData(0f, 4f, 0f, -1f, 0f, 0f, -17f, -16.5f)] // out of the counter's door, across the forecourt to its far edge
    [InlineData(5f, -10f, 1f, 0f, 27.5f, 28f, -10f, -10f)] // off the side of the forecourt
    public void The_stick_keeps_the_avatar_on_the_open_floor(float x, float z, float floorX, float floorZ, float minX, float maxX, float minZ, float maxZ)
    {
        _hotel.Open();
        Avatar.Transform.Position = new Vector3(x, 0f, z);

        _hotel.Host.SetJoystick(StickPilot.StickFor(_hotel.World.Rendering.MainCamera, new Vector3(floorX, 0f, floorZ)));
        _hotel.RunFrames(_hotel.Frames(8f));

        Vector3 at = Avatar.Transform.Position;
        Assert.True(_hotel.World.Navigation.IsWalkable(at), $"off the floor at {at}");
        Assert.InRange(at.X, minX - 1e-3f, maxX + 1e-3f);
        Assert.InRange(at.Z, minZ - 1e-3f, maxZ + 1e-3f);
    }

    [Fact]
    public void The_avatar_walks_onto_every_paying_spot_coin_pile_and_dirt_spot_of_the_whole_hotel_at_every_level()
    {
        _hotel.Open();
        UserProxy.Instance.Lv = MapProxy.MAP_LV_MAX;
        UserProxy.Instance.AddCoin(1e8f);
        List<RoomModel> rooms = MapProxy.Instance.GetRoomModelList().ToList();
        Assert.Equal(HotelPlan.Rooms.Length, rooms.Count);
        for (int level = 0; level <= MapPrefabs.MaxLevel; level++)
        {
            foreach (RoomModel model in rooms)
            {
                while (model.RoomLv < level && model.CanLvUp(out _, out float price))
                {
                    Assert.True(MapProxy.Instance.GetRoomCpt(model.RoomId)!.StoreCoin(price + 1f));
                }
            }
            // The new furniture loads and the floor follows it.
            _hotel.RunFrames(10);
            foreach (RoomModel model in rooms)
            {
                RoomCpt room = _hotel.Room(model.RoomId);
                string where = $"room {model.RoomId} at level {model.RoomLv}";
                if (room.roomTrigger!.ActiveInHierarchy)
                {
                    _hotel.WalkTo(ShippedHotel.PayingSpot(room));
                    _hotel.RunFrames(3);
                    Assert.True(Avatar.stayTriggerTimer > 0f, $"not standing on the paying spot of {where}");
                }
                if (!model.IsBedroom || model.RoomLv == 0)
                {
                    continue;
                }
                model.AddCoin(100f);
                _hotel.WalkTo(ShippedHotel.Pile(room));
                Assert.True(_hotel.RunUntil(() => model.RoomCoin < 1f, 1f), $"the pile of {where} was not collected");
                model.SetCleanTarget();
                for (int spot = 0; spot < RoomModel.CleanTargetCount; spot++)
                {
                    _hotel.WalkTo(room.GetCleanTargetCpt(spot)!.Transform.Position);
                    int s = spot;
                    Assert.True(_hotel.RunUntil(() => !model.HaveCleanTarget(s), 5f), $"dirt {spot} of {where} was not cleaned");
                }
            }
        }
        Assert.True(ScriptedPlayer.AllBuilt());
    }

    /// <summary>
    /// Wherever the stick can take the avatar, it can take it on to every paying spot shown: no corner, no gap behind
    /// the reception desk and no room with a narrow door traps it. The floor is explored with the avatar's own step
    /// (a fixed step's walk, held on the floor) in sixteen directions from every cell reached, at each level of the
    /// rooms; then the stick walks it from the corners behind the desk to each bedroom's spot.
    /// </summary>
    [Fact]
    public void From_everywhere_the_stick_takes_the_avatar_it_takes_it_on_to_every_paying_spot_behind_the_desk_too()
    {
        _hotel.Open();
        UserProxy.Instance.AddCoin(1e8f);
        List<RoomModel> rooms = MapProxy.Instance.GetRoomModelList().ToList();
        for (int level = 0; level <= MapPrefabs.MaxLevel; level++)
        {
            foreach (RoomModel model in rooms.Where(m => m.RoomLv < level))
            {
                if (model.CanLvUp(out _, out float price))
                {
                    Assert.True(_hotel.Room(model.RoomId).StoreCoin(price + 1f));
                }
            }
            _hotel.RunFrames(10);
            Dictionary<(int, int), List<(int, int)>> ways = StickWays(Cell(Avatar.Transform.Position));
            foreach (RoomCpt room in rooms.Select(m => _hotel.Room(m.RoomId)).Where(r => r.roomTrigger!.ActiveInHierarchy))
            {
                HashSet<(int, int)> leading = CellsLeadingTo(ways, Cell(ShippedHotel.PayingSpot(room)));
                List<Vector3> trapped = ways.Keys.Where(c => !leading.Contains(c)).Select(Centre).ToList();
                Assert.True(trapped.Count == 0, $"rooms at level {level}: from {trapped.Count} places, {string.Join(" ", trapped.Take(5))} ..., the stick finds no way to the paying spot of {room.Name}");
            }
        }
        Vector3 counterSpot = ShippedHotel.PayingSpot(_hotel.Room(10));
        foreach (Vector3 behindDesk in new[] { counterSpot, counterSpot with { X = counterSpot.X + 6.4f }, counterSpot with { X = counterSpot.X - 4.4f } })
        {
            foreach (int bedroom in new[] { 1, 2 })
            {
                Avatar.Transform.Position = behindDesk;
                _hotel.RunFrames(2);
                _hotel.WalkTo(ShippedHotel.PayingSpot(_hotel.Room(bedroom)));
            }
        }
    }

    private const float Cells = HotelNavigation.CellSize;

    private static (int X, int Z) Cell(Vector3 p) => ((int)MathF.Floor(p.X / Cells), (int)MathF.Floor(p.Z / Cells));

    private static Vector3 Centre((int X, int Z) c) => new((c.X + 0.5f) * Cells, 0f, (c.Z + 0.5f) * Cells);

    /// <summary>Every floor cell the stick reaches from <paramref name="start"/>, with the cells one push leads to.</summary>
    private Dictionary<(int, int), List<(int, int)>> StickWays((int, int) start)
    {
        Engine.NavMesh floor = _hotel.World.Navigation;
        // The avatar's walk over one fixed step, at its speed.
        float step = Player.MOVE_SPEED * Engine.Time.FixedDeltaTime;
        var ways = new Dictionary<(int, int), List<(int, int)>>();
        var open = new Queue<(int, int)>([start]);
        ways[start] = [];
        while (open.Count > 0)
        {
            (int, int) from = open.Dequeue();
            for (int d = 0; d < 16; d++)
            {
                Vector3 push = new(MathF.Cos(d * MathF.PI / 8f), 0f, MathF.Sin(d * MathF.PI / 8f));
                Vector3 at = Centre(from);
                for (int s = 0; s < 12; s++)
                {
                    at = floor.Slide(at, at + push * step);
                }
                (int, int) to = Cell(at);
                if (to == from || !floor.IsWalkable(Centre(to)))
                {
                    continue;
                }
                ways[from].Add(to);
                if (ways.TryAdd(to, []))
                {
                    open.Enqueue(to);
                }
            }
        }
        return ways;
    }

    private static HashSet<(int, int)> CellsLeadingTo(Dictionary<(int, int), List<(int, int)>> ways, (int, int) goal)
    {
        var leading = new HashSet<(int, int)> { goal };
        bool grew = true;
        while (grew)
        {
            grew = false;
            foreach ((var from, List<(int, int)> next) in ways)
            {
                if (!leading.Contains(from) && next.Any(leading.Contains))
                {
                    grew |= leading.Add(from);
                }
            }
        }
        return leading;
    }
}
