using Hollowmere.Engine;
using System.Numerics;

namespace Hollowmere;

/// <summary>A coin step paid into a build spot, to be shown as a coin flying from start to end.</summary>
public sealed class CoinFxEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(CoinFxEventArgs).GetHashCode();

    public override int Id => EventId;

    public Vector3 StartPositon { get; private set; }

    public Vector3 EndPosition { get; private set; }

    public float Range { get; private set; }

    public static CoinFxEventArgs Create(Vector3 startPositon, Vector3 endPosition, float range)
    {
        CoinFxEventArgs e = ReferencePool.Acquire<CoinFxEventArgs>();
        e.StartPositon = startPositon;
        e.EndPosition = endPosition;
        e.Range = range;
        return e;
    }

    public override void Clear()
    {
        StartPositon = Vector3.Zero;
        EndPosition = Vector3.Zero;
        Range = 0f;
    }
}
