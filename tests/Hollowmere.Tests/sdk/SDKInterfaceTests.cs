/*
 * Drives the platform bridge SDKInterface in two forms: the local one, which answers by itself,
 * and the Android one, which talks to a ScriptedActivity. On Android a request goes out to the
 * activity, which lists it in Calls, and the answer comes back as a named message with a text.
 * Tests either script that answer beforehand or send the message by hand, then run frames so that
 * it is handled. What the game hears is collected from callbacks, events and the tips shown.
 */
namespace Hollowmere.Tests;

public sealed class SDKInterfaceTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly ScriptedActivity _activity = new();
    private readonly List<string> _tips = new();

    public void Dispose() => _game.Dispose();

    private SDKInterface AndroidBridge()
    {
        // Must be set before Instance is read, since that decides which bridge is created; with no
        // activity it is the local one.
        SDKInterface.PlatformActivity = _activity;
        SDKInterface bridge = SDKInterface.Instance;
        // The activity needs the bridge in order to send its scripted answers back.
        _activity.Bridge = bridge;
        bridge.TipShown += _tips.Add;
        // Each text is its key with a prefix, so a recorded tip tells which key was looked up.
        foreach (string key in new[] { "AdTips.AdReward", "AdTips.AdRewardDiscomplete", "AdTips.AdRewardError", "Tiktok.RecordError", "Tiktok.RecordShareFail" })
        {
            GameEntry.Localization.AddRawString(key, "tip:" + key);
        }
        return bridge;
    }

    [Fact]
    public void The_local_bridge_signs_in_as_soon_as_it_initialises()
    {
        SDKInterface bridge = SDKInterface.Instance;
        var results = new List<string>();
        bridge.onSdkInitCallback += ok => results.Add("init " + ok);
        bridge.onLoginCallback += ok => results.Add("login " + ok);

        // No frame is run after this call, so both callbacks must come from within it,
        // initialisation first.
        bridge.InitSDK();

        Assert.IsType<SDKInterface_Local>(bridge);
        Assert.Equal(new[] { "init True", "login True" }, results);
        Assert.Equal("SDKInterface", bridge.GameObject.Name);
        Assert.Equal(BuildVersion.Current, bridge.Version());
    }

    [Fact]
    public void The_local_bridge_grants_advertisements_and_shares_at_once()
    {
        SDKInterface bridge = SDKInterface.Instance;
        int granted = 0, failed = 0, shared = 0;

        bridge.PlayRewardAd(() => granted++, () => failed++);
        bridge.Share(() => shared++, null);
        // Missing callbacks are accepted, and the counts below stay at one.
        bridge.PlayRewardAd(null, null);

        Assert.Equal((1, 0, 1), (granted, failed, shared));
    }

    [Theory]
    [InlineData("OnLoginSuccess", "", true)]
    [InlineData("OnLoginFail", "40101", false)]
    public void Android_sign_in_waits_for_the_activity_and_passes_its_answer_on(string answer, string code, bool expected)
    {
        // Scripts the replies: a call to the first name makes the activity send back the message
        // named second, with the optional text.
        _activity.Answer("OnSdkInit", "SDKInitSuccess").Answer("OnSdkLogin", answer, code);
        SDKInterface bridge = AndroidBridge();
        var logins = new List<bool>();
        bridge.onLoginCallback += logins.Add;

        bridge.InitSDK();
        // InitSDK returns before any answer is handled, so no sign-in result may exist yet.
        Assert.Empty(logins);
        // Several frames are needed because the steps follow one another: the answer to the
        // initialisation leads to the sign-in request, whose own answer must then arrive.
        _game.RunFrames(3);

        Assert.Equal(new[] { "OnSdkInit", "OnSdkLogin" }, _activity.Calls);
        Assert.Equal(new[] { expected }, logins);
    }

    [Fact]
    public void A_failed_initialisation_is_reported_and_sign_in_is_still_asked_for()
    {
        // The sign-in request gets no scripted answer, as only the asking matters here.
        _activity.Answer("OnSdkInit", "SDKInitFail");
        SDKInterface bridge = AndroidBridge();
        var inits = new List<bool>();
        bridge.onSdkInitCallback += inits.Add;

        bridge.InitSDK();
        _game.RunFrames(2);

        Assert.Equal(new[] { false }, inits);
        Assert.Equal(new[] { "OnSdkInit", "OnSdkLogin" }, _activity.Calls);
    }

    /// <summary>
    /// The result is compared as exact text: "1" grants, "0" means not watched to the end, and
    /// anything else is an error. Number parsing would let " 1" and "1\n" through, so those rows
    /// guard against it.
    /// </summary>
    [Theory]
    [InlineData("1", "granted", "AdTips.AdReward")]
    [InlineData("0", "failed", "AdTips.AdRewardDiscomplete")]
    [InlineData("2", "failed", "AdTips.AdRewardError")]
    [InlineData(" 1", "failed", "AdTips.AdRewardError")]
    [InlineData("1\n", "failed", "AdTips.AdRewardError")]
    [InlineData("", "failed", "AdTips.AdRewardError")]
    public void An_advertisement_result_runs_one_callback_and_shows_its_tip(string result, string outcome, string tipKey)
    {
        _activity.Answer("PlayRewardVedAd", "OnRewardVedioAd", result);
        SDKInterface bridge = AndroidBridge();
        var outcomes = new List<string>();

        bridge.PlayRewardAd(() => outcomes.Add("granted"), () => outcomes.Add("failed"));
        _game.RunFrames(2);

        Assert.Equal(new[] { outcome }, outcomes);
        Assert.Equal(new[] { "tip:" + tipKey }, _tips);
    }

    [Fact]
    public void Only_the_latest_advertisement_request_hears_the_result()
    {
        SDKInterface bridge = AndroidBridge();
        var outcomes = new List<string>();

        bridge.PlayRewardAd(() => outcomes.Add("first"), () => outcomes.Add("first failed"));
        bridge.PlayRewardAd(() => outcomes.Add("second"), () => outcomes.Add("second failed"));
        // One result arrives for two requests. The second request replaced the callbacks of the
        // first, which hears nothing at all, not even a failure.
        bridge.SendMessage("OnRewardVedioAd", "1");
        _game.RunFrames(2);

        Assert.Equal(new[] { "second" }, outcomes);
        Assert.Equal(new[] { "PlayRewardVedAd", "PlayRewardVedAd" }, _activity.Calls);
    }

    [Fact]
    public void A_first_run_asks_for_storage_and_signs_in_once_both_permissions_are_granted()
    {
        SDKInterface bridge = AndroidBridge();
        var logins = new List<bool>();
        bridge.onLoginCallback += logins.Add;
        _activity.Answer("OnSdkLogin", "OnLoginSuccess");

        // The text "1" marks a first run: the flag is stored and both storage permissions are
        // requested, but sign-in has to wait.
        bridge.SendMessage("OnCheckFirst", "1");
        _game.RunFrames(2);
        Assert.Equal(1, GameEntry.PlayerPrefs.GetInt("First"));
        Assert.Equal(new[] { "RequestPermissions(android.permission.READ_EXTERNAL_STORAGE,android.permission.WRITE_EXTERNAL_STORAGE)" }, _activity.Calls);

        // Read access granted twice is still one permission, and neither a refusal nor an
        // unrelated permission fills the gap. Counting the grants alone would sign in too early.
        bridge.SendMessage("OnPermissionGranted", SDKInterface_GDTWithoutLogin.ReadStoragePermission);
        bridge.SendMessage("OnPermissionGranted", SDKInterface_GDTWithoutLogin.ReadStoragePermission);
        bridge.SendMessage("OnPermissionDenied", SDKInterface_GDTWithoutLogin.WriteStoragePermission);
        bridge.SendMessage("OnPermissionGranted", "android.permission.CAMERA");
        _game.RunFrames(2);
        Assert.DoesNotContain("OnSdkLogin", _activity.Calls);

        // The missing permission completes the pair; its repeat must not ask for a second sign-in.
        bridge.SendMessage("OnPermissionGranted", SDKInterface_GDTWithoutLogin.WriteStoragePermission);
        bridge.SendMessage("OnPermissionGranted", SDKInterface_GDTWithoutLogin.WriteStoragePermission);
        _game.RunFrames(3);
        Assert.Single(_activity.Calls, c => c == "OnSdkLogin");
        Assert.Equal(new[] { true }, logins);
    }

    /// <summary>
    /// Answers are matched as whole texts: "-1" quits and "0" signs in, while "01" does nothing
    /// although it has the same number value as "0".
    /// </summary>
    [Theory]
    [InlineData("-1", true, false)]
    [InlineData("0", false, true)]
    [InlineData("01", false, false)]
    [InlineData("yes", false, false)]
    public void The_first_run_check_quits_signs_in_or_ignores_anything_else(string answer, bool quits, bool signsIn)
    {
        AndroidBridge().SendMessage("OnCheckFirst", answer);
        _game.RunFrames(2);

        Assert.Equal(quits, GameEntry.QuitRequested);
        Assert.Equal(signsIn, _activity.Calls.Contains("OnSdkLogin"));
        // Only the answer "1" stores the flag, and it is not among these rows.
        Assert.False(GameEntry.PlayerPrefs.HasKey("First"));
    }

    [Fact]
    public void Recording_fails_at_once_with_a_tip_and_share_answers_reach_the_record_callbacks()
    {
        SDKInterface bridge = AndroidBridge();
        var outcomes = new List<string>();

        // On this bridge recording cannot start, which shows as a tip only. Neither callback runs
        // yet, and both stay in place for the share answers below.
        bridge.StartRecord(() => outcomes.Add("shared"), () => outcomes.Add("not shared"));
        Assert.Equal(new[] { "tip:Tiktok.RecordError" }, _tips);
        Assert.Empty(outcomes);

        // The success message counts whatever its text holds, readable or not, which gives two
        // "shared". Cancelling and failing both run the other callback.
        bridge.SendMessage("OnShareVideoSuccessCallback", "{\"share_id\":\"7\"}");
        bridge.SendMessage("OnShareVideoSuccessCallback", "not a map");
        bridge.SendMessage("OnShareVideoCancelledCallback");
        bridge.SendMessage("OnShareVideoFailedCallback", "network");
        _game.RunFrames(2);

        Assert.Equal(new[] { "shared", "shared", "not shared", "not shared" }, outcomes);
        Assert.Equal("tip:Tiktok.RecordShareFail", _tips[^1]);
    }

    [Fact]
    public void A_finished_recording_is_handed_back_to_the_activity_only_when_its_name_is_plain()
    {
        SDKInterface bridge = AndroidBridge();
        var outcomes = new List<string>();
        var events = new List<string>();
        GameEntry.Event.Subscribe(RecordBeginEventArgs.EventId, (_, _) => events.Add("begin"));
        GameEntry.Event.Subscribe(RecordCompleteEventArgs.EventId, (_, e) =>
            events.Add($"complete {((RecordCompleteEventArgs)e).IsComplete} {((RecordCompleteEventArgs)e).Code}"));
        bridge.StartRecord(null, () => outcomes.Add("not shared"));

        bridge.SendMessage("OnRecordBegin");
        bridge.SendMessage("OnRecordComplete", "/sdcard/rec/1.mp4");
        // A name with a line break and an empty name are not passed on to the activity. Each of
        // them runs the failure callback instead, hence two "not shared" below.
        bridge.SendMessage("OnRecordComplete", "a\nb");
        bridge.SendMessage("OnRecordComplete", "");
        _game.RunFrames(2);

        Assert.Equal(new[] { "ShareVideo(/sdcard/rec/1.mp4)" }, _activity.Calls);
        // The complete event reports success for all three names, as the check on the name affects
        // only the sharing.
        Assert.Equal(new[] { "begin", "complete True 1", "complete True 1", "complete True 1" }, events);
        Assert.Equal(new[] { "not shared", "not shared" }, outcomes);
    }

    /// <summary>
    /// A null path stands for a clip that could not be saved: the event then carries False and 0,
    /// the failure callback runs and the error tip is shown.
    /// </summary>
    [Theory]
    [InlineData("/data/Recordings/Clip-1.gif", "complete True 1", "shared", "saved /data/Recordings/Clip-1.gif")]
    [InlineData(null, "complete False 0", "not shared", "tip:Tiktok.RecordError")]
    public void A_desktop_clip_begins_at_once_and_answers_on_the_main_thread_once_saved(string? savedPath, string completion, string outcome, string tip)
    {
        var recorder = new ScriptedRecorder { SavedPath = savedPath };
        // No activity is set here, so the local bridge is created and records through this
        // recorder.
        SDKInterface.ScreenRecorder = recorder;
        SDKInterface bridge = SDKInterface.Instance;
        bridge.TipShown += _tips.Add;
        // The placeholder takes the saved path, which the tip in the first row shows in full.
        GameEntry.Localization.AddRawString("Tiktok.RecordSaved", "saved {0}");
        GameEntry.Localization.AddRawString("Tiktok.RecordError", "tip:Tiktok.RecordError");
        var outcomes = new List<string>();
        var events = new List<string>();
        GameEntry.Event.Subscribe(RecordBeginEventArgs.EventId, (_, _) => events.Add("begin"));
        GameEntry.Event.Subscribe(RecordCompleteEventArgs.EventId, (_, e) =>
            events.Add($"complete {((RecordCompleteEventArgs)e).IsComplete} {((RecordCompleteEventArgs)e).Code}"));

        bridge.StartRecord(() => outcomes.Add("shared"), () => outcomes.Add("not shared"));
        _game.RunFrames(2);
        Assert.Equal(new[] { "begin" }, events);
        Assert.Equal(1, recorder.Starts);
        // Starting only announces the recording; the outcome has to wait until the clip is stopped
        // and saved.
        Assert.Empty(outcomes);

        bridge.StopRecord();
        // The recorder's result reaches the callbacks, the event and the tip while these frames
        // run.
        _game.RunFrames(2);

        Assert.Equal(new[] { "begin", completion }, events);
        Assert.Equal(new[] { outcome }, outcomes);
        Assert.Equal(new[] { tip }, _tips);
    }

    [Fact]
    public void Unknown_messages_change_nothing_and_banners_are_counted()
    {
        SDKInterface bridge = AndroidBridge();
        int calls = 0;
        bridge.onLoginCallback += _ => calls++;
        bridge.onRewardAdSuccessCallback = () => calls++;

        // Message names must match exactly: the wrong case, a trailing space and a path-like name
        // are all ignored.
        bridge.SendMessage("onloginsuccess");
        bridge.SendMessage("OnLoginSuccess ");
        bridge.SendMessage("../../etc/passwd", "1");
        bridge.ShowBanner();
        bridge.ShowBanner();
        bridge.HideBanner();
        _game.RunFrames(2);

        Assert.Equal(0, calls);
        // Two shows less one hide leave 1, and the empty call list shows that banners never reach
        // the activity.
        Assert.Equal(1, bridge.bannerCount);
        Assert.Empty(_activity.Calls);
    }
}
