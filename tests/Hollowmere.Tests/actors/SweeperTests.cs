/*
 * Checks how the hotel's cleaning staff behave during and outside the automatic cleaning shift. A
 * test builds a StaffHotel at a chosen staff level, waits for the staff member to appear, marks
 * rooms dirty and, where a shift is wanted, calls AutoCleanStart. It then steps frames with
 * RunUntil or RunSeconds and reads the staff member, the spots and the room models. Staff rest
 * near the staff room whenever no shift runs or nothing is left to clean.
 */
using System.Numerics;

namespace Hollowmere.Tests;

public sealed class SweeperTests : IDisposable
{
    /// <summary>
    /// The larger RunUntil budgets are frame counts written as seconds times this value, so 30 *
    /// Fps allows 1800 frames.
    /// </summary>
    private const int Fps = 60;

    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(1, "Sweeper_lv1_clean")]
    [InlineData(3, "Sweeper_lv3_clean")]
    [InlineData(4, "Walk")]
    public void During_automatic_cleaning_the_staff_clean_a_dirty_bedroom_spot_by_spot_until_it_is_ready(int staffLv, string stillState)
    {
        // A setting of 60 ends the shift after one second, so 6000 keeps it going for about 100
        // seconds, well beyond the 30 seconds allowed for cleaning.
        var hotel = new StaffHotel(_game, staffLv, (Constant.Tuning.CleanTimeMin.Name, "6000"));
        Sweeper staff = hotel.WaitForStaff();
        Assert.Equal(3000000 + staffLv, hotel.Holder.sweeperData!.TypeId);
        RoomModel bedroom = StaffHotel.Room(1);
        bedroom.SetCleanTarget();
        var cleaned = new List<int>();
        // Subscribed after the targets are set, so the list holds just the changes made from here
        // on, in the order they happen.
        bedroom.onCleanTargetChange += (_, index) => cleaned.Add(index);
        Func<int> ready = _game.CountEvents(SetRoomReadyEventArgs.EventId);

        GameProxy.Instance.AutoCleanStart(false);
        var statesOnSpot = new HashSet<string>();
        bool wasStill = false;
        Assert.True(_game.RunUntil(() =>
        {
            // A frame after it stood still on a spot, the staff member shows what it does there.
            bool still = staff.cleaning && staff.navAgent!.Velocity == Vector3.Zero;
            // Two still samples in a row are needed. With samples moving, still, still, the state
            // is recorded at the third, when the animator has had a frame to leave its walk.
            if (still && wasStill)
            {
                statesOnSpot.Add(staff.animator!.CurrentState!);
            }
            wasStill = still;
            return bedroom.Ready;
        }, 30 * Fps));
        _game.RunFrames(2);

        Assert.Equal([0, 1, 2], cleaned);
        Assert.Equal(1, ready());
        // The set must hold exactly one state, so a recorded frame in another state on one of the
        // three spots fails the test. Level 4 has no cleaning animation and stays in Walk.
        Assert.Equal([stillState], statesOnSpot);
        Assert.All(StaffHotel.Spots(1), spot => Assert.False(spot.GameObject.ActiveSelf));
        Assert.True(_game.RunUntil(hotel.StaffAtRest, 10 * Fps), "with nothing left to clean the staff member goes back to rest");
        _game.RunFrames(2);
        Assert.Equal("Idle", staff.animator!.CurrentState);
    }

    [Fact]
    public void Outside_automatic_cleaning_the_staff_rest_and_dirt_under_their_feet_stays_until_the_shift_starts()
    {
        var hotel = new StaffHotel(_game, 1);
        Sweeper staff = hotel.WaitForStaff();
        RoomModel bedroom = StaffHotel.Room(1);
        bedroom.SetCleanTarget();
        // The bedroom is already dirty here, so three seconds at rest show that dirt alone does
        // not send the staff out.
        _game.Host.RunSeconds(3f);
        Assert.True(hotel.StaffAtRest());

        CleanCpt spot = StaffHotel.Spots(1)[0];
        // Warping puts the staff member on the dirt without a walk, which leaves the missing shift
        // as the one thing that can hold back the cleaning.
        staff.navAgent!.Warp(spot.Transform.Position);
        _game.Host.RunSeconds(2f);
        Assert.Equal(0, spot.CleanSign);
        Assert.False(staff.cleaning);
        Assert.Equal(3, CountTargets(bedroom));

        GameProxy.Instance.AutoCleanStart(false);
        Assert.True(_game.RunUntil(() => !bedroom.HaveCleanTarget(0), 2 * Fps), "the spot under its feet is cleaned first");
    }

    [Fact]
    public void Automatic_cleaning_ending_while_the_staff_walk_sends_them_back_to_rest_with_the_dirt_left()
    {
        // 60 game seconds at 60 game seconds per second: the shift ends after one second, on the way.
        var hotel = new StaffHotel(_game, 1, (Constant.Tuning.CleanTimeMin.Name, "60"));
        Sweeper staff = hotel.WaitForStaff();
        RoomModel bedroom = StaffHotel.Room(1);
        bedroom.SetCleanTarget();

        GameProxy.Instance.AutoCleanStart(false);
        // Seeing movement first proves that the staff member had set off before the shift ran out;
        // otherwise the return to rest would prove nothing.
        Assert.True(_game.RunUntil(() => staff.navAgent!.Velocity != Vector3.Zero, Fps));
        Assert.True(_game.RunUntil(() => GameProxy.Instance.AutoCleanTimer <= 0f, 2 * Fps));
        Assert.False(staff.cleaning);
        Assert.True(_game.RunUntil(hotel.StaffAtRest, 10 * Fps));

        Assert.Equal(3, CountTargets(bedroom));
        // A timer of exactly zero shows that no spot received even part of its cleaning.
        Assert.All(StaffHotel.Spots(1), spot => Assert.Equal(0f, spot.timer));
    }

    [Fact]
    public void Automatic_cleaning_ending_on_a_spot_leaves_it_half_cleaned_and_sends_the_staff_to_rest()
    {
        // Half a second of shift: the spot under the staff member gets half its cleaning.
        var hotel = new StaffHotel(_game, 1, (Constant.Tuning.CleanTimeMin.Name, "30"));
        Sweeper staff = hotel.WaitForStaff();
        RoomModel bedroom = StaffHotel.Room(1);
        bedroom.SetCleanTarget();
        Assert.True(_game.RunUntil(hotel.StaffAtRest, 10));
        CleanCpt spot = StaffHotel.Spots(1)[0];
        // The shift lasts just half a second, so the staff member is placed on the spot instead of
        // spending that time walking.
        staff.navAgent!.Warp(spot.Transform.Position);

        GameProxy.Instance.AutoCleanStart(false);
        Assert.True(_game.RunUntil(() => staff.cleaning, 10));
        Assert.True(_game.RunUntil(() => GameProxy.Instance.AutoCleanTimer <= 0f, Fps));
        Assert.True(_game.RunUntil(hotel.StaffAtRest, 10 * Fps));

        Assert.Equal(0, spot.CleanSign);
        // Thirty game seconds at 60 per second make 0.5 seconds of shift. The range leaves 0.2
        // either way for the frames around its start and end, and the progress must survive the
        // walk back to rest.
        Assert.InRange(spot.timer, 0.3f, 0.7f);
        Assert.Equal(3, CountTargets(bedroom));
    }

    [Fact]
    public void The_staff_finish_their_room_before_an_earlier_bedroom_and_never_clean_other_rooms()
    {
        var hotel = new StaffHotel(_game, 1, (Constant.Tuning.CleanTimeMin.Name, "6000"));
        Sweeper staff = hotel.WaitForStaff();
        RoomModel bathroom = StaffHotel.Room(5);
        RoomModel bedroom1 = StaffHotel.Room(1);
        RoomModel bedroom2 = StaffHotel.Room(2);
        // The bathroom is first in the staff room's list and stays dirty throughout, so staff who
        // merely followed the list would go there.
        bathroom.SetCleanTarget();
        bedroom2.SetCleanTarget();

        GameProxy.Instance.AutoCleanStart(false);
        // Waiting for one finished spot makes sure the staff member is in the middle of bedroom 2
        // when bedroom 1 becomes dirty.
        Assert.True(_game.RunUntil(() => !bedroom2.HaveCleanTarget(0), 10 * Fps));
        // Bedroom 1 comes before bedroom 2 in the staff room's list.
        bedroom1.SetCleanTarget();
        var visits = new List<RoomModel>();
        bool bathroomTouched = false;
        Assert.True(_game.RunUntil(() =>
        {
            // A room is added when it differs from the last one added, so frames spent in one room
            // count once. Leaving bedroom 2 early and coming back would give three entries and
            // fail the comparison.
            if (staff.cleanRoomModel is { } room && (visits.Count == 0 || visits[^1] != room))
            {
                visits.Add(room);
            }
            // The flag keeps its value once set, so progress on a bathroom spot in a single frame
            // is enough to be noticed.
            bathroomTouched |= StaffHotel.Spots(5).Any(spot => spot.CleanSign > 0);
            return bedroom1.Ready && bedroom2.Ready;
        }, 30 * Fps));

        Assert.Equal([bedroom2, bedroom1], visits);
        Assert.False(bathroomTouched);
        Assert.Equal(3, CountTargets(bathroom));
    }

    [Fact]
    public void The_staff_level_follows_the_staff_room_and_a_new_level_starts_where_the_old_staff_stood()
    {
        var hotel = new StaffHotel(_game, 0, (Constant.Tuning.CleanTimeMin.Name, "6000"));
        _game.RunFrames(5);
        Assert.Null(hotel.Holder.sweeperData);
        Assert.Null(hotel.Staff);

        // Enough coins for both payments of 100 below, each of which raises the staff room by one
        // level.
        UserProxy.Instance.Coin = 1000f;
        RoomCpt staffRoom = MapProxy.Instance.GetRoomCpt(8)!;
        Assert.True(staffRoom.StoreCoin(100f));
        Sweeper first = hotel.WaitForStaff();
        Assert.Equal((1, 3000001), (hotel.Holder.sweeperData!.Lv, hotel.Holder.sweeperData.TypeId));
        Assert.True(StaffHotel.FlatDistance(first.Transform.Position, StaffHotel.StaffRoomPosition) < 1e-4f);

        RoomModel bedroom = StaffHotel.Room(1);
        bedroom.SetCleanTarget();
        GameProxy.Instance.AutoCleanStart(false);
        _game.Host.RunSeconds(1f);
        // The id and position are copied now because the payment below removes this staff member.
        int firstId = first.Id;
        Vector3 stood = first.Transform.Position;
        Assert.True(StaffHotel.FlatDistance(stood, StaffHotel.StaffRoomPosition) > 1f);

        Assert.True(staffRoom.StoreCoin(100f));
        // No frame runs after the payment, so the old staff member must be gone by the time
        // StoreCoin returns.
        Assert.Null(GameEntry.Entity.GetGameEntity(firstId));
        Sweeper second = hotel.WaitForStaff();
        Assert.Equal((2, 3000002), (hotel.Holder.sweeperData!.Lv, hotel.Holder.sweeperData.TypeId));
        // This holds because the new staff member is checked as soon as it is shown, before it has
        // walked on from where the old one stood.
        Assert.True(StaffHotel.FlatDistance(second.Transform.Position, stood) < 1e-4f);
        Assert.True(second.animator!.HasState("Sweeper_lv2_clean"));
        Assert.True(_game.RunUntil(() => bedroom.Ready, 30 * Fps), "the new staff member takes up the work");

        MapProxy.Instance.Disposed();
        Assert.Null(hotel.Holder.sweeperData);
        Assert.Null(GameEntry.Entity.GetGameEntity(second.Id));
    }

    /// <summary>
    /// Tests each index from 0 up to CleanTargetCount and counts those still dirty, so a fully
    /// dirty room gives 3.
    /// </summary>
    private static int CountTargets(RoomModel room) => Enumerable.Range(0, RoomModel.CleanTargetCount).Count(room.HaveCleanTarget);
}
