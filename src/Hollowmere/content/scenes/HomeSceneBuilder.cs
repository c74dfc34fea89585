using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The hotel scene's frame: the "Map" root with the guests' spawn points, the reception queue places of the
/// three tracks and their progress bars, and the four map areas with their unlocked and locked looks; the
/// camera, the light and the sky. The rooms themselves are placed into the areas by the hotel's content.
/// </summary>
public static class HomeSceneBuilder
{
    public const string AssetName = "Assets/GameMain/Scenes/Home.unity";
    public const int TrackCount = 3;
    public const int PlacesPerTrack = 10;
    public const int AreaCount = 4;

    private const float PlaceSpacing = 0.8f;
    private const float TrackSpacing = 1.2f;

    private static readonly Vector3 CounterFront = new(0f, 0f, -2f);
    private static readonly Color SkyTop = Color.FromBytes(110, 186, 240);
    private static readonly Color SkyBottom = Color.FromBytes(240, 246, 252);
    private static readonly Color Ground = Color.FromBytes(150, 204, 128);
    private static readonly Color UnlockedFloor = Color.FromBytes(238, 222, 196);
    private static readonly Color LockedFloor = Color.FromBytes(170, 170, 180);

    /// <summary>Area k's floor: centre (x, z) and size (width, depth); the designers move areas here.</summary>
    private static readonly (Vector2 Centre, Vector2 Size)[] Areas =
    {
        (new Vector2(0f, 3f), new Vector2(12f, 8f)),
        (new Vector2(12.5f, 3f), new Vector2(12f, 8f)),
        (new Vector2(0f, 11.5f), new Vector2(12f, 8f)),
        (new Vector2(12.5f, 11.5f), new Vector2(12f, 8f)),
    };

    public static void Register(ResourceComponent resources) => resources.RegisterScene(AssetName, Build);

    public static void Build(World world, Scene scene)
    {
        CameraRigBuilder.Build(world, new Vector3(0f, 0f, 2f), SkyTop, SkyBottom);
        SceneParts.AddLight(world, new Color(1f, 0.96f, 0.86f), 0.8f, new Color(0.5f, 0.5f, 0.56f));
        SceneParts.AddBoxes(world, "Ground", null, new[] { SceneParts.Box(6f, -0.4f, 7f, 60f, 0.2f, 60f, Ground) });

        GameObject map = world.CreateObject("Map");
        BuildSpawnPoints(world, map.Transform);
        BuildReceptionPlaces(world, map.Transform);
        BuildReceptionBars(world, map.Transform);
        for (int i = 0; i < AreaCount; i++)
        {
            BuildArea(world, map.Transform, i);
        }
    }

    /// <summary>Where track t's guests appear: beyond the end of its queue.</summary>
    private static void BuildSpawnPoints(World world, Transform map)
    {
        Transform spawns = world.CreateObject("SpawnPosArray", map).Transform;
        for (int t = 0; t < TrackCount; t++)
        {
            world.CreateObject("SpawnPos" + t, spawns).Transform.Position = PlacePosition(t, PlacesPerTrack + 2);
        }
    }

    private static void BuildReceptionPlaces(World world, Transform map)
    {
        Transform tracks = world.CreateObject("ReceptionPosArray", map).Transform;
        for (int t = 0; t < TrackCount; t++)
        {
            Transform track = world.CreateObject("Track" + t, tracks).Transform;
            for (int i = 0; i < PlacesPerTrack; i++)
            {
                world.CreateObject("Pos" + i, track).Transform.Position = PlacePosition(t, i);
            }
        }
    }

    /// <summary>One bar over the head of each track, drawn on a world-space canvas; child 0 is the fill.</summary>
    private static void BuildReceptionBars(World world, Transform map)
    {
        GameObject canvasObject = world.CreateUiObject("ReceptionCanvas", map);
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvasObject.Transform.LocalScale = new Vector3(0.01f);
        for (int t = 0; t < TrackCount; t++)
        {
            GameObject bar = world.CreateUiObject("ReceptionPg" + t, canvasObject.Transform);
            var barRect = (RectTransform)bar.Transform;
            barRect.SizeDelta = new Vector2(100f, 16f);
            bar.Transform.Position = PlacePosition(t, 0) + new Vector3(0f, 1.6f, 0f);
            bar.AddComponent<Image>().Color = new Color(0.2f, 0.16f, 0.22f, 0.7f);
            GameObject fill = world.CreateUiObject("Fill", bar.Transform);
            var fillRect = (RectTransform)fill.Transform;
            fillRect.AnchorMin = Vector2.Zero;
            fillRect.AnchorMax = Vector2.One;
            fillRect.SizeDelta = new Vector2(-4f, -4f);
            Image fillImage = fill.AddComponent<Image>();
            fillImage.Type = ImageType.Filled;
            fillImage.FillMethod = FillMethod.Horizontal;
            fillImage.FillAmount = 0f;
            fillImage.Color = Color.FromBytes(120, 210, 140);
            bar.SetActive(false);
        }
    }

    private static void BuildArea(World world, Transform map, int index)
    {
        (Vector2 centre, Vector2 size) = Areas[index];
        Transform area = world.CreateObject("Lv" + (index + 1), map).Transform;
        area.Position = new Vector3(centre.X, 0f, centre.Y);
        GameObject unlock = SceneParts.AddBoxes(world, "Unlock", area,
            new[] { SceneParts.Box(0f, -0.2f, 0f, size.X, 0.2f, size.Y, UnlockedFloor) }).GameObject;
        GameObject locked = SceneParts.AddBoxes(world, "Lock", area,
            new[] { SceneParts.Box(0f, -0.2f, 0f, size.X, 0.3f, size.Y, LockedFloor) }).GameObject;
        // Area 1 is open from the start; the map shows and hides the rest by player level.
        unlock.SetActive(index == 0);
        locked.SetActive(index != 0);
    }

    /// <summary>Place i of track t: queues run from the counter towards the viewer, side by side.</summary>
    private static Vector3 PlacePosition(int track, int place) =>
        CounterFront + new Vector3((track - 1) * TrackSpacing, 0f, -place * PlaceSpacing);
}
