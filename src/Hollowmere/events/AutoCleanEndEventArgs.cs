/*
 * Announces the end of automatic cleaning through a pooled event without data, so a subscriber
 * learns only that it happened.
 */
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>Automatic cleaning has run out.</summary>
public sealed class AutoCleanEndEventArgs : GameEventArgs
{
    /// <summary>
    /// Comes from the type's runtime hash, so it holds only within the running process and must not
    /// be saved.
    /// </summary>
    public static readonly int EventId = typeof(AutoCleanEndEventArgs).GetHashCode();

    public override int Id => EventId;

    public static AutoCleanEndEventArgs Create() => ReferencePool.Acquire<AutoCleanEndEventArgs>();

    public override void Clear()
    {
        // No payload.
    }
}
