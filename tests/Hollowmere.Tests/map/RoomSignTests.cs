/*
 * Drives rooms 1 and 11 of a small hotel and reads back what stands over them. The constructor
 * loads tables and texts and builds TestMap's scene plus bedroom 11, but starts no proxies; each
 * test calls Init with its coins and saved levels, which starts them and runs two frames. The
 * tests then change the player's coins or stars or a room's dirt and look again without running a
 * frame, so the sign has to be right as soon as the change is made.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>What a room shows over its paying spot: its name and the coins left, whether the player can pay, and a dirty bedroom's call to clean.</summary>
public sealed class RoomSignTests : IDisposable
{
    private readonly GameFixture _game = new();

    public RoomSignTests()
    {
        // Room 11 is a bedroom of the first kind with a name of its own.
        _game.AddTable<DRRoomItem>([.. TestMap.Rows, "11100101\t11\t1\t1\tFalse\t1\t0\t300\t10\t2"]);
        _game.AddTable<DRRoom>("1\tRoom.One\tIcon", "3\tRoom.Three\tIcon", "10\tRoom.Ten\tIcon", "11\tRoom.Eleven\tIcon");
        foreach ((string key, string text) in new[] { ("Room.One", "Bedroom 1"), ("Room.Eleven", "Bedroom 3"), (RoomCpt.NeedsCleaningKey, "Needs cleaning"), (RoomCpt.CleanSignKey, "Clean up") })
        {
            GameEntry.Localization.AddRawString(key, text);
        }
        GameObject map = TestMap.Build(_game.Host.World);
        RoomPartsBuilder.Build(_game.Host.World, map.Transform, new RoomLayout(11, RoomType.BedroomL, new Vector3(40f, 0f, 0f), new Vector3(0f, 0f, -3f))
        {
            PilePosition = new Vector3(3f, 0f, 0f),
            SlotPositions = [new(-1f, 0f, 1f), new(1f, 0f, 1f)],
            DirtPositions = [new(-2f, 0f, -1f), new(0f, 0f, -1f), new(2f, 0f, -1f)],
        });
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Call it only after Init, since the rooms are looked up in MapProxy, which Init sets up
    /// through InitMap.
    /// </summary>
    private static RoomCpt Room(int id) => MapProxy.Instance.GetRoomCpt(id)!;

    private void Init(float coin, params (int RoomId, int Lv)[] levels)
    {
        foreach ((int roomId, int roomLv) in levels)
        {
            // Levels go into the save store before any proxy starts, so the rooms come up at these
            // levels. A room that is not listed gets no level written here.
            LocalSavUtils.Instance.Set(Constant.Save.RoomLv[roomId], roomLv);
        }
        GlobalValueProxy.Instance.Init();
        UserProxy.Instance.Coin = coin;
        PoolProxy.Instance.Init();
        MapProxy.Instance.InitMap();
        _game.RunFrames(2);
    }

    [Fact]
    public void The_sign_names_the_room_by_its_own_row_and_counts_the_whole_coins_left_rounded_up_as_the_room_screen_does()
    {
        Init(coin: 0f);
        RoomCpt eleven = Room(11);
        Assert.Equal("Bedroom 3", eleven.RoomNameText!.Content);
        Assert.Equal("Bedroom 1", Room(1).RoomNameText!.Content);
        Assert.Equal("300", eleven.RoomPriceText!.Content);

        UserProxy.Instance.Coin = 1000f;
        // 29.5 of the 300 is paid in, which leaves 270.5 and shows as 271.
        eleven.StoreCoin(29.5f);
        Assert.Equal("271", eleven.RoomPriceText.Content);
    }

    /// <summary>
    /// Room 1 asks 100 for its first level: exactly 100 is enough, while 99.5 is already short.
    /// </summary>
    [Theory]
    [InlineData(100f, true)]
    [InlineData(99.5f, false)]
    [InlineData(0f, false)]
    public void The_paying_spot_glows_while_the_coins_held_pay_the_rest_of_the_level_and_goes_dull_with_a_red_price_while_they_do_not(float coin, bool affordable)
    {
        Init(coin: coin);
        AssertLooks(Room(1), affordable);

        // The look follows the coins as they come and go.
        UserProxy.Instance.Coin = affordable ? 10f : 500f;
        // 10 lies under the 100 asked and 500 over it, so each case ends with the opposite look to
        // the one it began with.
        AssertLooks(Room(1), !affordable);
    }

    [Fact]
    public void A_dirty_bedroom_asks_for_cleaning_on_its_sign_or_without_one_with_its_mark_on_the_sign_post()
    {
        Init(coin: 0f, (1, 1), (11, 1));
        // Bedroom 1 can be paid up (level 2 needs 5 stars, and the player has them); bedroom 11 is at its last level.
        UserProxy.Instance.Exp = 10f;
        RoomCpt bedroom = Room(1);
        RoomCpt last = Room(11);
        Assert.True(bedroom.roomTrigger!.ActiveSelf);
        Assert.False(last.roomTrigger!.ActiveSelf);
        Assert.False(bedroom.CleanMark!.ActiveSelf || last.CleanMark!.ActiveSelf);
        Assert.False(Post(last).ActiveSelf);

        bedroom.roomModel!.SetCleanTarget();
        last.roomModel!.SetCleanTarget();
        // Bedroom 1 still has its paying spot, so the call to clean replaces the name on that
        // sign. Bedroom 11 has no spot left to carry it and shows its CleanMark instead.
        Assert.Equal(("Clean up", RoomCpt.ShortPriceColor), (bedroom.RoomNameText!.Content, bedroom.RoomNameText.Color));
        Assert.False(bedroom.CleanMark!.ActiveSelf);
        Assert.True(last.CleanMark!.ActiveSelf);
        Assert.Equal("Needs cleaning", last.CleanMark.GetComponentInChildren<Text>()!.Content);
        Assert.True(Post(bedroom).ActiveSelf && Post(last).ActiveSelf);

        for (int spot = 0; spot < RoomModel.CleanTargetCount; spot++)
        {
            bedroom.roomModel.RemoveCleanTarget(spot, out _);
            last.roomModel.RemoveCleanTarget(spot, out _);
        }
        Assert.Equal("Bedroom 1", bedroom.RoomNameText.Content);
        Assert.False(last.CleanMark.ActiveSelf);
        Assert.False(Post(last).ActiveSelf);
    }

    private static GameObject Post(RoomCpt room) => room.Transform.Find(RoomCpt.SignpostName)!.GameObject;

    /// <summary>
    /// Holds the pad's colour, its pulse and the price colour to the same answer as
    /// CanAffordNextLevel. The price is compared only with ShortPriceColor, so its colour while
    /// affordable is left open.
    /// </summary>
    private static void AssertLooks(RoomCpt room, bool affordable)
    {
        Assert.Equal(affordable, room.CanAffordNextLevel);
        Material pad = room.roomTrigger!.Transform.Find("Pad")!.GameObject.GetComponent<MeshRenderer>()!.Material;
        Assert.Equal(affordable ? Color.White : RoomCpt.ShortPadColor, pad.Color);
        Assert.Equal(affordable, room.roomTrigger.Transform.Find("Pad/Mark")!.GameObject.GetComponent<PadPulse>()!.Enabled);
        Assert.Equal(affordable, room.RoomPriceText!.Color != RoomCpt.ShortPriceColor);
    }
}
