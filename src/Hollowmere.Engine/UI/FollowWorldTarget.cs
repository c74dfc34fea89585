using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>
/// Keeps a screen-space element over a point of the scene: each LateUpdate its pivot moves to where
/// <see cref="Target"/>'s position plus <see cref="Offset"/> appears through the camera (the main camera unless
/// one is given). While the point lies behind the camera the element stays where it was and <see cref="IsVisible"/> is false.
/// </summary>
public sealed class FollowWorldTarget : Behaviour
{
    public Transform? Target { get; set; }

    public Vector3 Offset { get; set; }

    public Camera? Camera { get; set; }

    /// <summary>Whether the point was in front of the camera at the last update.</summary>
    public bool IsVisible { get; private set; }

    protected internal override void LateUpdate()
    {
        if (Target == null || Target.IsDestroyed)
        {
            return;
        }
        Camera? camera = Camera ?? World.EventSystem.MainCamera;
        if (camera == null)
        {
            return;
        }
        Vector3 screen = camera.WorldToScreenPoint(Target.Position + Offset);
        IsVisible = screen.Z >= 0f;
        if (IsVisible)
        {
            ((RectTransform)Transform).SetScreenPosition(new Vector2(screen.X, screen.Y));
        }
    }
}
