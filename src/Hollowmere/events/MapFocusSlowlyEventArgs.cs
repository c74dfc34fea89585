/*
 * Requests a camera hold by carrying a map position and a zoom in a pooled event; the event itself
 * moves nothing.
 */
using Hollowmere.Engine;
using System.Numerics;

namespace Hollowmere;

/// <summary>The camera should hold still on a map position for a while.</summary>
public sealed class MapFocusSlowlyEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(MapFocusSlowlyEventArgs).GetHashCode();

    public override int Id => EventId;

    public Vector3 MapPosition { get; private set; }

    public float Zoom { get; private set; }

    /// <summary>
    /// Stores the zoom exactly as given, with no range check or default, so the caller must pass a
    /// usable value.
    /// </summary>
    public static MapFocusSlowlyEventArgs Create(Vector3 mapPosition, float zoom)
    {
        MapFocusSlowlyEventArgs e = ReferencePool.Acquire<MapFocusSlowlyEventArgs>();
        e.MapPosition = mapPosition;
        e.Zoom = zoom;
        return e;
    }

    public override void Clear()
    {
        MapPosition = Vector3.Zero;
        Zoom = 0f;
    }
}
