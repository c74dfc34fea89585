/*
 * Checks how pointer input is turned into UI events: which element a raycast hits, who receives
 * enter, press, drag and click, and in what order. Tests place boxes through the fixture, move or
 * press the simulated pointer and step the host, since events are sent while a frame runs.
 * Recording handlers write "Name:Event" entries to one shared log, so the order across several
 * elements can be compared as a single list. Direct calls to RaycastAll test hit order and
 * filtering without any frame.
 */
using System.Numerics;

namespace Hollowmere.Engine.Tests.UI;

public class EventSystemTests
{
    private readonly UiFixture _ui = new();
    private readonly List<string> _log = new();

    /// <summary>
    /// Ties the new handler to the shared log; without this, entries from different elements could
    /// not be compared in order.
    /// </summary>
    private RecordingHandler Handler(Image image)
    {
        RecordingHandler handler = image.GameObject.AddComponent<RecordingHandler>();
        handler.Log = _log;
        return handler;
    }

    private string[] Clicks() => _log.Where(e => e.EndsWith(":Click", StringComparison.Ordinal)).ToArray();

    [Fact]
    public void The_top_most_element_is_hit_first_by_canvas_order_then_by_siblings_and_children()
    {
        Image back = _ui.Box("Back", 0, 0, 400, 400);
        Image front = _ui.Box("Front", 0, 0, 200, 200);
        Image child = _ui.Box("Child", 0, 0, 100, 100, back.Transform);

        GameObject overlay = _ui.World.CreateUiObject("Overlay");
        overlay.AddComponent<Canvas>().SortingOrder = 5;
        Image popup = _ui.Box("Popup", 50, 50, 20, 20, overlay.Transform);

        // The point (60, 60) lies inside all four boxes. Popup wins by its canvas's sorting order,
        // Front by being a later sibling than Back, and Child is drawn over its parent Back but
        // under Front.
        var hits = new List<RaycastResult>();
        _ui.World.EventSystem.RaycastAll(new Vector2(60, 60), hits);
        Assert.Equal(new[] { "Popup", "Front", "Child", "Back" }, hits.Select(h => h.GameObject.Name));

        popup.RaycastTarget = false;
        front.GameObject.SetActive(false);
        // The same list is passed again and must hold only the new hits, so RaycastAll replaces
        // earlier results. An element drops out either by its RaycastTarget flag or by being
        // inactive.
        _ui.World.EventSystem.RaycastAll(new Vector2(60, 60), hits);
        Assert.Equal(new[] { "Child", "Back" }, hits.Select(h => h.GameObject.Name));
        Assert.NotNull(child);
    }

    [Fact]
    public void Clicks_go_to_the_nearest_handler_and_a_group_that_does_not_block_lets_them_through()
    {
        Image button = _ui.Box("Button", 0, 0, 200, 100);
        Handler(button);
        Image label = _ui.Box("Label", 10, 10, 50, 20, button.Transform);
        Image cover = _ui.Box("Cover", 0, 0, 400, 400);
        Handler(cover);

        // Cover lies over the button and takes the tap. Once its group stops blocking raycasts,
        // the same tap reaches the label beneath it.
        _ui.Host.Tap(new Vector2(20, 20));
        Assert.Equal(new[] { "Cover:Click" }, Clicks());

        cover.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        _log.Clear();
        _ui.Host.Tap(new Vector2(20, 20));
        // The label has no handler of its own, so its parent button takes the click.
        Assert.Equal(new[] { "Button:Click" }, Clicks());
        Assert.Equal(label.GameObject, _ui.World.EventSystem.Pointer.PointerCurrentRaycast?.GameObject);
    }

    [Fact]
    public void A_press_that_moves_beyond_the_threshold_drags_instead_of_clicking()
    {
        Image surface = _ui.Box("Surface", 0, 0, 800, 800);
        Handler(surface);

        // Six pixels stay under the threshold of 10, so the gesture is still a click. The 60-pixel
        // drag passes it with its first move of 20, so BeginDrag and the first Drag come in the
        // same frame and no Click follows. Enter is missing from the second log because the
        // pointer never left the surface.
        _ui.Host.Drag(new Vector2(100, 100), new Vector2(106, 100), frames: 3);
        Assert.Equal(new[] { "Surface:Enter", "Surface:Down", "Surface:Up", "Surface:Click" }, _log);

        _log.Clear();
        _ui.Host.Drag(new Vector2(100, 100), new Vector2(160, 100), frames: 3);
        Assert.Equal(new[] { "Surface:Down", "Surface:BeginDrag", "Surface:Drag", "Surface:Drag", "Surface:Drag", "Surface:Up", "Surface:EndDrag" }, _log);

        // Coming back to the press point does not make it a click again.
        _log.Clear();
        _ui.Host.PressPointer(new Vector2(100, 100));
        _ui.Host.Step();
        _ui.Host.MovePointer(new Vector2(200, 100));
        _ui.Host.Step();
        _ui.Host.MovePointer(new Vector2(100, 100));
        _ui.Host.Step();
        _ui.Host.ReleasePointer();
        _ui.Host.Step();
        Assert.Empty(Clicks());
    }

    [Fact]
    public void Drag_threshold_scales_with_the_screen_height()
    {
        var small = new UiFixture(1280, 720);
        Image surface = small.Box("Surface", 0, 0, 800, 800);
        RecordingHandler handler = surface.GameObject.AddComponent<RecordingHandler>();

        // 10 reference pixels are 6.7 screen pixels at 720 lines.
        small.Host.Drag(new Vector2(100, 100), new Vector2(107, 100), frames: 1);
        Assert.Contains("Surface:BeginDrag", handler.Log);
    }

    [Fact]
    public void Releasing_over_another_element_sends_up_to_the_pressed_one_and_clicks_nothing()
    {
        Image a = _ui.Box("A", 0, 0, 100, 100);
        Image b = _ui.Box("B", 100, 0, 100, 100);
        Handler(a);
        Handler(b);
        _ui.Host.MovePointer(new Vector2(50, 50));
        _ui.Host.Step();

        // The first of the two moves already reaches x = 100, where B begins, so A's exit and B's
        // enter come before BeginDrag. From then on the drag belongs to A: it gets Up and EndDrag
        // although the pointer is released over B, and neither is clicked.
        _ui.Host.Drag(new Vector2(50, 50), new Vector2(150, 50), frames: 2);

        Assert.Equal(new[] { "A:Enter", "A:Down", "A:Exit", "B:Enter", "A:BeginDrag", "A:Drag", "A:Drag", "A:Up", "A:EndDrag" }, _log);
    }

    [Fact]
    public void Enter_and_exit_follow_the_pointer_across_nested_elements()
    {
        Image panel = _ui.Box("Panel", 0, 0, 400, 400);
        Image inner = _ui.Box("Inner", 0, 0, 100, 100, panel.Transform);
        Handler(panel);
        Handler(inner);

        // The three points lie in the inner box, in the panel alone and outside both. Entering
        // reports the child before its parent.
        foreach (Vector2 p in new[] { new Vector2(50, 50), new Vector2(300, 300), new Vector2(1000, 1000) })
        {
            _ui.Host.MovePointer(p);
            _ui.Host.Step();
        }

        // The panel stays entered while the pointer moves between it and its child.
        Assert.Equal(new[] { "Inner:Enter", "Panel:Enter", "Inner:Exit", "Panel:Exit" }, _log);
        Assert.False(_ui.World.EventSystem.IsPointerOverUI());
    }

    [Fact]
    public void Pointer_over_ui_tells_taps_on_the_ui_from_taps_on_the_scene()
    {
        _ui.Box("Hud", 0, 0, 300, 100);

        _ui.Host.MovePointer(new Vector2(100, 50));
        _ui.Host.Step();
        Assert.True(_ui.World.EventSystem.IsPointerOverUI());

        _ui.Host.MovePointer(new Vector2(100, 500));
        _ui.Host.Step();
        Assert.False(_ui.World.EventSystem.IsPointerOverUI());
        // The overload with a point tests that point and not where the pointer is, which is still
        // off the Hud here.
        Assert.True(_ui.World.EventSystem.IsPointerOverUI(new Vector2(10, 10)));
    }

    [Fact]
    public void Masks_and_raycast_filters_limit_where_an_element_can_be_hit()
    {
        Image viewport = _ui.Box("Viewport", 0, 0, 100, 100);
        viewport.GameObject.AddComponent<RectMask>();
        Image row = _ui.Box("Row", 0, 80, 100, 100, viewport.Transform);
        Image shade = _ui.Box("Shade", 200, 0, 400, 400);
        shade.GameObject.AddComponent(new HoleFilter(new Rect(300, 100, 50, 50)));
        var hits = new List<RaycastResult>();

        // Row covers y 80 to 180, but its parent's mask ends at 100: it is hit at y 90 and not at
        // 150, although that point is inside its own rectangle.
        _ui.World.EventSystem.RaycastAll(new Vector2(50, 90), hits);
        Assert.Equal("Row", hits[0].GameObject.Name);
        _ui.World.EventSystem.RaycastAll(new Vector2(50, 150), hits);
        Assert.Empty(hits);

        // The filter opens a hole from (300, 100) to (350, 150). Inside it Shade is not hit at
        // all, and beside it Shade is hit as usual.
        _ui.World.EventSystem.RaycastAll(new Vector2(320, 120), hits);
        Assert.Empty(hits);
        _ui.World.EventSystem.RaycastAll(new Vector2(250, 120), hits);
        Assert.Equal("Shade", Assert.Single(hits).GameObject.Name);
        Assert.NotNull(row);
    }

    [Fact]
    public void Button_clicks_only_while_interactable_and_tints_while_pressed()
    {
        Image image = _ui.Box("Ok", 0, 0, 200, 100);
        Button button = image.GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        _ui.Host.PressPointer(new Vector2(50, 50));
        _ui.Host.Step();
        Assert.Equal(button.PressedColor, _ui.Draw().Commands[0].Color);
        _ui.Host.ReleasePointer();
        _ui.Host.Step();
        Assert.Equal(1, clicks);

        // The two switches are tried one at a time: first the group on the canvas is off while the
        // button is on, then the reverse. Either is enough to block the click, so the count stays
        // at 1.
        _ui.CanvasObject.AddComponent<CanvasGroup>().Interactable = false;
        _ui.Host.Tap(new Vector2(50, 50));
        button.Interactable = false;
        _ui.CanvasObject.GetComponent<CanvasGroup>()!.Interactable = true;
        _ui.Host.Tap(new Vector2(50, 50));
        Assert.Equal(1, clicks);
        Assert.Equal(button.DisabledColor, _ui.Draw().Commands[0].Color);
    }

    [Fact]
    public void A_resting_pointer_raycasts_only_every_interval_yet_a_press_hits_what_appeared_under_it_at_once()
    {
        Image under = _ui.Box("Under", 0, 0, 200, 200);
        Handler(under);
        var counter = under.GameObject.AddComponent<CountingFilter>();
        _ui.Host.MovePointer(new Vector2(50, 50));
        _ui.Host.Step();
        // Resets the count after the raycasts caused by moving, so only the checks of a resting
        // pointer are counted. An interval of 0.1 s gives about 10 in a second; the range leaves
        // room for frame rounding.
        counter.Calls = 0;

        // 0.1 s of hover checks over one second of 60 frames.
        _ui.Host.RunFrames(60);
        Assert.InRange(counter.Calls, 8, 12);

        Image popup = _ui.Box("Popup", 0, 0, 100, 100);
        Handler(popup);
        // One frame after Popup appears, the resting pointer has not noticed it; only when the
        // interval has passed does Under get its exit and Popup its enter.
        _ui.Host.Step();
        Assert.DoesNotContain("Popup:Enter", _log);
        _ui.Host.RunSeconds(_ui.World.EventSystem.StillPointerRaycastInterval);
        Assert.Equal(new[] { "Under:Enter", "Under:Exit", "Popup:Enter" }, _log);

        _log.Clear();
        Image dialog = _ui.Box("Dialog", 0, 0, 100, 100);
        Handler(dialog);
        // A press does not wait for the interval. It raycasts at once, so Dialog is entered and
        // receives the whole click instead of Popup, which was the last known hover.
        _ui.Host.Tap(new Vector2(50, 50));
        Assert.Equal(new[] { "Popup:Exit", "Dialog:Enter", "Dialog:Down", "Dialog:Up", "Dialog:Click" }, _log);
    }

    [Fact]
    public void A_hovered_element_hidden_under_a_resting_pointer_stops_catching_it_on_the_next_frame()
    {
        Image panel = _ui.Box("Panel", 0, 0, 200, 200);
        _ui.Host.MovePointer(new Vector2(50, 50));
        _ui.Host.Step();
        Assert.True(_ui.World.EventSystem.IsPointerOverUI());

        panel.GameObject.SetActive(false);
        // A single frame is enough here, well short of the interval between resting checks: a
        // hovered element that becomes inactive must not go on counting as under the pointer.
        _ui.Host.Step();

        Assert.False(_ui.World.EventSystem.IsPointerOverUI());
    }

    /// <summary>
    /// Accepts every point, so it does not change what is hit and only counts how often its element
    /// is tested.
    /// </summary>
    private sealed class CountingFilter : Component, IRaycastFilter
    {
        public int Calls { get; set; }

        public bool IsRaycastLocationValid(Vector2 screenPoint)
        {
            Calls++;
            return true;
        }
    }

    /// <summary>
    /// Rejects points inside the hole, so raycasts miss the element there. The hole is a
    /// constructor argument, which is why the test passes a ready instance to AddComponent.
    /// </summary>
    private sealed class HoleFilter(Rect hole) : Component, IRaycastFilter
    {
        public bool IsRaycastLocationValid(Vector2 screenPoint) => !hole.Contains(screenPoint);
    }
}
