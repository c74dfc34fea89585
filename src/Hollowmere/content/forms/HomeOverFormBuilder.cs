using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The reward-flight layer over the HUD: hidden templates of the flying coin and diamond, the flower that
/// bursts and the guest picture that bounces home. Nothing on it catches the pointer.</summary>
internal static class HomeOverFormBuilder
{
    public const float IconSize = 84f;

    public static GameObject Build(World world)
    {
        GameObject root = FormWidgets.Root(world, nameof(HomeOverForm));
        Transform t = root.Transform;
        root.AddComponent(new HomeOverForm
        {
            CoinTemplate = Hidden(t, "CoinTemplate", FormArt.Icon("icon_coin"), IconSize),
            DiamondTemplate = Hidden(t, "DiamondTemplate", FormArt.Icon("icon_diamond"), IconSize),
            FlowerImage = Hidden(t, "Flower", FormArt.Icon("icon_flower"), 140f),
            CharacterImage = Hidden(t, "Character", null, 128f),
        });
        return root;
    }

    private static Image Hidden(Transform parent, string name, Sprite? sprite, float size)
    {
        Image image = FormWidgets.Node(parent, name, Vector2.Zero, new Vector2(size, size)).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.GameObject.SetActive(false);
        return image;
    }
}
