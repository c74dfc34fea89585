/*
 * Plays the launched hotel from start to result: Open starts the game, WalkTo steers the avatar,
 * and RunUntil runs frames until a condition holds or the given seconds of play are over,
 * returning whether it held. Tests that need guests, dirt or income first call BuildBedroom1,
 * since a new game starts with that room unbuilt. What happened is then read from the proxies'
 * models and the room components. Much of the game's work takes several frames, so a result is
 * waited for rather than read straight after its cause.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>The shipped hotel played from the launch with the joystick; results are read from the game's models.</summary>
public sealed class HotelPlayThroughTests : IDisposable
{
    private readonly ShippedHotel _hotel = new();

    public void Dispose() => _hotel.Dispose();

    /// <summary>
    /// Looked up at each use, so after a relaunch it gives the model that MapProxy holds then.
    /// </summary>
    private static RoomModel Bedroom1 => MapProxy.Instance.GetRoomModel(1)!;

    [Fact]
    public void The_launched_game_keeps_hidden_guests_for_reuse_with_the_guest_pool_settings()
    {
        _hotel.Open();
        EntityGroup guests = GameEntry.Entity.GetEntityGroup(EntityExtension.CharacterGroup)!;
        Assert.Equal(CharacterEntityExtension.CharacterPoolCapacity, guests.InstanceCapacity);
        Assert.Equal(CharacterEntityExtension.CharacterPoolExpireSeconds, guests.InstanceExpireSeconds);
    }

    [Fact]
    public void A_tap_on_a_room_in_the_hotel_opens_its_information_screen()
    {
        _hotel.Open();
        Camera camera = _hotel.World.Rendering.MainCamera!;
        // A tap is given in screen coordinates, so the room's place in the world is projected
        // through the main camera and the depth dropped.
        Vector3 screen = camera.WorldToScreenPoint(_hotel.Room(3).Transform.Position);

        _hotel.Host.Tap(new Vector2(screen.X, screen.Y));

        Assert.True(_hotel.RunUntil(() => UIExtension.HasUIForm(UIFormId.RoomInfoForm), 2f), "the room's screen did not open");
        Assert.Equal(3, ((RoomInfoForm)UIExtension.GetUIForm(UIFormId.RoomInfoForm)!).roomId);
    }

    [Fact]
    public void A_new_game_walks_to_bedroom_1_and_builds_it_by_standing_on_its_paying_spot()
    {
        _hotel.Open();
        Assert.Equal(0, Bedroom1.RoomLv);
        Assert.Empty(_hotel.Room(1).roomItemGoList);
        float coins = UserProxy.Instance.Coin;
        float price = Bedroom1.GetPrice();
        // Standing on the spot can finish the room only if the starting coins cover its price, so
        // a change to either number fails here with a clear message.
        Assert.True(coins >= price, $"a new game has {coins} coins and bedroom 1 costs {price}");

        BuildBedroom1();

        // The last step takes only the whole coins that complete the price.
        Assert.InRange(UserProxy.Instance.Coin, coins - price, coins - price + price / 30f);
        Assert.Equal(1f, UserProxy.Instance.Exp);
        Assert.Equal(0f, Bedroom1.RoomStoreCoin);
        // The furniture comes in after the level has changed, hence the wait.
        Assert.True(_hotel.RunUntil(() => _hotel.Room(1).roomItemGoList.Count > 0, 2f), "the bed was not put in");
    }

    [Fact]
    public void A_guest_books_sleeps_pays_into_the_bedroom_visits_and_leaves_and_the_avatar_collects_the_pile()
    {
        _hotel.Open();
        BuildBedroom1();
        var states = new Dictionary<CharacterData, List<BehaviourType>>();
        float paid = -1f;
        float income = 0f;
        CharacterData? sleeper = null;
        // The condition runs again and again as the game plays, so each guest is picked up soon
        // after arriving and followed from then on.
        bool left = _hotel.RunUntil(() =>
        {
            foreach (CharacterData guest in GameProxy.Instance.CharacterDataList)
            {
                if (!states.ContainsKey(guest))
                {
                    // The handler hears only later changes, so the list starts with the state in
                    // which the guest is first seen.
                    List<BehaviourType> seen = states[guest] = [guest.BehaviourId];
                    guest.onBehaviourChange += (old, now) =>
                    {
                        seen.Add(now);
                        // The first guest to wake fills all three values. From then on paid is no
                        // longer negative, which keeps later guests from overwriting them. The
                        // payment is already in the pile at this moment, so the pile can be
                        // compared with the income below.
                        if (old == BehaviourType.Sleep && paid < 0f)
                        {
                            (sleeper, paid, income) = (guest, Bedroom1.RoomCoin, MapProxy.Instance.GetRoomTotalRealIncome());
                        }
                    };
                }
            }
            // A guest has left once its entity is gone; its data object stays usable for the
            // checks that follow.
            return sleeper != null && GameEntry.Entity.GetGameEntity(sleeper.Id) == null;
        }, 180f);

        Assert.True(left, "no guest slept and left within three minutes");
        List<BehaviourType> visit = states[sleeper!];
        // Before the walk to the bed the guest only queues, books or waits at the desk; the test may first see it in
        // any of those states.
        Assert.All(visit.TakeWhile(s => s != BehaviourType.GoBedRoom),
            s => Assert.Contains(s, new[] { BehaviourType.None, BehaviourType.Book, BehaviourType.WaitingBedRoom }));
        // Later states are left open, because the visits after the sleep can differ.
        Assert.Equal([BehaviourType.GoBedRoom, BehaviourType.Sleep], visit.SkipWhile(s => s != BehaviourType.GoBedRoom).Take(2));
        // A facility that is not built sends the guest on its way at once.
        Assert.Contains(BehaviourType.Leaving, visit);
        Assert.Equal(BehaviourType.Leaving, sleeper!.BehaviourId);
        Assert.True(income > 0f);
        // Without automatic cleaning the guest pays the income cut to whole coins.
        Assert.Equal(MathF.Floor(income), paid);
        // The used bed leaves the room dirty, and it is not ready until it has been cleaned.
        Assert.False(Bedroom1.Ready);

        float coins = UserProxy.Instance.Coin;
        float pile = Bedroom1.RoomCoin;
        _hotel.WalkTo(ShippedHotel.Pile(_hotel.Room(1)));
        Assert.Equal(0f, Bedroom1.RoomCoin);
        Assert.Equal(coins + pile, UserProxy.Instance.Coin);
    }

    [Fact]
    public void The_avatar_cleans_a_dirty_bedroom_by_standing_on_each_spot_and_the_room_takes_guests_again()
    {
        _hotel.Open();
        BuildBedroom1();
        Assert.True(_hotel.RunUntil(() => !Bedroom1.Ready, 180f), "no guest left the bed");
        int spots = 0;
        // The index turns negative when no dirty spot is left, which ends the loop. Each pass has
        // its own index, so the condition below tests the spot just walked to.
        while (Bedroom1.GetCleanTargetIndex() is var index and >= 0)
        {
            CleanCpt spot = _hotel.Room(1).GetCleanTargetCpt(index)!;
            Assert.True(spot.GameObject.ActiveInHierarchy);
            _hotel.WalkTo(spot.Transform.Position);
            Assert.True(_hotel.RunUntil(() => !Bedroom1.HaveCleanTarget(index), 3f), $"spot {index} was not cleaned");
            Assert.False(spot.GameObject.ActiveInHierarchy);
            spots++;
        }

        // Without this check a room with no dirt at all would skip the loop and pass.
        Assert.True(spots >= 1);
        Assert.True(Bedroom1.Ready);
        // Counts sleepers in the whole hotel, which works because bedroom 1 is the only bedroom
        // this test builds.
        Assert.True(_hotel.RunUntil(() => GameProxy.Instance.CharacterDataList.Count(g => g.BehaviourId == BehaviourType.Sleep) == Bedroom1.InteractiveCount, 60f),
            "the clean bedroom was not filled again");
    }

    [Fact]
    public void During_automatic_cleaning_the_staff_clean_the_dirty_bedroom_and_it_becomes_ready()
    {
        _hotel.Open();
        // The extra coins pay for the staff room on top of the bedroom, without waiting for guests
        // to pay.
        UserProxy.Instance.AddCoin(500f);
        BuildBedroom1();
        RoomCpt staffRoom = _hotel.Room(8);
        _hotel.WalkTo(ShippedHotel.PayingSpot(staffRoom));
        Assert.True(_hotel.RunUntil(() => staffRoom.roomModel!.RoomLv == 1, 10f), "the staff room was not built");
        // The staff member's data can exist before its entity has loaded, so both are waited for.
        Assert.True(_hotel.RunUntil(() => staffRoom.sweeperCpt?.sweeperData is { } data && GameEntry.Entity.GetGameEntity(data.Id) is Sweeper, 2f), "no staff member came");
        // Standing on a dirty spot cleans it, so the avatar is parked near the reception, away
        // from the bedroom.
        _hotel.WalkTo(ShippedHotel.PayingSpot(_hotel.Room(10)) + new Vector3(0f, 0f, -4f));
        Assert.True(_hotel.RunUntil(() => !Bedroom1.Ready, 180f), "no guest left the bed");
        // The room stays dirty over these frames although a staff member is there, which shows
        // that the staff wait for automatic cleaning to start.
        _hotel.RunFrames(120);
        Assert.False(Bedroom1.Ready);

        GameProxy.Instance.AutoCleanStart(false);

        Assert.True(_hotel.RunUntil(() => Bedroom1.Ready, 60f), $"spot {Bedroom1.GetCleanTargetIndex()} is still dirty");
        Vector3 avatar = _hotel.Avatar.Transform.Position;
        // The avatar is more than 3 units from every spot, so the cleaning was not its doing.
        Assert.All(_hotel.Room(1).cleanCptArray, spot => Assert.True(Vector3.Distance(avatar, spot.Transform.Position) > 3f));
    }

    [Theory]
    [InlineData(1.0)]
    [InlineData(5.0)]
    public void Coming_back_after_hours_away_brings_the_offline_income_of_the_built_rooms(double hoursAway)
    {
        _hotel.Open();
        BuildBedroom1();
        _hotel.RunFrames(_hotel.Frames(3f));
        float income = MapProxy.Instance.GetRoomTotalRealIncome();
        Assert.Equal(0f, UserProxy.Instance.OfflineCoin);

        _hotel.Game.Relaunch(TimeSpan.FromHours(hoursAway));
        _hotel.Open();

        double away = GameProxy.Instance.OfflineSeconds;
        // Away time counts from the last time the game wrote its clock, a moment before quitting.
        Assert.InRange(away, hoursAway * 3600, hoursAway * 3600 + 5);
        float limit = GameEntry.Config.Get(Constant.Tuning.OfflineRealTimeLimit);
        double counted = Math.Min(away, limit);
        // Income is counted per minute, hence the division by 60, and time beyond the limit earns
        // nothing. With ratio and speed both 1, an income of 30 over 3600 counted seconds would
        // give 1800 coins.
        float expected = (float)(GameEntry.Config.Get(Constant.Tuning.OfflineIncomeRatio) * GameEntry.Config.Get(Constant.Tuning.TimeSpeed) * counted * income / 60);
        Assert.Equal(expected, UserProxy.Instance.OfflineCoin, 0.01f);
        // An equal income shows that the built room came back with the relaunch.
        Assert.Equal(income, MapProxy.Instance.GetRoomTotalRealIncome());
        Assert.True(_hotel.RunUntil(() => GameEntry.UI.HasUIForm(AssetUtility.GetUIFormAsset(nameof(OfflineForm))), 2f), "the offline screen did not open");
    }

    [Fact]
    public void Reaching_level_2_opens_the_second_area_and_the_avatar_can_walk_into_it()
    {
        _hotel.Open();
        RoomCpt firstOfArea2 = _hotel.Room(11);
        var corners = new List<Vector3>();
        Vector3 spot = ShippedHotel.PayingSpot(firstOfArea2);
        Assert.False(MapProxy.Instance.IsMapLvUnlocked(1));
        // A partial path means that the floor ends before the spot while the area is locked.
        Assert.Equal(NavPathStatus.Partial, _hotel.World.Navigation.CalculatePath(_hotel.Avatar.Transform.Position, spot, corners));

        // Enough coins to let the scripted player build without first living on what guests pay.
        UserProxy.Instance.AddCoin(5000f);
        ScriptedPlayer player = ScriptedPlayer.Begin(_hotel.Host, _hotel.Pilot);
        Assert.True(_hotel.RunUntil(() => UserProxy.Instance.Lv >= 2, 240f), $"level {UserProxy.Instance.Lv} with {UserProxy.Instance.Exp} stars");
        // The scripted player would go on steering, so it and the pilot are stopped before the
        // test walks the avatar itself.
        player.Enabled = false;
        _hotel.Pilot.Stop();
        _hotel.RunFrames(2);

        // Areas are counted from 0 here, while the scene's names count from 1: index 1 is the Lv2
        // node, and index 2 has to stay locked.
        Assert.True(MapProxy.Instance.IsMapLvUnlocked(1));
        Assert.True(_hotel.World.Find("Map")!.Transform.Find("Lv2/Unlock")!.GameObject.ActiveInHierarchy);
        Assert.False(_hotel.World.Find("Map")!.Transform.Find("Lv2/Lock")!.GameObject.ActiveInHierarchy);
        Assert.False(MapProxy.Instance.IsMapLvUnlocked(2));
        Assert.Equal(NavPathStatus.Complete, _hotel.World.Navigation.CalculatePath(_hotel.Avatar.Transform.Position, spot, corners));
        _hotel.WalkTo(spot);
        Assert.True(_hotel.RunUntil(() => firstOfArea2.roomModel!.RoomLv == 1, 15f), "the area's first bedroom was not built");
    }

    /// <summary>
    /// Walks to the paying spot and stands there until the price is paid. The game must be open and
    /// the player must have the coins, or the wait ends after 10 seconds with the amount paid so
    /// far in the message.
    /// </summary>
    private void BuildBedroom1()
    {
        _hotel.WalkTo(ShippedHotel.PayingSpot(_hotel.Room(1)));
        Assert.True(_hotel.RunUntil(() => Bedroom1.RoomLv == 1, 10f), $"paid {Bedroom1.RoomStoreCoin} of {Bedroom1.GetPrice()}");
    }
}
