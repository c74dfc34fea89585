namespace Hollowmere.Engine;

/// <summary>The keys the game reacts to besides movement.</summary>
public enum Key
{
    Escape,
    Enter,
    Space,
    Backspace,
    F11,
    F12,
}
