/*
 * Plays the knife game inside the shipped hotel and checks what surrounds the throwing: sizes on
 * the screen, overlaps between panels, sounds, settings, the Esc key, the late stages and
 * allocations. The tests drive it through KnifeGameVisit, which opens the hotel, enters the scene,
 * taps buttons where they are drawn and times the throws. Order matters: a screen size, interface
 * size or volume is set before the knife game is entered, so the scene starts with it. Objects
 * such as Play, Target and BladeTossState.Current are read after entering, because they belong to
 * the running scene.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>The knife game's scene around the play: its size on the screen, its sounds, its settings and its back key.</summary>
public sealed class BladeTossSceneTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case has its own visit
    /// and hotel, and Dispose ends them before the next.
    /// </summary>
    private readonly KnifeGameVisit _visit = new();

    public void Dispose() => _visit.Dispose();

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Targets_and_knives_keep_their_share_of_the_screen_height_in_an_upright_field(int width, int height)
    {
        // Set before Open, so that the hotel and the scene are laid out for this size from their
        // first frame.
        _visit.Host.World.Input.ScreenSize = new Vector2(width, height);
        _visit.Open();
        // The target has to reach its full scale before it is measured; a reading taken earlier
        // would compare an unfinished size with the final share.
        Assert.True(_visit.RunUntil(() => _visit.Target.Transform.LossyScale.X == _visit.Target.FullScale, 1f));
        Camera camera = _visit.Play.Camera;

        // The field is 9:16 of the height; a target is half its width, a knife a tenth of the height.
        Assert.Equal(height * 9f / 16f * 0.5f, ScreenSize(camera, _visit.Target.Renderer).X, 1f);
        // At 1280 by 720 the field is 405 pixels wide, so the target should measure 202.5 and the
        // knife 72; at 1920 by 1080 the figures are 303.75 and 108. One pixel of difference is
        // allowed.
        Assert.Equal(height * 0.1f, ScreenSize(camera, _visit.Play.currentKnife!.Renderer).Y, 1f);
        Vector3 target = camera.WorldToScreenPoint(_visit.Target.Transform.Position);
        Assert.Equal(width / 2f, target.X, 1f);
        Assert.InRange(target.Y, height * 0.3f, height * 0.5f);
        Canvas canvas = _visit.Play.lblScore.GetComponentInParent<Canvas>()!.RootCanvas;
        // With no interface size chosen, the canvas scales by height alone: 720 / 1080 gives
        // 0.667, and 1080 gives exactly 1.
        Assert.Equal(height / 1080f, canvas.ScaleFactor, 3);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void Neither_the_toast_nor_the_apple_counter_lies_over_a_button_of_the_menu_the_shop_or_the_game_over_panel(int width, int height)
    {
        _visit.Host.World.Input.ScreenSize = new Vector2(width, height);
        _visit.Open(keepMenu: true);
        BladeTossState state = BladeTossState.Current;
        // The counter at its widest.
        GameManager.Apple = 9999;
        // Overlaps are gathered and asserted once at the end, so a failure lists each covered
        // button of all three panels instead of stopping at the first.
        List<string> covered = [];
        void CheckToastOver(string panel, GameObject shown)
        {
            // Displayed again for each panel, since the 1.5 seconds of an earlier toast may have
            // run out by then. The two frames after it let the layout settle before rectangles are
            // read.
            state.Toast!.Display(GameEntry.Localization.GetString(KnifeShop.NotEnoughKey), 1.5f);
            _visit.Host.RunFrames(2);
            var buttons = new List<Button>();
            shown.GetComponentsInChildren(buttons);
            foreach ((string over, Transform part) in (ValueTuple<string, Transform>[])[("toast", state.Toast.Pill.Transform),
                ("apple counter", state.General!.AppleLabel.Transform.Parent!)])
            {
                Rect top = ((RectTransform)part).GetScreenRect();
                // Buttons that are not active in the hierarchy are not drawn, so nothing can cover
                // them.
                foreach (Button button in buttons.Where(b => b.GameObject.ActiveInHierarchy))
                {
                    Rect face = ((RectTransform)button.Transform).GetScreenRect();
                    // Rectangles overlap only when they do so on both axes. The comparisons are
                    // strict, so a toast that ends at x = 500 does not cover a button that starts
                    // at 500.
                    if (top.X < face.XMax && face.X < top.XMax && top.Y < face.YMax && face.Y < top.YMax)
                    {
                        covered.Add($"{panel}: {button.Name} at {face} under the {over} at {top}");
                    }
                }
            }
        }

        CheckToastOver("menu", state.Menu!.Panel);
        _visit.Tap(state.Menu.ShopButton);
        CheckToastOver("shop", state.Shop!.shopUIParent);
        // Tap presses a spot on the screen, not the button itself, so the shop is closed before
        // the menu's play button is pressed.
        state.Shop.Close();
        _visit.Tap(state.Menu.PlayButton);
        // One knife sticks and the next is thrown into it. The lost run first brings the offer to
        // continue, and only declining that leads to the game over panel.
        _visit.LoseAfter(stuck: 1);
        Assert.True(_visit.RunUntil(() => _visit.Play.adsShowView.ActiveSelf, 1f));
        _visit.Tap(_visit.Play.DeclineButton);
        CheckToastOver("game over", _visit.Play.gameOverView);

        Assert.Empty(covered);
    }

    [Theory]
    [InlineData(UiScale.Smallest)]
    [InlineData(UiScale.Largest)]
    public void The_knife_games_screens_take_the_chosen_interface_size_as_the_hotels_do_and_every_panel_stays_on_the_screen(float size)
    {
        var screen = new Vector2(1280f, 720f);
        _visit.Host.World.Input.ScreenSize = screen;
        // Hotel.Open and Enter are called separately here, because Open would run both and leave
        // no moment to choose the size between them.
        _visit.Hotel.Open();
        UiScale.Choose(size);
        _visit.Enter(keepMenu: true);
        BladeTossState state = BladeTossState.Current;
        Canvas canvas = _visit.Play.lblScore.GetComponentInParent<Canvas>()!.RootCanvas;
        Assert.Equal(GameEntry.UI.InstanceRoot.GetComponent<CanvasScaler>()!.GetScaleFactor(screen), canvas.ScaleFactor, 4);
        // Guards the line above: if both canvases ignored the choice, they would still agree. At
        // 720 high the unscaled factor is 0.67, and the chosen size must move it away from that.
        Assert.NotEqual(screen.Y / 1080f, canvas.ScaleFactor, 2);

        List<string> cut = [];
        void CheckOnScreen(string panel, GameObject shown)
        {
            // Two frames let the panel that was just shown be laid out before its rectangle is
            // read.
            _visit.Host.RunFrames(2);
            Rect rect = ((RectTransform)shown.Transform.Find("Panel")!).GetScreenRect();
            // A panel may touch the screen's edge; only one that reaches past it is reported as
            // cut.
            if (rect.X < 0f || rect.Y < 0f || rect.XMax > screen.X || rect.YMax > screen.Y)
            {
                cut.Add($"{panel} at {rect}");
            }
        }
        CheckOnScreen("menu", state.Menu!.Panel);
        _visit.Tap(state.Menu.ShopButton);
        CheckOnScreen("shop", state.Shop!.shopUIParent);
        state.Shop.Close();
        _visit.Tap(state.Menu.SettingButton);
        CheckOnScreen("settings", _visit.Play.Settings.Panel);
        _visit.Play.Settings.Hide();
        _visit.Tap(state.Menu.PlayButton);
        _visit.LoseAfter(stuck: 1);
        Assert.True(_visit.RunUntil(() => _visit.Play.adsShowView.ActiveSelf, 1f));
        CheckOnScreen("continue offer", _visit.Play.adsShowView);
        _visit.Tap(_visit.Play.DeclineButton);
        CheckOnScreen("game over", _visit.Play.gameOverView);

        Assert.Empty(cut);
    }

    [Fact]
    public void The_score_stands_over_the_field_only_while_no_panel_would_cut_it_and_a_new_best_shows_in_the_corner_at_once()
    {
        _visit.Open(keepMenu: true);
        GameObject score = _visit.Play.ScoreColumn;
        Assert.False(score.ActiveSelf);
        _visit.Tap(BladeTossState.Current.Menu!.PlayButton);
        // The column's visibility is looked at one frame after each change of panel, which gives
        // the scene an update in which to follow.
        _visit.Host.RunFrames(1);
        Assert.True(score.ActiveSelf);

        // Three knives stick and the fourth clashes without adding to the score, so the best shown
        // below must be 3.
        _visit.LoseAfter(stuck: 3);
        Assert.True(_visit.RunUntil(() => _visit.Play.adsShowView.ActiveSelf, 1f));
        _visit.Host.RunFrames(1);
        Assert.False(score.ActiveSelf);
        _visit.Tap(_visit.Play.DeclineButton);
        _visit.Host.RunFrames(1);
        Assert.True(_visit.Play.gameOverView.ActiveSelf);
        Assert.False(score.ActiveSelf);
        Assert.True(_visit.Play.newBestScore.ActiveSelf);
        Assert.Equal(GameEntry.Localization.GetString(GamePlayManager.BestKey, 3), _visit.Play.BestLabel.Content);
    }

    [Fact]
    public void With_the_hotels_interface_sounds_at_zero_the_knife_game_is_silent()
    {
        _visit.Hotel.Open();
        var knifeSounds = new List<string>();
        void Heard(object? sender, GameEventArgs e)
        {
            // The handler is subscribed to these two events only, so whatever is not a success can
            // be cast to a failure. A failed sound counts too: the game asked for it, even if the
            // host could not play it.
            string asset = e is PlaySoundSuccessEventArgs played ? played.SoundAssetName : ((PlaySoundFailureEventArgs)e).SoundAssetName;
            if (asset.Contains("/BladeToss/", StringComparison.Ordinal))
            {
                knifeSounds.Add(asset);
            }
        }
        GameEntry.Event.Subscribe(PlaySoundSuccessEventArgs.EventId, Heard);
        GameEntry.Event.Subscribe(PlaySoundFailureEventArgs.EventId, Heard);
        // Muted after the listener is in place and before the game is entered, so sounds asked for
        // on entry are caught as well.
        SoundExtension.SetVolume(SoundExtension.UISoundGroup, 0f);

        _visit.Enter();
        // Clearing a stage and then losing takes the run through throws, hits, a stage change and
        // a clash; the second after it catches sounds that start late.
        _visit.ClearStage();
        _visit.LoseAfter(stuck: 1);
        _visit.RunSeconds(1f);
        Assert.Empty(knifeSounds);

        // Shows that the listener works: with the volume up, a tap on a button is heard. Without
        // this step, the empty list above could merely mean that nothing was being recorded.
        SoundExtension.SetVolume(SoundExtension.UISoundGroup, 0.5f);
        _visit.Tap(_visit.Play.DeclineButton);
        _visit.RunSeconds(0.2f);
        Assert.Contains("Assets/GameMain/Sounds/BladeToss/button.wav", knifeSounds);
    }

    [Fact]
    public void The_settings_show_whether_the_game_is_heard_and_change_nothing_stored()
    {
        _visit.Open();
        SettingUI settings = _visit.Play.Settings;
        _visit.Tap(_visit.Play.HudSettingButton);
        Assert.True(settings.IsOpen);
        Assert.True(settings.SoundSwitch.Toggle.IsOn);
        Assert.True(settings.VibrationSwitch.Toggle.IsOn);
        // No knife can be thrown while the settings are open.
        Assert.False(_visit.Play.CanThrow);

        // Both switches are tapped, yet the group's volume, its mute state and the stored volume
        // all stay as they were.
        _visit.Tap(settings.SoundSwitch.Toggle);
        _visit.Tap(settings.VibrationSwitch.Toggle);
        Assert.Equal(1f, SoundExtension.GetVolume(SoundExtension.UISoundGroup));
        Assert.False(SoundExtension.IsMuted(SoundExtension.UISoundGroup));
        Assert.Equal(1f, LocalSavUtils.Instance.Get(Constant.Setting.UISoundVolume));
        _visit.Tap(settings.CloseButton);
        Assert.False(settings.IsOpen);

        // The sound switch follows the group's volume when the settings open: at 0 it shows off.
        // The vibration switch shows on again, although it was tapped before the settings were
        // closed.
        SoundExtension.SetVolume(SoundExtension.UISoundGroup, 0f);
        _visit.Tap(_visit.Play.HudSettingButton);
        Assert.False(settings.SoundSwitch.Toggle.IsOn);
        Assert.True(settings.VibrationSwitch.Toggle.IsOn);
    }

    [Fact]
    public void Esc_first_says_a_second_press_leaves_and_a_second_press_within_three_seconds_goes_back_to_the_hotel()
    {
        _visit.Open();
        string pressAgain = GameEntry.Localization.GetString(GeneralFunction.PressAgainKey);

        _visit.Host.PressKey(Key.Escape);
        Assert.Equal(pressAgain, BladeTossState.Current.Toast!.Message);
        Assert.False(GameEntry.QuitRequested);
        // Waits past the three seconds, so the first press no longer counts and the next one must
        // show the message again instead of leaving.
        _visit.RunSeconds(3.2f);
        Assert.False(BladeTossState.Current.Toast.IsShown);
        _visit.Host.PressKey(Key.Escape);
        Assert.False(GameEntry.QuitRequested);
        Assert.True(BladeTossState.Current.Toast.IsShown);
        // 2.5 seconds after the renewed first press is still inside the three seconds, so this
        // press leaves.
        _visit.RunSeconds(2.5f);
        _visit.Host.PressKey(Key.Escape);

        Assert.False(GameEntry.QuitRequested);
        // The hotel's own Esc, which asks to quit in a dialog, stays quiet under the knife game.
        Assert.False(UIExtension.HasUIForm(UIFormId.DialogForm));
        // Leaving puts the requested mini-game back to 0; the scene is then unloaded over the
        // following frames, hence the wait.
        Assert.Equal(0, _visit.Home.EnterMiniGameId);
        Assert.True(_visit.RunUntil(() => !GameEntry.Scene.SceneIsLoaded(ProcedureHome.BladeTossSceneAssetName), 2f));
        Assert.True(UIExtension.HasUIForm(UIFormId.HomeForm));
    }

    [Fact]
    public void Esc_closes_the_shop_and_the_settings_before_it_asks_to_quit()
    {
        _visit.Open(keepMenu: true);
        _visit.Tap(BladeTossState.Current.Menu!.ShopButton);
        _visit.Host.PressKey(Key.Escape);
        Assert.False(BladeTossState.Current.Shop!.IsOpen);
        _visit.Tap(BladeTossState.Current.Menu.SettingButton);
        _visit.Host.PressKey(Key.Escape);
        Assert.False(_visit.Play.Settings.IsOpen);
        // Neither press that closed a panel counted as a first press to leave, or the message
        // would be up already.
        Assert.False(BladeTossState.Current.Toast!.IsShown);

        _visit.Host.PressKey(Key.Escape);
        Assert.True(BladeTossState.Current.Toast.IsShown);
    }

    [Fact]
    public void Stages_after_the_fiftieth_draw_their_targets_from_the_twelfth_entry_to_the_second_to_last()
    {
        // The debug stage makes each visit start at stage 51, so the drawn targets are reached
        // without clearing fifty stages.
        BladeTossState.Current.DebugStage = GamePlayManager.LastListedStage + 1;
        _visit.Hotel.Open();
        var drawn = new HashSet<string>();
        for (int visit = 0; visit < 8; visit++)
        {
            _visit.Enter();
            Assert.Equal(51, GameManager.Stage);
            // The set keeps each name once, so its count tells how many different targets the
            // eight visits drew.
            drawn.Add(_visit.Target.Name);
            _visit.Leave();
        }

        int last = BladeTossStages.TargetCount;
        // The number is read from the target's name, as 12 from "Target12". Both bounds are
        // inclusive, and last - 1 keeps the final target out of the draw.
        Assert.All(drawn, name => Assert.InRange(int.Parse(name["Target".Length..], System.Globalization.CultureInfo.InvariantCulture),
            GamePlayManager.FirstDrawnTarget + 1, last - 1));
        Assert.True(drawn.Count > 1, "every visit drew the same target");
    }

    [Fact]
    public void Steady_frames_of_the_menu_and_of_a_run_allocate_nothing_while_the_target_turns_and_the_ready_gift_pulses()
    {
        _visit.Open(keepMenu: true);
        MainMenu menu = BladeTossState.Current.Menu!;
        // Warm up past a full turn of the first target, so every motion and the pulse have run once.
        _visit.RunSeconds(4f);
        // The gift must be ready and its label seen faded below half, or the frames measured next
        // would not include the pulse.
        Assert.True(menu.GiftButton.Interactable);
        Assert.True(_visit.RunUntil(() => menu.GiftLabelGroup.Alpha < 0.5f, 1f), "the ready gift does not pulse");
        float angle = _visit.Target.Angle;
        // Each round spans more than a turn of three seconds and three pulses of the gift's label.
        Assert.Equal(0, SteadyAllocation.LeastOf(3, () => _visit.Host.RunFrames(200)));
        // A changed angle proves that the target kept turning while allocations were counted.
        Assert.NotEqual(angle, _visit.Target.Angle);

        _visit.Tap(menu.PlayButton);
        // The run is warmed up separately, because what it does for the first time was not covered
        // by the menu's frames.
        _visit.RunSeconds(4f);
        Assert.True(_visit.Play.CanThrow);
        Assert.Equal(0, SteadyAllocation.LeastOf(3, () => _visit.Host.RunFrames(200)));
    }

    /// <summary>The sides of the sprite's quad on the screen, in pixels, however it is turned.</summary>
    private static Vector2 ScreenSize(Camera camera, SpriteRenderer renderer)
    {
        // Width is the distance between the two bottom corners and height that between the two
        // left ones, each projected to the screen first. A box drawn round the sprite would not
        // do: a square turned by 45 degrees would read about 1.41 times too wide.
        SpriteQuad quad = SpriteQuad.For(renderer, camera.Transform);
        Vector2 Screen(Vector3 corner) => new(camera.WorldToScreenPoint(corner).X, camera.WorldToScreenPoint(corner).Y);
        return new Vector2(Vector2.Distance(Screen(quad.BottomLeft), Screen(quad.BottomRight)),
            Vector2.Distance(Screen(quad.BottomLeft), Screen(quad.TopLeft)));
    }
}
