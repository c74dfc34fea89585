using System.Globalization;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The way into the side games: the time reward wheel, BladeToss and the super reward's quiz, each with its coins,
/// the plays left today and a running cool-down. BladeToss's used-up plays come back after a rewarded video.
/// Opened from the HUD, and by <see cref="MiniGameProxy.SetReward"/> when the player runs short of coins.
/// </summary>
public sealed class MiniGameForm : UGuiForm
{
    private CooldownText[] _cooldowns = [];

    /// <summary>The games' cards, by mini-game id: the time reward, BladeToss and the super reward.</summary>
    public required MiniGameCard[] Cards { get; init; }

    public required Button CloseButton { get; init; }

    /// <summary>"({0}/{1})": the plays left today of the day's plays.</summary>
    public static string PlaysLeft(int count, int limit) =>
        string.Format(CultureInfo.InvariantCulture, "({0}/{1})", limit - count, limit);

    public MiniGameCard Card(int id) => Array.Find(Cards, card => card.Id == id)
        ?? throw new ArgumentOutOfRangeException(nameof(id), id, "The mini-game screen has no card for this game.");

    /// <summary>Shows each game's coins, plays left and video offer as they are now.</summary>
    public void Refresh()
    {
        MiniGameProxy hub = MiniGameProxy.Instance;
        foreach (MiniGameCard card in Cards)
        {
            int id = card.Id;
            int count = hub.GetDailyCount(id);
            int limit = hub.GetDailyLimitCount(id);
            card.Picture.UseGreyMaterial = id != MiniGameProxy.GAME_ID_TIME_REWARD && limit > 0 && count >= limit;
            switch (id)
            {
                case MiniGameProxy.GAME_ID_TIME_REWARD:
                    card.RewardText.Content = RewardRange(hub, id);
                    card.Counter.SetActive(false);
                    card.AdBadge.SetActive(false);
                    break;
                case MiniGameProxy.GAME_ID_SUPER_REWARD:
                    card.RewardText.Content = RewardRange(hub, id);
                    card.Counter.SetActive(true);
                    card.CountText.Content = PlaysLeft(count, limit);
                    card.AdBadge.SetActive(false);
                    break;
                default:
                    card.RewardText.Content = GameEntry.Localization.GetString("MiniGameForm.PerKnifeT", hub.GetRewardNumMin(id, 1));
                    card.Counter.SetActive(count < limit);
                    if (count < limit)
                    {
                        card.CountText.Content = PlaysLeft(count, limit);
                    }
                    card.AdBadge.SetActive(count >= limit);
                    break;
            }
        }
        ShowCooldowns();
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _cooldowns = [.. Cards.Select(card => new CooldownText(card.CdText))];
        CloseButton.OnClick.AddListener(() =>
        {
            PlayClickSound();
            Close();
        });
        foreach (MiniGameCard card in Cards)
        {
            int id = card.Id;
            card.Button.OnClick.AddListener(() => OnClickGame(id));
        }
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        MiniGameProxy.Instance.CheckTime();
        Refresh();
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        ShowCooldowns();
    }

    private static string RewardRange(MiniGameProxy hub, int id) =>
        string.Format(CultureInfo.InvariantCulture, "{0}~{1}", hub.GetRewardNumMin(id, 1), hub.GetRewardNumMax(id, 1));

    /// <summary>The time reward's cool-down gates nothing (its screen pays after every video), so only the other games
    /// show theirs.</summary>
    private void ShowCooldowns()
    {
        MiniGameProxy hub = MiniGameProxy.Instance;
        for (int i = 0; i < Cards.Length; i++)
        {
            MiniGameCard card = Cards[i];
            float cd = card.Id == MiniGameProxy.GAME_ID_TIME_REWARD ? 0f : hub.GetCdTimer(card.Id);
            card.Cooldown.SetActive(cd > 0f);
            if (cd > 0f)
            {
                _cooldowns[i].Show(cd);
            }
        }
    }

    private void OnClickGame(int id)
    {
        PlayClickSound();
        MiniGameProxy hub = MiniGameProxy.Instance;
        switch (id)
        {
            case MiniGameProxy.GAME_ID_SUPER_REWARD:
                if (hub.GetDailyCount(id) < hub.GetDailyLimitCount(id))
                {
                    UIExtension.OpenUIForm(UIFormId.SuperAdRewardForm);
                }
                Close();
                return;
            case MiniGameProxy.GAME_ID_TIME_REWARD:
                UIExtension.OpenUIForm(UIFormId.TimeRewardForm);
                Close();
                return;
        }
        if (hub.CanPlay(id))
        {
            if (GameEntry.Procedure?.CurrentProcedure is ProcedureHome home)
            {
                home.EnterMiniGameId = id;
            }
            Close();
            return;
        }
        // Plays left but a cool-down running: the card shows when the game is ready again.
        if (hub.GetDailyCount(id) < hub.GetDailyLimitCount(id) || !hub.GetAdRecover(id))
        {
            return;
        }
        GameProxy game = GameProxy.Instance;
        game.PauseGame();
        SDKInterface.Instance.PlayRewardAd(() =>
        {
            game.ResumeGame();
            AdProxy.Instance.AddDailyCount();
            hub.SetDailyCount(id, 0);
            Refresh();
        }, game.ResumeGame);
    }
}
