/*
 * Checks the physics world's pair finding against an exhaustive search, and checks that steady
 * stepping allocates nothing. Crowd builds the same seeded scene for both tests. The first steps
 * it and compares the world's contact count with BruteForcePairs, which tests the real shapes pair
 * by pair; the second drives the bodies to and fro, so pairs keep forming and ending while
 * allocation is measured. The search sees only the returned collider list, so a collider added to
 * the scene in Crowd must go into that list too.
 */
using System.Numerics;

namespace Hollowmere.Engine.Tests;

public class BroadPhaseTests
{
    // Two thousand static volumes of mixed shapes, sizes and turns (one in five solid, met only by moving triggers),
    // a huge floor volume, and moving bodies among them.
    private static (PhysicsScene Scene, List<Collider> All, List<Rigidbody> Bodies) Crowd(float cellSize)
    {
        var scene = new PhysicsScene();
        scene.World.Physics.BroadPhaseCellSize = cellSize;
        // The fixed seed gives the same crowd at each cell size. The draws form one sequence, so
        // adding or removing one changes whatever is placed after it.
        var random = new SeededRandom(7);
        var all = new List<Collider>();
        for (int i = 0; i < 2000; i++)
        {
            GameObject go = scene.World.CreateObject("T" + i);
            go.Transform.Position = new Vector3(random.Range(-60f, 60f), random.Range(-2f, 2f), random.Range(-60f, 60f));
            go.Transform.LocalEulerAngles = new Vector3(0f, random.Range(0f, 360f), 0f);
            Collider c = i % 3 == 0 ? go.AddComponent<SphereCollider>() : go.AddComponent<BoxCollider>();
            if (c is BoxCollider box)
            {
                box.Size = new Vector3(random.Range(0.2f, 6f), 1f, random.Range(0.2f, 3f));
            }
            c.IsTrigger = i % 5 != 0;
            all.Add(c);
        }
        GameObject floor = scene.World.CreateObject("Floor");
        BoxCollider floorBox = floor.AddComponent<BoxCollider>();
        floorBox.Size = new Vector3(500f, 0.5f, 500f);
        floorBox.Center = new Vector3(0f, -2.5f, 0f);
        floorBox.IsTrigger = true;
        all.Add(floorBox);

        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 60; i++)
        {
            GameObject go = scene.World.CreateObject("B" + i);
            go.AddComponent<TriggerRecorder>().CountOnly = true;
            go.Transform.Position = new Vector3(random.Range(-60f, 60f), random.Range(-2.5f, 2f), random.Range(-60f, 60f));
            SphereCollider sphere = go.AddComponent<SphereCollider>();
            // Body 0 is 60 units across, so at a cell size of 0.5 it spans about 120 cells along
            // an axis.
            sphere.Radius = i == 0 ? 30f : random.Range(0.2f, 1.5f);
            sphere.IsTrigger = i % 4 == 0;
            Rigidbody body = go.AddComponent<Rigidbody>();
            body.Velocity = new Vector3(random.Range(-8f, 8f), 0f, random.Range(-8f, 8f));
            bodies.Add(body);
            all.Add(sphere);
        }
        return (scene, all, bodies);
    }

    // Every qualifying pair has a moving side, so pairing each body with everything after it covers them all.
    private static int BruteForcePairs(List<Collider> all)
    {
        // Shapes come from the colliders' present state, so this has to run after the step whose
        // contacts it checks.
        ColliderShape[] shapes = all.Select(c => c.ComputeShape()).ToArray();
        bool[] moving = all.Select(c => c.AttachedRigidbody != null).ToArray();
        int pairs = 0;
        for (int i = 0; i < all.Count; i++)
        {
            if (!moving[i])
            {
                continue;
            }
            for (int j = 0; j < all.Count; j++)
            {
                // Two moving colliders come up from both sides but count only from the lower
                // index; a static partner comes up once. With i = 2001, a body at j = 2005 counts
                // here and not again at i = 2005, and j = i drops out.
                bool ordered = !moving[j] || j > i;
                bool qualifies = ordered && (all[i].IsTrigger || all[j].IsTrigger);
                if (qualifies && ColliderShape.Overlaps(shapes[i], shapes[j]))
                {
                    pairs++;
                }
            }
        }
        return pairs;
    }

    [Theory]
    [InlineData(4f)]
    [InlineData(0.5f)]
    [InlineData(50f)]
    public void The_grid_finds_exactly_the_pairs_a_brute_force_search_finds(float cellSize)
    {
        (PhysicsScene scene, List<Collider> all, _) = Crowd(cellSize);

        for (int round = 0; round < 3; round++)
        {
            scene.Step(10);
            int expected = BruteForcePairs(all);
            // Without overlaps the equality below could hold with both counts at zero.
            Assert.True(expected > 60, "the crowd should overlap plenty");
            Assert.Equal(expected, scene.World.Physics.ContactCount);
        }
    }

    [Fact]
    public void A_steady_crowd_steps_without_allocating()
    {
        (PhysicsScene scene, _, List<Rigidbody> bodies) = Crowd(4f);
        // Bodies shuttle back and forth, so pairs keep starting and ending over the same ground.
        for (int i = 0; i < bodies.Count; i++)
        {
            bodies[i].Velocity = new Vector3(i % 2 == 0 ? 5f : -5f, 0f, 0f);
        }
        void Shuttle(int steps)
        {
            for (int s = 0; s < steps; s++)
            {
                // Flips fall on steps 0, 50, 100 and 150, so 200 steps take a body out and back
                // twice and leave its velocity as it was.
                if (s % 50 == 0)
                {
                    foreach (Rigidbody body in bodies)
                    {
                        body.Velocity = -body.Velocity;
                    }
                }
                // Steps the physics alone, which keeps the frame host's work out of the
                // measurement.
                scene.World.Physics.Step(Time.FixedDeltaTime);
            }
        }
        // An unmeasured run first, so storage can grow to what this motion needs.
        Shuttle(200);

        long allocated = SteadyAllocation.LeastOf(3, () => Shuttle(200));

        Assert.Equal(0, allocated);
        Assert.True(bodies.Sum(b => b.GetComponent<TriggerRecorder>()!.Exits) > 100);
    }
}
