/*
 * Exercises agents walking over a navigation mesh inside a headless world. The constructor lays a
 * 20 by 10 floor, tests add walls through Mesh and agents through NewAgent, and stepping the host
 * plans paths and moves the agents. Setting a destination only queues the request; planning and
 * walking happen in later frames. Expected distances rest on the host's default frame of 1/60
 * second.
 */
using System.Numerics;

namespace Hollowmere.Engine.Tests;

public class NavMeshAgentTests
{
    private readonly HeadlessHost _host = new();

    public NavMeshAgentTests()
    {
        NavMesh mesh = _host.World.Navigation;
        mesh.Build(Vector3.Zero, new Vector3(20f, 0f, 10f), 0.5f);
        // Areas are given as centre and full size, so this covers x 0 to 20 and z 0 to 10, the
        // whole grid.
        mesh.MarkWalkable(new Vector3(10f, 0f, 5f), new Vector3(20f, 0f, 10f));
    }

    private NavMesh Mesh => _host.World.Navigation;

    private NavMeshAgent NewAgent(Vector3 at, float speed = 2f, string name = "Walker")
    {
        GameObject go = _host.World.CreateObject(name);
        go.Transform.Position = at;
        NavMeshAgent agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = speed;
        return agent;
    }

    [Fact]
    public void Agent_walks_at_its_speed_and_stops_its_stopping_distance_short()
    {
        NavMeshAgent agent = NewAgent(new Vector3(2f, 0.3f, 5f));
        agent.StoppingDistance = 0.5f;
        _host.Step();

        Assert.True(agent.SetDestination(new Vector3(8f, 0f, 5f)));
        // The path is still pending because planning waits for the next frame. The agent must not
        // count as arrived in between, or callers polling HasArrived would see a false arrival.
        Assert.True(agent.PathPending);
        Assert.False(agent.HasArrived);
        _host.Step();
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        Assert.Equal(new Vector3(2f, 0f, 0f), agent.Velocity, new Vector3Comparer(1e-3f));
        // Remaining distance leaves out the stopping distance: 6 - 0.5 = 5.5, less the 2/60 walked
        // in the first frame.
        Assert.Equal(5.5f - 2f / 60f, agent.RemainingDistance, 3);

        // 5.5 units at 2 per second take 165 frames, the first of which has passed.
        _host.RunFrames(163);
        // The first frame plus these 163 make 164, one short of arrival, so the next step must be
        // the one that arrives.
        Assert.False(agent.HasArrived);
        _host.Step();
        Assert.True(agent.HasArrived);
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.False(agent.HasPath);
        // Walking changes only x and z here; the height of 0.3 above the floor is kept.
        Assert.Equal(new Vector3(7.5f, 0.3f, 5f), agent.Transform.Position, new Vector3Comparer(1e-3f));
        _host.RunFrames(10);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(7.5f, agent.Transform.Position.X, 3);
    }

    [Fact]
    public void Agent_walks_around_an_obstacle_and_arrives_on_the_destination()
    {
        // The wall fills x 9.5 to 10.5 and z 0 to 8, leaving a gap from z 8 to 10 as the only way
        // across.
        Mesh.MarkBlocked(new Vector3(10f, 0f, 4f), new Vector3(1f, 0f, 8f));
        NavMeshAgent agent = NewAgent(new Vector3(5f, 0f, 2f), speed: 4f);
        agent.SetDestination(new Vector3(15f, 0f, 2f));

        // RunUntil evaluates the condition around each frame, so the assertion inside it checks
        // every position on the way and not just the last.
        Assert.True(_host.RunUntil(() =>
        {
            Assert.True(Mesh.IsWalkable(agent.Transform.Position), $"on a wall at {agent.Transform.Position}");
            return agent.HasArrived;
        }, 600));

        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        Assert.Equal(new Vector3(15f, 0f, 2f), agent.Transform.Position, new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void Disabled_agent_counts_as_arrived_and_ignores_destinations()
    {
        NavMeshAgent agent = NewAgent(new Vector3(2f, 0f, 5f));
        agent.SetDestination(new Vector3(18f, 0f, 5f));
        _host.RunFrames(30);
        Vector3 stoppedAt = agent.Transform.Position;

        // Disabling discards the path at once, without waiting for a frame, so code waiting on
        // HasArrived does not hang on a disabled agent.
        agent.Enabled = false;

        Assert.True(agent.HasArrived);
        Assert.False(agent.PathPending);
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.False(agent.SetDestination(new Vector3(10f, 0f, 2f)));
        _host.RunFrames(30);
        Assert.Equal(stoppedAt, agent.Transform.Position);

        // Re-enabled, it has dropped the old path and waits for a new destination.
        agent.Enabled = true;
        _host.RunFrames(5);
        Assert.Equal(stoppedAt, agent.Transform.Position);
        Assert.True(agent.HasArrived);
    }

    [Fact]
    public void Warp_moves_at_once_and_drops_the_path()
    {
        NavMeshAgent agent = NewAgent(new Vector3(2f, 0f, 5f));
        agent.SetDestination(new Vector3(18f, 0f, 5f));
        _host.RunFrames(10);

        // Warp takes the position as given, including its height of 1, and also clears the
        // velocity. The ten frames below show that no remnant of the old path pulls the agent
        // back.
        Assert.True(agent.Warp(new Vector3(4f, 1f, 8f)));

        Assert.Equal(new Vector3(4f, 1f, 8f), agent.Transform.Position);
        Assert.True(agent.HasArrived);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        _host.RunFrames(10);
        Assert.Equal(new Vector3(4f, 1f, 8f), agent.Transform.Position);
        // x 30 lies beyond the floor's edge at 20, so the warp is refused.
        Assert.False(agent.Warp(new Vector3(30f, 0f, 5f)));
    }

    [Fact]
    public void Stopped_agent_halts_but_keeps_its_path()
    {
        NavMeshAgent agent = NewAgent(new Vector3(2f, 0f, 5f));
        agent.SetDestination(new Vector3(8f, 0f, 5f));
        _host.RunFrames(30);
        float remaining = agent.RemainingDistance;
        Vector3 position = agent.Transform.Position;

        agent.IsStopped = true;
        _host.RunFrames(60);

        Assert.Equal(position, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasPath);
        // The comparison is exact because a stopped agent should leave its remaining distance
        // untouched. After 30 frames at speed 2 it has walked about 1 of its 6 units.
        Assert.Equal(remaining, agent.RemainingDistance);
        Assert.False(agent.HasArrived);

        agent.IsStopped = false;
        Assert.True(_host.RunUntil(() => agent.HasArrived, 300));
        Assert.Equal(8f, agent.Transform.Position.X, 3);
    }

    [Fact]
    public void Unreachable_destination_leads_to_the_nearest_reachable_point()
    {
        // A wall splits the floor in two.
        Mesh.MarkBlocked(new Vector3(10f, 0f, 5f), new Vector3(1f, 0f, 10f));
        NavMeshAgent agent = NewAgent(new Vector3(2f, 0f, 5f), speed: 5f);
        agent.SetDestination(new Vector3(15f, 0f, 5.1f));

        Assert.True(_host.RunUntil(() => agent.HasArrived, 600));

        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        // The wall's near face is at x 9.5, so the last reachable column has its centre at 9.25.
        // The destination's z of 5.1 falls in the cell from 5 to 5.5, whose centre is 5.25.
        Assert.Equal(new Vector3(9.25f, 0f, 5.25f), agent.Transform.Position, new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void Agent_replans_when_the_floor_changes_under_its_path()
    {
        NavMeshAgent agent = NewAgent(new Vector3(2f, 0f, 5f), speed: 4f);
        agent.SetDestination(new Vector3(18f, 0f, 5f));
        _host.RunFrames(30);

        // After half a second at speed 4 the agent is near x 4, so this wall, x 11.5 to 12.5 and z
        // 2 to 8, lands on the path ahead. No new destination is set; the agent has to notice the
        // change itself.
        Mesh.MarkBlocked(new Vector3(12f, 0f, 5f), new Vector3(1f, 0f, 6f));

        Assert.True(_host.RunUntil(() =>
        {
            Assert.True(Mesh.IsWalkable(agent.Transform.Position), $"on the new wall at {agent.Transform.Position}");
            return agent.HasArrived;
        }, 600));
        Assert.Equal(18f, agent.Transform.Position.X, 3);
    }

    [Fact]
    public void Time_scale_zero_holds_agents_and_velocity_shows_the_walking_side()
    {
        NavMeshAgent agent = NewAgent(new Vector3(10f, 0f, 5f));
        agent.SetDestination(new Vector3(4f, 0f, 5f));
        _host.Step();
        Assert.True(agent.Velocity.X < 0f);

        _host.World.Time.TimeScale = 0f;
        Vector3 position = agent.Transform.Position;
        _host.RunFrames(30);

        Assert.Equal(position, agent.Transform.Position);
        // Velocity reports actual movement, so it drops to zero while time is held, yet the agent
        // has not arrived.
        Assert.Equal(0f, agent.Velocity.X);
        Assert.False(agent.HasArrived);
    }

    [Fact]
    public void Accelerating_agent_ramps_up_brakes_and_ends_on_the_destination()
    {
        NavMeshAgent agent = NewAgent(new Vector3(2f, 0f, 5f), speed: 3f);
        agent.Acceleration = 6f;
        agent.UpdateRotation = true;
        agent.SetDestination(new Vector3(12f, 0f, 5f));
        _host.Step();
        // One frame of acceleration gives 6 / 60 = 0.1.
        Assert.Equal(0.1f, agent.Velocity.X, 3);
        Assert.Equal(Vector3.UnitX, agent.Transform.Forward, new Vector3Comparer(1e-4f));
        float peak = 0f;

        Assert.True(_host.RunUntil(() =>
        {
            // Sampling each frame catches both an overshoot and a failure to reach full speed.
            // Reaching 3 at 6 per second squared takes 9 / 12 = 0.75 units, as does braking, so
            // the 10 units leave room to cruise.
            peak = Math.Max(peak, agent.Velocity.X);
            return agent.HasArrived;
        }, 600));

        Assert.Equal(3f, peak, 3);
        Assert.Equal(12f, agent.Transform.Position.X, 3);
    }

    [Fact]
    public void Hundreds_of_walking_agents_allocate_nothing_per_frame()
    {
        Mesh.MarkBlocked(new Vector3(10f, 0f, 4f), new Vector3(1f, 0f, 8f));
        var agents = new List<NavMeshAgent>();
        for (int i = 0; i < 300; i++)
        {
            // The remainders spread the agents over 72 spots, all left of the wall, so agents also
            // share spots.
            agents.Add(NewAgent(new Vector3(1f + i % 8, 0f, 0.5f + i % 9), speed: 3f, name: $"Agent{i}"));
        }
        // Gives each arrived agent a new target on one side or the other, so planning keeps
        // happening while allocations are measured. It must allocate nothing itself.
        void Steer(int frame)
        {
            for (int i = 0; i < agents.Count; i++)
            {
                if (agents[i].HasArrived)
                {
                    agents[i].SetDestination(new Vector3((frame + i) % 2 == 0 ? 18f : 2f, 0f, 0.5f + (i * 7 + frame) % 9));
                }
            }
        }
        // These unmeasured frames let buffers grow and code paths run once before the measurement
        // starts.
        for (int frame = 0; frame < 240; frame++)
        {
            Steer(frame);
            _host.Step();
        }

        long allocated = SteadyAllocation.LeastOf(3, () =>
        {
            for (int frame = 0; frame < 240; frame++)
            {
                Steer(frame);
                _host.Step();
            }
        });

        Assert.Equal(0, allocated);
        // Guards against a hollow pass in which no agent was walking.
        Assert.Contains(agents, a => a.HasPath);
    }
}
