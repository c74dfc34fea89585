using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>A floating tip: an opaque pill above the middle of the screen that fits its line of text.</summary>
internal static class TipsFloatFormBuilder
{
    private static readonly Sprite s_pill = FormArt.Ui1("bar_currency", 240f, 64f, 30f);

    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(TipsFloatForm));
        Image pill = FormArt.Picture(root.Transform, "Window", s_pill, Vector2.Zero, new Vector2(400f, 100f), sliced: true);
        pill.RectTransform.Pin(TextAnchor.MiddleCenter, new Vector2(0f, 200f));
        HorizontalStack fit = pill.GameObject.AddComponent<HorizontalStack>();
        fit.Padding = new Insets(56f, 24f);
        fit.FitWidthToContent = true;
        fit.FitHeightToContent = true;
        Text text = FormArt.Value(pill.Transform, "TipText", Vector2.Zero, new Vector2(0f, 56f), FormStyle.BodySize, FormArt.OnBar,
            TextAnchor.MiddleCenter);
        text.BestFit = false;
        root.AddComponent(new TipsFloatForm { Window = pill.RectTransform, TipText = text });
        return root;
    }
}
