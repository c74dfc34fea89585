using System.Diagnostics.CodeAnalysis;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// Lets a tap on an overlay reach one element beneath it: on a click it tells <see cref="onPointerClick"/>, then
/// passes the same click on to <see cref="target"/> when the target lies under the pointer. Without a target the
/// overlay keeps its clicks.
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
            if (hit.GameObject == target.GameObject)
            {
                events.Execute(hit.GameObject, PointerEventKind.Click, eventData);
                break;
            }
        }
        _hits.Clear();
    }
}
