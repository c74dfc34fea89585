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
}
