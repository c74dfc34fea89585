/*
 * Steps a Physics2DWorld by hand, with no game objects or host, and checks how its bodies move and
 * which contact events they raise. Each test builds its own world, adding circles through Ball or
 * taking the knife scene from Throw, and the tests that need motion call Run to advance it in
 * fixed steps. Handlers are attached before Run, because contacts are told while the world steps.
 * Several expected positions follow from the step count times Dt, so changing either means working
 * those numbers out again.
 */
using System.Numerics;

namespace Hollowmere.Engine.Tests;

public class Physics2DWorldTests
{
    private const float Dt = 0.02f;

    private static void Run(Physics2DWorld world, int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            world.Step(Dt);
        }
    }

    /// <summary>
    /// The default radius gives an area of pi times 0.25, which the impulse test expects as the
    /// mass.
    /// </summary>
    private static Body2D Ball(Physics2DWorld world, Vector2 position, BodyType2D type = BodyType2D.Dynamic, float radius = 0.5f)
    {
        Body2D body = world.CreateBody(type, position);
        body.AddCircle(radius);
        return body;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void A_body_falls_with_the_world_gravity_times_its_gravity_scale(float scale)
    {
        var world = new Physics2DWorld(new Vector2(0f, -10f));
        Body2D body = Ball(world, Vector2.Zero);
        body.GravityScale = scale;

        // Fifty steps of 0.02 make one second. At scale 1 the body reaches -10 units per second
        // and y = -5.1, not the -5 of the continuous formula, because each step moves it with the
        // already updated velocity.
        Run(world, 50);

        // Velocity first, then position, each step: after n steps y = -g s dt^2 n(n+1)/2.
        Assert.Equal(-10f * scale, body.LinearVelocity.Y, 3);
        Assert.Equal(-10f * scale * Dt * Dt * 50 * 51 / 2f, body.Position.Y, 3);
        Assert.Equal(0f, body.Position.X);
    }

    [Theory]
    [InlineData(BodyType2D.Dynamic, true)]
    [InlineData(BodyType2D.Kinematic, false)]
    [InlineData(BodyType2D.Static, false)]
    public void Only_dynamic_bodies_feel_gravity_and_impulses(BodyType2D type, bool moves)
    {
        var world = new Physics2DWorld(new Vector2(0f, -10f));
        Body2D body = Ball(world, Vector2.Zero, type);

        // The sideways push joins gravity, so a static or kinematic body that reacted to either
        // one would leave the origin. The position is compared exactly for that reason.
        body.ApplyLinearImpulse(new Vector2(3f, 0f));
        Run(world, 10);

        Assert.Equal(type, body.Type);
        Assert.Equal(moves, body.Position != Vector2.Zero);
    }

    [Fact]
    public void An_impulse_changes_velocity_by_impulse_over_mass_and_off_centre_it_spins_the_body()
    {
        // Without gravity the impulse is the only cause of motion, so velocities can be checked
        // without stepping the world at all.
        var world = new Physics2DWorld(Vector2.Zero);
        Body2D body = Ball(world, Vector2.Zero);
        Body2D spun = Ball(world, new Vector2(5f, 0f));

        body.ApplyLinearImpulse(new Vector2(0f, 2f));
        // The push is applied at x = 5.5, half a unit right of the centre at x = 5, which gives it
        // a lever arm. The first ball is pushed without a point and must gain no spin.
        spun.ApplyLinearImpulse(new Vector2(0f, 2f), new Vector2(5.5f, 0f));

        Assert.Equal(MathF.PI * 0.25f, body.Mass, 4);
        Assert.Equal(2f / body.Mass, body.LinearVelocity.Y, 4);
        Assert.Equal(0f, body.AngularVelocity);
        Assert.True(spun.AngularVelocity > 0f, "an upward push on the right side turns the body counter-clockwise");
    }

    [Theory]
    [InlineData(BodyType2D.Dynamic, 90f)]
    [InlineData(BodyType2D.Kinematic, -720f)]
    public void Angular_velocity_turns_the_body_in_degrees_per_second(BodyType2D type, float degreesPerSecond)
    {
        var world = new Physics2DWorld(Vector2.Zero);
        Body2D body = Ball(world, Vector2.Zero, type);
        body.AngularVelocity = degreesPerSecond;

        // Twenty-five steps make half a second, so 90 degrees per second ends at 45. The kinematic
        // case ends at -360, which also shows that Rotation keeps counting past a full turn
        // instead of wrapping to zero.
        Run(world, 25);

        Assert.Equal(degreesPerSecond, body.AngularVelocity, 2);
        Assert.Equal(degreesPerSecond * 0.5f, body.Rotation, 1);
    }

    // A knife (thin box) flies up towards a solid wooden disc; an apple sensor sits in its path.
    private static (Physics2DWorld World, Body2D Knife, Body2D Wood, Body2D Apple) Throw()
    {
        // With no gravity the knife keeps its 10 units per second, or 0.2 a step. Its tip reaches
        // the apple's lower edge (y = 2.2) when its centre is at 1.7, its tail clears the upper
        // edge (2.8) at 3.3, and its tip meets the wood at 4.0, after about 20 steps. The apple is
        // therefore left before the wood is hit.
        var world = new Physics2DWorld(Vector2.Zero);
        Body2D wood = Ball(world, new Vector2(0f, 6f), BodyType2D.Static, radius: 1.5f);
        wood.Tag = "Wood";
        Body2D apple = world.CreateBody(BodyType2D.Kinematic, new Vector2(0f, 2.5f));
        apple.AddCircle(0.3f, isSensor: true);
        apple.Tag = "Apple";
        Body2D knife = world.CreateBody(BodyType2D.Dynamic, Vector2.Zero);
        knife.AddBox(0.2f, 1f);
        knife.Tag = "Knife";
        knife.LinearVelocity = new Vector2(0f, 10f);
        return (world, knife, wood, apple);
    }

    [Fact]
    public void A_sensor_reports_the_pass_without_stopping_it_and_a_solid_body_stops_it_with_a_contact_point_on_its_rim()
    {
        (Physics2DWorld world, Body2D knife, Body2D wood, Body2D apple) = Throw();
        var knifeLog = new List<string>();
        var points = new List<Vector2>();
        knife.SensorEnter += c => knifeLog.Add("sensor:" + c.Other.Tag);
        knife.CollisionEnter += c =>
        {
            knifeLog.Add("hit:" + c.Other.Tag);
            points.Add(c.Point);
        };
        // Wood and apple write to one list, so the later check covers the order of their events as
        // well as the text. The suffix would show up if the solid hit were flagged as a sensor
        // contact.
        var woodLog = new List<string>();
        wood.CollisionEnter += c => woodLog.Add("hit:" + c.Other.Tag + (c.IsSensor ? " sensor" : ""));
        apple.SensorEnter += c => woodLog.Add("apple hit by " + c.Other.Tag);

        Run(world, 50);

        Assert.Equal(["sensor:Apple", "hit:Wood"], knifeLog);
        Assert.Equal(["apple hit by Knife", "hit:Knife"], woodLog);
        // The knife's tip (0.5 above its centre) meets the rim at y = 4.5 and never gets through.
        Assert.InRange(points[0].Y, 4.4f, 4.6f);
        // A tip on the rim puts the centre at y = 4.0. The range leaves a little room for overlap
        // or rebound but fails if the knife passes through.
        Assert.InRange(knife.Position.Y, 3.5f, 4.1f);
    }

    [Fact]
    public void A_disabled_fixture_lets_the_knife_through_and_ends_a_touch_with_an_exit()
    {
        (Physics2DWorld world, Body2D knife, Body2D wood, _) = Throw();
        var log = new List<string>();
        knife.SensorExit += c => log.Add("left:" + c.Other.Tag);
        knife.CollisionEnter += c => log.Add("hit:" + c.Other.Tag);
        // Switched off before the first step, so the wood never begins a touch that would then
        // have to end.
        wood.Fixtures[0].Enabled = false;

        // Two seconds at 10 units per second carry an unhindered knife to about y = 20, well past
        // the top of the disc at 7.5.
        Run(world, 100);

        Assert.Equal(["left:Apple"], log);
        Assert.True(knife.Position.Y > 10f);
    }

    [Fact]
    public void Removing_bodies_inside_a_contact_callback_waits_until_the_contacts_are_told()
    {
        (Physics2DWorld world, Body2D knife, Body2D wood, Body2D apple) = Throw();
        bool appleTold = false;
        knife.SensorEnter += c =>
        {
            Assert.True(world.IsTellingContacts);
            // Asking twice must be harmless, and the body stays listed in Bodies while contacts
            // are still being told.
            world.RemoveBody(c.Other);
            world.RemoveBody(c.Other);
            Assert.Contains(c.Other, world.Bodies);
        };
        // The knife hears the contact first and removes the apple there, so the apple's own
        // handler must be skipped.
        apple.SensorEnter += _ => appleTold = true;
        bool woodHit = false;
        knife.CollisionEnter += c =>
        {
            woodHit = true;
            // Here the body removes itself from within its own handler, the other case the delayed
            // removal has to cope with.
            world.RemoveBody(knife);
        };

        Run(world, 50);

        Assert.False(appleTold, "the apple was removed before its turn came");
        Assert.True(woodHit);
        Assert.True(apple.IsRemoved && knife.IsRemoved && !wood.IsRemoved);
        Assert.Equal([wood], world.Bodies);
    }

    [Fact]
    public void A_body_of_another_world_cannot_be_removed()
    {
        var one = new Physics2DWorld(Vector2.Zero);
        var two = new Physics2DWorld(Vector2.Zero);
        Body2D body = Ball(one, Vector2.Zero);

        Assert.Throws<ArgumentException>(() => two.RemoveBody(body));
    }
}
