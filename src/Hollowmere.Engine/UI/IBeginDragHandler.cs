namespace Hollowmere.Engine;

/// <summary>Told once when a press on the element has moved beyond the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
