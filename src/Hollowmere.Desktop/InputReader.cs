/*
 * Copies raylib's input state into the caller's InputState, once per call of Read. Movement merges
 * WASD, the arrows and the first gamepad's left stick through HostMapping. Named keys combine what
 * is down now with the presses queued since the last frame, so ReadTaps must fill _tapped before
 * the key loop reads it.
 */
using System.Numerics;
using System.Text;
using Hollowmere.Engine;
using Raylib_cs;

namespace Hollowmere.Desktop;

/// <summary>Copies this frame's mouse, keyboard and gamepad state into the world's <see cref="InputState"/>.</summary>
public sealed class InputReader
{
    /// <summary>
    /// A key's position here is also its position in _tapped, which takes its length from this
    /// table.
    /// </summary>
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys =
    {
        (Key.Escape, KeyboardKey.Escape),
        (Key.Enter, KeyboardKey.Enter),
        (Key.Space, KeyboardKey.Space),
        (Key.Backspace, KeyboardKey.Backspace),
        (Key.F11, KeyboardKey.F11),
        (Key.F12, KeyboardKey.F12),
    };

    private readonly StringBuilder _typed = new();
    private readonly bool[] _tapped = new bool[Keys.Length];

    public void Read(InputState input)
    {
        input.BeginFrame();
        input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        input.PointerPosition = Raylib.GetMousePosition();
        input.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.WheelDelta = Raylib.GetMouseWheelMove();
        Vector2 stick = Raylib.IsGamepadAvailable(0)
            ? new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY))
            : Vector2.Zero;
        input.MoveAxis = HostMapping.MoveAxis(
            Raylib.IsKeyDown(KeyboardKey.A) || Raylib.IsKeyDown(KeyboardKey.Left),
            Raylib.IsKeyDown(KeyboardKey.D) || Raylib.IsKeyDown(KeyboardKey.Right),
            Raylib.IsKeyDown(KeyboardKey.W) || Raylib.IsKeyDown(KeyboardKey.Up),
            Raylib.IsKeyDown(KeyboardKey.S) || Raylib.IsKeyDown(KeyboardKey.Down),
            stick);
        ReadTaps();
        for (int i = 0; i < Keys.Length; i++)
        {
            // A key pressed and released between two frames is not down at either, but it was pressed.
            input.SetKey(Keys[i].Key, Raylib.IsKeyDown(Keys[i].Raylib) || _tapped[i]);
        }
        // Each call takes one code point off the queue and 0 means it is empty, so several
        // characters typed within one frame arrive in order.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            // A code point above U+FFFF needs two chars: U+1F600 becomes D83D DE00.
            _typed.Append(char.ConvertFromUtf32(c));
        }
        if (_typed.Length > 0)
        {
            input.TypedText = _typed.ToString();
            _typed.Clear();
        }
    }

    /// <summary>Empties the window's queue of key presses since the last frame into <see cref="_tapped"/>.</summary>
    private void ReadTaps()
    {
        Array.Clear(_tapped);
        for (int pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            for (int i = 0; i < Keys.Length; i++)
            {
                // Or-ing keeps earlier matches: with Enter then Space queued, the pass for Space
                // leaves Enter's flag true.
                _tapped[i] |= (int)Keys[i].Raylib == pressed;
            }
        }
    }
}
