using System.Globalization;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The time reward wheel: shows the range of coins a spin can pay and spins after a rewarded video. The paid
/// amount replaces the range, flies to the coin counter, and the screen closes.
/// </summary>
public sealed class TimeRewardForm : UGuiForm
{
    /// <summary>Seconds of the fade that shows the reward icon and label on open.</summary>
    public const float ShowTime = 0.02f;

    /// <summary>Seconds of each half of the swap from the range to the paid amount.</summary>
    public const float SwapTime = 0.2f;

    /// <summary>Seconds the paid amount stays before the screen closes.</summary>
    public const float HoldTime = 0.5f;

    private const int GameId = MiniGameProxy.GAME_ID_TIME_REWARD;

    /// <summary>The coin reward's icon, from the "Item" table.</summary>
    public required Image RewardIcon { get; init; }

    public required Text RewardText { get; init; }

    /// <summary>The wheel, which turns while the paid amount takes the range's place.</summary>
    public required RectTransform Wheel { get; init; }

    public required Button AdButton { get; init; }

    public required Button CloseButton { get; init; }

    /// <summary>Covers the screen while the video plays and the reward shows.</summary>
    public required GameObject Mask { get; init; }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        AdButton.OnClick.AddListener(OnClickAd);
        CloseButton.OnClick.AddListener(() =>
        {
            PlayClickSound();
            Close();
        });
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        DRItem? coin = GameEntry.DataTable.GetDataTable<DRItem>()?.GetDataRow(UserProxy.ItemCoin);
        if (coin != null)
        {
            RewardIcon.Sprite = FormArt.Icon(coin.Icon);
        }
        MiniGameProxy hub = MiniGameProxy.Instance;
        RewardText.Content = string.Format(CultureInfo.InvariantCulture, "{0}~{1}", hub.GetRewardNumMin(GameId, 1), hub.GetRewardNumMax(GameId, 1));
        Wheel.LocalRotation = System.Numerics.Quaternion.Identity;
        Fade(1f, ShowTime);
        Mask.SetActive(false);
        SDKInterface.Instance.ShowBanner();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        World.Tweens.KillTweens(RewardText);
        World.Tweens.KillTweens(RewardIcon);
        World.Tweens.KillTweens(Wheel);
        SDKInterface.Instance.HideBanner();
        base.OnClose(isShutdown, userData);
    }

    private void OnClickAd()
    {
        PlayClickSound();
        Mask.SetActive(true);
        GameProxy game = GameProxy.Instance;
        game.PauseGame();
        SDKInterface.Instance.PlayRewardAd(() =>
        {
            game.ResumeGame();
            AdProxy.Instance.AddDailyCount();
            (int itemId, int amount) = MiniGameProxy.Instance.GetReward(true, GameId, 1);
            ShowReward(itemId, amount);
        }, () =>
        {
            game.ResumeGame();
            Mask.SetActive(false);
        });
    }

    /// <summary>The range fades out while the wheel turns, the amount fades in and flies off, and a moment later the
    /// screen closes. All on real time, so a paused game does not hold it.</summary>
    private void ShowReward(int itemId, int amount)
    {
        Wheel.DOLocalRotate(new System.Numerics.Vector3(0f, 0f, -720f), SwapTime * 2f, RotateMode.FastBeyond360).SetEase(Ease.OutQuad).SetUpdate(true);
        Fade(0f, SwapTime).OnComplete(() =>
        {
            RewardText.Content = amount.ToString(CultureInfo.InvariantCulture);
            Fade(1f, SwapTime).OnComplete(() =>
            {
                GameEntry.Event.Fire(this, GetItemFxEventArgs.Create(itemId, amount, Transform.Position));
                RewardText.DOFade(1f, HoldTime).SetUpdate(true).OnComplete(() =>
                {
                    Mask.SetActive(false);
                    Close();
                });
            });
        });
    }

    /// <summary>Fades the label and the icon together; the returned tween is the label's.</summary>
    private Tween Fade(float alpha, float duration)
    {
        RewardIcon.DOFade(alpha, duration).SetUpdate(true);
        return RewardText.DOFade(alpha, duration).SetUpdate(true);
    }
}
