/*
 * Builds synthetic worlds that load one engine subsystem each, then one that loads them together,
 * and times their frames. Each scenario makes its own HeadlessHost, fills its world through the
 * Add helpers and hands the host to FrameBenchmark.Run, which does the warm-up and the measuring.
 * The helpers only add objects, so the combined scenario can call them in turn on one world.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Bench;

/// <summary>The engine loop under load: many behaviours, trigger volumes with moving bodies, walking agents.</summary>
public static class EngineScenarios
{
    /// <summary>
    /// The entries are delegates, so a world is built only when its entry is invoked; the caller
    /// can print one result before the next world exists.
    /// </summary>
    public static IEnumerable<Func<BenchResult>> All =>
    [
        () => Behaviours(5000),
        () => Triggers(2000, 200),
        () => Agents(300),
        () => Everything(2000, 1000, 200, 100),
    ];

    private static BenchResult Behaviours(int count)
    {
        var host = new HeadlessHost();
        AddMovers(host.World, count);
        return FrameBenchmark.Run($"{count} behaviours", host);
    }

    private static BenchResult Triggers(int triggers, int bodies)
    {
        var host = new HeadlessHost();
        AddTriggers(host.World, triggers, bodies);
        return FrameBenchmark.Run($"{triggers} triggers, {bodies} moving bodies", host);
    }

    private static BenchResult Agents(int count)
    {
        var host = new HeadlessHost();
        AddAgents(host.World, count);
        return FrameBenchmark.Run($"{count} walking agents", host);
    }

    /// <summary>
    /// The counts are smaller than in the single scenarios, except for the bodies, which stay at
    /// 200, so this row is not the sum of the others.
    /// </summary>
    private static BenchResult Everything(int movers, int triggers, int bodies, int agents)
    {
        var host = new HeadlessHost();
        AddMovers(host.World, movers);
        AddTriggers(host.World, triggers, bodies);
        AddAgents(host.World, agents);
        return FrameBenchmark.Run($"all of it ({movers}+{triggers}+{bodies}+{agents})", host);
    }

    private static void AddMovers(World world, int count)
    {
        for (int i = 0; i < count; i++)
        {
            GameObject go = world.CreateObject("Mover");
            // Integer division gives the row: mover 250 stands at X 50, Z 2, and 5000 movers fill
            // 50 rows of 100.
            go.Transform.Position = new Vector3(i % 100, 0, i / 100);
            go.AddComponent<Mover>();
        }
    }

    /// <summary>A grid of trigger pads (like coin piles and dirt spots) and bodies bouncing across them.</summary>
    private static void AddTriggers(World world, int triggers, int bodies)
    {
        // The smallest square that holds the pads: for 2000 the root is about 44.7, so side is 45
        // and, at 2 units a pad, the floor is 90 units wide.
        int side = (int)MathF.Ceiling(MathF.Sqrt(triggers));
        for (int i = 0; i < triggers; i++)
        {
            GameObject pad = world.CreateObject("Pad");
            pad.Transform.Position = new Vector3(i % side * 2f, 0f, i / side * 2f);
            BoxCollider box = pad.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(1f, 1f, 1f);
            pad.AddComponent<TriggerCounter>();
        }
        for (int i = 0; i < bodies; i++)
        {
            GameObject walker = world.CreateObject("Walker");
            // The bodies start on pad positions; the remainder brings the row back to 0 after side
            // rows, so more bodies than grid places still start inside the floor.
            walker.Transform.Position = new Vector3(i % side * 2f, 0f, i / side * 2f % (side * 2f));
            walker.AddComponent<SphereCollider>().Radius = 0.3f;
            walker.AddComponent<Rigidbody>();
            // The same width as the grid, so the body turns at the edge of the pads and keeps
            // making and losing contacts.
            walker.AddComponent<Bouncer>().Extent = side * 2f;
            walker.AddComponent<TriggerCounter>();
        }
    }

    /// <summary>Agents walking between random points of a floor with pillars.</summary>
    private static void AddAgents(World world, int count)
    {
        NavMesh floor = world.Navigation;
        floor.Build(new Vector3(-20, 0, -20), new Vector3(20, 0, 20), 0.5f);
        floor.MarkWalkable(Vector3.Zero, new Vector3(40, 1, 40));
        // Six centres on each axis, from -15 to 15 in steps of 6, give 36 pillars for the paths to
        // go round.
        for (int x = -15; x <= 15; x += 6)
        {
            for (int z = -15; z <= 15; z += 6)
            {
                floor.MarkBlocked(new Vector3(x, 0, z), new Vector3(2, 1, 2));
            }
        }
        for (int i = 0; i < count; i++)
        {
            GameObject go = world.CreateObject("Agent");
            // Agents start 2 units apart between -19 and 19, the range Wanderer draws its targets
            // from; 20 fill a row, and after 400 the places repeat.
            go.Transform.Position = new Vector3(i % 20 * 2f - 19f, 0f, i / 20 % 20 * 2f - 19f);
            go.AddComponent<NavMeshAgent>().Speed = 2f;
            go.AddComponent<Wanderer>();
        }
    }
}
