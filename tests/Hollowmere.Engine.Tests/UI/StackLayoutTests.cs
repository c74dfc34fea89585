/*
 * Covers how VerticalStack and HorizontalStack share out space: alignment, spacing, padding,
 * sizing modes, flexible weights, minimum sizes, text and nesting. Most tests put a stack on the
 * LayoutFixture panel, add children, call Step and compare placement strings; the scrolling test
 * builds its own viewport on a UiFixture. Settings are made before Step, and a test that changes
 * one later steps again before reading. Sizes come from a child's rectangle unless a
 * LayoutElement, a Text or a nested stack supplies them.
 */
using System.Numerics;

namespace Hollowmere.Engine.Tests.UI;

public class StackLayoutTests
{
    /// <summary>
    /// Along the stack the children are aligned as one block, across it one by one. For the centred
    /// vertical case the block is 50 + 10 + 30 = 90 high and starts at (200 - 90) / 2 = 55, while X
    /// is 100 for the wide child and 110 for the narrow one. Fill along the stack splits what
    /// padding and spacing leave: (300 - 20 - 10) / 2 = 135.
    /// </summary>
    [Theory]
    // A 300x200 panel holding a 100x50 and an 80x30 child. Placements are "x,y WxH" from the panel's top left, Y down.
    [InlineData('V', TextAnchor.UpperLeft, ChildSizing.Preferred, ChildSizing.Preferred, 10f, 0f, "0,0 100x50; 0,60 80x30")]
    [InlineData('V', TextAnchor.MiddleCenter, ChildSizing.Preferred, ChildSizing.Preferred, 10f, 0f, "100,55 100x50; 110,115 80x30")]
    [InlineData('V', TextAnchor.LowerRight, ChildSizing.Preferred, ChildSizing.Preferred, 10f, 0f, "200,110 100x50; 220,170 80x30")]
    [InlineData('V', TextAnchor.UpperLeft, ChildSizing.Fill, ChildSizing.Preferred, 10f, 20f, "20,20 260x50; 20,80 260x30")]
    [InlineData('V', TextAnchor.UpperLeft, ChildSizing.Preferred, ChildSizing.Fill, 10f, 0f, "0,0 100x95; 0,105 80x95")]
    [InlineData('V', TextAnchor.LowerCenter, ChildSizing.Fill, ChildSizing.Fill, 0f, 10f, "10,10 280x90; 10,100 280x90")]
    [InlineData('H', TextAnchor.UpperLeft, ChildSizing.Preferred, ChildSizing.Preferred, 10f, 0f, "0,0 100x50; 110,0 80x30")]
    [InlineData('H', TextAnchor.MiddleCenter, ChildSizing.Preferred, ChildSizing.Preferred, 10f, 0f, "55,75 100x50; 165,85 80x30")]
    [InlineData('H', TextAnchor.LowerRight, ChildSizing.Preferred, ChildSizing.Fill, 10f, 0f, "110,0 100x200; 220,0 80x200")]
    [InlineData('H', TextAnchor.UpperLeft, ChildSizing.Fill, ChildSizing.Fill, 10f, 10f, "10,10 135x180; 155,10 135x180")]
    [InlineData('H', TextAnchor.MiddleRight, ChildSizing.Fill, ChildSizing.Preferred, 0f, 20f, "20,75 130x50; 150,85 130x30")]
    public void Stacks_place_children_by_direction_alignment_spacing_padding_and_sizing(char direction, TextAnchor alignment, ChildSizing width,
        ChildSizing height, float spacing, float padding, string expected)
    {
        var layout = new LayoutFixture();
        StackLayout stack = direction == 'V' ? layout.Container<VerticalStack>() : layout.Container<HorizontalStack>();
        stack.ChildAlignment = alignment;
        stack.ChildWidth = width;
        stack.ChildHeight = height;
        stack.Spacing = spacing;
        stack.Padding = new Insets(padding);
        RectTransform[] children = layout.Children("100x50 80x30");

        layout.Step();

        Assert.Equal(expected, layout.Placements(children));
    }

    [Fact]
    public void Padding_counts_each_edge_on_its_own()
    {
        var layout = new LayoutFixture();
        VerticalStack stack = layout.Container<VerticalStack>();
        // The insets are left 5, top 7, right 30 and bottom 0, all different so that a mixed-up
        // edge shows. Right-aligned, the first child starts at 300 - 30 - 100 = 170; the second
        // starts at 7 + 50 + 10 = 67 down.
        stack.Padding = new Insets(5f, 7f, 30f, 0f);
        stack.Spacing = 10f;
        stack.ChildAlignment = TextAnchor.UpperRight;
        RectTransform[] children = layout.Children("100x50 80x30");

        layout.Step();

        Assert.Equal("170,7 100x50; 190,67 80x30", layout.Placements(children));
    }

    /// <summary>
    /// The fixed child takes 100 and the remaining 200 is split 1 to 2. The flexible children's own
    /// width of 50 plays no part: if it were set aside first, the shares would be 83.33 and 116.67.
    /// </summary>
    [Theory]
    // Three children in a 300 wide row: a fixed 100, and two flexible ones of weights 1 and 2 that share the rest.
    [InlineData(300f, "0,0 100x40; 100,0 66.67x40; 166.67,0 133.33x40")]
    // With no room left the flexible ones get nothing; the fixed one keeps its width and runs past the edge.
    [InlineData(80f, "0,0 100x40; 100,0 0x40; 100,0 0x40")]
    public void Flexible_children_share_the_space_left_over_by_weight(float width, string expected)
    {
        var layout = new LayoutFixture(width, 40f);
        layout.Container<HorizontalStack>().ChildHeight = ChildSizing.Fill;
        RectTransform[] children = layout.Children("100x10 50x10 50x10");
        layout.AddElement(children[1]).FlexibleWidth = 1f;
        layout.AddElement(children[2]).FlexibleWidth = 2f;

        layout.Step();

        Assert.Equal(expected, layout.Placements(children));
    }

    /// <summary>
    /// At 300 the row is 100 short. The first child may give up 100 and the second 150, so they
    /// lose 40 and 60 and end at 160 and 140. At 100 even the minimum widths do not fit, so both
    /// stop there and the second runs over the edge.
    /// </summary>
    [Theory]
    // Preferred 200 + 200, minimum 100 + 50: a short row takes from each in proportion to how far it may shrink.
    [InlineData(400f, "0,0 200x40; 200,0 200x40")]
    [InlineData(300f, "0,0 160x40; 160,0 140x40")]
    [InlineData(100f, "0,0 100x40; 100,0 50x40")]
    public void Children_shrink_from_preferred_towards_minimum_when_space_runs_short(float width, string expected)
    {
        var layout = new LayoutFixture(width, 40f);
        layout.Container<HorizontalStack>().ChildHeight = ChildSizing.Fill;
        // The 10x10 rectangles differ from the LayoutElement values, so the results show that the
        // element's widths take precedence.
        RectTransform[] children = layout.Children("10x10 10x10");
        LayoutElement first = layout.AddElement(children[0]);
        first.PreferredWidth = 200f;
        first.MinWidth = 100f;
        LayoutElement second = layout.AddElement(children[1]);
        second.PreferredWidth = 200f;
        second.MinWidth = 50f;

        layout.Step();

        Assert.Equal(expected, layout.Placements(children));
    }

    [Fact]
    public void Plain_children_keep_their_size_and_a_stretched_child_does_not_grow_from_frame_to_frame()
    {
        var layout = new LayoutFixture();
        HorizontalStack stack = layout.Container<HorizontalStack>();
        stack.ChildAlignment = TextAnchor.UpperCenter;
        RectTransform[] children = layout.Children("150x20 150x20 150x20");
        // Three children of 150 need 450 in a panel of 300, and half of the 150 excess goes to
        // either side, hence the start at -75.
        layout.Step();
        // Too wide for the panel: they overflow evenly on both sides rather than squeeze.
        Assert.Equal("-75,0 150x20; 75,0 150x20; 225,0 150x20", layout.Placements(children));

        stack.ChildWidth = ChildSizing.Fill;
        layout.Step();
        // Widening to 360 makes the filled children 120 wide. If the stack took the width it had
        // written for their preferred one, they would not come back to 100 when the panel shrinks
        // again.
        layout.Panel.SizeDelta = new Vector2(360f, 200f);
        layout.Step();
        layout.Panel.SizeDelta = new Vector2(300f, 200f);
        layout.Step();
        Assert.Equal("0,0 100x20; 100,0 100x20; 200,0 100x20", layout.Placements(children));
    }

    [Fact]
    public void Inactive_destroyed_and_ignored_children_are_left_out()
    {
        var layout = new LayoutFixture();
        layout.Container<VerticalStack>().Spacing = 10f;
        RectTransform[] children = layout.Children("100x50 100x40 100x30 100x20");
        RectTransform free = layout.Child("Free", 10f, 10f);
        // An ignored child keeps the placement it was given by hand: pinned 5 in from the lower
        // right corner, its 10x10 box starts at 300 - 5 - 10 = 285 and 200 - 5 - 10 = 185.
        free.Pin(TextAnchor.LowerRight, new Vector2(-5f, 5f));
        layout.AddElement(free).IgnoreLayout = true;
        // Neither the inactive nor the destroyed child may leave a gap behind, so the last child
        // follows the first at 50 + 10 = 60.
        children[1].GameObject.SetActive(false);
        layout.World.Destroy(children[2].GameObject);

        layout.Step();

        Assert.Equal("0,0 100x50; 0,60 100x20", layout.Placements(children[0], children[3]));
        Assert.Equal("285,185 10x10", layout.Placements(free));
    }

    [Fact]
    public void A_text_child_takes_its_measured_width_and_the_height_of_its_lines_at_the_width_it_is_given()
    {
        // The estimate makes a Latin letter half the font size wide and a line 1.2 sizes high: "aaaa " is 50 at size 20.
        var layout = new LayoutFixture(100f, 300f);
        VerticalStack stack = layout.Container<VerticalStack>();
        Text word = layout.Label("Word", "aaaa");
        Text wrapped = layout.Label("Wrapped", "aaaa bbbb cccc");
        Assert.Equal(40f, word.PreferredWidth, 3);

        // At preferred width a text is not wrapped: the 14 characters take 140 on one line and run
        // past the 100 wide panel.
        layout.Step();
        Assert.Equal("0,0 40x24; 0,24 140x24", layout.Placements(word.RectTransform, wrapped.RectTransform));

        // Now the width is fixed at 100 and the height has to follow from it. "aaaa bbbb" takes 90
        // and fits, "cccc" moves to a second line, and two lines of 24 make 48. The width
        // therefore has to be settled before the height is asked for.
        stack.ChildWidth = ChildSizing.Fill;
        layout.Step();
        Assert.Equal("0,0 100x24; 0,24 100x48", layout.Placements(word.RectTransform, wrapped.RectTransform));
        Assert.Equal(2, wrapped.LineCount);
    }

    /// <summary>
    /// Widths are handed down from the card while heights come up from the innermost rows, and one
    /// Step has to settle both. The containers start at 10 wide or high, so no expected size can be
    /// left over from setup.
    /// </summary>
    [Fact]
    public void Nested_stacks_size_each_other_from_their_content()
    {
        // A card growing to fit: a title, then a row of a column sized by its rows and a column taking the rest.
        var layout = new LayoutFixture(400f, 10f);
        VerticalStack card = layout.Container<VerticalStack>();
        card.FitHeightToContent = true;
        card.ChildWidth = ChildSizing.Fill;
        card.Padding = new Insets(10f);
        card.Spacing = 10f;
        RectTransform title = layout.Child("Title", 10f, 60f);
        RectTransform row = layout.Child("Row", 10f, 10f);
        HorizontalStack columns = row.GameObject.AddComponent<HorizontalStack>();
        columns.ChildHeight = ChildSizing.Fill;
        columns.Spacing = 20f;
        RectTransform left = layout.Child("Left", 10f, 10f, row);
        left.GameObject.AddComponent<VerticalStack>();
        RectTransform right = layout.Child("Right", 10f, 10f, row);
        // Here the two insets are horizontal 0 and vertical 5, so the right column needs 5 + 40 +
        // 5 = 50. The left one needs 90, which sets the row height, and Fill stretches the right
        // column to match.
        right.GameObject.AddComponent<VerticalStack>().Padding = new Insets(0f, 5f);
        layout.AddElement(right).FlexibleWidth = 1f;
        RectTransform[] leftRows = layout.Children("120x30 120x30 120x30", left);
        RectTransform[] rightRows = layout.Children("50x40", right);

        layout.Step();

        // The card's height is 10 + 60 + 10 + 90 + 10 = 180. Inside its width of 380 the left
        // column takes 120 and the gap 20, which leaves 240 for the flexible right column.
        Assert.Equal("0,0 400x180", layout.Placements(layout.Panel));
        Assert.Equal("10,10 380x60; 10,80 380x90", layout.Placements(title, row));
        Assert.Equal("10,80 120x90; 150,80 240x90", layout.Placements(left, right));
        Assert.Equal("10,80 120x30; 10,140 120x30", layout.Placements(leftRows[0], leftRows[2]));
        Assert.Equal("150,85 50x40", layout.Placements(rightRows));
    }

    [Fact]
    public void Scroll_content_that_fits_its_rows_scrolls_to_its_last_row()
    {
        var ui = new UiFixture();
        RectTransform viewport = ui.Element("Viewport", size: new(400, 300));
        viewport.GameObject.AddComponent<Image>();
        viewport.GameObject.AddComponent<RectMask>();
        // The content hangs from the viewport's top edge with its pivot there, so fitting its
        // height makes it grow downwards and its anchored Y equals the distance scrolled.
        RectTransform content = ui.Element("Content", viewport, anchorMin: new(0, 1), anchorMax: new(1, 1), pivot: new(0.5f, 1), size: Vector2.Zero);
        ScrollRect scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        VerticalStack rows = content.GameObject.AddComponent<VerticalStack>();
        rows.FitHeightToContent = true;
        rows.ChildWidth = ChildSizing.Fill;
        rows.Spacing = 10f;
        rows.Padding = new Insets(0f, 10f);
        for (int i = 0; i < 8; i++)
        {
            // A width of 0 is enough because Fill sets it; the height of 100 is what the stack
            // uses.
            ui.Element("Row" + i, content, size: new(0, 100));
        }
        ui.Host.Step();
        // Eight rows of 100, seven gaps of 10 and a padding of 10 at both ends make 890.
        Assert.Equal(new Vector2(400, 890), content.Rect.Size);

        Vector2 centre = viewport.GetScreenRect().Center;
        // Dragging up by 2000 goes far beyond the end, so the clamp decides where the content
        // stops: 890 - 300 = 590. The further 30 frames give any movement left after the release
        // time to end.
        ui.Host.Drag(centre, centre - new Vector2(0, 2000), frames: 20);
        ui.Host.RunFrames(30);

        Assert.Equal(590f, content.AnchoredPosition.Y, 1);
        Rect last = ((RectTransform)content.GetChild(7)).GetScreenRect();
        // At the end of the scroll the bottom padding of 10 still shows below the last row.
        Assert.Equal(viewport.GetScreenRect().YMax - 10f, last.YMax, 1);
    }
}
