/*
 * Checks the camera-facing quad computed for a sprite by projecting its corners to the screen and
 * measuring angles, lengths and positions there. WithCamera sets up an orthographic view centred
 * on the world origin, AddSprite places a sprite in it, and ScreenCorners turns the quad into
 * pixels. Expected lengths rest on 100 sprite pixels per world unit and 72 screen pixels per world
 * unit.
 */
using System.Numerics;

namespace Hollowmere.Engine.Tests.Rendering;

public class SpriteQuadTests
{
    private const float OrthographicSize = 5f;

    // 720 screen lines show 2 * 5 world units.
    private const float PixelsPerUnit = 720f / (2f * OrthographicSize);

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(-45f)]
    [InlineData(270f)]
    public void A_sprite_turned_about_Z_turns_as_much_on_screen_under_a_camera_looking_along_Z(float degrees)
    {
        (World world, Camera camera) = WithCamera(Vector3.Zero);
        // A scaled, turned parent: the sprite's world scale and rotation are what count.
        GameObject target = world.CreateObject("Target");
        target.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        // The parent's turn and the child's 10 degrees add up to the tested angle, so ignoring
        // either one fails.
        target.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees - 10f);
        SpriteRenderer knife = AddSprite(world, "Knife", target.Transform, new Vector2(100, 50));
        knife.Transform.LocalEulerAngles = new Vector3(0f, 0f, 10f);

        Vector2[] corners = ScreenCorners(SpriteQuad.For(knife, camera.Transform), camera);

        // Corners are ordered top left, bottom left, bottom right, top right, so both edges start
        // at the bottom left.
        Vector2 bottomEdge = corners[2] - corners[1];
        Vector2 leftEdge = corners[0] - corners[1];
        // Screen Y grows downwards, so a counter-clockwise turn reads with -Y.
        float onScreen = MathF.Atan2(-bottomEdge.Y, bottomEdge.X) * MathUtil.Rad2Deg;
        // Atan2 returns at most a half turn: 270 reads as -90, and the difference of -360 wraps to
        // 0.
        Assert.Equal(0f, Wrap(onScreen - degrees), 2);
        // The 100 x 50 sprite is 1 x 0.5 units, doubled by the parent to 2 x 1, or 144 x 72
        // pixels.
        Assert.Equal(2f * PixelsPerUnit, bottomEdge.Length(), 1);
        Assert.Equal(1f * PixelsPerUnit, leftEdge.Length(), 1);
        Assert.Equal(0f, Vector2.Dot(bottomEdge, leftEdge), 1);
        // The centre pivot stays on the transform's position.
        Vector2 centre = (corners[0] + corners[2]) * 0.5f;
        Assert.Equal(640f, centre.X, 1);
        Assert.Equal(360f, centre.Y, 1);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)] // upright in the world
    [InlineData(30f, 0f, 0f, 0f)] // tipped towards the camera: a swing, not a roll
    [InlineData(0f, 180f, 0f, 0f)] // turned to face away, still upright
    [InlineData(0f, 0f, 25f, 25f)] // a roll about the view axis
    public void Under_an_angled_camera_only_the_roll_about_the_view_axis_turns_the_sprite(float x, float y, float z, float expectedRoll)
    {
        (World world, Camera camera) = WithCamera(new Vector3(30f, 45f, 0f));
        SpriteRenderer bunny = AddSprite(world, "Bunny", null, new Vector2(100, 200), pivot: new Vector2(0.5f, 0f));
        bunny.Transform.Position = camera.Transform.Position + camera.Transform.Forward * 30f;
        // Rotations are about the camera's right, up and forward axes.
        Quaternion view = camera.Transform.Rotation;
        // Wrapping the turn between the view rotation and its inverse expresses it in the camera's
        // axes, so x, y and z mean tip, swing and roll as the camera sees them.
        bunny.Transform.Rotation = view * MathUtil.FromEulerDegrees(new Vector3(x, y, z)) * Quaternion.Inverse(view);

        SpriteQuad quad = SpriteQuad.For(bunny, camera.Transform);
        Vector2[] corners = ScreenCorners(quad, camera);

        Vector2 leftEdge = corners[0] - corners[1];
        // Measures the edge against screen up. A counter-clockwise roll moves the top to the left,
        // which is negative X, so both signs are flipped to give a positive angle.
        float onScreen = MathF.Atan2(-leftEdge.X, -leftEdge.Y) * MathUtil.Rad2Deg;
        Assert.Equal(expectedRoll, Wrap(onScreen), 2);
        // The full 2 units remain even for the tipped sprite, so the quad is not foreshortened.
        Assert.Equal(2f * PixelsPerUnit, leftEdge.Length(), 1);
        // It faces the camera: every corner lies at the same view depth.
        float depth = camera.WorldToScreenPoint(quad.TopLeft).Z;
        Assert.Equal(depth, camera.WorldToScreenPoint(quad.BottomRight).Z, 3);
        Assert.Equal(depth, camera.WorldToScreenPoint(quad.TopRight).Z, 3);
    }

    [Fact]
    public void A_negative_world_scale_mirrors_the_quad_about_its_pivot()
    {
        (World world, Camera camera) = WithCamera(Vector3.Zero);
        GameObject avatar = world.CreateObject("Avatar");
        avatar.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        // The pivot lies a quarter of the way along the bottom edge; being off centre, it makes a
        // mirror image distinguishable from the plain quad.
        SpriteRenderer sprite = AddSprite(world, "Skin", avatar.Transform, new Vector2(100, 100), pivot: new Vector2(0.25f, 0f));

        Vector2[] corners = ScreenCorners(SpriteQuad.For(sprite, camera.Transform), camera);

        // Unmirrored, the left edge would be a quarter unit left of the pivot; mirrored it is a quarter unit right.
        Assert.Equal(640f + 0.25f * PixelsPerUnit, corners[1].X, 1);
        // Corner names follow the sprite, not the screen: the bottom right corner ends up left of
        // the pivot, at 640 - 54 = 586.
        Assert.Equal(640f - 0.75f * PixelsPerUnit, corners[2].X, 1);
        Assert.Equal(360f, corners[1].Y, 1);
        Assert.Equal(360f - PixelsPerUnit, corners[0].Y, 1);
    }

    /// <summary>
    /// A quaternion and its negation are the same rotation, so the sign must not change the roll.
    /// 190 degrees comes back as -170, and a full turn as 0.
    /// </summary>
    [Theory]
    [InlineData(40f, 40f)]
    [InlineData(-170f, -170f)]
    [InlineData(190f, -170f)]
    [InlineData(360f, 0f)]
    public void The_roll_is_the_same_for_both_signs_of_a_quaternion_and_wraps_to_a_half_turn(float degrees, float expected)
    {
        Quaternion q = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathUtil.Deg2Rad);
        Assert.Equal(expected, SpriteQuad.RollAbout(q, Vector3.UnitZ) * MathUtil.Rad2Deg, 3);
        Assert.Equal(expected, SpriteQuad.RollAbout(Quaternion.Negate(q), Vector3.UnitZ) * MathUtil.Rad2Deg, 3);
    }

    private static (World World, Camera Camera) WithCamera(Vector3 eulerDegrees)
    {
        var host = new HeadlessHost();
        GameObject cameraObject = host.World.CreateObject("Main Camera");
        cameraObject.Transform.LocalEulerAngles = eulerDegrees;
        // Forward depends on the rotation, so the angles must be set first. Backing off 10 units
        // along it puts the origin at the centre of the screen for any angle.
        cameraObject.Transform.Position = -cameraObject.Transform.Forward * 10f;
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = OrthographicSize;
        return (host.World, camera);
    }

    /// <summary>
    /// A null parent puts the sprite at the root, and a null pivot means the centre. The pixel size
    /// sets the world size at 100 pixels per unit.
    /// </summary>
    private static SpriteRenderer AddSprite(World world, string name, Transform? parent, Vector2 pixels, Vector2? pivot = null)
    {
        SpriteRenderer renderer = world.CreateObject(name, parent).AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite("Assets/GameMain/Textures/Test.png", 0, 0, pixels.X, pixels.Y) { Pivot = pivot ?? new Vector2(0.5f) };
        return renderer;
    }

    /// <summary>Top left, bottom left, bottom right, top right in screen pixels.</summary>
    private static Vector2[] ScreenCorners(SpriteQuad quad, Camera camera)
    {
        var corners = new Vector2[4];
        ReadOnlySpan<Vector3> world = new[] { quad.TopLeft, quad.BottomLeft, quad.BottomRight, quad.TopRight };
        for (int i = 0; i < 4; i++)
        {
            Vector3 screen = camera.WorldToScreenPoint(world[i]);
            corners[i] = new Vector2(screen.X, screen.Y);
        }
        return corners;
    }

    /// <summary>
    /// Removes whole turns and leaves a value within -180 to 180: 270 / 360 rounds to 1, giving
    /// -90.
    /// </summary>
    private static float Wrap(float degrees) => degrees - 360f * MathF.Round(degrees / 360f);
}
