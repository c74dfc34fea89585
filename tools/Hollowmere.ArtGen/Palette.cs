/*
 * Holds the shared colours as opaque constants; painters that need transparency derive it at the
 * point of use with `WithAlpha`.
 */
using SkiaSharp;

namespace Hollowmere.Tools.Art;

/// <summary>The warm colours every picture of the game is drawn from.</summary>
internal static class Palette
{
    /// <summary>
    /// The colour that `OutlineOf` and `Dark` mix towards, so changing it shifts every derived
    /// outline and shade. Inside this class the name hides the `Ink` helper class.
    /// </summary>
    public static readonly SKColor Ink = new(0x5A, 0x3A, 0x2C);
    public static readonly SKColor Cream = new(0xFF, 0xF6, 0xE6);
    public static readonly SKColor Paper = new(0xFF, 0xEB, 0xCF);
    public static readonly SKColor Peach = new(0xFF, 0xCF, 0xA3);
    public static readonly SKColor Coral = new(0xF5, 0x8A, 0x6A);
    public static readonly SKColor Berry = new(0xE3, 0x5D, 0x6A);
    public static readonly SKColor Gold = new(0xFF, 0xC8, 0x3D);
    public static readonly SKColor Amber = new(0xF2, 0x9B, 0x2E);
    public static readonly SKColor Mint = new(0x7F, 0xCF, 0xA3);
    public static readonly SKColor Leaf = new(0x5F, 0xB0, 0x5A);
    public static readonly SKColor Sky = new(0x7E, 0xC4, 0xE8);
    public static readonly SKColor Ocean = new(0x4F, 0x95, 0xD6);
    public static readonly SKColor Lilac = new(0xB8, 0x9C, 0xE0);
    public static readonly SKColor Wood = new(0xC9, 0x8A, 0x52);
    public static readonly SKColor DarkWood = new(0x8E, 0x5A, 0x34);
    public static readonly SKColor Stone = new(0xB8, 0xB0, 0xA8);
    /// <summary>
    /// Also the target of `Ink.Light`, so tinting it would tint the highlights.
    /// </summary>
    public static readonly SKColor White = new(0xFF, 0xFF, 0xFF);
    public static readonly SKColor Blush = new(0xFF, 0x9E, 0xA6);
    public static readonly SKColor Eye = new(0x3A, 0x2A, 0x26);
}
