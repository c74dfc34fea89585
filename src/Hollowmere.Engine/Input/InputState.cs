using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>
/// One frame of input as the host saw it: the pointer (left mouse or a test's finger), the wheel, the movement
/// axis from keyboard or gamepad, and key presses. Screen coordinates have their origin at the top left.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _held = new();

    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public Vector2 PointerPosition { get; set; }

    public bool PointerHeld { get; set; }

    /// <summary>Wheel movement this frame; positive away from the user (zoom in).</summary>
    public float WheelDelta { get; set; }

    /// <summary>Direction from WASD, arrows or a gamepad stick, length at most 1; up is +Y.</summary>
    public Vector2 MoveAxis { get; set; }

    /// <summary>Characters typed this frame, for text fields.</summary>
    public string TypedText { get; set; } = "";

    public bool IsKeyPressed(Key key) => _pressed.Contains(key);

    public bool IsKeyHeld(Key key) => _held.Contains(key);

    /// <summary>The host calls this at the start of each frame before it writes the new state.</summary>
    public void BeginFrame()
    {
        _pressed.Clear();
        WheelDelta = 0f;
        TypedText = "";
    }

    public void SetKey(Key key, bool held)
    {
        if (held && _held.Add(key))
        {
            _pressed.Add(key);
        }
        else if (!held)
        {
            _held.Remove(key);
        }
    }
}
