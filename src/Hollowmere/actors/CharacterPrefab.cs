using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The guests' prefabs: the actor prefab of the animal's sheet, with the world-space "Canvas" over its head that
/// holds the sleep bar "pg/pgSlider" and the speech bubble "dialog/dialogT". Registered over the plain actor
/// prefabs of the same assets.
/// </summary>
public static class CharacterPrefab
{
    // Tuned looks: the canvas over the head in world units (the sprites stand some 5.3 units tall, and the hotel
    // camera shows about 13 pixels a unit), its parts in canvas pixels.
    private const float CanvasScale = 0.06f;
    private static readonly Vector3 CanvasOffset = new(0f, 5.6f, 0f);
    private static readonly Vector2 BarSize = new(60f, 12f);
    private static readonly Vector2 BubbleSize = new(120f, 44f);
    private static readonly Color BarColor = new(0.2f, 0.16f, 0.22f, 0.7f);
    private static readonly Color BarFillColor = Color.FromBytes(120, 190, 240);
    private static readonly Color BubbleColor = Color.FromHex("#FFF8EC");
    private static readonly Color BubbleTextColor = Color.FromHex("#5A4636");

    public static void RegisterAll(ResourceComponent resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        foreach ((ActorKind kind, ActorSheet sheet) in ActorPrefabs.Actors)
        {
            if (kind == ActorKind.Character)
            {
                resources.RegisterPrefab(EntityExtension.GetEntityAsset(sheet.AssetName), world => Build(world, sheet));
            }
        }
    }

    public static GameObject Build(World world, ActorSheet sheet)
    {
        GameObject root = ActorPrefabs.Build(world, ActorKind.Character, sheet);
        BuildCanvas(world, root.Transform);
        return root;
    }

    private static void BuildCanvas(World world, Transform root)
    {
        GameObject canvas = world.CreateUiObject("Canvas", root);
        canvas.Transform.LocalPosition = CanvasOffset;
        canvas.Transform.LocalScale = new Vector3(CanvasScale);
        canvas.AddComponent(new Canvas { RenderMode = CanvasRenderMode.WorldSpace });

        GameObject pg = world.CreateUiObject("pg", canvas.Transform);
        ((RectTransform)pg.Transform).SizeDelta = BarSize;
        pg.AddComponent(new Image { Color = BarColor });
        GameObject fill = world.CreateUiObject("pgSlider", pg.Transform);
        var fillRect = (RectTransform)fill.Transform;
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = Vector2.One;
        fillRect.SizeDelta = new Vector2(-4f, -4f);
        fill.AddComponent(new Image { Color = BarFillColor, Type = ImageType.Filled, FillMethod = FillMethod.Horizontal });
        pg.AddComponent(new WorldLabel { Rank = WorldLabel.GuestRank });
        pg.SetActive(false);

        GameObject dialog = world.CreateUiObject("dialog", canvas.Transform);
        ((RectTransform)dialog.Transform).SizeDelta = BubbleSize;
        dialog.Transform.LocalPosition = new Vector3(0f, 40f, 0f);
        dialog.AddComponent(new Image { Color = BubbleColor });
        GameObject text = world.CreateUiObject("dialogT", dialog.Transform);
        ((RectTransform)text.Transform).SizeDelta = BubbleSize;
        text.AddComponent(new Text { FontSize = 22, Alignment = TextAnchor.MiddleCenter, Color = BubbleTextColor });
        dialog.AddComponent(new WorldLabel { Rank = WorldLabel.GuestRank });
        dialog.SetActive(false);
    }
}
