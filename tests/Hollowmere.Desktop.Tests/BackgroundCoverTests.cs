/*
 * Checks when BackgroundCover.Hides reports that meshes fill a camera's whole view, so that
 * nothing of the background shows. Two tests build the hotel scene and move its camera root over
 * and beyond the lawn; the third puts a single slab under a bare camera and lets each case change
 * one thing about it. Both ways end alike: the world is set up and changed first, then View
 * captures the camera as a SceneView and Hides compares it with the world's mesh renderers. A view
 * captured before a change would not show it, so each check captures its own.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Desktop.Tests;

public class BackgroundCoverTests
{
    /// <summary>
    /// The delegate stands in for a look at the texture's pixels: it answers true for an opaque
    /// texture, so SeeThrough is the one path treated as having holes and no image file has to
    /// exist.
    /// </summary>
    private static readonly BackgroundCover Cover = new(path => path != SeeThrough);
    private const string SeeThrough = "Assets/holes.png";

    public static TheoryData<int, int, float> HotelViews => new()
    {
        { 1280, 720, CameraProxy.ZOOM_MIN },
        { 1280, 720, CameraProxy.ZOOM_MAX },
        { 1920, 1080, CameraProxy.ZOOM_MAX },
        { 2560, 1080, CameraProxy.ZOOM_MAX },
        { 640, 640, CameraProxy.ZOOM_MAX },
    };

    /// <summary>
    /// OrthographicSize is half the view's height in world units, so the width shown grows with the
    /// window's aspect: at one zoom a 2560x1080 window sees about a third more to the sides than a
    /// 1920x1080 one. That is why wide and square windows are tried as well as both ends of the
    /// zoom.
    /// </summary>
    [Theory]
    [MemberData(nameof(HotelViews))]
    public void The_hotels_lawn_hides_the_sky_wherever_the_camera_follows_the_keeper(int width, int height, float zoom)
    {
        World world = HotelWorld(width, height);
        Camera camera = world.Rendering.MainCamera!;
        camera.OrthographicSize = zoom;
        Transform root = world.Find(CameraProxy.CameraRootName)!.Transform;
        (Vector2 min, Vector2 max) = HotelPlan.Bounds;
        // The four corners of the plan and its centre stand for the places the camera can follow
        // to; the corners bring the view closest to the lawn's edges.
        foreach (Vector2 spot in new[] { min, max, new Vector2(min.X, max.Y), new Vector2(max.X, min.Y), (min + max) / 2f })
        {
            // The plan is flat, so its Y becomes the world's Z.
            root.Position = new Vector3(spot.X, 0f, spot.Y);
            Assert.True(Cover.Hides(world.Rendering.MeshRenderers, View(camera, width, height)), $"over {spot}");
        }
    }

    [Fact]
    public void The_sky_shows_once_the_view_reaches_past_the_lawn()
    {
        World world = HotelWorld(1280, 720);
        Camera camera = world.Rendering.MainCamera!;
        // The view must be covered before the move, or the False below could come from a scene
        // that never hid the sky at all.
        Assert.True(Cover.Hides(world.Rendering.MeshRenderers, View(camera, 1280, 720)));
        world.Find(CameraProxy.CameraRootName)!.Transform.Position = new Vector3(200f, 0f, 200f);
        Assert.False(Cover.Hides(world.Rendering.MeshRenderers, View(camera, 1280, 720)));
    }

    /// <summary>A slab under a camera, changed by <paramref name="Change"/>, and whether it still hides the background.</summary>
    public sealed record Case(string Name, Action<MeshRenderer, Camera> Change, bool Hides)
    {
        /// <summary>
        /// Gives the test runner the case's name instead of the record's full member list.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// The first case is the baseline that the others depart from. With an orthographic size of 5
    /// in a 16:9 window the view reaches about 8.9 units to each side, which the 40 unit slab
    /// covers and the 4 unit one does not. A far clip of 30 ends before the slab, which lies 50
    /// units from the camera.
    /// </summary>
    public static TheoryData<Case> Slabs => new()
    {
        new Case("an opaque slab under the whole view", (_, _) => { }, true),
        new Case("a half transparent material", (slab, _) => slab.Material.Color = new Color(1f, 1f, 1f, 0.5f), false),
        new Case("a texture with see-through pixels", (slab, _) => slab.Material.TexturePath = SeeThrough, false),
        new Case("an opaque texture", (slab, _) => slab.Material.TexturePath = "Assets/grass.png", true),
        new Case("see-through vertex tints", (slab, _) => slab.Mesh = Slab(40f, new Color(1f, 1f, 1f, 0.9f)), false),
        new Case("a slab smaller than the view", (slab, _) => slab.Mesh = Slab(4f, Color.White), false),
        new Case("a slab off to one side", (slab, _) => slab.Transform.Position = new Vector3(30f, 0f, 0f), false),
        new Case("a slab beyond the far clip", (_, camera) => camera.FarClip = 30f, false),
        new Case("a slab behind the camera", (slab, camera) => slab.Transform.Position = camera.Transform.Position - camera.Transform.Forward * 10f, false),
        new Case("a slab on a layer the camera leaves out", (slab, camera) =>
        {
            // Slab and camera change together: the mask clears bit 3 alone, so the slab's layer is
            // left out while others stay visible.
            slab.GameObject.Layer = 3;
            camera.CullingMask = ~(1 << 3);
        }, false),
        new Case("a slab turned on its edge", (slab, _) => slab.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f), false),
        new Case("a slab seen from below, its top turned away", (slab, camera) => LookUp(camera), false),
        new Case("a mirrored slab seen from below, drawn from both sides", (slab, camera) =>
        {
            // From below, the slab's single face is turned away, as the case before this one
            // shows. The negative X scale mirrors the mesh and so reverses its winding, and here
            // the slab is expected to count as covering.
            LookUp(camera);
            slab.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        }, true),
    };

    [Theory]
    [MemberData(nameof(Slabs))]
    public void A_slab_hides_the_background_only_where_an_opaque_face_turned_to_the_camera_lies_under_every_corner(Case c)
    {
        var world = new World();
        world.Input.ScreenSize = new Vector2(1280, 720);
        GameObject cameraObject = world.CreateObject("Camera");
        Camera camera = cameraObject.AddComponent(new Camera { OrthographicSize = 5f, FarClip = 100f });
        cameraObject.Transform.LocalEulerAngles = new Vector3(60f, 30f, 0f);
        // Must follow the rotation, because Forward is read from it. Stepping back 50 units along
        // the view keeps the camera aimed at the origin, where the slab's top face lies.
        cameraObject.Transform.Position = -cameraObject.Transform.Forward * 50f;
        MeshRenderer slab = world.CreateObject("Slab").AddComponent(new MeshRenderer { Mesh = Slab(40f, Color.White) });
        // Runs after the full setup, since some cases read it: the slab behind the camera is
        // placed from the camera's final position and direction.
        c.Change(slab, camera);
        Assert.Equal(c.Hides, Cover.Hides(world.Rendering.MeshRenderers, View(camera, 1280, 720)));
    }

    /// <summary>Only the top face of a square slab, as a builder for a camera looking down writes it.</summary>
    private static MergedMesh Slab(float size, Color tint) =>
        new StaticMeshBuilder { ViewDirection = -Vector3.UnitY }
            .Add(new StaticBox(Vector3.Zero, new Vector3(size, 1f, size)) { Pivot = new Vector3(0.5f, 1f, 0.5f), Tint = tint })
            .Build();

    /// <summary>
    /// Moves the camera below the slab, pitched up by 60 degrees and still aimed at the origin from
    /// 50 units away. The angles are set first because the position is worked out from Forward.
    /// </summary>
    private static void LookUp(Camera camera)
    {
        camera.Transform.LocalEulerAngles = new Vector3(-60f, 30f, 0f);
        camera.Transform.Position = -camera.Transform.Forward * 50f;
    }

    private static World HotelWorld(int width, int height)
    {
        var world = new World();
        world.Input.ScreenSize = new Vector2(width, height);
        HomeSceneBuilder.Build(world, world.ActiveScene);
        return world;
    }

    private static SceneView View(Camera camera, int width, int height) =>
        SceneView.Capture(camera, null, camera.World.Rendering.Background, width, height);
}
