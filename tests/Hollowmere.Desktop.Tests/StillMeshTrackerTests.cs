/*
 * Checks when StillMeshTracker counts a mesh renderer as still enough to cache and when a change
 * throws it out again. Frames drives the tracker by stepping the world and then updating it, and
 * MarkCached plays the part of the renderer having redrawn its cache. Each test starts from a
 * fresh room with one bed in it, since xUnit builds a new instance for every test case.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Desktop.Tests;

public class StillMeshTrackerTests
{
    private readonly World _world = new();
    private readonly StillMeshTracker _tracker = new();
    /// <summary>
    /// Parent of the bed, so that a case can move the bed in the world without touching its own
    /// transform.
    /// </summary>
    private readonly Transform _room;
    private readonly MeshRenderer _bed;

    public StillMeshTrackerTests()
    {
        _room = _world.CreateObject("Room").Transform;
        // Two materials, one textured and one plain, let the cases change either kind or drop one.
        _bed = _world.CreateObject("Bed", _room).AddComponent(new MeshRenderer
        {
            Mesh = MergedMesh.Box(Vector3.One),
            Materials = [new Material(Color.White, "Assets/bed.png"), new Material(Color.Gray)],
        });
    }

    [Fact]
    public void A_new_renderer_changes_until_it_has_held_still_then_the_cache_waits_for_it_once()
    {
        // The first frame that shows it counts as its change.
        Frames(StillMeshTracker.SettleFrames);
        // After SettleFrames updates the bed has been unchanged for one frame less than that,
        // because the first update counted as a change. One more frame tips it over.
        Assert.False(_tracker.AnyStill);
        Assert.False(_tracker.CacheStale);
        Frames(1);
        Assert.True(_tracker.AnyStill);
        Assert.True(_tracker.CacheStale);
        Assert.False(_tracker.IsCached(_bed));
        // Being still is not enough for IsCached: the renderer joins the cache only when the cache
        // is marked as redrawn.
        _tracker.MarkCached();
        Assert.True(_tracker.IsCached(_bed));
        Frames(100);
        Assert.False(_tracker.CacheStale);
    }

    /// <summary>A change to a cached renderer, or one that leaves it as it was.</summary>
    public sealed record Case(string Name, Action<MeshRenderer, Transform> Change, bool Changes)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Covers the bed's own transform, its parent's, the mesh, the materials and its visibility. A
    /// rebuilt mesh stays the same Mesh object, so comparing references alone would miss it. The
    /// last case expects no change.
    /// </summary>
    public static TheoryData<Case> Changes => new()
    {
        new Case("moved", (bed, _) => bed.Transform.LocalPosition += Vector3.UnitX * 0.01f, true),
        new Case("its room moved", (_, room) => room.Position += Vector3.UnitZ, true),
        new Case("turned", (bed, _) => bed.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.1f), true),
        new Case("scaled", (bed, _) => bed.Transform.LocalScale = new Vector3(1f, 2f, 1f), true),
        new Case("its mesh rebuilt", (bed, _) => new StaticMeshBuilder().Add(new StaticBox(Vector3.Zero, Vector3.One)).BuildInto(bed.Mesh!), true),
        new Case("another mesh", (bed, _) => bed.Mesh = MergedMesh.Box(Vector3.One), true),
        new Case("recoloured", (bed, _) => bed.Materials[1].Color = Color.Black, true),
        new Case("another texture", (bed, _) => bed.Materials[0].TexturePath = "Assets/bed_lv2.png", true),
        new Case("tiled anew", (bed, _) => bed.Materials[0].Tiling = new Vector2(2f, 1f), true),
        new Case("made to glow", (bed, _) => bed.Materials[1].Emissive = true, true),
        new Case("given fewer materials", (bed, _) => bed.Materials = [new Material(Color.White, "Assets/bed.png")], true),
        new Case("hidden", (bed, _) => bed.GameObject.SetActive(false), true),
        new Case("moved to a layer the camera leaves out", (bed, _) => bed.GameObject.Layer = 5, true),
        new Case("destroyed", (bed, _) => bed.World.Destroy(bed.GameObject), true),
        new Case("given its own values again", (bed, _) =>
        {
            bed.Transform.LocalPosition = bed.Transform.LocalPosition;
            // New Material objects with equal values must not count as a change, so materials have
            // to be compared by content.
            bed.Materials = [new Material(Color.White, "Assets/bed.png"), new Material(Color.Gray)];
        }, false),
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_cached_renderer_that_changes_leaves_the_cache_and_makes_it_stale(Case c)
    {
        SettleAndCache();
        c.Change(_bed, _room);
        Frames(1);
        Assert.Equal(c.Changes, _tracker.CacheStale);
        Assert.Equal(!c.Changes, _tracker.IsCached(_bed));
        // Marking settles the cache without the bed, which has only just changed and is not still
        // yet. In the unchanged case it has nothing to do.
        _tracker.MarkCached();
        Assert.False(_tracker.CacheStale);
    }

    [Fact]
    public void A_renderer_that_changes_every_frame_is_always_drawn_over_the_cache_and_never_makes_it_stale()
    {
        // The coin shares the world with the bed, which holds still and must settle as usual
        // beside it.
        MeshRenderer coin = _world.CreateObject("Coin").AddComponent(new MeshRenderer { Mesh = MergedMesh.Box(Vector3.One) });
        int refreshes = 0;
        for (int i = 0; i < 4 * StillMeshTracker.SettleFrames; i++)
        {
            // The sine gives a new height on each frame, so the coin never reaches SettleFrames
            // frames at rest.
            coin.Transform.LocalPosition = new Vector3(0f, MathF.Sin(i * 0.1f), 0f);
            Frames(1);
            if (_tracker.CacheStale)
            {
                _tracker.MarkCached();
                refreshes++;
            }
            Assert.False(_tracker.IsCached(coin));
        }
        // The single refresh is the bed's, when it settles. A second would mean the moving coin
        // had forced the cache to be redrawn.
        Assert.Equal(1, refreshes);
        Assert.True(_tracker.IsCached(_bed));
    }

    /// <summary>
    /// Runs one frame beyond SettleFrames, since the first frame counts as a change, and checks
    /// that the bed really is cached before a case alters it.
    /// </summary>
    private void SettleAndCache()
    {
        Frames(StillMeshTracker.SettleFrames + 1);
        _tracker.MarkCached();
        Assert.True(_tracker.IsCached(_bed));
    }

    /// <summary>Steps the world (so enabling and destroying take effect) and shows the tracker each frame, as the renderer does.</summary>
    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            _world.Step(0.016f);
            // The mask leaves out layer 5, the one a case moves the bed to.
            _tracker.Update(_world.Rendering.MeshRenderers, ~(1 << 5));
        }
    }
}
