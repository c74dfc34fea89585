/*
 * Draws the room floors and walls, the outdoor ground, the water, the coin pile faces and the dirt
 * spots, using fixed coordinates and no randomness, so each run draws the same shapes. Paint is
 * the entry point: it hands a drawing callback to UiArt.Save for each image, and that method
 * creates the canvas, runs the callback and stores the result. Floor and Wall choose a pattern
 * from the room kind and take their base colours from RoomColours, which UiArt also reads for its
 * room icons. The repeating patterns use steps that divide the 256-pixel tile, and shapes centred
 * on an edge are drawn on the opposite edge as well, so that the halves meet when the tile
 * repeats.
 */
using SkiaSharp;

namespace Hollowmere.Tools.Art;

/// <summary>
/// Tileable floor and wall textures for every room kind, the ground around the hotel, pool water, the coin
/// pile's cell textures and the looks of dirt spots.
/// </summary>
internal static class SurfaceArt
{
    /// <summary>
    /// The side of a square tile in pixels. Pattern steps such as 32, 64 and 128 must divide it, or
    /// the pattern breaks at the seam.
    /// </summary>
    private const int T = 256;
    private const string Room = "Assets/GameMain/Textures/Room/";

    /// <summary>The floor and wall base colours of a room kind (1-10).</summary>
    public static (SKColor Floor, SKColor Wall) RoomColours(int kind) => kind switch
    {
        1 => (new SKColor(0xE8, 0xB8, 0x82), new SKColor(0xFF, 0xDC, 0xC8)),
        2 => (new SKColor(0xE2, 0xAE, 0x88), new SKColor(0xD6, 0xE8, 0xF5)),
        3 => (new SKColor(0xF6, 0xE6, 0xCC), new SKColor(0xFF, 0xE7, 0xB5)),
        4 => (new SKColor(0xCF, 0xEC, 0xD9), new SKColor(0xFF, 0xF0, 0xD6)),
        5 => (new SKColor(0xCB, 0xE7, 0xF4), new SKColor(0xE6, 0xF4, 0xF8)),
        6 => (new SKColor(0xC9, 0xB6, 0xE8), new SKColor(0xF2, 0xE4, 0xFA)),
        7 => (new SKColor(0xF2, 0xF4, 0xF0), new SKColor(0xD9, 0xF0, 0xF5)),
        8 => (new SKColor(0xCF, 0xDB, 0xC4), new SKColor(0xEE, 0xF2, 0xE0)),
        9 => (new SKColor(0xB8, 0xDC, 0x9C), new SKColor(0xFF, 0xEE, 0xD8)),
        _ => (new SKColor(0xF7, 0xEC, 0xDB), new SKColor(0xF9, 0xD9, 0xB8)),
    };

    public static void Paint(AssetSink sink)
    {
        for (var kind = 1; kind <= 10; kind++)
        {
            // A for loop shares one variable between its passes, so each lambda captures its own
            // copy and keeps its kind whenever it is run.
            var k = kind;
            UiArt.Save(sink, $"{Room}floor_{kind}.png", T, T, "surface", c => Floor(c, k));
            UiArt.Save(sink, $"{Room}wall_{kind}.png", T, T, "surface", c => Wall(c, k));
        }

        UiArt.Save(sink, $"{Room}ground_grass.png", T, T, "surface", Grass);
        UiArt.Save(sink, $"{Room}ground_path.png", T, T, "surface", PathStones);
        UiArt.Save(sink, $"{Room}water.png", T, T, "surface", Water);

        UiArt.Save(sink, "Assets/GameMain/Textures/Coin/coin_top.png", 64, 128, "coin-pile", CoinTop);
        // The front shows one coin across 64 pixels and the side two across 128, so a coin is
        // equally wide on both.
        UiArt.Save(sink, "Assets/GameMain/Textures/Coin/coin_front.png", 64, 32, "coin-pile", c => CoinRims(c, 64, 1));
        UiArt.Save(sink, "Assets/GameMain/Textures/Coin/coin_side.png", 128, 32, "coin-pile", c => CoinRims(c, 128, 2));

        UiArt.Save(sink, "Assets/GameMain/Textures/Dirt/dirt_1.png", 128, 128, "dirt", Puddle);
        UiArt.Save(sink, "Assets/GameMain/Textures/Dirt/dirt_2.png", 128, 128, "dirt", Crumbs);
        UiArt.Save(sink, "Assets/GameMain/Textures/Dirt/dirt_3.png", 128, 128, "dirt", Scraps);
        UiArt.Save(sink, "Assets/GameMain/Textures/Dirt/dirt_4.png", 128, 128, "dirt", Footprints);
    }

    /// <summary>
    /// Covers the full 256 square whatever the canvas size. On the smaller coin canvases the excess
    /// falls outside the picture.
    /// </summary>
    private static void Fill(SKCanvas c, SKColor colour)
    {
        using var p = Ink.Fill(colour);
        c.DrawRect(0, 0, T, T, p);
    }

    /// <summary>
    /// Kinds outside 1 to 9 get marble, in step with RoomColours, whose default row also serves
    /// kind 10.
    /// </summary>
    private static void Floor(SKCanvas c, int kind)
    {
        var (floor, _) = RoomColours(kind);
        var joint = Ink.Dark(floor, 0.18f);
        switch (kind)
        {
            // Kinds 1 and 2 share the plank pattern and differ only in wood colour.
            case 1:
            case 2:
                Planks(c, floor);
                break;
            case 3:
                Checker(c, floor, new SKColor(0xE8, 0x9A, 0x7A), 64);
                break;
            case 4:
                Tiles(c, floor, joint, 64, 3f, true);
                break;
            case 5:
                Tiles(c, floor, Ink.Dark(floor, 0.12f), 32, 2f, false);
                break;
            case 6:
                Carpet(c, floor);
                break;
            case 7:
                Tiles(c, floor, new SKColor(0x9C, 0xCF, 0xE4), 64, 4f, false);
                break;
            case 8:
                Fill(c, floor);
                using (var stripe = Ink.Fill(Ink.Dark(floor, 0.06f)))
                {
                    // Eight bands of 16 pixels, each followed by 16 of bare floor. The last band
                    // ends at 240, so the next tile's first band follows after the usual gap.
                    for (var y = 0; y < T; y += 32)
                    {
                        c.DrawRect(0, y, T, 16, stripe);
                    }
                }

                break;
            case 9:
                Fill(c, floor);
                Dots(c, Ink.Light(floor, 0.35f), 32, 3.5f);
                break;
            default:
                Marble(c, floor);
                break;
        }
    }

    private static void Planks(SKCanvas c, SKColor wood)
    {
        Fill(c, wood);
        using var joint = Ink.Stroke(Ink.Dark(wood, 0.25f), 3f);
        using var grain = Ink.Stroke(Ink.Dark(wood, 0.1f), 2f);
        for (var row = 0; row < 4; row++)
        {
            var y = row * 64;
            // A 3-pixel line centred 1.5 below the row's top covers exactly y to y + 3, so it
            // isn't cut in half at the top of the tile.
            c.DrawLine(0, y + 1.5f, T, y + 1.5f, joint);
            var offset = row % 2 == 0 ? 0 : 128;
            foreach (var x in new[] { offset, offset + 128 })
            {
                var xx = x % T;
                c.DrawLine(xx, y, xx, y + 64, joint);
            }

            c.DrawLine(20, y + 22, 100, y + 22, grain);
            c.DrawLine(150, y + 42, 230, y + 42, grain);
        }
    }

    private static void Checker(SKCanvas c, SKColor a, SKColor b, int size)
    {
        Fill(c, a);
        using var p = Ink.Fill(b);
        for (var y = 0; y < T; y += size)
        {
            // Integer division gives the row number, and odd rows start one square further in.
            // With size 64, row 0 paints x = 0 and 128, row 1 paints 64 and 192. The number of
            // rows must be even for the colours to alternate across the seam too.
            for (var x = (y / size) % 2 * size; x < T; x += size * 2)
            {
                c.DrawRect(x, y, size, size, p);
            }
        }
    }

    private static void Tiles(SKCanvas c, SKColor face, SKColor joint, int size, float line, bool diamond)
    {
        Fill(c, face);
        using var j = Ink.Stroke(joint, line);
        // Butt ends stop the line exactly at its end points, with no extra cap.
        j.StrokeCap = SKStrokeCap.Butt;
        // The loop includes T itself: the line at 0 and the one at 256 each lose half their width
        // to the edge, and the two halves form one full joint where tiles meet.
        for (var i = 0; i <= T; i += size)
        {
            c.DrawLine(i, 0, i, T, j);
            c.DrawLine(0, i, T, i, j);
        }

        if (diamond)
        {
            using var dot = Ink.Fill(Ink.Light(joint, 0.3f));
            // Diamonds sit on the joint crossings, including those on the border. A corner of the
            // tile shows a quarter of one, and four tiles together complete it.
            for (var y = 0; y <= T; y += size)
            {
                for (var x = 0; x <= T; x += size)
                {
                    using var d = Ink.Poly(Ink.Pt(x, y - 8), Ink.Pt(x + 8, y), Ink.Pt(x, y + 8), Ink.Pt(x - 8, y));
                    c.DrawPath(d, dot);
                }
            }
        }
    }

    private static void Carpet(SKCanvas c, SKColor face)
    {
        Fill(c, face);
        using var lozenge = Ink.Fill(Ink.Light(face, 0.25f));
        using var dot = Ink.Fill(Palette.Gold.WithAlpha(200));
        // Lozenges are centred on multiples of 64 up to and including 256, so the border ones are
        // completed by the next tile. Each reaches 22 pixels either way, which leaves a gap of 20
        // between neighbours. The gold dots sit at the cell centres, 32 further on, and those of
        // the last row and column fall outside the picture.
        for (var y = 0; y <= T; y += 64)
        {
            for (var x = 0; x <= T; x += 64)
            {
                using var d = Ink.Poly(Ink.Pt(x, y - 22), Ink.Pt(x + 22, y), Ink.Pt(x, y + 22), Ink.Pt(x - 22, y));
                c.DrawPath(d, lozenge);
                c.DrawCircle(x + 32, y + 32, 4, dot);
            }
        }
    }

    private static void Marble(SKCanvas c, SKColor face)
    {
        Fill(c, face);
        using var vein = Ink.Stroke(Ink.Dark(face, 0.08f), 2f);
        for (var i = 0; i < 2; i++)
        {
            using var p = new SKPathBuilder();
            // The veins start at 30 and 158. Each ends at x = 256 on the height it began at, so it
            // carries on unbroken into the next tile.
            var y = 30 + (i * 128);
            p.MoveTo(0, y);
            p.CubicTo(60, y + 30, 120, y - 20, 180, y + 20);
            p.CubicTo(210, y + 34, 240, y + 10, 256, y);
            using var path = p.Snapshot();
            c.DrawPath(path, vein);
        }

        using var joint = Ink.Stroke(new SKColor(0xE6, 0xC2, 0x7A), 3f);
        joint.StrokeCap = SKStrokeCap.Butt;
        // Gives four slabs of 128 pixels, with half of each outer joint on either side of the
        // tile.
        foreach (var i in new[] { 0, 128, 256 })
        {
            c.DrawLine(i, 0, i, T, joint);
            c.DrawLine(0, i, T, i, joint);
        }
    }

    private static void Dots(SKCanvas c, SKColor colour, int step, float r)
    {
        using var p = Ink.Fill(colour);
        for (var y = 0; y < T; y += step)
        {
            // Odd rows are shifted by half a step. With step 32 the centres of row 0 lie at x = 8,
            // 40, 72 and so on, those of row 1 at 24, 56, 88. The last centre is at 248, so a
            // radius of 4 still fits inside the tile and no dot has to be drawn twice.
            for (var x = (y / step) % 2 * (step / 2); x < T; x += step)
            {
                c.DrawCircle(x + (step / 4f), y + (step / 2f), r, p);
            }
        }
    }

    private static void Wall(SKCanvas c, int kind)
    {
        var (_, wall) = RoomColours(kind);
        Fill(c, wall);
        var motif = Ink.Dark(wall, 0.08f);
        // The remainder shares three motifs among the kinds: stripes for 3, 6 and 9, dots for 1,
        // 4, 7 and 10, and hearts for 2, 5 and 8.
        switch (kind % 3)
        {
            case 0:
                using (var stripe = Ink.Fill(motif))
                {
                    for (var x = 0; x < T; x += 32)
                    {
                        c.DrawRect(x, 0, 14, T, stripe);
                    }
                }

                break;
            case 1:
                Dots(c, motif, 32, 4f);
                break;
            default:
                using (var p = Ink.Fill(motif))
                {
                    for (var y = 0; y <= T; y += 64)
                    {
                        for (var x = 0; x <= T; x += 64)
                        {
                            // Every second row is moved 32 to the right. In the unshifted rows a
                            // heart at x = 0 and another at 256 supply the two halves that meet at
                            // the seam.
                            using var h = Ink.Heart(x + ((y / 64) % 2 * 32), y + 32, 14);
                            c.DrawPath(h, p);
                        }
                    }
                }

                break;
        }

        // Wainscot along the lower edge, with a rail.
        using var panel = Ink.Fill(Ink.Dark(wall, 0.22f));
        // The panel goes on after the motif and hides its lower part. It fills y 176 to 256, and
        // the rail from 170 to 180 is laid over its top edge.
        c.DrawRect(0, 176, T, 80, panel);
        using var rail = Ink.Fill(Palette.Wood);
        c.DrawRect(0, 170, T, 10, rail);
        using var groove = Ink.Stroke(Ink.Dark(wall, 0.32f), 2f);
        groove.StrokeCap = SKStrokeCap.Butt;
        // Four frames, 48 wide and centred at 32, 96, 160 and 224, stand 16 apart. The 8 pixels
        // left at either side add up to the same gap between two tiles.
        for (var x = 32; x < T; x += 64)
        {
            c.DrawRoundRect(new SKRect(x - 24, 192, x + 24, 244), 6, 6, groove);
        }
    }

    private static void Grass(SKCanvas c)
    {
        var green = new SKColor(0x9C, 0xD0, 0x7A);
        Fill(c, green);
        using var blade = Ink.Stroke(Ink.Dark(green, 0.12f), 3f);
        for (var i = 0; i < 24; i++)
        {
            // Fixed scatter: a lattice with a hashed offset, so the tile wraps cleanly.
            var x = ((i * 53) + 17) % T;
            // Both multipliers are odd, so they share no factor with 256 and the 24 tufts all get
            // different columns and rows. For i = 4, x is 229 and y is 417 - 256 = 161.
            var y = ((i * 97) + 29) % T;
            c.DrawLine(x, y, x - 3, y - 8, blade);
            c.DrawLine(x + 4, y, x + 6, y - 9, blade);
        }

        using var flower = Ink.Fill(Palette.Cream);
        using var heart = Ink.Fill(Palette.Gold);
        foreach (var (x, y) in new[] { (40f, 60f), (180f, 30f), (120f, 190f), (220f, 150f) })
        {
            for (var k = 0; k < 5; k++)
            {
                // Five petals, 72 degrees apart on a circle of radius 4. The gold centre is drawn
                // after them so that it covers the place where they overlap.
                var a = k * MathF.PI * 2 / 5;
                c.DrawCircle(x + (MathF.Cos(a) * 4), y + (MathF.Sin(a) * 4), 3.2f, flower);
            }

            c.DrawCircle(x, y, 2.5f, heart);
        }
    }

    private static void PathStones(SKCanvas c)
    {
        var sand = new SKColor(0xF0, 0xDC, 0xB8);
        Fill(c, sand);
        var stone = new SKColor(0xE0, 0xC8, 0xA0);
        for (var y = 0; y < T; y += 64)
        {
            for (var x = 0; x < T; x += 64)
            {
                // Odd rows shift by half a stone, as in brickwork.
                var ox = (y / 64) % 2 == 0 ? 0 : 32;
                using var s = Ink.RRect(((x + ox) % T) + 4, y + 6, 52, 50, 16);
                Ink.Shape(c, s, stone, Ink.Dark(stone, 0.15f), 2f);
                // True only for the last stone of a shifted row: x = 192 with ox = 32 gives 280,
                // which is over 256. That stone starts at 228 and runs off the right edge, so a
                // second copy is drawn 256 further left, from -28 to 24, and supplies the missing
                // part at the left edge.
                if (x + ox + 56 > T)
                {
                    using var wrap = Ink.RRect(((x + ox) % T) + 4 - T, y + 6, 52, 50, 16);
                    Ink.Shape(c, wrap, stone, Ink.Dark(stone, 0.15f), 2f);
                }
            }
        }
    }

    private static void Water(SKCanvas c)
    {
        Fill(c, new SKColor(0x6E, 0xC6, 0xEA));
        using var wave = Ink.Stroke(new SKColor(0xB8, 0xE6, 0xF7), 4f);
        for (var row = 0; row < 4; row++)
        {
            var y = 32 + (row * 64);
            var shift = row % 2 * 32;
            // Starts one step before the tile and goes one beyond it, so shifted rows have no hole
            // at either edge. The arc runs from 200 to 340 degrees, passing 270, which is up in
            // Skia, so each wave is a shallow crest.
            for (var x = -64; x < T + 64; x += 64)
            {
                c.DrawArc(new SKRect(x + shift, y - 8, x + shift + 32, y + 8), 200, 140, false, wave);
            }
        }
    }

    private static void CoinTop(SKCanvas c)
    {
        Fill(c, Palette.Amber);
        // Two 64-pixel cells, one above the other. The radius of 29 plus half the outline reaches
        // 30.5 of the 32 available, which keeps neighbouring coins from touching.
        foreach (var y in new[] { 32f, 96f })
        {
            using var coin = Ink.Circle(32, y, 29);
            Ink.Shape(c, coin, Palette.Gold, Ink.Dark(Palette.Amber, 0.15f), 3f);
            using var ring = Ink.Stroke(Palette.Amber, 3f);
            c.DrawCircle(32, y, 20, ring);
            Glyphs.Shine(c, 22, y - 12, 6);
        }
    }

    private static void CoinRims(SKCanvas c, int width, int across)
    {
        Fill(c, Ink.Dark(Palette.Amber, 0.2f));
        // The cast avoids integer division; both current callers get 64.
        var cw = (float)width / across;
        // Two layers of 16 pixels fill the height of 32. A rim lies from 1.5 to 14.5 in its layer,
        // and its 2-pixel outline stays within it.
        for (var layer = 0; layer < 2; layer++)
        {
            for (var i = 0; i < across; i++)
            {
                using var rim = Ink.RRect((i * cw) + 1.5f, (layer * 16) + 1.5f, cw - 3, 13, 6);
                Ink.Shape(c, rim, Palette.Gold, Palette.Amber, 2f);
                using var shine = Ink.Stroke(Ink.Light(Palette.Gold, 0.5f), 2f);
                c.DrawLine((i * cw) + 8, (layer * 16) + 5.5f, (i * cw) + cw - 8, (layer * 16) + 5.5f, shine);
            }
        }
    }

    private static void Puddle(SKCanvas c)
    {
        // The fourth value is alpha: at 220 a little of the floor shows through the mud.
        var mud = new SKColor(0xA8, 0x80, 0x5E, 220);
        using var blob = Ink.RoundPoly(20f, Ink.Pt(14, 64), Ink.Pt(40, 22), Ink.Pt(88, 18), Ink.Pt(118, 52), Ink.Pt(104, 100), Ink.Pt(60, 112), Ink.Pt(22, 98));
        Ink.Shape(c, blob, mud, Ink.Dark(mud, 0.25f), 3f);
        using var splash = Ink.Fill(mud);
        c.DrawCircle(112, 20, 6, splash);
        c.DrawCircle(16, 112, 5, splash);
        using var shine = Ink.Fill(Palette.White.WithAlpha(120));
        c.DrawOval(new SKRect(40, 40, 70, 52), shine);
    }

    private static void Crumbs(SKCanvas c)
    {
        var crumb = new SKColor(0xE8, 0xB0, 0x62);
        var spots = new[] { (30f, 40f, 7f), (52f, 30f, 5f), (80f, 46f, 9f), (98f, 80f, 6f), (44f, 86f, 8f), (70f, 100f, 5f), (24f, 70f, 4f), (100f, 30f, 4f) };
        foreach (var (x, y, r) in spots)
        {
            // Each corner is a multiple of r from the centre, so one lopsided shape serves all
            // sizes. With r = 10 the corners would be (-10, 0), (-2, -10), (10, -3) and (5, 10)
            // from the centre.
            using var bit = Ink.RoundPoly(r * 0.4f, Ink.Pt(x - r, y), Ink.Pt(x - (r * 0.2f), y - r), Ink.Pt(x + r, y - (r * 0.3f)), Ink.Pt(x + (r * 0.5f), y + r));
            Ink.Shape(c, bit, crumb, 2.5f);
        }
    }

    private static void Scraps(SKCanvas c)
    {
        c.Save();
        // The turn applies to the paper and its printed lines together, so the lines stay aligned
        // with the sheet. Restore ends it before the peel and the paper ball are drawn.
        c.RotateDegrees(-18, 44, 50);
        using var paper = Ink.RoundPoly(4f, Ink.Pt(20, 30), Ink.Pt(66, 24), Ink.Pt(70, 66), Ink.Pt(24, 72));
        Ink.Shape(c, paper, Palette.White, 3f);
        using var lines = Ink.Stroke(Palette.Sky, 3f);
        c.DrawLine(30, 40, 60, 37, lines);
        c.DrawLine(31, 50, 61, 47, lines);
        c.Restore();
        var peel = new SKColor(0xFF, 0xDD, 0x5C);
        using var banana = new SKPathBuilder();
        banana.MoveTo(72, 96);
        banana.CubicTo(80, 70, 100, 64, 116, 74);
        banana.CubicTo(104, 76, 92, 86, 88, 104);
        banana.Close();
        Ink.Shape(c, banana, peel, 3f);
        using var ball = Ink.Circle(34, 100, 14);
        Ink.Shape(c, ball, new SKColor(0xF2, 0xEC, 0xE2), 3f);
        using var crease = Ink.Stroke(new SKColor(0xC9, 0xBE, 0xAE), 2f);
        c.DrawLine(26, 96, 40, 104, crease);
        c.DrawLine(30, 108, 42, 94, crease);
    }

    private static void Footprints(SKCanvas c)
    {
        var mud = new SKColor(0x9A, 0x74, 0x54, 210);
        foreach (var (x, y, a) in new[] { (30f, 100f, 20f), (56f, 72f, 30f), (82f, 52f, 20f), (104f, 24f, 30f) })
        {
            c.Save();
            // Rotating about the pad's own centre lets the toe offsets be written as for an
            // upright print. Positive angles turn clockwise, so the prints lean right as the trail
            // climbs from bottom left to top right.
            c.RotateDegrees(a, x, y);
            using var pad = Ink.Oval(x, y, 8, 7);
            Ink.Flat(c, pad, mud);
            foreach (var (tx, ty) in new[] { (-7f, -9f), (0f, -12f), (7f, -9f) })
            {
                using var toe = Ink.Circle(x + tx, y + ty, 3.2f);
                Ink.Flat(c, toe, mud);
            }

            c.Restore();
        }
    }
}
