using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>At least one global value changed in this tick.</summary>
public sealed class GlobalValueChangeEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(GlobalValueChangeEventArgs).GetHashCode();

    public override int Id => EventId;

    public static GlobalValueChangeEventArgs Create() => ReferencePool.Acquire<GlobalValueChangeEventArgs>();

    public override void Clear()
    {
        // No payload.
    }
}
