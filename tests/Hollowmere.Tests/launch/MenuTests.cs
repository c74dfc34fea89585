/*
 * Checks what ProcedureMenu.StartGame does to the save and where it sends the game. The
 * constructor starts the menu as the first procedure and registers only the scene change beside
 * it. The tests can therefore call StartGame directly and read the result from the store, the save
 * file and the procedure data.
 */
namespace Hollowmere.Tests;

public sealed class MenuTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly ProcedureMenu _menu = new();

    public MenuTests()
    {
        GameApp.RegisterContent(GameEntry.Resource);
        // This 2 is the scene id that the first test expects to find under NextSceneIdKey after
        // the start.
        GameEntry.Config.AddConfig(Constant.Tuning.HomeScene.Name, "2");
        GameEntry.StartProcedures<ProcedureMenu>(_menu, new ProcedureChangeScene());
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(null)]
    [InlineData(1)]
    [InlineData(2)]
    public void Starting_saves_version_two_at_once_wipes_only_an_older_save_and_heads_for_the_hotel(int? savedVersion)
    {
        LocalSavUtils store = LocalSavUtils.Instance;
        // With null no version is written, which stands for a save that has progress but no
        // version.
        if (savedVersion is int version)
        {
            store.Set(Constant.Save.GameVersion, version);
        }
        store.Set(Constant.Save.UserCoin, 120f);

        _menu.StartGame();
        _game.RunFrames(1);

        // A save of version 1 predates the current format and is wiped first; progress without a version is damage.
        Assert.Equal(savedVersion != 1, store.HasKey(Constant.Save.UserCoin.Name));
        Assert.Equal(2, store.Get(Constant.Save.GameVersion));
        Assert.Contains("Game.Vesrion=2", File.ReadAllText(_game.SavPath));
        Assert.Equal(2, GameEntry.Procedure!.GetData<int>(ProcedureChangeScene.NextSceneIdKey));
    }

    [Fact]
    public void Pressing_start_twice_in_one_frame_changes_the_scene_once()
    {
        LocalSavUtils store = LocalSavUtils.Instance;
        _menu.StartGame();
        // The 7 coins are written between the two presses, so they show whether the second one
        // touched the save.
        store.Set(Constant.Save.UserCoin, 7f);
        _menu.StartGame();

        _game.RunFrames(3);

        Assert.IsType<ProcedureChangeScene>(GameEntry.Procedure!.CurrentProcedure);
        Assert.Equal(7f, store.Get(Constant.Save.UserCoin));
    }
}
