/*
 * Launches the game through GameApp.Install and checks what the returned GameRun tells its host:
 * the milestones, a confirmed quit and the texts of a language. Every test calls Launch first,
 * because _run is null until then and Step uses it. Step runs one host frame and then asks the run
 * to check its milestones, so the names land in _milestones in the order the events are raised.
 * StepUntil, Tap and ReachMenu advance frames only through Step, so no frame goes by without that
 * check.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

public sealed class GameRunTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly List<string> _milestones = new();
    private GameRun _run = null!;

    public void Dispose() => _game.Dispose();

    private ProcedureMenu Menu => GameEntry.Procedure!.GetProcedure<ProcedureMenu>();

    /// <summary>Launches the shipped game and steps it as the desktop host does: a frame, then a look at the milestones.</summary>
    private void Launch(string? language = null)
    {
        _run = GameApp.Install(new GameOptions { ResourceMode = ResourceMode.Package, Language = language });
        _run.MenuShown += () => _milestones.Add("menu shown");
        _run.MenuLeft += () => _milestones.Add("menu left");
        _run.HotelPlayable += () => _milestones.Add("hotel playable");
    }

    private void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            _game.Host.Step();
            _run.CheckMilestones();
        }
    }

    private bool StepUntil(Func<bool> condition, int maxFrames)
    {
        // The condition is tested before each frame and again after the last, so one that already
        // holds costs no frame and one met by the final frame still counts.
        for (int i = 0; i < maxFrames && !condition(); i++)
        {
            Step();
        }
        return condition();
    }

    /// <summary>Holds the pointer on the button for a few frames, as a click does, and releases it.</summary>
    private void Tap(Button button)
    {
        // The pointer goes to the middle of the button as it stands on the screen now: an x of 100
        // and a width of 40 give 120.
        Rect rect = ((RectTransform)button.Transform).GetScreenRect();
        _game.Host.PressPointer(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
        Step(3);
        _game.Host.ReleasePointer();
        Step();
    }

    private MenuForm ReachMenu()
    {
        // While there is no menu form the chain yields null, and comparing with true turns that
        // into false, so the wait goes on.
        Assert.True(StepUntil(() => (Menu.MenuForm as MenuForm)?.StartButton.GameObject.ActiveInHierarchy == true, 600));
        return (MenuForm)Menu.MenuForm!;
    }

    [Fact]
    public void A_run_from_the_menu_into_the_hotel_reaches_each_launch_milestone_once_and_in_order()
    {
        Launch();
        MenuForm menu = ReachMenu();
        Assert.Equal(["menu shown"], _milestones);

        Tap(menu.StartButton);
        Assert.True(StepUntil(() => GameEntry.Procedure!.CurrentProcedure is ProcedureHome, 600));
        // Sixty further frames give a milestone the chance to be raised again, which the exact
        // comparison below would catch.
        Step(60);

        Assert.Equal(["menu shown", "menu left", "hotel playable"], _milestones);
        Assert.False(_run.QuitRequested);
    }

    [Fact]
    public void The_run_reports_a_quit_only_once_the_player_confirms_it()
    {
        Launch();
        ReachMenu();

        _game.Host.PressKey(Key.Escape);
        Assert.True(StepUntil(() => UIExtension.HasUIForm(UIFormId.DialogForm), 10));
        // Twenty frames with the dialog open show that asking to quit does not yet count as
        // quitting.
        Step(20);
        Assert.False(_run.QuitRequested);
        Tap(((DialogForm)UIExtension.GetUIForm(UIFormId.DialogForm)!).ConfirmButton);

        Assert.True(_run.QuitRequested);
    }

    [Theory]
    [InlineData("ChineseSimplified")]
    [InlineData("ChineseTraditional")]
    [InlineData("English")]
    [InlineData("Korean")]
    public void The_texts_of_the_launched_language_hold_what_its_screens_show_and_every_language_name(string language)
    {
        Launch(language);
        ReachMenu();

        Assert.Equal(language, _run.Language);
        // The texts are joined so that a string is found wherever it occurs among them.
        string texts = string.Concat(_run.Texts(_run.Language));
        LocalizationComponent strings = GameEntry.Localization;
        foreach (string key in (string[])["MenuForm.Start", "Common.Quit", "Common.QuitConfirm", "Language.ChineseSimplified",
            "Language.ChineseTraditional", "Language.English", "Language.Korean"])
        {
            Assert.True(strings.HasRawString(key), key);
            Assert.Contains(strings.GetString(key), texts);
        }
        Assert.Contains(LaunchErrorForm.Title, texts);
    }

    [Fact]
    public void A_language_without_dictionaries_still_has_the_error_screen_title()
    {
        Launch();

        Assert.Equal([LaunchErrorForm.Title], _run.Texts("Japanese"));
    }
}
