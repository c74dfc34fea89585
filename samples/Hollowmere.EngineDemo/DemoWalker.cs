/*
 * Moves its object each frame along the camera's ground directions, keeps it inside a rectangle
 * around the origin and picks the matching animation and facing.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.EngineDemo;

/// <summary>Walks the demo's bunny over the floor by keyboard, gamepad or the on-screen joystick.</summary>
public sealed class DemoWalker : Behaviour
{
    public Joystick? Joystick { get; set; }

    public float Speed { get; set; } = 2.5f;

    /// <summary>Half the floor's size; the walker stays inside.</summary>
    public Vector2 Bounds { get; set; } = new(3.5f, 2.5f);

    protected override void Update()
    {
        Vector2 axis = World.Input.MoveAxis;
        // The stronger input wins; the two are not added, so using both gives no extra speed.
        if (Joystick != null && Joystick.Direction.LengthSquared() > axis.LengthSquared())
        {
            axis = Joystick.Direction;
        }
        Animator? animator = GetComponent<Animator>();
        if (axis == Vector2.Zero)
        {
            animator?.Play("Idle");
            return;
        }
        Camera? camera = World.Rendering.MainCamera;
        Vector3 right = camera?.Transform.Right ?? Vector3.UnitX;
        Vector3 forward = camera?.Transform.Forward ?? Vector3.UnitZ;
        // Flattening and normalizing keep a tilted camera from slowing the walk. The camera must
        // not look straight down, or forward would have no length left.
        right = Vector3.Normalize(right with { Y = 0f });
        forward = Vector3.Normalize(forward with { Y = 0f });
        Vector3 p = Transform.Position + (right * axis.X + forward * axis.Y) * Speed * Time.DeltaTime;
        // Bounds.Y limits Z, and height is left alone.
        Transform.Position = new Vector3(Math.Clamp(p.X, -Bounds.X, Bounds.X), p.Y, Math.Clamp(p.Z, -Bounds.Y, Bounds.Y));
        SpriteRenderer? sprite = GetComponent<SpriteRenderer>();
        // Moving straight up or down keeps the last facing.
        if (sprite != null && axis.X != 0f)
        {
            sprite.FlipX = axis.X < 0f;
        }
        animator?.Play("Walk");
    }
}
