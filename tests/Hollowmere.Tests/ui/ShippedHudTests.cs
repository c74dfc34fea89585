using System.Globalization;
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>The home HUD of the shipped game, with its real layout, tables and texts, entered from a save made for it.</summary>
public sealed class ShippedHudTests : IDisposable
{
    private readonly ShippedHotel _hotel = new();

    public void Dispose() => _hotel.Dispose();

    /// <summary>A player back after a minute away: offline coins waiting, both modules open, a level 1 bedroom with coins.</summary>
    private HomeForm Enter(params string[] extra)
    {
        long minuteAgo = _hotel.Host.Clock.UtcNow.AddMinutes(-1).Ticks;
        string[] save =
        [
            "Game.Vesrion=2", "User.Coin=987654", "User.Diamond=1234", "User.Flower=56", "User.Exp=30", "User.OfflineCoin=4321",
            "Module.Unlock2=True", "Module.Unlock3=True", "Room.Lv1=1", "Room.Coin1=55", "Game.LastTime=" + minuteAgo.ToString(CultureInfo.InvariantCulture),
            .. extra,
        ];
        File.WriteAllText(_hotel.Game.SavPath, string.Concat(save.Select(entry => "\n" + entry)));
        _hotel.Open();
        Assert.True(_hotel.RunUntil(() => UIExtension.GetUIForm(UIFormId.HomeForm) is HomeForm, 2f));
        _hotel.RunFrames(30);
        return (HomeForm)UIExtension.GetUIForm(UIFormId.HomeForm)!;
    }

    [Theory]
    [InlineData("English", 1280, 720)]
    [InlineData("English", 1024, 768)]
    [InlineData("ChineseSimplified", 1280, 720)]
    [InlineData("Korean", 1024, 768)]
    public void With_everything_showing_no_part_of_the_hud_overlaps_another_or_leaves_the_screen(string language, int width, int height)
    {
        HomeForm hud = Enter("Game.AutoCleanTimer=20000", "Game.AutoCleanAd=True", "Setting.Language=" + language);
        UIExtension.GetUIForm(UIFormId.OfflineForm)?.Close(ignoreFade: true);
        GameProxy.Instance.CheckEnterReward = true;
        hud.Close(ignoreFade: true);
        _hotel.RunFrames(2);
        UIExtension.OpenUIForm(UIFormId.HomeForm);
        Assert.True(_hotel.RunUntil(() => UIExtension.HasUIForm(UIFormId.HomeForm), 1f));
        hud = (HomeForm)UIExtension.GetUIForm(UIFormId.HomeForm)!;
        for (int id = HintProxy.HandBookId; id <= HintProxy.AutoCleanId; id++)
        {
            HintProxy.Instance.SetHint(id, true);
        }
        GameProxy.Instance.GameTimeSpeedUp = true;
        _hotel.World.Input.ScreenSize = new Vector2(width, height);
        _hotel.RunFrames(30);

        foreach (Component shown in (Component[])[hud.OfflineButton, hud.EnterRewardButton, hud.HandbookButton, hud.AutoCleanButton,
            hud.AutoCollectButton, hud.AutoCleanTime, hud.IncomeRatioText, hud.TaskButton, hud.RecordButton, hud.SpeedUpText])
        {
            Assert.True(shown.GameObject.ActiveInHierarchy, $"{shown.Name} is hidden");
        }
        List<(string Name, Rect Box)> parts = HudParts(hud);
        Assert.True(parts.Count >= 20, $"only {parts.Count} parts");
        foreach ((string name, Rect box) in parts)
        {
            Assert.True(box.X >= 0f && box.Y >= 0f && box.XMax <= width && box.YMax <= height, $"{name} at {box} leaves the {width}x{height} screen");
        }
        for (int i = 0; i < parts.Count; i++)
        {
            for (int j = i + 1; j < parts.Count; j++)
            {
                Rect overlap = parts[i].Box.Intersect(parts[j].Box);
                Assert.True(overlap.Width < 0.5f || overlap.Height < 0.5f,
                    $"{parts[i].Name} {parts[i].Box} overlaps {parts[j].Name} {parts[j].Box} at {width}x{height}");
            }
        }
    }

    [Fact]
    public void The_welcome_back_covers_the_hud_and_takes_its_taps_and_esc_closes_it_before_asking_to_quit()
    {
        HomeForm hud = Enter();
        OfflineForm offline = Assert.IsType<OfflineForm>(UIExtension.GetUIForm(UIFormId.OfflineForm));
        Assert.True(offline.Depth > hud.Depth, $"the welcome back at {offline.Depth}, the HUD at {hud.Depth}");
        Assert.True(hud.OfflineButton.GameObject.ActiveInHierarchy);

        _hotel.Host.PressKey(Key.Escape);
        Assert.True(_hotel.RunUntil(() => !UIExtension.HasUIForm(UIFormId.OfflineForm), 2f), "Esc left the welcome back open");
        Assert.False(UIExtension.HasUIForm(UIFormId.DialogForm));
        Assert.True(UIExtension.HasUIForm(UIFormId.HomeOverForm));

        _hotel.Host.PressKey(Key.Escape);
        Assert.True(_hotel.RunUntil(() => UIExtension.HasUIForm(UIFormId.DialogForm), 1f), "Esc over the hotel did not ask to quit");

        _hotel.Host.PressKey(Key.Escape);
        Assert.True(_hotel.RunUntil(() => !UIExtension.HasUIForm(UIFormId.DialogForm), 2f));
        _hotel.Host.Tap(FormGame.Centre(hud.OfflineButton));
        Assert.True(_hotel.RunUntil(() => UIExtension.HasUIForm(UIFormId.OfflineForm), 1f), "the badge did not open the welcome back");
        offline = Assert.IsType<OfflineForm>(UIExtension.GetUIForm(UIFormId.OfflineForm));
        _hotel.RunFrames(30);
        float coins = UserProxy.Instance.Coin;
        _hotel.Host.Tap(FormGame.Centre(offline.NormalButton));
        Assert.True(_hotel.RunUntil(() => !UIExtension.HasUIForm(UIFormId.OfflineForm), 2f));
        Assert.True(UserProxy.Instance.Coin > coins);
        Assert.False(hud.OfflineButton.GameObject.ActiveInHierarchy);
    }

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
        Assert.Same(hud.LevelButton, hud.NoteFor);
        Assert.Equal("Next: Lv.3 Hotel Manager at 34 stars", hud.NoteTitleText.Content);
        Assert.Equal("It opens a new part of the hotel with more rooms.\nBuild rooms and raise their levels to earn stars. You have 30.",
            hud.NoteBodyText.Content);
        Rect note = hud.Note.GetScreenRect();
        Rect plate = ((RectTransform)hud.LevelButton.Transform).GetScreenRect();
        Assert.True(note.Y >= plate.YMax && note.X >= 0f && note.XMax <= width && note.YMax <= height, $"the note at {note}, its plate at {plate}");
        _hotel.Tap(hud.LvText);
        Assert.False(hud.Note.GameObject.ActiveSelf);

        foreach ((Button counter, string name) in (ReadOnlySpan<(Button, string)>)[(hud.DiamondButton, "Diamond"), (hud.FlowerButton, "Flower")])
        {
            _hotel.Tap(counter);
            Assert.Same(counter, hud.NoteFor);
            Assert.Equal(name, hud.NoteTitleText.Content);
            Assert.StartsWith(name == "Diamond" ? "Rare gems" : "Guests love", hud.NoteBodyText.Content, StringComparison.Ordinal);
            note = hud.Note.GetScreenRect();
            Assert.True(note.X >= 0f && note.XMax <= width, $"the note at {note} leaves the screen");
        }
        _hotel.Host.Tap(new Vector2(width / 2f, height * 0.6f));
        _hotel.RunFrames(2);
        Assert.False(hud.Note.GameObject.ActiveSelf, "a tap on the scene left the note open");
    }

    [Fact]
    public void A_price_sign_and_its_room_screen_ask_for_the_same_coins_and_the_staff_room_screen_shows_no_income_or_guests()
    {
        Enter("Room.StoreCoin1=33.7", "Room.Lv8=1", "Setting.Language=English");
        UIExtension.GetUIForm(UIFormId.OfflineForm)?.Close(ignoreFade: true);
        Text sign = _hotel.Room(1).Transform.Find("RoomTrigger/RoomTriggerCanvas/layout/RoomPriceT")!.GameObject.GetComponent<Text>()!;
        RoomInfoForm.Open(1);
        Assert.True(_hotel.RunUntil(() => UIExtension.GetUIForm(UIFormId.RoomInfoForm) is RoomInfoForm, 2f));
        var screen = (RoomInfoForm)UIExtension.GetUIForm(UIFormId.RoomInfoForm)!;
        Assert.Equal(sign.Content + " coins left to pay", screen.PriceText.Content);
        Assert.True(screen.IncomeText.GameObject.ActiveSelf && screen.PlacesText.GameObject.ActiveSelf);
        screen.Close(ignoreFade: true);
        _hotel.RunFrames(30);

        RoomInfoForm.Open(8);
        Assert.True(_hotel.RunUntil(() => UIExtension.GetUIForm(UIFormId.RoomInfoForm) is RoomInfoForm { roomId: 8 }, 2f));
        screen = (RoomInfoForm)UIExtension.GetUIForm(UIFormId.RoomInfoForm)!;
        Assert.False(screen.IncomeText.GameObject.ActiveSelf, screen.IncomeText.Content);
        Assert.False(screen.PlacesText.GameObject.ActiveSelf, screen.PlacesText.Content);
        Assert.False(screen.NextIncomeText.GameObject.ActiveSelf, screen.NextIncomeText.Content);
    }

    [Fact]
    public void The_welcome_back_says_how_long_the_player_was_away_and_from_the_badge_what_the_coins_are_never_0_minutes()
    {
        HomeForm hud = Enter("Setting.Language=English");
        var offline = Assert.IsType<OfflineForm>(UIExtension.GetUIForm(UIFormId.OfflineForm));
        Assert.Equal("You were away for 1 minute", offline.TimeText.Content);
        offline.Close(ignoreFade: true);
        Assert.True(_hotel.RunUntil(() => !UIExtension.HasUIForm(UIFormId.OfflineForm), 2f));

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
        Transform part = element;
        for (Transform t = element; t != root; t = t.Parent!)
        {
            if (!IsContainer(t) && (t.Parent == root || IsContainer(t.Parent!)))
            {
                part = t;
            }
        }
        return part;
    }

    private static bool IsContainer(Transform t) => t.GameObject.GetComponent<LayoutGroup>() != null;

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

    private static Rect Union(Rect a, Rect b) => Rect.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));
}
