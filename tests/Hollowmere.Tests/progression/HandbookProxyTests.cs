/*
 * Tests the character handbook: levels, pieces, weighted rolls, teams, and the bonuses that
 * characters and teams add to skill values. A test first adds its character rows and then calls
 * Start or enters the home, because the handbook builds its collection and bonuses from those
 * tables. Results are read back from the handbook itself and, through Value, from
 * GlobalValueProxy. The fixture's fixed seed makes the rolls repeatable.
 */
namespace Hollowmere.Tests;

public sealed class HandbookProxyTests : IDisposable
{
    private const int CharacterSkill = 1;
    /// <summary>
    /// Both teams in the table feed this skill, so its value is the sum of the two teams' bonuses.
    /// </summary>
    private const int TeamSkill = 4;
    /// <summary>
    /// Level n takes the n-th value, so level 3 gives 30. A new level replaces the previous value
    /// instead of adding to it.
    /// </summary>
    private const string NineLevels = "10,20,30,40,50,60,70,80,90";
    /// <summary>
    /// The n-th cost leads from level n to n + 1, so nine levels need only eight costs.
    /// </summary>
    private const string EightCosts = "1,2,3,4,5,6,7,8";

    private readonly GameFixture _game = new(seed: 7);

    public HandbookProxyTests()
    {
        _game.AddTable<DRSkill>("1\tSkill.Income", "2\tSkill.Speed", "4\tSkill.Price", "7\tSkill.Roll");
        // Team 1 gains 100 per level up to nine, while team 2 has a single bonus of 1000 for level
        // 1 and nothing beyond it.
        _game.AddTable<DRCharacterTeam>("1\tTeam.1\t4\t100,200,300,400,500,600,700,800,900", "2\tTeam.2\t4\t1000");
    }

    private static HandbookProxy Handbook => HandbookProxy.Instance;

    private static float Value(int skill) => GlobalValueProxy.Instance.GetGlobalValyeBySkillId(skill);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_character_collected_from_the_start_adds_its_first_bonus_and_an_uncollected_one_nothing()
    {
        AddCharacters(
            Character(1, team: 1, index: 1, defaultLv: 1, skill: 1),
            Character(2, team: 1, index: 2, defaultLv: 0, skill: 2));
        Start();

        Assert.Equal([1], Handbook.characterList);
        Assert.Equal((1, 0), (Handbook.GetCharacterHandbookLv(1), Handbook.GetCharacterHandbookLv(2)));
        Assert.Equal((10f, 0f), (Value(1), Value(2)));
        // The team is not complete, so it adds nothing.
        Assert.Equal((0, 0f), (Handbook.GetTeamLv(1), Value(TeamSkill)));
    }

    [Fact]
    public void Every_home_entry_rebuilds_the_bonuses_from_zero_and_leaving_forgets_the_collection()
    {
        AddCharacters(
            Character(1, team: 1, index: 1, defaultLv: 1, skill: 1),
            Character(2, team: 1, index: 2, defaultLv: 2, skill: 1));
        _game.EnterHome();
        // Levels 1 and 2 give 10 + 20 = 30, and the team stands at its lowest member's level, 1,
        // which gives 100.
        Assert.Equal((30f, 100f), (Value(CharacterSkill), Value(TeamSkill)));

        GameProxy.Instance.Disposed();
        Assert.Empty(Handbook.characterList);
        GameProxy.Instance.Init();

        Assert.Equal([1, 2], Handbook.characterList);
        // The same sums as before: bonuses piled on top of the old ones would read 60 and 200.
        Assert.Equal((30f, 100f), (Value(CharacterSkill), Value(TeamSkill)));
    }

    [Fact]
    public void Nine_skill_values_and_eight_costs_reach_level_nine_and_no_higher()
    {
        AddCharacters(Character(1, team: 1, index: 1, defaultLv: 1, skill: 1));
        Start();

        for (int lv = 1; lv < 9; lv++)
        {
            // One piece short of the cost: at level 3 the cost is 3, so 2 pieces are refused and 3
            // accepted. CanLvUp reports the cost even when it returns false.
            Handbook.SetCharacterHandbookExp(1, lv - 1);
            Assert.False(Handbook.CanLvUp(1, out int cost));
            Assert.Equal(lv, cost);
            Handbook.SetCharacterHandbookExp(1, cost);
            Assert.True(Handbook.CanLvUp(1, out _));
            Assert.True(Handbook.CharacterHandbookLvUp(1));
        }
        // Pieces are plentiful here, so only the top level can be what stops the rise. With no
        // next cost, CanLvUp hands back -1.
        Handbook.SetCharacterHandbookExp(1, 1000);

        Assert.False(Handbook.CanLvUp(1, out int none));
        Assert.False(Handbook.CharacterHandbookLvUp(1));
        Assert.Equal((9, -1, 90f), (Handbook.GetCharacterHandbookLv(1), none, Value(CharacterSkill)));
    }

    [Theory]
    [InlineData(new[] { 2, 5, 0 }, 0, 0f)]
    [InlineData(new[] { 2, 5, 1 }, 1, 100f)]
    [InlineData(new[] { 3, 9, 3 }, 3, 300f)]
    public void A_team_is_as_high_as_its_lowest_member_and_adds_that_level_s_bonus(int[] levels, int teamLv, float bonus)
    {
        // Ids and team indexes both count from 1 in array order. For levels 3, 9, 3 the team is at
        // 3 and adds 300, while the characters add 30 + 90 + 30 = 150.
        AddCharacters(levels.Select((lv, i) => Character(i + 1, team: 1, index: i + 1, defaultLv: lv, skill: 1)).ToArray());
        Start();

        Assert.Equal((teamLv, bonus), (Handbook.GetTeamLv(1), Value(TeamSkill)));
        Assert.Equal(levels.Where(lv => lv > 0).Sum(lv => lv * 10f), Value(CharacterSkill));
    }

    [Fact]
    public void Collecting_the_last_member_raises_the_team_and_raising_a_member_above_the_lowest_does_not()
    {
        AddCharacters(
            Character(1, team: 1, index: 1, defaultLv: 2, skill: 1),
            Character(2, team: 1, index: 2, defaultLv: 0, skill: 1, weight: 1),
            Character(3, team: 2, index: 1, defaultLv: 1, skill: 2));
        Start();
        // Team 1 is at 0 because character 2 is uncollected; the 1000 comes from team 2, whose
        // only member is at level 1.
        Assert.Equal((0, 1000f), (Handbook.GetTeamLv(1), Value(TeamSkill)));

        // Character 2 is the only one with weight, so the roll collects it.
        Assert.True(Handbook.RollCharacter(out int rolled));
        Assert.Equal(2, rolled);
        Assert.Equal((1, 1100f), (Handbook.GetTeamLv(1), Value(TeamSkill)));

        // No pieces were given, yet the level rises from 2 to 3: CharacterHandbookLvUp leaves the
        // piece check to CanLvUp. The team stays at 1, held there by character 2.
        Assert.True(Handbook.CharacterHandbookLvUp(1));
        Assert.Equal((1, 1100f), (Handbook.GetTeamLv(1), Value(TeamSkill)));

        // Levelling the lowest member from 1 to 2 replaces the team's first bonus with its second.
        Assert.True(Handbook.CharacterHandbookLvUp(2));
        Assert.Equal((2, 1200f), (Handbook.GetTeamLv(1), Value(TeamSkill)));
        Assert.Equal(30f + 20f, Value(CharacterSkill));
    }

    [Fact]
    public void Rolling_a_new_character_collects_it_and_rolling_it_again_gives_a_piece_only()
    {
        AddCharacters(
            Character(1, team: 1, index: 1, defaultLv: 1, skill: 2),
            Character(2, team: 1, index: 2, defaultLv: 0, skill: 1, weight: 5));
        Start();
        Func<int> lvUps = _game.CountEvents(CharacterHandbookLvUpEventArgs.EventId);

        Assert.Equal([2], Handbook.OneRollCharacter());
        Assert.Equal([1, 2], Handbook.characterList);
        Assert.Equal((1, 0, 10f), (Handbook.GetCharacterHandbookLv(2), Handbook.GetCharacterHandbookExp(2), Value(CharacterSkill)));
        Assert.True(Handbook.CharacterHandbookLvUp(2));

        // Character 2 is already collected, so each draw adds one piece and leaves its level at 2.
        Assert.Equal([2, 2], Handbook.OneRollCharacter().Concat(Handbook.OneRollCharacter()));
        Assert.Equal([1, 2], Handbook.characterList);
        Assert.Equal((2, 2, 20f), (Handbook.GetCharacterHandbookLv(2), Handbook.GetCharacterHandbookExp(2), Value(CharacterSkill)));

        // Events are delivered when a frame runs, not during the call. The two that arrive match
        // the two level changes of character 2, from 0 to 1 and from 1 to 2.
        Assert.Equal(0, lvUps());
        _game.RunFrames(1);
        Assert.Equal(2, lvUps());
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.2499f, 0)]
    [InlineData(0.25f, 1)]
    [InlineData(0.9999999f, 1)]
    [InlineData(1f, 1)]
    public void Weights_one_three_and_zero_share_the_draw_and_the_zero_weight_never_wins(float unit, int index)
    {
        // The weights total 4, so the first record owns draws below 1/4 and the second the rest. A
        // unit of 0.2499 scales to 0.9996 and picks index 0, while 0.25 scales to exactly 1 and
        // picks index 1. A unit of 1 must still land on the second record, not on the weightless
        // third.
        HandbookCharacter[] characters = [Record(1, 1f), Record(2, 3f), Record(3, 0f)];

        Assert.Equal(index, HandbookProxy.DrawIndex(characters, unit));
    }

    [Fact]
    public void Many_seeded_rolls_follow_the_weights_and_never_draw_a_character_of_weight_zero()
    {
        AddCharacters(
            Character(1, team: 1, index: 1, defaultLv: 0, skill: 1, weight: 1),
            Character(2, team: 1, index: 2, defaultLv: 0, skill: 1, weight: 3),
            Character(3, team: 1, index: 3, defaultLv: 0, skill: 1, weight: 0));
        Start();

        // Indexed by character id, so slot 0 stays unused. A failed draw, reported as -1, would
        // throw here instead of going unnoticed.
        var counts = new int[4];
        for (int i = 0; i < 400; i++)
        {
            foreach (int id in Handbook.TenRollCharacter())
            {
                counts[id]++;
            }
        }

        Assert.Equal(0, counts[3]);
        Assert.Equal(0, Handbook.GetCharacterHandbookLv(3));
        Assert.Equal(4000, counts[1] + counts[2]);
        // Character 1 holds one of four weight parts, so about 1000 of the 4000 draws are
        // expected, with 100 allowed either way.
        Assert.InRange(counts[1], 900, 1100);
        // Each collected once, every other draw a piece.
        Assert.Equal((counts[1] - 1, counts[2] - 1), (Handbook.GetCharacterHandbookExp(1), Handbook.GetCharacterHandbookExp(2)));
        // Sorted first, because the order in which the two were collected is not what is tested.
        Assert.Equal([1, 2], Handbook.characterList.Order());
    }

    [Fact]
    public void With_every_weight_zero_a_roll_draws_nothing_and_the_ten_roll_still_has_ten_entries()
    {
        AddCharacters(Character(1, team: 1, index: 1, defaultLv: 0, skill: 1, weight: 0));
        Start();

        Assert.False(Handbook.RollCharacter(out int id));
        Assert.Equal(-1, id);
        // Failed draws keep their place as -1, so a caller of the ten-roll must expect that value
        // among the ids.
        Assert.Equal(Enumerable.Repeat(-1, 10), Handbook.TenRollCharacter());
        Assert.Empty(Handbook.characterList);
    }

    [Fact]
    public void Team_members_follow_their_team_index_and_equal_indexes_keep_table_order()
    {
        AddCharacters(
            Character(1, team: 1, index: 2, defaultLv: 0, skill: 1),
            Character(2, team: 2, index: 1, defaultLv: 0, skill: 1),
            Character(3, team: 1, index: 1, defaultLv: 0, skill: 1),
            Character(4, team: 1, index: 2, defaultLv: 0, skill: 1),
            Character(5, team: 1, index: 0, defaultLv: 0, skill: 1));
        Start();

        Assert.Equal([1, 2], Handbook.Teams.Select(t => t.Id));
        // The indexes are 0 for character 5, 1 for character 3, and 2 for both 1 and 4. The tie
        // keeps table order, which a sort that is not stable could break.
        Assert.Equal([5, 3, 1, 4], Handbook.GetTeam(1)!.Members.Select(m => m.Id));
    }

    [Fact]
    public void Levels_and_pieces_survive_a_restart_and_a_damaged_saved_level_stays_within_the_character_s_levels()
    {
        AddCharacters(
            Character(1, team: 1, index: 1, defaultLv: 1, skill: 1),
            Character(2, team: 2, index: 1, defaultLv: 0, skill: 2));
        Start();
        Handbook.CharacterHandbookLvUp(1);
        Handbook.SetCharacterHandbookExp(1, 4);
        // Written straight to the save, past the handbook, so the bad level is met when the
        // handbook is next initialised. It comes back as 9, the number of skill values.
        LocalSavUtils.Instance.Set(Constant.Save.HandbookLv[2], 99);
        _game.RunFrames(1);

        _game.Restart();
        // The restarted game needs its proxies initialised again before the saved levels can be
        // read back through the handbook.
        Start();

        Assert.Equal((2, 4, 9), (Handbook.GetCharacterHandbookLv(1), Handbook.GetCharacterHandbookExp(1), Handbook.GetCharacterHandbookLv(2)));
        // Team 2 lists a bonus for level 1 only, so at level 9 it adds nothing.
        Assert.Equal((20f, 90f, 200f), (Value(1), Value(2), Value(TeamSkill)));
    }

    [Theory]
    [InlineData(false, 0, 0, true)]
    [InlineData(true, 2, 1, false)]
    [InlineData(true, 2, 2, true)]
    [InlineData(true, 9, 1000, false)]
    public void The_hint_is_on_before_the_first_roll_and_afterwards_while_a_character_can_level_up(
        bool firstTime, int lv, int pieces, bool hint)
    {
        AddCharacters(
            Character(1, team: 1, index: 1, defaultLv: lv, skill: 1),
            Character(2, team: 1, index: 2, defaultLv: 0, skill: 1));
        Start();
        // False stands for no roll made yet, which turns the hint on whatever the pieces. With
        // true, level 2 needs 2 pieces, so 1 leaves the hint off and 2 turns it on, while level 9
        // has nothing left to buy.
        Handbook.GetFirstTime = firstTime;
        Handbook.SetCharacterHandbookExp(1, pieces);
        // Pieces of an uncollected character never count.
        Handbook.SetCharacterHandbookExp(2, 1000);

        Handbook.CheckHint();

        Assert.Equal(hint, HintProxy.Instance.GetHint(HintProxy.HandBookId));
    }

    [Theory]
    [InlineData(0, 0f, 200f)]
    [InlineData(3, 0f, 500f)]
    [InlineData(3, 50f, 350f)] // the bonus halves the steps, not the first price
    [InlineData(1, 33.5f, 266f)] // 266.5, rounded down
    public void A_paid_roll_costs_the_first_price_plus_a_step_per_paid_roll_cut_by_the_roll_bonus(int paidRolls, float bonus, float cost)
    {
        // The price is 200 + 100 × paid rolls × (1 − bonus / 100), rounded down. Three rolls at a
        // bonus of 50 give 200 + 300 × 0.5 = 350.
        _game.AddConfig(Constant.Tuning.RollInitCost.Name, "200");
        _game.AddConfig(Constant.Tuning.RollAddCost.Name, "100");
        GlobalValueProxy.Instance.Init();
        GlobalValueProxy.Instance.SetGlobalValueBySkillId(GlobalValueProxy.SkillRollCost, bonus);
        for (int i = 0; i < paidRolls; i++)
        {
            StatisticsProxy.Instance.AddRollCount();
        }

        Assert.Equal(cost, HandbookProxy.GetRollCost());
    }

    /// <summary>
    /// Builds one tab-separated table row, whose columns must stay in the order DRCharacter parses.
    /// Invariant formatting keeps a fractional weight's decimal point the same on every machine.
    /// The default weight of 0 keeps a character out of the draw unless a test asks for it.
    /// </summary>
    private static string Character(int id, int team, int index, int defaultLv, int skill, float weight = 0f) =>
        FormattableString.Invariant($"{id}\t1\t{team}\t{index}\tName.{id}\tDesc.{id}\ticon{id}\t{defaultLv}\t{EightCosts}\t{skill}\t{NineLevels}\t{weight}");

    /// <summary>
    /// Parses a row directly, without the table or the handbook, so that DrawIndex can be tested
    /// with a chosen unit value instead of a random one.
    /// </summary>
    private static HandbookCharacter Record(int id, float weight)
    {
        var row = new DRCharacter();
        Assert.True(row.ParseDataRow("\t" + FormattableString.Invariant($"{id}\t1\t1\t1\tN\tD\tI\t0\t1\t1\t1\t{weight}")));
        return new HandbookCharacter(row);
    }

    private void AddCharacters(params string[] lines) => _game.AddTable<DRCharacter>(lines);

    /// <summary>
    /// Call it after the character rows are added, and again after a restart. The handbook comes
    /// last because its Init adds bonuses to the values GlobalValueProxy holds.
    /// </summary>
    private static void Start()
    {
        HintProxy.Instance.Init();
        GlobalValueProxy.Instance.Init();
        Handbook.Init();
    }
}
