/*
 * Opens the collection's windows in a running CollectionGame and measures laid-out rectangles and
 * fitted font sizes. The member data pair each shipped language with two screen sizes, and a test
 * that takes a size sets it before opening a window, so that the layout is made for it. Screen
 * coordinates grow downwards, so a smaller Y is higher up. The overlap and title tests gather
 * their findings in a list that must be empty at the end, so one run reports them together and not
 * just the first. The last test leaves layout aside and compares the printed chances with a long
 * run of draws from HandbookProxy.
 */
using System.Globalization;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>The collection's windows with the shipped 24 characters, quiz and texts in every language, as a player sees
/// them on a wide (1280x720) and a 4:3 (1024x768) window: every part inside its window, lined-up parts apart, names, levels and team skills at a size that
/// reads, and a scroll that brings every team page into view.</summary>
public sealed class CollectionScreenLayoutTests
{
    /// <summary>The smallest a name, level or skill text may shrink to, in canvas units (16 pixels on a 720-line screen).</summary>
    private const float LegibleSize = 24f;

    /// <summary>
    /// Characters levelled up once to fill the windows. No id repeats, and the last one, 6004, also
    /// serves where a window takes a single character.
    /// </summary>
    private static readonly int[] s_tenDifferent = [1001, 1002, 2003, 3004, 4001, 4002, 5002, 5003, 6001, 6004];

    /// <summary>
    /// Five windows at two sizes make ten cases per language.
    /// </summary>
    public static TheoryData<string, UIFormId, int, int> Screens()
    {
        var data = new TheoryData<string, UIFormId, int, int>();
        foreach (string language in ShippedContent.Languages)
        {
            foreach (UIFormId id in (UIFormId[])[UIFormId.HandbookForm, UIFormId.HandbookLvForm, UIFormId.RollForm, UIFormId.RollRewardForm,
                UIFormId.QuestForm])
            {
                data.Add(language, id, 1280, 720);
                data.Add(language, id, 1024, 768);
            }
        }
        return data;
    }

    /// <summary>
    /// Two cases per language, for tests that choose their own windows.
    /// </summary>
    public static TheoryData<string, int, int> Languages()
    {
        var data = new TheoryData<string, int, int>();
        foreach (string language in ShippedContent.Languages)
        {
            data.Add(language, 1280, 720);
            data.Add(language, 1024, 768);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_part_lies_inside_its_window_and_lined_up_parts_do_not_overlap(string language, UIFormId id, int width, int height)
    {
        using var game = new CollectionGame(language);
        game.Host.World.Input.ScreenSize = new(width, height);
        UserProxy.Instance.QuestHelpItem = 1;
        foreach (int character in s_tenDifferent)
        {
            HandbookProxy.Instance.CharacterHandbookLvUp(character);
        }
        // Each form gets the data it is opened with in play: RollForm a list of ids,
        // HandbookLvForm and RollRewardForm a single id, the others nothing.
        object? data = id switch
        {
            UIFormId.RollForm => s_tenDifferent.ToList(),
            UIFormId.HandbookLvForm or UIFormId.RollRewardForm => s_tenDifferent[^1],
            _ => null,
        };
        UGuiForm form = game.Open<UGuiForm>(id, data);
        List<string> faults = [];
        int containers = Check(form.Transform.Find("Card")!, form.Transform, faults);
        if (form is HandbookForm handbook)
        {
            // The team skill list is a panel inside the handbook and not a form of its own, so it
            // is brought up by a tap and checked separately.
            game.Tap(handbook.TeamPanels[0].InfoButton);
            containers += Check(handbook.SkillPanel.Transform.Find("Card")!, handbook.SkillPanel.Transform, faults);
        }

        Assert.Empty(faults);
        // An empty fault list proves nothing if no container was found to compare, so at least one
        // is required.
        Assert.True(containers >= 1, "no stack or list was checked");
        Rect screen = new(0f, 0f, width, height);
        // The parts were measured against their card only; this ties the card itself to the
        // screen.
        Assert.True(WindowLayout.Within(((RectTransform)form.Transform.Find("Card")!).GetScreenRect(), screen), $"the window leaves the {width}x{height} screen");
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_handbook_shows_all_24_friends_legibly_and_its_scroll_reaches_the_last_team(string language, int width, int height)
    {
        using var game = new CollectionGame(language);
        game.Host.World.Input.ScreenSize = new(width, height);
        HandbookForm form = game.Open<HandbookForm>(UIFormId.HandbookForm);
        HandbookCell[] cells = [.. form.TeamPanels.SelectMany(panel => panel.Cells).Where(cell => cell.GameObject.ActiveSelf)];
        Assert.Equal(24, cells.Length);
        // The count alone would accept one character shown twice and another left out.
        Assert.Equal(24, cells.Select(cell => cell.CharacterId).Distinct().Count());

        var texts = new List<Text>();
        foreach (HandbookTeamPanel panel in form.TeamPanels)
        {
            texts.Add(panel.NameText);
            texts.Add(panel.SkillText);
        }
        texts.AddRange(cells.SelectMany(cell => (Text[])[cell.NameText, cell.LvText]));
        // A text may shrink to 24 but no further: one set at 40 may be drawn at 24, while one set
        // at 20 must stay at 20, less a hundredth for rounding.
        foreach (Text text in texts)
        {
            Assert.False(text.Content.StartsWith(LocalizationComponent.NoKeyPrefix, StringComparison.Ordinal), text.Content);
            // A text drawn smaller than that by design must not shrink at all.
            Assert.True(text.FittedFontSize >= MathF.Min(LegibleSize, text.FontSize) - 0.01f,
                $"{language}: '{text.Content}' shrinks to {text.FittedFontSize}");
        }

        // Six teams do not fit; dragging the pages up brings the last one fully into view.
        Rect view = ((RectTransform)form.TeamScroll.Transform).GetScreenRect();
        var lastPage = (RectTransform)form.TeamPanels[^1].Transform;
        // The last page has to start out of view, or the scrolling below would show nothing.
        Assert.False(WindowLayout.Within(lastPage.GetScreenRect(), view));
        // Stops as soon as the page is in view. After eight drags without success the loop gives
        // up and the assertion below fails.
        for (int i = 0; i < 8 && !WindowLayout.Within(lastPage.GetScreenRect(), view); i++)
        {
            // The pointer runs from 20 px above the lower edge of the view to 20 px below its
            // upper edge, which pulls the pages up.
            game.Host.Drag(new(view.X + view.Width / 2f, view.YMax - 20f), new(view.X + view.Width / 2f, view.Y + 20f));
            // The scroll gets time to settle before the page is measured again.
            game.Host.RunFrames(30);
        }
        Assert.True(WindowLayout.Within(lastPage.GetScreenRect(), view), $"{lastPage.GetScreenRect()} stays outside {view}");
    }

    /// <summary>The friend page, the roll results and the team skill list open over the handbook, the quiz over the super
    /// reward: each keeps its title ribbon on the screen and below the ribbon of the window beneath, whose title stays whole.</summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void A_window_opened_over_another_leaves_the_title_beneath_whole(string language, int width, int height)
    {
        using var game = new CollectionGame(language);
        game.Host.World.Input.ScreenSize = new(width, height);
        foreach (int character in s_tenDifferent)
        {
            HandbookProxy.Instance.CharacterHandbookLvUp(character);
        }
        List<string> faults = [];
        HandbookForm handbook = game.Open<HandbookForm>(UIFormId.HandbookForm);
        // Measured once, while nothing lies over the handbook, and used for all three windows that
        // open above it.
        Rect handbookTitle = Ribbon(handbook.Transform);
        game.Tap(handbook.TeamPanels[0].InfoButton);
        CheckBelow("the team skill list", Ribbon(handbook.SkillPanel.Transform), handbookTitle, faults);
        // The panel belongs to the handbook and is hidden by hand, so that the next windows open
        // over the plain handbook.
        handbook.SkillPanel.SetActive(false);
        foreach ((UIFormId id, object data) in (ValueTuple<UIFormId, object>[])[(UIFormId.RollForm, s_tenDifferent.ToList()),
            (UIFormId.HandbookLvForm, s_tenDifferent[^1])])
        {
            UGuiForm over = game.Open<UGuiForm>(id, data);
            CheckBelow(id.ToString(), Ribbon(over.Transform), handbookTitle, faults);
            over.Close();
            // Closing takes frames; the next window must not open while the last one is still
            // going away.
            Assert.True(game.WaitClosed(id));
        }
        handbook.Close();
        Assert.True(game.WaitClosed(UIFormId.HandbookForm));

        // The reward's ribbon is read before the quiz opens, and the reward stays open so that the
        // quiz really lies over it.
        Rect superRewardTitle = Ribbon(game.Open<UGuiForm>(UIFormId.SuperAdRewardForm).Transform);
        CheckBelow("the quiz", Ribbon(game.Open<UGuiForm>(UIFormId.QuestForm).Transform), superRewardTitle, faults);

        Assert.Empty(faults);
    }

    [Fact]
    public void Each_shown_chance_is_the_share_of_draws_that_character_gets()
    {
        using var game = new CollectionGame("English");
        HandbookForm form = game.Open<HandbookForm>(UIFormId.HandbookForm);
        Dictionary<int, double> shown = form.TeamPanels.SelectMany(panel => panel.Cells).Where(cell => cell.GameObject.ActiveSelf)
            .ToDictionary(cell => cell.CharacterId, cell => Percent(cell.ChanceText.Content));
        // The printed chances are rounded, so their sum may miss 100 slightly; half a point is
        // allowed.
        Assert.Equal(100.0, shown.Values.Sum(), 0.5);

        const int Draws = 40000;
        var drawn = shown.Keys.ToDictionary(id => id, _ => 0);
        for (int i = 0; i < Draws; i++)
        {
            Assert.True(HandbookProxy.Instance.RollCharacter(out int id));
            // The counters hold only the characters shown, so a draw of one that is not shown
            // throws here and fails the test.
            drawn[id]++;
        }
        foreach ((int id, double percent) in shown)
        {
            double p = percent / 100.0;
            double observed = (double)drawn[id] / Draws;
            // Four standard deviations of the draw, and the 0.05 points the one-decimal display may round away.
            double allowed = (4.0 * Math.Sqrt(p * (1.0 - p) / Draws)) + 0.0005;
            // For a shown 4%, one standard deviation over 40000 draws is about 0.00098, so the
            // allowance is 0.0039 + 0.0005 = 0.0044 and the observed share must lie between about
            // 3.56% and 4.44%.
            Assert.True(Math.Abs(observed - p) <= allowed, $"{id}: shown {percent}%, drawn {observed:P2} of {Draws}");
        }
    }

    /// <summary>
    /// Takes what follows the first space and drops the percent sign, so "x 4.2%" gives 4.2.
    /// Without a space the index is -1, the slice starts at 0 and the whole text is read.
    /// </summary>
    private static double Percent(string chance) =>
        double.Parse(chance[(chance.IndexOf(' ', StringComparison.Ordinal) + 1)..].TrimEnd('%'), CultureInfo.InvariantCulture);

    private static Rect Ribbon(Transform form) => ((RectTransform)form.Find("Card/Ribbon")!).GetScreenRect();

    /// <summary>
    /// Touching is allowed: a title that starts at 50 passes over one that ends at 50, and one that
    /// starts at 49 is reported.
    /// </summary>
    private static void CheckBelow(string window, Rect title, Rect beneath, List<string> faults)
    {
        if (title.Y < 0f)
        {
            faults.Add($"{window}: its title {title} leaves the top of the screen");
        }
        if (title.Y < beneath.YMax)
        {
            faults.Add($"{window}: its title {title} covers the title beneath it, {beneath}");
        }
    }

    /// <summary>
    /// Parts are held against the window's own rectangle, while stacks and lists are looked for in
    /// the whole form. The returned count of containers tells the caller whether anything was
    /// compared.
    /// </summary>
    private static int Check(Transform window, Transform form, List<string> faults)
    {
        WindowLayout.CheckInside(window, ((RectTransform)window).GetScreenRect(), faults);
        return WindowLayout.CheckLinedUp(form, faults);
    }
}
