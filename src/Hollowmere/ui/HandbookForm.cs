using System.Globalization;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The character handbook, opened from the home HUD: one page per team with its name, its team skill and a cell per
/// member (icon and level once collected, a lock before, each with its chance on the next roll), the team skill's
/// level list behind an info button, and the rolls: a paid single roll whose price grows with every paid roll, and
/// one ten-roll a day, free until the player has first rolled and then for a video. Team 1's page pays coins for
/// collecting half of the team and all of it. A collected cell opens the character's level page.
/// </summary>
public sealed class HandbookForm : UGuiForm
{
    public const string FreeBtnGuideName = "HandbookForm.FreeBtn";

    /// <summary>The page whose half and total rewards pay coins; the other pages only remember them.</summary>
    public const int PayingRewardKind = 1;

    public static readonly Color TeamSkillOnColor = new(0.549f, 0.322f, 0.106f);
    public static readonly Color TeamSkillOffColor = new(0.659f, 0.659f, 0.659f);
    public static readonly Color CostShortColor = new(0.80f, 0.27f, 0.20f);

    private EventHandler<GameEventArgs>? _onCharacterLvUp;
    private Action<int, float>? _onUserValueChange;
    private Action<int, RectTransform>? _onSkillItemUpdate;
    private UserProxy? _userProxy;
    private HandbookTeam? _skillTeam;

    public required Button CloseButton { get; init; }

    /// <summary>Panel i shows team i + 1.</summary>
    public required HandbookTeamPanel[] TeamPanels { get; init; }

    public required ScrollRect TeamScroll { get; init; }

    /// <summary>"Collected {0}/{1}".</summary>
    public required Text CollectedText { get; init; }

    public required Button RollButton { get; init; }

    /// <summary>The price of the paid roll; hidden while it costs nothing.</summary>
    public required GameObject CostGroup { get; init; }

    public required Text CostText { get; init; }

    public required Button FreeButton { get; init; }

    public required Button AdButton { get; init; }

    /// <summary>Shown instead of the ten-roll buttons once today's ten-roll is taken.</summary>
    public required GameObject TenRollDone { get; init; }

    /// <summary>The team skill's levels, over the pages.</summary>
    public required GameObject SkillPanel { get; init; }

    public required Text SkillPanelTitle { get; init; }

    public required InfiniteScrollView SkillList { get; init; }

    public required Button SkillPanelClose { get; init; }

    /// <summary>Covers the screen while a video plays.</summary>
    public required GameObject WaitingMask { get; init; }

    /// <summary>Whether today's ten-roll is still to be taken (one a UTC day; a clock set back opens none).</summary>
    public static bool CanTenRollToday => UtcDay.IsLaterDay(LocalSavUtils.Instance.Get(Constant.Save.HandbookTenRollTime), UtcDay.Now);

    /// <summary>A roll chance as the cells show it: a percentage with one decimal, "&lt;0.1%" for a chance too small
    /// for that, "0%" for none.</summary>
    public static string FormatChance(float chance)
    {
        float percent = chance * 100f;
        if (percent <= 0f)
        {
            return "0%";
        }
        return percent < 0.05f ? "<0.1%" : percent.ToString("0.0", CultureInfo.InvariantCulture) + "%";
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _onCharacterLvUp = (_, e) =>
        {
            HandbookCharacter? character = HandbookProxy.Instance.GetCharacter(((CharacterHandbookLvUpEventArgs)e).CharacterId);
            if (character != null)
            {
                ShowTeam(character.Row.TeamId);
            }
            ShowCollected();
        };
        _onUserValueChange = (id, _) =>
        {
            if (id == UserProxy.ID_Coin)
            {
                UpdateCost();
            }
        };
        _onSkillItemUpdate = (index, row) =>
        {
            if (_skillTeam?.Row is { } team)
            {
                SkillLevelRow.Fill(row, index, _skillTeam.SkillValues, team.Skill, _skillTeam.Lv);
            }
            else
            {
                row.GameObject.SetActive(false);
            }
        };
        SkillList.Init();
        CloseButton.OnClick.AddListener(() =>
        {
            PlayClickSound();
            Close();
        });
        RollButton.OnClick.AddListener(OnClickRoll);
        FreeButton.OnClick.AddListener(OnClickFree);
        AdButton.OnClick.AddListener(OnClickAd);
        SkillPanelClose.OnClick.AddListener(() =>
        {
            PlayClickSound();
            SkillPanel.SetActive(false);
        });
        for (int i = 0; i < TeamPanels.Length; i++)
        {
            int teamId = i + 1;
            HandbookTeamPanel panel = TeamPanels[i];
            panel.InfoButton.OnClick.AddListener(() =>
            {
                PlayClickSound();
                ShowTeamSkill(teamId);
            });
            panel.HalfReward.Button.OnClick.AddListener(() => OnClickHalfReward(teamId));
            panel.TotalReward.Button.OnClick.AddListener(() => OnClickTotalReward(teamId));
            foreach (HandbookCell cell in panel.Cells)
            {
                HandbookCell target = cell;
                cell.Button.OnClick.AddListener(() => OnClickCell(target));
            }
        }
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        ShowTeams();
        UpdateCost();
        SkillPanel.SetActive(false);
        WaitingMask.SetActive(false);
        FreeButton.GameObject.SetActive(false);
        AdButton.GameObject.SetActive(false);
        ShowTenRoll();
        if (TeamScroll.Content is { } content)
        {
            content.AnchoredPosition = content.AnchoredPosition with { Y = 0f };
        }
        _userProxy = UserProxy.Instance;
        _userProxy.onValueChange += _onUserValueChange;
        EventComponent events = GameEntry.Event;
        events.Subscribe(CharacterHandbookLvUpEventArgs.EventId, _onCharacterLvUp!);
        events.Fire(this, GuideBtnRegisterEventArgs.Create(FreeBtnGuideName, FreeButton.Transform));
        SkillList.onItemUpdate = _onSkillItemUpdate;
        SDKInterface.Instance.ShowBanner();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        SDKInterface.Instance.HideBanner();
        HandbookProxy.Instance.CheckHint();
        EventComponent events = GameEntry.Event;
        if (events.Check(CharacterHandbookLvUpEventArgs.EventId, _onCharacterLvUp!))
        {
            events.Unsubscribe(CharacterHandbookLvUpEventArgs.EventId, _onCharacterLvUp!);
        }
        events.Fire(this, GuideBtnDeRegisterEventArgs.Create(FreeBtnGuideName));
        SkillList.onItemUpdate = null;
        if (_userProxy != null)
        {
            _userProxy.onValueChange -= _onUserValueChange;
            _userProxy = null;
        }
        base.OnClose(isShutdown, userData);
    }

    /// <summary>
    /// The paid single roll: with the coins for it, takes them, draws one character, shows it and counts the paid
    /// roll, which raises the next price; short of coins, offers the mini-games to earn some and takes nothing.
    /// </summary>
    public void OnClickRoll()
    {
        PlayClickSound();
        float cost = HandbookProxy.GetRollCost();
        UserProxy user = UserProxy.Instance;
        if (user.Coin < cost)
        {
            MiniGameProxy.Instance.SetReward(UserProxy.ItemCoin);
            return;
        }
        user.ReduceCoin(cost);
        HandbookProxy handbook = HandbookProxy.Instance;
        handbook.GetFirstTime = true;
        List<int> rolled = handbook.OneRollCharacter();
        UIExtension.OpenUIForm(UIFormId.RollForm, rolled);
        ShowTeams();
        StatisticsProxy.Instance.AddRollCount();
        UpdateCost();
    }

    /// <summary>The free ten-roll, offered while the player has never rolled and today's ten-roll is still open.</summary>
    public void OnClickFree()
    {
        PlayClickSound();
        GameEntry.Event.Fire(this, GuideBtnClickEventArgs.Create(FreeBtnGuideName));
        if (CanTenRollToday && !HandbookProxy.Instance.GetFirstTime)
        {
            TenRoll();
        }
    }

    /// <summary>Today's ten-roll for a rewarded video; the game stands still while the video plays.</summary>
    public void OnClickAd()
    {
        PlayClickSound();
        if (!CanTenRollToday)
        {
            return;
        }
        GameProxy game = GameProxy.Instance;
        WaitingMask.SetActive(true);
        game.PauseGame();
        SDKInterface.Instance.PlayRewardAd(() =>
        {
            game.ResumeGame();
            WaitingMask.SetActive(false);
            AdProxy.Instance.AddDailyCount();
            TenRoll();
        }, () =>
        {
            game.ResumeGame();
            WaitingMask.SetActive(false);
        });
    }

    /// <summary>The reward for half of a page's team, once per page; page 1 pays coins.</summary>
    public void OnClickHalfReward(int kind) =>
        TakePageReward(kind, Constant.Save.HandbookHalfReward, Constant.Tuning.HandbookHalfReward, half: true);

    /// <summary>The reward for a page's whole team, once per page; page 1 pays coins.</summary>
    public void OnClickTotalReward(int kind) =>
        TakePageReward(kind, Constant.Save.HandbookTotalReward, Constant.Tuning.HandbookTotalReward, half: false);

    /// <summary>Opens the list of a team skill's levels at the team's level.</summary>
    public void ShowTeamSkill(int teamId)
    {
        _skillTeam = HandbookProxy.Instance.GetTeam(teamId);
        if (_skillTeam?.Row is not { } row)
        {
            return;
        }
        SkillPanelTitle.Content = GameEntry.Localization.GetString(row.Name);
        SkillList.MaxItemCount = _skillTeam.SkillValues.Count;
        SkillList.ShowFirstIndex(SkillLevelRow.FirstShown(_skillTeam.Lv, _skillTeam.SkillValues.Count, SkillList));
        SkillPanel.SetActive(true);
    }

    /// <summary>Every team page and the collected count.</summary>
    public void ShowTeams()
    {
        for (int i = 0; i < TeamPanels.Length; i++)
        {
            ShowTeam(i + 1);
        }
        ShowCollected();
    }

    /// <summary>The paid roll's price, in warning red while the coins do not reach it.</summary>
    public void UpdateCost()
    {
        float cost = HandbookProxy.GetRollCost();
        CostGroup.SetActive(cost > 0f);
        CostText.Content = ((long)cost).ToString(CultureInfo.InvariantCulture);
        CostText.Color = UserProxy.Instance.Coin >= cost ? FormArt.Dark : CostShortColor;
    }

    private void ShowTeam(int teamId)
    {
        if (teamId < 1 || teamId > TeamPanels.Length)
        {
            return;
        }
        HandbookTeamPanel panel = TeamPanels[teamId - 1];
        HandbookTeam? team = HandbookProxy.Instance.GetTeam(teamId);
        if (team?.Row is not { } row)
        {
            panel.GameObject.SetActive(false);
            return;
        }
        panel.GameObject.SetActive(true);
        panel.NameText.Content = GameEntry.Localization.GetString(row.Name);
        int entry = Math.Max(team.Lv - 1, 0);
        string skill = entry < team.SkillValues.Count ? SkillLevelRow.Describe(row.Skill, team.SkillValues[entry]) : string.Empty;
        panel.SkillText.Content = GameEntry.Localization.GetString("Handbook.TeamSkill", Math.Max(team.Lv, 1), skill);
        panel.SkillText.Color = team.Lv > 0 ? TeamSkillOnColor : TeamSkillOffColor;
        for (int k = 0; k < panel.Cells.Length; k++)
        {
            ShowCell(panel.Cells[k], k < team.Members.Count ? team.Members[k] : null);
        }
        bool paying = teamId == PayingRewardKind;
        ShowPageReward(panel.HalfReward, paying, Constant.Save.HandbookHalfReward[teamId], Constant.Tuning.HandbookHalfReward,
            RewardReached(team, half: true));
        ShowPageReward(panel.TotalReward, paying, Constant.Save.HandbookTotalReward[teamId], Constant.Tuning.HandbookTotalReward,
            RewardReached(team, half: false));
    }

    private static void ShowCell(HandbookCell cell, HandbookCharacter? member)
    {
        if (member == null)
        {
            cell.CharacterId = 0;
            cell.GameObject.SetActive(false);
            return;
        }
        HandbookProxy handbook = HandbookProxy.Instance;
        LocalizationComponent strings = GameEntry.Localization;
        cell.CharacterId = member.Id;
        int lv = handbook.GetCharacterHandbookLv(member.Id);
        bool owned = lv >= 1;
        cell.Icon.Sprite = FormArt.CharacterIcon(member.Row.Icon);
        cell.Icon.GameObject.SetActive(owned);
        cell.Lock.GameObject.SetActive(!owned);
        cell.LvPill.SetActive(owned);
        cell.LvText.Content = strings.GetString("HandbookForm.Lv", lv);
        cell.NameText.Content = strings.GetString(member.Row.Name);
        cell.NameText.Color = owned ? FormArt.Dark : FormArt.Soft;
        cell.ChanceText.Content = strings.GetString("HandbookForm.ChanceT", FormatChance(handbook.GetRollChance(member.Id)));
        bool hint = owned && handbook.CanLvUp(member.Id, out _);
        cell.Hint.GameObject.SetActive(hint);
        cell.Hint.Play(hint ? PulseAnimation.StartState : PulseAnimation.StopState);
        cell.GameObject.SetActive(true);
    }

    private static void ShowPageReward(HandbookPageReward reward, bool shown, SaveKey<bool> takenKey, TuningKey<float> coins, bool reached)
    {
        reward.GameObject.SetActive(shown);
        if (!shown)
        {
            return;
        }
        bool taken = LocalSavUtils.Instance.Get(takenKey);
        reward.AmountLine.SetActive(!taken);
        reward.AmountText.Content = ((long)GameEntry.Config.Get(coins)).ToString(CultureInfo.InvariantCulture);
        reward.TakenMark.SetActive(taken);
        reward.Button.Interactable = reached && !taken;
        UIGray.SetImgGary(reward.Button.TargetGraphic as Image, !reached && !taken);
    }

    /// <summary>Half of the team (rounded up) collected, or all of it.</summary>
    private static bool RewardReached(HandbookTeam team, bool half)
    {
        int collected = team.Members.Count(m => HandbookProxy.Instance.GetCharacterHandbookLv(m.Id) >= 1);
        int needed = half ? (team.Members.Count + 1) / 2 : team.Members.Count;
        return team.Members.Count > 0 && collected >= needed;
    }

    private void TakePageReward(int kind, SaveKeyFamily<bool> takenKeys, TuningKey<float> coins, bool half)
    {
        HandbookTeam? team = HandbookProxy.Instance.GetTeam(kind);
        LocalSavUtils sav = LocalSavUtils.Instance;
        if (team == null || sav.Get(takenKeys[kind]) || !RewardReached(team, half))
        {
            return;
        }
        sav.Set(takenKeys[kind], true, saveNow: true);
        if (kind != PayingRewardKind)
        {
            return;
        }
        PlayUISound(Constant.UISoundID.UI_Reward);
        float amount = GameEntry.Config.Get(coins);
        UserProxy.Instance.AddCoin(amount);
        HandbookPageReward reward = half ? TeamPanels[kind - 1].HalfReward : TeamPanels[kind - 1].TotalReward;
        FlyReward(UserProxy.ItemCoin, amount, reward.Transform);
        ShowTeam(kind);
    }

    private void OnClickCell(HandbookCell cell)
    {
        PlayClickSound();
        if (cell.CharacterId != 0 && HandbookProxy.Instance.GetCharacterHandbookLv(cell.CharacterId) >= 1)
        {
            UIExtension.OpenUIForm(UIFormId.HandbookLvForm, cell.CharacterId);
        }
    }

    private void ShowTenRoll()
    {
        bool open = CanTenRollToday;
        bool free = open && !HandbookProxy.Instance.GetFirstTime;
        FreeButton.GameObject.SetActive(free);
        AdButton.GameObject.SetActive(open && !free);
        TenRollDone.SetActive(!open);
    }

    /// <summary>Today's ten-roll: ten draws shown in the roll list; the day's ten-roll is then taken.</summary>
    private void TenRoll()
    {
        HandbookProxy handbook = HandbookProxy.Instance;
        List<int> rolled = handbook.TenRollCharacter();
        LocalSavUtils.Instance.Set(Constant.Save.HandbookTenRollTime, UtcDay.Now, saveNow: true);
        UIExtension.OpenUIForm(UIFormId.RollForm, rolled);
        ShowTeams();
        handbook.GetFirstTime = true;
        ShowTenRoll();
    }

    private void ShowCollected() => CollectedText.Content = GameEntry.Localization.GetString("HandbookForm.CollectedT",
        HandbookProxy.Instance.characterList.Count, HandbookProxy.Instance.Characters.Count);

    /// <summary>Sends a reward's icons flying from <paramref name="from"/> to the HUD's counter.</summary>
    private void FlyReward(int itemId, float amount, Transform from) =>
        GameEntry.Event.Fire(this, GetItemFxEventArgs.Create(itemId, amount, from.Position));
}
