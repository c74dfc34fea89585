/*
 * Checks when layout runs: in the frame where something relevant changes, before drawing and
 * before pointer hits, and without allocating once warmed up. The table-driven test settles a
 * stack, nudges a child to show that idle frames leave it alone, then lets Apply make one named
 * change and compares the result of PlacedChildren after a single Step. The other tests build
 * their screens directly on a UiFixture and look at the draw list, the pointer log or the
 * allocated bytes.
 */
using System.Numerics;

namespace Hollowmere.Engine.Tests.UI;

public class LayoutPassTests
{
    /// <summary>
    /// The strings follow from right alignment in a width of 400 and a spacing of 10. For "add",
    /// the 40x10 child starts at 400 - 40 = 360 and at 100 + 24 + 10 = 134. "destroy" and
    /// "deactivate" expect the same result, because either way the second box gives up both its
    /// height and its gap.
    /// </summary>
    [Theory]
    // A 400 wide panel stretched across the canvas, a right-aligned stack of a 100x50 box, an 80x30 box with an empty
    // layout element, and the label "aaa" (30x24 at size 20). Placements of the placed children in sibling order.
    [InlineData("add", "300,0 100x50; 320,60 80x30; 370,100 30x24; 360,134 40x10")]
    [InlineData("destroy", "300,0 100x50; 370,60 30x24")]
    [InlineData("deactivate", "300,0 100x50; 370,60 30x24")]
    [InlineData("reorder", "370,0 30x24; 300,34 100x50; 320,94 80x30")]
    [InlineData("resize", "280,0 120x70; 320,80 80x30; 370,120 30x24")]
    [InlineData("element", "300,0 100x50; 320,60 80x50; 370,120 30x24")]
    [InlineData("text", "300,0 100x50; 320,60 80x30; 340,100 60x24")]
    [InlineData("font", "300,0 100x50; 320,60 80x30; 340,100 60x20")]
    [InlineData("spacing", "300,0 100x50; 320,50 80x30; 370,80 30x24")]
    [InlineData("window", "400,0 100x50; 420,60 80x30; 470,100 30x24")]
    public void A_container_lays_out_again_in_the_frame_something_changes_and_not_before(string change, string expected)
    {
        var layout = new LayoutFixture();
        // The insets leave 1920 - 100 - 1420 = 400 by 1080 - 100 - 780 = 200. Stretching ties the
        // panel to the canvas width, which the "window" case needs: a screen 100 wider makes the
        // panel 500 wide and moves the right-aligned children by 100.
        layout.Panel.StretchToParent(new Insets(100f, 100f, 1420f, 780f));
        VerticalStack stack = layout.Container<VerticalStack>();
        stack.ChildAlignment = TextAnchor.UpperRight;
        stack.Spacing = 10f;
        RectTransform[] boxes = layout.Children("100x50 80x30");
        LayoutElement element = layout.AddElement(boxes[1]);
        Text label = layout.Label("Label", "aaa");
        layout.Step();
        Assert.Equal("300,0 100x50; 320,60 80x30; 370,100 30x24", PlacedChildren(layout));

        // Moving a child by hand is no change the container sees: it stays moved until the next real change.
        boxes[0].AnchoredPosition += new Vector2(0f, 7f);
        layout.Ui.Host.RunFrames(3);
        // Anchored positions have Y up and placements Y down, so +7 reads as -7. If idle frames
        // laid out again, the box would be back at 0.
        Assert.Equal("300,-7 100x50", layout.Placements(boxes[0]));

        Apply(change, layout, stack, boxes, element, label);
        layout.Step();

        Assert.Equal(expected, PlacedChildren(layout));
    }

    [Fact]
    public void A_screen_built_late_in_a_frame_is_drawn_laid_out_in_that_frame()
    {
        var ui = new UiFixture();
        var log = new EventLog();
        RecordingBehaviour opener = RecordingBehaviour.AddTo(ui.World.CreateObject("Opener"), log, "Opener");
        // The hook runs in late update, after ordinary updates, and would build a second screen in
        // a later frame without the child count check. The parts are all created at (0, 0), so the
        // expected positions can come from the row alone: B starts at 20 + 100 + 10 = 130.
        opener.OnLateUpdateHook = _ =>
        {
            if (ui.Root.ChildCount > 0)
            {
                return;
            }
            Image panel = ui.Box("Screen", 0, 0, 400, 300);
            HorizontalStack row = panel.GameObject.AddComponent<HorizontalStack>();
            row.Padding = new Insets(20f);
            row.Spacing = 10f;
            ui.Box("A", 0, 0, 100, 40, panel.Transform);
            ui.Box("B", 0, 0, 60, 40, panel.Transform);
        };

        // One Step is the point of the test: a second one would hide a layout that came a frame
        // late.
        ui.Host.Step();

        UiDrawList list = ui.Draw();
        Assert.Equal(
            ["Screen (0, 0, 400 x 300)", "A (20, 20, 100 x 40)", "B (130, 20, 60 x 40)"],
            list.Commands.ToArray().Select(c => $"{c.Source.Name} {c.Rect}"));
    }

    [Fact]
    public void Elements_added_between_frames_are_laid_out_before_the_pointer_hits_them()
    {
        var ui = new UiFixture();
        Image panel = ui.Box("Panel", 0, 0, 400, 300);
        panel.GameObject.AddComponent<VerticalStack>().Spacing = 10f;
        // This step settles the empty panel first, so the rows below count as a change made
        // between two frames.
        ui.Host.Step();
        var log = new List<string>();
        foreach (string name in new[] { "First", "Second" })
        {
            Image row = ui.Box(name, 0, 0, 400, 100, panel.Transform);
            row.GameObject.AddComponent<RecordingHandler>().Log = log;
        }

        // Left where the builder put it, the second row would lie under the first.
        ui.Host.PressPointer(new Vector2(200, 150));
        ui.Host.Step();

        Assert.Contains("Second:Down", log);
        Assert.DoesNotContain("First:Down", log);
    }

    /// <summary>
    /// The card mixes nested stacks, texts and a grid, so that a new layout passes through several
    /// container types and text measuring. Setup and warm-up may allocate; the measured frames may
    /// not.
    /// </summary>
    [Fact]
    public void Steady_frames_and_a_frame_that_lays_out_again_allocate_nothing()
    {
        var ui = new UiFixture();
        Image card = ui.Box("Card", 100, 100, 800, 10);
        VerticalStack column = card.GameObject.AddComponent<VerticalStack>();
        column.FitHeightToContent = true;
        column.ChildWidth = ChildSizing.Fill;
        column.Padding = new Insets(20f);
        column.Spacing = 10f;
        var rows = new List<GameObject>();
        for (int i = 0; i < 6; i++)
        {
            Image row = ui.Box("Row" + i, 0, 0, 10, 60, card.Transform);
            row.GameObject.AddComponent<HorizontalStack>().ChildAlignment = TextAnchor.MiddleLeft;
            Text name = ui.World.CreateUiObject("Name", row.Transform).AddComponent<Text>();
            name.Content = "Bedroom " + i;
            ui.Box("Icon", 0, 0, 60, 60, row.Transform);
            rows.Add(row.GameObject);
        }
        Image gridPanel = ui.Box("Grid", 0, 0, 10, 10, card.Transform);
        GridLayout grid = gridPanel.GameObject.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(90f, 90f);
        for (int i = 0; i < 7; i++)
        {
            ui.Box("Cell" + i, 0, 0, 1, 1, gridPanel.Transform);
        }
        // One draw list serves the warm-up and the measured frames, since a new list per frame
        // would itself allocate. The four warm-up rounds turn the row off and on twice, so both
        // arrangements have been laid out and drawn before measuring starts.
        var list = new UiDrawList();
        for (int i = 0; i < 4; i++)
        {
            rows[2].SetActive(i % 2 == 1);
            ui.Host.Step();
            list.Build(ui.World);
        }

        long allocated = SteadyAllocation.LeastOf(3, () =>
        {
            for (int i = 0; i < 60; i++)
            {
                // Every tenth frame a row appears or goes, so that frame lays the card out again.
                if (i % 10 == 0)
                {
                    // The row is on at frames 0, 20 and 40 and off at 10, 30 and 50, so a run ends
                    // with it off. The final height depends on that.
                    rows[2].SetActive(i % 20 == 0);
                }
                ui.Host.Step();
                list.Build(ui.World);
            }
        });

        Assert.Equal(0, allocated);
        // Five rows of 60, a grid of 90, five gaps of 10 and a padding of 20 at both ends make
        // 480. The grid has 760 to fill, enough to keep seven cells of 90 in one row. With the
        // sixth row showing, the card would be 70 higher.
        Assert.Equal(new Rect(100, 100, 800, 480), card.RectTransform.GetScreenRect());
    }

    /// <summary>
    /// Makes the one change that a data row names and leaves the stepping to the caller. A new case
    /// needs both a branch here and a data row with its expected placements.
    /// </summary>
    private static void Apply(string change, LayoutFixture layout, VerticalStack stack, RectTransform[] boxes, LayoutElement element, Text label)
    {
        switch (change)
        {
            case "add":
                layout.Child("Added", 40f, 10f);
                break;
            case "destroy":
                layout.World.Destroy(boxes[1].GameObject);
                break;
            case "deactivate":
                boxes[1].GameObject.SetActive(false);
                break;
            case "reorder":
                label.Transform.SetAsFirstSibling();
                break;
            case "resize":
                boxes[0].SizeDelta = new Vector2(120f, 70f);
                break;
            case "element":
                element.PreferredHeight = 50f;
                break;
            case "text":
                label.Content = "aaaaaa";
                break;
            case "font":
                // Swaps the measurer without touching the label itself. The same "aaa" at size 20
                // goes from 30x24 to 60x20, so a layout that watched just the content would miss
                // it.
                layout.World.EventSystem.TextMeasurer = new SquareMeasurer();
                break;
            case "spacing":
                stack.Spacing = 0f;
                break;
            case "window":
                layout.World.Input.ScreenSize = new Vector2(2020f, 1080f);
                break;
            // An unknown name throws, so a misspelt data row fails with its name instead of
            // running without a change.
            default:
                throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }

    /// <summary>
    /// Walks the children in sibling order, so the "reorder" case lists the label first. Inactive
    /// ones are skipped because they keep a rectangle that the stack no longer places.
    /// </summary>
    private static string PlacedChildren(LayoutFixture layout)
    {
        var placed = new List<RectTransform>();
        for (int i = 0; i < layout.Panel.ChildCount; i++)
        {
            if (layout.Panel.GetChild(i) is RectTransform child && child.GameObject.ActiveSelf)
            {
                placed.Add(child);
            }
        }
        return layout.Placements(placed.ToArray());
    }

    /// <summary>Every character as wide as the font size, lines exactly one size apart.</summary>
    private sealed class SquareMeasurer : ITextMeasurer
    {
        /// <summary>
        /// Differs from the measurer in use before it in both width and height, so the "font" case
        /// shows both being measured again.
        /// </summary>
        public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold) => new(text.Length * fontSize, fontSize);

        public float LineHeight(float fontSize) => fontSize;
    }
}
