/*
 * Paints the demo room's pictures in main memory with raylib's image calls, reading no picture
 * files. Register is the single entry point: it runs one private builder per key and hands the
 * finished image to the texture cache under that key. The builders keep no state and share two
 * helpers, one for colours and one for ellipses. Within a builder later shapes cover earlier ones,
 * so the order of the draw calls decides what ends up in front.
 */
using System.Numerics;
using Hollowmere.Desktop;
using Raylib_cs;

namespace Hollowmere.EngineDemo;

/// <summary>Small pictures drawn at start-up for the demo room, registered in the texture cache under "Demo/...".</summary>
public static class DemoTextures
{
    /// <summary>
    /// These are cache keys shaped like paths. A material or sprite must use exactly the same
    /// string to get the picture registered under it.
    /// </summary>
    public const string Floor = "Demo/Floor.png";
    public const string Wall = "Demo/Wall.png";
    public const string Wood = "Demo/Wood.png";
    public const string Blanket = "Demo/Blanket.png";
    public const string Coin = "Demo/Coin.png";
    public const string Bunny = "Demo/Bunny.png";
    public const string Cat = "Demo/Cat.png";
    public const string Plant = "Demo/Plant.png";
    public const string Steam = "Demo/Steam.png";
    public const string Panel = "Demo/Panel.png";
    public const string Circle = "Demo/Circle.png";

    /// <summary>Width of one bunny frame; the bunny sheet holds two frames side by side.</summary>
    public const int BunnyFrame = 128;

    /// <summary>
    /// Each builder returns an image in unmanaged memory that nothing in this class unloads; it is
    /// passed straight on to the cache. A new picture needs a key above, a builder below and a line
    /// here.
    /// </summary>
    public static void Register(TextureCache cache)
    {
        cache.Register(Floor, Planks());
        cache.Register(Wall, Stripes());
        cache.Register(Wood, Grain());
        cache.Register(Blanket, Checks());
        cache.Register(Coin, CoinFace());
        cache.Register(Bunny, BunnySheet());
        cache.Register(Cat, CatPicture());
        cache.Register(Plant, PlantPicture());
        cache.Register(Steam, SteamPuff());
        cache.Register(Panel, RoundedPanel());
        cache.Register(Circle, Disc());
    }

    /// <summary>
    /// Alpha defaults to 255, so a colour is opaque unless a fourth value is given; Rgb(0, 0, 0, 0)
    /// serves as the transparent background.
    /// </summary>
    private static Color Rgb(int r, int g, int b, int a = 255) => new(r, g, b, a);

    /// <summary>
    /// Fills the ellipse one pixel row at a time, from cy - ry to cy + ry inclusive. ry must be at
    /// least 1, because the row formula divides by its square.
    /// </summary>
    private static void Ellipse(ref Image image, int cx, int cy, int rx, int ry, Color color)
    {
        for (int dy = -ry; dy <= ry; dy++)
        {
            // Half the row's width from the ellipse equation. With rx 11 and ry 26, the middle row
            // gives 11 and so 23 pixels, row 13 gives 11 * 0.866, rounded to 10, and so 21 pixels,
            // and the end rows give a single pixel.
            int half = (int)MathF.Round(rx * MathF.Sqrt(1f - dy * dy / (float)(ry * ry)));
            Raylib.ImageDrawRectangle(ref image, cx - half, cy + dy, half * 2 + 1, 1, color);
        }
    }

    private static Image Planks()
    {
        Image image = Raylib.GenImageColor(64, 64, Rgb(214, 168, 112));
        // Four planks of 16 rows fill the 64 pixels exactly: 15 rows of board and one dark joint
        // line. Their number is even, so the alternating shades carry on when the picture repeats
        // vertically.
        for (int row = 0; row < 4; row++)
        {
            int y = row * 16;
            Raylib.ImageDrawRectangle(ref image, 0, y, 64, 15, row % 2 == 0 ? Rgb(222, 176, 120) : Rgb(206, 160, 104));
            Raylib.ImageDrawLine(ref image, 0, y + 15, 64, y + 15, Rgb(160, 116, 70));
            // End seams sit at x 20 on even planks and x 44 on odd ones, so they never line up
            // across neighbouring planks.
            int seam = row % 2 == 0 ? 20 : 44;
            Raylib.ImageDrawLine(ref image, seam, y, seam, y + 15, Rgb(170, 124, 78));
        }
        return image;
    }

    private static Image Stripes()
    {
        Image image = Raylib.GenImageColor(64, 64, Rgb(250, 236, 214));
        // Stripes start at x 0, 16, 32 and 48. As 64 is a multiple of 16, the spacing continues
        // unbroken across a horizontal repeat.
        for (int x = 0; x < 64; x += 16)
        {
            Raylib.ImageDrawRectangle(ref image, x, 0, 6, 64, Rgb(240, 214, 186));
        }
        // Drawn last so that it covers the stripes in the bottom 12 rows, 52 to 63.
        Raylib.ImageDrawRectangle(ref image, 0, 52, 64, 12, Rgb(176, 122, 94));
        return image;
    }

    private static Image Grain()
    {
        Image image = Raylib.GenImageColor(32, 32, Rgb(150, 98, 60));
        // Lines start at y 3, 10, 17, 24 and 31 and each drops two pixels on its way across. The
        // last one leaves the picture at the bottom, where raylib skips the pixels outside.
        for (int y = 3; y < 32; y += 7)
        {
            Raylib.ImageDrawLine(ref image, 0, y, 32, y + 2, Rgb(128, 82, 48));
        }
        return image;
    }

    /// <summary>
    /// Squares of 8 pixels give four per side, an even number, so the pattern also alternates
    /// correctly across repeated edges.
    /// </summary>
    private static Image Checks() => Raylib.GenImageChecked(32, 32, 8, 8, Rgb(120, 170, 230), Rgb(236, 244, 255));

    private static Image CoinFace()
    {
        // The background is opaque gold, not transparent, so the picture is a full square with the
        // coin's rings drawn inside it.
        Image image = Raylib.GenImageColor(32, 32, Rgb(226, 170, 40));
        Raylib.ImageDrawCircle(ref image, 16, 16, 13, Rgb(255, 214, 72));
        Raylib.ImageDrawCircle(ref image, 16, 16, 9, Rgb(246, 190, 50));
        Raylib.ImageDrawRectangle(ref image, 14, 9, 4, 14, Rgb(255, 236, 140));
        return image;
    }

    /// <summary>
    /// Draws both frames with the same code, the second shifted right by BunnyFrame. All shapes
    /// stay inside their own 128-pixel half, which keeps one frame from showing in the other.
    /// </summary>
    private static Image BunnySheet()
    {
        Image image = Raylib.GenImageColor(BunnyFrame * 2, BunnyFrame, Rgb(0, 0, 0, 0));
        for (int frame = 0; frame < 2; frame++)
        {
            int ox = frame * BunnyFrame;
            // Frame 0 stands upright; in frame 1 the ears, head and face sink by 5 pixels while
            // the body stays put.
            int bob = frame * 5;
            Color fur = Rgb(250, 250, 246);
            Color inner = Rgb(255, 182, 193);
            Color line = Rgb(90, 80, 90);
            // Outlines come from drawing each shape twice, first in the line colour and then 3
            // pixels smaller in fur. Ears go first so that the head, drawn later, hides their
            // lower ends.
            Ellipse(ref image, ox + 46, 26 + bob, 11, 26, line);
            Ellipse(ref image, ox + 82, 26 + bob, 11, 26, line);
            Ellipse(ref image, ox + 46, 26 + bob, 8, 23, fur);
            Ellipse(ref image, ox + 82, 26 + bob, 8, 23, fur);
            Ellipse(ref image, ox + 46, 28 + bob, 4, 16, inner);
            Ellipse(ref image, ox + 82, 28 + bob, 4, 16, inner);
            Raylib.ImageDrawCircle(ref image, ox + 64, 88, 36, line);
            Raylib.ImageDrawCircle(ref image, ox + 64, 88, 33, fur);
            Raylib.ImageDrawCircle(ref image, ox + 64, 62 + bob, 27, line);
            Raylib.ImageDrawCircle(ref image, ox + 64, 62 + bob, 24, fur);
            Raylib.ImageDrawCircle(ref image, ox + 74, 58 + bob, 4, line);
            Raylib.ImageDrawCircle(ref image, ox + 54, 58 + bob, 4, line);
            Raylib.ImageDrawCircle(ref image, ox + 80, 68 + bob, 5, inner);
            Raylib.ImageDrawCircle(ref image, ox + 48, 68 + bob, 5, inner);
            // The feet move 6 pixels towards each other in frame 1: the left edges go from 40 and
            // 72 to 46 and 66.
            Raylib.ImageDrawRectangle(ref image, ox + 40 + frame * 6, 116, 16, 10, line);
            Raylib.ImageDrawRectangle(ref image, ox + 72 - frame * 6, 116, 16, 10, line);
        }
        return image;
    }

    private static Image CatPicture()
    {
        Image image = Raylib.GenImageColor(128, 128, Rgb(0, 0, 0, 0));
        Color fur = Rgb(244, 160, 72);
        Color dark = Rgb(120, 70, 40);
        // The ears come before the head, whose circle covers their bases; only the parts outside
        // it remain visible.
        Raylib.ImageDrawTriangle(ref image, new Vector2(36, 20), new Vector2(30, 58), new Vector2(58, 44), dark);
        Raylib.ImageDrawTriangle(ref image, new Vector2(92, 20), new Vector2(70, 44), new Vector2(98, 58), dark);
        Raylib.ImageDrawCircle(ref image, 64, 94, 32, dark);
        Raylib.ImageDrawCircle(ref image, 64, 94, 29, fur);
        Raylib.ImageDrawCircle(ref image, 64, 58, 30, dark);
        Raylib.ImageDrawCircle(ref image, 64, 58, 27, fur);
        Raylib.ImageDrawCircle(ref image, 53, 55, 4, dark);
        Raylib.ImageDrawCircle(ref image, 75, 55, 4, dark);
        Raylib.ImageDrawTriangle(ref image, new Vector2(60, 64), new Vector2(64, 69), new Vector2(68, 64), Rgb(230, 110, 120));
        Raylib.ImageDrawRectangle(ref image, 88, 100, 28, 8, dark);
        return image;
    }

    private static Image PlantPicture()
    {
        Image image = Raylib.GenImageColor(96, 128, Rgb(0, 0, 0, 0));
        Color leaf = Rgb(88, 176, 96);
        Ellipse(ref image, 48, 40, 18, 30, leaf);
        Ellipse(ref image, 28, 56, 16, 22, Rgb(70, 150, 80));
        Ellipse(ref image, 68, 56, 16, 22, Rgb(70, 150, 80));
        // The pot is drawn after the leaves, and its rim after the pot, since the rim is 4 pixels
        // wider on each side and overlaps the pot's top.
        Raylib.ImageDrawRectangle(ref image, 24, 84, 48, 40, Rgb(200, 96, 70));
        Raylib.ImageDrawRectangle(ref image, 20, 80, 56, 10, Rgb(220, 116, 86));
        return image;
    }

    private static Image SteamPuff()
    {
        Image image = Raylib.GenImageColor(64, 64, Rgb(0, 0, 0, 0));
        // Three overlapping discs in pure white, so a tint multiplied onto them comes out as the
        // tint's own colour.
        Raylib.ImageDrawCircle(ref image, 32, 38, 18, Rgb(255, 255, 255, 255));
        Raylib.ImageDrawCircle(ref image, 20, 26, 12, Rgb(255, 255, 255, 255));
        Raylib.ImageDrawCircle(ref image, 44, 24, 13, Rgb(255, 255, 255, 255));
        return image;
    }

    private static Image RoundedPanel()
    {
        // 48x48 with 16-pixel rounded corners: sliced, its corners keep their shape at any size.
        Image image = Raylib.GenImageColor(48, 48, Rgb(0, 0, 0, 0));
        Color fill = Rgb(255, 255, 255);
        // The two bars form a cross that leaves a 16x16 block open in each corner, and the discs
        // below round those blocks off.
        Raylib.ImageDrawRectangle(ref image, 16, 0, 16, 48, fill);
        Raylib.ImageDrawRectangle(ref image, 0, 16, 48, 16, fill);
        Raylib.ImageDrawCircle(ref image, 16, 16, 16, fill);
        // The far centres are at 31, not 32, because 32 + 16 would reach pixel 48, one past the
        // last.
        Raylib.ImageDrawCircle(ref image, 31, 16, 16, fill);
        Raylib.ImageDrawCircle(ref image, 16, 31, 16, fill);
        Raylib.ImageDrawCircle(ref image, 31, 31, 16, fill);
        return image;
    }

    private static Image Disc()
    {
        Image image = Raylib.GenImageColor(128, 128, Rgb(0, 0, 0, 0));
        // Radius 63 around 64 leaves the disc just inside the 128-pixel picture, so its edge is
        // not cut flat.
        Raylib.ImageDrawCircle(ref image, 64, 64, 63, Rgb(255, 255, 255));
        return image;
    }
}
