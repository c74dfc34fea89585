using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>
/// A component that can refuse pointer hits on its element and the elements below it, e.g. a cut-out overlay
/// that lets taps inside its hole fall through.
/// </summary>
public interface IRaycastFilter
{
    /// <summary>False rejects a hit at this screen point (pixels, top-left origin).</summary>
    bool IsRaycastLocationValid(Vector2 screenPoint);
}
