/*
 * Runs the shipped hotel from a prepared save and checks its home HUD: layout, overlays, settings,
 * notes and texts. Enter writes the save file, opens the game on it and returns the HUD, usually
 * with the welcome back screen lying over it, which many tests close first. The layout test
 * reduces the HUD to named boxes through HudParts, PartOf and Union and compares them pairwise.
 * Time comes from the host's clock and frames advance only when a test runs them, so waits are
 * given in game seconds.
 */
using System.Globalization;
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>The home HUD of the shipped game, with its real layout, tables and texts, entered from a save made for it.</summary>
public sealed class ShippedHudTests : IDisposable
{
    private readonly ShippedHotel _hotel = new();

    public void Dispose() => _hotel.Dispose();

    /// <summary>A player back after a minute away: offline coins waiting, the tutorial done and both modules open, a level 1 bedroom with coins.</summary>
    private HomeForm Enter(params string[] extra) => Enter(null, extra);

    /// <summary>
    /// Builds the save, starts the game on it and waits until the HUD is up. A null window means
    /// the game runs without one; extra holds further "key=value" entries for the save.
    /// </summary>
    private HomeForm Enter(IGameWindow? window, params string[] extra)
    {
        // Taken from the host's clock, which the game runs on, so the time away comes out as one
        // minute whatever the real time is.
        long minuteAgo = _hotel.Host.Clock.UtcNow.AddMinutes(-1).Ticks;
        string[] save =
        [
            "Game.Vesrion=2", "User.Coin=987654", "User.Diamond=1234", "User.Flower=56", "User.Exp=30", "User.OfflineCoin=4321",
            "Module.Unlock2=True", "Module.Unlock3=True", $"{Constant.Save.GuideId[GuideConfigKey.Home].Name}={ShippedHotel.TutorialEnd}", "Room.Lv1=1", "Room.Coin1=55", "Game.LastTime=" + minuteAgo.ToString(CultureInfo.InvariantCulture),
            .. extra,
        ];
        // The file has to exist before Open, which starts the game from it. Each entry is put on
        // its own line by a leading line break.
        File.WriteAllText(_hotel.Game.SavPath, string.Concat(save.Select(entry => "\n" + entry)));
        _hotel.Open(window);
        Assert.True(_hotel.RunUntil(() => UIExtension.GetUIForm(UIFormId.HomeForm) is HomeForm, 2f));
        // Extra frames after the HUD appears, for what opens over it, such as the welcome back,
        // and for the layout to settle.
        _hotel.RunFrames(30);
        return (HomeForm)UIExtension.GetUIForm(UIFormId.HomeForm)!;
    }

    /// <summary>The window sizes a desktop player meets: 16:9, 16:10, 4:3 and a window taller than wide.</summary>
    public static readonly TheoryData<string, int, int> Windows = new()
    {
        { "English", 1280, 720 },
        { "ChineseSimplified", 1920, 1080 },
        { "English", 1280, 800 },
        { "ChineseSimplified", 1280, 800 },
        { "English", 1024, 768 },
        { "Korean", 1024, 768 },
        { "English", 900, 1000 },
        { "ChineseSimplified", 900, 1000 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void With_everything_showing_no_part_of_the_hud_overlaps_another_or_leaves_the_screen_at_any_interface_size(string language, int width,
        int height)
    {
        HomeForm hud = Enter("Game.AutoCleanTimer=20000", "Game.AutoCleanAd=True", "Setting.Language=" + language);
        UIExtension.GetUIForm(UIFormId.OfflineForm)?.Close(ignoreFade: true);
        // The reward flag is set while the HUD is open, so the HUD is closed and opened again to
        // be built with that button showing. The old reference is replaced with the newly opened
        // form below.
        GameProxy.Instance.CheckEnterReward = true;
        hud.Close(ignoreFade: true);
        _hotel.RunFrames(2);
        UIExtension.OpenUIForm(UIFormId.HomeForm);
        Assert.True(_hotel.RunUntil(() => UIExtension.HasUIForm(UIFormId.HomeForm), 1f));
        hud = (HomeForm)UIExtension.GetUIForm(UIFormId.HomeForm)!;
        // Relies on the hint ids from HandBookId to AutoCleanId being consecutive; each one lights
        // its badge, which takes up room in the layout.
        for (int id = HintProxy.HandBookId; id <= HintProxy.AutoCleanId; id++)
        {
            HintProxy.Instance.SetHint(id, true);
        }
        GameProxy.Instance.GameTimeSpeedUp = true;
        _hotel.World.Input.ScreenSize = new Vector2(width, height);
        foreach (float scale in (float[])[UiScale.Smallest, 1f, UiScale.Largest])
        {
            // A new interface size changes the layout, so frames have to pass before any rectangle
            // is read.
            UiScale.Choose(scale);
            _hotel.RunFrames(30);
            string at = $"at {width}x{height}, {scale:P0}";
            // Guards the checks below: a hidden widget has no box, so without this an optional
            // button that failed to show could not be caught overlapping anything.
            foreach (Component shown in (Component[])[hud.OfflineButton, hud.EnterRewardButton, hud.HandbookButton, hud.AutoCleanButton,
                hud.AutoCollectButton, hud.AutoCleanTime, hud.IncomeRatioText, hud.TaskButton, hud.RecordButton, hud.SpeedUpText, hud.KeyHint.Transform])
            {
                Assert.True(shown.GameObject.ActiveInHierarchy, $"{shown.Name} is hidden {at}");
            }
            List<(string Name, Rect Box)> parts = HudParts(hud);
            // Also a guard: if HudParts found few parts or none, the loops below would pass
            // without testing much.
            Assert.True(parts.Count >= 20, $"only {parts.Count} parts {at}");
            foreach ((string name, Rect box) in parts)
            {
                // A box may touch the edge of the screen exactly, but not cross it by any amount.
                Assert.True(box.X >= 0f && box.Y >= 0f && box.XMax <= width && box.YMax <= height, $"{name} at {box} leaves the screen {at}");
            }
            for (int i = 0; i < parts.Count; i++)
            {
                // Starting at i + 1 compares each pair once and no part with itself; 20 parts make
                // 190 pairs.
                for (int j = i + 1; j < parts.Count; j++)
                {
                    Rect overlap = parts[i].Box.Intersect(parts[j].Box);
                    // Less than half a pixel of overlap in either direction counts as touching, so
                    // a strip 40 wide and 0.3 high is accepted.
                    Assert.True(overlap.Width < 0.5f || overlap.Height < 0.5f, $"{parts[i].Name} {parts[i].Box} overlaps {parts[j].Name} {parts[j].Box} {at}");
                }
            }
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(900, 1000)]
    public void The_welcome_back_draws_over_the_whole_hud_and_dims_it_and_the_hotel(int width, int height)
    {
        // Set before Enter, so the HUD and the welcome back are laid out for this size from the
        // beginning.
        _hotel.World.Input.ScreenSize = new Vector2(width, height);
        HomeForm hud = Enter();
        OfflineForm offline = Assert.IsType<OfflineForm>(UIExtension.GetUIForm(UIFormId.OfflineForm));
        _hotel.RunFrames(30);

        // The commands are in drawing order, so a higher index is painted over a lower one.
        // Comparing indexes therefore tells which screen covers which.
        var list = new UiDrawList();
        list.Build(_hotel.World);
        ReadOnlySpan<UiDrawCommand> commands = list.Commands;
        // -1 stands for not found. lastHud is overwritten by each later HUD command and ends on
        // the last, while backdrop keeps the first match.
        int lastHud = -1;
        int backdrop = -1;
        for (int i = 0; i < commands.Length; i++)
        {
            Transform? drawn = commands[i].Source?.Transform;
            if (drawn != null && IsUnder(drawn, hud.Transform))
            {
                lastHud = i;
            }
            // Only a direct child of the welcome back counts, so a Backdrop belonging to another
            // screen is not mistaken for this one.
            if (backdrop < 0 && drawn != null && drawn.Parent == offline.Transform && drawn.Name == "Backdrop")
            {
                backdrop = i;
            }
        }
        Assert.True(lastHud >= 0 && backdrop >= 0, $"the HUD drew {lastHud}, the backdrop {backdrop}");
        Assert.True(backdrop > lastHud, $"the backdrop draws at {backdrop}, before the HUD's last part at {lastHud}");
        UiDrawCommand dim = commands[backdrop];
        // Within takes the inner rectangle first: here the screen must fit inside the backdrop,
        // and below the card must fit inside the screen.
        Assert.True(WindowLayout.Within(new Rect(0f, 0f, width, height), dim.Rect), $"the backdrop {dim.Rect} leaves part of the screen bright");
        // The alpha has to darken the HUD clearly and still let it show through, so neither 0 nor
        // 1 is accepted.
        Assert.InRange(dim.Color.A, 0.5f, 0.8f);
        Assert.True(WindowLayout.Within(((RectTransform)offline.Transform.Find("Card")!).GetScreenRect(), new Rect(0f, 0f, width, height)),
            "the welcome back leaves the screen");
    }

    [Fact]
    public void The_window_mode_and_the_interface_size_apply_at_once_and_survive_a_restart_and_the_key_hint_shows_on_the_first_start_only()
    {
        var window = new FakeWindow();
        HomeForm hud = Enter(window);
        UIExtension.GetUIForm(UIFormId.OfflineForm)?.Close(ignoreFade: true);
        Assert.True(hud.KeyHint.ActiveInHierarchy, "a first start shows no key hint");
        // The HUD's height in layout units before any size is chosen, kept as the reference for
        // both comparisons below.
        float designed = ((RectTransform)hud.Transform).Rect.Height;
        _hotel.Tap(hud.SettingButton);
        Assert.True(_hotel.RunUntil(() => UIExtension.GetUIForm(UIFormId.SettingForm) is SettingForm, 1f));
        var settings = (SettingForm)UIExtension.GetUIForm(UIFormId.SettingForm)!;
        _hotel.RunFrames(30);
        Assert.True(settings.WindowRow.ActiveInHierarchy);
        _hotel.Tap(settings.ScaleToggles[0]);
        Assert.Equal(UiScale.Smallest, UiScale.Current);
        _hotel.RunFrames(2);
        // A smaller interface leaves more layout units on the same screen: at a scale of 0.8, a
        // height of 720 would become 900. Half a unit is allowed for rounding.
        Assert.Equal(designed / UiScale.Smallest, ((RectTransform)hud.Transform).Rect.Height, 0.5f);
        _hotel.Tap(settings.WindowToggles[1]);
        Assert.True(window.Fullscreen);
        // F11 switches back and forth, and the settings' choice follows it.
        _hotel.Host.PressKey(Key.F11);
        Assert.False(window.Fullscreen);
        Assert.False(LocalSavUtils.Instance.Get(Constant.Setting.Fullscreen));
        _hotel.Host.PressKey(Key.F11);
        Assert.True(LocalSavUtils.Instance.Get(Constant.Setting.Fullscreen));

        _hotel.Game.Relaunch(TimeSpan.FromSeconds(5));
        // A new FakeWindow starts windowed, so Fullscreen can only be true below if the game
        // applied the saved choice.
        window = new FakeWindow();
        _hotel.Open(window);
        Assert.True(_hotel.RunUntil(() => UIExtension.GetUIForm(UIFormId.HomeForm) is HomeForm, 2f));
        // The restart built new screens, so the earlier hud reference must not be used for these
        // checks.
        hud = (HomeForm)UIExtension.GetUIForm(UIFormId.HomeForm)!;
        _hotel.RunFrames(2);
        Assert.True(window.Fullscreen, "the game started windowed");
        Assert.Equal(UiScale.Smallest, UiScale.Current);
        Assert.Equal(designed / UiScale.Smallest, ((RectTransform)hud.Transform).Rect.Height, 0.5f);
        // This is the second start from the same save, and nobody closed the hint; having been
        // started once is enough to keep it away.
        Assert.False(hud.KeyHint.ActiveInHierarchy);
    }

    [Fact]
    public void The_disk_shows_briefly_when_progress_is_written_and_at_most_once_a_minute()
    {
        Enter();
        SaveIndicator indicator = GameEntry.World.Find(nameof(SaveIndicator))!.GetComponent<SaveIndicator>()!;
        // The entry's own writes show it first.
        Assert.True(LocalSavUtils.Instance.WritesDone > 0);
        Assert.True(_hotel.RunUntil(() => indicator.Shown, 1f), "the first write did not show the disk");
        Assert.True(_hotel.RunUntil(() => !indicator.Shown, SaveIndicator.ShowSeconds + 0.1f), "the disk stayed");

        // Remembered so that the quiet stretch can be shown to contain writes.
        int writes = LocalSavUtils.Instance.WritesDone;
        // Waits a little less than the full quiet time. The disk has already been up for about
        // ShowSeconds by now, so taking off two of them keeps the check clear of the moment it may
        // return.
        Assert.False(_hotel.RunUntil(() => indicator.Shown, SaveIndicator.QuietSeconds - 2f * SaveIndicator.ShowSeconds), "the disk came back within a minute");
        // Without a write in this time, a hidden disk would prove nothing about the limit.
        Assert.True(LocalSavUtils.Instance.WritesDone > writes, "the hotel wrote nothing for a minute");
        // The quiet time runs out within these 20 seconds, and the next write after that must show
        // the disk.
        Assert.True(_hotel.RunUntil(() => indicator.Shown, 20f), "a write after a quiet minute did not show the disk");
    }

    [Fact]
    public void A_language_chosen_in_the_settings_re_texts_the_hud_beneath_at_once()
    {
        HomeForm hud = Enter("Setting.Language=English");
        UIExtension.GetUIForm(UIFormId.OfflineForm)?.Close(ignoreFade: true);
        // The label is held across the change, so the HUD's existing text has to be rewritten
        // while the settings lie over it.
        Text build = hud.BuildButton.GetComponentInChildren<Text>()!;
        (string Title, string Speed, string Task) english = (hud.TitleText.Content, hud.SpeedUpText.Content, hud.TaskDescText.Content);
        Assert.Equal(("Build", "Speed ×1"), (build.Content, english.Speed));
        _hotel.Tap(hud.SettingButton);
        Assert.True(_hotel.RunUntil(() => UIExtension.GetUIForm(UIFormId.SettingForm) is SettingForm, 1f));
        var settings = (SettingForm)UIExtension.GetUIForm(UIFormId.SettingForm)!;
        _hotel.RunFrames(30);

        // The toggles stand in the order of SettingForm.Languages, so the index is looked up and a
        // reordered list does not break the test.
        _hotel.Tap(settings.LanguageToggles[Array.IndexOf(SettingForm.Languages, Language.Korean)]);
        Assert.True(_hotel.RunUntil(() => build.Content == "건설", 1f), $"the build button still reads {build.Content}");
        Assert.Equal("1배속", hud.SpeedUpText.Content);
        Assert.Equal("WASD / 방향키: 걷기", hud.KeyHint.GetComponentInChildren<Text>()!.Content);
        settings.Close(ignoreFade: true);
        _hotel.RunFrames(2);
        // The settings had to be closed first, since the hint belongs to the HUD beneath them.
        _hotel.Tap(hud.KeyHintCloseButton);
        Assert.False(hud.KeyHint.ActiveInHierarchy, "Got it left the key hint up");
        // The texts the HUD formats itself read the new language too.
        foreach ((string before, string after) in (ValueTuple<string, string>[])[(english.Title, hud.TitleText.Content), (english.Task, hud.TaskDescText.Content)])
        {
            // These texts depend on the save, so no exact wording is expected: they must differ
            // from the English ones, with no "<" in them and no "{0}" left unfilled.
            Assert.NotEqual(before, after);
            Assert.DoesNotContain("<", after, StringComparison.Ordinal);
            Assert.DoesNotContain("{0}", after, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Only remembers the mode it was given. It starts with Fullscreen false, which the restart
    /// test depends on.
    /// </summary>
    private sealed class FakeWindow : IGameWindow
    {
        public bool Fullscreen { get; set; }
    }

    [Fact]
    public void The_welcome_back_covers_the_hud_and_takes_its_taps_and_esc_closes_it_before_asking_to_quit()
    {
        HomeForm hud = Enter();
        OfflineForm offline = Assert.IsType<OfflineForm>(UIExtension.GetUIForm(UIFormId.OfflineForm));
        // The higher Depth is in front, so the welcome back is the one to receive taps and Esc
        // first.
        Assert.True(offline.Depth > hud.Depth, $"the welcome back at {offline.Depth}, the HUD at {hud.Depth}");
        Assert.True(hud.OfflineButton.GameObject.ActiveInHierarchy);

        _hotel.Host.PressKey(Key.Escape);
        Assert.True(_hotel.RunUntil(() => !UIExtension.HasUIForm(UIFormId.OfflineForm), 2f), "Esc left the welcome back open");
        // One press may do only one thing: close the top screen, without also asking to quit.
        Assert.False(UIExtension.HasUIForm(UIFormId.DialogForm));
        Assert.True(UIExtension.HasUIForm(UIFormId.HomeOverForm));

        // Nothing closable lies over the hotel any more, so the same key now leads to the quit
        // question.
        _hotel.Host.PressKey(Key.Escape);
        Assert.True(_hotel.RunUntil(() => UIExtension.HasUIForm(UIFormId.DialogForm), 1f), "Esc over the hotel did not ask to quit");
        Assert.Equal(GameEntry.Localization.GetString("Common.QuitConfirm"), ((DialogForm)UIExtension.GetUIForm(UIFormId.DialogForm)!).MessageText.Content);

        // Esc on the question itself answers no, and the game goes on.
        _hotel.Host.PressKey(Key.Escape);
        Assert.True(_hotel.RunUntil(() => !UIExtension.HasUIForm(UIFormId.DialogForm), 2f));
        // The welcome back was closed without collecting, so its coins still wait and the badge is
        // still there to open it again.
        _hotel.Host.Tap(FormGame.Centre(hud.OfflineButton));
        Assert.True(_hotel.RunUntil(() => UIExtension.HasUIForm(UIFormId.OfflineForm), 1f), "the badge did not open the welcome back");
        offline = Assert.IsType<OfflineForm>(UIExtension.GetUIForm(UIFormId.OfflineForm));
        _hotel.RunFrames(30);
        float coins = UserProxy.Instance.Coin;
        _hotel.Host.Tap(FormGame.Centre(offline.NormalButton));
        Assert.True(_hotel.RunUntil(() => !UIExtension.HasUIForm(UIFormId.OfflineForm), 2f));
        Assert.True(UserProxy.Instance.Coin > coins);
        // Once the coins are collected nothing is waiting, so the badge must disappear with them.
        Assert.False(hud.OfflineButton.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Tasks 1 and 2 both concern bedrooms and share the general wording, while task 3 names its
    /// room. Enter is given a level 1 restaurant, room 3, so that task speaks of upgrading.
    /// </summary>
    [Theory]
    [InlineData(2, "Upgrade any bedroom")]
    [InlineData(1, "Upgrade any bedroom")]
    [InlineData(3, "Upgrade Restaurant")]
    public void A_bedroom_task_names_any_bedroom_as_a_level_of_any_bedroom_finishes_it_and_other_tasks_name_their_room(int task, string text)
    {
        HomeForm hud = Enter("Task.DoId0=" + task, "Task.CompleteCount0=1", "Room.Lv3=1", "Setting.Language=English");
        Assert.Equal(text, hud.TaskDescText.Content);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void Tapping_the_level_plate_or_a_counter_shows_a_note_under_it_on_the_screen_that_a_second_tap_or_a_tap_on_the_scene_closes(int width, int height)
    {
        _hotel.World.Input.ScreenSize = new Vector2(width, height);
        HomeForm hud = Enter("Setting.Language=English");
        UIExtension.GetUIForm(UIFormId.OfflineForm)?.Close(ignoreFade: true);
        _hotel.RunFrames(30);
        Assert.False(hud.Note.GameObject.ActiveSelf);

        // 30 stars: the plate shows Lv.2, and Lv.3 opens the third area at 34.
        _hotel.Tap(hud.LvText);
        // NoteFor holds the button the note belongs to. Tapping the text counts as a tap on the
        // plate around it.
        Assert.Same(hud.LevelButton, hud.NoteFor);
        Assert.Equal("Next: Lv.3 Hotel Manager at 34 stars", hud.NoteTitleText.Content);
        Assert.Equal("It opens a new part of the hotel with more rooms.\nBuild rooms and raise their levels to earn stars. You have 30.",
            hud.NoteBodyText.Content);
        Rect note = hud.Note.GetScreenRect();
        Rect plate = ((RectTransform)hud.LevelButton.Transform).GetScreenRect();
        // Y grows downwards, so a note under the plate starts at or below the plate's YMax. It
        // must also end on the screen on both sides and at the bottom.
        Assert.True(note.Y >= plate.YMax && note.X >= 0f && note.XMax <= width && note.YMax <= height, $"the note at {note}, its plate at {plate}");
        _hotel.Tap(hud.LvText);
        Assert.False(hud.Note.GameObject.ActiveSelf);

        foreach ((Button counter, string name) in (ReadOnlySpan<(Button, string)>)[(hud.DiamondButton, "Diamond"), (hud.FlowerButton, "Flower")])
        {
            // On the second pass the diamond's note is still open, so the tap on the flower
            // counter has to move the note over instead of just closing it.
            _hotel.Tap(counter);
            Assert.Same(counter, hud.NoteFor);
            Assert.Equal(name, hud.NoteTitleText.Content);
            Assert.StartsWith(name == "Diamond" ? "Rare gems" : "Guests love", hud.NoteBodyText.Content, StringComparison.Ordinal);
            note = hud.Note.GetScreenRect();
            Assert.True(note.X >= 0f && note.XMax <= width, $"the note at {note} leaves the screen");
        }
        // A point in the middle and somewhat below half the height, where the scene and not a HUD
        // widget takes the tap.
        _hotel.Host.Tap(new Vector2(width / 2f, height * 0.6f));
        _hotel.RunFrames(2);
        Assert.False(hud.Note.GameObject.ActiveSelf, "a tap on the scene left the note open");
    }

    [Fact]
    public void A_price_sign_and_its_room_screen_ask_for_the_same_coins_and_the_staff_room_screen_shows_no_income_or_guests_line()
    {
        // The 33.7 coins already paid leave a fraction in the remainder, so sign and screen agree
        // only if both round it the same way.
        Enter("Room.StoreCoin1=33.7", "Room.Lv8=1", "Setting.Language=English");
        UIExtension.GetUIForm(UIFormId.OfflineForm)?.Close(ignoreFade: true);
        // This label belongs to the room in the scene and not to any form, so it is found through
        // the room's own transform.
        Text sign = _hotel.Room(1).Transform.Find("RoomTrigger/RoomTriggerCanvas/layout/RoomPriceT")!.GameObject.GetComponent<Text>()!;
        RoomInfoForm.Open(1);
        Assert.True(_hotel.RunUntil(() => UIExtension.GetUIForm(UIFormId.RoomInfoForm) is RoomInfoForm, 2f));
        var screen = (RoomInfoForm)UIExtension.GetUIForm(UIFormId.RoomInfoForm)!;
        Assert.Equal(sign.Content + " coins left to pay", screen.PriceText.Content);
        Assert.True(LineShown(screen.IncomeText) && LineShown(screen.PlacesText));
        // Closed before the next room opens, so the checks for room 8 do not read the bedroom's
        // screen.
        screen.Close(ignoreFade: true);
        _hotel.RunFrames(30);

        RoomInfoForm.Open(8);
        // Waiting for roomId 8, and not just for any RoomInfoForm, makes sure the texts read below
        // belong to the staff room.
        Assert.True(_hotel.RunUntil(() => UIExtension.GetUIForm(UIFormId.RoomInfoForm) is RoomInfoForm { roomId: 8 }, 2f));
        screen = (RoomInfoForm)UIExtension.GetUIForm(UIFormId.RoomInfoForm)!;
        // Neither the words nor the icon beside them.
        Assert.False(LineShown(screen.IncomeText), screen.IncomeText.Content);
        Assert.False(LineShown(screen.PlacesText), screen.PlacesText.Content);
        Assert.False(LineShown(screen.NextIncomeText), screen.NextIncomeText.Content);
    }

    /// <summary>
    /// Needs both the words and the parent that holds them with their icon to be switched on.
    /// ActiveSelf ignores anything further up, so a line on the tab that is not selected can still
    /// count as shown.
    /// </summary>
    private static bool LineShown(Text words) => words.GameObject.ActiveSelf && words.Transform.Parent!.GameObject.ActiveSelf;

    [Fact]
    public void The_welcome_back_says_how_long_the_player_was_away_and_from_the_badge_what_the_coins_are_never_0_minutes()
    {
        HomeForm hud = Enter("Setting.Language=English");
        var offline = Assert.IsType<OfflineForm>(UIExtension.GetUIForm(UIFormId.OfflineForm));
        // Enter puts the last time played one minute back, which gives the singular "1 minute".
        Assert.Equal("You were away for 1 minute", offline.TimeText.Content);
        offline.Close(ignoreFade: true);
        Assert.True(_hotel.RunUntil(() => !UIExtension.HasUIForm(UIFormId.OfflineForm), 2f));

        // Opened from the badge there is no fresh absence to report, so the text explains the
        // coins instead of naming a length of 0 minutes.
        _hotel.Host.Tap(FormGame.Centre(hud.OfflineButton));
        Assert.True(_hotel.RunUntil(() => UIExtension.HasUIForm(UIFormId.OfflineForm), 1f), "the badge did not open the welcome back");
        offline = Assert.IsType<OfflineForm>(UIExtension.GetUIForm(UIFormId.OfflineForm));
        Assert.Equal("Your hotel earned this while you were away", offline.TimeText.Content);
    }

    /// <summary>
    /// The parts the HUD lays out, each with the screen box around everything it draws: the widgets the stacks and
    /// the grid place, and those pinned straight to the screen. The scene area behind them and the tutorial's hand,
    /// which points at them, are left out.
    /// </summary>
    private static List<(string Name, Rect Box)> HudParts(HomeForm hud)
    {
        var parts = new List<(string, Rect)>();
        var graphics = new List<Graphic>();
        hud.GameObject.GetComponentsInChildren(graphics);
        // Hidden or fully transparent graphics are skipped, since they would enlarge a box without
        // showing anything. What remains is grouped by widget, so a button's icon and label form
        // one part and are not reported as overlapping each other.
        foreach (IGrouping<Transform, Graphic> part in graphics
            .Where(g => g.GameObject.ActiveInHierarchy && g.Color.A > 0f && g != hud.TouchSurface.GetComponent<Image>())
            .Where(g => !IsUnder(g.Transform, hud.GuideHand))
            .GroupBy(g => PartOf(g.Transform, hud.Transform)))
        {
            Rect box = part.Select(g => g.RectTransform.GetScreenRect()).Aggregate(Union);
            parts.Add((part.Key.GameObject.Name, box));
        }
        return parts;
    }

    /// <summary>The outermost widget the element belongs to: the highest ancestor that is no container itself but is
    /// placed by one (or pinned straight to the HUD).</summary>
    private static Transform PartOf(Transform element, Transform root)
    {
        // The fallback when no ancestor qualifies: the element then counts as its own part.
        Transform part = element;
        // Each match replaces the one before, so the highest wins: for HUD > row > button > label,
        // with row a container, the label gives button. The element has to lie under root,
        // otherwise the climb runs past the top and fails on a null parent.
        for (Transform t = element; t != root; t = t.Parent!)
        {
            if (!IsContainer(t) && (t.Parent == root || IsContainer(t.Parent!)))
            {
                part = t;
            }
        }
        return part;
    }

    /// <summary>
    /// Having a LayoutGroup is the whole test, so a widget that arranges its own children with one
    /// is split into those children by PartOf.
    /// </summary>
    private static bool IsContainer(Transform t) => t.GameObject.GetComponent<LayoutGroup>() != null;

    /// <summary>
    /// Climbs the parents up to the top of the tree. An element counts as being under itself, so a
    /// graphic on the ancestor is included as well.
    /// </summary>
    private static bool IsUnder(Transform element, Transform ancestor)
    {
        for (Transform? t = element; t != null; t = t.Parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The smallest box around both, including any gap between them: 0–10 and 20–30 across give
    /// 0–30.
    /// </summary>
    private static Rect Union(Rect a, Rect b) => Rect.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));
}
