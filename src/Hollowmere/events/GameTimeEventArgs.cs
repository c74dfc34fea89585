using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The hour of the game clock at home entry.</summary>
public sealed class GameTimeEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(GameTimeEventArgs).GetHashCode();

    public override int Id => EventId;

    /// <summary>0 to 23.</summary>
    public int Hour { get; private set; }

    public static GameTimeEventArgs Create(int hour)
    {
        GameTimeEventArgs e = ReferencePool.Acquire<GameTimeEventArgs>();
        e.Hour = hour;
        return e;
    }

    public override void Clear()
    {
        Hour = 0;
    }
}
