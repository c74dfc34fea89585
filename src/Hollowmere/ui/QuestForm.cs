using System.Globalization;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The super reward's quiz question, opened by the super reward screen while a question can be answered: the question
/// and its right and wrong answer in the places they were dealt, a hint card that marks which is which before
/// answering (or, without hint cards, a video that gives some), and the answer itself: a sound and a floating tip say
/// whether it was right, the marks fade in and the window closes once the right answer's mark has appeared, or at once
/// when the marks were already shown.
/// </summary>
public sealed class QuestForm : UGuiForm
{
    /// <summary>Seconds the marks take to fade in after an answer.</summary>
    public const float MarkFadeTime = 1f;

    private bool _answered;

    public required Button CloseButton { get; init; }

    public required Text QuestText { get; init; }

    /// <summary>Three answer buttons; the quiz uses the first two and hides the third.</summary>
    public required Button[] AnswerButtons { get; init; }

    public required Text[] AnswerTexts { get; init; }

    /// <summary>Each answer's mark: a check on the right one, a cross on the wrong one.</summary>
    public required Image[] AnswerMarks { get; init; }

    /// <summary>Spends a hint card.</summary>
    public required Button HelpButton { get; init; }

    /// <summary>"{0}/{1}": the hint cards held and what a hint costs.</summary>
    public required Text HelpText { get; init; }

    /// <summary>Shown instead of the hint card while none is held: a video for hint cards.</summary>
    public required Button AdButton { get; init; }

    /// <summary>Covers the screen while a video plays.</summary>
    public required GameObject WaitingMask { get; init; }

    /// <summary>Whether an answer has been given in this show (later taps do nothing).</summary>
    public bool Answered => _answered;

    /// <summary>Which answer button holds the right answer of the question shown.</summary>
    public int RightIndex { get; private set; }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        CloseButton.OnClick.AddListener(() =>
        {
            PlayClickSound();
            Close();
        });
        for (int i = 0; i < AnswerButtons.Length; i++)
        {
            int index = i;
            AnswerButtons[i].OnClick.AddListener(() => OnClickAnswer(index));
        }
        HelpButton.OnClick.AddListener(OnClickHelp);
        AdButton.OnClick.AddListener(OnClickAd);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _answered = false;
        WaitingMask.SetActive(false);
        TeachingLvQuestProxy quiz = TeachingLvQuestProxy.Instance;
        DRQuest? quest = quiz.Deal();
        RightIndex = quiz.RightIndex;
        LocalizationComponent strings = GameEntry.Localization;
        QuestText.Content = quest != null ? strings.GetString(quest.Quest) : string.Empty;
        for (int i = 0; i < AnswerButtons.Length; i++)
        {
            bool used = quest != null && i < TeachingLvQuestProxy.AnswerCount;
            AnswerButtons[i].GameObject.SetActive(used);
            AnswerButtons[i].Interactable = used;
            if (used)
            {
                AnswerTexts[i].Content = strings.GetString(quiz.IsRight(i) ? quest!.Answer : quest!.WrongAnswer);
                AnswerMarks[i].Sprite = FormArt.Icon(quiz.IsRight(i) ? "icon_check" : "icon_cross");
            }
        }
        ShowMarks(quiz.Revealed);
        ShowHelp();
        SDKInterface.Instance.ShowBanner();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        SDKInterface.Instance.HideBanner();
        foreach (Image mark in AnswerMarks)
        {
            World.Tweens.KillTweens(mark);
        }
        base.OnClose(isShutdown, userData);
    }

    /// <summary>
    /// Answers with the answer in that place: the right or wrong sound and tip, the super reward records the answer,
    /// and the window closes (after the marks fade in, unless a hint card showed them already).
    /// </summary>
    public void OnClickAnswer(int index)
    {
        TeachingLvQuestProxy quiz = TeachingLvQuestProxy.Instance;
        if (_answered || index >= TeachingLvQuestProxy.AnswerCount)
        {
            return;
        }
        _answered = true;
        bool revealed = quiz.Revealed;
        bool isRight = quiz.Answer(index);
        PlayUISound(isRight ? Constant.UISoundID.UI_AnswerRight : Constant.UISoundID.UI_AnswerWrong);
        ShowTip(isRight ? "QuestForm.RightT" : "QuestForm.WrongT");
        foreach (Button button in AnswerButtons)
        {
            button.Interactable = false;
        }
        HelpButton.GameObject.SetActive(false);
        AdButton.GameObject.SetActive(false);
        if (revealed)
        {
            Close();
            return;
        }
        for (int i = 0; i < TeachingLvQuestProxy.AnswerCount; i++)
        {
            Image mark = AnswerMarks[i];
            mark.GameObject.SetActive(true);
            mark.Color = mark.Color with { A = 0f };
            Tween fade = mark.DOFade(1f, MarkFadeTime).SetUpdate(true);
            if (i == RightIndex)
            {
                fade.OnComplete(() => Close());
            }
        }
    }

    /// <summary>Spends a hint card to show the marks; the question still waits for an answer.</summary>
    public void OnClickHelp()
    {
        PlayClickSound();
        if (!_answered && TeachingLvQuestProxy.Instance.UseHelpItem())
        {
            ShowMarks(true);
            ShowHelp();
        }
    }

    /// <summary>A video for hint cards; the game stands still while it plays.</summary>
    public void OnClickAd()
    {
        PlayClickSound();
        if (_answered)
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
            TeachingLvQuestProxy.Instance.GrantAdHelpItems();
            ShowHelp();
        }, () =>
        {
            game.ResumeGame();
            WaitingMask.SetActive(false);
        });
    }

    /// <summary>The hint card while one is held, else the video offer; neither once the marks are shown.</summary>
    private void ShowHelp()
    {
        TeachingLvQuestProxy quiz = TeachingLvQuestProxy.Instance;
        int held = UserProxy.Instance.QuestHelpItem;
        bool open = !_answered && !quiz.Revealed;
        HelpButton.GameObject.SetActive(open && held >= TeachingLvQuestProxy.HelpItemCost);
        AdButton.GameObject.SetActive(open && held < TeachingLvQuestProxy.HelpItemCost);
        HelpText.Content = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", held, TeachingLvQuestProxy.HelpItemCost);
    }

    private void ShowMarks(bool shown)
    {
        foreach (Image mark in AnswerMarks)
        {
            World.Tweens.KillTweens(mark);
            mark.Color = mark.Color with { A = 1f };
            mark.GameObject.SetActive(shown);
        }
    }

    /// <summary>A floating tip over the screen with the string of <paramref name="key"/>.</summary>
    private static void ShowTip(string key) =>
        UIExtension.OpenUIForm(UIFormId.TipsFloatForm, new[] { GameEntry.Localization.GetString(key) });
}
