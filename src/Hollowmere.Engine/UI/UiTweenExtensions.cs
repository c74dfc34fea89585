namespace Hollowmere.Engine;

/// <summary>
/// Fades and UI moves as tweens on the world's <see cref="TweenManager"/>. Each tween targets the component, so
/// <see cref="TweenManager.KillTweens"/> with the component stops it.
/// </summary>
public static class UiTweenExtensions
{
    public static Tween DOFade(this CanvasGroup group, float end, float duration) =>
        group.World.Tweens.To(group, static g => g.Alpha, static (g, a) => g.Alpha = a, end, duration).SetTarget(group);

    /// <summary>Fades the colour's alpha, leaving its red, green and blue.</summary>
    public static Tween DOFade(this Graphic graphic, float end, float duration) =>
        graphic.World.Tweens.To(graphic, static g => g.Color.A, static (g, a) => g.Color = g.Color.WithAlpha(a), end, duration).SetTarget(graphic);

    public static Tween DOColor(this Graphic graphic, Color end, float duration) =>
        graphic.World.Tweens.To(graphic, static g => g.Color, static (g, c) => g.Color = c, end, duration).SetTarget(graphic);

    public static Tween DOAnchorPos(this RectTransform rt, System.Numerics.Vector2 end, float duration) =>
        rt.World.Tweens.To(rt, static r => r.AnchoredPosition, static (r, p) => r.AnchoredPosition = p, end, duration).SetTarget(rt);

    public static Tween DOFillAmount(this Image image, float end, float duration) =>
        image.World.Tweens.To(image, static i => i.FillAmount, static (i, f) => i.FillAmount = f, end, duration).SetTarget(image);

    public static Tween DOValue(this Slider slider, float end, float duration) =>
        slider.World.Tweens.To(slider, static s => s.Value, static (s, v) => s.Value = v, end, duration).SetTarget(slider);
}
