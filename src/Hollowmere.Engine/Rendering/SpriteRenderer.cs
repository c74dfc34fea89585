using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>
/// Draws a <see cref="Sprite"/> in the 3D scene as a quad facing the camera, at its transform's position and
/// scaled by its lossy scale (a negative X scale mirrors it like <see cref="FlipX"/>). Fully opaque colours
/// draw with a cut-out (pixels under half alpha are dropped and the rest write depth); a colour with alpha
/// below 1 draws afterwards, blended, ordered by <see cref="SortingOrder"/> and then from back to front.
/// </summary>
public sealed class SpriteRenderer : Behaviour
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Higher orders draw over lower ones among blended sprites.</summary>
    public int SortingOrder { get; set; }

    public bool IsTransparent => Color.A < 1f;

    /// <summary>The quad's size in world units before the transform's scale.</summary>
    public Vector2 Size => Sprite == null ? Vector2.Zero : Sprite.Size / Sprite.PixelsPerUnit;

    protected override void OnEnable() => World.Rendering.Add(this);

    protected override void OnDisable() => World.Rendering.Remove(this);
}
