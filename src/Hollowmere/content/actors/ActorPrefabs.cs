using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The actor prefabs under "Assets/GameMain/Entities/", one per "Entity" table row: a root that moves (navigation
/// agent, and for the avatar a rigid body), its collider, and the child "sprite" with the draw-order component,
/// the box "AABB" marking its extent and "pivot/skin" carrying the sprite renderer and the animator.
/// </summary>
/// <remarks>The sheets' layouts are those the art generator writes (tools/content/art-manifest.tsv).</remarks>
public static class ActorPrefabs
{
    public const int FrameSize = 128;

    /// <summary>
    /// Sprite pixels per world unit: a 128-pixel frame stands 5.33 units tall, so at the hotel camera's zoom an
    /// animal (about 110 pixels of its frame) stands some 60 pixels tall in a 720-pixel window.
    /// </summary>
    public const float PixelsPerUnit = 24f;

    public const float AgentStoppingDistance = 0f;

    private static readonly Vector3 BodySize = new(0.6f, 1f, 0.6f);

    /// <summary>The avatar's ring: a circle 4 units across on the floor, some 52 x 26 pixels at the hotel camera's zoom.</summary>
    private static readonly Vector2 RingSize = new(80f, 40f);
    private const float RingScale = 0.05f;
    private static readonly Color RingColor = new(1f, 0.86f, 0.3f, 0.95f);
    private static readonly Vector3 ExtentSize = new(0.8f, 1.2f, 0.8f);

    private static readonly ActorClip[] CharacterClips =
        [new(ActorView.AnimIdle, 0, 1, 3f), new(ActorView.AnimWalk, 2, 5, 8f), new(ActorView.AnimSleep, 6, 7, 1.5f)];

    private static readonly ActorClip[] KeeperClips =
        [new(ActorView.AnimIdle, 0, 1, 3f), new(ActorView.AnimWalk, 2, 5, 8f)];

    /// <summary>The guests' sheets are named after the animal ("Character/cat" shows Textures/Character/cat.png).</summary>
    private static readonly string[] Animals =
    [
        "cat", "dog", "hamster", "rabbit", "pig", "cow", "sheep", "chick", "fox", "bear", "deer", "raccoon",
        "lion", "elephant", "giraffe", "zebra", "penguin", "polarbear", "seal", "owl", "panda", "monkey", "tiger", "frog",
    ];

    /// <summary>Every actor: its asset name (the "Entity" row's), its kind and its sheet.</summary>
    public static readonly IReadOnlyList<(ActorKind Kind, ActorSheet Sheet)> Actors = BuildTable();

    public static void RegisterAll(ResourceComponent resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        foreach ((ActorKind kind, ActorSheet sheet) in Actors)
        {
            resources.RegisterPrefab(EntityExtension.GetEntityAsset(sheet.AssetName), world => Build(world, kind, sheet));
        }
    }

    public static GameObject Build(World world, ActorKind kind, ActorSheet sheet)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(sheet);
        GameObject root = world.CreateObject(sheet.AssetName);
        var agent = new NavMeshAgent { StoppingDistance = AgentStoppingDistance, Acceleration = 0f };
        root.AddComponent(agent);
        // The avatar moves by velocity; the others are carried by their agents and only need a body for contacts.
        root.AddComponent(new Rigidbody { IsKinematic = kind != ActorKind.Player });
        root.AddComponent(new BoxCollider { Size = BodySize, Center = new Vector3(0f, BodySize.Y / 2f, 0f) });
        if (kind == ActorKind.Player)
        {
            agent.Enabled = false;
            BuildRing(world, root.Transform);
        }

        GameObject sprite = world.CreateObject(ActorView.SpritePath, root.Transform);
        GameObject aabb = world.CreateObject("AABB", sprite.Transform);
        var extent = new MeshRenderer { Mesh = MergedMesh.Box(ExtentSize, new Vector3(0.5f, 0f, 0.5f)), Enabled = false };
        aabb.AddComponent(extent);
        GameObject pivot = world.CreateObject("pivot", sprite.Transform);
        GameObject skin = world.CreateObject("skin", pivot.Transform);
        skin.AddComponent<SpriteRenderer>();
        Animator animator = skin.AddComponent<Animator>();
        foreach (ActorClip clip in sheet.Clips)
        {
            animator.AddState(new SpriteAnimation(clip.State, Frames(sheet, clip), clip.FramesPerSecond));
        }
        animator.Play(ActorView.AnimIdle);
        // IsoCpt finds its children when it wakes, so it comes last.
        sprite.AddComponent(new IsoCpt { dynamic = true });
        return root;
    }

    /// <summary>
    /// A bright ring round the avatar's feet, drawn over everything in the hotel, guests and signs included, so the
    /// player always finds the keeper, in a crowd or behind a sign.
    /// </summary>
    private static void BuildRing(World world, Transform root)
    {
        GameObject ring = world.CreateUiObject("Ring", root);
        ring.Transform.LocalScale = new Vector3(RingScale);
        ((RectTransform)ring.Transform).SizeDelta = RingSize;
        ring.AddComponent(new Canvas { RenderMode = CanvasRenderMode.WorldSpace, SortingOrder = WorldLabelLayout.TopSortingOrder });
        ring.AddComponent(new FloorRing { Color = RingColor, RaycastTarget = false });
    }

    private static Sprite[] Frames(ActorSheet sheet, ActorClip clip)
    {
        var frames = new Sprite[clip.Last - clip.First + 1];
        for (int i = 0; i < frames.Length; i++)
        {
            frames[i] = new Sprite(sheet.TexturePath, (clip.First + i) * sheet.FrameWidth, 0, sheet.FrameWidth, sheet.FrameHeight)
            {
                PixelsPerUnit = PixelsPerUnit,
                Pivot = new Vector2(0.5f, 0f),
            };
        }
        return frames;
    }

    private static List<(ActorKind, ActorSheet)> BuildTable()
    {
        var table = new List<(ActorKind, ActorSheet)>
        {
            (ActorKind.Player, new ActorSheet("Player", "Assets/GameMain/Textures/Actor/Keeper.png", FrameSize, FrameSize, KeeperClips)),
        };
        for (int lv = 1; lv <= 3; lv++)
        {
            ActorClip[] clips = [.. KeeperClips, new("Sweeper_lv" + lv + "_clean", 6, 9, 8f)];
            table.Add((ActorKind.Sweeper, new ActorSheet("Sweeper" + lv, "Assets/GameMain/Textures/Actor/Sweeper_lv" + lv + ".png", FrameSize, FrameSize, clips)));
        }
        foreach (string animal in Animals)
        {
            table.Add((ActorKind.Character, new ActorSheet("Character/" + animal, "Assets/GameMain/Textures/Character/" + animal + ".png", FrameSize, FrameSize, CharacterClips)));
        }
        return table;
    }
}
