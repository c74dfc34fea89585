using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>Show or hide one of the tutorial's pointing hands.</summary>
public sealed class GuideEventEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(GuideEventEventArgs).GetHashCode();

    public override int Id => EventId;

    /// <summary>One of <see cref="Hollowmere.GuideEventId"/>.</summary>
    public int GuideEventId { get; private set; }

    public static GuideEventEventArgs Create(int guideEventId)
    {
        GuideEventEventArgs e = ReferencePool.Acquire<GuideEventEventArgs>();
        e.GuideEventId = guideEventId;
        return e;
    }

    public override void Clear()
    {
        GuideEventId = 0;
    }
}
