using Hollowmere.Engine;
using System.Numerics;

namespace Hollowmere;

/// <summary>The avatar should walk to a position (the trigger of a room the current task points at).</summary>
public sealed class PlayerAITargetPosEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(PlayerAITargetPosEventArgs).GetHashCode();

    public override int Id => EventId;

    public Vector3 Position { get; private set; }

    public static PlayerAITargetPosEventArgs Create(Vector3 position)
    {
        PlayerAITargetPosEventArgs e = ReferencePool.Acquire<PlayerAITargetPosEventArgs>();
        e.Position = position;
        return e;
    }

    public override void Clear()
    {
        Position = Vector3.Zero;
    }
}
