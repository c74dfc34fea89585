using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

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

    private void Init(float coin = 0f, float exp = 0f, int lv = 1, params (int RoomId, int Lv)[] levels)
    {
        foreach ((int roomId, int roomLv) in levels)
        {
            LocalSavUtils.Instance.Save("Room.Lv" + roomId, roomLv);
        }
        GlobalValueProxy.Instance.Init();
        UserProxy.Instance.Coin = coin;
        UserProxy.Instance.Exp = exp;
        UserProxy.Instance.Lv = lv;
        PoolProxy.Instance.Init();
        Map.InitMap();
        _game.RunFrames(2);
    }

    [Theory]
    [InlineData(90f, 30f, true, 0f, 10f)]
    [InlineData(0f, 50f, false, 50f, 50f)]
    [InlineData(0f, 100f, true, 0f, 100f)]
    public void Paying_in_levels_up_at_the_price_and_charges_no_overshoot(float stored, float pay, bool levelled, float storedAfter, float cost)
    {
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
        Assert.False(room.CanLvUp(out int id, out float price));
        Assert.Equal((-1, 0f), (id, price));
        Assert.Equal(3.4028235e38f, room.GetPrice());
        Assert.False(room.StoreCoin(50f, out float cost));
        Assert.Equal(0f, cost);
        Assert.Equal(0f, room.RoomStoreCoin);
    }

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
        Func<int> emptyCount = _game.CountEvents(AddRoomEmptyCountEventArgs.EventId);
        Func<int> lvUp = _game.CountEvents(RoomModelItemLvUpEventArgs.EventId);
        Func<int> special = _game.CountEvents(GuideSpecialEventArgs.EventId);
        RoomModel room = Map.GetRoomModel(1)!;
        Assert.True(room.StoreCoin(100f, out _));
        _game.RunFrames(2);
        Assert.Equal((2, 2), (room.InteractiveCount, room.EmptyCount));
        Assert.Equal((1, 1, 1), (emptyCount(), lvUp(), special()));
        Assert.Equal(1f, UserProxy.Instance.Exp);
        Assert.Equal(10f, Map.GetRoomTotalRealIncome());
        Assert.Equal(1, LocalSavUtils.Instance.LoadInt("Room.Lv1"));
    }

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

        Assert.Equal(collected, HandbookProxy.Instance.GetCharacterHandbookLv(1001));
    }

    [Fact]
    public void An_unlocked_room_starts_built_saves_its_level_and_opens_the_tracks()
    {
        Init();
        Assert.Equal(1, Map.GetRoomModel(10)!.RoomLv);
        Assert.Equal(1, LocalSavUtils.Instance.LoadInt("Room.Lv10"));
        Assert.Equal(1, GameProxy.Instance.TrackCount);
        Assert.Same(Map.GetRoomModel(10), Map.counterRoomModel);
        Assert.Equal(3, Map.RoomCount);
    }

    [Fact]
    public void Cleaning_targets_tell_each_change_and_every_clean_call_announces_readiness()
    {
        Init(levels: (1, 1));
        RoomModel room = Map.GetRoomModel(1)!;
        var changes = new List<int>();
        room.onCleanTargetChange += (_, i) => changes.Add(i);
        Func<int> ready = _game.CountEvents(SetRoomReadyEventArgs.EventId);
        room.SetCleanTarget();
        Assert.False(room.Ready);
        Assert.Null(Map.GetCanUseRoomModel());
        room.RemoveCleanTarget(1, out bool empty);
        Assert.False(empty);
        Assert.Equal(0, room.GetCleanTargetIndex());
        room.RemoveCleanTarget(0, out _);
        room.RemoveCleanTarget(2, out empty);
        room.RemoveCleanTarget(7, out bool stillEmpty);
        _game.RunFrames(2);
        Assert.True(empty && stillEmpty && room.Ready);
        Assert.Equal([0, 1, 2, 1, 0, 2], changes);
        Assert.Equal(2, ready());
        Assert.Same(room, Map.GetCanUseRoomModel());
        Assert.Equal(-1, room.GetCleanTargetIndex());
    }

    [Fact]
    public void Coins_in_room_one_fire_the_first_money_step_and_show_on_the_pile()
    {
        Init(levels: (1, 1));
        Func<int> special = _game.CountEvents(GuideSpecialEventArgs.EventId);
        RoomModel room = Map.GetRoomModel(1)!;
        room.AddCoin(250f);
        room.AddCoin(1f);
        _game.RunFrames(2);
        Assert.Equal(2, special());
        MoneyCpt pile = Map.GetRoomCpt(1)!.moneyCpt!;
        Assert.Equal(2, pile.Count);
        room.ReduceCoin(200f);
        Assert.Equal(0, pile.Count);
        Assert.Equal(200f, UserProxy.Instance.Coin);
    }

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
        GlobalValueProxy.Instance.SetGlobalValueBySkillId(GlobalValueProxy.SkillIncome, 15f);
        LocalSavUtils.Instance.Save("Room.Lv1", 1);
        LocalSavUtils.Instance.Save("Room.Lv3", 1);
        PoolProxy.Instance.Init();
        Map.InitMap();
        Assert.Equal(34f, Map.GetRoomTotalRealIncome());
        Assert.Equal(0f, Map.GetExtraIncome());
    }

    [Fact]
    public void Queues_refuse_unbuilt_rooms_and_move_up_in_order()
    {
        Init();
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
        Assert.False(Map.AddRoomModelQueue(guests[3], RoomType.Restaurant, out _, out _));
        var moved = new List<int>();
        restaurant.onQueueChange += moved.Add;
        restaurant.RemoveQueue();
        Assert.Equal([0, 1], moved);
        Assert.Equal(0, restaurant.GetQueue(guests[1]));
    }

    [Fact]
    public void Slots_beyond_the_level_stay_closed()
    {
        Init(levels: (1, 1));
        RoomCpt bedroom = Map.GetRoomCpt(1)!;
        Assert.Equal(4, bedroom.interactiveCount);
        Assert.Equal([0, 1, -1], new[] { bedroom.GetInteractiveIndex(), bedroom.GetInteractiveIndex(), bedroom.GetInteractiveIndex() });
        bedroom.ReleaseInteractive(0);
        Assert.Equal(0, bedroom.GetInteractiveIndex());
    }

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

        TestAvatar avatar = TestAvatar.Create(_game.Host.World, new Vector3(50f, 0f, 50f));
        avatar.Transform.Position = bedroom.moneyCpt!.Transform.Position;
        _game.RunFrames(3);
        Assert.Equal(before + 300f, UserProxy.Instance.Coin);
        Assert.Equal(0f, room.RoomCoin);

        CleanCpt spot = bedroom.GetCleanTargetCpt(1)!;
        Assert.True(spot.GameObject.ActiveSelf);
        avatar.Transform.Position = spot.Transform.Position;
        _game.Host.RunSeconds(0.5f);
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
        GameObject burst = PoolProxy.Instance.Get(MapProxy.GetCoinFxPoolName)!;
        PoolProxy.Instance.Put(MapProxy.GetCoinFxPoolName, burst);
        GameEntry.Event.Fire(this, GetCoinFxEventArgs.Create(Vector3.Zero));
        _game.RunFrames(2);
        Assert.True(burst.ActiveSelf);
    }

    private sealed class TestAvatar : Behaviour, ITriggerHandler
    {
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

        public void OnTriggerExit(Collider other)
        {
            if (World.Layers.LayerToName(other.GameObject.Layer) == MapLayers.Clean)
            {
                other.GetComponent<CleanCpt>()!.ReduceCleanSign();
            }
        }
    }
}
