using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The tap-a-button overlay: the copy of the button, which passes its taps through, in the hole of the dark cover; the arrow pointing at it and the skip button.</summary>
internal static class GuideClickBtnFormBuilder
{
    /// <summary>The copy lies over the real button, which shows through it with a soft glow.</summary>
    private static readonly Color s_glow = new(1f, 0.97f, 0.85f, 0.22f);

    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(GuideClickBtnForm));
        RectTransform hole = GuideFormParts.CutOut(root.Transform);
        RectTransform copy = FormWidgets.Node(root.Transform, "BtnImg", Vector2.Zero, new Vector2(200f, 100f));
        Image image = copy.GameObject.AddComponent<Image>();
        image.Color = s_glow;
        CanvasRaycastFilter filter = copy.GameObject.AddComponent<CanvasRaycastFilter>();
        RectTransform centre = GuideFormParts.ArrowCenter(root.Transform, out GuideArrow arrow);
        Button skip = GuideFormParts.CornerSkipButton(root.Transform);
        root.AddComponent(new GuideClickBtnForm
        {
            SkipButton = skip,
            BtnImg = image,
            Hole = hole,
            CanvasRaycastFilter = filter,
            ArrowCenter = centre,
            Arrow = arrow,
        });
        return root;
    }
}
