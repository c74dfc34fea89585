using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>
/// Conversions a drawing host needs between the engine's left-handed world (X right, Y up, Z away from the
/// viewer) and a right-handed drawing space (X right, Y up, Z towards the viewer). Mirroring Z keeps the picture
/// the same way round, so triangles still wind clockwise as the camera sees their front: a host whose front faces
/// wind counter-clockwise (OpenGL) reverses each triangle.
/// </summary>
public static class HostMapping
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRightHanded(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>The same transform expressed in the right-handed space (row-vector convention, like the input).</summary>
    public static Matrix4x4 ToRightHanded(Matrix4x4 world) => MirrorZ * world * MirrorZ;

    /// <summary>
    /// The movement axis from direction keys and a gamepad stick (whose Y grows downwards, as pads report it):
    /// up is +Y, the stick's <paramref name="deadZone"/> is ignored, and the result is at most 1 long.
    /// </summary>
    public static Vector2 MoveAxis(bool left, bool right, bool up, bool down, Vector2 stick, float deadZone = 0.2f)
    {
        var axis = new Vector2((right ? 1f : 0f) - (left ? 1f : 0f), (up ? 1f : 0f) - (down ? 1f : 0f));
        float stickLength = stick.Length();
        if (stickLength > deadZone)
        {
            // Rescale so the stick starts from 0 just outside the dead zone.
            float scaled = Math.Min(1f, (stickLength - deadZone) / (1f - deadZone));
            axis += new Vector2(stick.X, -stick.Y) / stickLength * scaled;
        }
        float length = axis.Length();
        return length > 1f ? axis / length : axis;
    }
}
