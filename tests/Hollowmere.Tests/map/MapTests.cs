/*
 * Exercises the hotel map: paying for rooms, income, cleaning, guest queues, furniture loading and
 * the pooled effects. The constructor adds the tables and builds the test map, after which a test
 * either calls Init, which brings up the proxies by hand, or enters the home scene, where the home
 * run also drives effects and contacts. Rooms are reached as a RoomModel for the figures or as a
 * RoomCpt for the scene side. Work that spans frames, such as events and furniture loads, is
 * checked only after the fixture has run some frames.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>
/// xUnit makes a new instance for each test case, so each one gets its own fixture and its own run
/// of the constructor.
/// </summary>
public sealed class MapTests : IDisposable
{
    private readonly GameFixture _game = new();

    public MapTests()
    {
        _game.AddTable<DRRoomItem>(TestMap.Rows);
        _game.AddTable<DRRoom>("1\tRoom.Bedroom\tIcon", "3\tRoom.Restaurant\tIcon", "10\tRoom.Counter\tIcon");
        TestMap.Build(_game.Host.World);
    }

    public void Dispose() => _game.Dispose();

    private static MapProxy Map => MapProxy.Instance;

    /// <summary>
    /// Brings the map up without entering home. The room levels go into the save first because
    /// InitMap builds the room models from it, and the player's coins, stars (Exp) and level are
    /// also set before that call. A room not named in levels gets no saved level here.
    /// </summary>
    private void Init(float coin = 0f, float exp = 0f, int lv = 1, params (int RoomId, int Lv)[] levels)
    {
        foreach ((int roomId, int roomLv) in levels)
        {
            LocalSavUtils.Instance.Set(Constant.Save.RoomLv[roomId], roomLv);
        }
        GlobalValueProxy.Instance.Init();
        UserProxy.Instance.Coin = coin;
        UserProxy.Instance.Exp = exp;
        UserProxy.Instance.Lv = lv;
        PoolProxy.Instance.Init();
        Map.InitMap();
        _game.RunFrames(2);
    }

    /// <summary>
    /// Level 1 costs 100. With 90 stored and 30 offered, only the missing 10 are charged, the level
    /// is reached and the store returns to 0. An offer of 50 on an empty store is kept whole, and
    /// exactly 100 is enough.
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, true, 0f, 10f)]
    [InlineData(0f, 50f, false, 50f, 50f)]
    [InlineData(0f, 100f, true, 0f, 100f)]
    public void Paying_in_levels_up_at_the_price_and_charges_no_overshoot(float stored, float pay, bool levelled, float storedAfter, float cost)
    {
        // The player holds no coins here, so the model's StoreCoin is not limited by the purse; it
        // reports the charge through its out parameter.
        Init();
        RoomModel room = Map.GetRoomModel(1)!;
        if (stored > 0f)
        {
            room.StoreCoin(stored, out _);
        }
        Assert.Equal(levelled, room.StoreCoin(pay, out float charged));
        Assert.Equal(cost, charged);
        Assert.Equal(storedAfter, room.RoomStoreCoin);
        Assert.Equal(levelled ? 1 : 0, room.RoomLv);
    }

    [Fact]
    public void A_room_at_its_highest_level_offers_nothing_and_stores_nothing()
    {
        Init(exp: 10f, levels: (1, 2));
        RoomModel room = Map.GetRoomModel(1)!;
        // With no next level, the out values are −1 and 0, while GetPrice answers with the largest
        // float, so no sum of coins can reach it.
        Assert.False(room.CanLvUp(out int id, out float price));
        Assert.Equal((-1, 0f), (id, price));
        Assert.Equal(3.4028235e38f, room.GetPrice());
        Assert.False(room.StoreCoin(50f, out float cost));
        Assert.Equal(0f, cost);
        Assert.Equal(0f, room.RoomStoreCoin);
    }

    /// <summary>
    /// Level 2 of room 1 needs 5 stars: 4 are refused and 5 accepted. Its price of 1000 less the 10
    /// percent discount is 900, and both CanLvUp and GetPrice give the lowered figure.
    /// </summary>
    [Fact]
    public void Stars_gate_the_next_level_and_the_discount_lowers_its_price()
    {
        Init(exp: 4f, levels: (1, 1));
        RoomModel room = Map.GetRoomModel(1)!;
        Assert.False(room.CanLvUp(out _, out _));
        UserProxy.Instance.Exp = 5f;
        GlobalValueProxy.Instance.SetGlobalValueBySkillId(GlobalValueProxy.SkillPriceDiscount, 10f);
        Assert.True(room.CanLvUp(out int id, out float price));
        Assert.Equal((10100102, 900f), (id, price));
        Assert.Equal(900f, room.GetPrice());
    }

    [Fact]
    public void Building_from_nothing_opens_the_slots_grants_stars_and_announces_them()
    {
        Init(coin: 500f);
        // CountEvents returns a function that reads the running count. The counters are made after
        // Init, so events sent while the map comes up do not count.
        Func<int> emptyCount = _game.CountEvents(AddRoomEmptyCountEventArgs.EventId);
        Func<int> lvUp = _game.CountEvents(RoomModelItemLvUpEventArgs.EventId);
        Func<int> special = _game.CountEvents(GuideSpecialEventArgs.EventId);
        RoomModel room = Map.GetRoomModel(1)!;
        Assert.True(room.StoreCoin(100f, out _));
        // The counts are read only after these frames, which give the events time to arrive.
        _game.RunFrames(2);
        Assert.Equal((2, 2), (room.InteractiveCount, room.EmptyCount));
        Assert.Equal((1, 1, 1), (emptyCount(), lvUp(), special()));
        Assert.Equal(1f, UserProxy.Instance.Exp);
        Assert.Equal(10f, Map.GetRoomTotalRealIncome());
        Assert.Equal(1, LocalSavUtils.Instance.Get(Constant.Save.RoomLv[1]));
    }

    /// <summary>
    /// The character table holds a single row, so the random roll can only land on 1001 and the
    /// result is certain.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void With_the_handbook_open_every_level_up_rolls_one_character_for_free(bool handbookOpen, int collected)
    {
        _game.AddTable<DRSkill>("1\tSkill.Income");
        _game.AddTable<DRCharacterTeam>("1\tTeam.1\t1\t5,10");
        _game.AddTable<DRCharacter>("1001\t1\t1\t1\tName\tDesc\tcat\t0\t1\t1\t5,10\t1");
        Init(coin: 500f);
        HandbookProxy.Instance.Init();
        if (handbookOpen)
        {
            ModuleProxy.Instance.SetModuleUnlock(ModuleProxy.HANDBOOK);
        }

        Assert.True(Map.GetRoomModel(1)!.StoreCoin(100f, out _));

        // No frame runs between the payment and this check, so the roll has to happen inside
        // StoreCoin itself.
        Assert.Equal(collected, HandbookProxy.Instance.GetCharacterHandbookLv(1001));
    }

    [Fact]
    public void An_unlocked_room_starts_built_saves_its_level_and_opens_the_tracks()
    {
        Init();
        // Init saved no level for room 10, yet it stands at level 1 and that level is then found
        // in the save.
        Assert.Equal(1, Map.GetRoomModel(10)!.RoomLv);
        Assert.Equal(1, LocalSavUtils.Instance.Get(Constant.Save.RoomLv[10]));
        Assert.Equal(1, GameProxy.Instance.TrackCount);
        Assert.Same(Map.GetRoomModel(10), Map.counterRoomModel);
        // Rooms 1 and 3 are still unbuilt, so the count covers rooms whether built or not.
        Assert.Equal(3, Map.RoomCount);
    }

    [Fact]
    public void Cleaning_targets_tell_each_change_and_every_clean_call_announces_readiness()
    {
        Init(levels: (1, 1));
        RoomModel room = Map.GetRoomModel(1)!;
        var changes = new List<int>();
        // The list records the index of each target that changes, both when it is set and when it
        // is removed.
        room.onCleanTargetChange += (_, i) => changes.Add(i);
        Func<int> ready = _game.CountEvents(SetRoomReadyEventArgs.EventId);
        room.SetCleanTarget();
        Assert.False(room.Ready);
        Assert.Null(Map.GetCanUseRoomModel());
        room.RemoveCleanTarget(1, out bool empty);
        Assert.False(empty);
        // Targets 0 and 2 are left, and the first of them is given. Once none remain the answer is
        // −1, as checked at the end.
        Assert.Equal(0, room.GetCleanTargetIndex());
        room.RemoveCleanTarget(0, out _);
        room.RemoveCleanTarget(2, out empty);
        // There is no target 7. The call changes nothing, but it still reports the room as empty.
        room.RemoveCleanTarget(7, out bool stillEmpty);
        _game.RunFrames(2);
        Assert.True(empty && stillEmpty && room.Ready);
        // Marking the room reports 0, 1, 2, and the removals report 1, 0, 2 in the order made; the
        // call for 7 adds no entry.
        Assert.Equal([0, 1, 2, 1, 0, 2], changes);
        // One announcement comes from removing the last target and one from the call for 7, since
        // both end with the room empty. The two earlier removals left targets behind and announced
        // nothing.
        Assert.Equal(2, ready());
        Assert.Same(room, Map.GetCanUseRoomModel());
        Assert.Equal(-1, room.GetCleanTargetIndex());
    }

    [Fact]
    public void Coins_in_room_one_fire_the_first_money_step_and_show_on_the_pile()
    {
        Init(levels: (1, 1));
        Func<int> special = _game.CountEvents(GuideSpecialEventArgs.EventId);
        Func<int> collectHand = _game.CountEvents(GuideEventEventArgs.EventId);
        RoomModel room = Map.GetRoomModel(1)!;
        room.AddCoin(2500f);
        _game.RunFrames(2);
        // The first deposit alone does not raise this event; it comes only after the auto clean
        // has started and a second deposit is made.
        Assert.Equal(0, collectHand());
        GameFixture.AddHomeTuning();
        GameProxy.Instance.AutoCleanStart(ad: false);
        room.AddCoin(1f);
        _game.RunFrames(2);
        Assert.Equal(2, special());
        Assert.Equal(1, collectHand());
        // One pile coin per hundred, and never less than a row while any coin lies there.
        MoneyCpt pile = Map.GetRoomCpt(1)!.moneyCpt!;
        Assert.Equal(25, pile.Count);
        // This leaves 2501 − 2452 = 49 coins, too few for one pile coin by the hundred, so the
        // least row shows instead. Taking the last 49 clears the pile.
        room.ReduceCoin(2452f);
        Assert.Equal(RoomCpt.LeastPileCoins, pile.Count);
        room.ReduceCoin(49f);
        Assert.Equal(0, pile.Count);
        // What leaves the room goes to the player: 2452 + 49 = 2501.
        Assert.Equal(2501f, UserProxy.Instance.Coin);
    }

    /// <summary>
    /// An area is open when its index is below the player's level: level 2 opens areas 0 and 1,
    /// level 3 adds area 2. No frame runs after the change, so the map must react to it directly.
    /// </summary>
    [Fact]
    public void Map_areas_follow_the_player_level_at_once()
    {
        Init(lv: 2);
        Assert.Equal([true, true, false, false], Enumerable.Range(0, 4).Select(Map.IsMapLvUnlocked));
        UserProxy.Instance.Lv = 3;
        Assert.Equal([true, true, true, false], Enumerable.Range(0, 4).Select(Map.IsMapLvUnlocked));
    }

    [Fact]
    public void Total_income_adds_the_income_bonus_and_rounds_down()
    {
        GlobalValueProxy.Instance.Init();
        // The bonus is set after GlobalValueProxy.Init and before InitMap, a point between steps
        // that the Init helper gives no way into.
        GlobalValueProxy.Instance.SetGlobalValueBySkillId(GlobalValueProxy.SkillIncome, 15f);
        LocalSavUtils.Instance.Set(Constant.Save.RoomLv[1], 1);
        LocalSavUtils.Instance.Set(Constant.Save.RoomLv[3], 1);
        PoolProxy.Instance.Init();
        Map.InitMap();
        // A base of 30 with 15 percent added makes 34.5, and the half coin is dropped.
        Assert.Equal(34f, Map.GetRoomTotalRealIncome());
        Assert.Equal(0f, Map.GetExtraIncome());
    }

    [Fact]
    public void Queues_refuse_unbuilt_rooms_and_move_up_in_order()
    {
        Init();
        // Room 3 is not built yet, so the guest is turned away with a null room and index −1.
        Assert.False(Map.AddRoomModelQueue(new object(), RoomType.Restaurant, out RoomModel? none, out int noIndex));
        Assert.Equal((null, -1), (none, noIndex));
        Assert.False(Map.AddRoomModelQueue(new object(), RoomType.Shop, out _, out _));

        Map.GetRoomModel(3)!.StoreCoin(100f, out _);
        RoomCpt restaurant = Map.GetRoomCpt(3)!;
        object[] guests = [new(), new(), new(), new()];
        for (int i = 0; i < 3; i++)
        {
            Assert.True(Map.AddRoomModelQueue(guests[i], RoomType.Restaurant, out RoomModel? result, out int index));
            Assert.Equal((Map.GetRoomModel(3), i), (result, index));
        }
        // The restaurant has three places, and a fourth guest is refused rather than left waiting.
        Assert.False(Map.AddRoomModelQueue(guests[3], RoomType.Restaurant, out _, out _));
        var moved = new List<int>();
        restaurant.onQueueChange += moved.Add;
        restaurant.RemoveQueue();
        // The head of the queue has left, and the two guests behind it are reported by their new
        // places, 0 and 1.
        Assert.Equal([0, 1], moved);
        Assert.Equal(0, restaurant.GetQueue(guests[1]));
    }

    [Fact]
    public void A_guest_queues_at_a_room_of_its_kind_picked_at_random_and_falls_back_to_the_others_when_it_is_full()
    {
        // The row must be added and the room's parts built before Init, because InitMap reads
        // both. Room 11 is given one queue place against the three of room 3.
        Assert.True(GameEntry.DataTable.GetDataTable<DRRoomItem>()!.AddDataRow("\t11100301\t11\t3\t1\tTrue\t1\t0\t100\t20\t2"));
        RoomPartsBuilder.Build(_game.Host.World, GameEntry.World.Find(MapProxy.MapGoName)!.Transform,
            new RoomLayout(11, RoomType.Restaurant, new Vector3(40f, 0f, 0f), new Vector3(0f, 0f, -3f)) { QueuePositions = [new(0f, 0f, -5f)] });
        Init(levels: (3, 1));
        RoomCpt big = Map.GetRoomCpt(3)!;
        RoomCpt small = Map.GetRoomCpt(11)!;
        var firstPicks = new HashSet<int>();
        // With an even pick, the chance of the same room coming first in all twelve rounds is 2 ×
        // (1/2)^12, or 1 in 2048.
        for (int round = 0; round < 12; round++)
        {
            // Four places in all: every guest finds one, whichever room the random pick tries first.
            for (int i = 0; i < 4; i++)
            {
                Assert.True(Map.AddRoomModelQueue(new object(), RoomType.Restaurant, out RoomModel? result, out int index), $"round {round}, guest {i}");
                // Only the first guest of a round shows the random pick, as both rooms are empty
                // then; later guests may have been passed on from a full room.
                if (i == 0)
                {
                    firstPicks.Add(result!.RoomId);
                }
                Assert.Equal(Map.GetRoomCpt(result!.RoomId)!.QueueList.Count - 1, index);
            }
            Assert.False(Map.AddRoomModelQueue(new object(), RoomType.Restaurant, out _, out _));
            Assert.Equal((3, 1), (big.QueueList.Count, small.QueueList.Count));
            // Both queues must be emptied, or the next round would have fewer than four places.
            while (big.QueueList.Count > 0)
            {
                big.RemoveQueue();
            }
            small.RemoveQueue();
        }
        Assert.Equal([3, 11], firstPicks.Order());
    }

    [Fact]
    public void A_new_home_visit_rebuilds_the_rooms_from_the_save_with_every_room_clean_and_empty()
    {
        Init(coin: 1000f, exp: 10f, levels: (1, 1));
        RoomModel old = Map.GetRoomModel(1)!;
        RoomCpt bedroom = Map.GetRoomCpt(1)!;
        old.AddCoin(2500f);
        old.StoreCoin(40f, out _);
        old.SetCleanTarget();
        // Leaves three kinds of state behind: coins, which are saved, and cleaning marks and a
        // taken slot, which must not survive into the next visit.
        old.ReduceEmptyCount();
        _game.RunFrames(3);
        Assert.Single(bedroom.roomItemGoList);

        Map.Disposed();
        _game.RunFrames(1);
        Assert.Null(Map.GetRoomModel(1));
        Assert.Empty(Map.GetRoomModelList());
        Assert.Empty(bedroom.roomItemGoList);
        // The let-go model no longer reaches the scene, nor the player level the areas.
        old.AddCoin(1000f);
        Assert.Equal(25, bedroom.moneyCpt!.Count);
        UserProxy.Instance.Lv = 3;
        Assert.False(Map.IsMapLvUnlocked(2));

        // A negative stored amount in the save must be read as 0, and the corrected value written
        // back.
        LocalSavUtils.Instance.Set(Constant.Save.RoomStoreCoin[3], -5f);
        Map.InitMap();
        _game.RunFrames(3);
        RoomModel room = Map.GetRoomModel(1)!;
        Assert.NotSame(old, room);
        // The 3500 is the 2500 from the first visit plus the 1000 given to the old model after
        // Disposed, which still reached the save. The pile of 35 below follows from it.
        Assert.Equal((1, 3500f, 40f), (room.RoomLv, room.RoomCoin, room.RoomStoreCoin));
        Assert.True(room.Ready);
        Assert.Equal((2, 2), (room.InteractiveCount, room.EmptyCount));
        Assert.All(bedroom.cleanCptArray, spot => Assert.False(spot.GameObject.ActiveSelf));
        Assert.Equal(35, bedroom.moneyCpt.Count);
        Assert.Single(bedroom.roomItemGoList);
        // Level 3 was set while the map was down, so it takes effect only now that InitMap has
        // read it.
        Assert.True(Map.IsMapLvUnlocked(2));
        Assert.Equal(0f, Map.GetRoomModel(3)!.RoomStoreCoin);
        // The default of −1 tells a written 0 apart from a missing entry.
        Assert.Equal(0f, LocalSavUtils.Instance.LoadFloat(Constant.Save.RoomStoreCoin[3].Name, -1f));
    }

    [Fact]
    public void Two_level_ups_before_the_furniture_loads_leave_only_the_newest_level_standing()
    {
        Init(coin: 5000f, exp: 10f);
        RoomCpt bedroom = Map.GetRoomCpt(1)!;
        Assert.True(bedroom.StoreCoin(100f));
        // No frame runs between the two payments, so the level 1 furniture has had no time to load
        // when level 2 is paid.
        Assert.True(bedroom.StoreCoin(1000f));
        _game.RunFrames(4);
        GameObject furniture = Assert.Single(bedroom.roomItemGoList);
        // The furniture template of bedroom kind 1 at level 2: 1000000 + 1 × 100 + 2.
        Assert.Equal("RoomItem1000102", furniture.Name);
        // Counts the children in the scene as well, since a stale piece could be gone from the
        // list and still stand in the room.
        Assert.Single(Enumerable.Range(0, bedroom.Transform.ChildCount), i => bedroom.Transform.GetChild(i).Name.StartsWith("RoomItem", StringComparison.Ordinal));
    }

    [Fact]
    public void Slots_beyond_the_level_stay_closed()
    {
        Init(levels: (1, 1));
        RoomCpt bedroom = Map.GetRoomCpt(1)!;
        Assert.Equal(4, bedroom.interactiveCount);
        // The room has four slots but level 1 opens only two, so the third request gets −1. A
        // released slot can be handed out again.
        Assert.Equal([0, 1, -1], new[] { bedroom.GetInteractiveIndex(), bedroom.GetInteractiveIndex(), bedroom.GetInteractiveIndex() });
        bedroom.ReleaseInteractive(0);
        Assert.Equal(0, bedroom.GetInteractiveIndex());
    }

    /// <summary>
    /// With 45.7 coins, 45 are paid in and 0.7 stay. With 0.5 there is no whole coin to pay, so the
    /// step fails. With 500 the price of 100 is the limit, leaving 400.
    /// </summary>
    [Theory]
    [InlineData(45.7f, true, 0, 45f, 0.7f)]
    [InlineData(0.5f, false, 0, 0f, 0.5f)]
    [InlineData(500f, true, 1, 0f, 400f)]
    public void A_pay_step_is_cut_to_the_whole_coins_held(float coin, bool paid, int lv, float stored, float left)
    {
        Init(coin: coin);
        RoomCpt bedroom = Map.GetRoomCpt(1)!;
        Assert.Equal(paid, bedroom.StoreCoinRatio(1f));
        RoomModel room = Map.GetRoomModel(1)!;
        Assert.Equal((lv, stored), (room.RoomLv, room.RoomStoreCoin));
        Assert.Equal(left, UserProxy.Instance.Coin, 3);
    }

    [Fact]
    public void The_sign_shows_the_price_left_and_the_furniture_of_the_level_loads()
    {
        Init(coin: 1000f, exp: 10f);
        RoomCpt bedroom = Map.GetRoomCpt(1)!;
        Assert.True(bedroom.roomTrigger!.ActiveSelf);
        bedroom.StoreCoin(40f);
        // The sign shows 100 − 40 = 60 and the bar fills to 40 / 100. When the level is reached,
        // the sign moves on to the next price, 1000.
        Assert.Equal("60", bedroom.RoomPriceText!.Content);
        Assert.Equal(0.4f, bedroom.RoomProgressImage!.FillAmount, 4);
        Assert.Empty(bedroom.roomItemGoList);
        bedroom.StoreCoin(60f);
        _game.RunFrames(3);
        GameObject furniture = Assert.Single(bedroom.roomItemGoList);
        // Level 1's pieces are merged into one mesh under "level1"; nothing of the later levels shows yet.
        Assert.NotEmpty(furniture.Transform.Find("level1")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!.Sections);
        Assert.Null(furniture.Transform.Find("level2"));
        Assert.Equal("1000", bedroom.RoomPriceText.Content);
    }

    [Fact]
    public void The_avatar_collects_the_pile_on_contact_and_cleans_a_spot_by_standing_on_it()
    {
        _game.EnterHome();
        _game.RunFrames(2);
        // The home entry found the test map.
        RoomModel room = Map.GetRoomModel(1)!;
        room.StoreCoin(100f, out _);
        room.AddCoin(300f);
        room.SetCleanTarget();
        RoomCpt bedroom = Map.GetRoomCpt(1)!;
        float before = UserProxy.Instance.Coin;

        // The avatar starts far from the rooms, so that moving it onto the pile is what makes the
        // contact.
        TestAvatar avatar = TestAvatar.Create(_game.Host.World, new Vector3(50f, 0f, 50f));
        avatar.Transform.Position = bedroom.moneyCpt!.Transform.Position;
        _game.RunFrames(3);
        Assert.Equal(before + 300f, UserProxy.Instance.Coin);
        Assert.Equal(0f, room.RoomCoin);

        CleanCpt spot = bedroom.GetCleanTargetCpt(1)!;
        Assert.True(spot.GameObject.ActiveSelf);
        avatar.Transform.Position = spot.Transform.Position;
        _game.Host.RunSeconds(0.5f);
        // A spot takes one second, so half a second should show about 0.5; the wide range allows
        // for the frames in which the contact is noticed. The next 0.7 seconds bring the total to
        // 1.2, past the end.
        Assert.InRange(spot.Progress, 0.3f, 0.7f);
        Assert.True(room.HaveCleanTarget(1));
        _game.Host.RunSeconds(0.7f);
        Assert.False(room.HaveCleanTarget(1));
        Assert.False(spot.GameObject.ActiveSelf);
        Assert.Equal(1, avatar.Cleaned);
    }

    [Fact]
    public void Pooled_effects_come_back_in_order_and_return_after_their_time()
    {
        _game.EnterHome();
        _game.RunFrames(3);
        // Without a factory, an unknown or empty pool gives null. With one, the factory is used
        // only when nothing is pooled: b comes back although a factory is passed, and c is made
        // after that.
        Assert.Null(PoolProxy.Instance.Get("never"));
        World world = _game.Host.World;
        GameObject a = world.CreateObject("a");
        GameObject b = world.CreateObject("b");
        PoolProxy.Instance.Put("p", a);
        PoolProxy.Instance.Put("p", b);
        Assert.False(a.ActiveSelf);
        Assert.Same(a, PoolProxy.Instance.Get("p"));
        Assert.Same(b, PoolProxy.Instance.Get("p", () => world.CreateObject("c")));
        Assert.Equal("c", PoolProxy.Instance.Get("p", () => world.CreateObject("c"))!.Name);

        GameEntry.Event.Fire(this, GetCoinFxEventArgs.Create(Vector3.One));
        _game.RunFrames(2);
        Assert.Equal(0, PoolProxy.Instance.Count(MapProxy.GetCoinFxPoolName));
        _game.Host.RunSeconds(MapPrefabs.GetCoinFxPutTime + 0.1f);
        Assert.Equal(1, PoolProxy.Instance.Count(MapProxy.GetCoinFxPoolName));
        // Taking the burst out and putting it back yields a reference to the pooled object, so the
        // check at the end can show that the next event wakes this same one.
        GameObject burst = PoolProxy.Instance.Get(MapProxy.GetCoinFxPoolName)!;
        PoolProxy.Instance.Put(MapProxy.GetCoinFxPoolName, burst);
        GameEntry.Event.Fire(this, GetCoinFxEventArgs.Create(Vector3.Zero));
        _game.RunFrames(2);
        Assert.True(burst.ActiveSelf);
    }

    [Fact]
    public void A_flying_coin_lands_on_its_target_and_goes_back_to_its_pool_while_a_burst_waits_out_a_pause()
    {
        _game.EnterHome();
        _game.RunFrames(3);
        var end = new Vector3(4f, 2f, 0f);
        GameEntry.Event.Fire(this, CoinFxEventArgs.Create(Vector3.Zero, end, 1f));
        _game.RunFrames(2);
        Assert.Equal(0, PoolProxy.Instance.Count(MapProxy.CoinFxPoolName));
        // Together with the two frames above, this runs slightly longer than the flight, so the
        // coin has landed and is pooled.
        _game.Host.RunSeconds(MapProxy.CoinFxDuration);
        GameObject coin = PoolProxy.Instance.Get(MapProxy.CoinFxPoolName)!;
        Assert.Equal(end, coin.Transform.Position);
        // Get hands the object over still inactive; switching it on is up to the caller.
        Assert.False(coin.ActiveSelf);

        GameEntry.Event.Fire(this, GetCoinFxEventArgs.Create(Vector3.One));
        _game.RunFrames(2);
        GameProxy.Instance.PauseGame();
        _game.Host.RunSeconds(MapPrefabs.GetCoinFxPutTime * 2f);
        // Twice the burst's time has passed, but a paused game does not advance its clock. Only
        // the time after ResumeGame brings it back.
        Assert.Equal(0, PoolProxy.Instance.Count(MapProxy.GetCoinFxPoolName));
        GameProxy.Instance.ResumeGame();
        _game.Host.RunSeconds(MapPrefabs.GetCoinFxPutTime);
        Assert.Equal(1, PoolProxy.Instance.Count(MapProxy.GetCoinFxPoolName));
    }

    [Fact]
    public void The_show_animation_shakes_every_part_and_puts_a_pooled_build_burst_on_the_first()
    {
        _game.EnterHome();
        _game.RunFrames(2);
        World world = _game.Host.World;
        GameObject item = world.CreateObject("Item");
        item.Transform.Position = new Vector3(10f, 0f, 0f);
        Transform[] parts = [world.CreateObject("A", item.Transform).Transform, world.CreateObject("B", item.Transform).Transform];
        parts[0].LocalPosition = new Vector3(1f, 0f, 0f);
        parts[1].LocalPosition = new Vector3(0f, 0f, 2f);
        var anima = new ItemAnimaCpt { animaTransArray = parts };
        item.AddComponent(anima);
        GameObject burst = world.CreateObject("Burst");
        // The burst gets a rotation of its own so that the later check for identity proves it was
        // reset.
        burst.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f);
        // One burst is pooled for two parts, so the first takes it and the second has to get a new
        // one.
        PoolProxy.Instance.Put(ItemAnimaCpt.BuildItemPoolName, burst);

        anima.PlayShowAnima();
        _game.Host.RunSeconds(0.2f);

        Assert.Equal([new Vector3(1f, 0f, 0f), new Vector3(0f, 0f, 2f)], anima.LocalPositions);
        Assert.True(burst.ActiveSelf);
        // The item stands at x = 10 and its first part 1 further on, so the burst is placed by
        // world position, not local.
        Assert.Equal(new Vector3(11f, 0f, 0f), burst.Transform.Position);
        Assert.Equal(Quaternion.Identity, burst.Transform.Rotation);
        Assert.All(parts, p => Assert.NotEqual(Vector3.One, p.LocalScale));
        // The second part found the pool empty and got a burst of its own from the shipped effect.
        Assert.Contains(BuildSparkles(), s => s.Transform.Position == new Vector3(10f, 0f, 2f));
        // The parts are still off scale at 0.2 seconds and must be back at one by 0.6.
        _game.Host.RunSeconds(0.4f);
        Assert.All(parts, p => Assert.Equal(Vector3.One, p.LocalScale));
    }

    [Fact]
    public void A_room_sparkles_once_after_a_level_is_paid_and_not_for_the_furniture_it_loads_with()
    {
        EnterHomeWithBedroomBuilt();
        RoomCpt bedroom = Map.GetRoomCpt(1)!;
        Assert.Single(bedroom.roomItemGoList);
        // Neither the bedroom loaded at level 1 nor the counter built from the start shows off.
        Assert.Empty(BuildSparkles());

        bedroom.StoreCoin(1000f);
        // The run stops as soon as both sparkles are there, while the parts are still moving; the
        // scale check below depends on that.
        Assert.True(_game.RunUntil(() => BuildSparkles().Count == 2, 20));
        GameObject furniture = Assert.Single(bedroom.roomItemGoList);
        Transform[] groups = furniture.GetComponent<ItemAnimaCpt>()!.animaTransArray;
        Assert.Equal(["level1", "level2"], groups.Select(g => g.Name));
        // The sparkles come in no promised order, so both lists are sorted before they are
        // compared.
        Assert.Equal(groups.Select(g => g.Position).Order(PositionOrder), BuildSparkles().Select(s => s.Transform.Position).Order(PositionOrder));
        Assert.Contains(groups, g => g.LocalScale != Vector3.One);

        _game.Host.RunSeconds(MapPrefabs.BuildItemFxPutTime + 0.1f);
        Assert.Empty(BuildSparkles());
        Assert.Equal(2, PoolProxy.Instance.Count(ItemAnimaCpt.BuildItemPoolName));
        Assert.All(groups, g => Assert.Equal(Vector3.One, g.LocalScale));
        // A further second shows that a sparkle already in the pool is not put back a second time.
        _game.Host.RunSeconds(1f);
        Assert.Equal(2, PoolProxy.Instance.Count(ItemAnimaCpt.BuildItemPoolName));
    }

    [Fact]
    public void The_next_room_built_reuses_a_pooled_sparkle_and_plays_it_from_the_start()
    {
        EnterHomeWithBedroomBuilt();
        Map.GetRoomCpt(1)!.StoreCoin(1000f);
        Assert.True(_game.RunUntil(() => BuildSparkles().Count == 2, 20));
        // Taken while the sparkles are active, because BuildSparkles no longer finds them once
        // they are pooled.
        List<GameObject> first = BuildSparkles();
        _game.Host.RunSeconds(MapPrefabs.BuildItemFxPutTime + 0.1f);

        Map.GetRoomCpt(3)!.StoreCoin(100f);
        Assert.True(_game.RunUntil(() => BuildSparkles().Count == 1, 20));
        GameObject again = Assert.Single(BuildSparkles());
        Assert.Contains(again, first);
        // Two sparkles were pooled and the restaurant's level 1 takes one, which leaves one.
        Assert.Equal(1, PoolProxy.Instance.Count(ItemAnimaCpt.BuildItemPoolName));
        SpriteBurst burst = again.GetComponent<SpriteBurst>()!;
        Assert.True(burst.Renderers[0].Color.A > 0f);
        // A clock left over from the first use would read about the full put time here; it must be
        // near 0, to one decimal, for the sparkle to last its whole time again.
        Assert.Equal(0f, again.GetComponent<PoolGoCpt>()!.timer, 1);
    }

    /// <summary>The home run ticks the pooled effects' clocks; the bedroom is at level 1 when the hotel loads.</summary>
    private void EnterHomeWithBedroomBuilt()
    {
        LocalSavUtils.Instance.Set(Constant.Save.RoomLv[1], 1);
        _game.EnterHome();
        _game.RunFrames(5);
        // Set after the home entry. The 2000 coins cover both payments made by the callers, 1000
        // for the bedroom and 100 for the restaurant, and 10 stars are above the 5 that bedroom
        // level 2 needs.
        UserProxy.Instance.Coin = 2000f;
        UserProxy.Instance.Exp = 10f;
    }

    /// <summary>
    /// Vector3 has no order of its own, so positions are compared by X, then Y, then Z.
    /// </summary>
    private static readonly Comparer<Vector3> PositionOrder = Comparer<Vector3>.Create((a, b) => (a.X, a.Y, a.Z).CompareTo((b.X, b.Y, b.Z)));

    /// <summary>
    /// Searches only root objects by the pool's name, so a burst attached under another object
    /// would be missed. The active check leaves out those waiting in the pool.
    /// </summary>
    private List<GameObject> BuildSparkles() =>
        _game.Host.World.Scenes.SelectMany(s => s.RootObjects)
            .Where(go => go.Name == ItemAnimaCpt.BuildItemPoolName && go.ActiveSelf && !go.IsDestroyed)
            .ToList();

    /// <summary>
    /// Stands in for the player in contact tests. The kinematic body moves only when a test sets
    /// its position, and the small trigger box reports what it touches; the layer of the other
    /// object decides what happens.
    /// </summary>
    private sealed class TestAvatar : Behaviour, ITriggerHandler
    {
        /// <summary>
        /// Raised by the spot's callback, so it counts finished spots rather than contacts.
        /// </summary>
        public int Cleaned { get; private set; }

        public static TestAvatar Create(World world, Vector3 position)
        {
            GameObject go = world.CreateObject("Avatar");
            go.Layer = world.Layers.NameToLayer(MapLayers.Player);
            go.Transform.Position = position;
            go.AddComponent(new Rigidbody { IsKinematic = true });
            go.AddComponent(new BoxCollider { Size = new Vector3(0.5f), IsTrigger = true });
            return go.AddComponent<TestAvatar>();
        }

        public void OnTriggerEnter(Collider other)
        {
            string? layer = World.Layers.LayerToName(other.GameObject.Layer);
            if (layer == MapLayers.Money)
            {
                other.GetComponentInParent<RoomCpt>()!.GetRoomCoin();
            }
            else if (layer == MapLayers.Clean)
            {
                other.GetComponent<CleanCpt>()!.AddCleanSign(() => Cleaned++);
            }
        }

        /// <summary>
        /// Undoes the sign added on entering; without it, the spot would go on cleaning after the
        /// avatar has left. Money needs no counterpart, as it is collected at once.
        /// </summary>
        public void OnTriggerExit(Collider other)
        {
            if (World.Layers.LayerToName(other.GameObject.Layer) == MapLayers.Clean)
            {
                other.GetComponent<CleanCpt>()!.ReduceCleanSign();
            }
        }
    }
}
