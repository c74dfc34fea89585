/*
 * Reports that the camera's focus wait is over and at which map position, as the closing
 * counterpart of MapFocusSlowlyEventArgs.
 */
using Hollowmere.Engine;
using System.Numerics;

namespace Hollowmere;

/// <summary>The camera's focus wait has ended.</summary>
public sealed class MapFocusSlowlyCompeleteEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(MapFocusSlowlyCompeleteEventArgs).GetHashCode();

    public override int Id => EventId;

    public Vector3 MapPosition { get; private set; }

    public static MapFocusSlowlyCompeleteEventArgs Create(Vector3 mapPosition)
    {
        MapFocusSlowlyCompeleteEventArgs e = ReferencePool.Acquire<MapFocusSlowlyCompeleteEventArgs>();
        e.MapPosition = mapPosition;
        return e;
    }

    /// <summary>
    /// Resets to the origin, which is also a possible map position, so a zero vector does not prove
    /// the payload is missing.
    /// </summary>
    public override void Clear()
    {
        MapPosition = Vector3.Zero;
    }
}
