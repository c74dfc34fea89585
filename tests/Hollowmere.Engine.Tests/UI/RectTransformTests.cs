/*
 * Pins down how anchors, pivot, position, size and scale become a rectangle on screen, and how the
 * helpers that set them behave. Tests place elements through a UiFixture and compare GetScreenRect
 * with numbers worked out by hand, without running a frame, so rectangles must be current as soon
 * as a property is set. Anchored positions and offsets have Y up from the bottom, while screen
 * rectangles have Y down from the top, which is why many expected values are subtracted from 1080.
 */
using System.Numerics;

namespace Hollowmere.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// Size is added to the span between the anchors: stretched over the screen, -20 gives
    /// 1900x1060, and the centred pivot leaves 10 on each side. Scale works around the pivot:
    /// 100x50 doubled about its centre starts at (860, 490), but about its bottom-left corner at
    /// (960, 440).
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, position, size, scale -> screen rect (top-left origin), on a 1920x1080 screen
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 1f, 910f, 515f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 1f, 10f, 1010f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -20f, 1f, 10f, 10f, 1900f, 1060f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -5f, -5f, 50f, 50f, 1f, 1865f, 5f, 50f, 50f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 80f, 1f, 0f, 0f, 1920f, 80f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 2f, 860f, 490f, 200f, 100f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 100f, 50f, 2f, 960f, 440f, 200f, 100f)]
    public void Anchors_pivot_position_size_and_scale_place_the_rectangle_on_screen(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY,
        float sizeX, float sizeY, float scale, float x, float y, float w, float h)
    {
        var ui = new UiFixture();
        RectTransform rt = ui.Element("E", anchorMin: new(minX, minY), anchorMax: new(maxX, maxY), pivot: new(pivotX, pivotY),
            position: new(posX, posY), size: new(sizeX, sizeY));
        rt.LocalScale = new Vector3(scale, scale, 1);

        AssertRect(new Rect(x, y, w, h), rt.GetScreenRect());
    }

    [Fact]
    public void Canvas_scales_with_the_screen_height_from_the_1080_line_reference()
    {
        // A height of 720 gives a scale of 720 / 1080 = 2/3, and the root still measures 1280 /
        // (2/3) = 1920 units across. The corner element's margin of 30 becomes 20 pixels and its
        // size 40, so it starts at 1280 - 20 - 40 = 1220.
        var ui = new UiFixture(1280, 720);
        RectTransform centred = ui.Element("Centred", size: new(300, 150));
        RectTransform corner = ui.Element("Corner", anchorMin: new(1, 0), pivot: new(1, 0), position: new(-30, 30), size: new(60, 60));

        Assert.Equal(2f / 3f, ui.Canvas.ScaleFactor, 5);
        Assert.Equal(new Vector2(1920, 1080), ui.Root.Rect.Size);
        AssertRect(new Rect(540, 310, 200, 100), centred.GetScreenRect());
        AssertRect(new Rect(1220, 660, 40, 40), corner.GetScreenRect());

        // A wider window keeps the height-based scale; a stretched element follows the new width.
        ui.World.Input.ScreenSize = new Vector2(1600, 720);
        RectTransform stretched = ui.Element("Stretched", anchorMin: Vector2.Zero, anchorMax: Vector2.One, size: Vector2.Zero);
        AssertRect(new Rect(0, 0, 1600, 720), stretched.GetScreenRect());
        // This element was placed before the window grew, and it still keeps its 20 pixels from
        // the new right edge: 1600 - 20 - 40 = 1540.
        AssertRect(new Rect(1540, 660, 40, 40), corner.GetScreenRect());
    }

    [Fact]
    public void Nested_elements_follow_their_parents_rectangle_and_scale()
    {
        var ui = new UiFixture();
        RectTransform panel = ui.Element("Panel", anchorMin: new(0, 0), pivot: new(0, 0), position: new(100, 100), size: new(400, 200));
        // The child spans the panel's bottom edge: 400 - 20 = 380 wide, 10 in from either side.
        // Its top lies 100 + 10 + 30 = 140 above the screen's bottom, so Y is 1080 - 140 = 940.
        RectTransform child = ui.Element("Child", panel, anchorMin: new(0, 0), anchorMax: new(1, 0), pivot: new(0.5f, 0),
            position: new(0, 10), size: new(-20, 30));
        AssertRect(new Rect(110, 940, 380, 30), child.GetScreenRect());

        // Halving the panel about its bottom-left pivot also halves the child's inset, lift and
        // size: X is 100 + 5, and the top is 100 + 5 + 15 = 120 up, which gives 960.
        panel.LocalScale = new Vector3(0.5f, 0.5f, 1);
        AssertRect(new Rect(105, 960, 190, 15), child.GetScreenRect());

        panel.SizeDelta = new Vector2(800, 200);
        panel.LocalScale = Vector3.One;
        Assert.Equal(780, child.Rect.Width, 3);
    }

    [Fact]
    public void Offsets_local_position_and_screen_position_are_views_of_the_same_placement()
    {
        var ui = new UiFixture();
        RectTransform rt = ui.Element("E", anchorMin: new(0, 0), anchorMax: new(1, 1), pivot: new(0.5f, 0.5f), size: Vector2.Zero);
        // The two offsets are set one after the other, and the second must leave the first corner
        // where it is. OffsetMin counts from the bottom left and OffsetMax from the top right, so
        // the top margin of 40 becomes the screen Y.
        rt.OffsetMin = new Vector2(10, 20);
        rt.OffsetMax = new Vector2(-30, -40);
        AssertRect(new Rect(10, 40, 1880, 1020), rt.GetScreenRect());
        Assert.Equal(new Vector2(10, 20), rt.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), rt.OffsetMax);

        RectTransform item = ui.Element("Item", size: new(50, 50));
        item.LocalPosition = new Vector3(100, 50, 0);
        Assert.Equal(new Vector2(100, 50), item.AnchoredPosition);
        Assert.Equal(new Vector3(100, 50, 0), item.LocalPosition);

        item.SetScreenPosition(new Vector2(300, 200));
        Assert.Equal(new Vector2(300, 200), item.GetScreenRect().Center);
        // The point is 10 right of and 10 above the centre on screen, so its local Y is +10. The
        // 50x50 item reaches 25 from its centre, which takes in a point 20 away on both axes and
        // leaves out one 30 to the right.
        Assert.True(item.ScreenToLocalPoint(new Vector2(310, 190), out Vector2 local));
        Assert.Equal(new Vector2(10, 10), local);
        Assert.True(item.ContainsScreenPoint(new Vector2(320, 180)));
        Assert.False(item.ContainsScreenPoint(new Vector2(330, 200)));
    }

    /// <summary>
    /// The offset runs from the named point of the parent to the same point of the element, with Y
    /// up, so lower and right edges need inward signs. UpperRight with -30 and a width of 120
    /// starts at 1920 - 30 - 120 = 1770.
    /// </summary>
    [Theory]
    // point, offset, size -> screen rect on the 1920x1080 reference
    [InlineData(TextAnchor.UpperLeft, 24f, -20f, 200f, 100f, 24f, 20f)]
    [InlineData(TextAnchor.UpperRight, -30f, -24f, 120f, 120f, 1770f, 24f)]
    [InlineData(TextAnchor.MiddleLeft, 10f, 0f, 50f, 60f, 10f, 510f)]
    [InlineData(TextAnchor.MiddleCenter, 5f, 5f, 100f, 100f, 915f, 485f)]
    [InlineData(TextAnchor.LowerCenter, 0f, 40f, 300f, 80f, 810f, 960f)]
    [InlineData(TextAnchor.LowerRight, -40f, 40f, 180f, 180f, 1700f, 860f)]
    public void Pinning_places_an_element_inside_a_corner_edge_or_centre_of_its_parent(TextAnchor point, float offsetX, float offsetY,
        float width, float height, float x, float y)
    {
        var ui = new UiFixture();
        RectTransform rt = ui.Element("E");

        rt.Pin(point, new Vector2(offsetX, offsetY), new Vector2(width, height));

        AssertRect(new Rect(x, y, width, height), rt.GetScreenRect());
    }

    [Fact]
    public void Stretching_with_margins_centring_and_pinning_at_the_current_size_need_no_arithmetic_from_the_caller()
    {
        var ui = new UiFixture();
        // The lopsided pivot would show up in the results if a helper relied on a centred one.
        RectTransform rt = ui.Element("E", pivot: new(0.2f, 0.7f));

        rt.StretchToParent(new Insets(10f, 20f, 30f, 40f));
        AssertRect(new Rect(10, 20, 1880, 1020), rt.GetScreenRect());

        // Without a size argument, Pin keeps the 1880x1020 that stretching produced, although the
        // anchors no longer span the parent: Y is 1080 - 5 - 1020 = 55.
        rt.Pin(TextAnchor.LowerLeft, new Vector2(5f, 5f));
        AssertRect(new Rect(5, 55, 1880, 1020), rt.GetScreenRect());

        rt.CenterInParent(new Vector2(1700f, 800f));
        AssertRect(new Rect(110, 140, 1700, 800), rt.GetScreenRect());
    }

    /// <summary>
    /// Compares the four numbers within 0.01, because scaling by factors such as 2/3 leaves float
    /// rounding. A failure prints both rectangles whole.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
            && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"Expected {expected}, got {actual}");
    }
}
