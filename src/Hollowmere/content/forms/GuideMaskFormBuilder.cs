using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The input blocker of a camera glide: a clear cover over the whole screen and a dark band across its top and
/// bottom, as in a film.</summary>
internal static class GuideMaskFormBuilder
{
    private const float BandHeight = 96f;
    private static readonly Color s_band = new(0.08f, 0.05f, 0.04f, 0.85f);

    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(GuideMaskForm));
        FormWidgets.Cover(root.Transform, "Blocker", Color.Clear);
        Band(root.Transform, "TopBand", new Vector2(0f, 1f));
        Band(root.Transform, "BottomBand", Vector2.Zero);
        root.AddComponent<GuideMaskForm>();
        return root;
    }

    private static void Band(Transform root, string name, Vector2 edge)
    {
        RectTransform band = FormWidgets.Node(root, name, Vector2.Zero, new Vector2(0f, BandHeight), edge, edge with { X = 1f });
        band.Pivot = edge with { X = 0.5f };
        Image image = band.GameObject.AddComponent<Image>();
        image.Color = s_band;
        image.RaycastTarget = false;
    }
}
