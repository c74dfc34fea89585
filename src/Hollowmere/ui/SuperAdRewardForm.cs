using System.Globalization;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The super reward: a question a few times a day guards a coin reward. While a question can be answered the
/// screen leads to the quiz; once it was answered right the reward waits to be collected, plainly or bigger after
/// a rewarded video. A wrong answer starts a cool-down; when the day's plays are used up a lock shows.
/// </summary>
public sealed class SuperAdRewardForm : UGuiForm
{
    /// <summary>The colour of the day's count while plays remain.</summary>
    public static readonly Color PlaysLeftColor = Color.FromBytes(222, 129, 42);

    /// <summary>The colour of the day's count when none remain.</summary>
    public static readonly Color NoPlaysColor = Color.FromBytes(168, 168, 168);

    private const int GameId = MiniGameProxy.GAME_ID_SUPER_REWARD;

    private readonly EventHandler<GameEventArgs> _onStateChange;
    private CooldownText _cooldown = null!;
    private int _count;
    private int _limit;

    public SuperAdRewardForm()
    {
        _onStateChange = (_, _) =>
        {
            ReadCount();
            Refresh();
        };
    }

    /// <summary>The two rewards, the plain and the video one.</summary>
    public required GameObject RewardBlock { get; init; }

    public required Text NormalRewardText { get; init; }

    public required Text AdRewardText { get; init; }

    public required Text DailyCountText { get; init; }

    /// <summary>Leads to the question.</summary>
    public required Button OkButton { get; init; }

    public required Button AdButton { get; init; }

    public required Button CollectButton { get; init; }

    /// <summary>The line "next question in" with the cool-down left.</summary>
    public required GameObject Cooldown { get; init; }

    public required Text CdText { get; init; }

    /// <summary>Shown when the day's plays are used up.</summary>
    public required GameObject Lock { get; init; }

    /// <summary>Covers the screen while the video plays.</summary>
    public required GameObject Mask { get; init; }

    public required Button CloseButton { get; init; }

    /// <summary>Shows what the super reward's state allows now.</summary>
    public void Refresh()
    {
        SuperRewardProxy superReward = SuperRewardProxy.Instance;
        if (superReward.HaveReward || superReward.CanAnswer)
        {
            bool waiting = superReward.HaveReward;
            Show(reward: true, ok: !waiting, collect: waiting, cooldown: false, locked: false);
            MiniGameProxy hub = MiniGameProxy.Instance;
            NormalRewardText.Content = hub.GetRewardNumMin(GameId, 1).ToString(CultureInfo.InvariantCulture);
            AdRewardText.Content = hub.GetRewardNumMax(GameId, 1).ToString(CultureInfo.InvariantCulture);
            ShowDailyCount();
        }
        else if (_count >= _limit)
        {
            Show(reward: false, ok: false, collect: false, cooldown: false, locked: true);
        }
        else if (MiniGameProxy.Instance.GetCdTimer(GameId) > 0f)
        {
            Show(reward: false, ok: false, collect: false, cooldown: true, locked: false);
            _cooldown.Show(MiniGameProxy.Instance.GetCdTimer(GameId));
        }
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _cooldown = new CooldownText(CdText);
        OkButton.OnClick.AddListener(OnClickOk);
        CollectButton.OnClick.AddListener(OnClickCollect);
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
        ReadCount();
        Refresh();
        Mask.SetActive(false);
        GameEntry.Event.Subscribe(SuperRewardStateChangeEventArgs.EventId, _onStateChange);
        SDKInterface.Instance.ShowBanner();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        EventComponent events = GameEntry.Event;
        if (events.Check(SuperRewardStateChangeEventArgs.EventId, _onStateChange))
        {
            events.Unsubscribe(SuperRewardStateChangeEventArgs.EventId, _onStateChange);
        }
        SDKInterface.Instance.HideBanner();
        base.OnClose(isShutdown, userData);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (Cooldown.ActiveSelf)
        {
            _cooldown.Show(MiniGameProxy.Instance.GetCdTimer(GameId));
        }
    }

    private void ReadCount()
    {
        MiniGameProxy hub = MiniGameProxy.Instance;
        _count = hub.GetDailyCount(GameId);
        _limit = hub.GetDailyLimitCount(GameId);
    }

    private void Show(bool reward, bool ok, bool collect, bool cooldown, bool locked)
    {
        RewardBlock.SetActive(reward);
        DailyCountText.GameObject.SetActive(reward);
        OkButton.GameObject.SetActive(ok);
        AdButton.GameObject.SetActive(collect);
        CollectButton.GameObject.SetActive(collect);
        Cooldown.SetActive(cooldown);
        Lock.SetActive(locked);
    }

    private void ShowDailyCount()
    {
        DailyCountText.Content = GameEntry.Localization.GetString("SuperAdRewardForm.DailyCountT", _limit - _count, _limit);
        DailyCountText.Color = _count < _limit ? PlaysLeftColor : NoPlaysColor;
    }

    private void OnClickOk()
    {
        PlayClickSound();
        if (SuperRewardProxy.Instance.CanAnswer)
        {
            UIExtension.OpenUIForm(UIFormId.QuestForm);
        }
    }

    private void OnClickCollect()
    {
        PlayClickSound();
        if (!SuperRewardProxy.Instance.HaveReward)
        {
            return;
        }
        TakeReward(ad: false);
        Close();
    }

    private void OnClickAd()
    {
        PlayClickSound();
        if (!SuperRewardProxy.Instance.HaveReward)
        {
            return;
        }
        Mask.SetActive(true);
        GameProxy game = GameProxy.Instance;
        game.PauseGame();
        SDKInterface.Instance.PlayRewardAd(() =>
        {
            game.ResumeGame();
            Mask.SetActive(false);
            AdProxy.Instance.AddDailyCount();
            TakeReward(ad: true);
            Close();
        }, () =>
        {
            game.ResumeGame();
            Mask.SetActive(false);
        });
    }

    private void TakeReward(bool ad)
    {
        (int itemId, int amount) = MiniGameProxy.Instance.GetReward(ad, GameId, 1);
        SuperRewardProxy.Instance.HaveReward = false;
        _count = MiniGameProxy.Instance.GetDailyCount(GameId);
        ShowDailyCount();
        GameEntry.Event.Fire(this, GetItemFxEventArgs.Create(itemId, amount, Transform.Position));
    }
}
