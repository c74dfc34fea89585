namespace Hollowmere.Engine;

/// <summary>Told when the pointer of a drag that began on the element comes up.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
