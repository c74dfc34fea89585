using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// Offers automatic cleaning by the cleaning staff: a short one for free, or a long one with a higher guest income
/// after a rewarded video. Neither button does anything while a cleaning runs.
/// </summary>
public sealed class AutoCleanForm : UGuiForm
{
    /// <summary>The tutorial's name of the free cleaning's button.</summary>
    public const string NormalBtnGuideName = "AutoCleanForm.NormalBtn";

    public required Text DescText { get; init; }

    /// <summary>How long the cleaning after a video lasts.</summary>
    public required Text AdRewardText { get; init; }

    /// <summary>How long the free cleaning lasts.</summary>
    public required Text NormalRewardText { get; init; }

    public required Button NormalButton { get; init; }

    public required Button AdButton { get; init; }

    /// <summary>Covers the screen while the video plays.</summary>
    public required GameObject WaitingMask { get; init; }

    /// <summary>"Time.Min" with the whole minutes from a minute on, else "Time.Sec" with the whole seconds.</summary>
    public static string TimeText(float seconds) => seconds >= 60f
        ? GameEntry.Localization.GetString("Time.Min", (int)(seconds / 60f))
        : GameEntry.Localization.GetString("Time.Sec", (int)seconds);

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        NormalButton.OnClick.AddListener(OnNormalClick);
        AdButton.OnClick.AddListener(OnAdClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        ConfigComponent config = GameEntry.Config;
        DescText.Content = GameEntry.Localization.GetString("AutoCleanForm.Desc");
        AdRewardText.Content = TimeText(config.Get(Constant.Tuning.CleanTimeMax));
        NormalRewardText.Content = TimeText(config.Get(Constant.Tuning.CleanTimeMin));
        WaitingMask.SetActive(false);
        SDKInterface.Instance.ShowBanner();
        GameEntry.Event.Fire(this, GuideBtnRegisterEventArgs.Create(NormalBtnGuideName, NormalButton.Transform));
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        SDKInterface.Instance.HideBanner();
        GameEntry.Event.Fire(this, GuideBtnDeRegisterEventArgs.Create(NormalBtnGuideName));
        base.OnClose(isShutdown, userData);
    }

    private void OnNormalClick()
    {
        PlayClickSound();
        GameEntry.Event.Fire(this, GuideBtnClickEventArgs.Create(NormalBtnGuideName));
        if (GameProxy.Instance.AutoCleanTimer > 0f)
        {
            return;
        }
        GameProxy.Instance.AutoCleanStart(false);
        Close();
    }

    private void OnAdClick()
    {
        PlayClickSound();
        GameProxy game = GameProxy.Instance;
        if (game.AutoCleanTimer > 0f)
        {
            return;
        }
        WaitingMask.SetActive(true);
        game.PauseGame();
        SDKInterface.Instance.PlayRewardAd(() =>
        {
            game.ResumeGame();
            WaitingMask.SetActive(false);
            AdProxy.Instance.AddDailyCount();
            game.AutoCleanStart(true);
            Close();
        }, () =>
        {
            game.ResumeGame();
            WaitingMask.SetActive(false);
        });
    }
}
