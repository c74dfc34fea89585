/*
 * Checks where a GridLayout puts its equal cells, with results written as placement strings from
 * the panel's top-left corner. A test builds a LayoutFixture, sets up the grid on its panel, adds
 * children and calls Step before reading placements, since the layout runs in that frame. The
 * children are created 1x1, so a 100x50 result has to come from CellSize.
 */
namespace Hollowmere.Engine.Tests.UI;

public class GridLayoutTests
{
    /// <summary>
    /// With 0 columns the grid takes as many as fit: n cells need n * 100 + (n - 1) * 10, so 320
    /// holds three and 319 two. Alignment moves the whole block: two columns and three rows measure
    /// 210x160, which centred in 400x200 starts at (95, 20).
    /// </summary>
    [Theory]
    // Five 100x50 cells 10 apart across and 5 apart down. Placements of the first, third, fourth and last child.
    [InlineData(400f, 3, TextAnchor.UpperLeft, 0f, "0,0 100x50; 220,0 100x50; 0,55 100x50; 110,55 100x50")]
    [InlineData(400f, 0, TextAnchor.UpperLeft, 0f, "0,0 100x50; 220,0 100x50; 0,55 100x50; 110,55 100x50")]
    // Exactly three cells and two gaps wide: three to a row.
    [InlineData(320f, 0, TextAnchor.UpperLeft, 0f, "0,0 100x50; 220,0 100x50; 0,55 100x50; 110,55 100x50")]
    [InlineData(319f, 0, TextAnchor.UpperLeft, 0f, "0,0 100x50; 0,55 100x50; 110,55 100x50; 0,110 100x50")]
    [InlineData(400f, 2, TextAnchor.MiddleCenter, 0f, "95,20 100x50; 95,75 100x50; 205,75 100x50; 95,130 100x50")]
    [InlineData(400f, 3, TextAnchor.LowerRight, 20f, "60,75 100x50; 280,75 100x50; 60,130 100x50; 170,130 100x50")]
    public void Grids_fill_rows_from_the_top_left_and_align_the_block_of_cells(float width, int columns, TextAnchor alignment, float padding,
        string expected)
    {
        var layout = new LayoutFixture(width, 200f);
        GridLayout grid = layout.Container<GridLayout>();
        grid.CellSize = new(100f, 50f);
        grid.Spacing = new(10f, 5f);
        grid.Columns = columns;
        grid.ChildAlignment = alignment;
        grid.Padding = new Insets(padding);
        RectTransform[] children = layout.Children("1x1 1x1 1x1 1x1 1x1");

        layout.Step();

        Assert.Equal(expected, layout.Placements(children[0], children[2], children[3], children[4]));
    }

    [Fact]
    public void A_grid_fits_its_height_to_its_rows_and_skips_inactive_children()
    {
        // The panel starts 10 high, so the fitted height has to come from the rows. Four active
        // children in two columns give 10 + 50 + 10 + 50 + 10 = 130; the fifth adds a row and
        // makes 190.
        var layout = new LayoutFixture(400f, 10f);
        GridLayout grid = layout.Container<GridLayout>();
        grid.CellSize = new(100f, 50f);
        grid.Spacing = new(10f, 10f);
        grid.Columns = 2;
        grid.Padding = new Insets(10f);
        grid.FitHeightToContent = true;
        RectTransform[] children = layout.Children("1x1 1x1 1x1 1x1 1x1");
        children[0].GameObject.SetActive(false);

        layout.Step();
        Assert.Equal("0,0 400x130", layout.Placements(layout.Panel));
        Assert.Equal("10,10 100x50; 120,70 100x50", layout.Placements(children[1], children[4]));

        children[0].GameObject.SetActive(true);
        layout.Step();
        Assert.Equal("0,0 400x190", layout.Placements(layout.Panel));
        Assert.Equal("10,130 100x50", layout.Placements(children[4]));
    }

    [Fact]
    public void A_grid_without_a_column_count_reflows_when_its_width_changes()
    {
        var layout = new LayoutFixture(330f, 200f);
        GridLayout grid = layout.Container<GridLayout>();
        grid.CellSize = new(100f, 50f);
        grid.Spacing = new(10f, 10f);
        RectTransform[] children = layout.Children("1x1 1x1 1x1 1x1");
        layout.Step();
        Assert.Equal("0,60 100x50", layout.Placements(children[3]));

        // Four cells and three gaps need 430: at 330 the fourth wraps, at 440 it joins the first
        // row at 3 * 110.
        layout.Panel.SizeDelta = new(440f, 200f);
        layout.Step();

        Assert.Equal("330,0 100x50", layout.Placements(children[3]));
    }
}
