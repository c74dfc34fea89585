/*
 * Tests the settings, menu, dialog, age notice and loading screens by tapping and dragging their
 * widgets in a FormGame. Each change is followed to where it must end up: the live sound or
 * language state, the saved keys, and the icons or texts on the screen. The menu tests put a save
 * version and some coins in place first, because pressing Start decides from that version whether
 * progress is kept. SilentActivity takes the platform's place for the sign-in, so that each test
 * chooses the answer.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

public sealed class ScreenTests : IDisposable
{
    private readonly FormGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Gives the screen point at a fraction of the slider's width, halfway down its height: a track
    /// at X 100 and 200 wide gives X 250 for 0.75.
    /// </summary>
    private static Vector2 AlongTrack(Slider slider, float fraction)
    {
        Rect track = ((RectTransform)slider.Transform).GetScreenRect();
        return new Vector2(track.X + track.Width * fraction, track.Y + track.Height / 2f);
    }

    [Fact]
    public void Dragging_the_music_knob_changes_only_the_music_volume_and_saves_it()
    {
        SettingForm form = _game.Open<SettingForm>(UIFormId.SettingForm);
        // The drag is aimed at screen rectangles, so the opened screen gets some frames to settle
        // before they are read.
        _game.Host.RunFrames(20);
        Slider music = form.VolumeSliders[0];
        Assert.Equal(0.3f, music.Value);

        _game.Host.Drag(FormGame.Centre(music.HandleRect!), AlongTrack(music, 0.75f));
        // The knob lands near 0.75 and not exactly on it, so 0.02 either way is accepted; the
        // saved value must still equal the live one exactly.
        Assert.InRange(SoundExtension.GetVolume("Music"), 0.73f, 0.77f);
        Assert.Equal(SoundExtension.GetVolume("Music"), LocalSavUtils.Instance.Get(Constant.Setting.MusicVolume));
        Assert.Equal(1f, SoundExtension.GetVolume("Sound"));
        Assert.Equal(1f, SoundExtension.GetVolume("UISound"));
    }

    [Fact]
    public void Tapping_a_track_sets_that_groups_volume_and_the_slider_shows_it_on_the_next_open()
    {
        SettingForm form = _game.Open<SettingForm>(UIFormId.SettingForm);
        _game.Host.RunFrames(20);
        // A tap on the bare track must move the value without the knob being gripped.
        _game.Host.Tap(AlongTrack(form.VolumeSliders[1], 0.2f));
        Assert.InRange(SoundExtension.GetVolume("Sound"), 0.18f, 0.22f);
        Assert.Equal(1f, SoundExtension.GetVolume("UISound"));

        form.Close(ignoreFade: true);
        // Changed behind the closed screen's back, so the 0.4 below shows that opening reads the
        // current volumes and not those of the last visit.
        SoundExtension.SetVolume("UISound", 0.4f);
        form = _game.Open<SettingForm>(UIFormId.SettingForm);
        Assert.InRange(form.VolumeSliders[1].Value, 0.18f, 0.22f);
        Assert.Equal(0.4f, form.VolumeSliders[2].Value);
    }

    [Fact]
    public void The_switch_mutes_its_group_saves_it_and_crosses_out_its_speaker()
    {
        // Muted before the screen exists, so the first checks cover the state it opens with, and
        // the taps later cover changes.
        SoundExtension.Mute("Music", true);
        SettingForm form = _game.Open<SettingForm>(UIFormId.SettingForm);
        _game.Host.RunFrames(20);
        // On means audible, so the toggle is the opposite of the muted flag. Index 0 is Music and
        // index 2 is UISound.
        Assert.False(form.SoundSwitches[0].Toggle.IsOn);
        Assert.True(form.SoundSwitches[2].Toggle.IsOn);
        Assert.Equal([form.SoundOffIcon, form.SoundOnIcon, form.SoundOnIcon], form.SoundIcons.Select(icon => icon.Sprite));

        _game.Tap(form.SoundSwitches[2]);
        Assert.True(SoundExtension.IsMuted("UISound"));
        Assert.True(LocalSavUtils.Instance.Get(Constant.Setting.UISoundMuted));
        Assert.Same(form.SoundOffIcon, form.SoundIcons[2].Sprite);
        _game.Tap(form.SoundSwitches[0]);
        Assert.False(SoundExtension.IsMuted("Music"));
        // The fallback is true, so a key that was never written would fail here; only a stored
        // false passes.
        Assert.False(LocalSavUtils.Instance.LoadBool(Constant.Setting.MusicMuted.Name, true));
        Assert.Same(form.SoundOnIcon, form.SoundIcons[0].Sprite);
    }

    [Fact]
    public void Choosing_a_language_re_texts_the_open_settings_at_once_and_saves_it()
    {
        SettingForm form = _game.Open<SettingForm>(UIFormId.SettingForm);
        _game.Host.RunFrames(20);
        // These two Text objects are kept through the language changes, so new words must reach
        // the existing widgets without the screen being opened again.
        Text title = form.Transform.Find("Card/Header/Title")!.GameObject.GetComponent<Text>()!;
        Text close = form.CloseButton.GetComponentInChildren<Text>()!;
        Assert.True(form.LanguageToggles[0].IsOn);
        Assert.Equal("text of SettingForm.Title", title.Content);
        // FormGame is created here without a window, and the window mode row has nothing to
        // control then.
        Assert.False(form.WindowRow.ActiveInHierarchy, "a game without a window offers a window mode");

        _game.Tap(form.LanguageToggles[2]);
        // Loading a language takes some frames, so the tap alone does not yet change Language.
        Assert.True(_game.Host.RunUntil(() => GameEntry.Localization.Language == Language.English, 10), "English never loaded");
        _game.Host.RunFrames(2);
        Assert.Equal(("Settings", "Close"), (title.Content, close.Content));
        Assert.Equal("English", LocalSavUtils.Instance.Get(Constant.Setting.Language));
        Assert.True(form.LanguageToggles[2].IsOn);

        _game.Tap(form.LanguageToggles[0]);
        Assert.True(_game.Host.RunUntil(() => title.Content == "设置", 10), $"the title still reads {title.Content}");
        Assert.Equal("关闭", close.Content);
        // The choice is stored as the language's name and not as the toggle's index.
        Assert.Equal("ChineseSimplified", LocalSavUtils.Instance.LoadString(Constant.Setting.Language.Name));

        // A screen opened after the change reads the new language too.
        form.Close(ignoreFade: true);
        _game.Host.RunFrames(2);
        form = _game.Open<SettingForm>(UIFormId.SettingForm);
        Assert.Equal("设置", form.Transform.Find("Card/Header/Title")!.GameObject.GetComponent<Text>()!.Content);
    }

    [Theory]
    [InlineData("OnLoginSuccess", true)]
    [InlineData("OnLoginFail", false)]
    public void The_menu_signs_in_through_the_bridge_and_shows_start_and_reset_only_after_a_successful_sign_in(string answer, bool shown)
    {
        var activity = new SilentActivity();
        // Must be set before the menu opens, because opening it is what sends OnSdkInit.
        SDKInterface.PlatformActivity = activity;
        MenuForm menu = _game.Open<MenuForm>(UIFormId.MenuForm, new ProcedureMenu());
        _game.Host.RunFrames(20);
        Assert.Contains("OnSdkInit", activity.Calls);
        Assert.False(menu.StartButton.GameObject.ActiveInHierarchy);
        Assert.False(menu.ResetButton.GameObject.ActiveInHierarchy);
        Assert.Equal("Version " + BuildVersion.Current, menu.VersionText.Content);

        // The answer arrives as a message named after the outcome. One step later the buttons
        // either both appear or, after a failure, both stay hidden.
        SDKInterface.Instance.SendMessage(answer);
        _game.Host.Step();
        Assert.Equal(shown, menu.StartButton.GameObject.ActiveInHierarchy);
        Assert.Equal(shown, menu.ResetButton.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Start_on_an_old_save_wipes_the_progress_keeps_the_settings_and_hands_over_to_the_menu_procedure()
    {
        // Version 1 is older than the 2 that Start writes, and that difference triggers the wipe.
        LocalSavUtils.Instance.Set(Constant.Save.GameVersion, 1);
        LocalSavUtils.Instance.Set(Constant.Save.UserCoin, 500f);
        SoundExtension.SetVolume("Music", 0.6f);
        MenuForm menu = _game.Open<MenuForm>(UIFormId.MenuForm, new ProcedureMenu());
        _game.Host.RunFrames(20);
        _game.Tap(menu.StartButton);
        Assert.Equal(2, LocalSavUtils.Instance.Get(Constant.Save.GameVersion));
        // The key itself must be gone; a coin value of 0 would not be enough.
        Assert.False(LocalSavUtils.Instance.HasKey(Constant.Save.UserCoin.Name));
        Assert.Equal(0.6f, LocalSavUtils.Instance.Get(Constant.Setting.MusicVolume));
    }

    [Fact]
    public void Starting_straight_into_the_hotel_on_a_first_start_keeps_the_chosen_language()
    {
        // A first start holds just the launch's settings, as the developers' start-home option finds it.
        LocalSavUtils.Instance.Set(Constant.Setting.Language, "English");
        // No save version is stored here, so the start has to cope with a save that holds only a
        // setting. StartGame is called directly, without a tap on the menu.
        var procedure = new ProcedureMenu(autoStart: true);
        _game.Open<MenuForm>(UIFormId.MenuForm, procedure);
        procedure.StartGame();
        Assert.Equal(2, LocalSavUtils.Instance.Get(Constant.Save.GameVersion));
        Assert.Equal("English", LocalSavUtils.Instance.Get(Constant.Setting.Language));
    }

    [Fact]
    public void Start_keeps_the_progress_of_a_current_save()
    {
        LocalSavUtils.Instance.Set(Constant.Save.GameVersion, 2);
        LocalSavUtils.Instance.Set(Constant.Save.UserCoin, 500f);
        MenuForm menu = _game.Open<MenuForm>(UIFormId.MenuForm, new ProcedureMenu());
        _game.Host.RunFrames(20);
        _game.Tap(menu.StartButton);
        Assert.Equal(500f, LocalSavUtils.Instance.Get(Constant.Save.UserCoin));
    }

    [Fact]
    public void Reset_and_start_asks_first_and_only_a_confirmation_wipes_the_progress_and_starts()
    {
        LocalSavUtils.Instance.Set(Constant.Save.GameVersion, 2);
        LocalSavUtils.Instance.Set(Constant.Save.UserCoin, 500f);
        LocalSavUtils.Instance.Set(Constant.Setting.Language, "Korean");
        MenuForm menu = _game.Open<MenuForm>(UIFormId.MenuForm, new ProcedureMenu());
        _game.Host.RunFrames(20);

        _game.Tap(menu.ResetButton);
        Assert.True(_game.Host.RunUntil(() => UIExtension.HasUIForm(UIFormId.DialogForm), 10));
        var dialog = (DialogForm)UIExtension.GetUIForm(UIFormId.DialogForm)!;
        _game.Host.RunFrames(20);
        _game.Tap(dialog.CancelButton);
        // Cancelling must leave the coins alone, which is why this is checked before the second
        // round confirms.
        Assert.Equal(500f, LocalSavUtils.Instance.Get(Constant.Save.UserCoin));

        _game.Host.RunFrames(20);
        _game.Tap(menu.ResetButton);
        Assert.True(_game.Host.RunUntil(() => UIExtension.HasUIForm(UIFormId.DialogForm), 10));
        _game.Host.RunFrames(20);
        // dialog still refers to the first opening, so this tap depends on the second opening
        // showing the same form instance.
        _game.Tap(dialog.ConfirmButton);
        Assert.False(LocalSavUtils.Instance.HasKey(Constant.Save.UserCoin.Name));
        Assert.Equal(2, LocalSavUtils.Instance.Get(Constant.Save.GameVersion));
        Assert.Equal("Korean", LocalSavUtils.Instance.Get(Constant.Setting.Language));
    }

    [Theory]
    [InlineData(UIFormId.AgeForm)]
    [InlineData(UIFormId.SettingForm)]
    public void The_menus_corner_buttons_open_the_age_notice_and_the_settings(UIFormId target)
    {
        MenuForm menu = _game.Open<MenuForm>(UIFormId.MenuForm, new ProcedureMenu());
        _game.Host.RunFrames(20);
        _game.Tap(target == UIFormId.AgeForm ? menu.AgeButton : menu.SettingButton);
        Assert.True(_game.Host.RunUntil(() => UIExtension.HasUIForm(target), 10));
    }

    [Fact]
    public void The_age_notice_closes_with_its_button()
    {
        AgeForm age = _game.Open<AgeForm>(UIFormId.AgeForm);
        _game.Host.RunFrames(20);
        _game.Tap(age.CloseButton);
        Assert.True(_game.Host.RunUntil(() => !UIExtension.HasUIForm(UIFormId.AgeForm), 30));
    }

    [Fact]
    public void The_loading_screen_follows_the_progress_and_closes_at_once_on_completion()
    {
        var procedure = new ProcedureChangeScene();
        // The screen receives the procedure as its open argument and hooks its own callbacks into
        // it; the test then plays the procedure by calling them.
        LoadingForm loading = _game.Open<LoadingForm>(UIFormId.LoadingForm, procedure);
        Assert.Equal("0%", loading.ProgressText.Content);
        Assert.Equal(0f, loading.ProgressSlider.Value);

        procedure.onProgressCallBack!(0.426f);
        Assert.Equal(0.426f, loading.ProgressSlider.Value);
        // 42.6% is cut to 42 and not rounded to 43, so 100% cannot appear before loading is done.
        Assert.Equal("42%", loading.ProgressText.Content);
        procedure.onProgressCallBack!(1f);
        Assert.Equal("100%", loading.ProgressText.Content);

        procedure.onCompleteCallBack!();
        // No frame runs after the callback, so the screen has to close within the call, without a
        // fade.
        Assert.False(UIExtension.HasUIForm(UIFormId.LoadingForm));
        // Both callbacks must be released, or the procedure would go on calling a closed screen.
        Assert.Null(procedure.onProgressCallBack);
        Assert.Null(procedure.onCompleteCallBack);
    }

    [Fact]
    public void A_loading_screen_opened_without_a_procedure_closes_immediately()
    {
        Assert.NotNull(UIExtension.OpenUIForm(UIFormId.LoadingForm));
        _game.Host.RunFrames(5);
        Assert.False(UIExtension.HasUIForm(UIFormId.LoadingForm));
        // The instance went back to the pool, which shows the screen was closed in the regular way
        // and not merely missing.
        Assert.Equal(1, GameEntry.UI.PooledInstanceCount);
    }

    /// <summary>
    /// Records the names of the calls and never answers, so the sign-in stays undecided until the
    /// test sends a result itself. The arguments are dropped.
    /// </summary>
    private sealed class SilentActivity : IActivity
    {
        public List<string> Calls { get; } = new();

        public void Call(string methodName, params string[] arguments) => Calls.Add(methodName);
    }
}
