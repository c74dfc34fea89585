using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The hole of a cut-out overlay: its element's rectangle. While enabled, the overlay below it (a
/// <see cref="HoleImage"/>) is not drawn inside the hole, and taps inside the hole fall through to whatever lies
/// beneath; disabled, the overlay covers and catches everywhere.
/// </summary>
public sealed class HoleMask : Behaviour, IRaycastFilter
{
    public RectTransform RectTransform => (RectTransform)Transform;

    public bool IsRaycastLocationValid(Vector2 screenPoint) => !RectTransform.ContainsScreenPoint(screenPoint);
}
