using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>An apple on a target's rim: a knife flying through it slices it for one apple of the knife game's own.</summary>
public sealed class Apple : Behaviour, ICollision2DHandler
{
    public const string Tag = "Apple";

    /// <summary>Seconds a sliced apple lingers (its splash plays) before it is destroyed.</summary>
    private const float SlicedSeconds = 3f;

    private Fixture2D? _trigger;

#pragma warning disable IDE1006 // names every part of the game uses
    public required Prefab splatApple { get; init; }

    public int appleHitSfx { get; init; } = BladeTossSound.AppleHit;
#pragma warning restore IDE1006

    public required Rigidbody2DComponent Body { get; init; }

    public required SpriteRenderer Renderer { get; init; }

    /// <summary>The trigger's radius as a share of the sprite's width.</summary>
    public float TriggerShare { get; init; } = 0.45f;

    protected override void Awake()
    {
        GameObject.Tag = Tag;
        Body.Body.GravityScale = 0f;
        Body.Body.FixedRotation = true;
    }

    /// <summary>Gives the apple its trigger at <paramref name="worldScale"/> times the sprite's size, the size it has in play.</summary>
    public void SetScale(float worldScale)
    {
        if (_trigger != null)
        {
            return;
        }
        float radius = TriggerShare * Renderer.Size.X * worldScale;
        // Density for a body of mass 1, as the knives have, so a burst throws both alike.
        _trigger = Body.Body.AddCircle(radius, density: 1f / (MathF.PI * radius * radius), isSensor: true);
    }

    public void OnTriggerEnter2D(Contact2D contact)
    {
        if (_trigger is not { Enabled: true } || !contact.Other.CompareTag(Knife.Tag))
        {
            return;
        }
        BladeTossSound.Play(appleHitSfx);
        GameManager.Apple++;
        GamePlayManager? play = GamePlayManager.Shared;
        Transform.SetParent(play?.Transform, worldPositionStays: true);
        _trigger.Enabled = false;
        Renderer.Enabled = false;
        play?.PlayEffect(splatApple, Transform.Position);
        World.Tweens.CreateSequence().AppendInterval(SlicedSeconds).OnComplete(() => World.Destroy(GameObject)).SetTarget(this);
    }

    /// <summary>Lets the apple fly off its bursting target, above it, touching nothing.</summary>
    public void Release(Vector2 impulse, float angularVelocity, int sortingOrder)
    {
        if (_trigger != null)
        {
            _trigger.Enabled = false;
        }
        Body2D body = Body.Body;
        body.Type = BodyType2D.Dynamic;
        body.GravityScale = 2.5f;
        body.FixedRotation = false;
        body.AngularVelocity = angularVelocity;
        body.ApplyLinearImpulse(impulse);
        Renderer.SortingOrder = sortingOrder;
    }
}
