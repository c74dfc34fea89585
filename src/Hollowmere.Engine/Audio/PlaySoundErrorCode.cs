namespace Hollowmere.Engine;

/// <summary>Why a sound did not start.</summary>
public enum PlaySoundErrorCode
{
    SoundGroupDoesNotExist,
    SoundGroupHasNoAgent,
    LoadAssetFailure,
    IgnoredDueToLowPriority,
    BackendFailure,
}
