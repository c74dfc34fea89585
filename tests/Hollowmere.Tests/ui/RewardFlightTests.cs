/*
 * Checks the flight of won items across the home screen: how many icons fly, where they start and
 * land, and that nothing flies once the layer is closed. Tests mostly go through Fly, which fires
 * a GetItemFxEventArgs and runs one frame; the paid-task test taps the HUD button instead. They
 * then advance the headless host and inspect the layer through FlyingCount and FlyingIcons. Images
 * already in flight must be collected before they land, because FlyingIcons returns only active
 * ones.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

public sealed class RewardFlightTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so every case starts with its
    /// own game and Dispose ends it.
    /// </summary>
    private readonly HudGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>Fires the reward and runs the frame that delivers it.</summary>
    private void Fly(int itemId, float amount, Vector3 from)
    {
        GameEntry.Event.Fire(this, GetItemFxEventArgs.Create(itemId, amount, from));
        _game.Host.RunFrames(1);
    }

    /// <summary>
    /// Distances to a HUD element are measured between centres from FormGame.Centre, so both ends
    /// go through the same conversion.
    /// </summary>
    private static Vector2 Screen(Component element) => FormGame.Centre(element);

    /// <summary>
    /// Three coins are fewer than five yet still fly one icon; 100 / 5 gives exactly 20; 1000 / 5
    /// would be 200 and is held at 20. A fraction of a diamond, 0.4, still flies one.
    /// </summary>
    [Theory]
    [InlineData(UserProxy.ItemCoin, 3f, 1)]
    [InlineData(UserProxy.ItemCoin, 100f, 20)]
    [InlineData(UserProxy.ItemCoin, 1000f, 20)]
    [InlineData(UserProxy.ItemDiamond, 0.4f, 1)]
    [InlineData(UserProxy.ItemDiamond, 3f, 3)]
    public void Coins_fly_one_icon_per_five_up_to_twenty_and_diamonds_one_each(int itemId, float amount, int icons)
    {
        Vector3 from = _game.Hud.TaskRewardText.Transform.Position;
        Fly(itemId, amount, from);
        Assert.Equal(icons, _game.Over.FlyingCount);
        // They pop up scattered around the place the reward came from (a frame of flight at most already behind them).
        Assert.All(FlyingIcons(), icon =>
        {
            Vector3 offset = icon.Transform.Position - from;
            Assert.True(MathF.Abs(offset.X) <= HomeOverForm.Scatter + 40f && MathF.Abs(offset.Y) <= HomeOverForm.Scatter + 40f, $"offset {offset}");
        });
        Assert.True(_game.Host.RunUntil(() => _game.Over.FlyingCount == 0, 70), "the icons never landed");
    }

    [Fact]
    public void A_paid_task_flies_its_coins_from_the_reward_label_to_the_coin_counter_which_already_shows_them()
    {
        HomeForm hud = _game.Hud;
        // The task is met by filling the room whose type matches the current TaskId, so the test
        // follows whichever task comes first.
        RoomModel target = MapProxy.Instance.GetRoomModelList().First(r => (int)r.RoomType == TaskProxy.Instance.TaskId);
        target.StoreCoin(100000f, out _);
        _game.Host.RunFrames(2);
        // Read after the room has been filled, so the later difference is the task's payment
        // alone. The sounds are cleared for the same reason.
        float coins = UserProxy.Instance.Coin;
        _game.Hotel.Forms.SoundsAsked.Clear();

        // The first task pays 100 coins: twenty icons.
        _game.Tap(hud.TaskButton);

        // The label already holds the full sum while all twenty icons are still in the air: the
        // payment does not wait for the flight.
        Assert.Equal((coins + 100f).ToString("F0", System.Globalization.CultureInfo.InvariantCulture), hud.CoinText.Content);
        Assert.Equal(20, _game.Over.FlyingCount);
        Assert.Contains(_game.Hotel.Forms.SoundsAsked, sound => sound.EndsWith("reward.wav", StringComparison.Ordinal));
        // Taken now because landed icons are inactive and FlyingIcons would leave them out; the
        // list keeps them for the landing and reuse checks.
        List<Image> icons = FlyingIcons();
        Assert.Equal(_game.Over.FlyingCount, icons.Count);

        // Every icon pops up within half a second and then takes half a second to reach the counter.
        Assert.True(_game.Host.RunUntil(() => _game.Over.FlyingCount == 0, 62), "the icons never landed");
        Vector2 counter = Screen(hud.CoinIcon);
        Assert.All(icons, icon => Assert.InRange(Vector2.Distance(Screen(icon), counter), 0f, 1f));
        Assert.All(icons, icon => Assert.False(icon.GameObject.ActiveSelf));

        // The next flight takes its icons from the ones that landed.
        Fly(UserProxy.ItemCoin, 10f, Vector3.Zero);
        // Ten coins fly two icons, and both must be among the twenty collected above.
        // Assert.Subset takes the larger set first.
        Assert.Subset(icons.ToHashSet(), FlyingIcons().ToHashSet());
    }

    [Fact]
    public void A_flower_bursts_and_fades_where_it_was_won()
    {
        Image flower = _game.Over.FlowerImage;
        Fly(UserProxy.ItemFlower, 1f, Vector3.Zero);
        Assert.True(flower.GameObject.ActiveSelf);
        _game.Host.RunSeconds(0.5f);
        // Halfway through, the flower must be partly transparent, neither untouched nor gone;
        // about 1.1 seconds after the start it must be hidden.
        Assert.InRange(flower.Color.A, 0.05f, 0.95f);
        _game.Host.RunSeconds(0.6f);
        Assert.False(flower.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_new_guest_bounces_home_to_the_handbook_button_once_its_picture_has_loaded()
    {
        // The fired item id, 1001, is this character row's id, and its "cat" column becomes the
        // texture name checked below. The row and the handbook unlock must both be in place before
        // the flight starts.
        _game.Hotel.Fixture.AddTable<DRCharacter>("1001\t1\t1\t1\tCharacter.Name.1001\tCharacter.Desc.1001\tcat\t1\t1,2\t1\t2,3\t10");
        ModuleProxy.Instance.SetModuleUnlock(ModuleProxy.HANDBOOK);
        Image picture = _game.Over.CharacterImage;

        Fly(1001, 1f, Vector3.Zero);
        Assert.True(_game.Host.RunUntil(() => picture.GameObject.ActiveSelf, 10), "the picture never showed");
        Assert.Equal("Assets/GameMain/Textures/CharacterIcon/cat.png", picture.ActiveSprite!.TexturePath);
        Assert.Equal(240f, picture.ActiveSprite.PixelsPerUnit);

        _game.Host.RunSeconds(0.8f);
        Assert.False(picture.GameObject.ActiveSelf);
        // The picture is already hidden here but keeps its last position, which is what gets
        // compared with the button.
        Assert.InRange(Vector2.Distance(Screen(picture), Screen(_game.Hud.HandbookButton)), 0f, 80f);
    }

    [Fact]
    public void The_flight_layer_opens_and_closes_with_the_hud_and_flies_nothing_while_closed()
    {
        // The layer is held in a local so that the same object can still be asked for its count
        // after it has closed.
        HomeOverForm over = _game.Over;
        Fly(UserProxy.ItemCoin, 50f, Vector3.Zero);
        _game.Hud.Close(ignoreFade: true);
        Assert.True(_game.Hotel.WaitClosed(UIFormId.HomeOverForm));
        // Closing drops the icons that were still flying, and the second event below must not
        // start new ones.
        Assert.Equal(0, over.FlyingCount);

        Fly(UserProxy.ItemCoin, 50f, Vector3.Zero);
        Assert.Equal(0, over.FlyingCount);
    }

    private List<Image> FlyingIcons()
    {
        var images = new List<Image>();
        _game.Over.GameObject.GetComponentsInChildren(images);
        HomeOverForm over = _game.Over;
        // The flower and the character picture live under the same layer, so they are excluded by
        // reference to leave only the coin and diamond icons.
        return images.Where(i => i.GameObject.ActiveSelf && i != over.FlowerImage && i != over.CharacterImage).ToList();
    }
}
