using System.Globalization;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// Hands out the coins earned while the game was closed: plainly, with the offline-income bonus, or multiplied
/// after a rewarded video. Opened by the start-up offline check with [absence in game seconds, absence in real
/// seconds] and by the HUD with [0, 0].
/// </summary>
public sealed class OfflineForm : UGuiForm
{
    private UserProxy _userProxy = null!;

#pragma warning disable IDE1006 // names the screen's callers share
    /// <summary>The absence in game seconds.</summary>
    public float offlineTime { get; private set; }

    /// <summary>The absence in real seconds.</summary>
    public float offlineRealTime { get; private set; }
#pragma warning restore IDE1006

    public int RealMinutes { get; private set; }

    /// <summary>The real seconds of absence that earn, after the offline-time bonus.</summary>
    public int RealTimeLimit { get; private set; }

    public required Text TimeText { get; init; }

    public required Text DescText { get; init; }

    public required Text RewardText { get; init; }

    public required Text AdLabel { get; init; }

    public required Button NormalButton { get; init; }

    public required Button AdButton { get; init; }

    /// <summary>What the plain button grants: the offline coins with the offline-income bonus, cut to whole coins.</summary>
    public float NormalAmount => MathF.Floor(_userProxy.OfflineCoin * (GlobalValue(GlobalValueProxy.SkillOfflineIncome) + 100f) / 100f);

    /// <summary>What the video grants: the offline coins times the video ratio, cut to whole coins.</summary>
    public float AdAmount => MathF.Truncate(_userProxy.OfflineCoin * GameEntry.Config.Get(Constant.Tuning.OfflineIncomeAdRatio));

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        NormalButton.OnClick.AddListener(OnNormalClick);
        AdButton.OnClick.AddListener(OnAdClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        float[] durations = userData as float[] ?? [];
        offlineTime = durations.Length > 0 ? durations[0] : 0f;
        offlineRealTime = durations.Length > 1 ? durations[1] : 0f;
        RealMinutes = (int)(offlineRealTime / 60f);
        RealTimeLimit = (int)MathF.Floor(GameEntry.Config.Get(Constant.Tuning.OfflineRealTimeLimit) * (GlobalValue(GlobalValueProxy.SkillOfflineTime) + 100f) / 100f);
        _userProxy = UserProxy.Instance;
        UpdateTexts();
        SDKInterface.Instance.ShowBanner();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        SDKInterface.Instance.HideBanner();
        base.OnClose(isShutdown, userData);
    }

    private void UpdateTexts()
    {
        LocalizationComponent strings = GameEntry.Localization;
        // Opened from the HUD's badge the absence is unknown (0): say what the coins are, not "0 minutes".
        TimeText.Content = RealMinutes switch
        {
            < 1 => strings.GetString("OfflineForm.TimeAwayT"),
            1 => strings.GetString("OfflineForm.TimeOneT"),
            _ => strings.GetString("OfflineForm.TimeT", RealMinutes),
        };
        DescText.Content = strings.GetString("OfflineForm.DescT", RealTimeLimit / 60);
        RewardText.Content = ((long)NormalAmount).ToString(CultureInfo.InvariantCulture);
        AdLabel.Content = strings.GetString("OfflineForm.AdBtn", GameEntry.Config.Get(Constant.Tuning.OfflineIncomeAdRatio));
    }

    private void OnNormalClick()
    {
        PlayClickSound();
        Grant(NormalAmount);
    }

    private void OnAdClick()
    {
        PlayClickSound();
        GameProxy game = GameProxy.Instance;
        game.PauseGame();
        SDKInterface.Instance.PlayRewardAd(() =>
        {
            game.ResumeGame();
            AdProxy.Instance.AddDailyCount();
            Grant(AdAmount);
        }, game.ResumeGame);
    }

    private void Grant(float amount)
    {
        GameEntry.Event.Fire(this, GetItemFxEventArgs.Create(UserProxy.ItemCoin, amount, RewardText.Transform.Position));
        _userProxy.AddCoin(amount);
        _userProxy.ClearOfflineCoin();
        Close();
    }

    private static float GlobalValue(int skillId) => GlobalValueProxy.Instance.GetGlobalValyeBySkillId(skillId);
}
