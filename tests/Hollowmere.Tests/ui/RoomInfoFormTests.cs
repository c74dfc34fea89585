/*
 * Tests the room screen's level list, repair button, upgrade button and camera handling against
 * the bedroom, room 1. Each test brings the room to a state through StoreCoin and the star count,
 * opens the screen with OpenBedroom, and then reads the widgets or taps them. Both walking buttons
 * are judged by the events that WalkTargets collects, so that listener has to be in place before
 * the tap.
 */
using Hollowmere.Engine;

namespace Hollowmere.Tests;

public sealed class RoomInfoFormTests : IDisposable
{
    private readonly HotelFormGame _game = new();

    public void Dispose() => _game.Dispose();

    private RoomInfoForm OpenBedroom() => _game.Open<RoomInfoForm>(UIFormId.RoomInfoForm, new[] { 1, 1 });

    /// <summary>
    /// Turns the rows into comparable strings, with a hidden row as "-", so one array comparison
    /// checks the texts and also how many rows are visible.
    /// </summary>
    private static string[] Levels(RoomInfoForm form) =>
        form.ItemList.ItemRTList.Select(item => item.GameObject.ActiveSelf ? Text(item, "LvT") + ": " + Text(item, "StateT") : "-").ToArray();

    private static string Text(RectTransform item, string name) => item.Find(name)!.GameObject.GetComponent<Text>()!.Content;

    /// <summary>
    /// Stars matter only for a level not yet reached: with 0 stars level 2 asks for 5, with 5 stars
    /// it names its cost, and once paid it reads Reached.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, "Level 1: 100 left", "Level 2: Needs 5 stars")]
    [InlineData(0, 5f, "Level 1: 100 left", "Level 2: Costs 1000")]
    [InlineData(1, 0f, "Level 1: Reached", "Level 2: Needs 5 stars")]
    [InlineData(2, 5f, "Level 1: Reached", "Level 2: Reached")]
    public void The_level_list_starts_at_level_1_and_tells_each_level_apart(int levels, float exp, string first, string second)
    {
        UserProxy.Instance.Exp = exp;
        for (int lv = 1; lv <= levels; lv++)
        {
            // Each payment is exactly one level's price, 100 for level 1 and 1000 for level 2, so
            // nothing is left over towards the next.
            HotelFormGame.Room(1).StoreCoin(lv == 1 ? 100f : 1000f, out _);
        }
        RoomInfoForm form = OpenBedroom();
        // The test bedroom has two levels in the table; the rows past them stay hidden.
        Assert.Equal([first, second, "-", "-"], Levels(form));
        Assert.Equal(0, form.ItemList.CurTopIndex);
    }

    [Fact]
    public void The_level_list_follows_payments_while_open_and_a_row_tap_only_clicks()
    {
        UserProxy.Instance.Exp = 5f;
        HotelFormGame.Room(1).StoreCoin(40f, out _);
        RoomInfoForm form = OpenBedroom();
        Assert.Equal("Level 1: 60 left", Levels(form)[0]);
        Assert.Equal("Income 10/min", Text(form.ItemList.ItemRTList[0], "IncomeT"));

        // 40 + 60 meets the price of 100. Level 2 now becomes the one being paid, so its row says
        // what is left instead of what it costs.
        HotelFormGame.Room(1).StoreCoin(60f, out _);
        _game.Host.RunFrames(2);
        Assert.Equal(["Level 1: Reached", "Level 2: 1000 left"], Levels(form)[..2]);

        // Drops the sounds asked for so far, so that Assert.Single counts just the row tap.
        _game.Forms.SoundsAsked.Clear();
        _game.Tap(form.ItemList.ItemRTList[1].GameObject.GetComponent<Button>()!);
        Assert.Single(_game.Forms.SoundsAsked, s => s.EndsWith("click.wav", StringComparison.Ordinal));
        Assert.Equal(0, form.selectItemId);
        Assert.Equal(1, HotelFormGame.Room(1).RoomLv);
        Assert.True(UIExtension.HasUIForm(UIFormId.RoomInfoForm));
    }

    /// <summary>
    /// Returns a list that keeps filling as walk events arrive; a target announced before this call
    /// is missed.
    /// </summary>
    private List<System.Numerics.Vector3> WalkTargets()
    {
        var targets = new List<System.Numerics.Vector3>();
        GameEntry.Event.Subscribe(PlayerAITargetPosEventArgs.EventId, (_, e) => targets.Add(((PlayerAITargetPosEventArgs)e).Position));
        return targets;
    }

    [Fact]
    public void The_repair_button_shows_while_the_bedroom_is_dirty_and_walks_the_avatar_to_the_first_dirty_spot()
    {
        List<System.Numerics.Vector3> targets = WalkTargets();
        HotelFormGame.Room(1).StoreCoin(100f, out _);
        RoomInfoForm form = OpenBedroom();
        Assert.False(form.RepairButton.GameObject.ActiveSelf);

        HotelFormGame.Room(1).SetCleanTarget();
        Assert.True(form.RepairButton.GameObject.ActiveSelf);
        // The button has to stay until the last spot is gone, so all of them are removed by index.
        for (int i = 0; i < RoomModel.CleanTargetCount; i++)
        {
            HotelFormGame.Room(1).RemoveCleanTarget(i, out _);
        }
        Assert.False(form.RepairButton.GameObject.ActiveSelf);

        HotelFormGame.Room(1).SetCleanTarget();
        // With spot 0 cleaned, the first dirty one is index 1, which tells "first dirty" apart
        // from "first".
        HotelFormGame.Room(1).RemoveCleanTarget(0, out _);
        _game.Tap(form.RepairButton);
        Assert.True(_game.WaitClosed(UIFormId.RoomInfoForm));
        Assert.Equal([MapProxy.Instance.GetRoomCpt(1)!.GetCleanTargetCpt(1)!.Transform.Position], targets);

        // Closed, the screen no longer follows the room.
        for (int i = 0; i < RoomModel.CleanTargetCount; i++)
        {
            HotelFormGame.Room(1).RemoveCleanTarget(i, out _);
        }
        Assert.True(form.RepairButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void Closing_the_screen_gives_the_camera_back_the_zoom_it_had_before_focusing_the_room()
    {
        CameraProxy camera = CameraProxy.Instance;
        float before = camera.curZoom;
        camera.SetFocusCenterPosByWorldPos(0f, 0f, CameraProxy.ZOOM_ROOM);
        // Makes sure that focusing really moved the target; otherwise the final comparison would
        // hold without any restoring.
        Assert.NotEqual(before, camera.targetZoom);
        RoomInfoForm form = OpenBedroom();
        Assert.Equal(CameraProxy.ZOOM_ROOM, camera.targetZoom);

        _game.Tap(form.clsBtn);
        Assert.True(_game.WaitClosed(UIFormId.RoomInfoForm));
        Assert.Equal(before, camera.targetZoom);
    }

    /// <summary>
    /// The button needs both a level left to buy and enough stars: level 1 with 0 stars lacks the
    /// stars, and level 2 has nothing further to buy.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, true, "Build")]
    [InlineData(1, 0f, false, "Upgrade")]
    [InlineData(1, 5f, true, "Upgrade")]
    [InlineData(2, 5f, false, "Upgrade")]
    public void The_upgrade_button_walks_the_avatar_to_the_paying_spot_only_while_the_room_can_be_paid_up(int levels, float exp, bool offered, string label)
    {
        UserProxy.Instance.Exp = exp;
        for (int lv = 1; lv <= levels; lv++)
        {
            HotelFormGame.Room(1).StoreCoin(lv == 1 ? 100f : 1000f, out _);
        }
        List<System.Numerics.Vector3> targets = WalkTargets();
        RoomInfoForm form = OpenBedroom();
        Assert.Equal(offered, form.lvUpBtn.Interactable);
        Assert.Equal(label, form.LvUpText.Content);

        _game.Tap(form.lvUpBtn);
        // When nothing is offered the tap must leave the screen open, so WaitClosed is expected to
        // give up and return false.
        Assert.Equal(offered, _game.WaitClosed(UIFormId.RoomInfoForm));
        Assert.Equal(offered ? [MapProxy.Instance.GetRoomCpt(1)!.roomTrigger!.Transform.Position] : [], targets);
    }
}
