using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>
/// A directional light: it shines along its transform's forward (+Z) with <see cref="Color"/> times
/// <see cref="Intensity"/>; <see cref="AmbientColor"/> lights every face from all sides.
/// </summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    public Color AmbientColor { get; set; } = new(0.45f, 0.45f, 0.5f);

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    protected override void OnEnable() => World.Rendering.Add(this);

    protected override void OnDisable() => World.Rendering.Remove(this);
}
