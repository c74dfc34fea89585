using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>The shipped game launched in a fixture as the desktop host launches it, up to its title menu and through
/// the menu's start button.</summary>
internal static class ShippedMenu
{
    private static ProcedureMenu Menu => GameEntry.Procedure!.GetProcedure<ProcedureMenu>();

    /// <summary>Launches and steps until the start button shows; fails the test on an error screen or a stop.</summary>
    public static MenuForm Reach(GameFixture game, GameOptions? options = null)
    {
        GameApp.Install(options ?? new GameOptions { ResourceMode = ResourceMode.Package });
        bool reached = game.RunUntil(() => (Menu.MenuForm as MenuForm)?.StartButton.GameObject.ActiveInHierarchy == true, 600);
        Assert.Null(ErrorShown());
        Assert.True(reached, $"the game stopped in {GameEntry.Procedure!.CurrentProcedure?.GetType().Name}");
        return (MenuForm)Menu.MenuForm!;
    }

    /// <summary>Taps the start button and steps until the menu has handed over to the scene change.</summary>
    public static void PressStart(GameFixture game, MenuForm menu)
    {
        Tap(game, menu.StartButton);
        Assert.True(game.RunUntil(() => GameEntry.Procedure!.CurrentProcedure is not ProcedureMenu, 60), "the start button did not start");
    }

    public static void Tap(GameFixture game, Component element)
    {
        Rect rect = ((RectTransform)element.Transform).GetScreenRect();
        game.Host.Tap(new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f));
    }

    /// <summary>What the error screen shows, if it is open.</summary>
    public static LaunchError? ErrorShown() => (GameEntry.UI.GetUIForm(LaunchErrorForm.AssetName)?.Logic as LaunchErrorForm)?.Error;
}
