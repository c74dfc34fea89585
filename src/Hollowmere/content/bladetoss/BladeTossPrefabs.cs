/*
 * Holds the knife game's object templates, each a name with a callback that builds a fresh object
 * in the world it is given. The constructor keeps the physics world, makes the effects, and then
 * the apple, knives, targets and bosses. Knives, targets and apples get a body in that physics
 * world, while effects have none. Targets and the apple carry references to the effect templates,
 * so the effects must be assigned before any of those callbacks runs. The scene builder creates
 * one set and passes the templates on to the shop and the game manager.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The templates the knife game's scene instantiates: targets, bosses, knives, the apple and the effects. Bodies join
/// the scene's own 2D physics, so a set of templates is made for each scene as it is built.
/// </summary>
internal sealed class BladeTossPrefabs
{
    /// <summary>Knives weigh 1, so the throw's impulse is its speed in units per second.</summary>
    private const float ThrowSpeed = 25f;

    // Draw order: knives slide into the wood from behind, apples sit on top, effects over all.
    public const int KnifeOrder = 1;
    public const int TargetOrder = 2;
    public const int AppleOrder = 3;
    public const int EffectOrder = 5;

    /// <summary>
    /// Captured by the knife, target and apple callbacks, so whatever they build later joins this
    /// same world. Objects from two sets would not share a simulation.
    /// </summary>
    private readonly Physics2DWorld _physics;

    public BladeTossPrefabs(Physics2DWorld physics)
    {
        _physics = physics;
        HitParticle = Effect("HitSpark", BladeTossArt.Sheet("hit_spark", 4, 64f, 90f), BladeTossArt.Star, 4, new Vector2(1.5f, 3.5f), 70f, 0.4f, Vector3.Zero);
        // With no frames the flash is switched off and just the chips show. They start 1.3 units
        // below the effect's own position and are marked to fall.
        SplashParticle = Effect("WoodChips", [], BladeTossArt.ChipWood, 5, new Vector2(2f, 4.5f), 60f, 0.6f, new Vector3(0f, -1.3f, 0f), downward: true);
        // A spread of 180 degrees to either side of straight up covers the full circle, so these
        // pieces fly in every direction.
        WoodSplat = Effect("WoodSplat", BladeTossArt.Sheet("splash_wood", 6, 128f, 40f), BladeTossArt.ChipWood, 14, new Vector2(3f, 7f), 180f, 0.9f, Vector3.Zero);
        BlueWoodSplat = Effect("BlueWoodSplat", BladeTossArt.Sheet("splash_bluewood", 6, 128f, 40f), BladeTossArt.ChipBlue, 14, new Vector2(3f, 7f), 180f, 0.9f, Vector3.Zero);
        AppleSplat = Effect("AppleSplat", BladeTossArt.Sheet("splash_apple", 6, 128f, 120f), BladeTossArt.ChipJuice, 8, new Vector2(1.5f, 4f), 180f, 0.6f, Vector3.Zero);
        Apple = new Prefab("Apple", BuildApple);
        // The skin number is the list index, and each entry pairs a knife template with its icon.
        // The spread into a list runs the query once, so each skin keeps one template however
        // often the list is read.
        Skins = [.. Enumerable.Range(0, BladeTossArt.KnifeSkins).Select(skin => new KnifeSkin(KnifeOf(skin), BladeTossArt.KnifeIconOf(skin)))];
        // Stages count from 1 and bosses from 0, hence the different range starts here and below.
        // Stage 1 lands at index 0 and the last stage at TargetCount − 1.
        Targets = [.. Enumerable.Range(1, BladeTossStages.TargetCount).Select(Target)];
        Bosses = [.. Enumerable.Range(0, BladeTossStages.Bosses.Length).Select(Boss)];
    }

    public Prefab HitParticle { get; }

    public Prefab SplashParticle { get; }

    public Prefab WoodSplat { get; }

    public Prefab BlueWoodSplat { get; }

    public Prefab AppleSplat { get; }

    public Prefab Apple { get; }

    /// <summary>The shop's skins in order; the first is the default knife.</summary>
    public IReadOnlyList<KnifeSkin> Skins { get; }

    /// <summary>The regular targets, entry s − 1 for stage s.</summary>
    public IReadOnlyList<Prefab> Targets { get; }

    public IReadOnlyList<Bosses> Bosses { get; }

    /// <summary>
    /// The prefab's name carries the skin number, but the objects it makes are all named "Knife".
    /// Their bodies start kinematic, so the scene's gravity does not pull down a knife that is
    /// waiting to be thrown.
    /// </summary>
    private Prefab KnifeOf(int skin) => new("Knife" + skin, world =>
    {
        GameObject knife = world.CreateObject("Knife");
        SpriteRenderer renderer = AddSprite(knife, BladeTossArt.Knife(skin), KnifeOrder);
        Rigidbody2DComponent body = knife.AddComponent(new Rigidbody2DComponent(_physics, BodyType2D.Kinematic));
        knife.AddComponent(new Knife { Body = body, Renderer = renderer, speed = ThrowSpeed });
        return knife;
    });

    /// <summary>
    /// Knives, motion and layouts are looked up inside the callback, so the stage tables are asked
    /// again for each target built, not when the list is made.
    /// </summary>
    private Prefab Target(int stage) => new("Target" + stage, world => BuildTarget(world, "Target" + stage, BladeTossArt.TargetWood,
        BladeTossArt.TargetBlueWood, BladeTossStages.Knives(stage), BladeTossStages.Motion(stage), BladeTossStages.Layouts(stage), isBoss: false));

    /// <summary>
    /// Two numbers are at work: the picture number from the table picks the sprite and the names,
    /// while the boss's index picks motion and layouts. They need not be equal, so don't swap them.
    /// The one sprite serves as both wood and blue wood, so a boss looks the same either way.
    /// </summary>
    private Bosses Boss(int boss)
    {
        (int picture, string nameKey, int knives, _, _, _) = BladeTossStages.Bosses[boss];
        Sprite sprite = BladeTossArt.Boss(picture);
        return new Bosses(nameKey, new Prefab("Boss" + picture, world => BuildTarget(world, "Boss" + picture, sprite, sprite, knives,
            BladeTossStages.BossMotion(boss), BladeTossStages.BossLayouts(boss), isBoss: true)));
    }

    /// <summary>
    /// Shared by stages and bosses, which differ just in the arguments. The effect templates are
    /// read from this object's properties when the target is built, not when its template is made.
    /// </summary>
    private GameObject BuildTarget(World world, string name, Sprite wood, Sprite blueWood, int knives, IReadOnlyList<RotationVariation> motion,
        IReadOnlyList<LevelVariation> layouts, bool isBoss)
    {
        GameObject target = world.CreateObject(name);
        SpriteRenderer renderer = AddSprite(target, wood, TargetOrder);
        Rigidbody2DComponent body = target.AddComponent(new Rigidbody2DComponent(_physics, BodyType2D.Kinematic));
        // The collider's radius is the rim in pixels divided by the sprite's pixels per unit,
        // which gives world units: a rim of 150 pixels at 100 per unit would be 1.5. It comes from
        // the wood sprite alone, so a blue-wood sprite at another scale would no longer match its
        // collider.
        target.AddComponent(new Circle
        {
            totalKnife = knives,
            RandomRotation = motion,
            RandomLevels = layouts,
            hitParticle = HitParticle,
            splashParticle = SplashParticle,
            WoodSplatParticle = WoodSplat,
            BlueWoodSplatParticle = BlueWoodSplat,
            isBoss = isBoss,
            woodSprite = wood,
            blueWoodSprite = blueWood,
            Body = body,
            Renderer = renderer,
            ColliderRadius = BladeTossArt.TargetRimPixels / wood.PixelsPerUnit,
        });
        return target;
    }

    private GameObject BuildApple(World world)
    {
        GameObject apple = world.CreateObject("Apple");
        SpriteRenderer renderer = AddSprite(apple, BladeTossArt.Apple, AppleOrder);
        // Kinematic like the target's body, so gravity does not pull the apple off the wood.
        Rigidbody2DComponent body = apple.AddComponent(new Rigidbody2DComponent(_physics, BodyType2D.Kinematic));
        apple.AddComponent(new Apple { Body = body, Renderer = renderer, splatApple = AppleSplat });
        return apple;
    }

    /// <summary>
    /// An effect: a flash of <paramref name="frames"/> and <paramref name="chips"/> pieces flying out from
    /// <paramref name="origin"/> within <paramref name="spread"/> degrees of straight up (or down).
    /// </summary>
    private static Prefab Effect(string name, Sprite[] frames, Sprite chip, int chips, Vector2 speed, float spread, float seconds,
        Vector3 origin, bool downward = false) => new(name, world =>
    {
        GameObject effect = world.CreateObject(name);
        GameObject flash = world.CreateObject("Flash", effect.Transform);
        SpriteRenderer flashRenderer = AddSprite(flash, frames.Length > 0 ? frames[0] : chip, EffectOrder);
        flashRenderer.Enabled = frames.Length > 0;
        var pieces = new SpriteRenderer[chips];
        for (int i = 0; i < chips; i++)
        {
            GameObject piece = world.CreateObject("Chip" + i, effect.Transform);
            // Local to the effect, so the chips start at the same offset wherever the effect is
            // placed.
            piece.Transform.LocalPosition = origin;
            pieces[i] = AddSprite(piece, chip, EffectOrder);
        }
        // The pieces are only placed here; their speed, spread and lifetime go to BurstEffect as
        // numbers. Objects built from one template are handed the same frames array, so its
        // entries must not be changed for one of them.
        effect.AddComponent(new BurstEffect
        {
            Frames = frames,
            Flash = flashRenderer,
            Chips = pieces,
            ChipSpeed = speed,
            ChipSpread = spread,
            ChipSeconds = seconds,
            ChipsFall = downward,
        });
        return effect;
    });

    /// <summary>
    /// Knives, targets, apples, flashes and chips all get their renderer here, so a change to the
    /// tint or the ordering reaches every template.
    /// </summary>
    private static SpriteRenderer AddSprite(GameObject gameObject, Sprite sprite, int order)
    {
        SpriteRenderer renderer = gameObject.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = BladeTossArt.Tint;
        renderer.SortingOrder = order;
        return renderer;
    }
}
