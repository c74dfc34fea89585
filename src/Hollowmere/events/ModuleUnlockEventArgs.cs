/*
 * Carries the id of a newly unlocked module in a pooled event, set by Create and zeroed by Clear.
 */
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>A module of the game has been unlocked.</summary>
public sealed class ModuleUnlockEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(ModuleUnlockEventArgs).GetHashCode();

    public override int Id => EventId;

    public int ModuleId { get; private set; }

    /// <summary>
    /// Sets the payload right after acquiring, so the instance is complete before the caller gets
    /// it.
    /// </summary>
    public static ModuleUnlockEventArgs Create(int moduleId)
    {
        ModuleUnlockEventArgs e = ReferencePool.Acquire<ModuleUnlockEventArgs>();
        e.ModuleId = moduleId;
        return e;
    }

    public override void Clear()
    {
        ModuleId = 0;
    }
}
