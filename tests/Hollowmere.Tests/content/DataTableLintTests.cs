/*
 * Checks the shipped tables and tuning values against each other and against the ids, enums and
 * constants declared in the game's code, without starting a game. Tables come from ShippedContent
 * by name, and their cells are converted on reading, so a cell that does not parse fails the test
 * that reads it. Some tests compare ids with a run of numbers in file order, so moving rows about
 * can break them as well as removing one. Counts and ids written out here, such as the 16 rooms or
 * the five overlays, have to change together with the content.
 */
using System.Globalization;
using System.Reflection;

namespace Hollowmere.Tests;

/// <summary>The shipped tables and tuning values load as the game loads them and hold every row the game asks for.</summary>
public sealed class DataTableLintTests
{
    /// <summary>
    /// A RoomItem id is put together from its parts: base + room * 100000 + kind * 100 + level.
    /// Room 11 of kind 2 at level 1 is 10000000 + 1100000 + 200 + 1 = 11100201.
    /// </summary>
    private const int RoomItemBase = 10000000;
    private const int RoomIdFactor = 100000;

    /// <summary>
    /// The keywords a tutorial step may have as its type. A new one has to be added here, and to
    /// the argument check below if its argument has a fixed form.
    /// </summary>
    private static readonly string[] s_guideStepTypes =
    [
        "dialog", "clickEvent", "clickArea", "clickBtn", "focusArea", "guideEvent", "unlockMode", "openUIForm",
        "closeUIForm", "uiEmpty", "lv", "coin", "flower", "mainTaskId", "special", "save", "goto", "if",
    ];

    /// <summary>
    /// One case per table, so a failure names the table at fault.
    /// </summary>
    public static TheoryData<string> TableNames => new(ShippedContent.Tables.Select(t => t.Name));

    private static ContentTable Rooms => ShippedContent.Table("RoomItem");

    [Theory]
    [MemberData(nameof(TableNames))]
    public void Every_shipped_table_loads_by_the_row_rules_and_has_rows(string name)
    {
        // Many checks below run over all rows of a table and would pass on an empty one, so an
        // empty table has to fail here.
        Assert.NotEmpty(ShippedContent.Table(name).Rows);
    }

    public static TheoryData<string, Type> TuningKeys
    {
        get
        {
            var keys = new TheoryData<string, Type>();
            foreach ((string name, Type type) in DeclaredKeys.Tuning)
            {
                keys.Add(name, type);
            }
            return keys;
        }
    }

    [Theory]
    [MemberData(nameof(TuningKeys))]
    public void Every_declared_tuning_key_is_shipped_with_a_value_of_its_type(string key, Type type)
    {
        Assert.True(ShippedContent.Config.TryGetValue(key, out string? value), $"missing tuning key {key}");
        // Only int and float can pass. A key declared with another type fails whatever its value
        // is, until a conversion for it is added here.
        bool converts = type == typeof(int)
            ? int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)
            : type == typeof(float) && float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out _);
        Assert.True(converts, $"{key} = '{value}' is not a {type.Name}");
    }

    [Fact]
    public void The_shipped_configuration_holds_no_key_the_game_does_not_declare()
    {
        // The other direction of the test above: together they make the shipped and the declared
        // keys the same set.
        string[] undeclared = ShippedContent.Config.Keys.Except(DeclaredKeys.Tuning.Select(key => key.Name)).ToArray();
        Assert.True(undeclared.Length == 0, $"undeclared tuning keys: {string.Join(", ", undeclared)}");
    }

    [Fact]
    public void The_menu_and_hotel_scenes_are_rows_one_and_two_and_their_music_exists()
    {
        // The values are compared as text, so "01" would not do.
        Assert.Equal("1", ShippedContent.Config[Constant.Tuning.MenuScene.Name]);
        Assert.Equal("2", ShippedContent.Config[Constant.Tuning.HomeScene.Name]);
        ContentTable scenes = ShippedContent.Table("Scene");
        ContentTable music = ShippedContent.Table("Music");
        foreach (int id in new[] { 1, 2 })
        {
            int musicId = scenes[id].Int("BackgroundMusicId");
            // Music 0 stands for none and needs no row.
            Assert.True(musicId == 0 || music.Has(musicId), $"scene {id} plays missing music {musicId}");
        }
        Assert.True(music.Has(1), "music row 1 is played again after every video");
    }

    [Theory]
    [InlineData(typeof(Constant.SoundID), "Sound")]
    [InlineData(typeof(Constant.UISoundID), "UISound")]
    public void Every_sound_the_game_names_has_a_row(Type holder, string table)
    {
        ContentTable rows = ShippedContent.Table(table);
        // Only constants count: IsLiteral leaves out static readonly fields, for which
        // GetRawConstantValue would throw.
        FieldInfo[] ids = holder.GetFields(BindingFlags.Public | BindingFlags.Static).Where(field => field.IsLiteral).ToArray();
        // A holder without constants would let the check of the rows pass unseen.
        Assert.NotEmpty(ids);
        // The cast unboxes, so the constants have to be of type int; another integer type would
        // throw.
        Assert.All(ids, id => Assert.True(rows.Has((int)id.GetRawConstantValue()!), $"no {table} row for {id.Name}"));
    }

    /// <summary>
    /// The column's text takes the place of {0}. An icon "a" becomes
    /// "Textures/CharacterIcon/a.png", while the two sound tables get no extension added, so their
    /// cells must hold the full file name.
    /// </summary>
    [Theory]
    [InlineData("Music", "AssetName", "Music/{0}.mp3")]
    [InlineData("Sound", "AssetName", "Sounds/{0}")]
    [InlineData("UISound", "AssetName", "UI/UISounds/{0}")]
    [InlineData("Character", "Icon", "Textures/CharacterIcon/{0}.png")]
    [InlineData("Item", "Icon", "UI/UI1/{0}.png")]
    public void Every_file_a_table_row_names_is_shipped(string table, string column, string path)
    {
        Assert.All(ShippedContent.Table(table).Rows, row =>
        {
            string file = Path.Combine(ShippedContent.Root, string.Format(CultureInfo.InvariantCulture, path, row.Text(column)));
            Assert.True(File.Exists(file), $"{table} row {row.Id} names {file}, which is not shipped");
        });
    }

    [Fact]
    public void Every_form_id_has_its_row_naming_the_form_and_every_row_is_a_form_id()
    {
        ContentTable forms = ShippedContent.Table("UIForm");
        UIFormId[] ids = Enum.GetValues<UIFormId>().Where(id => id != UIFormId.Undefined).ToArray();
        UIFormId[] missing = ids.Where(id => !forms.Has((int)id)).ToArray();
        Assert.True(missing.Length == 0, $"no UIForm row for {string.Join(", ", missing)}");
        // Forms are built under their class names, which the ids carry.
        Assert.All(ids, id => Assert.Equal(id.ToString(), forms[(int)id].Text("AssetName")));
        // The range is tested before the cast, because a cast to a byte-sized enum wraps: 257
        // would become 1 and pass for a known form.
        int[] strays = forms.Rows.Select(row => row.Id).Where(id => id is <= 0 or > byte.MaxValue || !Enum.IsDefined((UIFormId)id)).ToArray();
        Assert.True(strays.Length == 0, $"UIForm rows without a form id: {string.Join(", ", strays)}");
    }

    [Fact]
    public void The_forms_sit_in_known_groups_and_the_overlays_where_the_tutorial_expects()
    {
        ContentTable forms = ShippedContent.Table("UIForm");
        string[] groups = ["Home", "Default", "Top", "Tips", "Guide"];
        // Both sides are sorted and the shipped one is free of repeats, so an unknown group fails,
        // and so does a known group that no form uses.
        Assert.Equal(groups.Order(), forms.Rows.Select(r => r.Text("UIGroupName")).Distinct().Order());
        // The overlays are found by their name, so a form whose id starts with "Guide" is held to
        // the Guide group and to the count below.
        UIFormId[] overlays = Enum.GetValues<UIFormId>().Where(id => id.ToString().StartsWith("Guide", StringComparison.Ordinal)).ToArray();
        Assert.Equal(5, overlays.Length);
        Assert.All(overlays, id => Assert.Equal("Guide", forms[(int)id].Text("UIGroupName")));
        // The empty-screen check of the tutorial counts every group but Tips and Top: the HUD must count. Its own group
        // lies beneath the screens', so a screen opened before it still covers it.
        Assert.Equal("Home", forms[(int)UIFormId.HomeForm].Text("UIGroupName"));
        Assert.True(forms[(int)UIFormId.TipsFloatForm].Bool("AllowMultiInstance"), "several tips may float at once");
    }

    [Fact]
    public void Every_room_has_levels_one_to_three_whose_ids_restate_their_room_kind_and_level()
    {
        foreach (IGrouping<int, ContentRow> room in Rooms.Rows.GroupBy(r => r.Int("RoomId")))
        {
            // Compares the whole sorted list, so a missing, repeated or fourth level fails.
            Assert.Equal([1, 2, 3], room.Select(r => r.Int("Lv")).Order());
            // A room keeps its kind through all its levels.
            Assert.Single(room.Select(r => r.Int("RoomType")).Distinct());
            foreach (ContentRow row in room)
            {
                // The id has to agree with the row's own columns: room 8 of kind 8 at level 3 must
                // be 10800803.
                Assert.Equal(RoomItemBase + (row.Int("RoomId") * RoomIdFactor) + (row.Int("RoomType") * 100) + row.Int("Lv"), row.Id);
                Assert.True(row.Float("Price") > 0 && row.Float("Income") > 0 && row.Int("Star") > 0, $"row {row.Id}");
                // The staff room is the cleaners'; every other room seats guests.
                Assert.True(row.Int("InteractiveCount") >= 1 == (row.Int("RoomType") != (int)RoomType.CleaningStaff), $"row {row.Id} seats {row.Int("InteractiveCount")} guests");
            }
            ContentRow[] levels = room.OrderBy(r => r.Int("Lv")).ToArray();
            // Each level is held against the one below it. Price and income must rise, while the
            // stars needed and the number of places may stay the same but not fall.
            for (int i = 1; i < levels.Length; i++)
            {
                Assert.True(levels[i].Float("Price") > levels[i - 1].Float("Price"), $"room {room.Key} level {i + 1} costs less");
                Assert.True(levels[i].Float("Income") > levels[i - 1].Float("Income"), $"room {room.Key} level {i + 1} earns less");
                Assert.True(levels[i].Int("NeedStar") >= levels[i - 1].Int("NeedStar"), $"room {room.Key} level {i + 1} needs fewer stars");
                Assert.True(levels[i].Int("InteractiveCount") >= levels[i - 1].Int("InteractiveCount"), $"room {room.Key} loses places");
            }
        }
    }

    /// <summary>
    /// Each case gives room id, kind and area. Several rooms share a kind, as 11, 12 and 14 to 16
    /// share kind 2, so the id alone does not tell the kind.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 1)]
    [InlineData(1, 1, 1)]
    [InlineData(2, 2, 1)]
    [InlineData(3, 3, 1)]
    [InlineData(5, 5, 1)]
    [InlineData(8, 8, 1)]
    [InlineData(11, 2, 2)]
    [InlineData(12, 2, 2)]
    [InlineData(4, 4, 2)]
    [InlineData(9, 9, 2)]
    [InlineData(13, 1, 3)]
    [InlineData(14, 2, 3)]
    [InlineData(6, 6, 3)]
    [InlineData(15, 2, 4)]
    [InlineData(16, 2, 4)]
    [InlineData(7, 7, 4)]
    public void A_room_of_the_hotel_plan_asks_for_at_least_the_stars_of_the_level_that_opens_its_area(int roomId, int kind, int area)
    {
        // The room's level-one row, looked up by its composed id: room 13 of kind 1 is 11300101. A
        // wrong kind in the case above makes the lookup throw.
        ContentRow first = Rooms[RoomItemBase + (roomId * RoomIdFactor) + (kind * 100) + 1];
        float areaStars = ShippedContent.Table("LvConfig")[area].Float("Exp");
        Assert.True(first.Int("NeedStar") >= areaStars, $"room {roomId} needs {first.Int("NeedStar")} stars, its area opens at {areaStars}");
        // The area number is also the number of the player level that opens it, and the same star
        // count stands in both tables, so the two have to be changed together.
        Assert.Equal(ShippedContent.Table("Area")[area].Int("NeedStar"), (int)areaStars);
        // Room 10 is the only one that a new game starts with.
        Assert.Equal(roomId == 10, first.Bool("Unlock"));
        ContentTable names = ShippedContent.Table("Room");
        // Rooms and kinds take their names from the same table, so both numbers are looked up
        // there.
        Assert.True(names.Has(roomId) && names.Has(kind), $"room {roomId} or kind {kind} has no name");
    }

    [Fact]
    public void The_hotel_plan_lists_every_room_of_the_table_and_a_new_game_offers_only_rooms_its_first_coins_build()
    {
        // Matches the 16 cases of the test above; a room added to the table needs a case there and
        // a new count here.
        Assert.Equal(16, Rooms.Rows.Select(r => r.Int("RoomId")).Distinct().Count());
        float coins = float.Parse(ShippedContent.Config[Constant.Tuning.InitCoin.Name], CultureInfo.InvariantCulture);
        // The rooms a new game can build at once: level one, not already unlocked and without a
        // star requirement.
        ContentRow[] open = [.. Rooms.Rows.Where(r => r.Int("Lv") == 1 && !r.Bool("Unlock") && r.Int("NeedStar") == 0)];
        // Room 1 has to be among them, which also keeps the price check below from passing on an
        // empty list.
        Assert.Contains(open, r => r.Int("RoomId") == 1);
        // Each room is held against the coins on its own; they need not pay for all of them
        // together.
        Assert.All(open, r => Assert.True(r.Float("Price") <= coins, $"room {r.Int("RoomId")} costs {r.Float("Price")}, a new game has {coins}"));
    }

    [Theory]
    [InlineData("LvConfig")]
    [InlineData("TitleConfig")]
    public void Levels_and_titles_are_numbered_from_one_without_gaps_and_rise_from_zero(string name)
    {
        ContentRow[] rows = ShippedContent.Table(name).Rows.ToArray();
        // The rows are not sorted first, so they must stand in the file as 1, 2, 3 and so on.
        Assert.Equal(Enumerable.Range(1, rows.Length), rows.Select(r => r.Id));
        Assert.Equal(0f, rows[0].Float("Exp"));
        // Pairs each row with the next one. Equal values fail too, since two levels would then be
        // reached at the same moment.
        Assert.All(rows.Zip(rows.Skip(1)), pair => Assert.True(pair.Second.Float("Exp") > pair.First.Float("Exp"), $"{name} row {pair.Second.Id} does not rise"));
    }

    [Fact]
    public void The_highest_player_level_is_reached_exactly_when_the_whole_hotel_is_built()
    {
        // Adds up the stars of all room levels except a level one that is unlocked from the start,
        // because nobody builds that one.
        int stars = Rooms.Rows.Where(r => !(r.Int("Lv") == 1 && r.Bool("Unlock"))).Sum(r => r.Int("Star"));
        // The last row is the highest level. Equality cuts both ways: a changed star value or a
        // new room moves the sum, and this number has to move with it.
        Assert.Equal(stars, ShippedContent.Table("LvConfig").Rows[^1].Float("Exp"));
    }

    [Fact]
    public void Every_character_can_reach_its_highest_level_and_raises_a_skill_the_game_reads()
    {
        ContentTable characters = ShippedContent.Table("Character");
        ContentTable teams = ShippedContent.Table("CharacterTeam");
        ContentTable skills = ShippedContent.Table("Skill");
        ContentTable entities = ShippedContent.Table("Entity");
        // The exact ids in file order; there is no skill 3.
        Assert.Equal([1, 2, 4, 5, 6, 7], skills.Rows.Select(r => r.Id));
        Assert.True(characters.Rows.Count >= 20 && teams.Rows.Count >= 5, "too small a roster");
        Assert.Contains(characters.Rows, r => r.Int("DefaultLv") == 1);
        foreach (ContentRow c in characters.Rows)
        {
            int[] values = c.Ints("SkillValue");
            // The handbook hint reads the level cost of every level up to 8, so nine levels are the least.
            Assert.True(values.Length >= 9, $"character {c.Id} has {values.Length} levels");
            // A cost belongs to the step between two levels, so nine skill values go with eight
            // costs.
            Assert.Equal(values.Length - 1, c.Ints("LvCost").Length);
            Assert.True(c.Ints("LvCost").All(cost => cost > 0), $"character {c.Id} levels for free");
            // Both ends are allowed: 0, and the number of levels the character has.
            Assert.InRange(c.Int("DefaultLv"), 0, values.Length);
            Assert.True(skills.Has(c.Int("Skill")) && teams.Has(c.Int("TeamId")), $"character {c.Id} points nowhere");
            Assert.True(c.Float("GetWeight") > 0, $"character {c.Id} is never drawn");
            // A guest's entity row carries the character's own id, so a new character needs a row
            // in both tables.
            Assert.True(entities.Has(c.Id), $"guest {c.Id} has no entity row");
            Assert.False(string.IsNullOrEmpty(c.Text("Icon")));
        }
        Assert.All(teams.Rows, t => Assert.True(skills.Has(t.Int("Skill")) && t.Ints("SkillValue").Length >= 9, $"team {t.Id}"));
        // A team without a member fails, so a team row cannot be added ahead of its first
        // character.
        Assert.All(teams.Rows, t => Assert.Contains(characters.Rows, c => c.Int("TeamId") == t.Id));
        // Percent bonuses: a discount of 100 or more would make rooms and rolls free.
        Assert.True(MaxSkill(characters, teams, 4) < 100 && MaxSkill(characters, teams, 7) < 100);
    }

    [Fact]
    public void The_avatar_and_the_cleaning_staff_of_every_staff_room_level_have_entity_rows()
    {
        ContentTable entities = ShippedContent.Table("Entity");
        Assert.True(entities.Has(1000001), "no avatar entity");
        // The cleaner's entity id follows the level of the staff room: three levels ask for
        // 3000001, 3000002 and 3000003. Max throws if the table holds no room of this kind.
        int staffLevels = Rooms.Rows.Where(r => r.Int("RoomType") == 8).Max(r => r.Int("Lv"));
        Assert.All(Enumerable.Range(3000001, staffLevels), id => Assert.True(entities.Has(id), $"no cleaning staff entity {id}"));
    }

    [Fact]
    public void Every_tutorial_step_has_a_known_keyword_an_argument_of_its_form_and_targets_that_exist()
    {
        ContentTable steps = ShippedContent.Table("GuideMainConfig");
        // One past the last step, which stands for the end of the tutorial; with 40 steps it is
        // 41.
        int end = steps.Rows.Count + 1;
        // Steps are numbered in file order without gaps, so putting one in the middle shifts the
        // targets of the steps that jump or save past it.
        Assert.Equal(Enumerable.Range(1, steps.Rows.Count), steps.Rows.Select(r => r.Id));
        HashSet<string> buttons = RegisteredGuideButtons();
        foreach (ContentRow step in steps.Rows)
        {
            string type = step.Text("Type");
            string args = step.Text("Args");
            string[] fields = args.Split(',');
            Assert.Contains(type, s_guideStepTypes);
            // Checks the argument by keyword. A goto or save must point past its own step, so step
            // 5 may name 6 or later, up to the end number; save may also be blank. An if takes a
            // known condition and a later step that exists, so the end number is not accepted
            // there. For clickBtn only the first field is looked up among the registered buttons.
            // Keywords without a rule pass with whatever argument they have.
            bool argsFit = type switch
            {
                "lv" or "mainTaskId" or "special" or "guideEvent" or "unlockMode" => int.TryParse(args, CultureInfo.InvariantCulture, out _),
                "goto" => int.TryParse(args, CultureInfo.InvariantCulture, out int target) && target > step.Id && target <= end,
                "save" => args.Length == 0 || (int.TryParse(args, CultureInfo.InvariantCulture, out int saved) && saved > step.Id && saved <= end),
                "if" => fields is [var condition, var next] && Enum.IsDefined(typeof(GuideIfCondition), int.Parse(condition, CultureInfo.InvariantCulture))
                    && int.Parse(next, CultureInfo.InvariantCulture) is var to && to > step.Id && steps.Has(to),
                "coin" or "flower" => float.TryParse(args, CultureInfo.InvariantCulture, out _),
                "focusArea" => fields is [var x, var z] && float.TryParse(x, CultureInfo.InvariantCulture, out _) && float.TryParse(z, CultureInfo.InvariantCulture, out _),
                "clickArea" => fields.Length == 6 && fields.All(f => float.TryParse(f, CultureInfo.InvariantCulture, out _)),
                "clickBtn" => buttons.Contains(fields[0]),
                "dialog" => fields.All(key => key.Length > 0),
                _ => true,
            };
            Assert.True(argsFit, $"step {step.Id} ({type}) has argument '{args}'");
            // 0 means no skip; otherwise the target is an existing later step, so skipping cannot
            // lead back.
            int skip = step.Int("SkipId");
            Assert.True(skip == 0 || (steps.Has(skip) && skip > step.Id), $"step {step.Id} skips to {skip}");
        }
        // Each of these modules needs a tutorial step that unlocks it. The type is compared first
        // because Int would throw on the text arguments of other steps.
        Assert.All([ModuleProxy.TIME_REWARD, ModuleProxy.HANDBOOK, ModuleProxy.AutoClean], module =>
            Assert.Contains(steps.Rows, s => s.Text("Type") == "unlockMode" && s.Int("Args") == module));
        // At least one step has to save the end number, so that progress can be stored as
        // finished.
        Assert.Contains(steps.Rows, s => s.Text("Type") == "save" && s.Text("Args") == end.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The names screens register their buttons under for the tutorial: their "...GuideName" constants.</summary>
    private static HashSet<string> RegisteredGuideButtons() =>
    [
        .. typeof(UGuiForm).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(UGuiForm)))
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static))
            .Where(f => f.IsLiteral && f.Name.EndsWith("GuideName", StringComparison.Ordinal))
            .Select(f => (string)f.GetRawConstantValue()!),
    ];

    [Fact]
    public void The_gift_and_side_game_tables_hold_the_ids_their_screens_show()
    {
        ContentTable gifts = ShippedContent.Table("AdReward");
        // The ids run from 1 to 7 in file order.
        Assert.Equal(Enumerable.Range(1, 7), gifts.Rows.Select(r => r.Id));
        Assert.All(gifts.Rows, g => Assert.True(g.Float("Count") >= 1 && g.Int("ItemNum") > 0, $"gift {g.Id}"));
        ContentTable games = ShippedContent.Table("MiniGameRewardConfig");
        Assert.Equal([1, 2, 3], games.Rows.Select(r => r.Id));
        // The smallest and largest reward may be equal, but not swapped.
        Assert.All(games.Rows, g => Assert.True(g.Int("RewardType") is 0 or 1 && g.Float("Min") <= g.Float("Max") && g.Float("Base") > 0, $"game {g.Id}"));
        Assert.True(ShippedContent.Table("Item").Has(1), "item 1 is the coin");
        // Quiz ids may not include 0.
        Assert.True(ShippedContent.Table("Quest").Rows.Count >= 30 && !ShippedContent.Table("Quest").Has(0), "quiz rows");
    }

    /// <summary>
    /// The largest total a skill can reach, with each character and team that has it at its last
    /// level. Two characters whose values end in 5 and 7 and a team whose values end in 10 give 22.
    /// </summary>
    private static float MaxSkill(ContentTable characters, ContentTable teams, int skill) =>
        characters.Rows.Where(c => c.Int("Skill") == skill).Sum(c => c.Ints("SkillValue")[^1])
        + teams.Rows.Where(t => t.Int("Skill") == skill).Sum(t => t.Ints("SkillValue")[^1]);
}
