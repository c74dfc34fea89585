namespace Hollowmere.Engine;

/// <summary>
/// What to call when an asset load ends. Create one per caller and reuse it: the callbacks carry no state of
/// a single request (that travels in the user data).
/// </summary>
public sealed class LoadAssetCallbacks(LoadAssetSuccessCallback success, LoadAssetFailureCallback? failure = null)
{
    public LoadAssetSuccessCallback Success { get; } = success ?? throw new ArgumentNullException(nameof(success));

    /// <summary>Without it a failure is logged as an error.</summary>
    public LoadAssetFailureCallback? Failure { get; } = failure;
}
