using System.Diagnostics.CodeAnalysis;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// Hands an element's pointer notifications to callbacks set from outside, so a screen can forward them (the home
/// screen's scene area passes them on to the camera and input control). An unset callback ignores its notification.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The game's established callback names.")]
public sealed class PointerEventUtils : Behaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler,
    IDragHandler, IEndDragHandler, IScrollHandler
{
    public Action<PointerEventData>? onPointerClick;
    public Action<PointerEventData>? onPointerDown;
    public Action<PointerEventData>? onPointerUp;
    public Action<PointerEventData>? onBeginDrag;
    public Action<PointerEventData>? onDrag;
    public Action<PointerEventData>? onEndDrag;

    /// <summary>The mouse wheel over the element, which a touch screen does not have.</summary>
    public Action<PointerEventData>? onScroll;

    /// <summary>The element's forwarder, added when it has none.</summary>
    public static PointerEventUtils Get(GameObject element) =>
        element.GetComponent<PointerEventUtils>() ?? element.AddComponent<PointerEventUtils>();

    /// <summary>Clears the callbacks of the element's forwarder, if it has one.</summary>
    public static void RemoveAllListener(GameObject element) => element.GetComponent<PointerEventUtils>()?.RemoveAllListener();

    public void RemoveAllListener()
    {
        onPointerClick = null;
        onPointerDown = null;
        onPointerUp = null;
        onBeginDrag = null;
        onDrag = null;
        onEndDrag = null;
        onScroll = null;
    }

    public void OnPointerClick(PointerEventData eventData) => onPointerClick?.Invoke(eventData);

    public void OnPointerDown(PointerEventData eventData) => onPointerDown?.Invoke(eventData);

    public void OnPointerUp(PointerEventData eventData) => onPointerUp?.Invoke(eventData);

    public void OnBeginDrag(PointerEventData eventData) => onBeginDrag?.Invoke(eventData);

    public void OnDrag(PointerEventData eventData) => onDrag?.Invoke(eventData);

    public void OnEndDrag(PointerEventData eventData) => onEndDrag?.Invoke(eventData);

    public void OnScroll(PointerEventData eventData) => onScroll?.Invoke(eventData);
}
