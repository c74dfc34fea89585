/*
 * Runs the preload step against a temporary asset folder and checks when it hands over to the
 * scene change and what it reports if an asset cannot be used. The constructor fills the folder
 * with a config, one-row data tables and a dictionary. A test may then overwrite or delete one
 * asset, and must do so before Start launches the procedures. After that the tests step frames and
 * read LoadedFlag, Failure and the procedure data. _notices collects the failure events, so a test
 * can compare what was announced with what the step itself holds.
 */
using Hollowmere.Engine;

namespace Hollowmere.Tests;

public sealed class ProcedurePreloadTests : IDisposable
{
    private const string ConfigAsset = "Assets/GameMain/Configs/DefaultConfig.txt";
    private const string DictionaryAsset = "Assets/GameMain/Localization/ChineseSimplified/Dictionaries/Default.xml";
    /// <summary>
    /// Differs from the 1 in the shipped config, so a scene id of 7 in the procedure data can only
    /// have come from the config written here.
    /// </summary>
    private const int MenuSceneId = 7;

    private readonly GameFixture _game = new(tempAssets: true);
    private readonly ProcedurePreload _preload = new();
    private readonly List<string> _notices = new();

    public ProcedurePreloadTests()
    {
        // Replace matches the whole shipped line. If its remark or value changes, nothing is
        // replaced, the id stays 1 and the MenuSceneId assertions fail.
        _game.WriteAsset(ConfigAsset, ShippedConfig.Replace("\tScene.Menu\tscene loaded after start-up\t1\n", $"\tScene.Menu\tthe menu scene\t{MenuSceneId}\n", StringComparison.Ordinal));
        foreach ((string table, (string line, _)) in RowFixtures.Rows)
        {
            // Each table gets two '#' lines and then one data row from RowFixtures, because a
            // table without rows is itself a preload failure.
            _game.WriteAsset(AssetUtility.GetDataTableAsset(table, false), $"#\tId\tcolumns of {table}\r\n#\tint\r\n{line}\r\n");
        }
        _game.WriteAsset(DictionaryAsset, "<Dictionaries><Dictionary Language=\"ChineseSimplified\"><String Key=\"Menu.Start\" Value=\"开始\" /></Dictionary></Dictionaries>");
        // Subscribed before any test calls Start, so no failure event can be missed.
        GameEntry.Event.Subscribe(PreloadFailedEventArgs.EventId, (_, e) =>
        {
            var ne = (PreloadFailedEventArgs)e;
            _notices.Add($"{ne.AssetName}: {ne.ErrorMessage}");
        });
        // One completion per frame, so every step between the first and the last success is visible.
        GameEntry.Resource.MaxLoadsPerFrame = 1;
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Static because IncompleteAssets, a static member, builds its damaged configs from the same
    /// text.
    /// </summary>
    private static string ShippedConfig => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, ConfigAsset));

    private ProcedureManager Procedures => GameEntry.Procedure!;

    [Fact]
    public void The_menu_scene_is_chosen_only_once_all_twenty_one_assets_have_loaded()
    {
        Start();
        // 21 is 19 data tables plus the config and the dictionary. The next two lines pin their
        // order: config first, dictionary last.
        Assert.Equal(21, _preload.LoadedFlag.Count);
        Assert.Equal(ConfigAsset, _preload.LoadedFlag.Keys.First());
        Assert.Equal(DictionaryAsset, _preload.LoadedFlag.Keys.Last());

        int frames = 0;
        // The limit of 100 frames only stops a hung launch. At one completion a frame, 21 assets
        // need far fewer.
        while (Procedures.CurrentProcedure == _preload && frames++ < 100)
        {
            // The id must not appear early: as long as preload is still current, the key is
            // absent.
            Assert.False(Procedures.HasData("NextSceneId"));
            _game.RunFrames(1);
            // Checked after the frame. With even one flag still false, that frame must not have
            // switched procedures.
            if (_preload.LoadedFlag.Values.Any(loaded => !loaded))
            {
                Assert.Same(_preload, Procedures.CurrentProcedure);
            }
        }

        Assert.IsType<ProcedureChangeScene>(Procedures.CurrentProcedure);
        Assert.All(_preload.LoadedFlag.Values, Assert.True);
        Assert.Equal(MenuSceneId, Procedures.GetData<int>("NextSceneId"));
        Assert.Equal(19, GameEntry.DataTable.Count);
        Assert.Equal("Room.Restaurant", GameEntry.DataTable.GetDataTable<DRRoom>()!.GetDataRow(3)!.Name);
        Assert.Equal("开始", GameEntry.Localization.GetString("Menu.Start"));
        Assert.Null(_preload.Failure);
        Assert.Empty(_notices);
        // No handler is left for the table event, so preload has to drop its subscriptions when it
        // leaves.
        Assert.Equal(0, GameEntry.Event.Count(LoadDataTableSuccessEventArgs.EventId));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Whatever_the_order_of_success_the_last_one_moves_on_and_others_user_data_counts_for_nothing(int seed)
    {
        Start();
        List<string> assets = _preload.LoadedFlag.Keys.ToList();
        var random = new SeededRandom(seed);
        // Fisher-Yates shuffle from the end. The upper bound of Range is exclusive, so j runs from
        // 0 to i and an element may stay where it is. The same seed gives the same order on each
        // run.
        for (int i = assets.Count - 1; i > 0; i--)
        {
            int j = random.Range(0, i + 1);
            (assets[i], assets[j]) = (assets[j], assets[i]);
        }
        string last = assets[^1];

        // The real loads trail one per frame; their first notification cannot arrive before the second frame.
        foreach (string asset in assets.SkipLast(1))
        {
            GameEntry.Event.FireNow(this, Success(asset, _preload));
        }
        // The right asset name with a foreign user data object must leave the flag false. Only a
        // success that carries this _preload counts.
        GameEntry.Event.FireNow(this, Success(last, new object()));
        _game.RunFrames(1);
        Assert.Same(_preload, Procedures.CurrentProcedure);
        Assert.False(_preload.LoadedFlag[last]);

        // The same notification with the right user data completes the set, and one frame is
        // enough to move on.
        GameEntry.Event.FireNow(this, Success(last, _preload));
        _game.RunFrames(1);
        Assert.IsType<ProcedureChangeScene>(Procedures.CurrentProcedure);
        Assert.Equal(MenuSceneId, Procedures.GetData<int>("NextSceneId"));
    }

    [Theory]
    [InlineData("Assets/GameMain/DataTables/Skill.txt", "#\tId\tDesc\n\t1\tSkill.Income\n\tx\tSkill.Speed\n", 3, "'\\tx\\tSkill.Speed'")]
    [InlineData("Assets/GameMain/DataTables/Quest.txt", "\t1\tQ\tA\tW\n\n\t1\tQ2\tA2\tW2", 3, "already has a row with id 1")]
    [InlineData(ConfigAsset, "\tScene.Menu\t\t7\n\tScene.Menu\t\t8\n", 2, "the key 'Scene.Menu' is already present")]
    [InlineData(DictionaryAsset, "<Dictionaries>\n<Dictionary Language=\"ChineseSimplified\">\n<String Key=\"A\" Value=\"1\" />\n<String Key=\"A\" Value=\"2\" />\n</Dictionary>\n</Dictionaries>", 4, "the key 'A' is already present")]
    public void A_broken_asset_keeps_the_launch_on_preload_and_says_which_asset_and_line(string asset, string text, int line, string detail)
    {
        _game.WriteAsset(asset, text);
        Start();

        Assert.True(_game.RunUntil(() => _preload.Failure != null, 60));
        // The extra frames let the other assets finish and would expose a late switch to the next
        // procedure.
        _game.RunFrames(60);

        Assert.Same(_preload, Procedures.CurrentProcedure);
        Assert.False(Procedures.HasData("NextSceneId"));
        // 21 assets less the broken one: a failure does not stop the rest from loading.
        Assert.Equal(20, _preload.LoadedFlag.Values.Count(loaded => loaded));
        Assert.Equal(asset, _preload.Failure!.AssetName);
        Assert.Contains($"'{asset}' line {line}: ", _preload.Failure.ErrorMessage);
        Assert.Contains(detail, _preload.Failure.ErrorMessage);
        // Exactly one notice, with the same text as Failure, so 60 further frames must not
        // announce it again.
        Assert.Equal([$"{asset}: {_preload.Failure.ErrorMessage}"], _notices);
    }

    /// <summary>
    /// Each expected text starts with the quote that closes the asset name, since the test puts the
    /// opening quote and the path in front. The key counts agree on 20 tuning keys: an empty config
    /// names Scene.Menu and 19 others, while one holding just Scene.Menu names Scene.Home and 18
    /// others.
    /// </summary>
    public static TheoryData<string, string, string> IncompleteAssets => new()
    {
        { ConfigAsset, "", "': no line gives the tuning key 'Scene.Menu' (nor 19 other tuning keys); expected a line of" },
        { ConfigAsset, "#\tKey\tRemark\tValue\n\tScene.Menu\t\t7\n", "': no line gives the tuning key 'Scene.Home' (nor 18 other" },
        {
            ConfigAsset, ShippedConfig.Replace("\tgame seconds per real second\t60", "\tgame seconds per real second\tquick", StringComparison.Ordinal),
            "' line 7: the tuning key 'Game.TimeSpeed' is 'quick'; expected a number"
        },
        { ConfigAsset, ShippedConfig.Replace("\tscene of the hotel\t2", "\tscene of the hotel\t2.5", StringComparison.Ordinal), "' line 4: the tuning key 'Scene.Home' is '2.5'; expected a whole number" },
        { "Assets/GameMain/DataTables/RoomItem.txt", "#\tId\n#\tint\n", "': the table has no rows; expected at least one line" },
        { "Assets/GameMain/DataTables/LvConfig.txt", "", "': the table has no rows; expected at least one line" },
    };

    [Theory]
    [MemberData(nameof(IncompleteAssets))]
    public void A_configuration_without_a_tuning_key_or_an_empty_table_keeps_the_launch_on_preload_and_says_what_was_expected(string asset, string text, string detail)
    {
        _game.WriteAsset(asset, text);
        Start();

        Assert.True(_game.RunUntil(() => _preload.Failure != null, 60));
        _game.RunFrames(30);

        Assert.Same(_preload, Procedures.CurrentProcedure);
        Assert.Equal(asset, _preload.Failure!.AssetName);
        Assert.StartsWith($"'{asset}" + detail, _preload.Failure.ErrorMessage);
    }

    [Fact]
    public void A_missing_asset_is_a_failure_too()
    {
        // Removes a file the constructor has written, so this is the one asset that cannot be
        // found.
        File.Delete(Path.Combine(_game.AssetRoot, "Assets/GameMain/DataTables/AdReward.txt"));
        Start();

        Assert.True(_game.RunUntil(() => _notices.Count > 0, 60));
        Assert.Equal("Assets/GameMain/DataTables/AdReward.txt", _preload.Failure!.AssetName);
        Assert.Contains("was not found", _preload.Failure.ErrorMessage);
        _game.RunFrames(30);
        Assert.Same(_preload, Procedures.CurrentProcedure);
    }

    private void Start() => GameEntry.StartProcedures<ProcedurePreload>(_preload, new ProcedureChangeScene());

    /// <summary>
    /// The row type is DRRoom for every table, so the shuffled test passes only if preload matches
    /// a success by asset name and user data, not by type.
    /// </summary>
    private static GameEventArgs Success(string asset, object userData) => asset switch
    {
        ConfigAsset => LoadConfigSuccessEventArgs.Create(asset, 0f, userData),
        DictionaryAsset => LoadDictionarySuccessEventArgs.Create(asset, 0f, userData),
        _ => LoadDataTableSuccessEventArgs.Create(asset, typeof(DRRoom), 0f, userData),
    };
}
