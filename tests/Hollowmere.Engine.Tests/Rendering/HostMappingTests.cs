/*
 * Checks the conversions between the engine's conventions and the host's: keys and stick into one
 * movement vector, and left-handed points and matrices into right-handed ones.
 */
using System.Numerics;

namespace Hollowmere.Engine.Tests.Rendering;

public class HostMappingTests
{
    /// <summary>
    /// Opposite keys cancel and diagonals are scaled to length 1. A small stick offset gives zero,
    /// and 0.6 giving 0.5 fits a ramp starting at 0.2: (0.6 - 0.2) / (1 - 0.2). Stick Y is positive
    /// downwards, so -1 becomes +1.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, 0f, 0f, 0f, 0f)]
    [InlineData(false, true, false, false, 0f, 0f, 1f, 0f)]
    [InlineData(false, false, true, false, 0f, 0f, 0f, 1f)]
    [InlineData(true, false, false, true, 0f, 0f, -0.7071f, -0.7071f)]
    [InlineData(true, true, false, false, 0f, 0f, 0f, 0f)]
    [InlineData(false, false, false, false, 0.1f, 0.1f, 0f, 0f)]
    [InlineData(false, false, false, false, 0f, -1f, 0f, 1f)]
    [InlineData(false, false, false, false, 0.6f, 0f, 0.5f, 0f)]
    [InlineData(false, true, false, false, 0f, -1f, 0.7071f, 0.7071f)]
    public void Move_axis_combines_keys_and_stick_up_positive_and_at_most_one_long(
        bool left, bool right, bool up, bool down, float stickX, float stickY, float x, float y)
    {
        Vector2 axis = HostMapping.MoveAxis(left, right, up, down, new Vector2(stickX, stickY));
        Assert.Equal(x, axis.X, 3);
        Assert.Equal(y, axis.Y, 3);
        // The small margin allows for float rounding when a diagonal is normalized.
        Assert.True(axis.Length() <= 1f + 1e-6f);
    }

    [Fact]
    public void Mapped_matrices_move_points_as_the_mapped_points_move()
    {
        // Uneven scale, rotation about three axes and translation together expose a mapping that
        // handles only some parts of the matrix.
        Matrix4x4 world = Matrix4x4.CreateScale(2f, 1f, 3f)
            * Matrix4x4.CreateFromQuaternion(MathUtil.FromEulerDegrees(new Vector3(30f, 45f, 10f)))
            * Matrix4x4.CreateTranslation(1f, 2f, 3f);
        Matrix4x4 mapped = HostMapping.ToRightHanded(world);
        foreach (Vector3 p in new[] { Vector3.Zero, Vector3.UnitX, new Vector3(1, -2, 5) })
        {
            // Transforming and then mapping must equal mapping and then transforming with the
            // mapped matrix.
            Vector3 expected = HostMapping.ToRightHanded(Vector3.Transform(p, world));
            Vector3 actual = Vector3.Transform(HostMapping.ToRightHanded(p), mapped);
            Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{p}: {expected} vs {actual}");
        }
        // The right-handed picture keeps the camera's right on the right: X is untouched, Z flips.
        Assert.Equal(new Vector3(1, 2, -3), HostMapping.ToRightHanded(new Vector3(1, 2, 3)));
    }
}
