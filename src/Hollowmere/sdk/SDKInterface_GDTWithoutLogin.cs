/*
 * Turns the game's SDK requests into named calls on the activity, and the activity's later
 * messages into callbacks, events and tips. Startup runs as a chain: InitSDK calls the activity,
 * its init answer leads through OnInitSDK, CheckFirst and OnCheckFirst to Login, and the login
 * answer ends in the login callback. Recording and sharing form a second chain, in which a
 * completed clip is handed back to the activity to share. HandleMessage receives the answers from
 * the base class's Update on the main thread, so the permission fields it leads to need no lock.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Microsoft.Extensions.Logging;

namespace Hollowmere;

/// <summary>
/// The bridge to the phone's activity: requests go out by method name, answers come back as messages
/// (<see cref="SDKInterface.SendMessage"/>). Everything the activity sends is outside input: only the exact
/// answers below are acted on, and none of it is used to build a path or a command.
/// </summary>
[SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores", Justification = "The bridge's implementations are named after their platform.")]
public sealed class SDKInterface_GDTWithoutLogin : SDKInterface
{
    /// <summary>The advertisement unit; the activity chooses the unit itself, so no call passes it.</summary>
    public const string VedioId = "hm7r2k9wq4x1v8c3n5";

    public const string FirstPrefKey = "First";
    public const string ReadStoragePermission = "android.permission.READ_EXTERNAL_STORAGE";
    public const string WriteStoragePermission = "android.permission.WRITE_EXTERNAL_STORAGE";

    /// <summary>
    /// Limit in characters for share texts from the activity: it bounds the result JSON before
    /// parsing and the video path before it is handed back.
    /// </summary>
    private const int MaxShareResultLength = 4096;

    private readonly IActivity _activity;
    /// <summary>
    /// The distinct storage permissions granted so far; as a set, it counts a repeated answer once.
    /// </summary>
    private readonly HashSet<string> _grantedPermissions = new(StringComparer.Ordinal);
    /// <summary>
    /// Stays true after both permissions have arrived, so a repeated grant does not start another
    /// login.
    /// </summary>
    private bool _permissionsGranted;

    public SDKInterface_GDTWithoutLogin(IActivity activity)
    {
        _activity = activity ?? throw new ArgumentNullException(nameof(activity));
    }

    public override void InitSDK()
    {
        Log.LogInformation("SDKInterface_Tiktok InitSDK");
        _activity.Call("OnSdkInit");
    }

    public override void OnInitSDK(bool success, string msg = "")
    {
        // The init callback runs before the login request goes out, and the check follows a failed
        // init as well as a successful one.
        base.OnInitSDK(success, msg);
        CheckFirst();
    }

    /// <summary>
    /// Supplies the answer "0" itself instead of asking the activity, which sends startup straight
    /// on to Login. The other results can reach OnCheckFirst through a platform message.
    /// </summary>
    public override void CheckFirst() => OnCheckFirst("0");

    public override void OnCheckFirst(string result)
    {
        Log.LogInformation("SDKInterface_Tiktok OnCheckFirst {Result}", Printable(result));
        // A result outside these three is logged and starts nothing, neither a login nor a quit.
        switch (result)
        {
            case "0":
                Login();
                break;
            case "1":
                GameEntry.PlayerPrefs.SetInt(FirstPrefKey, 1);
                // Login is not called here; OnPermissionGranted calls it once both storage
                // permissions are granted.
                RequestPermissions();
                break;
            case "-1":
                GameEntry.Quit();
                break;
        }
    }

    public override void Login() => _activity.Call("OnSdkLogin");

    public override void PlayRewardAd(Action? onSuccess, Action? onFail)
    {
        // The callbacks must be stored before the call, because the answer names no request and
        // finds its callbacks through these slots.
        base.PlayRewardAd(onSuccess, onFail);
        _activity.Call("PlayRewardVedAd");
    }

    public override void StartRecord(Action? onSuccess, Action? onFail)
    {
        base.StartRecord(onSuccess, onFail);
        Log.LogInformation("SDKInterface_Tiktok StartRecord");
        // The activity is not asked to record: the request is answered at once with code -1, which
        // logs the message and shows the error tip.
        OnRecordError(-1, "Recording is not available on this platform.");
    }

    public override void StopRecord() => Log.LogInformation("SDKInterface_Tiktok StopRecord");

    /// <summary>
    /// The case labels are a contract with the activity and are compared exactly, so correcting a
    /// spelling such as "Vedio" on this side alone would send the message to the default branch,
    /// where it is logged and dropped.
    /// </summary>
    protected override void HandleMessage(string methodName, string argument)
    {
        switch (methodName)
        {
            case "SDKInitSuccess":
                Log.LogInformation("SDKInterface: SDKInitSuccess");
                OnInitSDK(true);
                break;
            case "SDKInitFail":
                Log.LogInformation("SDKInterface: SDKInitFail");
                OnInitSDK(false);
                break;
            case "OnCheckFirst":
                OnCheckFirst(argument);
                break;
            case "OnLoginSuccess":
                Log.LogInformation("SDKInterface: OnLoginSuccess");
                OnLoginResult(true);
                break;
            case "OnLoginFail":
                Log.LogInformation("SDKInterface: OnLoginFail code = {Code}", Printable(argument));
                OnLoginResult(false, argument);
                break;
            case "OnRewardVedioAd":
                OnRewardVedioAd(argument);
                break;
            case "OnRecordBegin":
                Log.LogInformation("SDKInterface_Tiktok OnRecordBegin");
                GameEntry.Event.Fire(this, RecordBeginEventArgs.Create());
                break;
            case "OnRecordComplete":
                OnRecordComplete(argument);
                break;
            case "OnRecordError":
                OnRecordError(argument);
                break;
            case "OnShareVideoSuccessCallback":
                OnShareVideoSuccessCallback(argument);
                break;
            case "OnShareVideoFailedCallback":
                Log.LogInformation("SDKInterface_Tiktok OnShareVideoFailedCallback errMsg = {Message}", Printable(argument));
                // A share is the last step of a recording, so its outcome goes to the record
                // callbacks. A cancelled share takes the same callback but shows no tip.
                onRecordFailCallback?.Invoke();
                ShowTip("Tiktok.RecordShareFail");
                break;
            case "OnShareVideoCancelledCallback":
                Log.LogInformation("SDKInterface_Tiktok OnShareVideoCancelledCallback");
                onRecordFailCallback?.Invoke();
                break;
            case "OnPermissionGranted":
                OnPermissionGranted(argument);
                break;
            case "OnPermissionDenied":
                Log.LogInformation("SDKInterface_Tiktok OnPermissionDenied {Permission}", Printable(argument));
                break;
            case "OnPermissionDeniedAndDontAskAgain":
                Log.LogInformation("SDKInterface_Tiktok OnPermissionDeniedAndDontAskAgain {Permission}", Printable(argument));
                break;
            default:
                base.HandleMessage(methodName, argument);
                break;
        }
    }

    /// <summary>
    /// "1" means the reward is earned. Any other text runs the fail callback, and "0" differs from
    /// the rest just in its tip, which says the advertisement was not completed.
    /// </summary>
    private void OnRewardVedioAd(string result)
    {
        if (result == "1")
        {
            onRewardAdSuccessCallback?.Invoke();
            ShowTip("AdTips.AdReward");
            return;
        }
        onRewardAdFailCallback?.Invoke();
        ShowTip(result == "0" ? "AdTips.AdRewardDiscomplete" : "AdTips.AdRewardError");
    }

    private void OnRecordComplete(string videoPath)
    {
        Log.LogInformation("SDKInterface_Tiktok OnRecordComplete videoPath = {Path}", Printable(videoPath));
        // The event reports the end of the recording; the record success callback waits until the
        // share has succeeded too.
        GameEntry.Event.Fire(this, RecordCompleteEventArgs.Create(true, 1));
        ShareVideo(videoPath);
    }

    /// <summary>Hands the activity's own video back to it; the game never opens the file itself.</summary>
    private void ShareVideo(string videoPath)
    {
        Log.LogInformation("SDKInterface_Tiktok ShareVideo");
        // An empty name, one over 4096 characters or one with a control character ends the request
        // through the fail callback, before the activity is called.
        if (videoPath.Length == 0 || videoPath.Length > MaxShareResultLength || videoPath.Any(char.IsControl))
        {
            Log.LogWarning("SDKInterface_Tiktok ShareVideo: the recording's name is not usable.");
            onRecordFailCallback?.Invoke();
            return;
        }
        _activity.Call("ShareVideo", videoPath);
    }

    /// <summary>"code|message" from the platform; a code that is not a number is reported as -1.</summary>
    private void OnRecordError(string argument)
    {
        // The first bar splits the text, so "12|disk|full" gives code 12 and message "disk|full".
        // Without a bar the whole text is the code and the message is empty: "7" gives 7, while
        // "abc" or a number too large for an int gives -1.
        int bar = argument.IndexOf('|', StringComparison.Ordinal);
        string codeText = bar < 0 ? argument : argument[..bar];
        int code = int.TryParse(codeText, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int parsed)
            ? parsed
            : -1;
        OnRecordError(code, bar < 0 ? "" : argument[(bar + 1)..]);
    }

    private void OnRecordError(int code, string message)
    {
        Log.LogInformation("SDKInterface_Tiktok OnRecordError code = {Code}, {Message}", code, Printable(message));
        ShowTip("Tiktok.RecordError");
    }

    /// <summary>The result map arrives as a JSON object of texts; it is only logged, so a bad one does not stop the success.</summary>
    private void OnShareVideoSuccessCallback(string resultJson)
    {
        Log.LogInformation("SDKInterface_Tiktok OnShareVideoSuccessCallback ");
        Dictionary<string, string>? result = null;
        // The result stays null for text over the limit, for the JSON literal null, and for text
        // that makes the parser throw, such as {"a":1}, whose value is not a text.
        if (resultJson.Length <= MaxShareResultLength)
        {
            try
            {
                result = JsonSerializer.Deserialize<Dictionary<string, string>>(resultJson);
            }
            catch (JsonException)
            {
            }
        }
        if (result == null)
        {
            Log.LogWarning("SDKInterface_Tiktok OnShareVideoSuccessCallback: the result is not a map of texts.");
        }
        else
        {
            foreach (KeyValuePair<string, string> entry in result)
            {
                // A JSON null can still arrive as a value despite the declared type, and Printable
                // reads its argument's length, so null becomes empty text first.
                Log.LogInformation("SDKInterface_Tiktok key = {Key},value = {Value} ", Printable(entry.Key), Printable(entry.Value ?? ""));
            }
        }
        onRecordSuccessCallback?.Invoke();
    }

    private void RequestPermissions()
    {
        Log.LogInformation("SDKInterface_Tiktok RequestPermissions");
        _activity.Call("RequestPermissions", ReadStoragePermission, WriteStoragePermission);
    }

    private void OnPermissionGranted(string permission)
    {
        Log.LogInformation("SDKInterface_Tiktok OnPermissionGranted {Permission}", Printable(permission));
        if (permission is not (ReadStoragePermission or WriteStoragePermission))
        {
            return;
        }
        _grantedPermissions.Add(permission);
        // With the grants READ, READ, WRITE the set's count goes 1, 1, 2, so Login runs at the
        // third message. The filter above keeps other permissions from being counted towards the
        // two.
        if (!_permissionsGranted && _grantedPermissions.Count == 2)
        {
            _permissionsGranted = true;
            Login();
        }
    }
}
