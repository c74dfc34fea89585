/*
 * Reports the end of screen recording with a success flag and a numeric code, both set in Create.
 */
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>Screen recording has ended.</summary>
public sealed class RecordCompleteEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(RecordCompleteEventArgs).GetHashCode();

    public override int Id => EventId;

    public bool IsComplete { get; private set; }

    public int Code { get; private set; }

    public static RecordCompleteEventArgs Create(bool isComplete, int code)
    {
        RecordCompleteEventArgs e = ReferencePool.Acquire<RecordCompleteEventArgs>();
        e.IsComplete = isComplete;
        e.Code = code;
        return e;
    }

    /// <summary>
    /// The reset state, false with code 0, can also be passed to Create, so it cannot serve as a
    /// "not set" marker.
    /// </summary>
    public override void Clear()
    {
        IsComplete = false;
        Code = 0;
    }
}
