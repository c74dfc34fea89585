using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>
/// The world-space corners of a sprite's quad. The quad faces the camera, is sized by the sprite and the
/// transform's world scale about the pivot, and turns with the part of the transform's rotation that lies about
/// the camera's view axis (a knife rotated about Z in a camera looking along +Z turns on screen; an upright
/// sprite under an angled camera stays upright). A negative scale mirrors the quad.
/// </summary>
public readonly record struct SpriteQuad(Vector3 TopLeft, Vector3 BottomLeft, Vector3 BottomRight, Vector3 TopRight)
{
    /// <summary>The quad of <paramref name="renderer"/> as seen through <paramref name="camera"/>.</summary>
    public static SpriteQuad For(SpriteRenderer renderer, Transform camera)
    {
        Transform t = renderer.Transform;
        Sprite? sprite = renderer.Sprite;
        return Compute(t.Position, t.Rotation, t.LossyScale, renderer.Size, sprite?.Pivot ?? new Vector2(0.5f), camera.Rotation);
    }

    /// <param name="size">The quad's size in world units before scaling.</param>
    /// <param name="pivot">The point of the quad at <paramref name="position"/>, (0,0) bottom left to (1,1) top right.</param>
    public static SpriteQuad Compute(Vector3 position, Quaternion rotation, Vector3 scale, Vector2 size, Vector2 pivot, Quaternion cameraRotation)
    {
        Vector3 right = Vector3.Transform(Vector3.UnitX, cameraRotation);
        Vector3 up = Vector3.Transform(Vector3.UnitY, cameraRotation);
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, cameraRotation);
        float roll = RollAbout(rotation, forward);
        // Turning about the view axis carries right towards up (counter-clockwise as the camera sees it).
        float cos = MathF.Cos(roll);
        float sin = MathF.Sin(roll);
        Vector3 u = right * cos + up * sin;
        Vector3 v = up * cos - right * sin;
        float left = -pivot.X * size.X * scale.X;
        float rightEdge = (1f - pivot.X) * size.X * scale.X;
        float bottom = -pivot.Y * size.Y * scale.Y;
        float top = (1f - pivot.Y) * size.Y * scale.Y;
        return new SpriteQuad(
            position + u * left + v * top,
            position + u * left + v * bottom,
            position + u * rightEdge + v * bottom,
            position + u * rightEdge + v * top);
    }

    /// <summary>
    /// The angle in radians, in [-pi, pi], of the part of <paramref name="rotation"/> that turns about the unit
    /// <paramref name="axis"/> (the twist of a swing-twist split); 0 when the rotation only swings the axis.
    /// </summary>
    public static float RollAbout(Quaternion rotation, Vector3 axis)
    {
        float along = Vector3.Dot(new Vector3(rotation.X, rotation.Y, rotation.Z), axis);
        if (MathF.Abs(along) < 1e-7f && MathF.Abs(rotation.W) < 1e-7f)
        {
            return 0f;
        }
        float angle = 2f * MathF.Atan2(along, rotation.W);
        return angle > MathF.PI ? angle - 2f * MathF.PI : angle < -MathF.PI ? angle + 2f * MathF.PI : angle;
    }
}
