/*
 * Tells subscribers that the super reward's availability changed, without saying which way.
 */
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The super reward's availability has changed.</summary>
public sealed class SuperRewardStateChangeEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(SuperRewardStateChangeEventArgs).GetHashCode();

    public override int Id => EventId;

    /// <summary>
    /// Since the new state is not passed, a subscriber has to read it from its source.
    /// </summary>
    public static SuperRewardStateChangeEventArgs Create() => ReferencePool.Acquire<SuperRewardStateChangeEventArgs>();

    public override void Clear()
    {
        // No payload.
    }
}
