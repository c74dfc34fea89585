using System.Collections;
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// A short note floating over everything, such as a failed video or share: its window grows in, stays a second
/// and shrinks away, then the tip closes. Opened with a list whose first element is the text; several may show at
/// once. It plays no sound and leaves the speed-up alone.
/// </summary>
public sealed class TipsFloatForm : UGuiForm
{
    public const float GrowTime = 0.2f;
    public const float StayTime = 1f;

    private Action? _onGrown;
    private Action? _onShrunk;

    public override bool FlipSound => false;

    public override bool StopGameSpeedUp => false;

    public required RectTransform Window { get; init; }

    public required Text TipText { get; init; }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        TipText.Content = (userData as IList) is { Count: > 0 } list ? list[0] as string ?? "" : "";
        Window.DOKill();
        Window.LocalScale = Vector3.Zero;
        Window.DOScale(1f, GrowTime).SetUpdate(true).OnComplete(_onGrown ??= ShrinkLater);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        Window.DOKill();
        base.OnClose(isShutdown, userData);
    }

    private void ShrinkLater() =>
        Window.DOScale(0f, GrowTime).SetDelay(StayTime).SetUpdate(true).OnComplete(_onShrunk ??= () => Close());
}
