/*
 * Announces the start of automatic cleaning through a pooled event; with no payload, Create only
 * has to acquire an instance.
 */
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>Automatic cleaning has started.</summary>
public sealed class AutoCleanStartEventArgs : GameEventArgs
{
    /// <summary>
    /// One value per event type, shared by all instances through Id; it can differ between runs.
    /// </summary>
    public static readonly int EventId = typeof(AutoCleanStartEventArgs).GetHashCode();

    public override int Id => EventId;

    public static AutoCleanStartEventArgs Create() => ReferencePool.Acquire<AutoCleanStartEventArgs>();

    public override void Clear()
    {
        // No payload.
    }
}
