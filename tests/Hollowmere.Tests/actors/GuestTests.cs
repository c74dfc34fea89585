/*
 * Runs hotel guests through a headless game and checks booking, sleep, payment, facility queues
 * and the filling of a reception track. The hotel tests call GuestHotel.Build first and EnterHome
 * second, then advance the game by frames or seconds and read the outcome from the shared
 * GameProxy and MapProxy instances. A guest comes either from the game's own spawning, found in
 * CharacterDataList, or from ShowGuest, which shows one that belongs to no track. Log collects
 * behaviour changes with their game time, and Duration turns that log into the length of one
 * state.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

public sealed class GuestTests : IDisposable
{
    /// <summary>
    /// RunFrames and RunUntil count frames, so 10 * FramesPerSecond is a limit of ten game seconds,
    /// while a bare 10 is a limit of ten frames.
    /// </summary>
    private const int FramesPerSecond = 60;
    private const double OneFrame = HeadlessHost.DefaultFrameTime;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no two cases share a
    /// fixture.
    /// </summary>
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private static GameProxy Game => GameProxy.Instance;

    private static MapProxy Map => MapProxy.Instance;

    /// <summary>
    /// The product is cut, not the income: 7.9 times 2 is 15.8 and pays 15, where cutting first
    /// would pay 14.
    /// </summary>
    [Theory]
    [InlineData(7.9f, 1f, 7f)]
    [InlineData(7.9f, 2f, 15f)]
    [InlineData(0f, 2f, 0f)]
    public void A_guest_pays_the_income_times_the_ratio_cut_to_whole_coins(float income, float ratio, float paid) =>
        Assert.Equal(paid, Character.GetPayment(income, ratio));

    /// <summary>
    /// The borders lie at multiples of one sixth, so 0.17 is just past the first (0.1667) and 0.34
    /// just past the second (0.3333). A draw exactly on a border, 0.5, belongs to the upper
    /// facility, and 0.9999 still falls in the sixth.
    /// </summary>
    [Theory]
    [InlineData(0f, BehaviourType.Restaurant)]
    [InlineData(0.17f, BehaviourType.Shop)]
    [InlineData(0.34f, BehaviourType.Bathroom)]
    [InlineData(0.5f, BehaviourType.Gameroom)]
    [InlineData(0.67f, BehaviourType.Swimmingpool)]
    [InlineData(0.9999f, BehaviourType.RestArea)]
    public void The_facility_draw_splits_evenly_over_the_six_facilities(float r, BehaviourType facility) =>
        Assert.Equal(facility, Character.GetFacilityBehaviour(r));

    [Fact]
    public void With_one_bed_the_guest_books_two_seconds_sleeps_thirty_pays_and_the_next_waits_until_the_room_is_clean()
    {
        GuestHotel.Build(_game, bedroomIncome: 7f);
        _game.EnterHome();
        _game.RunFrames(1);
        CharacterData first = Game.CharacterDataList[0];
        List<(BehaviourType State, double Time)> log = Log(first);
        RoomModel bedroom = GuestHotel.Room(GuestHotel.BedroomId);

        Assert.True(_game.RunUntil(() => first.BehaviourId == BehaviourType.WaitingBedRoom, 10 * FramesPerSecond));
        // The bed is reserved when the booking starts, not when the guest reaches it, so the room
        // has no free place while the guest still stands at the desk.
        Assert.Same(bedroom, GuestHotel.Guest(first)!.roomModel);
        Assert.Equal(0, bedroom.EmptyCount);
        _game.RunFrames(FramesPerSecond);
        Assert.True(Map.IsReceptionUIShown(0));
        // One second into a two-second booking the bar stands near one half; the margin absorbs a
        // few frames either way.
        Assert.InRange(Map.GetReceptionUIValue(0), 0.45f, 0.55f);

        Assert.True(_game.RunUntil(() => first.BehaviourId == BehaviourType.Sleep, 10 * FramesPerSecond));
        Character guest = GuestHotel.Guest(first)!;
        Assert.False(Map.IsReceptionUIShown(0));
        Assert.Equal(ActorView.AnimSleep, guest.animator!.CurrentState);
        Assert.False(guest.navAgent!.Enabled);
        // With the navigation agent switched off nothing steers the guest, so its position can be
        // compared exactly with the place in the bed.
        Assert.Equal(GuestHotel.RoomCpt(GuestHotel.BedroomId).GetInteractivePosByIndex(0), guest.Transform.Position);
        // Half of the thirty seconds: the progress bar is near one half and the room holds no
        // coins yet, because the guest pays on waking.
        _game.RunFrames(15 * FramesPerSecond);
        Assert.True(guest.pgGo!.ActiveSelf);
        Assert.InRange(guest.pgSlider!.FillAmount, 0.45f, 0.55f);
        Assert.Equal(0f, bedroom.RoomCoin);

        // The facility that follows is drawn at random, so the test only asks for a state numbered
        // above Sleep. This depends on the order of the BehaviourType values.
        Assert.True(_game.RunUntil(() => first.BehaviourId > BehaviourType.Sleep, 20 * FramesPerSecond));
        // The lower bound is exact because a timer may not end early; the upper one allows two
        // frames, since a state can only change on a frame.
        Assert.InRange(Duration(log, BehaviourType.WaitingBedRoom), Character.BookTime, Character.BookTime + 2 * OneFrame);
        Assert.InRange(Duration(log, BehaviourType.Sleep), Character.SleepTime, Character.SleepTime + 2 * OneFrame);
        Assert.Equal(7f, bedroom.RoomCoin);
        Assert.False(bedroom.Ready);
        Assert.Equal(0, bedroom.GetCleanTargetIndex());
        Assert.False(guest.pgGo.ActiveSelf);

        // The next guest has been waiting at the desk; the freed bed is dirty, so it still waits.
        CharacterData second = Game.CharacterDataList[1];
        Assert.Equal(BehaviourType.WaitingBedRoom, second.BehaviourId);
        _game.RunFrames(2 * FramesPerSecond);
        Assert.Equal(BehaviourType.WaitingBedRoom, second.BehaviourId);
        Assert.Null(GuestHotel.Guest(second)!.roomModel);
        // A free place is not enough to book: the room counts one empty bed here, yet it is not
        // ready until cleaned, and the waiting guest holds no room.
        Assert.Equal(1, bedroom.EmptyCount);
        Assert.False(Map.IsReceptionUIShown(0));

        GuestHotel.Clean(GuestHotel.BedroomId);
        // Three frames, not seconds: the guest already at the desk must notice the clean room
        // almost at once.
        Assert.True(_game.RunUntil(() => GuestHotel.Guest(second)!.roomModel == bedroom, 3));
        Assert.Equal(0, bedroom.EmptyCount);
        Assert.True(_game.RunUntil(() => second.BehaviourId == BehaviourType.GoBedRoom, 3 * FramesPerSecond));
    }

    [Fact]
    public void The_desk_bell_rings_once_when_a_guest_is_booked()
    {
        GuestHotel.Build(_game);
        _game.AddTable<DRSound>("20001\tthe desk bell\treception_bell.wav\t0\tFalse\t0.7\t0\t100");
        var sounds = new List<string>();
        // Success and failure are both recorded, so the number of rings comes out the same whether
        // or not the sound file can be loaded.
        GameEntry.Event.Subscribe(PlaySoundSuccessEventArgs.EventId, (_, e) => sounds.Add(((PlaySoundSuccessEventArgs)e).SoundAssetName));
        GameEntry.Event.Subscribe(PlaySoundFailureEventArgs.EventId, (_, e) => sounds.Add(((PlaySoundFailureEventArgs)e).SoundAssetName));
        _game.EnterHome();
        _game.RunFrames(1);
        CharacterData first = Game.CharacterDataList[0];

        Assert.True(_game.RunUntil(() => first.BehaviourId == BehaviourType.WaitingBedRoom, 10 * FramesPerSecond));
        // Halfway through the booking the bell must still be silent; it belongs to the end of the
        // booking.
        _game.RunFrames(FramesPerSecond);
        Assert.Empty(sounds);
        Assert.True(_game.RunUntil(() => first.BehaviourId == BehaviourType.Sleep, 10 * FramesPerSecond));
        // The extra frames let a late sound event arrive and would also expose a second ring.
        _game.RunFrames(5);
        Assert.Equal([AssetUtility.GetSoundAsset("reception_bell.wav")], sounds);
    }

    /// <summary>
    /// Cleaning started by an ad doubles the payment: an income of 7 gives 14.
    /// </summary>
    [Theory]
    [InlineData(false, 7f)]
    [InlineData(true, 14f)]
    public void A_whole_visit_goes_from_the_spawn_point_through_bed_and_facility_back_out_and_pays_once(bool adCleaning, float paid)
    {
        GuestHotel.Build(_game, bedroomIncome: 7f);
        _game.EnterHome((Constant.Tuning.CleanTimeMax.Name, "36000"));
        if (adCleaning)
        {
            Game.AutoCleanStart(true);
        }
        _game.RunFrames(1);
        CharacterData guest = Game.CharacterDataList[0];
        // Subscribed before the guest is shown, so that its first state, Book, is in the log
        // checked below.
        List<(BehaviourType State, double Time)> log = Log(guest);
        Assert.True(_game.RunUntil(() => GuestHotel.Guest(guest) != null, 10));
        // Looser than the 0.01 used at the end of the visit, since the guest may already have
        // taken its first steps.
        Assert.InRange(Vector3.Distance(GuestHotel.SpawnPosition(0), guest.Position), 0f, 0.1f);

        // Both conditions are needed: Leaving begins where the guest stands, and its entity goes
        // away only after the walk back out.
        Assert.True(_game.RunUntil(() => guest.BehaviourId == BehaviourType.Leaving && GuestHotel.Guest(guest) == null, 60 * FramesPerSecond));
        BehaviourType[] states = log.Select(entry => entry.State).ToArray();
        Assert.Equal([BehaviourType.Book, BehaviourType.WaitingBedRoom, BehaviourType.GoBedRoom, BehaviourType.Sleep], states[..4]);
        BehaviourType facility = states[4];
        // Only the restaurant is built: a guest drawn for it uses it, any other leaves at once.
        Assert.Equal(facility == BehaviourType.Restaurant
            ? [BehaviourType.Restaurant, BehaviourType.GoRestaurant, BehaviourType.Leaving]
            : new[] { facility, BehaviourType.Leaving }, states[4..]);
        Assert.Equal(paid, GuestHotel.Room(GuestHotel.BedroomId).RoomCoin);
        Assert.InRange(Vector3.Distance(GuestHotel.SpawnPosition(0), guest.Position), 0f, 0.01f);
        // The record outlives the entity: the guest is gone from the scene but stays in the list.
        Assert.Contains(guest, Game.CharacterDataList);
        RoomModel restaurant = GuestHotel.Room(GuestHotel.RestaurantId);
        // The restaurant's place must be free again whether the guest used it or was drawn for
        // another facility.
        Assert.Equal(1, restaurant.EmptyCount);
        Assert.False(GuestHotel.RoomCpt(GuestHotel.RestaurantId).IsInteractiveTaken(0));
    }

    [Fact]
    public void A_facility_queue_waits_at_the_head_for_a_place_and_takes_it_when_the_user_gives_it_back()
    {
        GuestHotel.Build(_game, counterBuilt: false);
        _game.EnterHome();
        CharacterData first = ShowGuest(), second = ShowGuest(), third = ShowGuest();
        RoomCpt restaurant = GuestHotel.RoomCpt(GuestHotel.RestaurantId);

        // Setting BehaviourId acts at once: the guest joins the queue inside the assignment, so
        // the order of these two lines is the order of the queue.
        first.BehaviourId = BehaviourType.Restaurant;
        second.BehaviourId = BehaviourType.Restaurant;
        Assert.Equal([first, second], restaurant.QueueList);
        // No shop is built, so the same assignment carries the guest straight on to Leaving.
        third.BehaviourId = BehaviourType.Shop;
        Assert.Equal(BehaviourType.Leaving, third.BehaviourId);

        Assert.True(_game.RunUntil(() => first.BehaviourId == BehaviourType.GoRestaurant, 10 * FramesPerSecond));
        Assert.True(_game.RunUntil(() => GuestHotel.Guest(second)!.navAgent!.HasArrived, 5 * FramesPerSecond));
        _game.RunFrames(2);
        Character waiting = GuestHotel.Guest(second)!;
        Assert.Equal(BehaviourType.Restaurant, second.BehaviourId);
        // The first guest left the queue when it was given its place, which moves the second to
        // index 0. It still has interactiveIndex -1, meaning no place held.
        Assert.Equal(0, restaurant.GetQueue(second));
        Assert.Equal(-1, waiting.interactiveIndex);
        Assert.InRange(Vector3.Distance(restaurant.GetQueuePosByQueueIndex(0), waiting.Transform.Position), 0f, 0.01f);

        Assert.True(_game.RunUntil(() => second.BehaviourId == BehaviourType.GoRestaurant, 10 * FramesPerSecond));
        // The place changes hands only when its user leaves, so the first guest must already be
        // Leaving when the second sets off.
        Assert.Equal(BehaviourType.Leaving, first.BehaviourId);
        Assert.Empty(restaurant.QueueList);
        Assert.Equal(0, waiting.interactiveIndex);

        Assert.True(_game.RunUntil(() => GuestHotel.Guest(first) == null && GuestHotel.Guest(second) == null, 30 * FramesPerSecond));
        Assert.Equal(1, GuestHotel.Room(GuestHotel.RestaurantId).EmptyCount);
        Assert.False(restaurant.IsInteractiveTaken(0));
    }

    [Fact]
    public void A_track_fills_to_ten_in_line_and_takes_the_next_guest_once_its_head_has_booked()
    {
        GuestHotel.Build(_game);
        _game.EnterHome();
        _game.RunFrames(1);
        // With the only bedroom dirty the head of the line cannot book, so nobody leaves the track
        // while it fills.
        GuestHotel.Room(GuestHotel.BedroomId).SetCleanTarget();

        _game.Host.RunSeconds(12.5f);
        Assert.Equal(10, Game.GetReceptionListCount(0));
        Assert.Equal(10, Game.CharacterDataList.Count);
        Assert.Equal(0, Game.GetReceptionListCount(1) + Game.GetReceptionListCount(2));
        for (int i = 0; i < GameProxy.RECEPTION_LIST_TOTALCOUNT; i++)
        {
            CharacterData guest = Game.receptionList[0][i];
            // The index in the list is also the place in line: index 0 waits for a bed and the
            // rest stay in Book at their own places.
            Assert.Equal(i == 0 ? BehaviourType.WaitingBedRoom : BehaviourType.Book, guest.BehaviourId);
            Assert.InRange(Vector3.Distance(GuestHotel.PlacePosition(0, i), guest.Position), 0f, 0.01f);
        }

        // Waiting guests cost nothing per frame: only the once-a-second save of the clock allocates.
        int allocatingFrames = 0;
        for (int frame = 0; frame < 2 * FramesPerSecond; frame++)
        {
            // The counter covers the current thread only, so it sees the game's allocations
            // because the frames run on the test's thread. Two seconds hold at most two clock
            // saves, hence the limit of two below.
            long before = GC.GetAllocatedBytesForCurrentThread();
            _game.RunFrames(1);
            allocatingFrames += GC.GetAllocatedBytesForCurrentThread() > before ? 1 : 0;
        }
        Assert.InRange(allocatingFrames, 0, 2);

        // Taken before the bed is cleaned, because the indexes shift as soon as the head leaves
        // the track.
        CharacterData head = Game.receptionList[0][0], next = Game.receptionList[0][1];
        GuestHotel.Clean(GuestHotel.BedroomId);
        Assert.True(_game.RunUntil(() => Game.GetReceptionListCount(0) == 9, 3 * FramesPerSecond));
        Assert.Equal(BehaviourType.GoBedRoom, head.BehaviourId);
        Assert.True(_game.RunUntil(() => Game.GetReceptionListCount(0) == 10, FramesPerSecond + 1));
        // Ten in line plus the head, which has left the track but keeps its record.
        Assert.Equal(11, Game.CharacterDataList.Count);
        Assert.True(_game.RunUntil(() => next.BehaviourId == BehaviourType.WaitingBedRoom, 2 * FramesPerSecond));
        Assert.InRange(Vector3.Distance(GuestHotel.PlacePosition(0, 0), next.Position), 0f, 0.01f);
    }

    [Fact]
    public void Of_two_guests_waiting_for_one_bed_the_first_to_wait_takes_it_and_the_other_waits_for_the_next()
    {
        GuestHotel.Build(_game, counterBuilt: false);
        _game.EnterHome();
        RoomModel bedroom = GuestHotel.Room(GuestHotel.BedroomId);
        // The bed is made dirty first, so neither guest can take it before both are waiting.
        bedroom.SetCleanTarget();
        CharacterData first = ShowGuest(), second = ShowGuest();
        first.BehaviourId = BehaviourType.WaitingBedRoom;
        second.BehaviourId = BehaviourType.WaitingBedRoom;

        GuestHotel.Clean(GuestHotel.BedroomId);
        _game.RunFrames(2);
        Assert.Same(bedroom, GuestHotel.Guest(first)!.roomModel);
        Assert.Null(GuestHotel.Guest(second)!.roomModel);
        Assert.Equal(0, bedroom.EmptyCount);

        // The freed bed comes back dirty; once it is clean the guest still waiting takes it.
        Assert.True(_game.RunUntil(() => first.BehaviourId > BehaviourType.Sleep, 45 * FramesPerSecond));
        Assert.Null(GuestHotel.Guest(second)!.roomModel);
        GuestHotel.Clean(GuestHotel.BedroomId);
        Assert.True(_game.RunUntil(() => second.BehaviourId == BehaviourType.GoBedRoom, 3 * FramesPerSecond));
        Assert.Equal(0, bedroom.EmptyCount);
    }

    [Fact]
    public void Nobody_spawns_while_the_player_owns_no_character()
    {
        GuestHotel.Build(_game, ownsCat: false);
        _game.EnterHome();
        _game.Host.RunSeconds(3f);
        Assert.Empty(Game.CharacterDataList);
        Assert.Equal(0, Game.GetReceptionListCount(0));
    }

    [Fact]
    public void Pausing_freezes_the_sleep()
    {
        GuestHotel.Build(_game);
        _game.EnterHome();
        _game.RunFrames(1);
        CharacterData guest = Game.CharacterDataList[0];
        Assert.True(_game.RunUntil(() => guest.BehaviourId == BehaviourType.Sleep, 15 * FramesPerSecond));
        _game.RunFrames(FramesPerSecond);
        float slept = GuestHotel.Guest(guest)!.interactiveTimer;

        Game.PauseGame();
        // Longer than the whole sleep, so a timer that kept running would have woken the guest.
        _game.Host.RunSeconds(40f);
        Assert.Equal(BehaviourType.Sleep, guest.BehaviourId);
        Assert.Equal(slept, GuestHotel.Guest(guest)!.interactiveTimer);
        Game.ResumeGame();
        Assert.True(_game.RunUntil(() => guest.BehaviourId > BehaviourType.Sleep, 30 * FramesPerSecond));
    }

    /// <summary>
    /// Holds only changes made after the call; the state the guest is in at that moment is not
    /// entered.
    /// </summary>
    private static List<(BehaviourType State, double Time)> Log(CharacterData data)
    {
        var log = new List<(BehaviourType, double)>();
        data.onBehaviourChange += (_, state) => log.Add((state, GameEntry.World.Time.TotalTime));
        return log;
    }

    /// <summary>Scaled seconds from entering the state to leaving it.</summary>
    private static double Duration(List<(BehaviourType State, double Time)> log, BehaviourType state)
    {
        // Uses the first visit to the state, which must have been left already, as the end time is
        // that of the next entry. Entered at 12 s with the next state at 42 s, it gives 30. A
        // state missing from the log, or still the last one, throws.
        int index = log.FindIndex(entry => entry.State == state);
        return log[index + 1].Time - log[index].Time;
    }

    /// <summary>A guest of no track, shown and standing where it was shown.</summary>
    private CharacterData ShowGuest()
    {
        var data = new CharacterData(EntityExtension.GenerateSerialId(), GuestHotel.Cat, 0);
        GameEntry.Entity.ShowCharacter(data);
        // Waits for Book so that a test sets its own behaviour only after the guest has entered
        // its starting state.
        Assert.True(_game.RunUntil(() => GuestHotel.Guest(data) != null && data.BehaviourId == BehaviourType.Book, 10));
        return data;
    }
}
