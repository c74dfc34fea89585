/*
 * Reports a finished or skipped tutorial step by two numbers, without saying which of the two
 * outcomes it was.
 */
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>A tutorial step is done or skipped.</summary>
public sealed class GuideCompeleteEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(GuideCompeleteEventArgs).GetHashCode();

    public override int Id => EventId;

    public int GuideKey { get; private set; }

    public int GuideId { get; private set; }

    /// <summary>
    /// Both arguments are ints, so swapping key and id would compile unnoticed; keep the order at
    /// each call.
    /// </summary>
    public static GuideCompeleteEventArgs Create(int guideKey, int guideId)
    {
        GuideCompeleteEventArgs e = ReferencePool.Acquire<GuideCompeleteEventArgs>();
        e.GuideKey = guideKey;
        e.GuideId = guideId;
        return e;
    }

    public override void Clear()
    {
        GuideKey = 0;
        GuideId = 0;
    }
}
