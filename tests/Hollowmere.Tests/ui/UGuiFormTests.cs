/*
 * Pins the behaviour UGuiForm gives its screens: fading, drawing depth, opening effects and label
 * lookup. FormGame opens the forms, and the host advances frame by frame at 60 per second, so
 * frame counts stand for fade times. Closed forms are reused on the next open, which is why
 * several tests open the same form twice to catch state left over from the earlier show.
 */
using Hollowmere.Engine;

namespace Hollowmere.Tests;

public sealed class UGuiFormTests : IDisposable
{
    private readonly FormGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_form_fades_in_over_the_fade_time_on_every_open_and_closes_only_after_fading_out()
    {
        // The second pass shows the reused form again, so its alpha must go back to 0 instead of
        // staying where the last fade left it.
        for (int show = 0; show < 2; show++)
        {
            SettingForm form = _game.Open<SettingForm>(UIFormId.SettingForm);
            Assert.Equal(0f, form.CanvasGroup.Alpha);
            _game.Host.RunFrames(9); // 0.15 s
            Assert.InRange(form.CanvasGroup.Alpha, 0.4f, 0.6f);
            // 18 frames make 0.3 s, the full fade. The closing fade below gets 19, one frame past
            // its end.
            _game.Host.RunFrames(9);
            Assert.Equal(1f, form.CanvasGroup.Alpha);

            form.Close();
            _game.Host.RunFrames(9);
            Assert.True(UIExtension.HasUIForm(UIFormId.SettingForm));
            Assert.InRange(form.CanvasGroup.Alpha, 0.4f, 0.6f);
            _game.Host.RunFrames(10);
            Assert.False(UIExtension.HasUIForm(UIFormId.SettingForm));
        }
    }

    [Fact]
    public void A_second_close_during_the_fade_restarts_it_from_the_current_alpha_and_an_immediate_close_wins()
    {
        SettingForm form = _game.Open<SettingForm>(UIFormId.SettingForm);
        _game.Host.RunFrames(20);
        form.Close();
        _game.Host.RunFrames(9);
        form.Close();
        // That is 24 frames, or 0.4 s, after the first close. Without the restart the 0.3 s fade
        // would have finished and the form would be gone.
        _game.Host.RunFrames(15); // 0.25 s after the restart: still fading
        Assert.True(UIExtension.HasUIForm(UIFormId.SettingForm));
        Assert.True(form.CanvasGroup.Alpha > 0f);

        form.Close(ignoreFade: true);
        Assert.False(UIExtension.HasUIForm(UIFormId.SettingForm));
        // The abandoned fade must not close the next show of the same instance.
        SettingForm again = _game.Open<SettingForm>(UIFormId.SettingForm);
        // Half a second outlasts a whole fade, so a leftover closing fade would have removed the
        // form by now.
        _game.Host.RunFrames(30);
        Assert.Same(form, again);
        Assert.True(UIExtension.HasUIForm(UIFormId.SettingForm));
    }

    [Fact]
    public void Fades_run_on_real_time_so_screens_appear_while_the_game_is_paused()
    {
        GameEntry.Base.PauseGame();
        SettingForm form = _game.Open<SettingForm>(UIFormId.SettingForm);
        // Game time stands still here, so a fade driven by it would never leave 0.
        Assert.Equal(0f, GameEntry.World.Time.FrameDeltaTime);
        _game.Host.RunFrames(20);
        Assert.Equal(1f, form.CanvasGroup.Alpha);
    }

    [Fact]
    public void Depth_puts_the_form_at_group_depth_times_10000_plus_100_per_place_plus_its_layout_order_and_keeps_nested_offsets()
    {
        var probes = new List<ProbeForm>();
        for (int i = 0; i < 3; i++)
        {
            Assert.NotNull(UIExtension.OpenUIForm(FormGame.ProbeId));
        }
        // Opening returns before the form exists, so the depths can be read once all three have
        // arrived.
        Assert.True(_game.Host.RunUntil(() => GameEntry.UI.GetUIGroup(FormGroups.Tips)!.UIFormCount == 3, 10));
        foreach (UIForm open in GameEntry.UI.GetUIGroup(FormGroups.Tips)!.UIForms)
        {
            probes.Add((ProbeForm)open.Logic);
        }

        ProbeForm top = probes[0];
        Assert.Equal(5, top.OriginalDepth);
        // Group depth 2 gives 20000, third place gives 300 and the layout's own order adds 5. The
        // nested canvas keeps its offset of 2 above that.
        Assert.Equal(20305, top.Depth);
        Assert.Equal(20307, top.Nested.SortingOrder);
        Assert.Equal([20305, 20205, 20105], probes.Select(p => p.Depth));

        top.Close(ignoreFade: true);
        // Places count from the back, so closing the front form leaves the depths of the others
        // unchanged.
        Assert.Equal([20205, 20105], probes.Skip(1).Select(p => p.Depth));
        Assert.Equal(20207, probes[1].Nested.SortingOrder);
    }

    [Fact]
    public void Groups_draw_in_depth_order_so_a_tip_covers_a_screen_and_the_guide_covers_both()
    {
        SettingForm setting = _game.Open<SettingForm>(UIFormId.SettingForm);
        _game.Open<ProbeForm>(FormGame.ProbeId);
        // Group depth 0, first place and no layout order: 0 + 100 + 0.
        Assert.Equal(100, setting.Depth);
        Assert.Equal(20105, UIExtension.GetUIForm(FormGame.ProbeId)!.Depth);
        Assert.Equal(["Home", "Default", "Top", "Tips", "Guide"], GameEntry.UI.UIGroups.Select(g => g.Name));
        Assert.Equal(-10000, GameEntry.UI.GetUIGroup(FormGroups.Home)!.Handle.GetComponent<Canvas>()!.SortingOrder);
        Assert.Equal(30000, GameEntry.UI.GetUIGroup(FormGroups.Guide)!.Handle.GetComponent<Canvas>()!.SortingOrder);
    }

    [Fact]
    public void Opening_fires_the_speed_up_stop_and_plays_the_flip_sound_only_for_forms_that_ask_for_them()
    {
        SettingForm setting = _game.Open<SettingForm>(UIFormId.SettingForm);
        _game.Host.RunFrames(3);
        Assert.Equal([setting], _game.SpeedUpStops);
        Assert.Equal(["Assets/GameMain/UI/UISounds/flip.wav"], _game.SoundsAsked);

        _game.Open<AgeForm>(UIFormId.AgeForm);
        _game.Host.RunFrames(3);
        // Still the single entry from the setting form, so the age form added neither a stop nor a
        // sound.
        Assert.Single(_game.SpeedUpStops);
        Assert.Single(_game.SoundsAsked);
    }

    [Fact]
    public void Static_labels_are_looked_up_once_at_init_and_labels_filled_at_run_time_are_left_alone()
    {
        MenuForm menu = _game.Open<MenuForm>(UIFormId.MenuForm);
        Text title = menu.GameObject.Transform.Find("Column/TitleRibbon/Title")!.GameObject.GetComponent<Text>()!;
        Assert.Equal("text of MenuForm.Title", title.Content);
        Assert.Equal("Version 1.2.3", menu.VersionText.Content);

        menu.Close(ignoreFade: true);
        Assert.Same(menu, _game.Open<MenuForm>(UIFormId.MenuForm));
        // Reopening reuses the instance without a second lookup, which would have taken the
        // already translated text as a key.
        Assert.Equal("text of MenuForm.Title", title.Content);
    }
}
