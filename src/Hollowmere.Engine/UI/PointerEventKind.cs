namespace Hollowmere.Engine;

/// <summary>The pointer events an element can handle, one per handler interface.</summary>
public enum PointerEventKind
{
    Down,
    Up,
    Click,
    Enter,
    Exit,
    BeginDrag,
    Drag,
    EndDrag,
    Scroll,
}
