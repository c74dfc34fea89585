/*
 * Announces the start of screen recording through a pooled event without data;
 * RecordCompleteEventArgs reports the end.
 */
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>Screen recording has started.</summary>
public sealed class RecordBeginEventArgs : GameEventArgs
{
    /// <summary>
    /// Computed once, when the type is initialised, and constant until the process ends.
    /// </summary>
    public static readonly int EventId = typeof(RecordBeginEventArgs).GetHashCode();

    public override int Id => EventId;

    public static RecordBeginEventArgs Create() => ReferencePool.Acquire<RecordBeginEventArgs>();

    public override void Clear()
    {
        // No payload.
    }
}
