using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// A floating tip: an opaque pill in the lower third of the screen that fits its line of text. Windows carry their
/// titles at the top and their buttons low in the middle, so the tip floats below the middle, over neither.
/// </summary>
internal static class TipsFloatFormBuilder
{
    private static readonly Sprite s_pill = FormArt.Ui1("bar_currency", 240f, 64f, 30f);

    /// <summary>How far below the middle of the 1080-unit canvas the tip floats: in the lower third, above the key hint at the foot.</summary>
    public const float TipDrop = 300f;

    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(TipsFloatForm));
        Image pill = FormArt.Picture(root.Transform, "Window", s_pill, Vector2.Zero, new Vector2(400f, 100f), sliced: true);
        pill.RectTransform.Pin(TextAnchor.MiddleCenter, new Vector2(0f, -TipDrop));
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
