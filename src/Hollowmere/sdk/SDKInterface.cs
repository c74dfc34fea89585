using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using Hollowmere.Engine;
using Microsoft.Extensions.Logging;

namespace Hollowmere;

/// <summary>
/// The game's only way to the platform's services: sign-in, rewarded advertisements, banners, recording and
/// sharing. Answers come back through the callbacks; one slot per kind of request, and a new request replaces
/// the callbacks of the previous one of its kind. This base answers nothing; the two implementations do.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Callback names are shared with the platform side.")]
public class SDKInterface : Behaviour
{
    public const string ObjectName = "SDKInterface";
    public const string PrivacyUrl = "https://hollowmere.game/privacy";
    public const string ServiceUrl = "https://hollowmere.game/terms";

    private readonly ConcurrentQueue<(string Method, string Argument)> _messages = new();

    public Action<bool>? onSdkInitCallback;
    public Action<bool>? onLoginCallback;
    public Action? onRewardAdSuccessCallback;
    public Action? onRewardAdFailCallback;
    public Action? onRecordSuccessCallback;
    public Action? onRecordFailCallback;
    public Action? onGetUserInfoCallback;
    public int bannerCount;

    /// <summary>
    /// The platform's activity, set by the host before the first use of <see cref="Instance"/>; without one the
    /// game uses <see cref="SDKInterface_Local"/>.
    /// </summary>
    public static IActivity? PlatformActivity
    {
        get => GameSession.Current.Services.PlatformActivity;
        set => GameSession.Current.Services.PlatformActivity = value;
    }

    /// <summary>Opens an address in the system browser; set by the host. Only the bridge's own fixed addresses are passed.</summary>
    public static Action<string>? UrlOpener
    {
        get => GameSession.Current.Services.UrlOpener;
        set => GameSession.Current.Services.UrlOpener = value;
    }

    /// <summary>Records the window for the desktop bridge; set by the host, null where there is none.</summary>
    public static IScreenRecorder? ScreenRecorder
    {
        get => GameSession.Current.Services.ScreenRecorder;
        set => GameSession.Current.Services.ScreenRecorder = value;
    }

    /// <summary>The bridge, created on first use on an object "SDKInterface" that outlives scene changes.</summary>
    public static SDKInterface Instance => GameSession.Current.SDKInterface;

    /// <summary>Tips the bridge shows (localized text).</summary>
    public event Action<string>? TipShown;

    protected ILogger Log { get; private set; } = Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance;

    /// <summary>The version the menu shows: the game's own, as the build stamps it.</summary>
    public virtual string Version() => BuildVersion.Current;

    public virtual void InitSDK()
    {
    }

    public virtual void OnInitSDK(bool success, string msg = "") => onSdkInitCallback?.Invoke(success);

    public virtual void CheckFirst()
    {
    }

    public virtual void OnCheckFirst(string result)
    {
    }

    public virtual void Login()
    {
    }

    public virtual void OnLoginResult(bool success, string msg = "") => onLoginCallback?.Invoke(success);

    public virtual void PlayRewardAd(Action? onSuccess, Action? onFail)
    {
        onRewardAdSuccessCallback = onSuccess;
        onRewardAdFailCallback = onFail;
    }

    public virtual void PlayRewardAd(string adUnitId, Action? onSuccess, Action? onFail)
    {
        onRewardAdSuccessCallback = onSuccess;
        onRewardAdFailCallback = onFail;
    }

    public virtual void ShowBanner() => bannerCount++;

    public virtual void HideBanner() => bannerCount--;

    public virtual void ShowInterstitial()
    {
    }

    public virtual void StartRecord(Action? onSuccess, Action? onFail)
    {
        onRecordSuccessCallback = onSuccess;
        onRecordFailCallback = onFail;
    }

    public virtual void StopRecord()
    {
    }

    public virtual void ShowPrivacy() => UrlOpener?.Invoke(PrivacyUrl);

    public virtual void ShowService() => UrlOpener?.Invoke(ServiceUrl);

    public virtual void GetUserInfo(Action? callback) => onGetUserInfoCallback = callback;

    public virtual void ReportRank(string key, int score)
    {
    }

    public virtual void Share(Action? onSuccess, Action? onFail)
    {
    }

    public virtual void ReportAdShareBehavior(string adUnitId, string operation, int currentShow, int inviteUser, string strategy,
        int shareValue, int rewardValue)
    {
    }

    /// <summary>
    /// A message from the platform naming a method of the bridge, with one text argument. Safe to call from any
    /// thread: messages wait in a queue and are handled on the main thread at the bridge's next update.
    /// </summary>
    public void SendMessage(string methodName, string argument = "")
    {
        _messages.Enqueue((methodName ?? "", argument ?? ""));
    }

    /// <summary>Handles one message of the platform; unknown ones are logged and dropped.</summary>
    protected virtual void HandleMessage(string methodName, string argument) =>
        Log.LogWarning("SDKInterface: ignored the platform message {Method}.", Printable(methodName));

    /// <summary>Floats the localized text over the screen (<see cref="TipsFloatForm"/>) and tells the listeners.</summary>
    protected void ShowTip(string textKey, params object?[] args)
    {
        string text = args.Length == 0 ? GameEntry.Localization.GetString(textKey) : GameEntry.Localization.GetString(textKey, args);
        UIExtension.OpenUIForm(UIFormId.TipsFloatForm, new[] { text });
        TipShown?.Invoke(text);
    }

    protected override void Awake() => Log = World.CreateLogger(GetType().Name);

    protected override void Update()
    {
        while (_messages.TryDequeue(out (string Method, string Argument) message))
        {
            HandleMessage(message.Method, message.Argument);
        }
    }

    /// <summary>Platform text for a log line: short, and without line breaks or other control characters.</summary>
    protected static string Printable(string text)
    {
        const int MaxLength = 200;
        Span<char> buffer = stackalloc char[Math.Min(text.Length, MaxLength)];
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = char.IsControl(text[i]) ? '?' : text[i];
        }
        return new string(buffer);
    }

    internal static SDKInterface Create()
    {
        GameObject holder = PersistentScene.CreateObject(GameEntry.World, ObjectName);
        return PlatformActivity is { } activity
            ? holder.AddComponent(new SDKInterface_GDTWithoutLogin(activity))
            : holder.AddComponent(new SDKInterface_Local());
    }
}
