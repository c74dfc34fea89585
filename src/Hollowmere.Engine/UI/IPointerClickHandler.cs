namespace Hollowmere.Engine;

/// <summary>Told when the pointer goes down and up on the element without dragging beyond the threshold.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
