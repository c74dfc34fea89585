namespace Hollowmere.Engine;

/// <summary>Told when the wheel turns over the element; the amount is in PointerEventData.ScrollDelta.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
