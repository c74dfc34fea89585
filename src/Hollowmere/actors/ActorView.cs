using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// How actors read on screen: the ground direction that a screen direction stands for, and which way a sprite
/// faces for a walking direction. The hotel is seen from an angle, so "right" and "up" are the main camera's.
/// </summary>
public static class ActorView
{
    public const string SpritePath = "sprite";
    public const string SkinPath = "sprite/pivot/skin";

    public const string AnimIdle = "Idle";
    public const string AnimWalk = "Walk";
    public const string AnimSleep = "Sleep";

    /// <summary>
    /// The floor direction (length of <paramref name="screen"/>) that moves an actor along <paramref name="screen"/>
    /// on the screen: x right, y up. Without a camera, screen up is world +z.
    /// </summary>
    public static Vector3 ScreenToGround(Camera? camera, Vector2 screen)
    {
        if (camera == null || !TryFlat(camera.Transform.Right, out Vector3 right) || !TryFlat(camera.Transform.Forward, out Vector3 up))
        {
            return new Vector3(screen.X, 0f, screen.Y);
        }
        return right * screen.X + up * screen.Y;
    }

    /// <summary>The part of a world velocity that runs to the right on screen.</summary>
    public static float ScreenX(Camera? camera, Vector3 velocity) =>
        camera == null ? velocity.X : Vector3.Dot(velocity, camera.Transform.Right);

    /// <summary>Faces left by a mirrored scale while moving left, right while moving right; standing still keeps the face.</summary>
    public static void FaceByScale(Transform renderer, float screenX)
    {
        if (screenX < 0f)
        {
            renderer.LocalScale = new Vector3(-1f, 1f, 1f);
        }
        else if (screenX > 0f)
        {
            renderer.LocalScale = Vector3.One;
        }
    }

    /// <summary>Like <see cref="FaceByScale"/>, by the renderer's horizontal flip.</summary>
    public static void FaceByFlip(SpriteRenderer renderer, float screenX)
    {
        if (screenX < 0f)
        {
            renderer.FlipX = true;
        }
        else if (screenX > 0f)
        {
            renderer.FlipX = false;
        }
    }

    private static bool TryFlat(Vector3 direction, out Vector3 flat)
    {
        flat = new Vector3(direction.X, 0f, direction.Z);
        float length = flat.Length();
        if (length < 1e-4f)
        {
            return false;
        }
        flat /= length;
        return true;
    }
}
