using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>A form that stops the game speed-up has opened.</summary>
public sealed class GameTimeSpeedUpStopEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(GameTimeSpeedUpStopEventArgs).GetHashCode();

    public override int Id => EventId;

    public static GameTimeSpeedUpStopEventArgs Create() => ReferencePool.Acquire<GameTimeSpeedUpStopEventArgs>();

    public override void Clear()
    {
        // No payload.
    }
}
