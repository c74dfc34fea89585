using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>A special moment a tutorial step may wait for.</summary>
public sealed class GuideSpecialEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(GuideSpecialEventArgs).GetHashCode();

    public override int Id => EventId;

    /// <summary>One of <see cref="GuideSpecialId"/>.</summary>
    public int SpecialId { get; private set; }

    public static GuideSpecialEventArgs Create(int specialId)
    {
        GuideSpecialEventArgs e = ReferencePool.Acquire<GuideSpecialEventArgs>();
        e.SpecialId = specialId;
        return e;
    }

    public override void Clear()
    {
        SpecialId = 0;
    }
}
