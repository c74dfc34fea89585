/*
 * Drives sliders, toggles, scroll views and buttons through simulated pointer input and checks the
 * state they end up in. Each test lays out its elements with the fixture in screen pixels, Y
 * downwards, then taps, drags or turns the wheel, which also runs the frames in which the controls
 * react. Listeners collect the change events, so the tests see which changes were reported as well
 * as the final values.
 */
using System.Numerics;

namespace Hollowmere.Engine.Tests.UI;

public class ControlTests
{
    private readonly UiFixture _ui = new();

    [Fact]
    public void Dragging_a_slider_sets_its_value_and_moves_fill_and_handle()
    {
        Image track = _ui.Box("Track", 100, 100, 400, 40);
        RectTransform area = _ui.Element("Area", track.Transform, anchorMin: Vector2.Zero, anchorMax: Vector2.One, size: Vector2.Zero);
        RectTransform fill = _ui.Element("Fill", area, anchorMin: Vector2.Zero, anchorMax: new(0, 1), size: Vector2.Zero);
        RectTransform handle = _ui.Element("Handle", area, size: new(20, 20));
        Slider slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);

        // The track spans x 100 to 500. The press at 200 gives 0.25 * 10 = 2.5, rounded to 3; the
        // four moves of 55 pixels give 3.875, 5.25, 6.625 and 8, hence 4, 5, 7 and 8.
        _ui.Host.Drag(new Vector2(200, 120), new Vector2(420, 120), frames: 4);

        Assert.Equal(8f, slider.Value);
        Assert.Equal(new[] { 3f, 4f, 5f, 7f, 8f }, changes);
        Assert.Equal(0.8f, fill.AnchorMax.X, 5);
        Assert.Equal(420f, handle.GetScreenRect().Center.X, 3);

        // This tap is left of the track and changes nothing. With the direction reversed, x 140
        // lies 0.1 from the left, so the value is 0.9 * 10 = 9 and the fill reaches from 0.1 to
        // the right edge.
        _ui.Host.Tap(new Vector2(50, 120));
        Assert.Equal(8f, slider.Value);
        slider.Direction = SliderDirection.RightToLeft;
        _ui.Host.Tap(new Vector2(140, 120));
        Assert.Equal(9f, slider.Value);
        Assert.Equal(0.1f, fill.AnchorMin.X, 5);
        Assert.Equal(1f, fill.AnchorMax.X);
    }

    [Fact]
    public void Toggles_flip_on_click_and_a_group_keeps_one_on()
    {
        var group = _ui.CanvasObject.AddComponent<ToggleGroup>();
        Toggle a = _ui.Box("A", 0, 0, 100, 100).GameObject.AddComponent<Toggle>();
        Toggle b = _ui.Box("B", 200, 0, 100, 100).GameObject.AddComponent<Toggle>();
        Image check = _ui.Box("Check", 0, 0, 20, 20, b.Transform);
        b.Checkmark = check;
        a.IsOn = true;
        a.Group = group;
        b.Group = group;
        var seen = new List<bool>();
        b.OnValueChanged.AddListener(seen.Add);

        _ui.Host.Tap(new Vector2(250, 50));
        Assert.Equal((false, true, true), (a.IsOn, b.IsOn, check.Enabled));
        // Tapping the toggle that is on leaves it on while the group does not allow switching off.
        // No event is raised either: the list of seen values holds just the first and the last
        // tap.
        _ui.Host.Tap(new Vector2(250, 50));
        Assert.True(b.IsOn);

        group.AllowSwitchOff = true;
        _ui.Host.Tap(new Vector2(250, 50));
        Assert.Equal((false, false, false), (a.IsOn, b.IsOn, check.Enabled));
        Assert.Equal(new[] { true, false }, seen);
        Assert.False(group.AnyTogglesOn());
    }

    [Theory]
    [InlineData(ScrollMovementType.Clamped, -300f, 0f)]
    [InlineData(ScrollMovementType.Clamped, 900f, 600f)]
    [InlineData(ScrollMovementType.Clamped, 250f, 250f)]
    [InlineData(ScrollMovementType.Elastic, -300f, 0f)]
    [InlineData(ScrollMovementType.Elastic, 900f, 600f)]
    [InlineData(ScrollMovementType.Unrestricted, 900f, 900f)]
    public void Dragging_a_scroll_view_moves_its_content_within_the_viewport(ScrollMovementType movement, float drag, float settled)
    {
        // A 400-high viewport over 1000-high content: the content can move up by at most 600.
        Image view = _ui.Box("View", 0, 0, 300, 400);
        view.GameObject.AddComponent<RectMask>();
        // Anchors and pivot are at the top edge, so an anchored Y of 0 shows the top of the
        // content and larger values scroll down through it.
        RectTransform content = _ui.Element("Content", view.Transform, anchorMin: new(0, 1), anchorMax: new(1, 1), pivot: new(0.5f, 1), size: new(0, 1000));
        ScrollRect scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        // Without inertia the content does not coast after the release, so the drag alone decides
        // where it ends.
        scroll.Inertia = false;
        var positions = new List<float>();
        scroll.OnValueChanged.AddListener(p => positions.Add(p.Y));

        // Dragging upwards on screen (Y down) moves the content up (anchored Y grows).
        _ui.Host.Drag(new Vector2(150, 200), new Vector2(150, 200 - drag), frames: 6);
        if (movement == ScrollMovementType.Elastic)
        {
            float stretched = content.AnchoredPosition.Y;
            // Past an edge the elastic content follows the pointer only in part: a drag of 900
            // must leave it between 600 and 900, and one of -300 between -300 and 0. It then has
            // two seconds to spring back.
            Assert.True(drag > 0 ? stretched > settled && stretched < drag : stretched < 0 && stretched > drag, $"stretched to {stretched}");
            _ui.Host.RunSeconds(2);
        }

        Assert.Equal(settled, content.AnchoredPosition.Y, 1);
        Assert.Equal(0f, content.AnchoredPosition.X);
        // A drag clamped at the top may report no change, and reading the last entry of an empty
        // list would throw.
        if (settled != 0)
        {
            Assert.Equal(settled, positions[^1], 1);
        }
    }

    [Fact]
    public void The_wheel_scrolls_towards_the_top_and_stops_at_the_edge()
    {
        Image view = _ui.Box("View", 0, 0, 300, 400);
        RectTransform content = _ui.Element("Content", view.Transform, anchorMin: new(0, 1), anchorMax: new(1, 1), pivot: new(0.5f, 1), size: new(0, 1000));
        ScrollRect scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        content.AnchoredPosition = new Vector2(0, 100);
        _ui.Host.MovePointer(new Vector2(100, 100));

        // One notch moves the content by 60, from 100 to 40. The next would take it to -20, so it
        // stops at the edge, 0.
        _ui.World.Input.WheelDelta = 1;
        _ui.Host.Step();
        Assert.Equal(40f, content.AnchoredPosition.Y, 3);
        _ui.World.Input.WheelDelta = 1;
        _ui.Host.Step();
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void A_button_inside_a_scroll_view_is_not_clicked_by_a_scroll()
    {
        Image view = _ui.Box("View", 0, 0, 300, 400);
        RectTransform content = _ui.Element("Content", view.Transform, anchorMin: new(0, 1), anchorMax: new(1, 1), pivot: new(0.5f, 1), size: new(0, 1000));
        _ui.Box("Row", 0, 0, 300, 100, content).GameObject.AddComponent<Button>().OnClick.AddListener(() => Assert.Fail("clicked"));
        view.GameObject.AddComponent<ScrollRect>().Content = content;
        Button row = content.GetChild(0).GameObject.GetComponent<Button>()!;

        _ui.Host.PressPointer(new Vector2(150, 50));
        _ui.Host.Step();
        Assert.True(row.IsPressed);
        // The button is already pressed when the 40-pixel drag begins. The scroll view must take
        // the gesture over, which releases the button; a click would fail the test through the
        // listener above.
        _ui.Host.Drag(new Vector2(150, 50), new Vector2(150, 10), frames: 4);

        Assert.False(row.IsPressed);
        Assert.True(content.AnchoredPosition.Y > 0);
    }
}
