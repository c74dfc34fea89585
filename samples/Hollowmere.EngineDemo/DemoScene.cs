/*
 * Builds the demo's whole scene in code, from camera to HUD, in one call to Build. The 3D part
 * merges the room's boxes into a single mesh and places sprites in it; the UI part lays out two
 * canvases from small helpers, with Element as the base of them all. The bunny links the halves:
 * BuildActors returns it, and BuildUi hangs a name tag over it and gives its walker the joystick.
 * Moving parts are left to components added here, such as DemoWalker, DemoSpinner and DemoTimer,
 * which receive the objects they drive through properties.
 */
using System.Numerics;
using Hollowmere.Desktop;
using Hollowmere.Engine;
using Color = Hollowmere.Engine.Color;
using Material = Hollowmere.Engine.Material;

namespace Hollowmere.EngineDemo;

/// <summary>
/// The engine's demo room: a small guest room of merged boxes, a light and a sky gradient, animal sprites, swirling
/// steam, a label that follows the bunny, and screen UI with mixed Latin and CJK text, a button, a slider, a radial
/// timer and a joystick that walks the bunny.
/// </summary>
public static class DemoScene
{
    private const string Title = "Hollowmere 旅馆 欢迎";
    private const string Subtitle = "歡迎光臨 · 환영합니다 · Welcome, guests!";
    private const string EnglishTitle = "Hollowmere Inn";
    private const string EnglishSubtitle = "Welcome, guests!";
    /// <summary>
    /// With CJK off the labels show only the Latin half, written inline in BuildUi; those letters
    /// are already in these longer strings, so Strings need not list them again.
    /// </summary>
    private const string Collect = "Collect 收集";
    private const string Locked = "Locked 锁定";
    private const string Music = "Music 音乐";
    private const string BunnyName = "Bunny 兔子";

    /// <summary>
    /// The resolution both canvases scale from; every UI position and size below is in these units.
    /// </summary>
    private static readonly Vector2 Reference = new(1920, 1080);

    /// <summary>Every text the demo can show, for the font atlas.</summary>
    public static IReadOnlyList<string> Strings { get; } = new[]
    {
        Title, Subtitle, EnglishTitle, EnglishSubtitle, Collect, Locked, Music, BunnyName, "Coins 0123456789",
    };

    /// <summary>
    /// The order matters: the actors read the main camera's direction for the steam, so the camera
    /// comes before them, and the UI needs the finished bunny.
    /// </summary>
    public static void Build(World world, TextureCache textures, bool showCjk)
    {
        DemoTextures.Register(textures);
        BuildCamera(world);
        BuildLight(world);
        BuildRoom(world);
        GameObject bunny = BuildActors(world);
        BuildUi(world, bunny, showCjk);
    }

    private static void BuildCamera(World world)
    {
        GameObject cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = "MainCamera";
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 4.2f;
        camera.FarClip = 100f;
        cameraObject.Transform.LocalEulerAngles = new Vector3(30f, 45f, 0f);
        // Steps back 30 units along the view from the point to be centred, so the rotation must be
        // set first. The projection is orthographic, so the distance does not change the size on
        // screen, but the room must stay within the far clip of 100.
        cameraObject.Transform.Position = new Vector3(0.3f, 0.9f, -0.3f) - cameraObject.Transform.Forward * 30f;
        GameObject background = world.CreateObject("BgColor", cameraObject.Transform);
        BackgroundGradient gradient = background.AddComponent<BackgroundGradient>();
        gradient.Top = Color.FromBytes(95, 180, 242);
        gradient.Bottom = Color.FromBytes(246, 248, 252);
    }

    private static void BuildLight(World world)
    {
        GameObject lightObject = world.CreateObject("Directional Light");
        lightObject.Transform.LocalEulerAngles = new Vector3(50f, 20f, 0f);
        Light light = lightObject.AddComponent<Light>();
        light.Color = new Color(1f, 0.957f, 0.839f);
        light.Intensity = 0.75f;
        // The ambient light is slightly blue against the warm main light, so faces turned away
        // from the lamp stay visible and cooler.
        light.AmbientColor = new Color(0.52f, 0.52f, 0.58f);
    }

    private static void BuildRoom(World world)
    {
        // Slot numbers are indexes into the renderer's Materials array below, so the two must keep
        // the same order. The plain slot has no texture; its boxes get their colour from Tint.
        const int floor = 0, wall = 1, wood = 2, blanket = 3, plain = 4;
        var builder = new StaticMeshBuilder();
        // Boxes are given by centre and size: this one is 0.2 high around -0.1, which puts the
        // walking surface at Y 0, where the sprites stand.
        builder.Add(new StaticBox(new Vector3(0f, -0.1f, 0f), new Vector3(8f, 0.2f, 6f)) { UvPerUnit = 0.75f }.WithSlot(floor));
        // The back wall is 8.4 wide, reaching X 4.2, so it also covers the end of the side wall,
        // which spans X 4.0 to 4.2. The other two sides stay open.
        builder.Add(new StaticBox(new Vector3(0f, 1.5f, 3.1f), new Vector3(8.4f, 3.2f, 0.2f)) { UvPerUnit = 0.75f }.WithSlot(wall));
        builder.Add(new StaticBox(new Vector3(4.1f, 1.5f, 0f), new Vector3(0.2f, 3.2f, 6f)) { UvPerUnit = 0.75f }.WithSlot(wall));
        // Bed: frame, blanket, pillow.
        builder.Add(new StaticBox(new Vector3(2.6f, 0.2f, 1.6f), new Vector3(1.6f, 0.4f, 2.4f)) { UvPerUnit = 1f }.WithSlot(wood));
        // The blanket starts at 0.39, just under the frame's top at 0.4, so no gap shows between
        // them.
        builder.Add(new StaticBox(new Vector3(2.6f, 0.5f, 1.45f), new Vector3(1.5f, 0.22f, 2f)) { UvPerUnit = 1.2f }.WithSlot(blanket));
        builder.Add(new StaticBox(new Vector3(2.6f, 0.66f, 2.5f), new Vector3(1.1f, 0.16f, 0.4f)) { Tint = new Color(0.98f, 0.98f, 1f) }.WithSlot(plain));
        builder.Add(new StaticBox(new Vector3(2.6f, 0.7f, 2.85f), new Vector3(1.7f, 1.4f, 0.12f)) { UvPerUnit = 1f }.WithSlot(wood));
        // Table with four legs.
        builder.Add(new StaticBox(new Vector3(-1.6f, 0.72f, 1.6f), new Vector3(1.3f, 0.1f, 1.3f)) { UvPerUnit = 1f }.WithSlot(wood));
        for (int i = 0; i < 4; i++)
        {
            // The low bit of i picks the X side and the upper half the Z side: leg 2 stands at X
            // -2.15, Z 2.15. At 0.55 from the centre and 0.1 thick, the legs end 0.05 inside the
            // table top's edge.
            float x = -1.6f + (i % 2 == 0 ? -0.55f : 0.55f);
            float z = 1.6f + (i < 2 ? -0.55f : 0.55f);
            builder.Add(new StaticBox(new Vector3(x, 0.34f, z), new Vector3(0.1f, 0.68f, 0.1f)).WithSlot(wood));
        }
        // Reception counter with a lighter top.
        builder.Add(new StaticBox(new Vector3(-3f, 0.5f, -1f), new Vector3(1.1f, 1f, 2.6f)) { UvPerUnit = 1f }.WithSlot(wood));
        // Rests on the counter's top at 1.0 and overhangs it by 0.075 on each side.
        builder.Add(new StaticBox(new Vector3(-3f, 1.04f, -1f), new Vector3(1.25f, 0.08f, 2.75f)) { Tint = new Color(0.95f, 0.85f, 0.7f) }.WithSlot(plain));
        // A rug.
        builder.Add(new StaticBox(new Vector3(0.4f, 0.01f, 0.2f), new Vector3(2.6f, 0.02f, 1.8f)) { Tint = new Color(0.85f, 0.45f, 0.45f) }.WithSlot(plain));

        GameObject room = world.CreateObject("Room");
        MeshRenderer renderer = room.AddComponent<MeshRenderer>();
        renderer.Mesh = builder.Build();
        renderer.Materials = new[]
        {
            new Material(Color.White, DemoTextures.Floor),
            new Material(Color.White, DemoTextures.Wall),
            new Material(Color.White, DemoTextures.Wood),
            new Material(Color.White, DemoTextures.Blanket),
            new Material(Color.White),
        };

        // A pile of coins: one box of cells whose three face slots repeat the coin picture per cell.
        GameObject pile = world.CreateObject("CoinPile");
        pile.Transform.Position = new Vector3(0.9f, 0f, -1.6f);
        pile.Transform.LocalScale = new Vector3(0.75f, 0.3f, 0.5f);
        MeshRenderer coins = pile.AddComponent<MeshRenderer>();
        // The slots point into the materials below: X faces use the first, Z faces the second and
        // the top the third. Their tilings describe one grid, 3 coins along X, 2 along Z and 1
        // high, so at this scale a coin cell is 0.25 by 0.25. Change a tiling and the others must
        // follow.
        coins.Mesh = MergedMesh.Box(Vector3.One, new Vector3(0.5f, 0f, 0.5f), slotX: 0, slotY: 2, slotZ: 1);
        coins.Materials = new[]
        {
            new Material(Color.White, DemoTextures.Coin) { Tiling = new Vector2(2f, 1f) },
            new Material(Color.White, DemoTextures.Coin) { Tiling = new Vector2(3f, 1f) },
            new Material(Color.White, DemoTextures.Coin) { Tiling = new Vector2(3f, 2f) },
        };
    }

    private static GameObject BuildActors(World world)
    {
        // The pivot at the bottom centre puts the feet on the object's position, so a sprite at Y
        // 0 stands on the floor.
        var idle = new Sprite(DemoTextures.Bunny, 0, 0, DemoTextures.BunnyFrame, DemoTextures.BunnyFrame) { Pivot = new Vector2(0.5f, 0f) };
        // The second frame lies directly right of the first in the same texture; the copy keeps
        // its size and pivot, so the bunny does not shift between frames.
        var hop = idle with { X = DemoTextures.BunnyFrame };
        GameObject bunny = world.CreateObject("Bunny");
        bunny.Transform.Position = new Vector3(0.2f, 0f, 0.1f);
        SpriteRenderer bunnySprite = bunny.AddComponent<SpriteRenderer>();
        bunnySprite.Sprite = idle;
        // Between the cats and plant at 0 and the steam at 19 and 20.
        bunnySprite.SortingOrder = 10;
        Animator animator = bunny.AddComponent<Animator>();
        animator.AddState(new SpriteAnimation("Idle", new[] { idle }, 1f));
        animator.AddState(new SpriteAnimation("Walk", new[] { idle, hop }, 6f));
        animator.Play("Idle");
        // The walker has no joystick yet; BuildUi supplies it once the stick exists.
        bunny.AddComponent<DemoWalker>();

        AddSprite(world, "Cat", new Sprite(DemoTextures.Cat, 0, 0, 128, 128) { Pivot = new Vector2(0.5f, 0f) },
            new Vector3(-1.7f, 0f, 0.3f), flipX: true, order: 0);
        // The same picture as the first cat with its own scale: 128 pixels at 130 to the unit make
        // it just under one unit tall.
        AddSprite(world, "Guest Cat", new Sprite(DemoTextures.Cat, 0, 0, 128, 128) { Pivot = new Vector2(0.5f, 0f), PixelsPerUnit = 130f },
            new Vector3(-2.2f, 0f, -2.3f), flipX: false, order: 0);
        AddSprite(world, "Plant", new Sprite(DemoTextures.Plant, 0, 0, 96, 128) { Pivot = new Vector2(0.5f, 0f) },
            new Vector3(3.4f, 0f, -1.9f), flipX: false, order: 0);
        var steam = new Sprite(DemoTextures.Steam, 0, 0, 64, 64) { PixelsPerUnit = 90f };
        // The steam keeps its renderers, because both puffs are tinted and given spinners below.
        SpriteRenderer front = AddSprite(world, "Steam", steam, new Vector3(-1.55f, 1.25f, 1.6f), flipX: false, order: 20);
        front.Color = new Color(1f, 1f, 1f, 0.75f);
        SpriteRenderer behind = AddSprite(world, "Steam Behind", steam, new Vector3(-1.35f, 1.45f, 1.6f), flipX: true, order: 19);
        behind.Color = new Color(0.8f, 0.9f, 1f, 0.6f);
        // The puffs swirl in the picture's plane: about the camera's view axis.
        Vector3 view = world.Rendering.MainCamera?.Transform.Forward ?? Vector3.UnitZ;
        DemoSpinner frontSpin = front.GameObject.AddComponent<DemoSpinner>();
        // The direction is read once here, so a camera turned later would leave the puffs spinning
        // about the old axis. Without a main camera it is the Z axis.
        frontSpin.Axis = view;
        frontSpin.DegreesPerSecond = 40f;
        DemoSpinner behindSpin = behind.GameObject.AddComponent<DemoSpinner>();
        behindSpin.Axis = view;
        // The opposite sign and a slower rate keep the two puffs from turning as one picture.
        behindSpin.DegreesPerSecond = -25f;
        return bunny;
    }

    private static SpriteRenderer AddSprite(World world, string name, Sprite sprite, Vector3 position, bool flipX, int order)
    {
        GameObject gameObject = world.CreateObject(name);
        gameObject.Transform.Position = position;
        SpriteRenderer renderer = gameObject.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.FlipX = flipX;
        renderer.SortingOrder = order;
        return renderer;
    }

    private static void BuildUi(World world, GameObject bunny, bool showCjk)
    {
        // A border of 16 on each side of a 48 pixel picture leaves a 16 pixel middle to stretch,
        // so the sliced panels below keep their corners at any size.
        var panelSprite = new Sprite(DemoTextures.Panel, 0, 0, 48, 48) { Border = new Vector4(16, 16, 16, 16) };
        var circle = new Sprite(DemoTextures.Circle, 0, 0, 128, 128);
        var coin = new Sprite(DemoTextures.Coin, 0, 0, 32, 32);

        // Labels over the scene draw below the HUD.
        RectTransform labels = Canvas(world, "Labels", -1);
        RectTransform tag = Element(world, "BunnyTag", labels, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(230, 60));
        // Element derived a pivot of (0, 0) from the anchors; the bottom centre makes the tag rise
        // from the followed point and stay centred on it.
        tag.Pivot = new Vector2(0.5f, 0f);
        Image tagBack = tag.GameObject.AddComponent<Image>();
        tagBack.Sprite = panelSprite;
        tagBack.Type = ImageType.Sliced;
        tagBack.Color = new Color(0.2f, 0.16f, 0.22f, 0.75f);
        // The tag passes over the scene as the bunny moves, so it must not catch pointer input.
        tagBack.RaycastTarget = false;
        Label(world, tag, showCjk ? BunnyName : "Bunny", 34, Color.White, bold: true);
        FollowWorldTarget follow = tag.GameObject.AddComponent<FollowWorldTarget>();
        follow.Target = bunny.Transform;
        // Measured from the bunny's feet, which puts the tag above its head.
        follow.Offset = new Vector3(0f, 1.45f, 0f);

        RectTransform hud = Canvas(world, "Hud", 0);

        // Anchor and pivot are both the top left corner, so the position reads as 40 in from the
        // left and 40 down; Y grows upwards, hence the minus.
        RectTransform header = Element(world, "Header", hud, new Vector2(0, 1), new Vector2(0, 1), new Vector2(40, -40), new Vector2(860, 200));
        Image headerBack = header.GameObject.AddComponent<Image>();
        headerBack.Sprite = panelSprite;
        headerBack.Type = ImageType.Sliced;
        headerBack.Color = new Color(1f, 0.98f, 0.94f, 0.92f);
        RectTransform titleRect = Element(world, "Title", header, new Vector2(0, 1), new Vector2(0, 1), new Vector2(36, -24), new Vector2(800, 90));
        Text title = titleRect.GameObject.AddComponent<Text>();
        title.Content = showCjk ? Title : EnglishTitle;
        title.FontSize = 72;
        title.Bold = true;
        title.Color = Color.FromBytes(92, 56, 40);
        // The title takes 24 to 114 below the header's top, so the subtitle at 120 to 180 clears
        // it and stays within the height of 200.
        RectTransform subtitleRect = Element(world, "Subtitle", header, new Vector2(0, 1), new Vector2(0, 1), new Vector2(36, -120), new Vector2(800, 60));
        Text subtitle = subtitleRect.GameObject.AddComponent<Text>();
        subtitle.Content = showCjk ? Subtitle : EnglishSubtitle;
        subtitle.FontSize = 40;
        subtitle.Color = Color.FromBytes(120, 88, 70);

        RectTransform coinBar = Element(world, "Coins", hud, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-40, -40), new Vector2(360, 100));
        Image coinBack = coinBar.GameObject.AddComponent<Image>();
        coinBack.Sprite = panelSprite;
        coinBack.Type = ImageType.Sliced;
        coinBack.Color = new Color(0.2f, 0.16f, 0.22f, 0.8f);
        RectTransform coinIcon = Element(world, "Icon", coinBar, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(64, 64));
        coinIcon.Pivot = new Vector2(0, 0.5f);
        coinIcon.GameObject.AddComponent<Image>().Sprite = coin;
        // The icon ends at 24 + 64 = 88, so the count starts 16 after it and ends at 344 of the
        // bar's 360.
        RectTransform coinTextRect = Element(world, "Count", coinBar, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(104, 0), new Vector2(240, 70));
        coinTextRect.Pivot = new Vector2(0, 0.5f);
        Text coinText = coinTextRect.GameObject.AddComponent<Text>();
        coinText.FontSize = 48;
        coinText.Bold = true;
        coinText.Color = Color.FromBytes(255, 222, 110);
        coinText.Alignment = TextAnchor.MiddleLeft;

        // The coin bar reaches 400 in from the right edge, so the dial at 420 stands 20 to its
        // left.
        RectTransform dial = Element(world, "Dial", hud, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-420, -40), new Vector2(100, 100));
        Image dialBack = dial.GameObject.AddComponent<Image>();
        dialBack.Sprite = circle;
        dialBack.Color = new Color(0.2f, 0.16f, 0.22f, 0.5f);
        // Anchors stretched over the dial make the size relative to it: -16 gives an 84 by 84
        // disc, leaving a rim of 8 all round.
        RectTransform dialFill = Element(world, "Fill", dial, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-16, -16));
        Image dialImage = dialFill.GameObject.AddComponent<Image>();
        dialImage.Sprite = circle;
        dialImage.Type = ImageType.Filled;
        dialImage.FillMethod = FillMethod.Radial360;
        dialImage.FillOrigin = 2;
        dialImage.Color = Color.FromBytes(120, 210, 140);

        // The coin text gets no content here; it goes to the timer together with the dial, and the
        // Collect button adds to the timer's count.
        DemoTimer timer = hud.GameObject.AddComponent<DemoTimer>();
        timer.Dial = dialImage;
        timer.CoinText = coinText;

        Button collect = ButtonAt(world, hud, "Collect", showCjk ? Collect : "Collect", new Vector2(-60, 60), Color.FromBytes(98, 186, 108), panelSprite);
        collect.OnClick.AddListener(() => timer.Coins += 10);
        // Collect covers 60 to 170 from the bottom, so this button sits 30 above it.
        Button locked = ButtonAt(world, hud, "Locked", showCjk ? Locked : "Locked", new Vector2(-60, 200), Color.FromBytes(236, 140, 60), panelSprite);
        // The cast on the next line relies on ButtonAt making an Image the target graphic.
        locked.Interactable = false;
        ((Image)locked.TargetGraphic!).UseGreyMaterial = true;

        RectTransform sliderRect = Element(world, "Volume", hud, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(520, 36));
        Image sliderBack = sliderRect.GameObject.AddComponent<Image>();
        sliderBack.Sprite = panelSprite;
        sliderBack.Type = ImageType.Sliced;
        sliderBack.Color = new Color(0.2f, 0.16f, 0.22f, 0.6f);
        RectTransform fill = Element(world, "Fill", sliderRect, Vector2.Zero, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        // Element would put the pivot at (0.25, 0.5), the middle of these anchors; the corner
        // pivot ties the fill to the slider's left end.
        fill.Pivot = Vector2.Zero;
        Image fillImage = fill.GameObject.AddComponent<Image>();
        fillImage.Sprite = panelSprite;
        fillImage.Type = ImageType.Sliced;
        fillImage.Color = Color.FromBytes(255, 176, 72);
        // Taller than the 36 high bar, so the handle stands out 14 above and below it.
        RectTransform handle = Element(world, "Handle", sliderRect, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64, 64));
        handle.GameObject.AddComponent<Image>().Sprite = circle;
        Slider slider = sliderRect.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = sliderBack;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.Value = 0.6f;
        RectTransform sliderLabel = Element(world, "Label", sliderRect, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, 12), new Vector2(400, 50));
        // The derived pivot would be the label's top edge, hanging it down over the bar; with the
        // bottom edge it starts 12 above.
        sliderLabel.Pivot = new Vector2(0.5f, 0f);
        Label(world, sliderLabel, showCjk ? Music : "Music", 36, Color.FromBytes(60, 50, 70), bold: false);

        RectTransform stick = Element(world, "Joystick", hud, Vector2.Zero, Vector2.Zero, new Vector2(200, 200), new Vector2(280, 280));
        Image stickBack = stick.GameObject.AddComponent<Image>();
        stickBack.Sprite = circle;
        stickBack.Color = new Color(0.2f, 0.16f, 0.22f, 0.35f);
        RectTransform knob = Element(world, "Handle", stick, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 120));
        Image knobImage = knob.GameObject.AddComponent<Image>();
        knobImage.Sprite = circle;
        knobImage.Color = new Color(1f, 1f, 1f, 0.9f);
        // The knob lies over the stick's background, so with this off a press on it still reaches
        // the background, where the Joystick component is.
        knobImage.RaycastTarget = false;
        Joystick joystick = stick.GameObject.AddComponent<Joystick>();
        joystick.Background = stick;
        joystick.Handle = knob;
        // BuildActors must have added the walker, or this throws.
        bunny.GetComponent<DemoWalker>()!.Joystick = joystick;
    }

    /// <summary>
    /// Places a button by its bottom right corner, measured from the parent's bottom right, so both
    /// offsets run inwards: negative X, positive Y.
    /// </summary>
    private static Button ButtonAt(World world, RectTransform parent, string name, string text, Vector2 position, Color color, Sprite panel)
    {
        RectTransform rect = Element(world, name, parent, new Vector2(1, 0), new Vector2(1, 0), position, new Vector2(340, 110));
        rect.Pivot = new Vector2(1, 0);
        Image image = rect.GameObject.AddComponent<Image>();
        image.Sprite = panel;
        image.Type = ImageType.Sliced;
        image.Color = color;
        Label(world, rect, text, 44, Color.White, bold: true);
        Button button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>
    /// Adds a child that fills the parent, with its text centred, so the label follows the parent's
    /// size.
    /// </summary>
    private static void Label(World world, RectTransform parent, string content, float size, Color color, bool bold)
    {
        RectTransform rect = Element(world, "Text", parent, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        Text text = rect.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Bold = bold;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        // The text covers its whole parent, so it must let presses through to the button beneath.
        text.RaycastTarget = false;
    }

    /// <summary>
    /// Returns the canvas's own rectangle, to be used as the parent of its elements; a higher order
    /// draws on top.
    /// </summary>
    private static RectTransform Canvas(World world, string name, int order)
    {
        GameObject gameObject = world.CreateUiObject(name);
        Canvas canvas = gameObject.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        gameObject.AddComponent<CanvasScaler>().ReferenceResolution = Reference;
        return (RectTransform)gameObject.Transform;
    }

    /// <summary>
    /// The base of every UI piece. With equal anchors, size is the element's own size; with
    /// stretched ones it is added to the span between them, so zero fills that span exactly.
    /// </summary>
    private static RectTransform Element(World world, string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var rect = (RectTransform)world.CreateUiObject(name, parent).Transform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        // The pivot is the midpoint of the anchors: (1, 1) twice gives the top right corner, and
        // zero to one gives the centre. A caller that needs another pivot sets it afterwards,
        // which moves the rectangle about the same anchored position.
        rect.Pivot = new Vector2((anchorMin.X + anchorMax.X) * 0.5f, (anchorMin.Y + anchorMax.Y) * 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }
}
