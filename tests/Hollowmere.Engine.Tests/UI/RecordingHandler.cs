/*
 * Lets UI tests see which element received which pointer event, and in what order, by appending a
 * line to a list from each handler method.
 */
namespace Hollowmere.Engine.Tests.UI;

/// <summary>Writes every pointer event it receives into a shared log as "Name:Event".</summary>
internal sealed class RecordingHandler : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Give several handlers the same list to get their events in one common order. Assign it
    /// before sending input: entries already written stay in the previous list.
    /// </summary>
    public List<string> Log { get; set; } = new();

    public void OnPointerDown(PointerEventData eventData) => Log.Add($"{Name}:Down");

    public void OnPointerUp(PointerEventData eventData) => Log.Add($"{Name}:Up");

    public void OnPointerClick(PointerEventData eventData) => Log.Add($"{Name}:Click");

    public void OnPointerEnter(PointerEventData eventData) => Log.Add($"{Name}:Enter");

    public void OnPointerExit(PointerEventData eventData) => Log.Add($"{Name}:Exit");

    public void OnBeginDrag(PointerEventData eventData) => Log.Add($"{Name}:BeginDrag");

    public void OnDrag(PointerEventData eventData) => Log.Add($"{Name}:Drag");

    public void OnEndDrag(PointerEventData eventData) => Log.Add($"{Name}:EndDrag");
}
