/*
 * Assembles the tap-anywhere overlay in one pass and returns its root, whose GuideClickEventForm
 * receives the skip button and the surface's pointer events.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The tap-anywhere overlay: a clear surface over the whole screen and a gently breathing hint near its foot.</summary>
internal static class GuideClickEventFormBuilder
{
    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(GuideClickEventForm));
        Image surface = FormWidgets.Cover(root.Transform, "TapSurface", Color.Clear);
        PointerEventUtils events = surface.GameObject.AddComponent<PointerEventUtils>();
        Image pill = FormArt.Picture(root.Transform, "Hint", FormStyle.PanelTip, Vector2.Zero, new Vector2(640f, 96f), sliced: true);
        // A positive Y lifts the pill 140 units from the bottom edge.
        pill.RectTransform.Pin(TextAnchor.LowerCenter, new Vector2(0f, 140f));
        Text hint = FormWidgets.Label(pill.Transform, "HintT", "GuideForm.TapAnywhere", Vector2.Zero, Vector2.Zero, FormStyle.BodySize, FormStyle.OnTip,
            TextAnchor.MiddleCenter);
        // The label is created with zero size and gets its area here: the 640 by 96 pill less the
        // insets leaves 560 by 76.
        FormWidgets.StretchInParent(hint, new Insets(40f, 10f));
        pill.GameObject.AddComponent<PulseAnimation>().Play(PulseAnimation.StartState);
        Button skip = GuideFormParts.CornerSkipButton(root.Transform);
        // Added last, since the form takes references to parts built above.
        root.AddComponent(new GuideClickEventForm { SkipButton = skip, TapSurface = events });
        return root;
    }
}
