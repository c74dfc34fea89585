/*
 * Carries the details of a sound that did not start from SoundComponent.Fail to the listeners of
 * the event component. Fail acquires an instance from ReferencePool, fills it with Set and fires
 * it; Clear drops the strings and the caller's user data, so a reused instance shows nothing of an
 * earlier failure.
 */
namespace Hollowmere.Engine;

/// <summary>A sound could not play: its group is missing or full, or its clip failed to load.</summary>
public sealed class PlaySoundFailureEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(PlaySoundFailureEventArgs).GetHashCode();

    public override int Id => EventId;

    public int SerialId { get; private set; }

    public string SoundAssetName { get; private set; } = string.Empty;

    public string SoundGroupName { get; private set; } = string.Empty;

    public PlaySoundErrorCode ErrorCode { get; private set; }

    public string ErrorMessage { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    public override void Clear()
    {
        SerialId = 0;
        SoundAssetName = string.Empty;
        SoundGroupName = string.Empty;
        // The default is the first enum value, SoundGroupDoesNotExist, so a cleared instance does
        // not read as "no error".
        ErrorCode = default;
        ErrorMessage = string.Empty;
        UserData = null;
    }

    internal void Set(int serialId, string soundAssetName, string soundGroupName, PlaySoundErrorCode errorCode,
        string errorMessage, object? userData)
    {
        SerialId = serialId;
        SoundAssetName = soundAssetName;
        SoundGroupName = soundGroupName;
        ErrorCode = errorCode;
        ErrorMessage = errorMessage;
        UserData = userData;
    }
}
