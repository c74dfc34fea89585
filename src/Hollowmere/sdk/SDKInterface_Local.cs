using System.Diagnostics.CodeAnalysis;
using Microsoft.Extensions.Logging;

namespace Hollowmere;

/// <summary>
/// The bridge where no platform exists (the desktop game): sign-in, every advertisement and every share succeed at
/// once. Recording uses the host's <see cref="SDKInterface.ScreenRecorder"/>; the clip counts as shared once saved.
/// </summary>
[SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores", Justification = "The bridge's implementations are named after their platform.")]
public sealed class SDKInterface_Local : SDKInterface
{
    private const string RecordSaved = "OnRecordSaved";
    private const string RecordFailed = "OnRecordFailed";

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

    /// <summary>Starts a clip, unless one runs or the host records nothing; the answer comes once it is saved.</summary>
    public override void StartRecord(Action? onSuccess, Action? onFail)
    {
        base.StartRecord(onSuccess, onFail);
        if (ScreenRecorder is not { } recorder)
        {
            return;
        }
        if (recorder.Start(path => SendMessage(RecordSaved, path), reason => SendMessage(RecordFailed, reason)))
        {
            GameEntry.Event.Fire(this, RecordBeginEventArgs.Create());
        }
    }

    public override void StopRecord() => ScreenRecorder?.Stop();

    protected override void HandleMessage(string methodName, string argument)
    {
        switch (methodName)
        {
            case RecordSaved:
                GameEntry.Event.Fire(this, RecordCompleteEventArgs.Create(true, 1));
                ShowTip("Tiktok.RecordSaved", argument);
                onRecordSuccessCallback?.Invoke();
                break;
            case RecordFailed:
                Log.LogWarning("SDKInterface: the clip was not saved: {Reason}", Printable(argument));
                GameEntry.Event.Fire(this, RecordCompleteEventArgs.Create(false, 0));
                ShowTip("Tiktok.RecordError");
                onRecordFailCallback?.Invoke();
                break;
            default:
                base.HandleMessage(methodName, argument);
                break;
        }
    }
}
