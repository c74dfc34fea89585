using System.Collections;
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The daily reward for sharing a recording of the hotel: 5 to 15 diamonds once a UTC day. From the HUD it offers
/// the recording; reopened after a successful recording it pays the day's reward and flies the diamonds off.
/// Opened with a list holding one flag: the recording succeeded.
/// </summary>
public sealed class RecordForm : UGuiForm
{
    /// <summary>The range the day's reward is drawn from, shown before it is paid.</summary>
    public const string RewardRange = "5~15";

    /// <summary>Seconds of the fade that hides the amount before it grows in.</summary>
    public const float HideTime = 0.02f;

    /// <summary>Seconds the reward block grows and the amount fades in.</summary>
    public const float GrowTime = 0.5f;

    public const float GrowScale = 1.5f;

    /// <summary>Seconds between the diamonds' flight and the close.</summary>
    public const float CloseDelay = 0.25f;

    public required GameObject TakenMarker { get; init; }

    public required RectTransform RewardBlock { get; init; }

    public required Image RewardIcon { get; init; }

    public required Text AmountText { get; init; }

    public required Button ShareButton { get; init; }

    public required Button CloseButton { get; init; }

    /// <summary>Opens the screen; <paramref name="success"/> when a recording has just succeeded.</summary>
    public static int? Open(bool success) => UIExtension.OpenUIForm(UIFormId.RecordForm, new object[] { success });

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        ShareButton.OnClick.AddListener(OnClickShare);
        CloseButton.OnClick.AddListener(() =>
        {
            PlayClickSound();
            Close();
        });
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        bool success = userData is IList { Count: > 0 } data && data[0] is true;
        if (ShareProxy.Instance.HaveGetRecordShareReward())
        {
            TakenMarker.SetActive(true);
            RewardBlock.GameObject.SetActive(false);
            ShareButton.GameObject.SetActive(false);
            return;
        }
        TakenMarker.SetActive(false);
        RewardBlock.GameObject.SetActive(true);
        RewardBlock.LocalScale = Vector3.One;
        if (!success)
        {
            AmountText.Content = RewardRange;
            SetAlpha(1f);
            ShareButton.GameObject.SetActive(true);
            return;
        }
        PayReward(ShareProxy.Instance.GetRecordReward());
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        World.Tweens.KillTweens(AmountText);
        World.Tweens.KillTweens(RewardIcon);
        World.Tweens.KillTweens(RewardBlock);
        base.OnClose(isShutdown, userData);
    }

    /// <summary>The amount appears, the block grows while it fades in, the diamonds fly and the screen closes.</summary>
    private void PayReward(int amount)
    {
        AmountText.Content = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ShareButton.GameObject.SetActive(false);
        Fade(0f, HideTime).OnComplete(() =>
        {
            PlayUISound(Constant.UISoundID.UI_Money);
            RewardBlock.DOScale(GrowScale, GrowTime).SetUpdate(true);
            Fade(1f, GrowTime).OnComplete(() =>
            {
                GameEntry.Event.Fire(this, GetItemFxEventArgs.Create(UserProxy.ItemDiamond, amount, RewardBlock.Position));
                // A fade to where the label already is: a wait that dies with the screen's tweens.
                AmountText.DOFade(1f, CloseDelay).SetUpdate(true).OnComplete(() => Close());
            });
        });
    }

    private void OnClickShare()
    {
        PlayClickSound();
        SDKInterface.Instance.StartRecord(() => Open(success: true), null);
        Close();
    }

    private Tween Fade(float alpha, float duration)
    {
        RewardIcon.DOFade(alpha, duration).SetUpdate(true);
        return AmountText.DOFade(alpha, duration).SetUpdate(true);
    }

    private void SetAlpha(float alpha)
    {
        RewardIcon.Color = RewardIcon.Color with { A = alpha };
        AmountText.Color = AmountText.Color with { A = alpha };
    }
}
