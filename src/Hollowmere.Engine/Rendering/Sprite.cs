using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>
/// A picture to draw: a texture file (an asset path such as "Assets/GameMain/Textures/Coin.png") and the
/// pixel rectangle inside it, measured from the top left of the picture. The host loads the texture; the engine only names it.
/// </summary>
public sealed record Sprite(string TexturePath, float X, float Y, float Width, float Height)
{
    /// <summary>World units per pixel for sprites drawn in the 3D scene.</summary>
    public float PixelsPerUnit { get; init; } = 100f;

    /// <summary>The pivot in the rectangle, (0,0) bottom left to (1,1) top right.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>Borders in pixels (left, bottom, right, top) for nine-slice drawing.</summary>
    public Vector4 Border { get; init; }

    public Vector2 Size => new(Width, Height);

    /// <summary>The whole texture of the given pixel size.</summary>
    public static Sprite Whole(string texturePath, float width, float height) => new(texturePath, 0, 0, width, height);
}
