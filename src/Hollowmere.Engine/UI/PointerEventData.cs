using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>
/// The pointer as the handlers see it. The event system reuses one instance; handlers read it during the call
/// and copy what they keep.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, top-left origin.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>The wheel for scroll events; positive Y turns away from the user.</summary>
    public Vector2 ScrollDelta { get; set; }

    public int PointerId { get; set; }

    /// <summary>Always the left button (or a touch): the only button the game reads.</summary>
    public int Button { get; set; }

    /// <summary>What is under the pointer now.</summary>
    public RaycastResult? PointerCurrentRaycast { get; set; }

    /// <summary>What was under the pointer when it went down.</summary>
    public RaycastResult? PointerPressRaycast { get; set; }

    /// <summary>The element the pointer is over (the hit graphic's object).</summary>
    public GameObject? PointerEnter { get; set; }

    /// <summary>The element that took the press: the nearest with a down handler, else with a click handler.</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The object hit when the pointer went down, whether or not it handles anything.</summary>
    public GameObject? RawPointerPress { get; set; }

    /// <summary>The element that receives the drag of this press.</summary>
    public GameObject? PointerDrag { get; set; }

    public bool Dragging { get; set; }

    /// <summary>The press has not moved beyond the drag threshold, so coming up on the same element clicks it.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>Presses in quick succession on the same element count up (1 for a single click).</summary>
    public int ClickCount { get; set; }

    /// <summary>Unscaled world time of the last click.</summary>
    public double ClickTime { get; set; }

    /// <summary>Set by a handler that has dealt with the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void ResetUsed() => Used = false;
}
