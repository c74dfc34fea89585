using System.Globalization;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The knife game's menu panel, shown as the scene starts: the chosen skin, play, the shop, the settings and a gift of
/// apples that is ready every eight hours, with the time left until the next one.
/// </summary>
public sealed class MainMenu : Behaviour
{
    public const string ReadyKey = "BladeToss.GiftReady";
    public const string GiftToastKey = "BladeToss.GiftToast";

    private const float PulseSeconds = 0.4f;
    private const float OverlaySeconds = 2f;
    private const float ToastSeconds = 1.5f;

    // Frame times summed in floats drift by a few ulps; a pulse within this of its end has ended, as a tween's does.
    private const float PulseTimeEpsilon = 1e-5f;

    private float _sinceTick;

    /// <summary>Scaled seconds into the label's pulse, or null while it rests.</summary>
    private float? _pulseElapsed;

    /// <summary>The label's alpha as the pulse began, which it fades from and returns to.</summary>
    private float _pulseFrom;

#pragma warning disable IDE1006 // names every part of the game uses
    /// <summary>Minutes from one gift to the next.</summary>
    public int timeForNextGift { get; init; } = 480;

    public int minGiftApple { get; init; } = 40;

    /// <summary>The gift's upper bound, itself never drawn.</summary>
    public int maxGiftApple { get; init; } = 70;
#pragma warning restore IDE1006

    public required GameObject Panel { get; init; }

    public required Button GiftButton { get; init; }

    public required Text GiftLabel { get; init; }

    public required CanvasGroup GiftLabelGroup { get; init; }

    public required GameObject BlackOverlay { get; init; }

    public required GameObject GiftEffect { get; init; }

    public int GiftSound { get; init; } = BladeTossSound.Gift;

    /// <summary>The skin chosen in the shop.</summary>
    public required Image SkinImage { get; init; }

    public required Button PlayButton { get; init; }

    public required Button ShopButton { get; init; }

    public required Button SettingButton { get; init; }

    public required Text BestScoreLabel { get; init; }

    public bool IsOpen => Panel.ActiveSelf;

    protected override void Awake()
    {
        BladeTossState.Current.Menu ??= this;
        GiftButton.OnClick.AddListener(CollectGift);
        PlayButton.OnClick.AddListener(() =>
        {
            BladeTossSound.Play(BladeTossSound.Button);
            Panel.SetActive(false);
        });
        ShopButton.OnClick.AddListener(() => GamePlayManager.Shared?.OpenShop());
        SettingButton.OnClick.AddListener(() => GamePlayManager.Shared?.SettingClick());
        BlackOverlay.SetActive(false);
        GiftEffect.SetActive(false);
    }

    protected override void Start()
    {
        BestScoreLabel.Content = GameManager.HighScore.ToString(CultureInfo.InvariantCulture);
        RefreshGift();
    }

    protected override void OnDestroy()
    {
        if (BladeTossState.Current.Menu == this)
        {
            BladeTossState.Current.Menu = null;
        }
    }

    protected override void Update()
    {
        _sinceTick += Time.UnscaledDeltaTime;
        if (_sinceTick >= 1f)
        {
            _sinceTick -= 1f;
            RefreshGift();
        }
        StepPulse();
    }

    public void ShowSkin(Sprite sprite) => SkinImage.Sprite = sprite;

    /// <summary>A ready gift pulses "READY!"; a coming one shows the time left as hh:mm:ss.</summary>
    public void RefreshGift()
    {
        if (GameManager.GiftAvalible)
        {
            GiftButton.Interactable = true;
            GiftLabel.Content = GameEntry.Localization.GetString(ReadyKey);
            _pulseFrom = GiftLabelGroup.Alpha;
            _pulseElapsed = 0f;
            return;
        }
        GiftButton.Interactable = false;
        GiftLabelGroup.Alpha = 1f;
        GiftLabel.Content = FormatLeft(GameManager.NextGiftTime - UtcDay.Now);
    }

    /// <summary>Hours, minutes and seconds, two digits each, joined by colons.</summary>
    public static string FormatLeft(TimeSpan left)
    {
        long seconds = Math.Max(0L, (long)Math.Floor(left.TotalSeconds));
        return string.Create(CultureInfo.InvariantCulture, $"{seconds / 3600:00}:{seconds / 60 % 60:00}:{seconds % 60:00}");
    }

    /// <summary>
    /// The label fades out and back in with an ease-out each way, on scaled time. It is stepped here rather than by a
    /// tween a second, so a ready gift costs no allocation a frame; a pulse that is still running when the gift is
    /// collected plays to its end.
    /// </summary>
    private void StepPulse()
    {
        if (_pulseElapsed is not float elapsed)
        {
            return;
        }
        elapsed += Time.DeltaTime;
        if (elapsed >= 2f * PulseSeconds - PulseTimeEpsilon)
        {
            GiftLabelGroup.Alpha = _pulseFrom;
            _pulseElapsed = null;
            return;
        }
        _pulseElapsed = elapsed;
        float phase = elapsed / PulseSeconds;
        float progress = phase < 1f ? phase : 2f - phase;
        GiftLabelGroup.Alpha = _pulseFrom * (1f - Easing.Evaluate(Ease.OutQuad, progress));
    }

    private void CollectGift()
    {
        BladeTossSound.Play(BladeTossSound.Button);
        int apples = World.Random.Range(minGiftApple, maxGiftApple);
        Toast.Show(GameEntry.Localization.GetString(GiftToastKey, apples), ToastSeconds);
        GameManager.Apple += apples;
        GameManager.NextGiftTime = UtcDay.Now.AddMinutes(timeForNextGift);
        RefreshGift();
        BlackOverlay.SetActive(true);
        GiftEffect.SetActive(true);
        BladeTossSound.Play(GiftSound);
        World.Tweens.CreateSequence().AppendInterval(OverlaySeconds).OnComplete(() =>
        {
            BlackOverlay.SetActive(false);
            GiftEffect.SetActive(false);
        }).SetTarget(this);
    }
}
