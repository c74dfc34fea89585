using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>What the tutorial overlays are laid out with: the skip button, the arrow and the
/// dark cover with a hole over what the player should tap.</summary>
internal static class GuideFormParts
{
    /// <summary>The dark cover around a hole; warm like the screens' backdrop and a little deeper, so the hole stands out.</summary>
    public static readonly Color Shade = new(0.12f, 0.07f, 0.05f, 0.68f);

    /// <summary>Large enough to cover the screen from a hole anywhere on it.</summary>
    private const float ShadeSize = 20000f;

    private static readonly Vector2 s_skipSize = new(250f, 96f);

    /// <summary>The skip button in <paramref name="parent"/>, at its own size where a layout container places it.</summary>
    public static Button SkipButton(Transform parent)
    {
        Button skip = FormWidgets.Button(parent, "SkipBtn", "GuideForm.Skip", Vector2.Zero, s_skipSize, FormStyle.Neutral, out _, FormStyle.SmallSize + 6f);
        FormWidgets.KeepSize(skip);
        return skip;
    }

    /// <summary>The skip button of an overlay over the whole screen: in the top left corner, over the home screen's level
    /// panel, which no lesson points at and no window's title or button reaches.</summary>
    public static Button CornerSkipButton(Transform root) =>
        FormWidgets.PinApart(SkipButton(root), TextAnchor.UpperLeft, new Vector2(30f, -30f));

    /// <summary>An empty element anchored at the lower-left corner of <paramref name="root"/>, holding the arrow that points at it.</summary>
    public static RectTransform ArrowCenter(Transform root, out GuideArrow arrow)
    {
        RectTransform centre = FormWidgets.Node(root, "ArrowCenter", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        RectTransform rt = FormWidgets.Node(centre, "Arrow", Vector2.Zero, new Vector2(96f, 124f));
        arrow = rt.GameObject.AddComponent<GuideArrow>();
        arrow.RaycastTarget = false;
        return centre;
    }

    /// <summary>Darkens the whole screen except the rectangle of the hole it returns, and catches every tap outside it. The
    /// overlay lays the hole over what the player should tap; taps on the shade go nowhere.</summary>
    public static RectTransform CutOut(Transform root)
    {
        RectTransform mask = FormWidgets.Node(root, "Hole", Vector2.Zero, Vector2.Zero);
        mask.GameObject.AddComponent<HoleMask>();
        RectTransform shade = FormWidgets.Node(mask, "Shade", Vector2.Zero, new Vector2(ShadeSize, ShadeSize));
        shade.GameObject.AddComponent<HoleImage>().Color = Shade;
        return mask;
    }
}
