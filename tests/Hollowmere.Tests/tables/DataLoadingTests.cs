/*
 * Runs table, configuration and dictionary loads through the GameEntry components, against asset
 * files that each test writes through its GameFixture. The constructor subscribes to the success
 * and failure events, and each handler turns its event into one line of _events. A test writes its
 * assets, starts the load, runs two frames and then compares those lines and the stores. The
 * frames matter: a load only starts during the call, and its outcome arrives while frames run.
 * Path building and the refusal of bad table names are checked without running frames.
 */
using Hollowmere.Engine;

namespace Hollowmere.Tests;

public sealed class DataLoadingTests : IDisposable
{
    private readonly GameFixture _game = new(tempAssets: true);
    private readonly List<string> _events = new();
    /// <summary>
    /// A bare object equals only itself, so a "True" in an event line proves that this very
    /// instance travelled from the load call to the event.
    /// </summary>
    private readonly object _userData = new();

    /// <summary>
    /// Subscribing here, before the test body runs, means no outcome can be missed. Tests that
    /// expect one line also prove that no other subscribed event fired.
    /// </summary>
    public DataLoadingTests()
    {
        Listen(LoadDataTableSuccessEventArgs.EventId, e =>
        {
            var ne = (LoadDataTableSuccessEventArgs)e;
            return $"table ok {ne.DataTableAssetName} {ne.DataRowType.Name} {ne.UserData == _userData}";
        });
        Listen(LoadDataTableFailureEventArgs.EventId, e =>
        {
            var ne = (LoadDataTableFailureEventArgs)e;
            return $"table failed {ne.DataTableAssetName} {ne.UserData == _userData}: {ne.ErrorMessage}";
        });
        Listen(LoadConfigSuccessEventArgs.EventId, e => $"config ok {((LoadConfigSuccessEventArgs)e).ConfigAssetName}");
        Listen(LoadConfigFailureEventArgs.EventId, e => $"config failed: {((LoadConfigFailureEventArgs)e).ErrorMessage}");
        Listen(LoadDictionarySuccessEventArgs.EventId, e => $"dictionary ok {((LoadDictionarySuccessEventArgs)e).DictionaryAssetName}");
        Listen(LoadDictionaryFailureEventArgs.EventId, e => $"dictionary failed: {((LoadDictionaryFailureEventArgs)e).ErrorMessage}");
    }

    /// <summary>
    /// xUnit calls this after each test case, so the next case gets a fresh fixture.
    /// </summary>
    public void Dispose() => _game.Dispose();

    [Fact]
    public void Asset_paths_follow_the_asset_folders()
    {
        Assert.Equal("Assets/GameMain/Configs/DefaultConfig.txt", AssetUtility.GetConfigAsset("DefaultConfig", false));
        Assert.Equal("Assets/GameMain/Configs/DefaultConfig.bytes", AssetUtility.GetConfigAsset("DefaultConfig", true));
        Assert.Equal("Assets/GameMain/DataTables/Room.txt", AssetUtility.GetDataTableAsset("Room", false));
        Assert.Equal("Assets/GameMain/DataTables/Room.bytes", AssetUtility.GetDataTableAsset("Room", true));
        Assert.Equal("Assets/GameMain/Music/Menu.mp3", AssetUtility.GetMusicAsset("Menu"));
        Assert.Equal("Assets/GameMain/UI/UIForms/HomeForm.prefab", AssetUtility.GetUIFormAsset("HomeForm"));
    }

    [Fact]
    public void The_dictionary_path_follows_the_current_language()
    {
        // The language has to be set before the path is asked for, because its name becomes a
        // folder in the path.
        GameEntry.Localization.Language = Language.Korean;
        Assert.Equal("Assets/GameMain/Localization/Korean/Dictionaries/Default.xml", AssetUtility.GetDictionaryAsset("Default", false));
        Assert.Equal("Assets/GameMain/Localization/Korean/Dictionaries/Default.bytes", AssetUtility.GetDictionaryAsset("Default", true));
    }

    /// <summary>
    /// The refused names are an empty one, one with two underscores, one that matches no row class,
    /// and one with nothing before the underscore.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Room_A_B")]
    [InlineData("Nothing")]
    [InlineData("_Room")]
    public void A_table_name_without_one_row_class_loads_nothing(string name)
    {
        Assert.False(GameEntry.DataTable.LoadDataTable(name, "Assets/GameMain/DataTables/Room.txt", _userData));
        Assert.Equal(0, GameEntry.DataTable.Count);
        // A count of zero shows the name was refused before a resource load was queued, so no
        // failure event is needed to report it.
        Assert.Equal(0, GameEntry.Resource.LoadingCount);
    }

    [Fact]
    public void A_table_loads_on_a_later_frame_under_its_instance_name()
    {
        const string asset = "Assets/GameMain/DataTables/Room_Extra.txt";
        _game.WriteAsset(asset, "#\tId\tName\tIcon\n\t3\tRoom.Shop\tshop\n\t1\tRoom.Bed\tbed");

        // The part before the underscore picks the row class DRRoom, and the part after it becomes
        // the instance name, here "Extra".
        Assert.True(GameEntry.DataTable.LoadDataTable("Room_Extra", asset, _userData));
        DataTable<DRRoom> table = GameEntry.DataTable.GetDataTable<DRRoom>("Extra")!;
        // The table is already in the store when the call returns, but it stays empty until the
        // frames below deliver the file.
        Assert.Equal(0, table.Count);
        _game.RunFrames(2);

        Assert.Equal([$"table ok {asset} DRRoom True"], _events);
        // Rows keep the order of the file, 3 before 1, and are not sorted by id.
        Assert.Equal([3, 1], table.GetAllDataRows().Select(r => r.Id));
        Assert.Equal("Room.Shop", table.GetDataRow(3)!.Name);
        Assert.Null(table.GetDataRow(2));
    }

    [Fact]
    public void A_binary_table_is_chosen_by_its_asset_name()
    {
        const string asset = "Assets/GameMain/DataTables/Room.bytes";
        byte[] record = DataRowTests.Record([300, "Room.Pool", ""]);
        // A record is preceded by its length as a 7-bit integer. This one takes 2 + 10 + 1 = 13
        // bytes, so one byte is enough; the cast gives a valid prefix only up to 127.
        _game.WriteAsset(asset, [(byte)record.Length, .. record]);

        GameEntry.DataTable.LoadDataTable("Room", asset, _userData);
        _game.RunFrames(2);

        Assert.Equal("Room.Pool", GameEntry.DataTable.GetDataTable<DRRoom>()!.GetDataRow(300)!.Name);
    }

    /// <summary>
    /// The first row is good and the second repeats id 1. The whole table leaves the store, so
    /// callers cannot find a half-filled one.
    /// </summary>
    [Fact]
    public void A_table_that_fails_is_dropped_and_its_failure_names_the_asset_and_line()
    {
        const string asset = "Assets/GameMain/DataTables/Room.txt";
        _game.WriteAsset(asset, "#\tId\tName\tIcon\r\n\t1\tRoom.Bed\tbed\r\n\t1\tRoom.Shop\tshop\r\n");

        GameEntry.DataTable.LoadDataTable("Room", asset, _userData);
        _game.RunFrames(2);

        string failure = Assert.Single(_events);
        Assert.StartsWith($"table failed {asset} True: '{asset}' line 3: ", failure);
        // The message shows tabs as a backslash and a t, which keeps the field borders of the
        // offending line visible.
        Assert.EndsWith("'\\t1\\tRoom.Shop\\tshop'", failure);
        Assert.False(GameEntry.DataTable.HasDataTable<DRRoom>());
    }

    [Fact]
    public void A_missing_table_file_fails_naming_the_asset()
    {
        // No file is written for this table. The call itself does not throw; the failure comes as
        // an event, and the table made for the load is removed.
        GameEntry.DataTable.LoadDataTable("Quest", "Assets/GameMain/DataTables/Quest.txt", _userData);
        _game.RunFrames(2);

        Assert.StartsWith("table failed Assets/GameMain/DataTables/Quest.txt True: Asset 'Assets/GameMain/DataTables/Quest.txt' was not found", Assert.Single(_events));
        Assert.False(GameEntry.DataTable.HasDataTable<DRQuest>());
    }

    [Fact]
    public void The_configuration_and_the_dictionary_load_into_their_stores()
    {
        // This choice decides both the path built below and which Dictionary element is read, so
        // it must come before the load.
        GameEntry.Localization.Language = Language.English;
        // Copies the configuration from the test output folder, so the check on Scene.Menu also
        // covers the contents of that file.
        _game.WriteAsset("Assets/GameMain/Configs/DefaultConfig.txt", File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Assets/GameMain/Configs/DefaultConfig.txt")));
        _game.WriteAsset(
            "Assets/GameMain/Localization/English/Dictionaries/Default.xml",
            "<Dictionaries><Dictionary Language=\"English\"><String Key=\"Menu.Start\" Value=\"Start\" /></Dictionary></Dictionaries>");

        GameEntry.Config.LoadConfig("Assets/GameMain/Configs/DefaultConfig.txt", _userData);
        GameEntry.Localization.LoadDictionary(AssetUtility.GetDictionaryAsset("Default", false), _userData);
        _game.RunFrames(2);

        Assert.Equal(
            ["config ok Assets/GameMain/Configs/DefaultConfig.txt", "dictionary ok Assets/GameMain/Localization/English/Dictionaries/Default.xml"],
            _events);
        Assert.Equal(1, GameEntry.Config.GetInt("Scene.Menu"));
        Assert.Equal("Start", GameEntry.Localization.GetString("Menu.Start"));
    }

    [Fact]
    public void A_configuration_asked_for_in_binary_form_fails()
    {
        // The content would be a valid text configuration, so the failure comes from asking for
        // the .bytes form and not from a bad line.
        _game.WriteAsset("Assets/GameMain/Configs/DefaultConfig.bytes", "\tScene.Menu\t\t1\n");

        GameEntry.Config.LoadConfig(AssetUtility.GetConfigAsset("DefaultConfig", true), _userData);
        _game.RunFrames(2);

        Assert.Contains("has no binary form", Assert.Single(_events));
        Assert.Equal(0, GameEntry.Config.Count);
    }

    /// <summary>
    /// The line is built inside the handler, so a test compares plain strings and does not hold on
    /// to event arguments.
    /// </summary>
    private void Listen(int eventId, Func<GameEventArgs, string> describe) =>
        GameEntry.Event.Subscribe(eventId, (_, e) => _events.Add(describe(e)));
}
