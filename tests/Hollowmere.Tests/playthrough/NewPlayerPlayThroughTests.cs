using System.Numerics;

namespace Hollowmere.Tests;

/// <summary>The shipped game as a new player meets it: the first bedroom built, dirtied and cleaned through its door, and the ways the screens send the avatar to pay.</summary>
public sealed class NewPlayerPlayThroughTests : IDisposable
{
    private const float FrameTime = 0.05f;

    private readonly ShippedHotel _hotel = new(FrameTime);

    public void Dispose() => _hotel.Dispose();

    private static RoomModel Bedroom1 => MapProxy.Instance.GetRoomModel(1)!;

    [Fact]
    public void The_first_bedroom_when_its_guests_leave_it_dirty_says_so_and_the_avatar_walks_in_through_its_front_door_with_the_stick_and_cleans_it()
    {
        _hotel.Open();
        RoomCpt room = _hotel.Room(1);
        _hotel.WalkTo(ShippedHotel.PayingSpot(room));
        Assert.True(_hotel.RunUntil(() => Bedroom1.RoomLv == 1, 10f), "bedroom 1 was not built");
        Assert.False(room.CleanMark!.ActiveSelf);
        Assert.True(_hotel.RunUntil(() => !Bedroom1.Ready && Bedroom1.EmptyCount == Bedroom1.InteractiveCount, 180f), "the guests did not sleep and leave");
        // Level 2 needs more stars than the first bedroom gives: no sign, so the mark hangs on the post over the spot.
        Assert.True(room.CleanMark.ActiveInHierarchy, "the dirty bedroom shows no needs-cleaning mark");
        Assert.True(room.Transform.Find(RoomCpt.SignpostName)!.GameObject.ActiveSelf);

        // Out into the lobby, then in with the stick: the way in is the front door.
        (Vector3 door, float width) = FrontDoor(room);
        _hotel.WalkTo(door - new Vector3(0f, 0f, 3f));
        var path = new List<Vector3>();
        while (Bedroom1.GetCleanTargetIndex() is var index and >= 0)
        {
            CleanCpt spot = room.GetCleanTargetCpt(index)!;
            Assert.True(_hotel.Pilot.GoTo(spot.Transform.Position), $"no way to spot {index}");
            Assert.True(_hotel.RunUntil(() =>
            {
                path.Add(_hotel.Avatar.Transform.Position);
                return !Bedroom1.HaveCleanTarget(index);
            }, 20f), $"spot {index} was not cleaned");
            _hotel.Pilot.Stop();
        }

        int crossing = path.FindIndex(p => p.Z > door.Z);
        Assert.True(crossing > 0, "the avatar never went in");
        Assert.InRange(path[crossing].X, door.X - width / 2f, door.X + width / 2f);
        Assert.True(Bedroom1.Ready);
        Assert.False(room.CleanMark.ActiveSelf);
    }

    [Fact]
    public void The_room_screen_s_build_button_and_the_task_panel_walk_the_avatar_onto_the_paying_spot_and_it_pays()
    {
        _hotel.Open();
        // The task panel: a new game's task is a bedroom its first coins build.
        var home = (HomeForm)UIExtension.GetUIForm(UIFormId.HomeForm)!;
        TaskProxy task = TaskProxy.Instance;
        Assert.True(task.TaskId is (int)RoomType.BedroomL or (int)RoomType.BedroomR, $"the first task is for room type {task.TaskId}");
        _hotel.Tap(home.TaskButton);
        Assert.True(_hotel.RunUntil(() => task.TaskProgress == 1, 30f), "the task panel's walk built nothing");
        RoomModel built = MapProxy.Instance.GetRoomModelList().Single(r => r.IsBedroom && r.RoomLv == 1);
        AssertOnSpot(_hotel.Room(built.RoomId));

        // The room screen of the other bedroom: its build button walks there, and standing there pays.
        int other = built.RoomId == 1 ? 2 : 1;
        UserProxy.Instance.AddCoin(100f);
        Assert.NotNull(RoomInfoForm.Open(other));
        Assert.True(_hotel.RunUntil(() => UIExtension.GetUIForm(UIFormId.RoomInfoForm) is RoomInfoForm, 2f));
        _hotel.RunFrames(_hotel.Frames(0.5f));
        _hotel.Tap(((RoomInfoForm)UIExtension.GetUIForm(UIFormId.RoomInfoForm)!).lvUpBtn);
        RoomModel model = MapProxy.Instance.GetRoomModel(other)!;
        Assert.True(_hotel.RunUntil(() => model.RoomLv == 1, 30f), $"the build button's walk did not build room {other}");
        AssertOnSpot(_hotel.Room(other));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(11)]
    [InlineData(13)]
    [InlineData(17)]
    public void On_any_seed_the_first_task_of_a_new_game_is_paid_with_the_first_coins_within_its_first_minute(int seed)
    {
        using var hotel = new ShippedHotel(0.1f, seed);
        hotel.Open();
        TaskProxy task = TaskProxy.Instance;
        var home = (HomeForm)UIExtension.GetUIForm(UIFormId.HomeForm)!;
        Assert.NotEqual(TaskProxy.NoTask, task.TaskId);
        hotel.Tap(home.TaskButton);
        Assert.True(hotel.RunUntil(() => task.TaskProgress == 1, 60f), $"seed {seed}: the task for room type {task.TaskId} was not done in a minute with {UserProxy.Instance.Coin} coins");
    }

    private void AssertOnSpot(RoomCpt room)
    {
        Vector3 at = _hotel.Avatar.Transform.Position - ShippedHotel.PayingSpot(room);
        Assert.True(MathF.Abs(at.X) < 1.2f && MathF.Abs(at.Z) < 1.2f, $"the avatar stands {at} off the paying spot of room {room.roomId}");
    }

    /// <summary>The middle of a room's front door in the world, and its width.</summary>
    private static (Vector3 Centre, float Width) FrontDoor(RoomCpt room)
    {
        (_, RoomType kind, _, _, Vector2 size, DoorSide side) = HotelPlan.Rooms.Single(r => r.Id == room.roomId);
        Assert.Equal(DoorSide.Front, side);
        Vector2 door = HotelPlan.DoorCentre(kind, size);
        return (room.Transform.Position + new Vector3(door.X, 0f, door.Y), HotelPlan.DoorWidth);
    }
}
