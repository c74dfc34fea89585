/*
 * Drives a Joystick with simulated pointer and axis input and checks its direction, its handle and
 * the values it raises. The constructor builds the zone, background and handle anew for each test
 * and records DirectionUpdate in _steps. Pointer tests press, step and then move, and run a few
 * frames before reading _steps, because reports come on fixed steps rather than once per frame.
 * Screen points have Y down while directions have Y up.
 */
using System.Numerics;

namespace Hollowmere.Engine.Tests.UI;

public class JoystickTests
{
    private readonly UiFixture _ui = new();
    private readonly Joystick _joystick;
    private readonly RectTransform _handle;
    /// <summary>
    /// Holds the reported directions in order, so _steps[^1] is the latest; it is stale until a
    /// fixed step has run after the input changed.
    /// </summary>
    private readonly List<Vector2> _steps = new();

    public JoystickTests()
    {
        // A 400x400 touch zone in the bottom-left corner; the background (radius 100) is centred at (200, 880).
        Image zone = _ui.Box("Zone", 0, 680, 400, 400);
        zone.Color = Color.Clear;
        RectTransform background = _ui.Element("Background", zone.Transform, size: new(200, 200));
        _handle = _ui.Element("Handle", background, size: new(80, 80));
        _joystick = zone.GameObject.AddComponent<Joystick>();
        _joystick.Background = background;
        _joystick.Handle = _handle;
        _joystick.DirectionUpdate += _steps.Add;
    }

    /// <summary>
    /// The offset from the centre is divided by the radius 100 and Y is flipped: (150, 930) lies
    /// (-50, 50) away and gives (-0.5, -0.5). A longer pull is cut to length 1, so (-200, -200)
    /// gives (-0.7071, 0.7071).
    /// </summary>
    [Theory]
    [InlineData(500f, 880f, 1f, 0f)]
    [InlineData(200f, 830f, 0f, 0.5f)]
    [InlineData(150f, 930f, -0.5f, -0.5f)]
    [InlineData(0f, 680f, -0.7071f, 0.7071f)]
    public void Dragging_gives_a_direction_of_at_most_unit_length_with_up_as_plus_y(float x, float y, float dx, float dy)
    {
        _ui.Host.PressPointer(new Vector2(200, 880));
        _ui.Host.Step();
        _ui.Host.MovePointer(new Vector2(x, y));
        // Three frames last 0.05 s, long enough for a fixed step of 0.02 s to report the new
        // direction.
        _ui.Host.RunFrames(3);

        Assert.Equal(dx, _joystick.Direction.X, 3);
        Assert.Equal(dy, _joystick.Direction.Y, 3);
        Assert.True(_joystick.Direction.Length() <= 1.0001f);
        Assert.Equal(_joystick.Direction * 100, _handle.AnchoredPosition);
        Assert.Equal(_joystick.Direction, _steps[^1]);

        _ui.Host.ReleasePointer();
        _ui.Host.RunFrames(2);
        Assert.Equal(Vector2.Zero, _joystick.Direction);
        Assert.Equal(Vector2.Zero, _handle.AnchoredPosition);
        Assert.Equal(Vector2.Zero, _steps[^1]);
    }

    [Fact]
    public void It_reports_every_fixed_step_also_while_released()
    {
        _ui.Host.RunSeconds(1);

        // 60 frames of 1/60 s hold 50 fixed steps of 0.02 s.
        Assert.InRange(_steps.Count, 49, 51);
        Assert.All(_steps, d => Assert.Equal(Vector2.Zero, d));
    }

    [Fact]
    public void The_keyboard_axis_drives_the_same_direction_until_a_finger_takes_over()
    {
        _ui.Host.SetJoystick(new Vector2(0, 1));
        _ui.Host.RunFrames(3);
        Assert.Equal(new Vector2(0, 1), _steps[^1]);
        Assert.Equal(new Vector2(0, 100), _handle.AnchoredPosition);

        // The axis is still held up during this drag, so a result of (0.5, 0) shows that the
        // finger replaces it instead of adding to it.
        _ui.Host.PressPointer(new Vector2(200, 880));
        _ui.Host.Step();
        _ui.Host.MovePointer(new Vector2(250, 880));
        _ui.Host.RunFrames(3);
        Assert.Equal(new Vector2(0.5f, 0), _steps[^1]);

        // Both inputs have to end here, because the axis was held throughout the drag.
        _ui.Host.ReleasePointer();
        _ui.Host.SetJoystick(Vector2.Zero);
        _ui.Host.RunFrames(3);
        Assert.Equal(Vector2.Zero, _steps[^1]);
    }

    [Fact]
    public void A_floating_joystick_starts_where_the_finger_lands_and_returns_when_released()
    {
        _joystick.Floating = true;
        RectTransform background = _joystick.Background!;

        // The press lands 100 left of and 120 below the resting centre. The background moves under
        // it, so the direction starts at zero, and a pull of 50 up gives 0.5 measured from the new
        // centre.
        _ui.Host.PressPointer(new Vector2(100, 1000));
        _ui.Host.Step();
        Assert.Equal(new Vector2(100, 1000), background.GetScreenRect().Center);
        Assert.Equal(Vector2.Zero, _joystick.Direction);
        _ui.Host.MovePointer(new Vector2(100, 950));
        _ui.Host.RunFrames(2);
        Assert.Equal(new Vector2(0, 0.5f), _joystick.Direction);

        _ui.Host.ReleasePointer();
        _ui.Host.Step();
        Assert.Equal(new Vector2(200, 880), background.GetScreenRect().Center);
    }
}
