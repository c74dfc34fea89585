using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>
/// An orthographic camera looking along its transform's forward (+Z) with its up (+Y). World axes are those of
/// the game: X right, Y up, Z away from the viewer. Screen points are in pixels from the top left, with the
/// distance along the view direction as Z.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 200f;

    public Color ClearColor { get; set; } = Color.Black;

    /// <summary>Layers this camera draws.</summary>
    public int CullingMask { get; set; } = Layers.AllMask;

    public Vector2 ScreenSize => World.Input.ScreenSize;

    protected override void OnEnable() => World.Rendering.Add(this);

    protected override void OnDisable() => World.Rendering.Remove(this);

    public float Aspect => ScreenSize.Y <= 0f ? 1f : ScreenSize.X / ScreenSize.Y;

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 local = world - Transform.Position;
        Quaternion inverse = Quaternion.Inverse(Transform.Rotation);
        Vector3 view = Vector3.Transform(local, inverse);
        float ndcX = view.X / (OrthographicSize * Aspect);
        float ndcY = view.Y / OrthographicSize;
        return new Vector3((ndcX + 1f) * 0.5f * ScreenSize.X, (1f - ndcY) * 0.5f * ScreenSize.Y, view.Z);
    }

    /// <summary>The world point on the near plane under the screen point, plus the view direction.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float ndcX = screen.X / ScreenSize.X * 2f - 1f;
        float ndcY = 1f - screen.Y / ScreenSize.Y * 2f;
        Vector3 offset = Transform.Right * (ndcX * OrthographicSize * Aspect) + Transform.Up * (ndcY * OrthographicSize);
        return new Ray(Transform.Position + offset + Transform.Forward * NearClip, Transform.Forward);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ScreenPointToRay(new Vector2(screen.X, screen.Y)).Origin + Transform.Forward * (screen.Z - NearClip);
}
