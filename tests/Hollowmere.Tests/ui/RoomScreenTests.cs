/*
 * Tests the three screens that describe rooms: the room screen with its two tabs, the build list
 * and the statistics. PayLevels brings rooms to a level by paying real prices, after which a test
 * opens a screen and compares its texts, stars and rows with that state. The build list and the
 * statistics both lead on to the room screen, which is checked through its roomId. The build-up
 * percentage is also computed directly from room models, without a screen.
 */
namespace Hollowmere.Tests;

public sealed class RoomScreenTests : IDisposable
{
    private readonly HotelFormGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Index 0 buys level 1 and index 1 buys level 2, so PayLevels can be asked for two levels at
    /// most; a third would run past the array.
    /// </summary>
    private static readonly float[] s_bedroomPrices = [100f, 1000f];

    private static void PayLevels(int roomId, int levels)
    {
        for (int i = 0; i < levels; i++)
        {
            HotelFormGame.Room(roomId).StoreCoin(s_bedroomPrices[i], out _);
        }
    }

    [Fact]
    public void The_room_screen_shows_level_income_and_what_is_left_and_follows_payments_while_open()
    {
        PayLevels(1, 1);
        UserProxy.Instance.Exp = 10f;
        // 200 of the 1000 for level 2 is the source of the 20% and the "800 left" below.
        HotelFormGame.Room(1).StoreCoin(200f, out _);
        Assert.NotNull(RoomInfoForm.Open(1));
        // Open only starts the opening, so the frames have to run until the screen is there.
        Assert.True(_game.Host.RunUntil(() => UIExtension.HasUIForm(UIFormId.RoomInfoForm), 10));
        var form = (RoomInfoForm)UIExtension.GetUIForm(UIFormId.RoomInfoForm)!;
        _game.Host.RunFrames(20);

        Assert.Equal(1, form.roomId);
        Assert.Equal("Bedroom", form.NameText.Content);
        Assert.Equal("Level 1 of 3", form.LvText.Content);
        Assert.Equal("Income 10/min", form.IncomeText.Content);
        Assert.Equal("2 guests", form.PlacesText.Content);
        // One filled star for each level reached, out of the three the room type can have.
        Assert.Equal([FormArt.Star, FormArt.StarEmpty, FormArt.StarEmpty], form.Stars.Select(s => s.Sprite));
        Assert.Equal("20%", form.ProgressText.Content);
        Assert.False(form.TagPages[1].ActiveInHierarchy);

        _game.Tap(form.TagButtons[1]);
        Assert.Equal(1, form.tagId);
        Assert.True(form.TagPages[1].ActiveInHierarchy);
        Assert.False(form.TagPages[0].ActiveInHierarchy);
        Assert.Equal("Income 20/min", form.NextIncomeText.Content);
        Assert.Equal("800 left", form.PriceText.Content);

        // 200 + 300 makes half of 1000. No frame runs before the checks, so the open screen must
        // update during the payment itself.
        HotelFormGame.Room(1).StoreCoin(300f, out _);
        Assert.Equal("500 left", form.PriceText.Content);
        Assert.Equal("50%", form.ProgressText.Content);
        // The last 500 completes level 2. The level texts are read only after two frames, unlike
        // the price above.
        HotelFormGame.Room(1).StoreCoin(500f, out _);
        _game.Host.RunFrames(2);
        Assert.Equal("Level 2 of 3", form.LvText.Content);
        // The price table ends at level 2, so the tab reports the highest level although the label
        // counts to 3.
        Assert.Equal("Highest level", form.NextIncomeText.Content);
    }

    [Theory]
    [InlineData(0, 0f, "Not built", "Income 10/min", "100 left")]
    [InlineData(1, 0f, "Level 1 of 3", "Income 20/min", "Needs 5 stars")]
    [InlineData(2, 20f, "Level 2 of 3", "Highest level", "")]
    public void The_next_level_tab_shows_the_price_the_missing_stars_or_the_highest_level(int levels, float exp, string lv, string next,
        string price)
    {
        // Levels are bought first and the stars set afterwards, so exp decides what the screen
        // offers next and not how the room got there.
        PayLevels(1, levels);
        UserProxy.Instance.Exp = exp;
        RoomInfoForm form = _game.Open<RoomInfoForm>(UIFormId.RoomInfoForm, new[] { 1, 1 });
        Assert.Equal(lv, form.LvText.Content);
        Assert.Equal(next, form.NextIncomeText.Content);
        Assert.Equal(price, form.PriceText.Content);
        // The button can be pressed exactly when a price is being asked; missing stars and an
        // empty price both disable it.
        Assert.Equal(price.EndsWith(" left", StringComparison.Ordinal), form.lvUpBtn.Interactable);
    }

    [Fact]
    public void The_level_up_button_tells_the_tutorial_and_pays_nothing_and_the_buttons_are_announced_only_while_open()
    {
        UserProxy.Instance.Coin = 500f;
        RoomInfoForm form = _game.Open<RoomInfoForm>(UIFormId.RoomInfoForm, new[] { 1, 1 });
        // The exact list fixes the order too: the close button is announced before the level-up
        // button.
        Assert.Equal(["register RoomInfoForm.ClsBtn", "register RoomInfoForm.LvUpBtn"], _game.Guide);
        _game.Forms.SoundsAsked.Clear();

        _game.Tap(form.lvUpBtn);
        Assert.Equal("click RoomInfoForm.LvUpBtn", _game.Guide[^1]);
        Assert.Contains(_game.Forms.SoundsAsked, s => s.EndsWith("click.wav", StringComparison.Ordinal));
        // The player could afford the 100, so unchanged coins, level and stored coins show that
        // the tap itself buys nothing.
        Assert.Equal(500f, UserProxy.Instance.Coin);
        Assert.Equal(0, HotelFormGame.Room(1).RoomLv);
        Assert.Equal(0f, HotelFormGame.Room(1).RoomStoreCoin);
        Assert.True(UIExtension.HasUIForm(UIFormId.RoomInfoForm));

        _game.Tap(form.clsBtn);
        Assert.True(_game.WaitClosed(UIFormId.RoomInfoForm));
        // The last three entries show the close click first, then both buttons withdrawn in the
        // reverse of the order they were registered.
        Assert.Equal(["click RoomInfoForm.ClsBtn", "deregister RoomInfoForm.LvUpBtn", "deregister RoomInfoForm.ClsBtn"], _game.Guide[^3..]);
    }

    [Fact]
    public void The_build_list_sorts_the_rooms_into_bedrooms_and_facilities_with_their_next_step_and_a_row_opens_the_room()
    {
        PayLevels(3, 1);
        BuildForm form = _game.Open<BuildForm>(UIFormId.BuildForm);
        // Only the first two of the four group blocks are in use: bedrooms at index 0 and
        // facilities at index 1, the same indexes as form.Rows.
        Assert.True(form.buildingItemTransArray[0].GameObject.ActiveSelf);
        Assert.True(form.buildingItemTransArray[1].GameObject.ActiveSelf);
        Assert.False(form.buildingItemTransArray[2].GameObject.ActiveSelf);
        Assert.False(form.buildingItemTransArray[3].GameObject.ActiveSelf);

        BuildRow[] bedrooms = form.Rows[0];
        Assert.Equal(1, bedrooms.Count(r => r.GameObject.ActiveSelf));
        Assert.Equal(("Bedroom", "Build: 100"), (bedrooms[0].NameText.Content, bedrooms[0].StateText.Content));
        BuildRow[] facilities = form.Rows[1];
        Assert.Equal(2, facilities.Count(r => r.GameObject.ActiveSelf));
        // The restaurant is Complete with one star of three, so the state text cannot be derived
        // from the star row.
        Assert.Equal(("Restaurant", "Complete"), (facilities[0].NameText.Content, facilities[0].StateText.Content));
        Assert.Equal([FormArt.Star, FormArt.StarEmpty, FormArt.StarEmpty], facilities[0].Stars.Select(s => s.Sprite));
        Assert.Equal(("Reception", "Complete"), (facilities[1].NameText.Content, facilities[1].StateText.Content));

        _game.Tap(bedrooms[0].Button);
        Assert.True(_game.WaitClosed(UIFormId.BuildForm));
        Assert.Equal(1, ((RoomInfoForm)UIExtension.GetUIForm(UIFormId.RoomInfoForm)!).roomId);
    }

    [Fact]
    public void Statistics_list_every_room_with_income_and_level_and_its_info_button_opens_that_room()
    {
        PayLevels(1, 1);
        PayLevels(3, 1);
        _game.Host.RunFrames(2);
        StatisticsForm form = _game.Open<StatisticsForm>(UIFormId.StatisticsForm);
        // The bedroom's 10 and the restaurant's 20 make up the whole sum, so the third listed room
        // adds no income.
        Assert.Equal("Income 30/min", form.IncomeText.Content);
        Assert.Equal("Built 33%", form.ConfigurationText.Content);
        Assert.Equal([1, 3, 10], form.Rooms.Select(r => r.RoomId));

        IReadOnlyList<Engine.RectTransform> rows = form.ListView.ItemRTList;
        // The list holds six row objects for three rooms; the spare ones stay hidden.
        Assert.Equal([true, true, true, false, false, false], rows.Select(r => r.GameObject.ActiveSelf));
        Assert.Equal("Restaurant", Text(rows[1], "nameT"));
        Assert.Equal("Income 20/min", Text(rows[1], "layout/incomeT"));
        Assert.Equal("33%", Text(rows[1], "icon/Progress/ProgressT"));
        // The slider carries the unrounded third while its label shows whole percent, hence the
        // comparison to three decimals.
        Assert.Equal(1f / 3f, rows[1].Find("icon/Progress/ProgressSlider")!.GameObject.GetComponent<Engine.Slider>()!.Value, 3);

        _game.Tap(rows[1].Find("InfoBtn")!.GameObject.GetComponent<Engine.Button>()!);
        Assert.True(_game.WaitClosed(UIFormId.StatisticsForm));
        Assert.Equal(3, ((RoomInfoForm)UIExtension.GetUIForm(UIFormId.RoomInfoForm)!).roomId);
    }

    [Fact]
    public void The_build_up_is_the_whole_percentage_of_levels_against_the_highest_levels()
    {
        // The levels add up to 9 of a possible 6 × 3 = 18, which is 50%.
        int[] levels = [3, 3, 1, 0, 0, 2];
        var rooms = new List<RoomModel>();
        for (int i = 0; i < levels.Length; i++)
        {
            // The saved level has to be written before the RoomModel for that id is built, as the
            // model is given only an id and a type.
            LocalSavUtils.Instance.Set(Constant.Save.RoomLv[21 + i], levels[i]);
            rooms.Add(new RoomModel(21 + i, RoomType.Restaurant));
        }
        Assert.Equal(50, StatisticsForm.BuildUpPercent(rooms));
        // No rooms means a highest total of 0, and the answer must be 0 instead of a failed
        // division.
        Assert.Equal(0, StatisticsForm.BuildUpPercent([]));
    }

    private static string Text(Engine.RectTransform row, string path) => row.Find(path)!.GameObject.GetComponent<Engine.Text>()!.Content;
}
