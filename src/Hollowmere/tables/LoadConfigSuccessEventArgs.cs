/*
 * Carries the result of a configuration load to event listeners in a pooled object, which Create
 * fills and Clear empties for its next use.
 */
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The tuning configuration has loaded and parsed.</summary>
public sealed class LoadConfigSuccessEventArgs : GameEventArgs
{
    /// <summary>
    /// Taken from the runtime type, so it identifies the event within one run and is not a value to
    /// store.
    /// </summary>
    public static readonly int EventId = typeof(LoadConfigSuccessEventArgs).GetHashCode();

    public override int Id => EventId;

    public string ConfigAssetName { get; private set; } = string.Empty;

    /// <summary>Unscaled seconds from the request to the end of parsing.</summary>
    public float Duration { get; private set; }

    public object? UserData { get; private set; }

    public static LoadConfigSuccessEventArgs Create(string configAssetName, float duration, object? userData)
    {
        var e = ReferencePool.Acquire<LoadConfigSuccessEventArgs>();
        e.ConfigAssetName = configAssetName;
        e.Duration = duration;
        e.UserData = userData;
        return e;
    }

    /// <summary>
    /// Resetting UserData keeps a pooled instance from holding the caller's object alive.
    /// </summary>
    public override void Clear()
    {
        ConfigAssetName = string.Empty;
        Duration = 0f;
        UserData = null;
    }
}
