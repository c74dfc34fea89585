using System.Numerics;
using Hollowmere.Engine;
using EngineCamera = Hollowmere.Engine.Camera;
using EngineColor = Hollowmere.Engine.Color;

namespace Hollowmere.Desktop;

/// <summary>
/// Everything outside the meshes themselves that decides the picture of the scene's still parts: the camera's
/// shot, the size of the picture, the light and the background. The scene cache keeps the view it was drawn
/// with and draws from it again while the world's view stays alike.
/// </summary>
public readonly record struct SceneView
{
    /// <summary>How far, in pixels, the picture may drift before it must be drawn afresh: well under what an eye sees.</summary>
    public const float PixelTolerance = 0.05f;

    /// <summary>The change of any colour channel, on a 0..1 scale, at which a still picture must be drawn afresh: one level of eight bits.</summary>
    public const float ColorTolerance = 1f / 255f;

    public Vector3 Position { get; init; }

    public Quaternion Rotation { get; init; }

    public float OrthographicSize { get; init; }

    public float NearClip { get; init; }

    public float FarClip { get; init; }

    public int CullingMask { get; init; }

    /// <summary>The picture's size in pixels.</summary>
    public int Width { get; init; }

    public int Height { get; init; }

    public EngineColor ClearColor { get; init; }

    /// <summary>The world has a background gradient.</summary>
    public bool HasBackground { get; init; }

    /// <summary>Some opaque face lies under every pixel, so nothing behind the scene shows.</summary>
    public bool Covered { get; init; }

    /// <summary>The background gradient is drawn: there is one, and no opaque face covers the whole view.</summary>
    public bool ShowsBackground => HasBackground && !Covered;

    /// <summary>The camera's clear colour shows: there is neither a background nor a face over the whole view.</summary>
    public bool ShowsClearColor => !HasBackground && !Covered;

    public EngineColor BackgroundTop { get; init; }

    public EngineColor BackgroundBottom { get; init; }

    /// <summary>The way the light travels, in world space, of unit length.</summary>
    public Vector3 LightDirection { get; init; }

    /// <summary>The light's colour times its intensity.</summary>
    public Vector3 LightColor { get; init; }

    public Vector3 Ambient { get; init; }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>Half the visible width in world units.</summary>
    public float HalfWidth => Height <= 0 ? OrthographicSize : OrthographicSize * Width / Height;

    /// <summary>The view through <paramref name="camera"/> at a picture of the given size; without a light the scene shows its own colours.</summary>
    public static SceneView Capture(EngineCamera camera, Light? light, BackgroundGradient? background, int width, int height)
    {
        Transform t = camera.Transform;
        return new SceneView
        {
            Position = t.Position,
            Rotation = t.Rotation,
            OrthographicSize = camera.OrthographicSize,
            NearClip = camera.NearClip,
            FarClip = camera.FarClip,
            CullingMask = camera.CullingMask,
            Width = width,
            Height = height,
            ClearColor = camera.ClearColor,
            HasBackground = background != null,
            BackgroundTop = background?.Top ?? default,
            BackgroundBottom = background?.Bottom ?? default,
            LightDirection = light == null ? -Vector3.UnitY : Vector3.Normalize(light.Direction),
            LightColor = light == null ? Vector3.Zero : RaylibConvert.Rgb(light.Color) * light.Intensity,
            Ambient = light == null ? Vector3.One : RaylibConvert.Rgb(light.AmbientColor),
        };
    }

    /// <summary>
    /// True when a picture drawn from <paramref name="other"/> lands where one from this view would, to within
    /// <see cref="PixelTolerance"/>: the same size, mask, turn and clip range; a camera moved or zoomed by less
    /// than the tolerance.
    /// </summary>
    public bool SameShot(in SceneView other)
    {
        if (Width != other.Width || Height != other.Height || CullingMask != other.CullingMask || Rotation != other.Rotation
            || NearClip != other.NearClip || FarClip != other.FarClip || Height <= 0)
        {
            return false;
        }
        float worldPerPixel = 2f * OrthographicSize / Height;
        float halfDiagonal = MathF.Sqrt(Width * Width + Height * Height) * 0.5f;
        float zoomDrift = MathF.Abs(OrthographicSize - other.OrthographicSize) / OrthographicSize * halfDiagonal;
        return Vector3.Distance(Position, other.Position) <= PixelTolerance * worldPerPixel && zoomDrift <= PixelTolerance;
    }

    /// <summary>
    /// True when no pixel of a picture lit and backed as <paramref name="other"/> differs by a level of colour from
    /// one lit as this view: the shift a change of light can make to a surface is bounded by the change of the
    /// ambient, of the light's colour, and of the light's strength times how far its direction turned.
    /// </summary>
    public bool LitAlike(in SceneView other)
    {
        float lightShift = MaxDifference(Ambient, other.Ambient) + MaxDifference(LightColor, other.LightColor)
            + MathF.Max(LightColor.X, MathF.Max(LightColor.Y, LightColor.Z)) * Vector3.Distance(LightDirection, other.LightDirection);
        if (lightShift >= ColorTolerance || HasBackground != other.HasBackground || Covered != other.Covered)
        {
            return false;
        }
        bool clearAlike = !ShowsClearColor || MaxDifference(ClearColor, other.ClearColor) < ColorTolerance;
        bool backgroundAlike = !ShowsBackground
            || (MaxDifference(BackgroundTop, other.BackgroundTop) < ColorTolerance && MaxDifference(BackgroundBottom, other.BackgroundBottom) < ColorTolerance);
        return clearAlike && backgroundAlike;
    }

    private static float MaxDifference(Vector3 a, Vector3 b)
    {
        Vector3 d = Vector3.Abs(a - b);
        return MathF.Max(d.X, MathF.Max(d.Y, d.Z));
    }

    private static float MaxDifference(EngineColor a, EngineColor b) =>
        MathF.Max(MaxDifference(new Vector3(a.R, a.G, a.B), new Vector3(b.R, b.G, b.B)), MathF.Abs(a.A - b.A));
}
