/*
 * Checks the page on which one character is raised with pieces. Each test puts the handbook proxy
 * into a state, opens the page with a character id as its user data, and compares the page with
 * the proxy, the income bonus, the sounds and the tutorial messages recorded by CollectionGame.
 * Pieces and levels have to be set before OpenPage where a test checks how the page first appears.
 */
using Hollowmere.Engine;
using static Hollowmere.Tests.CollectionGame;

namespace Hollowmere.Tests;

public sealed class HandbookLvFormTests : IDisposable
{
    private readonly CollectionGame _game = new();

    public void Dispose() => _game.Dispose();

    private HandbookLvForm OpenPage(int characterId) => _game.Open<HandbookLvForm>(UIFormId.HandbookLvForm, characterId);

    private static float Value(int skill) => GlobalValueProxy.Instance.GetGlobalValyeBySkillId(skill);

    [Fact]
    public void Short_of_pieces_the_button_is_grey_and_raises_nothing_but_still_tells_the_tutorial()
    {
        HandbookLvForm page = OpenPage(Cat);
        Assert.Contains("register " + HandbookLvForm.LvUpBtnGuideName, _game.Guide);
        Assert.Equal(("Cat", "Lv.1", "Pieces 0/1"), (page.NameText.Content, page.LvText.Content, page.CostText.Content));
        Assert.Equal(HandbookLvForm.CostShortColor, page.CostText.Color);
        Assert.NotEmpty(page.LvUpImages);
        Assert.All(page.LvUpImages, image => Assert.True(image.UseGreyMaterial));

        // The grey button still receives the tap, so the tutorial hears the click; only the
        // level-up and its sound are withheld.
        _game.Tap(page.lvUpBtn);
        Assert.Contains("click " + HandbookLvForm.LvUpBtnGuideName, _game.Guide);
        Assert.Equal(1, Handbook.GetCharacterHandbookLv(Cat));
        Assert.DoesNotContain(_game.SoundsAsked, sound => sound.EndsWith($"ui_{Constant.UISoundID.UI_LvUp}.wav", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_up_spends_the_pieces_plays_its_sound_and_raises_the_income_the_hotel_earns()
    {
        // Paying into room 1 gives the hotel a room that earns, without which the bonus would have
        // nothing to raise.
        HotelFormGame.Room(1).StoreCoin(100f, out _);
        _game.Host.RunFrames(2);
        // Bedroom 1 earns 10 a minute; Cat (+10 %) and Pig (+2 %) collected, and Pig's complete team (+10 %).
        Assert.Equal(22f, Value(IncomeSkill));
        // 10 a minute with 22 % on top is 12.2, reported as the whole number 12. At 32 % it is
        // 13.2, hence the 13 further down.
        Assert.Equal(12f, MapProxy.Instance.GetRoomTotalRealIncome());
        Handbook.SetCharacterHandbookExp(Cat, 3);
        HandbookLvForm page = OpenPage(Cat);
        Assert.Equal(HandbookLvForm.CostReadyColor, page.CostText.Color);
        Assert.All(page.LvUpImages, image => Assert.False(image.UseGreyMaterial));

        _game.Tap(page.lvUpBtn);
        // The step to level 2 costs one of the three pieces. The two left are exactly the price of
        // level 3, so the button works once more.
        Assert.Equal((2, 2), (Handbook.GetCharacterHandbookLv(Cat), Handbook.GetCharacterHandbookExp(Cat)));
        Assert.Contains(_game.SoundsAsked, sound => sound.EndsWith($"ui_{Constant.UISoundID.UI_LvUp}.wav", StringComparison.Ordinal));
        Assert.Equal(("Lv.2", "Pieces 2/2"), (page.LvText.Content, page.CostText.Content));
        // Cat's contribution is now its second entry (20) instead of its first (10).
        Assert.Equal(32f, Value(IncomeSkill));
        _game.Host.RunFrames(2);
        Assert.Equal(13f, MapProxy.Instance.GetRoomTotalRealIncome());

        _game.Tap(page.lvUpBtn);
        Assert.Equal((3, 0), (Handbook.GetCharacterHandbookLv(Cat), Handbook.GetCharacterHandbookExp(Cat)));
        // Cat's third entry is 30; with 2 from Pig and 10 from the complete team that makes 42.
        Assert.Equal(42f, Value(IncomeSkill));
    }

    [Fact]
    public void At_the_highest_level_the_page_offers_no_level_up_and_the_list_ends_filled()
    {
        // Far more than the 1 + 2 pieces both steps cost, so it is the level limit that removes
        // the button and not a lack of pieces.
        Handbook.SetCharacterHandbookExp(Cat, 100);
        Assert.True(Handbook.CharacterHandbookLvUp(Cat));
        Assert.True(Handbook.CharacterHandbookLvUp(Cat));
        HandbookLvForm page = OpenPage(Cat);

        Assert.False(page.LvUpGroup.ActiveSelf);
        Assert.True(page.MaxLv.ActiveSelf);
        // Three levels fit the list, so it opens at the first: every row is reached.
        Assert.Equal(0, page.LevelList.CurTopIndex);
        Assert.Equal([true, true, true], page.LevelList.ItemRTList.Take(3).Select(row => row.Find("Owned")!.GameObject.ActiveSelf));
        Assert.Equal(SkillLevelRow.OwnedColor, page.LevelList.ItemRTList[2].Find("DescT")!.GameObject.GetComponent<Text>()!.Color);
    }

    [Fact]
    public void A_character_not_collected_shows_only_its_lock_and_closing_releases_the_button()
    {
        // Dog is not among the characters collected at the start, so the page opens on its lock.
        HandbookLvForm page = OpenPage(Dog);
        Assert.True(page.LockView.ActiveSelf);
        Assert.False(page.Details.ActiveSelf);

        _game.Tap(page.CloseButton);
        Assert.True(_game.WaitClosed(UIFormId.HandbookLvForm));
        Assert.Equal("deregister " + HandbookLvForm.LvUpBtnGuideName, _game.Guide[^1]);
        Assert.Equal(0, SDKInterface.Instance.bannerCount);
    }
}
