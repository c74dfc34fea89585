/*
 * Exercises the hotel camera from outside: the tests step a simulated hotel frame by frame, feed
 * it wheel, finger, tap and event input, and read back where the camera stands, how far it is
 * zoomed and which screens were asked for. Zoom shows in two places, the target that CameraProxy
 * changes at once and the orthographic size that glides towards it over later frames; a smaller
 * size is a closer view. xUnit builds a new instance of the class for each test and disposes it
 * afterwards, so each test gets its own ActorHotel, while the proxies are reached through static
 * instances. Tests that tap a room first run 60 frames, so that the camera rests before a world
 * point is turned into a screen point.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

public sealed class CameraTests : IDisposable
{
    private readonly ActorHotel _hotel = new();

    public void Dispose() => _hotel.Dispose();

    private static CameraProxy CameraProxy => CameraProxy.Instance;

    private Transform Root => CameraProxy.cameraRootTrans!;

    /// <summary>
    /// Projects with the camera as it stands at the moment of the call and drops the depth, so a
    /// point goes stale as soon as the camera moves or zooms.
    /// </summary>
    private Vector2 ScreenOf(Vector3 world)
    {
        Vector3 screen = _hotel.Camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    [Fact]
    public void The_camera_follows_the_avatar_and_starts_in_the_middle_of_the_zoom()
    {
        Assert.Equal(27.5f, _hotel.Camera.OrthographicSize);
        Assert.Same(_hotel.World.Find("CameraRoot/CameraPivot")!.Transform, CameraProxy.cameraPivotTrans);
        // Moving the avatar away from the camera gives the follow a distance to close; it is
        // measured before the step so that one frame's share can be checked alone.
        _hotel.Place(new Vector3(6f, 0f, 4f));
        Vector3 target = _hotel.Avatar!.Transform.Position;
        float before = Vector3.Distance(Root.LocalPosition, target);
        _hotel.Host.Step();
        // A fifth of the way each frame.
        Assert.Equal(before * 0.8f, Vector3.Distance(Root.LocalPosition, target), 3);
        // After n frames 0.8^n of the distance is left, and 0.8^60 is about 0.0000015, far below
        // the limit checked next.
        _hotel.Host.RunFrames(60);
        Assert.True(Vector3.Distance(Root.LocalPosition, target) < 1e-3f);
    }

    /// <summary>
    /// A positive notch shrinks the view down to 25 and a negative one widens it up to 30; the
    /// starting zoom of 27.5 lies midway.
    /// </summary>
    [Theory]
    [InlineData(1f, 25f)]
    [InlineData(-1f, 30f)]
    public void The_wheel_zooms_like_a_pinch_and_never_leaves_the_limits(float notch, float limit)
    {
        for (int i = 0; i < 30; i++)
        {
            // The delta is set again before each step, one notch per frame, so the wheel goes on
            // pushing after the limit is reached.
            _hotel.World.Input.WheelDelta = notch;
            _hotel.Host.Step();
        }
        Assert.Equal(limit, CameraProxy.targetZoom);
        // The target sits exactly on the limit, but the camera only approaches it, hence the extra
        // frames and the comparison to three decimals.
        _hotel.Host.RunFrames(120);
        Assert.Equal(limit, _hotel.Camera.OrthographicSize, 3);
    }

    [Fact]
    public void Spreading_two_fingers_zooms_in_by_the_spread_over_the_screen_width()
    {
        InputManager input = InputManager.Instance;
        var a = new PointerEventData { PointerId = 1, Position = new Vector2(600f, 360f) };
        var b = new PointerEventData { PointerId = 2, Position = new Vector2(680f, 360f) };
        // A third finger is refused: the list stays at two, and only the first two take part in
        // the pinch.
        var c = new PointerEventData { PointerId = 3, Position = new Vector2(100f, 100f) };
        input.OnPointerDownWorld(a);
        input.OnPointerDownWorld(b);
        input.OnPointerDownWorld(c);
        Assert.Equal(2, input.pointerEventDataList.Count);

        // The fingers start 80 px apart and end 720 px apart, and 640 / 1280 takes 0.5 off the
        // starting 27.5.
        b.Position = new Vector2(680f + 640f, 360f);
        input.OnDragWorld(b);
        // 640 px more spread on a 1280 px screen: half a unit in.
        Assert.Equal(27f, CameraProxy.targetZoom, 4);
        // The same position reported again takes off another 0.5, so a finger resting at a wider
        // spread goes on zooming with each drag event.
        input.OnDragWorld(b);
        Assert.Equal(26.5f, CameraProxy.targetZoom, 4);

        // The second finger left alone neither zooms, drags nor taps.
        input.OnPointerUpWorld(a);
        b.Position = new Vector2(100f, 600f);
        input.OnDragWorld(b);
        Assert.Equal(26.5f, CameraProxy.targetZoom, 4);
        Assert.False(input.isDrag);
        input.OnPointerUpWorld(b);
        Assert.Empty(input.pointerEventDataList);
        Assert.Empty(_hotel.Opened);
    }

    [Fact]
    public void A_focus_wait_holds_the_camera_for_its_distance_over_ten_seconds()
    {
        var completed = new List<Vector3>();
        GameEntry.Event.Subscribe(MapFocusSlowlyCompeleteEventArgs.EventId, (_, e) => completed.Add(((MapFocusSlowlyCompeleteEventArgs)e).MapPosition));
        // (30, 0, 40) lies 50 from the origin, and 50 / 10 gives the five seconds expected below.
        GameEntry.Event.Fire(this, MapFocusSlowlyEventArgs.Create(new Vector3(30f, 0f, 40f), 0f));
        _hotel.Host.Step();
        Assert.True(CameraProxy.slowlyFocus);
        Assert.Equal(5f, CameraProxy.slowlyTime, 4);

        // With the avatar moved away the camera would normally start to follow, so an unchanged
        // root position shows that the wait holds it.
        _hotel.Place(new Vector3(5f, 0f, 5f));
        Vector3 held = Root.LocalPosition;
        // 4.8 seconds end just inside the five-second wait and the further 0.3 just beyond it,
        // which pins the completion between the two.
        _hotel.Host.RunSeconds(4.8f);
        Assert.Equal(held, Root.LocalPosition);
        Assert.Empty(completed);
        _hotel.Host.RunSeconds(0.3f);
        // The completion event carries the zero vector, not the place that was asked for.
        Assert.Equal([Vector3.Zero], completed);
        _hotel.Host.Step();
        Assert.NotEqual(held, Root.LocalPosition);

        // A target at the origin leaves next to nothing to wait for, so the second completion is
        // due within three frames.
        GameEntry.Event.Fire(this, MapFocusSlowlyEventArgs.Create(Vector3.Zero, 0f));
        _hotel.Host.RunFrames(3);
        Assert.Equal(2, completed.Count);
    }

    [Fact]
    public void A_tap_on_a_room_asks_for_its_screen_but_a_drag_a_tap_on_the_floor_or_on_the_interface_does_not()
    {
        _hotel.Host.RunFrames(60);
        Vector2 room = ScreenOf(MapProxy.Instance.GetRoomCpt(1)!.Transform.Position + new Vector3(0f, 1f, 0f));

        _hotel.Host.Tap(room);
        _hotel.Host.RunFrames(3);
        Assert.Single(_hotel.Opened);
        Assert.Equal("RoomInfoForm", _hotel.Opened[0].Form);
        Assert.Equal(new[] { 1, 1 }, _hotel.Opened[0].UserData);

        _hotel.Host.Tap(ScreenOf(new Vector3(-10f, 0f, 10f)));
        // 40 px is more than two percent of the 1280 px width (25.6 px), so this touch counts as a
        // drag although it starts on the room.
        _hotel.Host.Drag(room, room + new Vector2(40f, 0f), frames: 4);
        _hotel.Host.RunFrames(3);
        Assert.Single(_hotel.Opened);

        GameObject overlay = _hotel.World.CreateUiObject("Overlay");
        overlay.AddComponent<Canvas>();
        GameObject cover = _hotel.World.CreateUiObject("Cover", overlay.Transform);
        var rect = (RectTransform)cover.Transform;
        // Anchors in opposite corners with no size delta stretch the image over its whole canvas,
        // so the room's screen point lies beneath it.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        cover.AddComponent<Image>();
        _hotel.Host.RunFrames(2);
        _hotel.Host.Tap(room);
        _hotel.Host.RunFrames(3);
        Assert.Single(_hotel.Opened);
    }

    /// <summary>
    /// Two percent of 1280 px is 25.6 px: a stray of 20 stays a tap and one of 30 does not.
    /// </summary>
    [Theory]
    [InlineData(20f, 1)]
    [InlineData(30f, 0)]
    public void A_touch_that_strays_two_percent_of_the_screen_width_is_no_tap_even_if_it_comes_back(float stray, int opened)
    {
        _hotel.Host.RunFrames(60);
        Vector2 room = ScreenOf(MapProxy.Instance.GetRoomCpt(1)!.Transform.Position + new Vector3(0f, 1f, 0f));
        // The two strays only make sense at this width, so it is pinned before they are used.
        Assert.Equal(1280f, _hotel.World.Input.ScreenSize.X);

        _hotel.Host.PressPointer(room);
        _hotel.Host.Step();
        _hotel.Host.MovePointer(room + new Vector2(stray, 0f));
        _hotel.Host.Step();
        // The finger is back where it began before the release, so only the stray on the way can
        // tell the two cases apart.
        _hotel.Host.MovePointer(room);
        _hotel.Host.Step();
        _hotel.Host.ReleasePointer();
        _hotel.Host.RunFrames(3);
        Assert.Equal(opened, _hotel.OpenedCount("RoomInfoForm"));
    }

    [Fact]
    public void While_the_hotel_camera_is_off_neither_taps_nor_the_wheel_reach_the_hotel()
    {
        _hotel.Host.RunFrames(60);
        Vector2 room = ScreenOf(MapProxy.Instance.GetRoomCpt(1)!.Transform.Position + new Vector3(0f, 1f, 0f));
        // As while the mini-game's scene is shown.
        _hotel.Camera.Enabled = false;
        _hotel.Host.Tap(room);
        _hotel.World.Input.WheelDelta = 1f;
        _hotel.Host.RunFrames(3);
        Assert.Empty(_hotel.Opened);
        Assert.Equal(27.5f, CameraProxy.targetZoom);

        // The same tap opens the screen once the camera is on again, which proves that the earlier
        // silence was not a missed aim.
        _hotel.Camera.Enabled = true;
        _hotel.Host.Tap(room);
        _hotel.Host.RunFrames(3);
        Assert.Equal(1, _hotel.OpenedCount("RoomInfoForm"));
    }

    [Fact]
    public void Recovering_the_zoom_goes_back_to_the_saved_one_and_without_one_changes_nothing()
    {
        CameraProxy.RecoverZoom();
        Assert.Equal(27.5f, CameraProxy.targetZoom);
        // Focusing with a zoom of its own also saves the one in force, 27.5, and that is what the
        // recovery below brings back.
        CameraProxy.SetFocusCenterPosByWorldPos(0f, 0f, CameraProxy.ZOOM_ROOM);
        _hotel.Host.RunFrames(60);
        Assert.Equal(25f, _hotel.Camera.OrthographicSize, 3);
        CameraProxy.RecoverZoom();
        Assert.Equal(27.5f, CameraProxy.targetZoom);
    }
}
