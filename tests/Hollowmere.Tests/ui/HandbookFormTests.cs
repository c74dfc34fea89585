/*
 * Checks the handbook screen and the roll list it opens: team pages, chances, rolls, rewards, the
 * skill panel and hints. Most tests open the form on a CollectionGame, tap its elements, and
 * compare what it shows with the proxies that hold coins, levels and pieces. xUnit builds a new
 * instance of the class for each test, so each gets its own game, in which Cat and Pig are
 * collected while Dog and Fox are not. The proxies are reached through static instances, so
 * baselines are read just before the action they measure.
 */
using Hollowmere.Engine;
using static Hollowmere.Tests.CollectionGame;

namespace Hollowmere.Tests;

public sealed class HandbookFormTests : IDisposable
{
    private readonly CollectionGame _game = new();

    public void Dispose() => _game.Dispose();

    private HandbookForm OpenHandbook() => _game.Open<HandbookForm>(UIFormId.HandbookForm);

    /// <summary>
    /// Team numbers start at 1 but panels and cells at 0, so Cell(form, 2, 0) is the first cell of
    /// TeamPanels[1].
    /// </summary>
    private static HandbookCell Cell(HandbookForm form, int team, int index) => form.TeamPanels[team - 1].Cells[index];

    /// <summary>
    /// Reads the current total of a skill's bonus; the difference between two calls is what the
    /// action between them added.
    /// </summary>
    private static float Value(int skill) => GlobalValueProxy.Instance.GetGlobalValyeBySkillId(skill);

    [Fact]
    public void Pages_show_each_team_with_its_skill_and_cells_locked_or_owned_with_their_roll_chances()
    {
        HandbookForm form = OpenHandbook();

        // Two teams have characters, so the other four of the six panels stay hidden.
        Assert.Equal([true, true, false, false, false, false], form.TeamPanels.Select(p => p.GameObject.ActiveSelf));
        HandbookTeamPanel pets = form.TeamPanels[0];
        Assert.Equal(("Pets", "Team Lv.1: Price -5%"), (pets.NameText.Content, pets.SkillText.Content));
        // Only Cat of the three pets is collected, so the team skill is drawn as inactive. Farm
        // has its one character, Pig, and shows the active colour below.
        Assert.Equal(HandbookForm.TeamSkillOffColor, pets.SkillText.Color);
        HandbookTeamPanel farm = form.TeamPanels[1];
        Assert.Equal("Team Lv.1: Income +10%", farm.SkillText.Content);
        Assert.Equal(HandbookForm.TeamSkillOnColor, farm.SkillText.Color);

        // Weights 1, 3, 0 (team 1) and 4 (team 2): each chance is the weight over 8.
        Assert.Equal(["Chance 12.5%", "Chance 37.5%", "Chance 0%"], pets.Cells.Take(3).Select(c => c.ChanceText.Content));
        Assert.Equal("Chance 50.0%", Cell(form, 2, 0).ChanceText.Content);
        // Pets has three characters, so its fourth cell has nothing to show and must be switched
        // off.
        Assert.False(pets.Cells[3].GameObject.ActiveSelf);
        HandbookCell cat = pets.Cells[0];
        HandbookCell dog = pets.Cells[1];
        Assert.Equal((true, false, true, "Lv.1", "Cat"), (cat.Icon.GameObject.ActiveSelf, cat.Lock.GameObject.ActiveSelf, cat.LvPill.ActiveSelf,
            cat.LvText.Content, cat.NameText.Content));
        Assert.Equal((false, true, false, "Dog"), (dog.Icon.GameObject.ActiveSelf, dog.Lock.GameObject.ActiveSelf, dog.LvPill.ActiveSelf,
            dog.NameText.Content));
        Assert.Equal("2/4", form.CollectedText.Content);
        Assert.False(form.SkillPanel.ActiveSelf);
    }

    [Fact]
    public void The_roll_button_short_of_coins_opens_the_mini_games_and_takes_nothing()
    {
        // One coin less than the 200 a roll needs, to pin the boundary: 199 shows the short colour
        // and 200, set at the end, the normal one.
        UserProxy.Instance.Coin = 199f;
        HandbookForm form = OpenHandbook();
        Assert.Equal(HandbookForm.CostShortColor, form.CostText.Color);

        _game.Tap(form.RollButton);
        Assert.True(_game.WaitOpen(UIFormId.MiniGameForm));
        Assert.Equal(199f, UserProxy.Instance.Coin);
        // The tap leads to the mini games instead of a roll, so neither the roll count nor the
        // first-roll flag may move.
        Assert.Equal(0, StatisticsProxy.Instance.GetRollCount());
        Assert.False(UIExtension.HasUIForm(UIFormId.RollForm));
        Assert.False(Handbook.GetFirstTime);

        UserProxy.Instance.Coin = 200f;
        // No frame runs between setting the coins and this check, so the open form has to recolour
        // the cost as part of the change itself.
        Assert.Equal(FormArt.Dark, form.CostText.Color);
    }

    [Fact]
    public void The_free_ten_roll_collects_new_friends_turns_repeats_into_pieces_and_lists_each_once_with_its_count()
    {
        HandbookForm form = OpenHandbook();
        Assert.True(form.FreeButton.GameObject.ActiveSelf);
        Assert.False(form.AdButton.GameObject.ActiveSelf);
        Assert.Contains("register " + HandbookForm.FreeBtnGuideName, _game.Guide);
        // Taken before the tap, because the draw is random and may or may not bring Dog, which
        // raises this bonus.
        float income = Value(IncomeSkill);

        _game.Tap(form.FreeButton);
        Assert.True(_game.WaitOpen(UIFormId.RollForm));
        var roll = (RollForm)UIExtension.GetUIForm(UIFormId.RollForm)!;
        Assert.Contains("click " + HandbookForm.FreeBtnGuideName, _game.Guide);

        // Three characters can be drawn, so ten draws repeat some; each shows once with its count.
        Assert.Equal(10, roll.Groups.Sum(g => g.Count));
        Assert.Equal(roll.Groups.Count, roll.Groups.Select(g => g.CharacterId).Distinct().Count());
        // Fox has weight 0 and so can't be drawn.
        Assert.DoesNotContain(roll.Groups, g => g.CharacterId == Fox);
        foreach (((int id, int count), RollCell cell) in roll.Groups.Zip(roll.Cells))
        {
            // Dog is the only drawable character not yet owned. Its first copy unlocks it and the
            // rest become pieces: four dogs leave three pieces, while four cats leave four.
            bool owned = id != Dog;
            Assert.Equal("x" + count, cell.CountText.Content);
            Assert.Equal(!owned, cell.NewBadge.ActiveSelf);
            Assert.Equal(owned ? count : count - 1, Handbook.GetCharacterHandbookExp(id));
            Assert.Equal(1, Handbook.GetCharacterHandbookLv(id));
        }
        // There can be more cells than groups; the ones left over must be hidden so that they show
        // no empty entries.
        Assert.All(roll.Cells.Skip(roll.Groups.Count), cell => Assert.False(cell.GameObject.ActiveSelf));
        // Only a newly collected dog adds to the income bonus; repeats leave it alone.
        bool dogCame = roll.Groups.Any(g => g.CharacterId == Dog);
        Assert.Equal(income + (dogCame ? 2f : 0f), Value(IncomeSkill));
        Assert.Equal(dogCame, Cell(form, 1, 1).Icon.GameObject.ActiveSelf);
        Assert.True(Handbook.GetFirstTime);
        Assert.False(form.FreeButton.GameObject.ActiveSelf);
        Assert.True(form.TenRollDone.ActiveSelf);
    }

    [Fact]
    public void The_roll_list_grows_its_cells_in_one_after_another()
    {
        _game.Open<HandbookForm>(UIFormId.HandbookForm);
        // Opening the screen directly with a fixed list of ids bypasses the random draw, which
        // makes the groups and their order predictable.
        Assert.NotNull(UIExtension.OpenUIForm(UIFormId.RollForm, new List<int> { Pig, Cat, Pig, Dog, Pig }));
        Assert.True(_game.Host.RunUntil(() => UIExtension.GetUIForm(UIFormId.RollForm) != null, 10));
        var roll = (RollForm)UIExtension.GetUIForm(UIFormId.RollForm)!;
        // Groups keep the order in which a character first appears: Pig comes first with its three
        // copies, though two of them are drawn after Cat.
        Assert.Equal([(Pig, 3), (Cat, 1), (Dog, 1)], roll.Groups);
        Assert.Equal(["x3", "x1", "x1"], roll.Cells.Take(3).Select(c => c.CountText.Content));

        // Cell i starts growing 0.1 s after cell i - 1 and takes 0.2 s.
        _game.Host.RunFrames(1);
        float[] early = roll.Cells.Take(3).Select(c => c.Transform.LocalScale.X).ToArray();
        Assert.True(early[0] > 0f && early[1] == 0f && early[2] == 0f, string.Join(", ", early));
        _game.Host.RunFrames((int)(0.15f / _game.Host.FrameTime));
        // Roughly 0.15 s have passed: cell 1 started at 0.1 s and is growing, while cell 2 waits
        // until 0.2 s.
        float[] middle = roll.Cells.Take(3).Select(c => c.Transform.LocalScale.X).ToArray();
        Assert.True(middle[1] > 0f && middle[2] == 0f, string.Join(", ", middle));
        _game.Host.RunFrames((int)(0.5f / _game.Host.FrameTime));
        // The last of the three cells starts at 0.2 s and ends at 0.4 s, well before the roughly
        // 0.65 s run by now.
        Assert.All(roll.Cells.Take(3), c => Assert.Equal(1f, c.Transform.LocalScale.X, 3));
    }

    [Fact]
    public void The_ten_roll_comes_once_a_day_free_at_first_then_for_a_video_that_pauses_the_game_while_it_plays()
    {
        // The platform starts with videos that do not finish. The delegate looks at the waiting
        // mask, so the platform can record whether it was up at the moment the video was asked
        // for.
        VideoPlatform platform = VideoPlatform.Install(finishes: false,
            () => UIExtension.GetUIForm(UIFormId.HandbookForm) is HandbookForm { WaitingMask.ActiveSelf: true });
        HandbookForm form = OpenHandbook();
        _game.Tap(form.FreeButton);
        Assert.True(_game.WaitOpen(UIFormId.RollForm));
        ((RollForm)UIExtension.GetUIForm(UIFormId.RollForm)!).Close(ignoreFade: true);
        form.Close(ignoreFade: true);
        _game.Host.RunFrames(2);

        form = OpenHandbook();
        // The roll of this day is spent, so neither button is offered, only the done mark. The
        // form is reopened to show that this is read from saved state and not left over from the
        // tap.
        Assert.Equal((false, false, true), (form.FreeButton.GameObject.ActiveSelf, form.AdButton.GameObject.ActiveSelf, form.TenRollDone.ActiveSelf));
        form.Close(ignoreFade: true);
        // The day changes while the form is closed, so the next opening has to work out the new
        // offer: the free roll does not return and the video takes its place.
        _game.Host.Clock.Advance(TimeSpan.FromDays(1));
        _game.Host.RunFrames(2);

        form = OpenHandbook();
        Assert.Equal((false, true, false), (form.FreeButton.GameObject.ActiveSelf, form.AdButton.GameObject.ActiveSelf, form.TenRollDone.ActiveSelf));
        int ads = AdProxy.Instance.AdDailyCount();
        int pieces = Handbook.GetCharacterHandbookExp(Pig);
        _game.Tap(form.AdButton);
        _game.Host.RunFrames(3);
        // The lists hold what was true when the video was requested; the checks after them read
        // the present state, where the pause and the mask must be gone although the video did not
        // finish.
        Assert.Equal([true], platform.PausedWhenAsked);
        Assert.Equal([true], platform.MaskedWhenAsked);
        Assert.False(GameEntry.Base.IsGamePaused);
        Assert.False(form.WaitingMask.ActiveSelf);
        Assert.False(UIExtension.HasUIForm(UIFormId.RollForm));
        // An unfinished video neither counts as watched nor yields pieces, and the button stays so
        // that the player can try again.
        Assert.Equal((ads, pieces), (AdProxy.Instance.AdDailyCount(), Handbook.GetCharacterHandbookExp(Pig)));
        Assert.True(form.AdButton.GameObject.ActiveSelf);

        // The same open form is used for the second try, which shows that the failed one left the
        // button working.
        platform.Finishes = true;
        _game.Tap(form.AdButton);
        Assert.True(_game.WaitOpen(UIFormId.RollForm));
        Assert.False(GameEntry.Base.IsGamePaused);
        Assert.Equal(ads + 1, AdProxy.Instance.AdDailyCount());
        Assert.Equal(10, ((RollForm)UIExtension.GetUIForm(UIFormId.RollForm)!).Groups.Sum(g => g.Count));
        Assert.True(form.TenRollDone.ActiveSelf);
    }

    [Fact]
    public void Team_one_pays_its_half_and_total_rewards_once_each_when_reached_and_other_pages_only_remember_them()
    {
        // Starting from zero lets the coin checks below read as plain sums of the rewards paid.
        UserProxy.Instance.Coin = 0f;
        HandbookForm form = OpenHandbook();
        HandbookTeamPanel pets = form.TeamPanels[0];
        Assert.False(form.TeamPanels[1].HalfReward.GameObject.ActiveSelf);
        // One of three pets: half (two) is not reached, so the tap pays nothing.
        Assert.False(pets.HalfReward.Button.Interactable);
        _game.Tap(pets.HalfReward.Button);
        Assert.Equal(0f, UserProxy.Instance.Coin);

        // Levelling up an uncollected character collects it, which makes two of three pets and
        // reaches the half reward.
        Handbook.CharacterHandbookLvUp(Dog);
        _game.Host.RunFrames(2);
        Assert.True(pets.HalfReward.Button.Interactable);
        Assert.Equal("300", pets.HalfReward.AmountText.Content);
        _game.Tap(pets.HalfReward.Button);
        // The second tap must pay nothing: the balance stays at 300 instead of going to 600, and
        // only one coin effect is recorded.
        _game.Tap(pets.HalfReward.Button);
        Assert.Equal(300f, UserProxy.Instance.Coin);
        Assert.Equal([(UserProxy.ItemCoin, 300f)], _game.ItemFx.Select(fx => (fx.ItemId, fx.ItemNum)));
        Assert.Equal((true, false), (pets.HalfReward.TakenMark.ActiveSelf, pets.HalfReward.AmountLine.ActiveSelf));
        Assert.True(LocalSavUtils.Instance.Get(Constant.Save.HandbookHalfReward[1]));

        Assert.False(pets.TotalReward.Button.Interactable);
        // Fox is the third pet and completes the team. The total reward adds 1000 to the 300
        // already paid.
        Handbook.CharacterHandbookLvUp(Fox);
        _game.Host.RunFrames(2);
        _game.Tap(pets.TotalReward.Button);
        Assert.Equal(1300f, UserProxy.Instance.Coin);

        // The reward button on page 2 is hidden, so the handler is called directly. It saves the
        // claim under the team's number but leaves the coins alone.
        form.OnClickHalfReward(2);
        Assert.True(LocalSavUtils.Instance.Get(Constant.Save.HandbookHalfReward[2]));
        Assert.Equal(1300f, UserProxy.Instance.Coin);
    }

    [Fact]
    public void The_info_button_lists_the_team_skill_levels_warm_and_checked_up_to_the_team_level()
    {
        HandbookForm form = OpenHandbook();
        _game.Tap(form.TeamPanels[1].InfoButton);
        Assert.True(form.SkillPanel.ActiveSelf);
        Assert.Equal("Farm", form.SkillPanelTitle.Content);
        RectTransform[] rows = [.. form.SkillList.ItemRTList];
        Assert.Equal(0, form.SkillList.CurTopIndex);
        Assert.Equal(["Lv.1 Income +10%", "Lv.2 Income +20%"], rows.Take(2).Select(r => Part(r, "LvT") + " " + Part(r, "DescT")));
        // The farm team stands at level 1, so row 0 is drawn as owned and row 1 as still ahead;
        // the rows after the two levels are hidden.
        Assert.Equal(SkillLevelRow.OwnedColor, rows[0].Find("LvT")!.GameObject.GetComponent<Text>()!.Color);
        Assert.Equal(SkillLevelRow.AheadColor, rows[1].Find("DescT")!.GameObject.GetComponent<Text>()!.Color);
        Assert.Equal([true, false], rows.Take(2).Select(r => r.Find("Owned")!.GameObject.ActiveSelf));
        Assert.All(rows.Skip(2), r => Assert.False(r.GameObject.ActiveSelf));

        _game.Tap(form.SkillPanelClose);
        Assert.False(form.SkillPanel.ActiveSelf);
    }

    /// <summary>
    /// The child must exist and carry a Text: the lookups are not checked, so a renamed child ends
    /// the test with a null reference.
    /// </summary>
    private static string Part(Transform row, string name) => row.Find(name)!.GameObject.GetComponent<Text>()!.Content;

    [Fact]
    public void A_collected_cell_opens_its_level_page_a_locked_one_nothing_and_its_hint_shows_when_it_can_be_raised()
    {
        HandbookForm form = OpenHandbook();
        Assert.False(Cell(form, 1, 0).Hint.GameObject.ActiveSelf);
        // Dog is still locked. The five frames that follow give a wrongly opened page time to
        // appear before its absence is checked.
        _game.Tap(Cell(form, 1, 1).Button);
        _game.Host.RunFrames(5);
        Assert.False(UIExtension.HasUIForm(UIFormId.HandbookLvForm));

        // One piece is the price of going from level 1 to 2, so Cat can now be raised; ShowTeams
        // then redraws the cells with that count.
        Handbook.SetCharacterHandbookExp(Cat, 1);
        form.ShowTeams();
        Assert.True(Cell(form, 1, 0).Hint.GameObject.ActiveSelf);
        Assert.True(Cell(form, 1, 0).Hint.IsPlaying);
        _game.Tap(Cell(form, 1, 0).Button);
        Assert.True(_game.WaitOpen(UIFormId.HandbookLvForm));
        var page = (HandbookLvForm)UIExtension.GetUIForm(UIFormId.HandbookLvForm)!;
        Assert.Equal(Cat, page.characterId);

        // A level-up anywhere redraws the character's page of the handbook.
        _game.Host.RunFrames(20);
        _game.Tap(page.lvUpBtn);
        Assert.Equal("Lv.2", Cell(form, 1, 0).LvText.Content);
        // The level-up used the only piece, so Cat can't be raised again and the hint has to go.
        Assert.False(Cell(form, 1, 0).Hint.GameObject.ActiveSelf);
    }

    [Fact]
    public void Closing_the_handbook_releases_the_free_button_and_sets_the_handbook_hint()
    {
        HandbookForm form = OpenHandbook();
        // Cleared while the form is open, so that a hint found after closing must have been set by
        // the closing.
        HintProxy.Instance.SetHint(HintProxy.HandBookId, false);
        _game.Tap(form.CloseButton);
        Assert.True(_game.WaitClosed(UIFormId.HandbookForm));
        _game.Host.RunFrames(2);

        Assert.Equal("deregister " + HandbookForm.FreeBtnGuideName, _game.Guide[^1]);
        // Never rolled from the handbook: the dot stays on even with nothing to raise.
        Assert.True(HintProxy.Instance.GetHint(HintProxy.HandBookId));
        Assert.Equal(0, SDKInterface.Instance.bannerCount);
    }

    /// <summary>
    /// Exact zero is the only case shown as "0%". 0.0004 is 0.04 %, which one decimal would turn
    /// into 0.0, so it reads "&lt;0.1%" instead; 0.0006 is 0.06 % and rounds up to 0.1. One in 164
    /// is about 0.61 %.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.0004f, "<0.1%")]
    [InlineData(0.0006f, "0.1%")]
    [InlineData(1f / 164f, "0.6%")]
    [InlineData(1f, "100.0%")]
    public void Chances_show_as_a_percentage_with_one_decimal(float chance, string shown) => Assert.Equal(shown, HandbookForm.FormatChance(chance));
}
