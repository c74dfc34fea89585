namespace Hollowmere;

/// <summary>A guest that queues in one of the reception tracks of <see cref="GameProxy"/>.</summary>
public interface IReceptionGuest
{
    /// <summary>The track (0 to 2) the guest was spawned for.</summary>
    int TrackIndex { get; }
}
