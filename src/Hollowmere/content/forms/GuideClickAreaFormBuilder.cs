using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The tap-an-area overlay: the tap rectangle, anchored at the middle of the screen with its pivot at its lower-left
/// corner, and the hole of the dark cover laid over it; the arrow pointing at the rectangle's middle; the skip button.</summary>
internal static class GuideClickAreaFormBuilder
{
    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(GuideClickAreaForm));
        RectTransform hole = GuideFormParts.CutOut(root.Transform);
        RectTransform area = FormWidgets.Node(root.Transform, "TapArea", Vector2.Zero, new Vector2(300f, 200f));
        area.Pivot = Vector2.Zero;
        area.GameObject.AddComponent<Image>().Color = Color.Clear;
        PointerEventUtils events = area.GameObject.AddComponent<PointerEventUtils>();
        RectTransform centre = GuideFormParts.ArrowCenter(root.Transform, out GuideArrow arrow);
        Button skip = GuideFormParts.CornerSkipButton(root.Transform);
        root.AddComponent(new GuideClickAreaForm
        {
            SkipButton = skip,
            TapArea = area,
            Hole = hole,
            TapAreaEvents = events,
            ArrowCenter = centre,
            Arrow = arrow,
        });
        return root;
    }
}
