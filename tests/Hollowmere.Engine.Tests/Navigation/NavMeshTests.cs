/*
 * Tests the navigation grid directly: planning paths, finding the nearest walkable point, marking
 * areas from a scene, and sliding a move along obstacles. The constructor opens a square floor,
 * and each test then blocks parts of it, since marks only take effect on a grid that has been
 * built. Planning tests share one path list, which CalculatePath refills and the leg and length
 * helpers read. Exact end points follow from the half-unit cells, whose centres lie at 0.25, 0.75
 * and so on.
 */
using System.Numerics;

namespace Hollowmere.Engine.Tests;

public class NavMeshTests
{
    private readonly NavMesh _mesh = new();
    /// <summary>
    /// Each CalculatePath call replaces the contents, so assertions must come before the next call.
    /// </summary>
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
        // The path has its two ends plus one or two turns at the gap; more points would mean that
        // smoothing left cell steps in.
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

        // The end points are kept as given rather than moved to cell centres, and nothing remains
        // between them.
        Assert.Equal(new[] { from, to }, _path);
    }

    [Fact]
    public void Path_never_slips_between_two_obstacles_that_touch_at_a_corner()
    {
        _mesh.MarkBlocked(new Vector3(2.25f, 0f, 2.25f), new Vector3(0.5f, 0f, 0.5f));
        _mesh.MarkBlocked(new Vector3(2.75f, 0f, 2.75f), new Vector3(0.5f, 0f, 0.5f));
        // The blocked cells meet at (2.5, 2.5), and the straight line between these points runs
        // exactly through that corner.
        var from = new Vector3(2.75f, 0f, 2.25f);
        var to = new Vector3(2.25f, 0f, 2.75f);

        Assert.False(_mesh.HasLineOfSight(from, to));
        Assert.Equal(NavPathStatus.Complete, _mesh.CalculatePath(from, to, _path));

        Assert.True(_path.Count >= 3);
        // The direct line is about 0.71 long, so a length above 1.4 can only be a detour around
        // one of the blocks.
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

        // The room's outer face is at x 6, so the nearest reachable column is centred on 5.75. The
        // destination's z of 7.4 lies in the cell from 7 to 7.5, centred on 7.25.
        Assert.Equal(new Vector3(5.75f, 0f, 7.25f), _path[^1]);
        AssertLegsStayOnFloor();
    }

    [Fact]
    public void Destination_off_the_floor_ends_on_the_floor_edge_nearest_it()
    {
        Assert.Equal(NavPathStatus.Partial, _mesh.CalculatePath(new Vector3(1f, 0f, 1f), new Vector3(14f, 0f, 1.1f), _path));

        // The floor ends at x 10, so its last column is centred on 9.75; z 1.1 falls in the cell
        // centred on 1.25.
        Assert.Equal(new Vector3(9.75f, 0f, 1.25f), _path[^1]);
    }

    /// <summary>
    /// The block covers 4 to 6 on both axes. From (4.6, 4.4) the nearest edge is z 4, at distance
    /// 0.4, which a reach of 0.5 covers and 0.3 does not. A walkable point is found even with zero
    /// reach.
    /// </summary>
    [Theory]
    [InlineData(4.6f, 4.4f, 0.5f, true, 4.6f, 4f)]
    [InlineData(4.6f, 4.4f, 0.3f, false, 0f, 0f)]
    [InlineData(7f, 7f, 0f, true, 7f, 7f)]
    [InlineData(12f, 5f, 3f, true, 10f, 5f)]
    public void Sample_position_finds_the_nearest_walkable_point_within_reach(float x, float z, float maxDistance, bool found, float nx, float nz)
    {
        _mesh.MarkBlocked(new Vector3(5f, 0f, 5f), new Vector3(2f, 0f, 2f));

        // The query is one unit above the floor, yet a reach of 0 still succeeds at (7, 7), so
        // height does not count towards the distance.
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
        // As a child without an offset the wall sits at the floor's centre, covering x 4.5 to 5.5
        // over the full depth and cutting the floor in two.
        GameObject wall = world.CreateObject("Wall", floor.Transform);
        NavMeshArea wallArea = wall.AddComponent<NavMeshArea>();
        wallArea.Walkable = false;
        wallArea.Size = new Vector3(1f, 2f, 10f);

        void Rebuild()
        {
            // Marks add to the grid, so it has to be built afresh before the areas are marked;
            // otherwise the removed wall's cells would stay blocked.
            mesh.Build(Vector3.Zero, new Vector3(10f, 0f, 10f), 0.5f);
            mesh.MarkSceneAreas(world.ActiveScene);
        }

        Rebuild();
        Assert.False(mesh.IsWalkable(new Vector3(5f, 0f, 5f)));
        Assert.Equal(NavPathStatus.Partial, mesh.CalculatePath(new Vector3(1f, 0f, 5f), new Vector3(9f, 0f, 5f), _path));

        int version = mesh.Version;
        // Areas on inactive objects are left out when the scene is marked.
        wall.SetActive(false);
        Rebuild();

        Assert.True(mesh.Version > version);
        Assert.Equal(NavPathStatus.Complete, mesh.CalculatePath(new Vector3(1f, 0f, 5f), new Vector3(9f, 0f, 5f), _path));
        // Two points mean one straight leg across the place where the wall stood.
        Assert.Equal(2, _path.Count);
    }

    [Fact]
    public void Planning_again_allocates_nothing()
    {
        _mesh.MarkBlocked(new Vector3(4.5f, 0f, 4f), new Vector3(1f, 0f, 8f));
        // A first plan outside the measurement lets the mesh and the path list grow their buffers.
        _mesh.CalculatePath(new Vector3(1f, 0f, 1f), new Vector3(9f, 0f, 1f), _path);

        long allocated = SteadyAllocation.LeastOf(3, () =>
        {
            for (int i = 0; i < 50; i++)
            {
                _mesh.CalculatePath(new Vector3(1f, 0f, 1f + i * 0.1f), new Vector3(9f, 0f, 1f), _path);
            }
        });

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// A held move ends 0.0005 short of the edge: 3.9995 at the wall's face on x 4, 9.9995 at the
    /// grid's edge on x 10. The gap keeps the end inside a walkable cell, so the next slide starts
    /// from open floor.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 2f, 3f, 2f, 3f)] // open floor: the whole move
    [InlineData(3.5f, 2f, 4.5f, 2f, 3.9995f, 2f)] // straight at the wall: up to it
    [InlineData(3.9995f, 2f, 4.5f, 2f, 3.9995f, 2f)] // held against it: not a hair further
    [InlineData(3.9f, 2f, 4.4f, 3f, 3.9995f, 3f)] // at an angle: slides along it
    [InlineData(3f, 2f, 6f, 2f, 3.9995f, 2f)] // a move longer than the wall is thick does not pass it
    [InlineData(9.8f, 5f, 10.5f, 5.5f, 9.9995f, 5.5f)] // the edge of the grid holds like a wall
    [InlineData(3.9f, 0.1f, 4.3f, -0.3f, 3.9995f, 0.0005f)] // into an inner corner: stuck in it
    [InlineData(2.75f, 8.25f, 2.25f, 8.75f, 2.5005f, 8.4995f)] // between two cells touching at a corner: no slipping through
    [InlineData(6.5f, 6.5f, 7.25f, 7.25f, 7.25f, 6.9995f)] // head-on at a pillar's corner: round it along one side
    [InlineData(6.5f, 6.6f, 7.3f, 7.2f, 7.3f, 6.9995f)] // glancing the pillar: slides along its face
    [InlineData(4.5f, 2f, 3f, 2f, 3f, 2f)] // starting inside the wall: not held, so it can walk out
    public void Slide_stops_at_blocked_cells_and_slides_along_their_edges(float fromX, float fromZ, float toX, float toZ, float endX, float endZ)
    {
        BlockWallPillarAndCornerPair();

        Vector3 end = _mesh.Slide(new Vector3(fromX, 0f, fromZ), new Vector3(toX, 0.25f, toZ));

        Assert.Equal(endX, end.X, 4);
        Assert.Equal(endZ, end.Z, 4);
        // The height comes from the target, not from the start, which was at 0.
        Assert.Equal(0.25f, end.Y);
    }

    [Fact]
    public void Random_slides_never_leave_the_floor_nor_cross_a_blocked_cell_and_allocate_nothing()
    {
        BlockWallPillarAndCornerPair();
        var random = new SeededRandom(7);
        var position = new Vector3(2f, 0f, 2f);
        for (int i = 0; i < 20000; i++)
        {
            // Short steps like a walking body's and now and then a long one.
            float reach = i % 50 == 0 ? 3f : 0.15f;
            var to = position + new Vector3(random.Range(-reach, reach), 0f, random.Range(-reach, reach));
            Vector3 end = _mesh.Slide(position, to);
            // Both checks are needed: the end may be on open floor yet on the far side of a
            // blocked cell. Testing with a plain condition builds the message only on failure.
            if (!_mesh.IsWalkable(end) || !_mesh.HasLineOfSight(position, end))
            {
                Assert.Fail($"{position} -> {to} ended at {end}, off the floor or across a blocked cell");
            }
            // Each end becomes the next start, so errors that build up over many slides also come
            // to light.
            position = end;
        }

        // The counter covers this thread alone, and the preceding walk has already run the sliding
        // code many times.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            position = _mesh.Slide(position, position + new Vector3(0.1f, 0f, 0.07f));
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>A wall across x 4..5 from z 0 to 8, a one-cell pillar at (7, 7) and two cells touching at (2.5, 8.5).</summary>
    private void BlockWallPillarAndCornerPair()
    {
        _mesh.MarkBlocked(new Vector3(4.5f, 0f, 4f), new Vector3(1f, 0f, 8f));
        // Centre 7.25 with size 0.5 fills the single cell from 7 to 7.5 on both axes.
        _mesh.MarkBlocked(new Vector3(7.25f, 0f, 7.25f), new Vector3(0.5f, 0f, 0.5f));
        _mesh.MarkBlocked(new Vector3(2.25f, 0f, 8.25f), new Vector3(0.5f, 0f, 0.5f));
        _mesh.MarkBlocked(new Vector3(2.75f, 0f, 8.75f), new Vector3(0.5f, 0f, 0.5f));
    }

    /// <summary>
    /// Adds up the legs between neighbouring points; a path of fewer than two points has length 0.
    /// </summary>
    private float PathLength()
    {
        float length = 0f;
        for (int i = 1; i < _path.Count; i++)
        {
            length += Vector3.Distance(_path[i - 1], _path[i]);
        }
        return length;
    }

    /// <summary>
    /// Samples 101 points on each leg, both ends included. A path of fewer than two points passes
    /// without a check, so callers also assert its status, its end or its count.
    /// </summary>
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
