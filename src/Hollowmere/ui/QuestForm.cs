using System.Globalization;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The super reward's question: the drawn question with its right and its wrong answer in a random order. A hint
/// card shows which is which before answering; without cards a rewarded video gives some. After the answer a tip
/// says whether it was right, the marks appear and the screen closes; the super reward screen below shows what the
/// answer earned.
/// </summary>
public sealed class QuestForm : UGuiForm
{
    /// <summary>Seconds the marks take to appear after an answer.</summary>
    public const float MarkFadeTime = 1f;

    /// <summary>Hint cards a single hint costs, and the second number of the hint button's count.</summary>
    public const int HintCost = 1;

    private int _rightIndex;
    private bool _revealed;
    private bool _answered;

    public required Text QuestText { get; init; }

    /// <summary>Three answer buttons; the question fills two and hides the third.</summary>
    public required Button[] AnswerButtons { get; init; }

    public required Text[] AnswerTexts { get; init; }

    /// <summary>The right or wrong mark on each answer button.</summary>
    public required Image[] AnswerMarks { get; init; }

    /// <summary>Uses a hint card; its label counts the cards held.</summary>
    public required Button HelpButton { get; init; }

    public required Text HelpText { get; init; }

    /// <summary>Gives hint cards after a rewarded video; shown while none are held.</summary>
    public required Button AdButton { get; init; }

    /// <summary>Leaves the question unanswered; it stays drawn for the next visit.</summary>
    public required Button CloseButton { get; init; }

    /// <summary>Which answer button holds the right answer.</summary>
    public int RightIndex => _rightIndex;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        for (int i = 0; i < AnswerButtons.Length; i++)
        {
            int index = i;
            AnswerButtons[i].OnClick.AddListener(() => OnClickAnswer(index));
        }
        HelpButton.OnClick.AddListener(OnClickHelp);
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
        SuperRewardProxy superReward = SuperRewardProxy.Instance;
        superReward.InitQuest();
        DRQuest? quest = GameEntry.DataTable.GetDataTable<DRQuest>()?.GetDataRow(superReward.QuestId);
        _revealed = false;
        _answered = quest == null;
        _rightIndex = GameEntry.World.Random.Range(0, 2);
        LocalizationComponent strings = GameEntry.Localization;
        QuestText.Content = quest != null ? strings.GetString(quest.Quest) : string.Empty;
        for (int i = 0; i < AnswerButtons.Length; i++)
        {
            bool right = i == _rightIndex;
            AnswerButtons[i].GameObject.SetActive(i < 2);
            AnswerTexts[i].Content = quest == null ? string.Empty : strings.GetString(right ? quest.Answer : quest.WrongAnswer);
            AnswerMarks[i].Sprite = FormArt.Icon(right ? "icon_check" : "icon_close");
            AnswerMarks[i].Color = AnswerMarks[i].Color with { A = 0f };
        }
        RefreshHelp();
        SDKInterface.Instance.ShowBanner();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        foreach (Image mark in AnswerMarks)
        {
            World.Tweens.KillTweens(mark);
        }
        SDKInterface.Instance.HideBanner();
        base.OnClose(isShutdown, userData);
    }

    /// <summary>The hint button while cards are held, else the video button; neither once the marks show.</summary>
    private void RefreshHelp()
    {
        int cards = UserProxy.Instance.QuestHelpItem;
        HelpButton.GameObject.SetActive(!_revealed && cards > 0);
        AdButton.GameObject.SetActive(!_revealed && cards <= 0);
        HelpText.Content = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", cards, HintCost);
    }

    /// <summary>Fades every mark in; the returned tween is the right answer's.</summary>
    private Tween RevealMarks()
    {
        _revealed = true;
        Tween? right = null;
        for (int i = 0; i < AnswerMarks.Length; i++)
        {
            Tween fade = AnswerMarks[i].DOFade(1f, MarkFadeTime).SetUpdate(true);
            if (i == _rightIndex)
            {
                right = fade;
            }
        }
        return right!;
    }

    private void OnClickAnswer(int index)
    {
        if (_answered)
        {
            return;
        }
        _answered = true;
        bool right = index == _rightIndex;
        PlayUISound(right ? Constant.UISoundID.UI_AnswerRight : Constant.UISoundID.UI_AnswerWrong);
        SuperRewardProxy.Instance.AnswerQuest(right);
        UIExtension.OpenUIForm(UIFormId.TipsFloatForm, new[] { GameEntry.Localization.GetString(right ? "QuestForm.RightT" : "QuestForm.WrongT") });
        if (_revealed)
        {
            Close();
            return;
        }
        RevealMarks().OnComplete(() => Close());
        RefreshHelp();
    }

    private void OnClickHelp()
    {
        PlayClickSound();
        UserProxy user = UserProxy.Instance;
        if (_revealed || _answered || user.QuestHelpItem < HintCost)
        {
            return;
        }
        user.ReduceQuestHelpItem(HintCost);
        RevealMarks();
        RefreshHelp();
    }

    private void OnClickAd()
    {
        PlayClickSound();
        GameProxy game = GameProxy.Instance;
        game.PauseGame();
        SDKInterface.Instance.PlayRewardAd(() =>
        {
            game.ResumeGame();
            AdProxy.Instance.AddDailyCount();
            UserProxy.Instance.AddQuestHelpItem(GameEntry.Config.Get(Constant.Tuning.QuizHelpItemAd));
            RefreshHelp();
        }, game.ResumeGame);
    }
}
