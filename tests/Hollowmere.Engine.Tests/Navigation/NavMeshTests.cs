using System.Numerics;

namespace Hollowmere.Engine.Tests;

public class NavMeshTests
{
    private readonly NavMesh _mesh = new();
    private readonly List<Vector3> _path = new();

    public NavMeshTests()
    {
        // A 10 x 10 floor of half-unit cells.
        _mesh.Build(Vector3.Zero, new Vector3(10f, 0f, 10f), 0.5f);
        _mesh.MarkWalkable(new Vector3(5f, 0f, 5f), new Vector3(10f, 0f, 10f));
    }

    [Fact]
    public void Path_goes_around_a_wall_through_its_gap_with_straight_legs()
    {
        // Wall across x 4..5 from z 0 to 8; the gap is at the top.
        _mesh.MarkBlocked(new Vector3(4.5f, 0f, 4f), new Vector3(1f, 0f, 8f));
        var to = new Vector3(8f, 0f, 2f);

        Assert.Equal(NavPathStatus.Complete, _mesh.CalculatePath(new Vector3(2f, 0f, 2f), to, _path));

        Assert.Equal(new Vector3(2f, 0f, 2f), _path[0]);
        Assert.Equal(to, _path[^1]);
        Assert.True(_path.Count is >= 3 and <= 4, string.Join(" ", _path));
        Assert.Contains(_path, c => c.Z > 8f);
        AssertLegsStayOnFloor();
    }

    [Fact]
    public void Smoothing_turns_a_staircase_of_cells_into_one_straight_leg()
    {
        var from = new Vector3(0.3f, 0f, 0.2f);
        var to = new Vector3(9.1f, 0f, 3.3f);

        Assert.Equal(NavPathStatus.Complete, _mesh.CalculatePath(from, to, _path));

        Assert.Equal(new[] { from, to }, _path);
    }

    [Fact]
    public void Path_never_slips_between_two_obstacles_that_touch_at_a_corner()
    {
        _mesh.MarkBlocked(new Vector3(2.25f, 0f, 2.25f), new Vector3(0.5f, 0f, 0.5f));
        _mesh.MarkBlocked(new Vector3(2.75f, 0f, 2.75f), new Vector3(0.5f, 0f, 0.5f));
        var from = new Vector3(2.75f, 0f, 2.25f);
        var to = new Vector3(2.25f, 0f, 2.75f);

        Assert.False(_mesh.HasLineOfSight(from, to));
        Assert.Equal(NavPathStatus.Complete, _mesh.CalculatePath(from, to, _path));

        Assert.True(_path.Count >= 3);
        Assert.True(PathLength() > 1.4f, $"length {PathLength()}");
        AssertLegsStayOnFloor();
    }

    [Fact]
    public void Unreachable_destination_gives_a_partial_path_to_the_nearest_reachable_cell()
    {
        // A closed room from (6, 6) to (9, 9): walls one cell thick all round.
        _mesh.MarkBlocked(new Vector3(7.5f, 0f, 6.25f), new Vector3(3f, 0f, 0.5f));
        _mesh.MarkBlocked(new Vector3(7.5f, 0f, 8.75f), new Vector3(3f, 0f, 0.5f));
        _mesh.MarkBlocked(new Vector3(6.25f, 0f, 7.5f), new Vector3(0.5f, 0f, 3f));
        _mesh.MarkBlocked(new Vector3(8.75f, 0f, 7.5f), new Vector3(0.5f, 0f, 3f));

        Assert.Equal(NavPathStatus.Partial, _mesh.CalculatePath(new Vector3(1f, 0f, 7.5f), new Vector3(7f, 0f, 7.4f), _path));

        Assert.Equal(new Vector3(5.75f, 0f, 7.25f), _path[^1]);
        AssertLegsStayOnFloor();
    }

    [Fact]
    public void Destination_off_the_floor_ends_on_the_floor_edge_nearest_it()
    {
        Assert.Equal(NavPathStatus.Partial, _mesh.CalculatePath(new Vector3(1f, 0f, 1f), new Vector3(14f, 0f, 1.1f), _path));

        Assert.Equal(new Vector3(9.75f, 0f, 1.25f), _path[^1]);
    }

    [Theory]
    [InlineData(4.6f, 4.4f, 0.5f, true, 4.6f, 4f)]
    [InlineData(4.6f, 4.4f, 0.3f, false, 0f, 0f)]
    [InlineData(7f, 7f, 0f, true, 7f, 7f)]
    [InlineData(12f, 5f, 3f, true, 10f, 5f)]
    public void Sample_position_finds_the_nearest_walkable_point_within_reach(float x, float z, float maxDistance, bool found, float nx, float nz)
    {
        _mesh.MarkBlocked(new Vector3(5f, 0f, 5f), new Vector3(2f, 0f, 2f));

        Assert.Equal(found, _mesh.SamplePosition(new Vector3(x, 1f, z), maxDistance, out Vector3 nearest));

        if (found)
        {
            Assert.Equal(nx, nearest.X, 2);
            Assert.Equal(nz, nearest.Z, 2);
            Assert.Equal(0f, nearest.Y);
            Assert.True(_mesh.IsWalkable(nearest));
        }
    }

    [Fact]
    public void Rebuilding_from_scene_areas_opens_the_way_once_a_wall_is_removed()
    {
        var host = new HeadlessHost();
        World world = host.World;
        NavMesh mesh = world.Navigation;
        GameObject floor = world.CreateObject("Floor");
        floor.Transform.Position = new Vector3(5f, 0f, 5f);
        floor.AddComponent<NavMeshArea>().Size = new Vector3(10f, 0.1f, 10f);
        GameObject wall = world.CreateObject("Wall", floor.Transform);
        NavMeshArea wallArea = wall.AddComponent<NavMeshArea>();
        wallArea.Walkable = false;
        wallArea.Size = new Vector3(1f, 2f, 10f);

        void Rebuild()
        {
            mesh.Build(Vector3.Zero, new Vector3(10f, 0f, 10f), 0.5f);
            mesh.MarkSceneAreas(world.ActiveScene);
        }

        Rebuild();
        Assert.False(mesh.IsWalkable(new Vector3(5f, 0f, 5f)));
        Assert.Equal(NavPathStatus.Partial, mesh.CalculatePath(new Vector3(1f, 0f, 5f), new Vector3(9f, 0f, 5f), _path));

        int version = mesh.Version;
        wall.SetActive(false);
        Rebuild();

        Assert.True(mesh.Version > version);
        Assert.Equal(NavPathStatus.Complete, mesh.CalculatePath(new Vector3(1f, 0f, 5f), new Vector3(9f, 0f, 5f), _path));
        Assert.Equal(2, _path.Count);
    }

    [Fact]
    public void Planning_again_allocates_nothing()
    {
        _mesh.MarkBlocked(new Vector3(4.5f, 0f, 4f), new Vector3(1f, 0f, 8f));
        _mesh.CalculatePath(new Vector3(1f, 0f, 1f), new Vector3(9f, 0f, 1f), _path);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            _mesh.CalculatePath(new Vector3(1f, 0f, 1f + i * 0.1f), new Vector3(9f, 0f, 1f), _path);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private float PathLength()
    {
        float length = 0f;
        for (int i = 1; i < _path.Count; i++)
        {
            length += Vector3.Distance(_path[i - 1], _path[i]);
        }
        return length;
    }

    private void AssertLegsStayOnFloor()
    {
        for (int i = 1; i < _path.Count; i++)
        {
            for (int s = 0; s <= 100; s++)
            {
                Vector3 point = Vector3.Lerp(_path[i - 1], _path[i], s / 100f);
                Assert.True(_mesh.IsWalkable(point), $"leg {i} leaves the floor at {point}");
            }
        }
    }
}
