using System.Diagnostics.CodeAnalysis;

namespace Hollowmere;

/// <summary>The bridge where no platform exists (the desktop game): sign-in, every advertisement and every share succeed at once.</summary>
[SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores", Justification = "The bridge's implementations are named after their platform.")]
public sealed class SDKInterface_Local : SDKInterface
{
    public override void InitSDK() => OnInitSDK(true);

    public override void OnInitSDK(bool success, string msg = "")
    {
        base.OnInitSDK(success, msg);
        Login();
    }

    public override void Login() => OnLoginResult(true);

    public override void PlayRewardAd(Action? onSuccess, Action? onFail)
    {
        base.PlayRewardAd(onSuccess, onFail);
        onSuccess?.Invoke();
    }

    public override void Share(Action? onSuccess, Action? onFail) => onSuccess?.Invoke();
}
