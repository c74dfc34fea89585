namespace Hollowmere.Tests;

public sealed class MenuTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly ProcedureMenu _menu = new();

    public MenuTests()
    {
        GameApp.RegisterContent(GameEntry.Resource);
        GameEntry.Config.AddConfig(ProcedureMenu.HomeSceneConfig, "2");
        GameEntry.StartProcedures<ProcedureMenu>(_menu, new ProcedureChangeScene());
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(null, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Starting_wipes_a_save_older_than_version_two_and_then_saves_version_two(int? savedVersion, bool keeps)
    {
        LocalSavUtils store = LocalSavUtils.Instance;
        if (savedVersion is int version)
        {
            store.Save(ProcedureMenu.VersionKey, version);
        }
        store.Save("User.Coin", 120f);

        _menu.StartGame();
        _game.RunFrames(1);

        Assert.Equal(keeps, store.HasKey("User.Coin"));
        Assert.Equal(2, store.LoadInt(ProcedureMenu.VersionKey));
        Assert.Contains("Game.Vesrion=2", File.ReadAllText(_game.SavPath));
        Assert.Equal(2, GameEntry.Procedure!.GetData<int>(ProcedureChangeScene.NextSceneIdKey));
    }

    [Fact]
    public void Pressing_start_twice_in_one_frame_changes_the_scene_once_and_wipes_once()
    {
        LocalSavUtils store = LocalSavUtils.Instance;
        _menu.StartGame();
        store.Save("User.Coin", 7f);
        _menu.StartGame();

        _game.RunFrames(3);

        Assert.IsType<ProcedureChangeScene>(GameEntry.Procedure!.CurrentProcedure);
        Assert.Equal(7f, store.LoadFloat("User.Coin"));
    }
}
