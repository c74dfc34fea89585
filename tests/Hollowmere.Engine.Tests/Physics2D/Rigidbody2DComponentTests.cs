/*
 * Checks that Rigidbody2DComponent keeps a game object and its 2D body in step, and that contacts
 * reach the object's behaviours. Scene ties a Physics2DWorld to a headless host, so running host
 * frames also steps the physics, and Add builds an object with a ContactLog and a body. A dynamic
 * body drives its transform, while a kinematic one follows its transform, including motion
 * inherited from a parent. The tests add shapes to the body themselves before running frames.
 */
using System.Numerics;

namespace Hollowmere.Engine.Tests;

public class Rigidbody2DComponentTests
{
    /// <summary>Logs the 2D contacts its object hears.</summary>
    private sealed class ContactLog : Behaviour, ICollision2DHandler
    {
        public List<string> Entries { get; } = new();

        public void OnCollisionEnter2D(Contact2D contact) => Entries.Add("hit:" + contact.Other.Tag);

        public void OnTriggerEnter2D(Contact2D contact) => Entries.Add("sensor:" + contact.Other.Tag);

        public void OnTriggerExit2D(Contact2D contact) => Entries.Add("left:" + contact.Other.Tag);
    }

    private static (HeadlessHost Host, Physics2DWorld Physics) Scene(Vector2 gravity)
    {
        // Frame time equals the fixed step, so one frame stands for one physics step and frame
        // counts can be turned into seconds.
        var host = new HeadlessHost(frameTime: Time.FixedDeltaTime);
        var physics = new Physics2DWorld(gravity);
        // Registering the world is what makes the host step it; no test here calls Step on the
        // physics world directly.
        host.World.Physics.AddWorld2D(physics);
        return (host, physics);
    }

    private static Rigidbody2DComponent Add(World world, Physics2DWorld physics, string name, string tag, Vector3 position, BodyType2D type, Transform? parent = null)
    {
        GameObject go = world.CreateObject(name, parent);
        go.Tag = tag;
        go.Transform.Position = position;
        go.AddComponent<ContactLog>();
        // The component goes on last, when the object already has its parent, tag, position and
        // contact log.
        return go.AddComponent(new Rigidbody2DComponent(physics, type));
    }

    [Fact]
    public void A_dynamic_body_moves_its_transform_in_the_plane_and_keeps_its_depth()
    {
        (HeadlessHost host, Physics2DWorld physics) = Scene(new Vector2(0f, -10f));
        Rigidbody2DComponent knife = Add(host.World, physics, "Knife", "Knife", new Vector3(1f, 2f, 3f), BodyType2D.Dynamic);
        knife.Body.AddBox(0.2f, 1f);
        knife.Body.AngularVelocity = 90f;

        // Fifty frames make one second: the body falls 5.1 units, from y = 2 to -3.1, and turns 90
        // degrees.
        host.RunFrames(50);

        Vector3 position = knife.Transform.Position;
        Assert.Equal(1f, position.X, 4);
        Assert.Equal(2f - 5.1f, position.Y, 2);
        // Compared exactly, because the 2D body has no depth and the write-back must leave Z
        // untouched.
        Assert.Equal(3f, position.Z);
        Assert.Equal(90f, knife.Transform.LocalEulerAngles.Z, 1);
        Assert.Equal(knife.Body.Position, new Vector2(position.X, position.Y));
    }

    [Fact]
    public void A_kinematic_body_stuck_to_a_turning_parent_follows_the_parent_and_tags_come_from_the_object()
    {
        (HeadlessHost host, Physics2DWorld physics) = Scene(Vector2.Zero);
        GameObject target = host.World.CreateObject("Circle");
        Rigidbody2DComponent stuck = Add(host.World, physics, "Knife", "Knife", new Vector3(0f, -2f, 0f), BodyType2D.Kinematic, target.Transform);
        stuck.Body.AddBox(0.2f, 1f);

        for (int i = 1; i <= 45; i++)
        {
            // The parent turns 2 degrees a frame, 90 in all, and each turn is followed by a step
            // so that the body can catch up with its transform.
            target.Transform.LocalEulerAngles = new Vector3(0f, 0f, i * 2f);
            host.Step();
        }

        float angle = 90f * MathUtil.Deg2Rad;
        // Turning (0, -2) by 90 degrees counter-clockwise about the origin gives (2, 0), so the
        // body must have swung round the parent, not just rotated in place.
        Vector2 expected = new(2f * MathF.Sin(angle), -2f * MathF.Cos(angle));
        Assert.True(Vector2.Distance(expected, stuck.Body.Position) < 1e-3f, $"body at {stuck.Body.Position}");
        Assert.Equal(90f, stuck.Body.Rotation, 2);
        Assert.Equal("Knife", stuck.Body.Tag);
        // Reading the tag above showed the object's value; writing through the body must change
        // the object too.
        stuck.Body.Tag = "Dead";
        Assert.Equal("Dead", stuck.GameObject.Tag);
    }

    [Fact]
    public void Both_objects_hear_a_contact_and_disabling_and_destroying_take_the_body_out()
    {
        (HeadlessHost host, Physics2DWorld physics) = Scene(Vector2.Zero);
        Rigidbody2DComponent wood = Add(host.World, physics, "Circle", "Wood", new Vector3(0f, 6f, 0f), BodyType2D.Static);
        wood.Body.AddCircle(1.5f);
        Rigidbody2DComponent apple = Add(host.World, physics, "Apple", "Apple", new Vector3(0f, 2.5f, 0f), BodyType2D.Kinematic);
        apple.Body.AddCircle(0.3f, isSensor: true);
        Rigidbody2DComponent knife = Add(host.World, physics, "Knife", "Knife", Vector3.Zero, BodyType2D.Dynamic);
        knife.Body.AddBox(0.2f, 1f);
        knife.Body.LinearVelocity = new Vector2(0f, 10f);

        host.RunFrames(50);

        // The knife clears the apple before its tip reaches the wood, hence enter, exit, hit. Both
        // sides of each contact are told, with the other object's tag.
        Assert.Equal(["sensor:Apple", "left:Apple", "hit:Wood"], knife.GetComponent<ContactLog>()!.Entries);
        Assert.Equal(["hit:Knife"], wood.GetComponent<ContactLog>()!.Entries);
        Assert.Equal(["sensor:Knife", "left:Knife"], apple.GetComponent<ContactLog>()!.Entries);

        knife.Enabled = false;
        // Disabling switches the body off at once, whereas the destroyed apple's body is checked
        // only after a further step.
        Assert.False(knife.Body.Enabled);
        host.World.Destroy(apple.GameObject);
        host.Step();
        Assert.True(apple.Body.IsRemoved);
        Assert.DoesNotContain(apple.Body, physics.Bodies);

        // The transform is moved while the body is off. Enabling must place the body there
        // immediately, with no step in between, or it would resume from its old spot.
        knife.Transform.Position = new Vector3(0f, -3f, 0f);
        knife.Enabled = true;
        Assert.Equal(new Vector2(0f, -3f), knife.Body.Position);
    }
}
