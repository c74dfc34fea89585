/*
 * Plays the shipped game from launch to hotel, and once more after a restart, to check that the
 * procedures, scenes, screens and save work together. ReachMenu installs the game in package mode
 * and runs frames until the menu's start button is active, so whatever a test wants in the save at
 * launch must be written before it. From there one test taps the button and the other calls
 * StartGame, and both wait for ProcedureHome.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

public sealed class PlayThroughTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private ProcedureBase? Current => GameEntry.Procedure!.CurrentProcedure;

    private MenuForm ReachMenu()
    {
        GameApp.Install(new GameOptions { ResourceMode = ResourceMode.Package });
        bool reached = _game.RunUntil(() => Current is ProcedureMenu && (GameEntry.Procedure!.GetProcedure<ProcedureMenu>().MenuForm as MenuForm)?.StartButton.GameObject.ActiveInHierarchy == true, 600);
        // The error is checked before the timeout, so a failed launch is reported by its own error
        // and not just as a menu that was not reached.
        Assert.Null((GameEntry.UI.GetUIForm(LaunchErrorForm.AssetName)?.Logic as LaunchErrorForm)?.Error);
        Assert.True(reached, $"the game stopped in {Current?.GetType().Name}");
        return (MenuForm)GameEntry.Procedure!.GetProcedure<ProcedureMenu>().MenuForm!;
    }

    [Fact]
    public void The_shipped_game_reaches_the_menu_and_its_start_button_leads_through_the_loading_screen_into_the_hotel()
    {
        // A version 1 save is wiped when the game starts, and 999 coins make it easy to see
        // whether that happened.
        LocalSavUtils.Instance.Set(Constant.Save.GameVersion, 1);
        LocalSavUtils.Instance.Set(Constant.Save.UserCoin, 999f);
        MenuForm menu = ReachMenu();
        Assert.True(GameEntry.Scene.SceneIsLoaded(MenuSceneBuilder.AssetName));
        string loadingAsset = AssetUtility.GetUIFormAsset(nameof(LoadingForm));
        bool sawLoading = false;

        Rect button = ((RectTransform)menu.StartButton.Transform).GetScreenRect();
        _game.Host.Tap(new Vector2(button.X + button.Width / 2, button.Y + button.Height / 2));
        Assert.True(_game.RunUntil(() =>
        {
            // The loading screen comes and goes while the frames run, so each frame adds to the
            // flag; a look at the end alone could miss it.
            sawLoading |= GameEntry.UI.HasUIForm(loadingAsset);
            return Current is ProcedureHome;
        }, 600));

        Assert.True(sawLoading);
        Assert.True(GameEntry.Scene.SceneIsLoaded(HomeSceneBuilder.AssetName));
        Assert.False(GameEntry.Scene.SceneIsLoaded(MenuSceneBuilder.AssetName));
        Assert.Equal(2, LocalSavUtils.Instance.Get(Constant.Save.GameVersion));
        // A missing key reads as 0 here, so the assertion holds whether the coins were removed or
        // written anew.
        Assert.NotEqual(999f, LocalSavUtils.Instance.LoadFloat(Constant.Save.UserCoin.Name, 0f));
        _game.RunFrames(5);
        Assert.False(GameEntry.UI.HasUIForm(loadingAsset));
    }

    [Fact]
    public void A_restart_keeps_the_game_clock_and_the_settings()
    {
        ReachMenu();
        GameEntry.Procedure!.GetProcedure<ProcedureMenu>().StartGame();
        Assert.True(_game.RunUntil(() => Current is ProcedureHome, 600));
        SoundExtension.SetVolume(SoundExtension.MusicGroup, 0.6f);
        _game.Host.RunSeconds(12f);
        string gameTime = LocalSavUtils.Instance.LoadString(Constant.Save.GameTime.Name);
        Assert.NotEqual("0", gameTime);
        _game.Host.RunSeconds(11f);
        // The time is taken from the file because only what reached the disk can survive the
        // relaunch. Single fails unless exactly one line has this key, and the range cuts the ten
        // characters of the key and its equals sign.
        string savedTime = File.ReadAllLines(_game.SavPath).Single(l => l.StartsWith("Game.Time=", StringComparison.Ordinal))["Game.Time=".Length..];

        _game.Relaunch(TimeSpan.FromMinutes(5));
        ReachMenu();

        // Five minutes were passed to Relaunch, yet the stored game time must be unchanged when
        // the menu is reached.
        Assert.Equal(savedTime, LocalSavUtils.Instance.LoadString(Constant.Save.GameTime.Name));
        Assert.Equal(0.6f, SoundExtension.GetVolume(SoundExtension.MusicGroup));
        Assert.Equal(2, LocalSavUtils.Instance.Get(Constant.Save.GameVersion));
    }
}
