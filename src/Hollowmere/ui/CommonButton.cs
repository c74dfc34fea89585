using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// A button that answers the left pointer button with its alpha: it fades to <see cref="OnHoverAlpha"/> while the
/// pointer is over it, drops to <see cref="OnClickAlpha"/> on press (raising <see cref="OnClick"/>), and comes
/// back to full alpha when the pointer leaves or the button is disabled.
/// </summary>
public sealed class CommonButton : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public const float FadeTime = 0.3f;
    public const float OnHoverAlpha = 0.7f;
    public const float OnClickAlpha = 0.6f;

#pragma warning disable IDE1006 // the names these fields have throughout the game's documentation
    private readonly UiEvent m_OnHover = new();
    private readonly UiEvent m_OnClick = new();
    private CanvasGroup m_CanvasGroup = null!;
#pragma warning restore IDE1006

    public UiEvent OnHover => m_OnHover;

    public UiEvent OnClick => m_OnClick;

    public CanvasGroup CanvasGroup => m_CanvasGroup;

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (eventData.Button != 0)
        {
            return;
        }
        World.Tweens.KillTweens(m_CanvasGroup);
        UIExtension.FadeToAlpha(m_CanvasGroup, OnHoverAlpha, FadeTime);
        m_OnHover.Invoke();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (eventData.Button != 0)
        {
            return;
        }
        World.Tweens.KillTweens(m_CanvasGroup);
        UIExtension.FadeToAlpha(m_CanvasGroup, 1f, FadeTime);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != 0)
        {
            return;
        }
        World.Tweens.KillTweens(m_CanvasGroup);
        m_CanvasGroup.Alpha = OnClickAlpha;
        m_OnClick.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != 0)
        {
            return;
        }
        m_CanvasGroup.Alpha = OnHoverAlpha;
    }

    protected override void Awake() => m_CanvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    protected override void OnDisable()
    {
        World.Tweens.KillTweens(m_CanvasGroup);
        m_CanvasGroup.Alpha = 1f;
    }
}
