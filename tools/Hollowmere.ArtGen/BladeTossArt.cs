/*
 * Paints the knife-throwing game's pictures with Skia drawing calls and passes them on with the
 * shared sink. Paint is the entry point: it pairs each file name, size and group with a drawing
 * routine, and leaves the interface pictures to PaintPanels at the end. Still pictures go through
 * UiArt.Save, while animated ones go through FxArt.Sheet, whose routines take a time t and derive
 * position, size and opacity from it. No routine keeps state for the next one. Within a routine
 * the order of calls is the stacking order, so later shapes cover earlier ones.
 */
using SkiaSharp;

namespace Hollowmere.Tools.Art;

/// <summary>
/// Pictures of the knife-throwing mini-game: wooden and blue-wooden targets, boss targets, knife skins,
/// the apple, splash and particle sprites, and the scene's panels and buttons.
/// </summary>
internal static class BladeTossArt
{
    /// <summary>
    /// Must not exceed the length of the two colour arrays in Knife, which hold eight entries each;
    /// a ninth skin would index past their end and throw.
    /// </summary>
    public const int KnifeSkins = 8;
    /// <summary>
    /// Boss has cases for 1 to 4 and draws the lemon for any other number, so raising this without
    /// adding a case only produces more lemons.
    /// </summary>
    public const int Bosses = 5;
    /// <summary>
    /// Starts with the prefix that AssetSink.Save insists on, and ends with a slash because file
    /// names are appended to it directly.
    /// </summary>
    private const string Bt = "Assets/GameMain/BladeToss/";

    /// <summary>
    /// Shared by the blue target, its splash and its particle, so the flying chips match the wood
    /// they come from.
    /// </summary>
    private static readonly SKColor BlueWood = new(0x7F, 0xA8, 0xC9);
    private static readonly SKColor Steel = new(0xD5, 0xDC, 0xE6);

    public static void Paint(AssetSink sink)
    {
        UiArt.Save(sink, $"{Bt}target_wood.png", 256, 256, "bt-target", c => WoodTarget(c, Palette.Wood));
        UiArt.Save(sink, $"{Bt}target_bluewood.png", 256, 256, "bt-target", c => WoodTarget(c, BlueWood));
        // Boss files are numbered from 1, giving boss_1 to boss_5, whereas the knife files below
        // are numbered from 0.
        for (var b = 1; b <= Bosses; b++)
        {
            // A for loop has one variable for all its passes, so the lambda captures a copy that
            // keeps this pass's number whenever it is run.
            var boss = b;
            UiArt.Save(sink, $"{Bt}boss_{b}.png", 256, 256, "bt-target", c => Boss(c, boss));
        }

        for (var k = 0; k < KnifeSkins; k++)
        {
            var skin = k;
            UiArt.Save(sink, $"{Bt}knife_{k}.png", 64, 224, "bt-knife", c => Knife(c, skin));
        }

        UiArt.Save(sink, $"{Bt}knife_icon.png", 32, 96, "bt-knife", KnifeIcon);
        UiArt.Save(sink, $"{Bt}apple.png", 96, 96, "bt-item", c => UiArt.Scaled(c, 96, Glyphs.Apple));
        UiArt.Save(sink, $"{Bt}apple_half.png", 96, 96, "bt-item", AppleHalf);

        // The wood and blue-wood sheets differ only in the colour given to Chips; the lambda binds
        // it because a sheet routine receives just the canvas and t.
        FxArt.Sheet(sink, "splash_wood", 128, 6, "Splash", (c, t) => Chips(c, t, Palette.Wood), Bt, "bt-fx");
        FxArt.Sheet(sink, "splash_bluewood", 128, 6, "Splash", (c, t) => Chips(c, t, BlueWood), Bt, "bt-fx");
        FxArt.Sheet(sink, "splash_apple", 128, 6, "Splash", AppleSplash, Bt, "bt-fx");
        FxArt.Sheet(sink, "hit_spark", 64, 4, "Hit", HitSpark, Bt, "bt-fx");
        UiArt.Save(sink, $"{Bt}particle_chip.png", 32, 32, "bt-fx", c => Chip(c, 16, 16, 12, 0, Palette.Wood));
        UiArt.Save(sink, $"{Bt}particle_bluechip.png", 32, 32, "bt-fx", c => Chip(c, 16, 16, 12, 0, BlueWood));
        UiArt.Save(sink, $"{Bt}particle_juice.png", 32, 32, "bt-fx", c =>
        {
            using var drop = Ink.Circle(16, 16, 11);
            Ink.Shape(c, drop, new SKColor(0xF2, 0x6A, 0x5E), 2.5f);
        });
        UiArt.Save(sink, $"{Bt}particle_star.png", 32, 32, "bt-fx", c =>
        {
            using var s = Ink.Star(16, 16, 14, 5, 4, 1f);
            Ink.Shape(c, s, Palette.Gold, Palette.White, 2f);
        });
        UiArt.Save(sink, $"{Bt}glow.png", 256, 256, "bt-fx", Glow);

        PaintPanels(sink);
    }

    private static void WoodTarget(SKCanvas c, SKColor wood)
    {
        // A radius of 122 around the centre at 128 leaves 6 pixels to the picture's edge, which
        // gives the bark's outline room.
        using var bark = Ink.Circle(128, 128, 122);
        Ink.Shape(c, bark, Ink.Dark(wood, 0.3f), 5f);
        using var face = Ink.Circle(128, 128, 108);
        Ink.Shape(c, face, wood, Ink.Dark(wood, 0.35f), 3f);
        using var ring = Ink.Stroke(Ink.Dark(wood, 0.14f), 4f);
        // The radii keep an even step of 24 from the face to the core: 108, 84, 60, 36, 12.
        // Changing one alone breaks the spacing.
        foreach (var r in new[] { 84f, 60f, 36f })
        {
            c.DrawCircle(128, 128, r, ring);
        }

        using var core = Ink.Circle(128, 128, 12);
        Ink.Flat(c, core, Ink.Dark(wood, 0.2f));
        using var crack = Ink.Stroke(Ink.Dark(wood, 0.25f), 3f);
        c.DrawLine(150, 60, 166, 92, crack);
        c.DrawLine(80, 170, 96, 150, crack);
        using var shine = Ink.Stroke(Ink.Light(wood, 0.35f), 6f);
        // Skia measures angles clockwise from the right, so 200 to 250 degrees lies at the upper
        // left. The box gives a radius of 92, between the outermost ring at 84 and the rim of the
        // face at 108.
        c.DrawArc(new SKRect(36, 36, 220, 220), 200, 50, false, shine);
    }

    private static void Boss(SKCanvas c, int boss)
    {
        // Each case paints a round body centred on (128, 128) that nearly fills the 256-pixel
        // picture, which lets the highlight after the switch fit them all.
        switch (boss)
        {
            case 1:
                {
                    // A cheese wheel.
                    var cheese = new SKColor(0xFF, 0xD1, 0x5C);
                    using var wheel = Ink.Circle(128, 128, 120);
                    Ink.Shape(c, wheel, cheese, Palette.Amber, 6f);
                    using var hole = Ink.Fill(Ink.Dark(cheese, 0.12f));
                    foreach (var (x, y, r) in new[] { (90f, 80f, 18f), (168f, 100f, 12f), (120f, 170f, 22f), (180f, 170f, 10f), (70f, 140f, 9f) })
                    {
                        c.DrawCircle(x, y, r, hole);
                    }

                    break;
                }

            case 2:
                {
                    // A frosted donut with sprinkles.
                    using var dough = Ink.Circle(128, 128, 120);
                    Ink.Shape(c, dough, new SKColor(0xE8, 0xB0, 0x6A), 6f);
                    using var icing = Ink.RoundPoly(18f, Ink.Pt(128, 20), Ink.Pt(200, 44), Ink.Pt(236, 120), Ink.Pt(210, 200), Ink.Pt(128, 232), Ink.Pt(50, 204), Ink.Pt(22, 128), Ink.Pt(52, 48));
                    Ink.Shape(c, icing, new SKColor(0xF7, 0x9C, 0xC0), 4f);
                    var colours = new[] { Palette.Sky, Palette.Gold, Palette.Mint, Palette.White };
                    // Sixteen sprinkles sit 22.5 degrees apart, alternating between radius 70 and
                    // 92. Since the colour index is i % 4, even sprinkles on the inner ring get
                    // only sky and mint, and odd ones on the outer ring only gold and white.
                    for (var i = 0; i < 16; i++)
                    {
                        var a = i * MathF.PI * 2 / 16;
                        var r = i % 2 == 0 ? 70f : 92f;
                        using var s = Ink.Stroke(colours[i % 4], 6f);
                        var x = 128 + (MathF.Cos(a) * r);
                        var y = 128 + (MathF.Sin(a) * r);
                        c.DrawLine(x - 5, y - 3, x + 5, y + 3, s);
                    }

                    // The hole is a disc in the dough colour, not a transparent gap, and has to
                    // come after the icing to show on top of it.
                    using var hole = Ink.Circle(128, 128, 34);
                    Ink.Shape(c, hole, new SKColor(0xE8, 0xB0, 0x6A), 4f);
                    break;
                }

            case 3:
                {
                    // An orange slice.
                    var orange = new SKColor(0xFF, 0x9E, 0x3D);
                    using var peel = Ink.Circle(128, 128, 120);
                    Ink.Shape(c, peel, orange, 6f);
                    using var pith = Ink.Circle(128, 128, 104);
                    Ink.Flat(c, pith, new SKColor(0xFF, 0xF1, 0xD6));
                    // Ten segments take 36 degrees each, but a wedge sweeps only 28, starting 4
                    // degrees in. The first covers 4 to 32 and the second 40 to 68, so 8 degrees
                    // of pith show between neighbours.
                    for (var i = 0; i < 10; i++)
                    {
                        using var wedge = new SKPathBuilder();
                        wedge.MoveTo(128, 128);
                        // With the last argument false, the arc is joined to the centre point by a
                        // straight line, and Close adds the other side. Passing true would start a
                        // new contour and lose the wedge shape.
                        wedge.ArcTo(new SKRect(34, 34, 222, 222), (i * 36) + 4, 28, false);
                        wedge.Close();
                        Ink.Shape(c, wedge, new SKColor(0xFF, 0xB8, 0x4E), new SKColor(0xFF, 0xE2, 0xB0), 3f);
                    }

                    break;
                }

            case 4:
                {
                    // A chocolate-chip cookie.
                    var dough = new SKColor(0xE3, 0xA8, 0x62);
                    using var cookie = Ink.RoundPoly(30f, Ink.Pt(128, 6), Ink.Pt(214, 40), Ink.Pt(250, 128), Ink.Pt(214, 216), Ink.Pt(128, 250), Ink.Pt(42, 216), Ink.Pt(6, 128), Ink.Pt(42, 40));
                    Ink.Shape(c, cookie, dough, 6f);
                    // Each pair is the middle of a triangular chip that reaches 10 pixels to
                    // either side, 10 up and 6 down.
                    foreach (var (x, y) in new[] { (90f, 70f), (160f, 80f), (120f, 130f), (70f, 150f), (180f, 160f), (130f, 196f), (196f, 118f) })
                    {
                        using var chip = Ink.RoundPoly(3f, Ink.Pt(x - 10, y + 6), Ink.Pt(x, y - 10), Ink.Pt(x + 10, y + 6));
                        Ink.Flat(c, chip, new SKColor(0x6B, 0x41, 0x2C));
                    }

                    break;
                }

            // Takes boss 5 and any number without a case of its own, so no value leaves the body
            // undrawn.
            default:
                {
                    // A lemon slice with a smiling face: the last and happiest boss.
                    var lemon = new SKColor(0xFF, 0xE0, 0x4A);
                    using var peel = Ink.Circle(128, 128, 120);
                    Ink.Shape(c, peel, lemon, Palette.Amber, 6f);
                    using var flesh = Ink.Circle(128, 128, 100);
                    Ink.Flat(c, flesh, new SKColor(0xFF, 0xF3, 0x9E));
                    using var eye = Ink.Fill(Palette.Ink);
                    c.DrawOval(new SKRect(90, 96, 106, 120), eye);
                    c.DrawOval(new SKRect(150, 96, 166, 120), eye);
                    using var smile = new SKPathBuilder();
                    smile.MoveTo(92, 150);
                    smile.QuadTo(128, 186, 164, 150);
                    Ink.Curve(c, smile, Palette.Ink, 8f);
                    using var blush = Ink.Fill(Palette.Blush.WithAlpha(170));
                    c.DrawOval(new SKRect(62, 132, 88, 146), blush);
                    c.DrawOval(new SKRect(168, 132, 194, 146), blush);
                    break;
                }
        }

        // Drawn after the switch so that the highlight lies over whichever body was painted. Its
        // radius of 98 keeps it inside their rims.
        using var shine = Ink.Stroke(Palette.White.WithAlpha(110), 8f);
        c.DrawArc(new SKRect(30, 30, 226, 226), 200, 45, false, shine);
    }

    /// <summary>Knife skins: the blade points up; handle, guard and blade colours vary per skin.</summary>
    private static void Knife(SKCanvas c, int skin)
    {
        // Handles and blades are parallel arrays indexed by skin, so an entry added to or moved in
        // one needs the same change in the other.
        var handles = new[]
        {
            Palette.DarkWood, Palette.Berry, Palette.Ocean, Palette.Leaf,
            new SKColor(0x8C, 0x6C, 0xC8), Palette.Gold, new SKColor(0x3E, 0x37, 0x39), new SKColor(0xF7, 0x8F, 0xB0),
        };
        var blades = new[]
        {
            Steel, Steel, new SKColor(0xCF, 0xEB, 0xF7), Steel,
            new SKColor(0xE6, 0xDC, 0xF7), new SKColor(0xFF, 0xE9, 0x9E), new SKColor(0xB8, 0xC0, 0xCC), new SKColor(0xFF, 0xE3, 0xEC),
        };
        var handle = handles[skin];
        var blade = blades[skin];
        // The blade runs down to y 140 while the guard starts at 138, and the grip starts at 148
        // inside the guard. These overlaps hide the joints, so moving one part means moving its
        // neighbours.
        using var edge = Ink.RoundPoly(4f, Ink.Pt(20, 140), Ink.Pt(20, 40), Ink.Pt(32, 6), Ink.Pt(46, 40), Ink.Pt(46, 140));
        Ink.Shape(c, edge, blade, Ink.Dark(blade, 0.5f), 3f);
        using var bevel = Ink.RoundPoly(2f, Ink.Pt(33, 138), Ink.Pt(33, 22), Ink.Pt(44, 42), Ink.Pt(44, 138));
        Ink.Flat(c, bevel, Ink.Dark(blade, 0.12f));
        // Skins 3 and 6 get a serrated left edge: eight short strokes at y 60 to 130, the last
        // ending at 135, just above the guard.
        if (skin is 3 or 6)
        {
            using var teeth = Ink.Stroke(Ink.Dark(blade, 0.4f), 2f);
            for (var y = 60; y < 134; y += 10)
            {
                c.DrawLine(20, y, 26, y + 5, teeth);
            }
        }

        using var guard = Ink.RRect(10, 138, 44, 12, 5);
        // Skin 5 already has a gold handle, so its guard and pommel switch to amber to stay
        // distinct.
        Ink.Shape(c, guard, skin == 5 ? Palette.Amber : Palette.Gold, 3f);
        using var grip = Ink.RRect(22, 148, 20, 64, 8);
        Ink.Shape(c, grip, handle, 3f);
        using var wrap = Ink.Stroke(Ink.Light(handle, 0.3f), 3f);
        // Gives four slanted bands, at y 160, 172, 184 and 196; the limit of 206 stops a fifth
        // from running into the pommel.
        for (var y = 160; y < 206; y += 12)
        {
            c.DrawLine(24, y, 40, y + 4, wrap);
        }

        using var pommel = Ink.Circle(32, 214, 7);
        Ink.Shape(c, pommel, skin == 5 ? Palette.Amber : Palette.Gold, 3f);
        // Skins 4 to 7 carry a gem centred on the guard at (32, 144). It is drawn after guard and
        // grip because it overlaps both.
        if (skin >= 4)
        {
            using var gem = Ink.RoundPoly(1.5f, Ink.Pt(32, 137), Ink.Pt(37, 144), Ink.Pt(32, 151), Ink.Pt(27, 144));
            Ink.Shape(c, gem, skin == 7 ? Palette.Sky : Palette.Berry, 1.5f);
        }

        using var shine = Ink.Stroke(Palette.White.WithAlpha(200), 3f);
        c.DrawLine(24, 130, 24, 46, shine);
    }

    private static void KnifeIcon(SKCanvas c)
    {
        // The three white parts meet exactly, with the blade ending at y 60, the guard at 66 and
        // the grip below it. They have no outline to cover a gap if one is moved.
        using var blade = Ink.RoundPoly(2f, Ink.Pt(10, 60), Ink.Pt(10, 18), Ink.Pt(16, 2), Ink.Pt(22, 18), Ink.Pt(22, 60));
        Ink.Flat(c, blade, Palette.White);
        using var guard = Ink.RRect(4, 60, 24, 6, 3);
        Ink.Flat(c, guard, Palette.White);
        using var grip = Ink.RRect(11, 66, 10, 28, 4);
        Ink.Flat(c, grip, Palette.White);
    }

    private static void AppleHalf(SKCanvas c)
    {
        c.Save();
        // The shape is laid out in 128 units and shrunk to 96 pixels. The scale multiplies with
        // whatever the caller has set, which AppleSplash relies on, and Save and Restore keep it
        // from leaking out.
        c.Scale(96f / 128f);
        using var half = new SKPathBuilder();
        half.MoveTo(18, 60);
        half.CubicTo(18, 110, 110, 110, 110, 60);
        // Closing the curve draws the straight line along y 60 that forms the cut side of the
        // apple.
        half.Close();
        Ink.Shape(c, half, new SKColor(0xFF, 0xF1, 0xD2), new SKColor(0xC8, 0x3A, 0x3A), 6f);
        using var seeds = Ink.Fill(Palette.DarkWood);
        c.DrawOval(new SKRect(52, 66, 60, 78), seeds);
        c.DrawOval(new SKRect(68, 66, 76, 78), seeds);
        c.Restore();
    }

    /// <summary>
    /// Here size is half the chip's width: a size of 12 at x 16 spans 4 to 28, which fits the
    /// 32-pixel particle pictures. The turn is about the chip's own middle, so the angle does not
    /// shift its position.
    /// </summary>
    private static void Chip(SKCanvas c, float x, float y, float size, float angle, SKColor wood)
    {
        c.Save();
        c.RotateDegrees(angle, x, y);
        using var chip = Ink.RoundPoly(2f, Ink.Pt(x - size, y - (size * 0.3f)), Ink.Pt(x + (size * 0.6f), y - (size * 0.5f)), Ink.Pt(x + size, y + (size * 0.3f)), Ink.Pt(x - (size * 0.5f), y + (size * 0.5f)));
        Ink.Shape(c, chip, wood, 2.5f);
        c.Restore();
    }

    private static void Chips(SKCanvas c, float t, SKColor wood)
    {
        // Chips fly outwards, fade, shrink and spin as t grows. At t = 0.5 the reach is 42, the
        // alpha 165, the size 7.2 and the added spin 90 degrees.
        var reach = 16f + (t * 52f);
        var alpha = (byte)(255 * (1f - (t * 0.7f)));
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI * 2 / 8;
            var x = 64 + (MathF.Cos(a) * reach);
            // The t * t term pulls chips down slowly at first and then faster, like a fall; at t =
            // 0.5 it adds 5 pixels, so the first chip is at (106, 69).
            var y = 64 + (MathF.Sin(a) * reach) + (t * t * 20f);
            Chip(c, x, y, 9f * (1f - (t * 0.4f)), (i * 45) + (t * 180), wood.WithAlpha(alpha));
        }
    }

    private static void AppleSplash(SKCanvas c, float t)
    {
        var spread = t * 30f;
        foreach (var dir in new[] { -1f, 1f })
        {
            c.Save();
            // AppleHalf's own 0.75 scale and the 0.5 below turn 128 units into a 48-pixel box.
            // That is why 24 is subtracted here and used as the pivot. Both boxes start centred on
            // (64, 64); by t = 1 the centres would be at x 34 and 94, 40 pixels lower.
            c.Translate(64 + (dir * spread) - 24, 40 + (t * t * 40f));
            c.RotateDegrees(dir * t * 60f, 24, 24);
            c.Scale(0.5f);
            AppleHalf(c);
            c.Restore();
        }

        // Expects t from 0 to 1, since a larger value makes the alpha negative before the cast to
        // byte.
        using var juice = Ink.Fill(new SKColor(0xF2, 0x6A, 0x5E, (byte)(255 * (1f - t))));
        for (var i = 0; i < 7; i++)
        {
            // The 0.4 radian offset turns the ring of seven drops so that none flies straight to
            // the right.
            var a = (i * MathF.PI * 2 / 7) + 0.4f;
            c.DrawCircle(64 + (MathF.Cos(a) * (10 + (t * 48))), 64 + (MathF.Sin(a) * (10 + (t * 48))), 5f * (1f - (t * 0.5f)), juice);
        }
    }

    private static void HitSpark(SKCanvas c, float t)
    {
        var alpha = (byte)(255 * (1f - t));
        using var ray = Ink.Stroke(Palette.Gold.WithAlpha(alpha), 10f);
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3;
            // Both ends of a ray move outwards, but the inner one moves faster, so the ray
            // shortens from 22 to 8: it spans 14 to 36 at t = 0 and 44 to 52 at t = 1.
            var r0 = 14f + (t * 30f);
            var r1 = r0 + 22f - (t * 14f);
            c.DrawLine(64 + (MathF.Cos(a) * r0), 64 + (MathF.Sin(a) * r0), 64 + (MathF.Cos(a) * r1), 64 + (MathF.Sin(a) * r1), ray);
        }

        using var core = Ink.Circle(64, 64, 16 * (1f - t));
        Ink.Flat(c, core, Palette.White.WithAlpha(alpha));
    }

    private static void Glow(SKCanvas c)
    {
        // The gradient reaches zero alpha at radius 126, the same radius as the circle it fills,
        // so the glow fades out without a visible rim. Change both together.
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(128, 128), 126, [Palette.Gold.WithAlpha(200), Palette.Gold.WithAlpha(60), Palette.Gold.WithAlpha(0)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(128, 128, 126, paint);
        using var ray = Ink.Fill(Palette.White.WithAlpha(70));
        // Twelve rays start 30 degrees apart and are 10 wide, leaving 20 degrees of plain glow
        // between them.
        for (var i = 0; i < 12; i++)
        {
            using var wedge = new SKPathBuilder();
            wedge.MoveTo(128, 128);
            wedge.ArcTo(new SKRect(10, 10, 246, 246), i * 30, 10, false);
            wedge.Close();
            // DrawPath needs a finished path, so the builder's contents are taken as one here and
            // disposed with each pass.
            using var p = wedge.Snapshot();
            c.DrawPath(p, ray);
        }
    }

    private static void PaintPanels(AssetSink sink)
    {
        var night = new SKColor(0x4A, 0x4F, 0x7E);
        UiArt.Save(sink, $"{Bt}bt_background.png", 256, 256, "bt-ui", c =>
        {
            using var bg = Ink.Fill(new SKColor(0x3C, 0x3F, 0x66));
            c.DrawRect(0, 0, 256, 256, bg);
            using var dot = Ink.Fill(new SKColor(0x4A, 0x4F, 0x7E));
            for (var y = 0; y < 256; y += 32)
            {
                // Odd rows start 16 pixels further right, which staggers the dots: row 0 has
                // centres at x 8, 40 and so on, row 1 at 24, 56 and so on. The height holds eight
                // rows, an even number, so the pattern also carries on across a repeated tile.
                for (var x = (y / 32) % 2 * 16; x < 256; x += 32)
                {
                    c.DrawCircle(x + 8, y + 16, 4, dot);
                }
            }
        });
        UiArt.Save(sink, $"{Bt}bt_panel.png", 320, 400, "bt-ui", c => UiArt.Panel(c, new SKRect(4, 4, 316, 396), night, 36, 10, 5));
        UiArt.Save(sink, $"{Bt}bt_banner.png", 512, 128, "bt-ui", c =>
        {
            UiArt.Panel(c, new SKRect(4, 8, 508, 120), Palette.Berry, 40, 10, 5);
            // The two stars mirror each other, each 212 pixels from the banner's middle at 256.
            foreach (var x in new[] { 44f, 468f })
            {
                using var s = Ink.Star(x, 58, 22, 10, 5, 3f);
                Ink.Shape(c, s, Palette.Gold, Palette.Amber, 4f);
            }
        });
        UiArt.Save(sink, $"{Bt}bt_button.png", 240, 88, "bt-ui", c => UiArt.Panel(c, new SKRect(2, 2, 238, 86), Palette.Amber, 28, 9, 4));
        UiArt.Save(sink, $"{Bt}bt_button_green.png", 240, 88, "bt-ui", c => UiArt.Panel(c, new SKRect(2, 2, 238, 86), new SKColor(0x7F, 0xCF, 0x72), 28, 9, 4));
        UiArt.Save(sink, $"{Bt}bt_button_round.png", 112, 112, "bt-ui", c =>
        {
            // The darker disc has the same radius but sits 7 pixels lower, so only a crescent
            // shows under the face and reads as the button's thickness.
            using var under = Ink.Circle(56, 61, 50);
            Ink.Shape(c, under, Ink.Dark(night, 0.3f), 4f);
            using var face = Ink.Circle(56, 54, 50);
            Ink.Shape(c, face, Ink.Light(night, 0.2f), Palette.Cream, 4f);
        });
        UiArt.Save(sink, $"{Bt}bt_timer_ring.png", 192, 192, "bt-ui", c =>
        {
            using var ring = Ink.Stroke(Palette.Gold, 22f);
            ring.StrokeCap = SKStrokeCap.Butt;
            c.DrawCircle(96, 96, 80, ring);
            using var rim = Ink.Stroke(Palette.Amber, 3f);
            // A 22-pixel stroke at radius 80 covers 69 to 91, and the two rims trace exactly those
            // edges. A new ring width or radius needs new rim radii.
            c.DrawCircle(96, 96, 91, rim);
            c.DrawCircle(96, 96, 69, rim);
        });
        UiArt.Save(sink, $"{Bt}stage_dot.png", 32, 32, "bt-ui", c =>
        {
            using var dot = Ink.Circle(16, 16, 12);
            Ink.Shape(c, dot, Palette.White, Ink.Dark(Palette.White, 0.4f), 3f);
        });
        UiArt.Save(sink, $"{Bt}stage_boss.png", 48, 48, "bt-ui", c =>
        {
            using var crown = Ink.RoundPoly(2f, Ink.Pt(6, 38), Ink.Pt(8, 10), Ink.Pt(18, 22), Ink.Pt(24, 6), Ink.Pt(30, 22), Ink.Pt(40, 10), Ink.Pt(42, 38));
            Ink.Shape(c, crown, Palette.White, Ink.Dark(Palette.White, 0.4f), 3f);
        });
        UiArt.Save(sink, $"{Bt}shop_cell.png", 128, 128, "bt-ui", c =>
        {
            using var cell = Ink.RRect(4, 4, 120, 120, 20);
            Ink.Shape(c, cell, Palette.White, Ink.Dark(Palette.White, 0.35f), 4f);
        });
        UiArt.Save(sink, $"{Bt}shop_select.png", 128, 128, "bt-ui", c =>
        {
            // Only strokes are drawn, so the middle stays unpainted. The gold line's outer edge
            // falls at 2 pixels from the border, where the amber rim is centred.
            using var frame = Ink.Stroke(Palette.Gold, 8f);
            c.DrawRoundRect(new SKRect(6, 6, 122, 122), 20, 20, frame);
            using var rim = Ink.Stroke(Palette.Amber, 2f);
            c.DrawRoundRect(new SKRect(2, 2, 126, 126), 23, 23, rim);
        });
    }
}
