namespace Hollowmere.Engine;

/// <summary>
/// Scales a root canvas so layouts made for the reference resolution fit any screen. With
/// <see cref="MatchWidthOrHeight"/> 1 (the default) the scale follows the screen height alone; <see cref="UserScale"/>
/// enlarges or shrinks that, and a <see cref="MinimumSize"/> caps the scale so the canvas never becomes smaller than
/// the layouts need, in a narrow or a tall window as much as at a large user scale.
/// </summary>
public sealed class CanvasScaler : Component
{
    public System.Numerics.Vector2 ReferenceResolution { get; set; } = new(1920, 1080);

    /// <summary>0 follows the width, 1 the height; values between blend the two logarithmically.</summary>
    public float MatchWidthOrHeight { get; set; } = 1f;

    /// <summary>The player's choice of size, 1 as designed.</summary>
    public float UserScale { get; set; } = 1f;

    /// <summary>The smallest canvas, in canvas units, the layouts hold in; zero on an axis leaves that axis free.</summary>
    public System.Numerics.Vector2 MinimumSize { get; set; }

    /// <summary>Screen pixels per canvas unit for the given screen size.</summary>
    public float GetScaleFactor(System.Numerics.Vector2 screenSize)
    {
        if (ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f || screenSize.X <= 0f || screenSize.Y <= 0f)
        {
            return 1f;
        }
        float logWidth = MathF.Log2(screenSize.X / ReferenceResolution.X);
        float logHeight = MathF.Log2(screenSize.Y / ReferenceResolution.Y);
        float scale = MathF.Pow(2f, MathUtil.LerpUnclamped(logWidth, logHeight, Math.Clamp(MatchWidthOrHeight, 0f, 1f))) * UserScale;
        if (MinimumSize.X > 0f)
        {
            scale = MathF.Min(scale, screenSize.X / MinimumSize.X);
        }
        if (MinimumSize.Y > 0f)
        {
            scale = MathF.Min(scale, screenSize.Y / MinimumSize.Y);
        }
        return scale;
    }
}
