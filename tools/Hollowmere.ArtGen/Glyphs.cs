/*
 * Draws every icon from fixed coordinates in its box, with shapes built by Ink and colours mostly
 * from Palette. The table maps names to the drawing methods; a caller may also call a method
 * directly, having first moved and scaled the canvas, as the effect sheets do with Coin. Later
 * shapes cover earlier ones, so the order of calls inside a method is its layering. No state is
 * kept between calls, and a method that rotates the canvas restores it before returning.
 */
using SkiaSharp;

namespace Hollowmere.Tools.Art;

/// <summary>
/// Icon drawings in a 128 x 128 box: items, HUD symbols and small signs. Each has a chunky outline so it
/// still reads at 64 px.
/// </summary>
internal static class Glyphs
{
    /// <summary>
    /// The usual outline width in box units, so it shrinks with the icon: 5 becomes 2.5 pixels at
    /// 64 px.
    /// </summary>
    public const float W = 5f;

    /// <summary>
    /// Shared by the lock, hammer, magnet and target; a change here recolours all four.
    /// </summary>
    private static readonly SKColor Metal = new(0xC9, 0xCF, 0xD8);

    /// <summary>
    /// Lookup is case-sensitive, and keys need not match method names: "setting" gives Gear and
    /// "offline" gives Moon. A key written twice would not fail; the later entry would replace the
    /// earlier. StarEmpty and Shine have no entry and can only be called directly.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Action<SKCanvas>> All = new Dictionary<string, Action<SKCanvas>>
    {
        ["coin"] = Coin,
        ["diamond"] = Diamond,
        ["flower"] = Flower,
        ["star"] = Star,
        ["lock"] = Lock,
        ["hand"] = Hand,
        ["setting"] = Gear,
        ["build"] = Hammer,
        ["statistics"] = Chart,
        ["satisfaction"] = Smile,
        ["offline"] = Moon,
        ["autocollect"] = Magnet,
        ["autoclean"] = Broom,
        ["superreward"] = SuperGift,
        ["handbook"] = Book,
        ["eventlist"] = Scroll,
        ["record"] = Camera,
        ["adgift"] = AdGift,
        ["timereward"] = Wheel,
        ["minigame"] = Target,
        ["enterreward"] = Flag,
        ["speedup"] = FastForward,
        ["close"] = Close,
        ["check"] = Check,
        ["plus"] = Plus,
        ["apple"] = Apple,
        ["hint_card"] = HintCard,
        ["heart"] = HeartGlyph,
        ["home"] = Home,
        ["restart"] = Restart,
        ["share"] = Share,
        ["rank"] = Trophy,
        ["sound"] = Speaker,
        ["sound_off"] = MutedSpeaker,
        ["save"] = Disk,
        ["play"] = Play,
        ["shop"] = Cart,
        ["gift"] = Gift,
        ["back"] = Back,
        ["info"] = Info,
        ["cross"] = Cross,
        ["piece"] = Piece,
    };

    /// <summary>
    /// The face sits 4 units higher than the rim and is 8 smaller in radius. That leaves 4 units of
    /// amber showing above it and 12 below, which reads as the coin's thickness.
    /// </summary>
    public static void Coin(SKCanvas c)
    {
        using var rim = Ink.Circle(64, 66, 50);
        Ink.Shape(c, rim, Palette.Amber, W);
        using var face = Ink.Circle(64, 62, 42);
        Ink.Shape(c, face, Palette.Gold, Ink.Dark(Palette.Amber, 0.2f), 3f);
        using var inner = Ink.Stroke(Palette.Amber, 4f);
        c.DrawCircle(64, 62, 31, inner);
        using var star = Ink.Star(64, 63, 19, 8.5f, 5, 2.5f);
        Ink.Shape(c, star, Ink.Light(Palette.Gold, 0.45f), Palette.Amber, 3f);
        Shine(c, 40, 38, 9);
    }

    public static void Diamond(SKCanvas c)
    {
        var blue = new SKColor(0x6F, 0xD0, 0xF2);
        using var gem = Ink.RoundPoly(4f, Ink.Pt(34, 28), Ink.Pt(94, 28), Ink.Pt(116, 52), Ink.Pt(64, 112), Ink.Pt(12, 52));
        Ink.Shape(c, gem, blue, W);
        // The lighter crown has no outline and is inset by a few units, which keeps it off the
        // gem's own outline.
        using var top = Ink.RoundPoly(2f, Ink.Pt(36, 31), Ink.Pt(92, 31), Ink.Pt(110, 52), Ink.Pt(18, 52));
        Ink.Flat(c, top, Ink.Light(blue, 0.45f));
        using var facet = Ink.Stroke(Ink.Dark(blue, 0.35f), 3f);
        c.DrawLine(18, 52, 110, 52, facet);
        // Both lower facets stop at y 108, short of the tip at 112, so their ends stay inside the
        // outline.
        c.DrawLine(46, 52, 64, 108, facet);
        c.DrawLine(82, 52, 64, 108, facet);
        c.DrawLine(52, 31, 46, 52, facet);
        c.DrawLine(76, 31, 82, 52, facet);
        Shine(c, 40, 40, 6);
    }

    public static void Flower(SKCanvas c)
    {
        // The stem goes first, because the petals and centre drawn later hide its upper end.
        Ink.Limb(c, Ink.Pt(64, 70), Ink.Pt(64, 116), 7f, Palette.Leaf, 3.5f);
        using var leaf = Ink.Oval(80, 100, 14, 7);
        Ink.Shape(c, leaf, Palette.Leaf, 3.5f);
        for (var i = 0; i < 5; i++)
        {
            // Subtracting a quarter turn puts the first petal at the top, at (64, 26), with the
            // others 72 degrees apart. Neighbouring centres are about 28 units apart against a
            // diameter of 36, so the petals overlap.
            var a = (i * MathF.PI * 2 / 5) - (MathF.PI / 2);
            using var petal = Ink.Circle(64 + (MathF.Cos(a) * 24), 50 + (MathF.Sin(a) * 24), 18);
            Ink.Shape(c, petal, new SKColor(0xF7, 0x8F, 0xB0), W);
        }

        // Petals reach to within 6 units of the middle; this disc of radius 15 covers the place
        // where they meet.
        using var heart = Ink.Circle(64, 50, 15);
        Ink.Shape(c, heart, Palette.Gold, W);
    }

    public static void Star(SKCanvas c)
    {
        using var star = Ink.Star(64, 68, 56, 25, 5, 8f);
        Ink.Shape(c, star, Palette.Gold, Palette.Amber.WithAlpha(255), W);
        // A concentric copy at about 0.64 of the size, giving the star a raised middle without a
        // second outline.
        using var inner = Ink.Star(64, 68, 36, 16, 5, 5f);
        Ink.Flat(c, inner, Ink.Light(Palette.Gold, 0.35f));
        Shine(c, 48, 48, 6);
    }

    public static void StarEmpty(SKCanvas c)
    {
        // Takes the same shape arguments as the outer star in Star, so a full and an empty star
        // can replace each other without a jump. Change both together.
        using var star = Ink.Star(64, 68, 56, 25, 5, 8f);
        Ink.Shape(c, star, new SKColor(0xE3, 0xD6, 0xC6), new SKColor(0xB3, 0xA1, 0x8E), W);
    }

    public static void Lock(SKCanvas c)
    {
        using var shackle = new SKPathBuilder();
        shackle.MoveTo(38, 62);
        shackle.LineTo(38, 44);
        shackle.CubicTo(38, 12, 90, 12, 90, 44);
        shackle.LineTo(90, 62);
        // The outline is the same path stroked wider underneath: 20 against 10 leaves 5 units,
        // equal to W, showing on each side. The other two-stroke curves here work the same way, so
        // both widths must change together.
        Ink.Curve(c, shackle, Ink.OutlineOf(Metal), 20f);
        Ink.Curve(c, shackle, Metal, 10f);
        // The body starts at y 56 and the shackle ends at 62, so painting the body afterwards
        // hides the open ends.
        using var body = Ink.RRect(22, 56, 84, 62, 14);
        Ink.Shape(c, body, Palette.Gold, Palette.Amber, W);
        using var hole = Ink.Circle(64, 82, 9);
        Ink.Flat(c, hole, Palette.Ink);
        // Starts at y 84, inside the hole that reaches down to 91, so the two flat shapes merge
        // into one keyhole.
        using var slot = Ink.RRect(60, 84, 8, 18, 3);
        Ink.Flat(c, slot, Palette.Ink);
    }

    public static void Hand(SKCanvas c)
    {
        var skin = new SKColor(0xFF, 0xE0, 0xC4);
        using var finger = Ink.RRect(50, 8, 22, 62, 11);
        Ink.Shape(c, finger, skin, W);
        // Painted over the finger, whose lower end at y 70 disappears behind the palm.
        using var palm = Ink.RoundPoly(16f, Ink.Pt(34, 56), Ink.Pt(100, 52), Ink.Pt(104, 98), Ink.Pt(84, 122), Ink.Pt(46, 122), Ink.Pt(30, 96));
        Ink.Shape(c, palm, skin, W);
        // The other three fingers curled into the palm, and the thumb across its front: a pointing hand.
        for (var i = 0; i < 3; i++)
        {
            // Each curl starts 17 units below the last but is 20 tall, so they overlap by 3. The
            // left edge moves in by 2 and the width drops by 4, so the right edges step back from
            // 104 to 102 to 100.
            using var curl = Ink.RRect(66 + (i * 2), 54 + (i * 17), 38 - (i * 4), 20, 10);
            Ink.Shape(c, curl, skin, W);
        }

        // The thumb must follow the curls to lie across them, and the cuff comes last to cover the
        // bottom of the palm.
        Ink.Limb(c, Ink.Pt(38, 86), Ink.Pt(66, 96), 15f, skin, W);
        using var nail = Ink.RRect(55, 12, 12, 12, 5);
        Ink.Flat(c, nail, Ink.Light(skin, 0.6f));
        using var cuff = Ink.RRect(40, 112, 54, 14, 5);
        Ink.Shape(c, cuff, Palette.White, W);
    }

    public static void Gear(SKCanvas c)
    {
        var teeth = new SKPoint[32];
        for (var i = 0; i < teeth.Length; i++)
        {
            var a = i * MathF.PI * 2 / teeth.Length;
            // Points go in pairs, two at radius 54 and then two at 42, so 32 points make eight
            // flat-topped teeth. The count must stay a multiple of four, or the last tooth will
            // not meet the first evenly.
            var r = (i / 2) % 2 == 0 ? 54f : 42f;
            teeth[i] = Ink.Pt(64 + (MathF.Cos(a) * r), 64 + (MathF.Sin(a) * r));
        }

        using var gear = Ink.RoundPoly(4f, teeth);
        Ink.Shape(c, gear, new SKColor(0xB5, 0xBD, 0xCB), W);
        // The hub is a filled cream disc, not a hole, so the background does not show through the
        // gear.
        using var hub = Ink.Circle(64, 64, 18);
        Ink.Shape(c, hub, Palette.Cream, W);
    }

    public static void Hammer(SKCanvas c)
    {
        Ink.Limb(c, Ink.Pt(44, 110), Ink.Pt(78, 50), 16f, Palette.Wood, W);
        c.Save();
        // The handle leans about 30 degrees from the vertical, so turning the head by 30 sets it
        // square across the handle. A new slope for the handle needs a new angle here.
        c.RotateDegrees(30, 80, 40);
        using var head = Ink.RRect(46, 22, 70, 34, 8);
        Ink.Shape(c, head, Metal, W);
        using var band = Ink.RRect(74, 22, 12, 34, 3);
        Ink.Flat(c, band, Ink.Dark(Metal, 0.2f));
        c.Restore();
    }

    public static void Chart(SKCanvas c)
    {
        using var board = Ink.RRect(12, 14, 104, 100, 14);
        Ink.Shape(c, board, Palette.Cream, W);
        var colours = new[] { Palette.Coral, Palette.Gold, Palette.Mint };
        var heights = new[] { 34f, 56f, 76f };
        for (var i = 0; i < 3; i++)
        {
            // The top is 100 minus the height, so all bars stand on y 100: the first runs from 66
            // to 100. Steps of 28 with bars 20 wide leave gaps of 8.
            using var bar = Ink.RRect(26 + (i * 28), 100 - heights[i], 20, heights[i], 5);
            Ink.Shape(c, bar, colours[i], 4f);
        }
    }

    public static void Smile(SKCanvas c)
    {
        using var face = Ink.Circle(64, 64, 52);
        Ink.Shape(c, face, Palette.Gold, Palette.Amber, W);
        using var eye = Ink.Fill(Palette.Ink);
        c.DrawOval(new SKRect(40, 40, 52, 58), eye);
        c.DrawOval(new SKRect(76, 40, 88, 58), eye);
        using var smile = new SKPathBuilder();
        smile.MoveTo(38, 74);
        // The control point only pulls the curve: the mouth's lowest point is y 89, not 104.
        smile.QuadTo(64, 104, 90, 74);
        Ink.Curve(c, smile, Palette.Ink, 7f);
        // Partly transparent, so the cheeks tint the gold of the face instead of replacing it.
        using var blush = Ink.Fill(Palette.Blush.WithAlpha(170));
        c.DrawOval(new SKRect(24, 64, 40, 74), blush);
        c.DrawOval(new SKRect(88, 64, 104, 74), blush);
    }

    public static void Moon(SKCanvas c)
    {
        using var full = Ink.Circle(58, 62, 46);
        using var bite = Ink.Circle(84, 44, 38);
        // Cutting the second disc out of the first leaves the crescent. If the path operation
        // yields null, a copy of the full disc is drawn instead; being a copy, it has its own
        // lifetime beside the path named full.
        using var moon = full.Op(bite, SKPathOp.Difference) ?? new SKPath(full);
        Ink.Shape(c, moon, Palette.Gold, Palette.Amber, W);
        // Both sparkles sit on the right, in and around the side that was cut away.
        foreach (var (x, y, r) in new[] { (96f, 86f, 10f), (110f, 58f, 6f) })
        {
            using var s = Ink.Star(x, y, r, r * 0.45f, 4, 1f);
            Ink.Shape(c, s, Palette.Cream, Palette.Amber, 2.5f);
        }
    }

    public static void Magnet(SKCanvas c)
    {
        using var arc = new SKPathBuilder();
        arc.MoveTo(30, 24);
        arc.LineTo(30, 64);
        arc.CubicTo(30, 112, 98, 112, 98, 64);
        arc.LineTo(98, 24);
        Ink.Curve(c, arc, Ink.OutlineOf(Palette.Berry), 34f);
        Ink.Curve(c, arc, Palette.Berry, 24f);
        // The tips are centred on the arms' x positions, 30 and 98, and cover their open ends at y
        // 24. They must move with the arc.
        foreach (var x in new[] { 30f, 98f })
        {
            using var tip = Ink.RRect(x - 14, 12, 28, 22, 4);
            Ink.Shape(c, tip, Metal, W);
        }
    }

    public static void Broom(SKCanvas c)
    {
        Ink.Limb(c, Ink.Pt(98, 14), Ink.Pt(56, 76), 10f, Palette.Wood, W);
        c.Save();
        // The handle slopes about 34 degrees from the vertical, and the same angle lines the
        // bristles up with it.
        c.RotateDegrees(34, 56, 80);
        using var bristles = Ink.RoundPoly(6f, Ink.Pt(40, 72), Ink.Pt(72, 72), Ink.Pt(84, 122), Ink.Pt(28, 122));
        Ink.Shape(c, bristles, Palette.Gold, Palette.Amber, W);
        using var band = Ink.RRect(38, 72, 36, 12, 4);
        Ink.Shape(c, band, Palette.Coral, 3f);
        c.Restore();
        // Drawn after Restore, so these positions are plain box coordinates and are not turned
        // with the bristles.
        foreach (var (x, y, r) in new[] { (20f, 40f, 8f), (34f, 22f, 5f) })
        {
            using var s = Ink.Star(x, y, r, r * 0.45f, 4, 1f);
            Ink.Shape(c, s, Palette.White, Palette.Sky, 2.5f);
        }
    }

    /// <summary>
    /// Also the base of SuperGift and AdGift, which add marks at fixed places; moving the box or
    /// bows here shifts it under those marks. The ribbon follows the lid because it has to run
    /// across both lid and box.
    /// </summary>
    public static void Gift(SKCanvas c)
    {
        using var box = Ink.RRect(18, 56, 92, 62, 10);
        Ink.Shape(c, box, Palette.Coral, W);
        using var lid = Ink.RRect(12, 40, 104, 24, 8);
        Ink.Shape(c, lid, Ink.Light(Palette.Coral, 0.15f), W);
        using var ribbon = Ink.RRect(56, 40, 16, 78, 3);
        Ink.Shape(c, ribbon, Palette.Gold, Palette.Amber, 3f);
        foreach (var dir in new[] { -1f, 1f })
        {
            // The centres lie 18 units either side of x 64 and each loop is 18 wide from its
            // centre, so the loops meet exactly over the ribbon.
            using var bow = Ink.Oval(64 + (dir * 18), 30, 18, 11);
            Ink.Shape(c, bow, Palette.Gold, Palette.Amber, 4f);
        }
    }

    public static void SuperGift(SKCanvas c)
    {
        Gift(c);
        // Overlaps the right-hand loop of the bow, so it has to come after the gift.
        using var s = Ink.Star(100, 22, 18, 8, 5, 2f);
        Ink.Shape(c, s, Palette.Gold, Palette.Amber, 3.5f);
    }

    public static void AdGift(SKCanvas c)
    {
        Gift(c);
        using var badge = Ink.Circle(98, 96, 22);
        Ink.Shape(c, badge, Palette.Mint, W);
        // The corners average to x 98 and y 96, the badge's centre, which makes the triangle look
        // centred although its box is not.
        using var tri = Ink.RoundPoly(2f, Ink.Pt(92, 84), Ink.Pt(110, 96), Ink.Pt(92, 108));
        Ink.Flat(c, tri, Palette.White);
    }

    public static void Book(SKCanvas c)
    {
        using var cover = Ink.RRect(20, 14, 88, 104, 12);
        Ink.Shape(c, cover, new SKColor(0x8E, 0xC4, 0x7A), W);
        using var spine = Ink.RRect(20, 14, 18, 104, 8);
        Ink.Shape(c, spine, new SKColor(0x6C, 0xA6, 0x5A), 3f);
        // Lies just inside the cover's right edge at 108, so the cream strip looks like page
        // edges.
        using var pages = Ink.RRect(98, 22, 8, 88, 3);
        Ink.Flat(c, pages, Palette.Cream);
        // A paw print on the cover.
        using var pad = Ink.Oval(70, 74, 15, 13);
        Ink.Flat(c, pad, Palette.Cream);
        // The toes mirror each other about x 70, the centre of the pad: 50 with 90 and 62 with 78.
        foreach (var (x, y) in new[] { (50f, 54f), (62f, 44f), (78f, 44f), (90f, 54f) })
        {
            using var toe = Ink.Circle(x, y, 6.5f);
            Ink.Flat(c, toe, Palette.Cream);
        }
    }

    public static void Scroll(SKCanvas c)
    {
        using var paper = Ink.RRect(26, 18, 76, 96, 8);
        Ink.Shape(c, paper, Palette.Cream, W);
        // The rolls cover the paper's top and bottom edges, which end at y 18 and 114, so they
        // must follow it.
        foreach (var y in new[] { 18f, 112f })
        {
            using var roll = Ink.RRect(18, y - 8, 92, 16, 8);
            Ink.Shape(c, roll, Palette.Peach, W);
        }

        using var lines = Ink.Stroke(Palette.Stone, 5f);
        for (var i = 0; i < 4; i++)
        {
            // Lines lie at y 40, 56, 72 and 88; the last stops at x 70, like the end of a
            // paragraph.
            c.DrawLine(40, 40 + (i * 16), i == 3 ? 70 : 88, 40 + (i * 16), lines);
        }
    }

    public static void Camera(SKCanvas c)
    {
        using var body = Ink.RRect(10, 36, 80, 62, 14);
        Ink.Shape(c, body, Palette.Berry, W);
        // Begins at x 88 while the body ends at 90, so the two parts overlap and leave no gap.
        using var lensBox = Ink.RoundPoly(5f, Ink.Pt(88, 56), Ink.Pt(118, 40), Ink.Pt(118, 94), Ink.Pt(88, 78));
        Ink.Shape(c, lensBox, Ink.Dark(Palette.Berry, 0.15f), W);
        using var lens = Ink.Circle(48, 67, 18);
        Ink.Shape(c, lens, Palette.Cream, W);
        using var dot = Ink.Circle(48, 67, 7);
        Ink.Flat(c, dot, Palette.Berry);
    }

    public static void Wheel(SKCanvas c)
    {
        var colours = new[] { Palette.Coral, Palette.Gold, Palette.Mint, Palette.Sky, Palette.Lilac, Palette.Peach };
        for (var i = 0; i < 6; i++)
        {
            using var wedge = new SKPathBuilder();
            wedge.MoveTo(64, 66);
            // With false as the last argument the arc is joined to the centre by a straight line,
            // and Close adds the other side of the wedge. Starting at -90 puts the first wedge
            // just right of the top, and the rest follow clockwise. The colour array needs an
            // entry for each of the six wedges.
            wedge.ArcTo(new SKRect(14, 16, 114, 116), (i * 60) - 90, 60, false);
            wedge.Close();
            Ink.Flat(c, wedge, colours[i]);
        }

        // Comes after the wedges to cover their unoutlined outer edges.
        using var rim = Ink.Stroke(Palette.Ink, W);
        c.DrawCircle(64, 66, 50, rim);
        using var hub = Ink.Circle(64, 66, 10);
        Ink.Shape(c, hub, Palette.Cream, 4f);
        using var pointer = Ink.RoundPoly(3f, Ink.Pt(52, 4), Ink.Pt(76, 4), Ink.Pt(64, 26));
        Ink.Shape(c, pointer, Palette.Berry, 4f);
    }

    public static void Target(SKCanvas c)
    {
        using var outer = Ink.Circle(60, 68, 50);
        Ink.Shape(c, outer, Palette.Wood, W);
        using var ring = Ink.Stroke(Palette.DarkWood, 4f);
        // The radii 50, 34 and 18 differ by 16, which spaces the rings evenly.
        c.DrawCircle(60, 68, 34, ring);
        c.DrawCircle(60, 68, 18, ring);
        using var knife = Ink.RoundPoly(2f, Ink.Pt(96, 10), Ink.Pt(106, 14), Ink.Pt(70, 62), Ink.Pt(64, 60));
        Ink.Shape(c, knife, Metal, 4f);
        // Starts at the blade's wide end near (101, 12) and covers it, so the grip joins the knife
        // without a seam.
        Ink.Limb(c, Ink.Pt(104, 12), Ink.Pt(118, 2), 9f, Palette.Berry, 3.5f);
    }

    public static void Flag(SKCanvas c)
    {
        Ink.Limb(c, Ink.Pt(30, 14), Ink.Pt(30, 118), 8f, Palette.DarkWood, 4f);
        using var flag = new SKPathBuilder();
        flag.MoveTo(34, 18);
        flag.CubicTo(60, 6, 80, 34, 112, 20);
        flag.LineTo(112, 70);
        // The lower edge is the upper one moved down by 50 and travelled backwards, so the cloth
        // keeps the same height along its wave. Any change to the upper curve has to be repeated
        // here.
        flag.CubicTo(80, 84, 60, 56, 34, 68);
        flag.Close();
        Ink.Shape(c, flag, Palette.Berry, W);
        using var s = Ink.Star(72, 44, 14, 6, 5, 1.5f);
        Ink.Flat(c, s, Palette.Gold);
    }

    public static void FastForward(SKCanvas c)
    {
        // The first triangle reaches x 68 and the second starts at 60, so the second covers the
        // tip of the first.
        foreach (var x in new[] { 12f, 60f })
        {
            using var tri = Ink.RoundPoly(8f, Ink.Pt(x, 24), Ink.Pt(x + 56, 64), Ink.Pt(x, 104));
            Ink.Shape(c, tri, Palette.Mint, W);
        }
    }

    public static void Close(SKCanvas c)
    {
        Ink.Limb(c, Ink.Pt(32, 32), Ink.Pt(96, 96), 18f, Palette.White, W);
        Ink.Limb(c, Ink.Pt(96, 32), Ink.Pt(32, 96), 18f, Palette.White, W);
        // The second bar's outline cuts across the first bar. Repeating the first bar as a plain
        // white line of the same width, 18, removes the cut where they cross.
        using var fix = Ink.Stroke(Palette.White, 18f);
        c.DrawLine(32, 32, 96, 96, fix);
    }

    public static void Check(SKCanvas c)
    {
        using var tick = new SKPathBuilder();
        tick.MoveTo(22, 66);
        tick.LineTo(52, 96);
        tick.LineTo(106, 32);
        // Both strokes share one path, so 28 under 18 leaves an even border of 5 around the bend
        // as well.
        Ink.Curve(c, tick, Ink.OutlineOf(Palette.Mint), 28f);
        Ink.Curve(c, tick, Palette.Mint, 18f);
    }

    /// <summary>A round blue sign with an "i": more about what it stands beside.</summary>
    public static void Info(SKCanvas c)
    {
        using var disc = Ink.Circle(64, 64, 50);
        Ink.Shape(c, disc, Palette.Sky, W);
        using var dot = Ink.Circle(64, 38, 9);
        Ink.Flat(c, dot, Palette.White);
        // An outline width of zero matches the flat dot above it.
        Ink.Limb(c, Ink.Pt(64, 58), Ink.Pt(64, 92), 16f, Palette.White, 0f);
    }

    /// <summary>A red cross, the mark of a wrong answer.</summary>
    public static void Cross(SKCanvas c)
    {
        // Both bars are separate contours of one path, so the whole dark outline is laid down
        // before any red. Stroking the bars one by one would leave an outline across the crossing.
        using var cross = new SKPathBuilder();
        cross.MoveTo(30, 30);
        cross.LineTo(98, 98);
        cross.MoveTo(98, 30);
        cross.LineTo(30, 98);
        Ink.Curve(c, cross, Ink.OutlineOf(Palette.Berry), 30f);
        Ink.Curve(c, cross, Palette.Berry, 20f);
    }

    /// <summary>A golden puzzle piece: what a character already collected gives when it is drawn again.</summary>
    public static void Piece(SKCanvas c)
    {
        using var piece = new SKPathBuilder();
        piece.MoveTo(24, 40);
        piece.LineTo(50, 40);
        // The handles at x 42 and 78 lie outside the neck, which runs from 50 to 70, so the knob
        // swells wider than its base. The knob on the right edge is made the same way.
        piece.CubicTo(42, 18, 78, 18, 70, 40);
        piece.LineTo(96, 40);
        piece.LineTo(96, 62);
        piece.CubicTo(118, 54, 118, 90, 96, 82);
        piece.LineTo(96, 108);
        piece.LineTo(24, 108);
        // Close supplies the straight left side.
        piece.Close();
        Ink.Shape(c, piece, Palette.Gold, Palette.Amber, W);
        Shine(c, 40, 56, 7);
    }

    public static void Plus(SKCanvas c)
    {
        // One path with two contours, as in Cross, keeps the middle free of outline.
        using var plus = new SKPathBuilder();
        plus.MoveTo(64, 22);
        plus.LineTo(64, 106);
        plus.MoveTo(22, 64);
        plus.LineTo(106, 64);
        Ink.Curve(c, plus, Ink.OutlineOf(Palette.Mint), 30f);
        Ink.Curve(c, plus, Palette.Mint, 20f);
    }

    public static void Apple(SKCanvas c)
    {
        var red = new SKColor(0xE8, 0x4E, 0x4E);
        using var apple = new SKPathBuilder();
        apple.MoveTo(64, 38);
        // The outline starts in the dip at the top and runs clockwise. The left half mirrors the
        // right about x 64, 112 with 16 and 126 with 2, so a point moved on one side must be moved
        // on the other.
        apple.CubicTo(96, 18, 126, 44, 112, 84);
        apple.CubicTo(102, 112, 80, 122, 64, 110);
        apple.CubicTo(48, 122, 26, 112, 16, 84);
        apple.CubicTo(2, 44, 32, 18, 64, 38);
        apple.Close();
        Ink.Shape(c, apple, red, W);
        Ink.Limb(c, Ink.Pt(64, 38), Ink.Pt(70, 14), 6f, Palette.DarkWood, 3.5f);
        using var leaf = new SKPathBuilder();
        // Two curves share the end points (72, 26) and (106, 18) and bend in opposite directions,
        // which gives the pointed leaf.
        leaf.MoveTo(72, 26);
        leaf.QuadTo(92, 6, 106, 18);
        leaf.QuadTo(90, 34, 72, 26);
        leaf.Close();
        Ink.Shape(c, leaf, Palette.Leaf, 4f);
        Shine(c, 40, 56, 9);
    }

    /// <summary>The quiz's hint card: a tilted card with a question mark.</summary>
    public static void HintCard(SKCanvas c)
    {
        c.Save();
        // A negative angle turns anticlockwise, here about the centre of the box. Everything up to
        // Restore tilts together, including the question mark.
        c.RotateDegrees(-8f, 64f, 64f);
        using SKPath card = Ink.RRect(30, 16, 68, 96, 12);
        Ink.Shape(c, card, Palette.Lilac, W);
        using SKPath face = Ink.RRect(40, 26, 48, 76, 8);
        Ink.Flat(c, face, Ink.Light(Palette.Lilac, 0.55f));
        using var mark = new SKPathBuilder();
        mark.MoveTo(52, 52);
        mark.CubicTo(52, 36, 78, 36, 78, 52);
        mark.CubicTo(78, 62, 64, 62, 64, 74);
        Ink.Curve(c, mark, Palette.Ink, 9f);
        using SKPath dot = Ink.Circle(64, 88, 5.5f);
        Ink.Flat(c, dot, Palette.Ink);
        c.Restore();
    }

    public static void HeartGlyph(SKCanvas c)
    {
        using var heart = Ink.Heart(64, 70, 96);
        Ink.Shape(c, heart, Palette.Berry, W);
        // The highlight has its own coordinates, so moving or resizing the heart means moving it
        // too.
        Shine(c, 42, 50, 8);
    }

    public static void Home(SKCanvas c)
    {
        using var roof = Ink.RoundPoly(6f, Ink.Pt(8, 62), Ink.Pt(64, 14), Ink.Pt(120, 62));
        Ink.Shape(c, roof, Palette.Coral, W);
        // The walls start at y 56, above the roof's base at 62, and hide the middle of that edge.
        // The roof still stands out past them as eaves, to x 8 and 120.
        using var house = Ink.RRect(24, 56, 80, 60, 8);
        Ink.Shape(c, house, Palette.Cream, W);
        using var door = Ink.RRect(52, 78, 24, 38, 6);
        Ink.Shape(c, door, Palette.Wood, 4f);
    }

    public static void Restart(SKCanvas c)
    {
        using var arc = new SKPathBuilder();
        // The arc starts at the upper right and sweeps 290 degrees clockwise, leaving a gap of 70
        // degrees at the top.
        arc.AddArc(new SKRect(24, 24, 104, 104), -60, 290);
        Ink.Curve(c, arc, Ink.OutlineOf(Palette.Sky), 26f);
        Ink.Curve(c, arc, Palette.Sky, 16f);
        // Placed over the arc's start, near (84, 29), so the arrow points across the gap. A
        // different start angle needs new corners here.
        using var head = Ink.RoundPoly(3f, Ink.Pt(76, 8), Ink.Pt(112, 34), Ink.Pt(72, 50));
        Ink.Shape(c, head, Palette.Sky, W);
    }

    public static void Share(SKCanvas c)
    {
        var pts = new[] { Ink.Pt(34, 64), Ink.Pt(94, 30), Ink.Pt(94, 98) };
        using var link = Ink.Stroke(Palette.Ink, 14f);
        c.DrawLine(pts[0], pts[1], link);
        c.DrawLine(pts[0], pts[2], link);
        // Both dark lines are drawn before either light one, so no dark edge crosses the joint at
        // the first point. Widths of 14 and 6 leave 4 units of ink on each side, and the dots then
        // cover the line ends.
        using var inner = Ink.Stroke(Palette.Cream, 6f);
        c.DrawLine(pts[0], pts[1], inner);
        c.DrawLine(pts[0], pts[2], inner);
        foreach (var p in pts)
        {
            using var dot = Ink.Circle(p.X, p.Y, 18);
            Ink.Shape(c, dot, Palette.Sky, W);
        }
    }

    public static void Trophy(SKCanvas c)
    {
        using var handles = Ink.Stroke(Palette.Amber, 9f);
        // Whole ovals are enough, because the cup painted afterwards hides their inner parts and
        // leaves only loops.
        c.DrawOval(new SKRect(10, 24, 46, 64), handles);
        c.DrawOval(new SKRect(82, 24, 118, 64), handles);
        using var cup = new SKPathBuilder();
        cup.MoveTo(26, 16);
        cup.LineTo(102, 16);
        cup.CubicTo(102, 70, 80, 82, 64, 82);
        cup.CubicTo(48, 82, 26, 70, 26, 16);
        cup.Close();
        Ink.Shape(c, cup, Palette.Gold, Palette.Amber, W);
        // Reaches 2 units into both the cup above and the foot below, so no gap opens between the
        // parts.
        using var stem = Ink.RRect(56, 80, 16, 18, 3);
        Ink.Shape(c, stem, Palette.Gold, Palette.Amber, 4f);
        using var foot = Ink.RRect(34, 96, 60, 20, 6);
        Ink.Shape(c, foot, Palette.Wood, W);
        using var s = Ink.Star(64, 42, 14, 6, 5, 1.5f);
        Ink.Flat(c, s, Ink.Light(Palette.Gold, 0.5f));
    }

    public static void Speaker(SKCanvas c)
    {
        using var box = Ink.RoundPoly(5f, Ink.Pt(14, 46), Ink.Pt(40, 46), Ink.Pt(72, 18), Ink.Pt(72, 110), Ink.Pt(40, 82), Ink.Pt(14, 82));
        Ink.Shape(c, box, Palette.Sky, W);
        using var waves = Ink.Stroke(Palette.Ink, 7f);
        // Starting at -50 and sweeping 100 centres each arc on the direction straight to the
        // right. The false keeps it an open curve with no lines to the centre.
        c.DrawArc(new SKRect(64, 40, 100, 88), -50, 100, false, waves);
        c.DrawArc(new SKRect(64, 24, 120, 104), -50, 100, false, waves);
    }

    /// <summary>The speaker of a silenced sound: greyed, with a red cross where its waves were.</summary>
    public static void MutedSpeaker(SKCanvas c)
    {
        // Uses the same six points as Speaker, so switching the sound on or off does not shift the
        // picture; edit both together.
        using var box = Ink.RoundPoly(5f, Ink.Pt(14, 46), Ink.Pt(40, 46), Ink.Pt(72, 18), Ink.Pt(72, 110), Ink.Pt(40, 82), Ink.Pt(14, 82));
        Ink.Shape(c, box, Palette.Stone, W);
        using var cross = Ink.Stroke(Palette.Berry, 9f);
        c.DrawLine(86, 46, 118, 82, cross);
        c.DrawLine(118, 46, 86, 82, cross);
    }

    /// <summary>A floppy disk, the sign of progress being written.</summary>
    public static void Disk(SKCanvas c)
    {
        // The fifth corner comes from cutting the top right, between (96, 14) and (114, 32).
        using var body = Ink.RoundPoly(8f, Ink.Pt(18, 14), Ink.Pt(96, 14), Ink.Pt(114, 32), Ink.Pt(114, 114), Ink.Pt(18, 114));
        Ink.Shape(c, body, Palette.Ocean, W);
        using var shutter = Ink.RoundPoly(3f, Ink.Pt(38, 18), Ink.Pt(88, 18), Ink.Pt(88, 50), Ink.Pt(38, 50));
        Ink.Flat(c, shutter, Palette.Stone);
        // Lies wholly within the shutter and must be drawn after it to be seen.
        using var slot = Ink.RoundPoly(2f, Ink.Pt(72, 24), Ink.Pt(82, 24), Ink.Pt(82, 44), Ink.Pt(72, 44));
        Ink.Flat(c, slot, Ink.Dark(Palette.Ocean, 0.3f));
        using var label = Ink.RoundPoly(4f, Ink.Pt(32, 66), Ink.Pt(100, 66), Ink.Pt(100, 106), Ink.Pt(32, 106));
        Ink.Shape(c, label, Palette.Cream, Ink.Dark(Palette.Ocean, 0.3f), 3f);
    }

    public static void Play(SKCanvas c)
    {
        // The triangle's box is centred right of the middle, at x 73, but its corners average to
        // 60, which keeps its visual weight near the centre.
        using var tri = Ink.RoundPoly(10f, Ink.Pt(34, 18), Ink.Pt(112, 64), Ink.Pt(34, 110));
        Ink.Shape(c, tri, Palette.White, Ink.Dark(Palette.Mint, 0.3f), W);
    }

    public static void Cart(SKCanvas c)
    {
        using var basket = Ink.RoundPoly(5f, Ink.Pt(24, 34), Ink.Pt(116, 34), Ink.Pt(102, 82), Ink.Pt(36, 82));
        Ink.Shape(c, basket, Palette.Gold, Palette.Amber, W);
        using var handle = new SKPathBuilder();
        handle.MoveTo(6, 18);
        handle.LineTo(20, 18);
        // This stretch passes close to the basket's left side, at about x 23 where the basket
        // starts at 24, so frame and basket look joined.
        handle.LineTo(36, 92);
        handle.LineTo(104, 92);
        Ink.Curve(c, handle, Palette.Ink, 7f);
        foreach (var x in new[] { 44f, 96f })
        {
            using var wheel = Ink.Circle(x, 108, 10);
            Ink.Shape(c, wheel, Palette.Cream, W);
        }
    }

    public static void Back(SKCanvas c)
    {
        // The points mirror each other about y 64, 20 with 108 and 46 with 82, so the head and the
        // shaft, 36 units thick, stay level.
        using var arrow = Ink.RoundPoly(5f, Ink.Pt(12, 64), Ink.Pt(60, 20), Ink.Pt(60, 46), Ink.Pt(112, 46), Ink.Pt(112, 82), Ink.Pt(60, 82), Ink.Pt(60, 108));
        Ink.Shape(c, arrow, Palette.White, Palette.Ink, W);
    }

    /// <summary>
    /// r is half the width and the height is 0.6 of that, so Coin's call with (40, 38, 9) covers x
    /// 31 to 49. Call it after the shapes it should lie on, since a later shape would cover it.
    /// </summary>
    public static void Shine(SKCanvas c, float x, float y, float r)
    {
        using var shine = Ink.Fill(Palette.White.WithAlpha(200));
        c.DrawOval(new SKRect(x - r, y - (r * 0.6f), x + r, y + (r * 0.6f)), shine);
    }
}
