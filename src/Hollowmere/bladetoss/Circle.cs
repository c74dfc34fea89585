using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// A target: a disc that turns through its motions forever, carries apples and knives on its rim, keeps the knives
/// thrown into it and bursts when the last one of its stage is in. Its collider's radius, in the target's own units,
/// places everything on the rim.
/// </summary>
public sealed class Circle : Behaviour
{
    public const string Tag = "Wood";

    /// <summary>Seconds between the burst's splash and the flight of the pieces, and then until the next stage.</summary>
    private const float BurstPause = 0.02f;
    private const float BurstFlight = 1.5f;

    // Where rim objects sit: the gap beyond the collider and the turn that faces them outwards (apples) or inwards (knives).
    private const float AppleGap = 0.28f;
    private const float AppleTurn = -90f;
    private const float KnifeGap = 0.12f;
    private const float KnifeTurn = 90f;

    private const float BumpHeight = 0.1f;
    private const float BumpSeconds = 0.05f;

    // Frame times summed in floats drift by a few ulps; a turn within this of its time has ended, as a tween's does.
    private const float TurnTimeEpsilon = 1e-5f;

    private Fixture2D? _collider;
    private Tween? _bump;
    private float _restHeight;
    private RotationVariation? _turn;
    private float _turnFrom;
    private float _turnElapsed;

#pragma warning disable IDE1006 // names every part of the game uses
    /// <summary>Knives to throw in the stage.</summary>
    public required int totalKnife { get; init; }

    public required IReadOnlyList<RotationVariation> RandomRotation { get; init; }

    public required IReadOnlyList<LevelVariation> RandomLevels { get; init; }

    public required Prefab hitParticle { get; init; }

    public required Prefab splashParticle { get; init; }

    public required Prefab WoodSplatParticle { get; init; }

    public required Prefab BlueWoodSplatParticle { get; init; }

    public bool isBoss { get; init; }

    public required Sprite woodSprite { get; init; }

    public required Sprite blueWoodSprite { get; init; }

    public int woodHitSfx { get; init; } = BladeTossSound.WoodHit;

    public int LasthitSfx { get; init; } = BladeTossSound.LastHit;

    /// <summary>The knives the player has stuck in this target.</summary>
    public List<Knife> hitedKnife { get; } = new();

    public int currentRoationIndex { get; private set; }

    public int currentLevelndex { get; private set; }
#pragma warning restore IDE1006

    public required Rigidbody2DComponent Body { get; init; }

    public required SpriteRenderer Renderer { get; init; }

    /// <summary>The collider's radius in the target's own units (before its scale).</summary>
    public required float ColliderRadius { get; init; }

    /// <summary>The scale the target grows to; its collider takes that size at once.</summary>
    public float FullScale { get; private set; } = 1f;

    /// <summary>The turn of the target in degrees, counter-clockwise, 0 to 360.</summary>
    public float Angle
    {
        get
        {
            Vector3 right = Vector3.Transform(Vector3.UnitX, Transform.LocalRotation);
            float z = MathF.Atan2(right.Y, right.X) * MathUtil.Rad2Deg;
            return z < 0f ? z + 360f : z;
        }
        set => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathUtil.Deg2Rad);
    }

    protected override void Awake()
    {
        GameObject.Tag = Tag;
        Body.Body.Type = BodyType2D.Kinematic;
    }

    /// <summary>Sets the size the target grows to, and gives it a collider of that size.</summary>
    public void GrowTo(float scale)
    {
        FullScale = scale;
        _collider = Body.Body.AddCircle(ColliderRadius * scale);
        _restHeight = Transform.LocalPosition.Y;
    }

    protected override void Start()
    {
        GamePlayManager play = GamePlayManager.Shared ?? throw new InvalidOperationException("A target needs the knife game's play loop.");
        if (!isBoss)
        {
            Renderer.Sprite = GameManager.Stage % 10 < 5 ? woodSprite : blueWoodSprite;
        }
        if (RandomRotation.Count > 0)
        {
            RotateNext();
        }
        if (RandomLevels.Count == 0)
        {
            return;
        }
        IRandom random = World.Random;
        currentLevelndex = random.Range(0, RandomLevels.Count);
        LevelVariation level = RandomLevels[currentLevelndex];
        if (random.Value() < level.applePosibility)
        {
            foreach (float angle in level.AppleAngles)
            {
                Apple apple = play.Spawn(play.ApplePrefab, Transform).GetComponent<Apple>()!;
                apple.SetScale(FullScale);
                PlaceOnRim(apple.Transform, angle, AppleGap, AppleTurn, 1f);
            }
        }
        foreach (float angle in level.KnifeAngles)
        {
            Knife knife = play.Spawn(play.knifePrefab, Transform).GetComponent<Knife>()!;
            knife.isFire = true;
            knife.isHitted = true;
            knife.SetHeight(play.KnifeHeight);
            knife.SetColliders(true);
            PlaceOnRim(knife.Transform, angle, KnifeGap, KnifeTurn, play.KnifeHeight / knife.Height / FullScale);
        }
    }

    /// <summary>A thrown knife has reached the wood: it stays in the rim where it struck, turning with the target.</summary>
    public void OnKnifeHit(Knife knife)
    {
        GamePlayManager play = GamePlayManager.Shared!;
        knife.Stick();
        Vector3 from = Transform.Position;
        Vector3 toKnife = Vector3.Transform(knife.Transform.Position - from, Quaternion.Inverse(Transform.Rotation));
        float rimAngle = -MathF.Atan2(toKnife.Y, toKnife.X) * MathUtil.Rad2Deg;
        float worldScale = knife.Transform.LossyScale.Y;
        knife.Transform.SetParent(Transform, worldPositionStays: false);
        PlaceOnRim(knife.Transform, rimAngle, KnifeGap, KnifeTurn, worldScale / FullScale);
        knife.MoveBodyToTransform();
        hitedKnife.Add(knife);
        play.PlayEffect(hitParticle, knife.Transform.Position);
        Bump();
        if (hitedKnife.Count < totalKnife)
        {
            play.PlayEffect(splashParticle, play.circleSpawnPoint.Position);
            BladeTossSound.Play(woodHitSfx);
        }
        else if (!GameManager.isGameOver)
        {
            RelaseAllKnife();
            BladeTossSound.Play(LasthitSfx);
        }
        GameManager.score++;
    }

    /// <summary>The target bursts: its pieces and everything on it fly, and the next stage follows.</summary>
    public void RelaseAllKnife()
    {
        GamePlayManager play = GamePlayManager.Shared!;
        _turn = null;
        World.Tweens.KillTweens(this);
        Transform.DOKill();
        bool wood = isBoss || GameManager.Stage % 10 < 5;
        play.PlayEffect(wood ? WoodSplatParticle : BlueWoodSplatParticle, Transform.Position);
        Renderer.Enabled = false;
        After(BurstPause, () =>
        {
            ReleaseRim();
            After(BurstFlight, play.NextLevel);
        });
    }

    /// <summary>
    /// Places a child on the rim at <paramref name="angle"/> degrees (90 is the bottom, where thrown knives arrive),
    /// <paramref name="gap"/> beyond the collider, turned by <paramref name="turn"/> so it faces along the radius.
    /// </summary>
    public void PlaceOnRim(Transform child, float angle, float gap, float turn, float localScale)
    {
        float distance = ColliderRadius + gap;
        float a = (angle + 90f) * MathUtil.Deg2Rad;
        child.LocalPosition = new Vector3(distance * MathF.Sin(a), distance * MathF.Cos(a), 0f);
        child.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (turn - angle) * MathUtil.Deg2Rad);
        child.LocalScale = new Vector3(localScale);
    }

    private void ReleaseRim()
    {
        IRandom random = World.Random;
        int above = Renderer.SortingOrder + 1;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            GameObject child = Transform.GetChild(i).GameObject;
            if (child.GetComponent<Knife>() is Knife knife)
            {
                knife.Release(new Vector2(random.Range(-10f, 10f), random.Range(3f, 10f)), random.Range(-20f, 20f) * 35f, above);
            }
            else if (child.GetComponent<Apple>() is Apple apple)
            {
                apple.Release(new Vector2(random.Range(-6f, 6f), random.Range(3f, 10f)), random.Range(-20f, 20f) * 35f, above);
            }
        }
        if (_collider != null)
        {
            _collider.Enabled = false;
        }
    }

    /// <summary>
    /// Turns through the motions one after another, forever. The turn is stepped here rather than by a tween per
    /// motion, so a target turning costs no allocation a frame; it keeps a tween's timing: a motion ends on the eased
    /// value of its last instant, and the next one starts on the following frame from the angle reached.
    /// </summary>
    protected override void Update()
    {
        if (_turn is not { } turn)
        {
            return;
        }
        _turnElapsed += Time.DeltaTime;
        bool ended = _turnElapsed >= turn.time - TurnTimeEpsilon;
        float progress = ended ? 1f : _turnElapsed / turn.time;
        Angle = _turnFrom + turn.z * turn.curve.Evaluate(progress);
        if (ended)
        {
            RotateNext();
        }
    }

    private void RotateNext()
    {
        currentRoationIndex = (currentRoationIndex + 1) % RandomRotation.Count;
        _turn = RandomRotation[currentRoationIndex];
        _turnFrom = Angle;
        _turnElapsed = 0f;
    }

    /// <summary>The target gives a little under the knife: up and back once.</summary>
    private void Bump()
    {
        _bump?.Kill();
        Vector3 rest = Transform.LocalPosition with { Y = _restHeight };
        Transform.LocalPosition = rest;
        _bump = Transform.DOLocalMoveY(_restHeight + BumpHeight, BumpSeconds).SetLoops(2, LoopType.Yoyo);
    }

    private void After(float seconds, Action action) =>
        World.Tweens.CreateSequence().AppendInterval(seconds).OnComplete(action).SetTarget(this);
}
