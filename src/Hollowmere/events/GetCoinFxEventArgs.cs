/*
 * Carries the position at which room coins were collected, in a pooled event that Create fills and
 * Clear resets.
 */
using Hollowmere.Engine;
using System.Numerics;

namespace Hollowmere;

/// <summary>The avatar has collected the coins of a room.</summary>
public sealed class GetCoinFxEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(GetCoinFxEventArgs).GetHashCode();

    public override int Id => EventId;

    /// <summary>The avatar's position.</summary>
    public Vector3 Positon { get; private set; }

    /// <summary>
    /// Passes no coin amount or room. Vector3 is a value type, so the event keeps the position as
    /// it was at this call.
    /// </summary>
    public static GetCoinFxEventArgs Create(Vector3 positon)
    {
        GetCoinFxEventArgs e = ReferencePool.Acquire<GetCoinFxEventArgs>();
        e.Positon = positon;
        return e;
    }

    public override void Clear()
    {
        Positon = Vector3.Zero;
    }
}
