using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The knife game's scene, loaded over the hotel: its own camera on a night-blue field far below the hotel, the target's
/// and the knives' places, the 2D physics, and the play screen with its panels. Only its own layer is drawn.
/// </summary>
public static class BladeTossSceneBuilder
{
    /// <summary>The scene's row in the "Scene" table, which names its music.</summary>
    public const int SceneId = 3;

    public const string LayerName = "BladeToss";
    public const int LayerIndex = 16;

    /// <summary>Far below the hotel, so nothing of the hotel is near the scene's camera.</summary>
    public static readonly Vector3 Origin = new(0f, -1000f, 0f);

    private const float OrthographicSize = 5f;
    private static readonly Vector2 Gravity = new(0f, -9.81f);

    /// <summary>Where targets turn and where knives wait, from the middle of the screen in world units.</summary>
    private static readonly Vector3 TargetPoint = new(0f, 0.5f, 0f);
    private static readonly Vector3 KnifePoint = new(0f, -3.7f, 0f);

    /// <summary>The background's tiles: world units per tile, and the area covered (wider than any window).</summary>
    private const float TileSize = 2.5f;
    private static readonly Vector2 BackgroundSize = new(60f, 2f * OrthographicSize + 1f);

    public static void Register(ResourceComponent resources) => resources.RegisterScene(ProcedureHome.BladeTossSceneAssetName, Build);

    public static void Build(World world, Scene scene)
    {
        world.Layers.Define(LayerIndex, LayerName);
        GameObject root = world.CreateObject("BladeToss");
        root.Transform.Position = Origin;
        root.Layer = LayerIndex;
        Camera camera = AddCamera(world, root.Transform);
        AddBackground(world, root.Transform);
        Transform targetPoint = Point(world, root.Transform, "CircleSpawnPoint", TargetPoint);
        Transform knifePoint = Point(world, root.Transform, "KnifeSpawnPoint", KnifePoint);
        var physics = new Physics2DWorld(Gravity);
        var prefabs = new BladeTossPrefabs(physics);

        GameObject ui = world.CreateUiObject("BladeTossUI");
        ((RectTransform)ui.Transform).StretchToParent();
        ui.AddComponent<Canvas>();
        // The interface size the player chose for the hotel's screens holds here too.
        UiScale.Configure(ui.AddComponent<CanvasScaler>());
        HudParts hud = BladeTossHudBuilder.Build(ui.Transform);
        ResultParts result = BladeTossResultBuilder.Build(ui.Transform);
        BladeTossMenuBuilder.Build(ui.Transform, ui.Transform);
        KnifeShop shop = BladeTossShopBuilder.Build(ui.Transform, ui.Transform, prefabs.Skins);
        SettingUI settings = BladeTossSettingBuilder.Build(ui.Transform, ui.Transform);
        Text apples = BladeTossHudBuilder.BuildApples(ui.Transform);
        BladeTossHudBuilder.BuildToast(ui.Transform);
        ui.AddComponent(new GeneralFunction { AppleLabel = apples });
        root.AddComponent(new BladeTossMusic { MusicId = MusicOfScene() });

        root.AddComponent(new GamePlayManager
        {
            circlePrefabs = prefabs.Targets,
            BossPrefabs = prefabs.Bosses,
            circleSpawnPoint = targetPoint,
            knifePrefab = shop.shopKnifeList[0].Template,
            KnifeSpawnPoint = knifePoint,
            ApplePrefab = prefabs.Apple,
            ScoreColumn = hud.ScoreColumn,
            BestLabel = hud.Best,
            lblScore = hud.Score,
            lblStage = hud.Stage,
            stageIcons = hud.StageIcons,
            stageIconActiveColor = BladeTossArt.Gold,
            stageIconNormalColor = BladeTossArt.Muted,
            bossFightStart = hud.BossFightStart,
            bossFightEnd = hud.BossFightEnd,
            bossFightStartSounds = [BladeTossSound.BossFightStart],
            bossFightEndSounds = [BladeTossSound.BossFightEnd],
            adsShowView = result.Offer,
            adTimerImage = result.OfferTimer,
            adSocreLbl = result.OfferScore,
            gameOverView = result.GameOver,
            gameOverSocreLbl = result.Score,
            gameOverStageLbl = result.Stage,
            newBestScore = result.NewBest,
            shareBtnGo = result.ShareButton,
            shareRewardGo = result.ShareReward,
            rankBtnGo = result.RankButton,
            coinResultTrans = result.Coin,
            resultCoinT = result.Reward,
            AdRewardLabel = result.AdReward,
            Camera = camera,
            Physics = physics,
            ContinueButton = result.Continue,
            DeclineButton = result.Decline,
            ReceiveButton = result.Receive,
            AdReceiveButton = result.AdReceive,
            ShareButton = result.Share,
            ShopButton = result.Shop,
            SettingButton = result.Settings,
            HudSettingButton = hud.SettingButton,
            Settings = settings,
            isDebug = BladeTossState.Current.DebugStage > 1,
            cLevel = BladeTossState.Current.DebugStage,
        });
    }

    private static Camera AddCamera(World world, Transform root)
    {
        GameObject cameraObject = world.CreateObject("Camera", root);
        cameraObject.Tag = RenderRegistry.MainCameraTag;
        cameraObject.Layer = LayerIndex;
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = OrthographicSize;
        camera.FarClip = 40f;
        camera.ClearColor = BladeTossArt.Night;
        camera.CullingMask = 1 << LayerIndex;
        return camera;
    }

    /// <summary>The night-blue tiles behind everything, unlit, and a lighter band where the game is played.</summary>
    private static void AddBackground(World world, Transform root)
    {
        GameObject field = world.CreateObject("Field", root);
        field.Layer = LayerIndex;
        field.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        SpriteRenderer band = field.AddComponent<SpriteRenderer>();
        band.Sprite = BladeTossArt.FieldBand;
        band.Color = new Color(1f, 1f, 1f, 0.45f);
        band.SortingOrder = -1;
        // Taller than the screen, so the band's rounded ends stay out of sight.
        Vector2 bandSize = new(2f * OrthographicSize * GameManager.PlayFieldAspect + 0.4f, 4f * OrthographicSize);
        field.Transform.LocalScale = new Vector3(bandSize / band.Size, 1f);

        GameObject background = world.CreateObject("Background", root);
        background.Layer = LayerIndex;
        background.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        MeshRenderer renderer = background.AddComponent<MeshRenderer>();
        renderer.Mesh = MergedMesh.Box(new Vector3(BackgroundSize, 0.1f));
        renderer.Material = new Material(Color.White, BladeTossArt.Background.TexturePath)
        {
            Tiling = BackgroundSize / TileSize,
            Emissive = true,
        };
    }

    private static Transform Point(World world, Transform root, string name, Vector3 position)
    {
        GameObject point = world.CreateObject(name, root);
        point.Layer = LayerIndex;
        point.Transform.LocalPosition = position;
        return point.Transform;
    }

    private static int MusicOfScene() => GameEntry.DataTable.GetDataTable<DRScene>()?.GetDataRow(SceneId)?.BackgroundMusicId ?? 0;
}
