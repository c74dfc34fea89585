/*
 * Tells listeners of the event component that a sound now holds a voice. SoundComponent.Start
 * acquires an instance from ReferencePool, fills it through Set and fires it, and Clear empties it
 * for reuse.
 */
namespace Hollowmere.Engine;

/// <summary>A sound has started playing.</summary>
public sealed class PlaySoundSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(PlaySoundSuccessEventArgs).GetHashCode();

    public override int Id => EventId;

    public int SerialId { get; private set; }

    public string SoundAssetName { get; private set; } = string.Empty;

    /// <summary>Real seconds from the play call to the start, loading included.</summary>
    public float Duration { get; private set; }

    public object? UserData { get; private set; }

    public override void Clear()
    {
        SerialId = 0;
        SoundAssetName = string.Empty;
        Duration = 0f;
        UserData = null;
    }

    /// <summary>
    /// The duration is 0 when the clip was already loaded at the play call, because request and
    /// start then read the same clock value.
    /// </summary>
    internal void Set(int serialId, string soundAssetName, float duration, object? userData)
    {
        SerialId = serialId;
        SoundAssetName = soundAssetName;
        Duration = duration;
        UserData = userData;
    }
}
