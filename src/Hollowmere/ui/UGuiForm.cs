using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The base of every screen: fades in on open and resume and out on close through the form's canvas group,
/// keeps its canvases in the draw order of its group, localises its static labels at init and again whenever the
/// language changes, plays the open sound and stops the game's time speed-up when it opens.
/// </summary>
/// <remarks>
/// Fades run on real time, so screens still appear and go while the game is paused.
/// Labels whose text is not empty at init hold a string-table key; labels filled at run time start empty. A form that
/// formats texts of its own fills them again in <see cref="OnLanguageChanged"/>.
/// </remarks>
public abstract class UGuiForm : UIFormLogic
{
    /// <summary>Draw-order step between two forms of one group.</summary>
    public const int DepthFactor = 100;

    /// <summary>Seconds of the fade-in on open and resume and of the fade-out on close.</summary>
    public const float FadeTime = 0.3f;

#pragma warning disable IDE1006 // the names these fields have throughout the game's documentation
    private readonly List<Canvas> m_CachedCanvasContainer = new();
    private Canvas m_CachedCanvas = null!;
    private CanvasGroup m_CanvasGroup = null!;
#pragma warning restore IDE1006
    private readonly List<(Text Label, string Key)> _keyedLabels = new();
    private Language _labelLanguage;
    private Action? _closeNow;
    private EventHandler<GameEventArgs>? _onLanguageChanged;

    /// <summary>The draw order the form's canvas had in its layout.</summary>
    public int OriginalDepth { get; private set; }

    /// <summary>The current draw order of the form's canvas.</summary>
    public int Depth => m_CachedCanvas.SortingOrder;

    /// <summary>Carries the form's alpha.</summary>
    public CanvasGroup CanvasGroup => m_CanvasGroup;

    /// <summary>Plays the flip sound when the form opens.</summary>
    public virtual bool FlipSound => true;

    /// <summary>Asks the game to leave its time speed-up when the form opens.</summary>
    public virtual bool StopGameSpeedUp => true;

    /// <summary>Closes the form, after a fade-out unless <paramref name="ignoreFade"/>. A second call during the fade
    /// restarts it from the current alpha.</summary>
    public void Close(bool ignoreFade = false)
    {
        StopFades();
        if (ignoreFade)
        {
            UIExtension.CloseUIForm(this);
            return;
        }
        UIExtension.FadeToAlpha(m_CanvasGroup, 0f, FadeTime).OnComplete(_closeNow ??= () => UIExtension.CloseUIForm(this));
    }

    public void PlayUISound(int uiSoundId) => SoundExtension.PlayUISound(uiSoundId);

    /// <summary>Click handlers call this themselves; the frame plays nothing on clicks.</summary>
    public void PlayClickSound() => PlayUISound(Constant.UISoundID.UI_Click);

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_CachedCanvas = GetComponent<Canvas>() ?? GameObject.AddComponent<Canvas>();
        m_CachedCanvas.OverrideSorting = true;
        OriginalDepth = m_CachedCanvas.SortingOrder;
        m_CanvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        ((RectTransform)Transform).StretchToParent();
        var texts = new List<Text>();
        GameObject.GetComponentsInChildren(texts, includeInactive: true);
        foreach (Text text in texts)
        {
            if (!string.IsNullOrEmpty(text.Content))
            {
                _keyedLabels.Add((text, text.Content));
            }
        }
        ReadLabels();
    }

    /// <summary>The language changed while the form was open: its static labels read their strings again already;
    /// a form fills the texts it formats itself again here.</summary>
    protected virtual void OnLanguageChanged()
    {
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // A form kept closed while the language changed opens in the new one.
        if (_labelLanguage != GameEntry.Localization.Language)
        {
            ReadLabels();
        }
        GameEntry.Event.Subscribe(LanguageChangedEventArgs.EventId, _onLanguageChanged ??= (_, _) =>
        {
            ReadLabels();
            OnLanguageChanged();
        });
        if (FlipSound)
        {
            PlayUISound(Constant.UISoundID.UI_Flip);
        }
        if (StopGameSpeedUp)
        {
            GameEntry.Event.Fire(this, GameTimeSpeedUpStopEventArgs.Create());
        }
        FadeIn();
    }

    protected override void OnResume()
    {
        base.OnResume();
        FadeIn();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // A pooled instance may reopen under a new serial id; a fade left over from this show must not close it.
        StopFades();
        if (_onLanguageChanged != null && GameEntry.Event.Check(LanguageChangedEventArgs.EventId, _onLanguageChanged))
        {
            GameEntry.Event.Unsubscribe(LanguageChangedEventArgs.EventId, _onLanguageChanged);
        }
        base.OnClose(isShutdown, userData);
    }

    protected override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        int oldDepth = m_CachedCanvas.SortingOrder;
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        int delta = uiGroupDepth * UGuiGroupHelper.DepthFactor + DepthFactor * depthInUIGroup - oldDepth + OriginalDepth;
        GameObject.GetComponentsInChildren(m_CachedCanvasContainer, includeInactive: true);
        foreach (Canvas canvas in m_CachedCanvasContainer)
        {
            canvas.SortingOrder += delta;
        }
        m_CachedCanvasContainer.Clear();
    }

    private void ReadLabels()
    {
        LocalizationComponent localization = GameEntry.Localization;
        foreach ((Text label, string key) in _keyedLabels)
        {
            label.Content = localization.GetString(key);
        }
        _labelLanguage = localization.Language;
    }

    private void FadeIn()
    {
        m_CanvasGroup.Alpha = 0f;
        StopFades();
        UIExtension.FadeToAlpha(m_CanvasGroup, 1f, FadeTime);
    }

    private void StopFades() => World.Tweens.KillTweens(m_CanvasGroup);
}
