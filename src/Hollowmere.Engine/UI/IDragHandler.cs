namespace Hollowmere.Engine;

/// <summary>Told on every pointer move of a drag that began on the element.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
