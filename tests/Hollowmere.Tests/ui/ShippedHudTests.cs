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
    private HomeForm Enter(params string[] extra)
    {
        long minuteAgo = _hotel.Host.Clock.UtcNow.AddMinutes(-1).Ticks;
        string[] save =
        [
            "Game.Vesrion=2", "User.Coin=987654", "User.Diamond=1234", "User.Flower=56", "User.Exp=30", "User.OfflineCoin=4321",
            "Module.Unlock2=True", "Module.Unlock3=True", $"{Constant.Save.GuideId[GuideConfigKey.Home].Name}={ShippedHotel.TutorialEnd}", "Room.Lv1=1", "Room.Coin1=55", "Game.LastTime=" + minuteAgo.ToString(CultureInfo.InvariantCulture),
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
