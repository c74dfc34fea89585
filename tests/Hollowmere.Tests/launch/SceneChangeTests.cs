/*
 * Drives the scene change procedure from its entry to the menu, to the hotel or to the error
 * screen. The constructor registers the content, form groups, sound groups, tables and tuning that
 * the procedures look up, since preload, which would load the data, does not run here. ChangeTo
 * then starts the procedures from an EnterProcedure carrying the wanted scene id, and the tests
 * step frames until the current procedure changes. The last test instead installs the whole game
 * in a fixture of its own.
 */
using Hollowmere.Engine;

namespace Hollowmere.Tests;

public sealed class SceneChangeTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly EnterProcedure _enter = new();
    private readonly ProcedureChangeScene _change = new();
    private readonly List<float> _progress = new();

    public SceneChangeTests()
    {
        GameApp.RegisterContent(GameEntry.Resource);
        FormGroups.Install(GameEntry.UI);
        SoundExtension.SetUpSoundGroups();
        DataTable<DRScene> scenes = GameEntry.DataTable.CreateDataTable<DRScene>();
        Assert.True(scenes.AddDataRow("\t1\ttitle menu\tMenu\t0"));
        Assert.True(scenes.AddDataRow("\t2\tthe hotel\tHome\t1"));
        // Has a row but no scene behind it, so the lookup succeeds and the load fails. Scene 9,
        // used further down, fails earlier because it has no row.
        Assert.True(scenes.AddDataRow("\t7\ta scene nobody built\tCellar\t0"));
        DataTable<DRMusic> music = GameEntry.DataTable.CreateDataTable<DRMusic>();
        Assert.True(music.AddDataRow("\t1\thotel music\thotel"));
        // The hotel is found through this key, so the value must match the id of the Home row
        // above.
        GameEntry.Config.AddConfig(Constant.Tuning.HomeScene.Name, "2");
        GameFixture.AddHomeTuning();
    }

    public void Dispose() => _game.Dispose();

    private ProcedureBase? Current => GameEntry.Procedure!.CurrentProcedure;

    /// <summary>
    /// The id must be set before the start, because the enter procedure passes it on. The callback
    /// is attached one frame later, so _progress holds only what is reported from then on.
    /// </summary>
    private void ChangeTo(int sceneId)
    {
        _enter.NextSceneId = sceneId;
        GameEntry.StartProcedures<EnterProcedure>(_enter, _change, new ProcedureMenu(), new ProcedureHome());
        _game.RunFrames(1);
        _change.onProgressCallBack = _progress.Add;
    }

    [Fact]
    public void The_menu_scene_loads_reports_full_progress_and_leads_to_the_menu_without_music()
    {
        ChangeTo(ProcedureChangeScene.MenuSceneId);

        Assert.True(_game.RunUntil(() => Current is ProcedureMenu, 30));

        Assert.True(GameEntry.Scene.SceneIsLoaded(MenuSceneBuilder.AssetName));
        Assert.Equal(1f, _progress[^1]);
        // The menu's scene row ends in 0, and the only music row has id 1, so nothing may be
        // playing.
        Assert.Equal(0, GameEntry.Sound.GetSoundGroup("Music")!.PlayingSoundCount);
        Assert.NotNull(GameEntry.World.Rendering.MainCamera);
        Assert.Null(_change.Error);
    }

    [Fact]
    public void Changing_to_the_hotel_unloads_the_menu_scene_and_builds_the_hotel_frame()
    {
        ChangeTo(ProcedureChangeScene.MenuSceneId);
        Assert.True(_game.RunUntil(() => Current is ProcedureMenu, 30));
        ProcedureMenu menu = GameEntry.Procedure!.GetProcedure<ProcedureMenu>();
        // Set away from normal on purpose: the later IsNormalGameSpeed check then shows that the
        // change resets the speed.
        GameEntry.Base.GameSpeed = 3f;

        menu.StartGame();
        Assert.True(_game.RunUntil(() => Current is ProcedureHome, 60));

        Assert.False(GameEntry.Scene.SceneIsLoaded(MenuSceneBuilder.AssetName));
        Assert.True(GameEntry.Scene.SceneIsLoaded(HomeSceneBuilder.AssetName));
        Assert.True(GameEntry.Base.IsNormalGameSpeed);
        Transform map = GameEntry.World.Find("Map")!.Transform;
        Assert.Equal(3, map.Find("SpawnPosArray")!.ChildCount);
        Transform tracks = map.Find("ReceptionPosArray")!;
        Assert.Equal(3, tracks.ChildCount);
        // Three reception tracks with ten queue places each, found by child index, so the order
        // and number of children matter to code that looks them up.
        Assert.All(Enumerable.Range(0, 3), t => Assert.Equal(10, tracks.GetChild(t).ChildCount));
        Assert.Equal(3, map.Find("ReceptionCanvas")!.ChildCount);
        Assert.All(Enumerable.Range(1, 4), lv =>
        {
            Assert.NotNull(map.Find($"Lv{lv}/Unlock"));
            Assert.NotNull(map.Find($"Lv{lv}/Lock"));
        });
        Assert.Equal("MainCamera", GameEntry.World.Rendering.MainCamera!.GameObject.Tag);
    }

    /// <summary>
    /// Without a row there is no asset name to show, so the error names 'Scene 9'. With a row it
    /// gives the path of the scene that failed to load.
    /// </summary>
    [Theory]
    [InlineData(9, "Scene 9")]
    [InlineData(7, "Assets/GameMain/Scenes/Cellar.unity")]
    public void A_scene_that_has_no_row_or_does_not_load_shows_the_error_screen_and_goes_no_further(int sceneId, string named)
    {
        ChangeTo(sceneId);

        // A fixed number of frames, because the expected outcome is that the procedure does not
        // change.
        _game.RunFrames(20);

        Assert.IsType<ProcedureChangeScene>(Current);
        Assert.Equal(named, _change.Error!.AssetName);
        var form = (LaunchErrorForm)GameEntry.UI.GetUIForm(LaunchErrorForm.AssetName)!.Logic;
        Assert.Same(_change.Error, form.Error);
        Assert.Equal(named, GameEntry.World.Find("UI Form Instances/LaunchError/LaunchErrorForm/Column/Asset")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void A_preload_failure_shows_the_error_screen_with_the_asset_and_its_message()
    {
        // This fixture's asset folder is temporary and nothing is written to it, so preload is
        // bound to fail in development mode. It is disposed at the end of the method, before the
        // outer fixture.
        using var game = new GameFixture(tempAssets: true);
        GameApp.Install(new GameOptions { ResourceMode = ResourceMode.Development });

        game.RunFrames(30);

        Assert.IsType<ProcedurePreload>(Current);
        var form = (LaunchErrorForm)GameEntry.UI.GetUIForm(LaunchErrorForm.AssetName)!.Logic;
        Assert.Equal(GameEntry.Procedure!.GetProcedure<ProcedurePreload>().Failure!.AssetName, form.Error!.AssetName);
        Assert.StartsWith("Assets/GameMain/", form.Error.AssetName);
        Assert.False(string.IsNullOrEmpty(form.Error.Message));
    }
}
