using System.Globalization;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The daily video gifts: seven gifts, each reached by a number of rewarded videos watched today, taken one by one
/// or all at once. Watching the videos happens on the other screens; this one counts them and pays the gifts.
/// </summary>
public sealed class AdGiftForm : UGuiForm
{
    public const int GiftCount = 7;

    /// <summary>The pixel sizes of the gift cards' pictures.</summary>
    public const float CardWidth = 160f;
    public const float WideCardWidth = 340f;
    public const float CardHeight = 200f;

    private int _adCount;

    public required Text CurAdCountText { get; init; }

    /// <summary>The gifts of rows 1 to 7 of the "AdReward" table, in order; the seventh has the wide card.</summary>
    public required AdGiftCell[] Gifts { get; init; }

    public required Button TakeAllButton { get; init; }

    public required Button CloseButton { get; init; }

    /// <summary>The card picture of a gift: out of reach, ready, or taken, with the wide variant for the seventh.</summary>
    public static string CardImage(int giftId, bool reached, bool taken)
    {
        string name = !reached ? "label_4" : taken ? "label_6" : "label_5";
        return giftId == GiftCount ? name + "_1" : name;
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        for (int i = 0; i < Gifts.Length; i++)
        {
            int giftId = i + 1;
            Gifts[i].Button.OnClick.AddListener(() => OnClickGift(giftId));
        }
        TakeAllButton.OnClick.AddListener(OnClickTakeAll);
        CloseButton.OnClick.AddListener(() =>
        {
            PlayClickSound();
            Close();
        });
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _adCount = AdProxy.Instance.AdDailyCount();
        CurAdCountText.Content = GameEntry.Localization.GetString("AdGiftForm.CurAdCountT", _adCount);
        for (int giftId = 1; giftId <= Gifts.Length; giftId++)
        {
            RefreshGift(giftId);
        }
        SDKInterface.Instance.ShowBanner();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        SDKInterface.Instance.HideBanner();
        base.OnClose(isShutdown, userData);
    }

    private void RefreshGift(int giftId)
    {
        AdGiftCell gift = Gifts[giftId - 1];
        if (Row(giftId) is not { } row)
        {
            gift.Button.GameObject.SetActive(false);
            return;
        }
        gift.CountText.Content = GameEntry.Localization.GetString("AdGiftForm.AdCountT", row.Count);
        gift.AmountText.Content = string.Format(CultureInfo.InvariantCulture, "+{0}", row.ItemNum);
        if (GameEntry.DataTable.GetDataTable<DRItem>()?.GetDataRow(row.ItemId) is { } item)
        {
            gift.ItemIcon.Sprite = FormArt.Icon(item.Icon);
        }
        bool reached = row.Count <= _adCount;
        bool taken = reached && AdProxy.Instance.HaveGetDailyReward(giftId);
        gift.Card.Sprite = FormArt.Ui1(CardImage(giftId, reached, taken), giftId == GiftCount ? WideCardWidth : CardWidth, CardHeight, 0f);
        gift.TakenMarker.SetActive(taken);
    }

    private bool CanTake(int giftId) => Row(giftId) is { } row && row.Count <= _adCount && !AdProxy.Instance.HaveGetDailyReward(giftId);

    private void OnClickGift(int giftId)
    {
        if (!CanTake(giftId))
        {
            return;
        }
        PlayClickSound();
        int amount = AdProxy.Instance.GetDailyReward(giftId);
        RefreshGift(giftId);
        GameEntry.Event.Fire(this, GetItemFxEventArgs.Create(UserProxy.ItemCoin, amount, Gifts[giftId - 1].Card.Transform.Position));
        AdProxy.Instance.CheckHint();
    }

    private void OnClickTakeAll()
    {
        PlayClickSound();
        int total = 0;
        for (int giftId = 1; giftId <= Gifts.Length; giftId++)
        {
            if (CanTake(giftId))
            {
                total += AdProxy.Instance.GetDailyReward(giftId);
                RefreshGift(giftId);
            }
        }
        if (total > 0)
        {
            GameEntry.Event.Fire(this, GetItemFxEventArgs.Create(UserProxy.ItemCoin, total, TakeAllButton.Transform.Position));
            AdProxy.Instance.CheckHint();
        }
    }

    private static DRAdReward? Row(int giftId) => GameEntry.DataTable.GetDataTable<DRAdReward>()?.GetDataRow(giftId);
}
