using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The game speed-up has been switched on or off.</summary>
public sealed class GameTimeSpeedUpChangeEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(GameTimeSpeedUpChangeEventArgs).GetHashCode();

    public override int Id => EventId;

    public static GameTimeSpeedUpChangeEventArgs Create() => ReferencePool.Acquire<GameTimeSpeedUpChangeEventArgs>();

    public override void Clear()
    {
        // No payload.
    }
}
