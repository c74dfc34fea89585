using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// A knife: waiting at the bottom, flying once thrown, stuck in a target, or lost against another knife. Its body
/// carries two boxes, the blade and the handle, sized from the sprite; until it is thrown the body does not move by
/// itself and touches nothing.
/// </summary>
public sealed class Knife : Behaviour, ICollision2DHandler
{
    public const string Tag = "Knife";

    /// <summary>Seconds a lost or released knife takes to fade away.</summary>
    public const float FadeSeconds = 2f;

    // The blade, and the handle with its guard, as shares of the sprite: width, height and the centre's height above the middle.
    private static readonly Vector3 s_blade = new(0.4f, 0.58f, 0.18f);
    private static readonly Vector3 s_handle = new(0.6f, 0.36f, -0.29f);

    private Fixture2D? _blade;
    private Fixture2D? _handle;
    private bool _collidersOn;

#pragma warning disable IDE1006 // names every part of the game uses
    /// <summary>The upward impulse of a throw; the body weighs 1, so it is also the speed in units per second.</summary>
    public float speed { get; init; } = 1f;

    /// <summary>Thrown, or placed in a target from the start.</summary>
    public bool isFire { get; set; }

    /// <summary>Stuck in a target, or lost.</summary>
    public bool isHitted { get; set; }

    public int ThrowKnifeSfx { get; init; } = BladeTossSound.ThrowKnife;
#pragma warning restore IDE1006

    public required Rigidbody2DComponent Body { get; init; }

    public required SpriteRenderer Renderer { get; init; }

    /// <summary>Played when this knife hits another one.</summary>
    public int HitSfx { get; init; } = BladeTossSound.KnifeHit;

    /// <summary>The knife's height in world units before its transform's scale.</summary>
    public float Height => Renderer.Size.Y;

    protected override void Awake()
    {
        GameObject.Tag = Tag;
        Body.Body.FixedRotation = true;
        Body.Body.GravityScale = 0f;
    }

    /// <summary>
    /// Gives the knife its blade and handle boxes for a height of <paramref name="worldHeight"/> units. Its transform may
    /// still be growing with a target, so the size in play is given rather than read from the transform.
    /// </summary>
    public void SetHeight(float worldHeight)
    {
        if (_blade != null)
        {
            return;
        }
        Vector2 size = Renderer.Size * (worldHeight / Height);
        float bladeArea = s_blade.X * s_blade.Y;
        float handleArea = s_handle.X * s_handle.Y;
        // A body of mass 1, so impulses read as speeds.
        float density = 1f / ((bladeArea + handleArea) * size.X * size.Y);
        _blade = AddBox(size, s_blade, density);
        _handle = AddBox(size, s_handle, density);
        SetColliders(_collidersOn);
    }

    /// <summary>Turns both boxes on or off; a knife not yet sized keeps the choice for its boxes.</summary>
    public void SetColliders(bool on)
    {
        _collidersOn = on;
        if (_blade != null && _handle != null)
        {
            _blade.Enabled = on;
            _handle.Enabled = on;
        }
    }

    /// <summary>Sends the knife up, unless it already flew or the run is over.</summary>
    public void ThrowKnife()
    {
        if (isFire || GameManager.isGameOver)
        {
            return;
        }
        isFire = true;
        Transform.DOKill();
        SetColliders(true);
        Body2D body = Body.Body;
        body.Type = BodyType2D.Dynamic;
        body.ApplyLinearImpulse(new Vector2(0f, speed));
        BladeTossSound.Play(ThrowKnifeSfx);
    }

    /// <summary>The first contact of a flying knife: another knife loses the run, the wood keeps the knife.</summary>
    public void OnCollisionEnter2D(Contact2D contact)
    {
        if (!isFire || isHitted || GameManager.isGameOver)
        {
            return;
        }
        Component? other = contact.Other.Component;
        if (contact.Other.CompareTag(Tag))
        {
            if (other?.GetComponent<Knife>() is { isFire: true })
            {
                LoseRun();
            }
            return;
        }
        if (contact.Other.CompareTag(Circle.Tag) && other?.GetComponent<Circle>() is Circle circle)
        {
            circle.OnKnifeHit(this);
        }
    }

    /// <summary>Stops the knife and lets it ride with whatever it becomes a child of.</summary>
    public void Stick()
    {
        Body2D body = Body.Body;
        body.Type = BodyType2D.Kinematic;
        body.LinearVelocity = Vector2.Zero;
        body.AngularVelocity = 0f;
        isHitted = true;
    }

    /// <summary>
    /// Puts the body where the transform now is. A contact is told within the physics step, which then moves every
    /// transform to its body; a knife placed while its contact is told must take its body along.
    /// </summary>
    public void MoveBodyToTransform()
    {
        Vector3 position = Transform.Position;
        Vector3 right = Transform.Right;
        Body.Body.SetTransform(new Vector2(position.X, position.Y), MathF.Atan2(right.Y, right.X) * MathUtil.Rad2Deg);
    }

    /// <summary>Lets the knife fly free of the target it was stuck in, falling, turning and fading.</summary>
    public void Release(Vector2 impulse, float angularVelocity, int sortingOrder)
    {
        SetColliders(false);
        Body2D body = Body.Body;
        body.Type = BodyType2D.Dynamic;
        body.GravityScale = 2.5f;
        body.FixedRotation = false;
        body.AngularVelocity = angularVelocity;
        body.ApplyLinearImpulse(impulse);
        Renderer.SortingOrder = sortingOrder;
        FadeOut();
    }

    /// <summary>Fades the knife out, then destroys it.</summary>
    public void FadeOut() =>
        World.Tweens.To(Renderer, static r => r.Color.A, static (r, a) => r.Color = r.Color.WithAlpha(a), 0f, FadeSeconds)
            .OnComplete(() => World.Destroy(GameObject));

    private void LoseRun()
    {
        isHitted = true;
        GameManager.isGameOver = true;
        SetColliders(false);
        BladeTossSound.Play(HitSfx);
        IRandom random = World.Random;
        Body2D body = Body.Body;
        body.FixedRotation = false;
        body.LinearVelocity = Vector2.Zero;
        body.AngularVelocity = random.Range(20f, 50f) * 25f;
        body.ApplyLinearImpulse(new Vector2(random.Range(-5f, 5f), -30f));
        FadeOut();
        GamePlayManager.Shared?.OnKnifeLost();
    }

    private Fixture2D AddBox(Vector2 size, Vector3 share, float density) =>
        Body.Body.AddBox(share.X * size.X, share.Y * size.Y, new Vector2(0f, share.Z * size.Y), density: density);
}
