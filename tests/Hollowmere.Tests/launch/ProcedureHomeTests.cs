/*
 * Checks how ProcedureHome runs the hotel and switches to the BladeToss scene and back. The
 * constructor supplies a main camera, a UI group, a bare form and a one-object scene, so each test
 * only has to enter home. The switch depends on order: EnterMiniGameId is set while the form is
 * open, closing the form starts the load, and setting the id back to 0 restores the hotel. The
 * tests follow it through the camera's Enabled flag, the active state of the UI root and the scene
 * component.
 */
using Hollowmere.Engine;

namespace Hollowmere.Tests;

public sealed class ProcedureHomeTests : IDisposable
{
    private const string MiniGameFormAsset = "Assets/GameMain/UI/UIForms/MiniGameForm.prefab";

    private readonly GameFixture _game = new();
    private readonly Camera _hotelCamera;

    public ProcedureHomeTests()
    {
        // The camera is made before a test enters home and carries the main camera tag, and the
        // tests read its Enabled flag to see whether the hotel is being shown.
        GameObject cameraObject = GameEntry.World.CreateObject("Main Camera");
        cameraObject.Tag = EventSystem.MainCameraTag;
        _hotelCamera = cameraObject.AddComponent<Camera>();
        GameEntry.UI.AddUIGroup("Default");
        GameEntry.Resource.RegisterPrefab(MiniGameFormAsset, w =>
        {
            GameObject root = w.CreateUiObject("MiniGameForm");
            root.AddComponent<PlainForm>();
            return root;
        });
        // The object's name is what a later test searches for to see that the scene's contents are
        // gone after unloading.
        GameEntry.Resource.RegisterScene(ProcedureHome.BladeTossSceneAssetName, (w, _) => w.CreateObject("Knife Board"));
    }

    public void Dispose() => _game.Dispose();

    private static SceneComponent Scenes => GameEntry.Scene;

    [Fact]
    public void Entering_home_starts_the_game_state_and_every_frame_ticks_it()
    {
        ProcedureHome home = _game.EnterHome();
        Assert.Equal(0, home.EnterMiniGameId);
        // The game clock starts at 08:00 on the first day, and one second of play adds one minute,
        // so it then reads 08:01.
        Assert.Equal(DateTime.MinValue.AddHours(8), GameProxy.Instance.GameTime);
        _game.Host.RunSeconds(1f);
        Assert.Equal(DateTime.MinValue.AddHours(8).AddMinutes(1), GameProxy.Instance.GameTime);
    }

    [Fact]
    public void The_form_opened_with_the_procedure_as_user_data_is_kept_and_others_are_not()
    {
        ProcedureHome home = _game.EnterHome();
        // This form is opened without user data, so the procedure must leave Form null even though
        // the same asset is used below.
        GameEntry.UI.OpenUIForm(MiniGameFormAsset, "Default");
        _game.RunFrames(3);
        Assert.Null(home.Form);

        int serialId = GameEntry.UI.OpenUIForm(MiniGameFormAsset, "Default", userData: home);
        _game.RunFrames(3);
        Assert.Equal(serialId, home.Form?.SerialId);
    }

    [Fact]
    public void Closing_the_mini_game_screen_shows_BladeToss_and_leaving_it_restores_the_hotel()
    {
        ProcedureHome home = _game.EnterHome();
        int serialId = OpenMiniGameForm();
        home.EnterMiniGameId = ProcedureHome.BladeTossGameId;
        // Setting the id changes nothing on the screen yet; the hotel stays visible until the form
        // closes and the scene has loaded.
        Assert.True(_hotelCamera.Enabled);

        GameEntry.UI.CloseUIForm(serialId);
        Assert.True(_game.RunUntil(() => Scenes.SceneIsLoaded(ProcedureHome.BladeTossSceneAssetName), 10));
        // One more frame is run after the scene counts as loaded, which leaves time for the load
        // notification to be handled.
        _game.RunFrames(1);
        Assert.False(_hotelCamera.Enabled);
        Assert.False(GameEntry.UI.InstanceRoot.ActiveSelf);

        // The setter brings the camera and the forms back at once, but it only begins the
        // unloading; the scene's object is gone after the two frames below.
        home.EnterMiniGameId = 0;
        Assert.True(_hotelCamera.Enabled);
        Assert.True(GameEntry.UI.InstanceRoot.ActiveSelf);
        Assert.True(Scenes.SceneIsUnloading(ProcedureHome.BladeTossSceneAssetName));
        _game.RunFrames(2);
        Assert.Null(GameEntry.World.Find("Knife Board"));
    }

    [Fact]
    public void Closing_the_mini_game_screen_loads_nothing_unless_BladeToss_was_asked_for()
    {
        _game.EnterHome();
        // The id is still 0 here, so closing the form must not start a load.
        GameEntry.UI.CloseUIForm(OpenMiniGameForm());
        _game.RunFrames(5);
        Assert.Empty(Scenes.GetLoadedSceneAssetNames());
        Assert.True(_hotelCamera.Enabled);
    }

    [Fact]
    public void Leaving_BladeToss_while_its_scene_still_loads_drops_the_scene_when_it_arrives()
    {
        ProcedureHome home = _game.EnterHome();
        int serialId = OpenMiniGameForm();
        home.EnterMiniGameId = ProcedureHome.BladeTossGameId;
        GameEntry.UI.CloseUIForm(serialId);
        // The frames stop as soon as the scene is loading, so the id goes back to 0 before the
        // scene arrives.
        _game.RunUntil(() => Scenes.SceneIsLoading(ProcedureHome.BladeTossSceneAssetName), 5);

        home.EnterMiniGameId = 0;
        // Ten frames give the scene time to arrive; if it were kept, it would show up among the
        // loaded scenes or switch the hotel camera off.
        _game.RunFrames(10);
        Assert.Empty(Scenes.GetLoadedSceneAssetNames());
        Assert.True(_hotelCamera.Enabled);
        Assert.True(GameEntry.UI.InstanceRoot.ActiveSelf);
    }

    [Fact]
    public void Setting_the_mini_game_id_from_0_to_0_unloads_nothing_and_shows_the_forms_again()
    {
        ProcedureHome home = _game.EnterHome();
        // The forms are hidden by hand, so the test can see that the setter shows them even when
        // the id does not change.
        GameEntry.UI.InstanceRoot.SetActive(false);
        home.EnterMiniGameId = 0;
        Assert.True(GameEntry.UI.InstanceRoot.ActiveSelf);
        Assert.False(Scenes.SceneIsUnloading(ProcedureHome.BladeTossSceneAssetName));
        Assert.True(_hotelCamera.Enabled);
    }

    [Fact]
    public void The_home_run_listens_once_to_each_notification_even_when_the_game_state_starts_again()
    {
        _game.EnterHome();
        // The ids and the expected counts below are paired by position, so a new event needs an
        // entry in both arrays.
        int[] ids = [OpenUIFormSuccessEventArgs.EventId, CloseUIFormCompleteEventArgs.EventId, LoadSceneSuccessEventArgs.EventId, GameTimeSpeedUpStopEventArgs.EventId];
        // The procedure and the game state listen once each; the tutorial also follows the forms.
        int[] listeners = [2, 2, 1, 1];
        Assert.Equal(listeners, ids.Select(GameEntry.Event.Count));
        // A second Init must leave the counts as they were; a listener added twice would handle
        // the same notification twice.
        GameProxy.Instance.Init();
        Assert.Equal(listeners, ids.Select(GameEntry.Event.Count));
    }

    /// <summary>
    /// Opens the form without user data, so the procedure does not keep it, and runs three frames
    /// so that it is open before the caller closes it by its serial id.
    /// </summary>
    private int OpenMiniGameForm()
    {
        int serialId = GameEntry.UI.OpenUIForm(MiniGameFormAsset, "Default");
        _game.RunFrames(3);
        Assert.True(GameEntry.UI.HasUIForm(serialId));
        return serialId;
    }

    /// <summary>
    /// The tests need only a form that can be opened and closed, so it adds no behaviour of its
    /// own.
    /// </summary>
    private sealed class PlainForm : UIFormLogic
    {
    }
}
