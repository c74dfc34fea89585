using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>The hotel's windows as laid out on screen: nothing spills out of its window, and the parts a stack or a
/// list lines up neither overlap nor leave their container.</summary>
public sealed class HotelScreenLayoutTests : IDisposable
{
    // A pixel of slack for rounding; the screen is 1280x720, two thirds of the layout's canvas units.
    private const float Slack = 1f;

    private readonly HotelFormGame _game = new();

    public void Dispose() => _game.Dispose();

    public static TheoryData<UIFormId> Screens =>
        [UIFormId.RoomInfoForm, UIFormId.BuildForm, UIFormId.AutoCleanForm, UIFormId.SatisfactionForm, UIFormId.OfflineForm];

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_part_lies_inside_the_window_and_lined_up_parts_do_not_overlap(UIFormId id)
    {
        // A dirty bedroom shows the room screen's repair button too.
        HotelFormGame.Room(1).StoreCoin(100f, out _);
        HotelFormGame.Room(1).SetCleanTarget();
        Assert.NotNull(UIExtension.OpenUIForm(id, id == UIFormId.OfflineForm ? new[] { 5400f, 5400f } : (object)new[] { 1, 1 }));
        _game.Host.RunFrames(20);
        UGuiForm form = UIExtension.GetUIForm(id)!;
        if (form is SatisfactionForm satisfaction)
        {
            _game.Tap(satisfaction.FilterButton);
            Assert.True(satisfaction.FilterPopup.ActiveSelf);
        }
        var window = (RectTransform)form.Transform.Find("Card")!;

        List<string> faults = [];
        CheckInside(window, window.GetScreenRect(), faults);
        int containers = CheckLinedUp(form.Transform, faults);

        Assert.Empty(faults);
        Assert.True(containers >= 2, $"only {containers} stacks or lists were checked");
    }

    /// <summary>Every shown part below the window lies within it, except the title ribbon and the close button, which
    /// stand over its top edge.</summary>
    private static void CheckInside(Transform parent, Rect window, List<string> faults)
    {
        foreach (RectTransform part in Shown(parent).Where(p => p.Name is not ("Ribbon" or "ClsBtn")))
        {
            if (!Within(part.GetScreenRect(), window))
            {
                faults.Add($"{Path(part)} at {part.GetScreenRect()} leaves the window {window}");
            }
            CheckInside(part, window, faults);
        }
    }

    /// <summary>The children of a stack (those it places and those pinned apart from it) and the rows of a scrolling list
    /// lie inside their container and clear of each other.</summary>
    private static int CheckLinedUp(Transform parent, List<string> faults)
    {
        int containers = 0;
        foreach (RectTransform part in Shown(parent))
        {
            bool lines = part.GameObject.GetComponent<StackLayout>() is { Enabled: true } || part.Parent?.GameObject.GetComponent<ScrollRect>()?.Content == part;
            if (lines)
            {
                containers++;
                RectTransform[] placed = Shown(part).ToArray();
                Rect box = part.GetScreenRect();
                foreach (RectTransform child in placed.Where(c => !Within(c.GetScreenRect(), box)))
                {
                    faults.Add($"{Path(child)} at {child.GetScreenRect()} leaves {Path(part)} at {box}");
                }
                for (int i = 0; i < placed.Length; i++)
                {
                    for (int j = i + 1; j < placed.Length; j++)
                    {
                        if (Overlap(placed[i].GetScreenRect(), placed[j].GetScreenRect()))
                        {
                            faults.Add($"{Path(placed[i])} overlaps {Path(placed[j])}");
                        }
                    }
                }
            }
            containers += CheckLinedUp(part, faults);
        }
        return containers;
    }

    private static IEnumerable<RectTransform> Shown(Transform parent)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i) is RectTransform child && child.GameObject.ActiveInHierarchy)
            {
                yield return child;
            }
        }
    }

    private static bool Within(Rect inner, Rect outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.XMax <= outer.XMax + Slack && inner.YMax <= outer.YMax + Slack;

    private static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > Slack && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > Slack;

    private static string Path(Transform part) => part.Parent is { } parent && parent.GameObject.GetComponent<UGuiForm>() == null
        ? Path(parent) + "/" + part.Name
        : part.Name;
}
