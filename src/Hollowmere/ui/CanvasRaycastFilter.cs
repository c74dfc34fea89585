using System.Diagnostics.CodeAnalysis;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// Lets a tap on an overlay reach one element beneath it: on a click it tells <see cref="onPointerClick"/>, then
/// passes the same click on to <see cref="target"/> when the target, or a picture of its own such as a button's
/// face, lies under the pointer. Without a target the overlay keeps its clicks.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The game's established names.")]
public sealed class CanvasRaycastFilter : Behaviour, IPointerClickHandler
{
    private readonly List<RaycastResult> _hits = new();

    public RectTransform? target { get; set; }

    public Action<PointerEventData>? onPointerClick;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (target == null)
        {
            return;
        }
        onPointerClick?.Invoke(eventData);
        EventSystem events = World.EventSystem;
        events.RaycastAll(eventData.Position, _hits);
        foreach (RaycastResult hit in _hits)
        {
            if (IsPartOf(hit.GameObject.Transform, target))
            {
                events.Execute(target.GameObject, PointerEventKind.Click, eventData);
                break;
            }
        }
        _hits.Clear();
    }

    private static bool IsPartOf(Transform? element, Transform target)
    {
        for (; element != null; element = element.Parent)
        {
            if (element == target)
            {
                return true;
            }
        }
        return false;
    }
}
