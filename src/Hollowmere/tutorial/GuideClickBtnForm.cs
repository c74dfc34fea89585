using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// A tap on one button of another screen: a copy of the button, with the button's picture, size and pivot, lies over
/// it in a hole of the dark cover and follows it every frame. A tap on the copy passes through to the real button,
/// whose press (<see cref="GuideBtnClickEventArgs"/> with its name) completes the step. When the button is no longer
/// registered, because its screen closed, the overlay vanishes at once and the step stays where it is.
/// </summary>
public sealed class GuideClickBtnForm : GuideStepForm
{
    private readonly EventHandler<GameEventArgs> _onGuideBtnClick;
    private string _btnName = "";

    /// <summary>Canvas units of light around the button, so its rounded corners sit in a clear frame.</summary>
    public const float HoleMargin = 14f;

    public GuideClickBtnForm() => _onGuideBtnClick = OnGuideBtnClick;

    /// <summary>The copy of the button: it takes the taps and hands them to the button.</summary>
    public required Image BtnImg { get; init; }

    public required CanvasRaycastFilter CanvasRaycastFilter { get; init; }

    /// <summary>The hole of the dark cover, kept over the copy.</summary>
    public required RectTransform Hole { get; init; }

    public required RectTransform ArrowCenter { get; init; }

    public required GuideArrow Arrow { get; init; }

    /// <summary>The name of the button the step waits for.</summary>
    public string BtnName => _btnName;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        int comma = Args.IndexOf(',');
        _btnName = (comma < 0 ? Args : Args[..comma]).Trim();
        GameEntry.Event.Subscribe(GuideBtnClickEventArgs.EventId, _onGuideBtnClick);
        // A button that is already gone closes the overlay on its first update, not in the middle of opening it.
        if (FindButton() is { } button)
        {
            Image? picture = button.GetComponent<Image>() ?? button.GetComponent<Selectable>()?.TargetGraphic as Image
                ?? button.GetComponentInChildren<Image>();
            BtnImg.Sprite = picture?.ActiveSprite;
            BtnImg.Type = picture?.Type ?? ImageType.Simple;
            BtnImg.RectTransform.Pivot = button.Pivot;
            Follow(button);
        }
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (IsClosed)
        {
            return;
        }
        if (FindButton() is { } button)
        {
            Follow(button);
            return;
        }
        Abandon();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        GameEntry.Event.Unsubscribe(GuideBtnClickEventArgs.EventId, _onGuideBtnClick);
        CanvasRaycastFilter.target = null;
        base.OnClose(isShutdown, userData);
    }

    /// <summary>The registered button, or null when it is gone.</summary>
    private RectTransform? FindButton() => GuideProxy.Instance.GetBtnRect(_btnName) is { IsDestroyed: false } button ? button : null;

    /// <summary>Lays the copy and the arrow over the button as it is on the screen now.</summary>
    private void Follow(RectTransform button)
    {
        CanvasRaycastFilter.target = button;
        var parent = (RectTransform)BtnImg.Transform.Parent!;
        float unitsPerPixel = parent.Rect.Width / MathF.Max(1f, parent.GetScreenRect().Width);
        Rect onScreen = button.GetScreenRect();
        BtnImg.RectTransform.SizeDelta = new Vector2(onScreen.Width, onScreen.Height) * unitsPerPixel;
        BtnImg.RectTransform.SetScreenPosition(button.LocalToScreenPoint(Vector2.Zero));
        MatchHole(Hole, BtnImg.RectTransform, HoleMargin);
        // The arrow keeps half the button's height off its middle, wherever the button's pivot lies.
        ArrowCenter.SetScreenPosition(onScreen.Center);
        Arrow.AimAt(ArrowCenter.AnchoredPosition.Y, BtnImg.RectTransform.SizeDelta.Y, parent.Rect.Height);
    }

    private void OnGuideBtnClick(object? sender, GameEventArgs e)
    {
        if (((GuideBtnClickEventArgs)e).GuideBtnName == _btnName)
        {
            CompleteStep(ignoreFade: true);
        }
    }
}
