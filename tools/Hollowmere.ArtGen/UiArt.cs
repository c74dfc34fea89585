/*
 * Paints the flat images of the user interface: stand-alone icons, title badges, gift cards,
 * panels, buttons, bars, the joystick, room icons and the window icon. Paint is the entry point
 * and runs the group painters one after another; none depends on another's output. Each image goes
 * through Save, which SurfaceArt uses too, and which turns a drawing callback into a stored
 * picture. Symbols are drawn in a box of 128 units, and Scaled or an explicit canvas scale fits
 * them to other sizes. Within a picture, order is depth: what is drawn later covers what came
 * before, and many outlines and joins rely on that.
 */
using SkiaSharp;

namespace Hollowmere.Tools.Art;

/// <summary>
/// The "UI1" atlas images (one PNG per image name under UI/UI1), room icons of the "UIRoomItem" atlas,
/// item textures and the window icon.
/// </summary>
internal static class UiArt
{
    /// <summary>
    /// Callers append the file name directly, so the closing slash is needed.
    /// </summary>
    private const string Ui1 = "Assets/GameMain/UI/UI1/";

    /// <summary>HUD and screen symbols drawn as stand-alone icons on a transparent ground.</summary>
    private static readonly string[] IconNames =
    [
        "build", "statistics", "satisfaction", "offline", "setting", "autocollect", "autoclean", "superreward",
        "handbook", "eventlist", "record", "adgift", "timereward", "minigame", "enterreward", "speedup",
        "close", "check", "plus", "heart", "apple", "hint_card", "home", "restart", "share", "rank", "sound", "sound_off", "save", "play", "shop", "gift", "back",
        "info", "cross", "piece",
    ];

    public static void Paint(AssetSink sink)
    {
        // These three are stored twice from the same glyph, once as an interface icon and once as
        // an item texture, so the two pictures always match.
        foreach (var item in new[] { "coin", "diamond", "flower" })
        {
            Save(sink, $"{Ui1}icon_{item}.png", 128, 128, "ui-icon", Glyphs.All[item]);
            Save(sink, $"Assets/GameMain/Textures/Item/{item}.png", 128, 128, "item", Glyphs.All[item]);
        }

        foreach (var name in IconNames)
        {
            // Each listed name must also be a key of Glyphs.All, as there is no fallback here.
            // Adding an icon therefore takes both a glyph and an entry in the list.
            Save(sink, $"{Ui1}icon_{name}.png", 128, 128, "ui-icon", Glyphs.All[name]);
        }

        Save(sink, $"{Ui1}star.png", 96, 96, "ui-icon", c => Scaled(c, 96, Glyphs.Star));
        Save(sink, $"{Ui1}star_empty.png", 96, 96, "ui-icon", c => Scaled(c, 96, Glyphs.StarEmpty));
        Save(sink, $"{Ui1}lock.png", 96, 96, "ui-icon", c => Scaled(c, 96, Glyphs.Lock));
        // The tutorial's hand leans to point up and to the right (mirrored, up and to the left), its fingertip near
        // (87, 22): the HUD hangs it below and beside what it points at.
        Save(sink, $"{Ui1}hand.png", 128, 128, "ui-icon", c =>
        {
            // The turn and the shrink both pivot on the centre (64, 64). Since the scale is
            // uniform, swapping the two calls would give the same picture.
            c.RotateDegrees(32, 64, 64);
            c.Scale(0.82f, 0.82f, 64, 64);
            Glyphs.Hand(c);
        });
        Save(sink, $"{Ui1}hint_dot.png", 32, 32, "ui-icon", HintDot);
        for (var t = 1; t <= 5; t++)
        {
            // A copy for the lambda to capture, because the loop variable itself goes on changing.
            var level = t;
            Save(sink, $"{Ui1}title_{t}.png", 96, 96, "ui-title", c => TitleBadge(c, level));
        }

        PaintGiftCards(sink);
        PaintPanels(sink);
        PaintControls(sink);
        PaintRoomIcons(sink);
        Save(sink, "Assets/GameMain/Textures/AppIcon.png", 256, 256, "app", AppIcon);
    }

    /// <summary>
    /// Creates a canvas of w by h pixels, lets the callback draw on it and passes the bitmap to the
    /// sink under the given path and group. The canvas is disposed only after the sink's Save has
    /// returned. Callbacks must therefore do all their drawing before they return.
    /// </summary>
    public static void Save(AssetSink sink, string path, int w, int h, string group, Action<SKCanvas> draw)
    {
        using var canvas = new Canvas(w, h);
        draw(canvas.Surface);
        sink.Save(path, canvas.Bitmap, group);
    }

    /// <summary>Draws a 128-box glyph into a box of <paramref name="size"/> pixels.</summary>
    public static void Scaled(SKCanvas c, float size, Action<SKCanvas> glyph)
    {
        c.Save();
        // The factor is relative to the 128 box: a size of 96 scales by 0.75. The surrounding Save
        // and Restore keep it from affecting what the caller draws next.
        c.Scale(size / 128f);
        glyph(c);
        c.Restore();
    }

    /// <summary>A puffy rounded panel: a darker lip below, the face, a soft highlight along the top.</summary>
    public static void Panel(SKCanvas c, SKRect r, SKColor face, float radius, float lip = 6f, float line = 4f)
    {
        var outline = Ink.OutlineOf(face);
        var body = new SKRect(r.Left + (line / 2), r.Top + (line / 2), r.Right - (line / 2), r.Bottom - (line / 2) - lip);
        // The same shape moved down by the lip and drawn first. The face then covers all but its
        // lowest strip, which is what looks like thickness.
        using (var under = Ink.RRect(body.Left, body.Top + lip, body.Width, body.Height, radius))
        {
            Ink.Shape(c, under, Ink.Dark(face, 0.28f), outline, line);
        }

        using (var top = Ink.RRect(body.Left, body.Top, body.Width, body.Height, radius))
        {
            Ink.Shape(c, top, face, outline, line);
        }

        // The highlight is 0.8 of the outline's width, but at least 2 pixels so that thin panels
        // keep a visible one.
        using var shine = Ink.Stroke(Ink.Light(face, 0.55f).WithAlpha(220), Math.Max(2f, line * 0.8f));
        var inset = line + 3f;
        // Pulling both ends in by the radius keeps the line on the straight part of the top edge,
        // clear of the rounded corners. The panel must be wider than twice its radius for this to
        // hold.
        c.DrawLine(body.Left + radius, body.Top + inset, body.Right - radius, body.Top + inset, shine);
    }

    private static void HintDot(SKCanvas c)
    {
        using var dot = Ink.Circle(16, 16, 13);
        Ink.Shape(c, dot, Palette.Berry, Palette.White, 3f);
        Glyphs.Shine(c, 12, 11, 3.5f);
    }

    /// <summary>Title badges 1-5: bronze, silver and gold medals with more stars, then crowns.</summary>
    private static void TitleBadge(SKCanvas c, int level)
    {
        var metal = level switch
        {
            1 => new SKColor(0xE0, 0x9A, 0x5E),
            2 => new SKColor(0xC8, 0xD0, 0xDC),
            3 => Palette.Gold,
            4 => Palette.Gold,
            _ => new SKColor(0x9B, 0xDC, 0xF5),
        };
        c.Save();

        // Drawn in a 128 box with a margin so the crown tips and ribbon ends stay inside the picture.
        c.Scale(96f / 140f);
        c.Translate(6, 8);
        // The ribbons come before the medal, which hides their square upper ends at y = 64.
        foreach (var (x, colour) in new[] { (44f, Palette.Berry), (84f, Palette.Ocean) })
        {
            using var ribbon = Ink.RoundPoly(3f, Ink.Pt(x - 14, 64), Ink.Pt(x + 14, 64), Ink.Pt(x + 14, 122), Ink.Pt(x, 110), Ink.Pt(x - 14, 122));
            Ink.Shape(c, ribbon, colour, 4f);
        }

        // Only levels 4 and 5 wear a crown. Its base at y = 46 disappears behind the medal, whose
        // top edge is at 24.
        if (level >= 4)
        {
            using var crown = Ink.RoundPoly(3f, Ink.Pt(26, 46), Ink.Pt(30, 8), Ink.Pt(48, 28), Ink.Pt(64, 4), Ink.Pt(80, 28), Ink.Pt(98, 8), Ink.Pt(102, 46));
            Ink.Shape(c, crown, level == 5 ? Palette.Gold : Ink.Light(Palette.Gold, 0.2f), Palette.Amber, 4f);
        }

        using var medal = Ink.Circle(64, 64, 40);
        Ink.Shape(c, medal, metal, 5f);
        using var inner = Ink.Stroke(Ink.Dark(metal, 0.2f), 3f);
        c.DrawCircle(64, 64, 31, inner);
        // Stars stop at three; higher levels are marked by the crown, the metal and the gem
        // instead.
        var stars = Math.Min(level, 3);
        for (var i = 0; i < stars; i++)
        {
            // Centres the row on x = 64 with 20 between stars. Two stars land at 54 and 74, three
            // at 44, 64 and 84, and a single one at 64.
            var x = 64 + ((i - ((stars - 1) / 2f)) * 20);
            // A lone star is drawn nearly twice as large, because it has the medal's face to
            // itself.
            using var s = Ink.Star(x, 66, stars == 1 ? 20 : 11, stars == 1 ? 9 : 5, 5, 1.5f);
            Ink.Shape(c, s, Palette.White, Ink.Dark(metal, 0.35f), 2.5f);
        }

        // The gem is reserved for the highest level and sits below the row of stars, overlapping
        // the medal's lower rim.
        if (level == 5)
        {
            using var gem = Ink.RoundPoly(2f, Ink.Pt(64, 78), Ink.Pt(72, 88), Ink.Pt(64, 98), Ink.Pt(56, 88));
            Ink.Shape(c, gem, Palette.Berry, 2.5f);
        }

        Glyphs.Shine(c, 46, 42, 7);
        c.Restore();
    }

    /// <summary>
    /// The daily gift cards: "label_4" not yet reachable, "label_5" ready to take, "label_6" taken; the "_1"
    /// variants are the wide card of the seventh, biggest gift.
    /// </summary>
    private static void PaintGiftCards(AssetSink sink)
    {
        var states = new (string Name, SKColor Face, SKColor Window)[]
        {
            ("label_4", new SKColor(0xD9, 0xE3, 0xEE), new SKColor(0xEE, 0xF3, 0xF8)),
            ("label_5", new SKColor(0xFF, 0xD3, 0x6E), new SKColor(0xFF, 0xF2, 0xCC)),
            ("label_6", new SKColor(0xB9, 0xE2, 0xB0), new SKColor(0xE6, 0xF5, 0xE1)),
        };
        foreach (var (name, face, window) in states)
        {
            // The glow is chosen by name, so renaming "label_5" in the table above would silently
            // drop it from both card widths.
            Save(sink, $"{Ui1}{name}.png", 160, 200, "ui-gift", c => GiftCard(c, 160, 200, face, window, name == "label_5"));
            Save(sink, $"{Ui1}{name}_1.png", 340, 200, "ui-gift", c => GiftCard(c, 340, 200, face, window, name == "label_5"));
        }
    }

    private static void GiftCard(SKCanvas c, int w, int h, SKColor face, SKColor window, bool glow)
    {
        // The halo fills the whole picture and goes first. The panel begins 4 pixels in, so only a
        // narrow translucent rim of it stays visible.
        if (glow)
        {
            using var halo = Ink.Fill(Palette.White.WithAlpha(90));
            c.DrawRoundRect(new SKRect(0, 0, w, h), 26, 26, halo);
        }

        Panel(c, new SKRect(4, 4, w - 4, h - 4), face, 22, 8, 4);
        // The margins are fixed and the size follows the card, so both widths share one layout. A
        // card of 160 by 200 gets a window of 128 by 122, the wide one 308 by 122.
        using var inner = Ink.RRect(16, 40, w - 32, h - 78, 14);
        Ink.Shape(c, inner, window, Ink.Dark(face, 0.25f), 3f);
        // Centred by taking half its width of 68 from the middle: on a 160 card it runs from 46 to
        // 114.
        using var tab = Ink.RRect((w / 2f) - 34, 10, 68, 22, 11);
        Ink.Flat(c, tab, Ink.Dark(face, 0.12f));
    }

    private static void PaintPanels(AssetSink sink)
    {
        Save(sink, $"{Ui1}panel_main.png", 256, 256, "ui-panel", c =>
        {
            Panel(c, new SKRect(2, 2, 254, 254), Palette.Cream, 36, 10, 5);
            using var frame = Ink.Stroke(Palette.Peach, 4f);
            // The frame stops 28 pixels above the picture's lower edge but only 18 from the
            // others, since the panel's lip takes up 10 at the bottom.
            c.DrawRoundRect(new SKRect(18, 18, 238, 226), 24, 24, frame);
        });
        Save(sink, $"{Ui1}panel_inner.png", 128, 128, "ui-panel", c =>
        {
            using var r = Ink.RRect(3, 3, 122, 122, 20);
            Ink.Shape(c, r, Palette.Paper, Ink.Dark(Palette.Paper, 0.2f), 3f);
        });
        Save(sink, $"{Ui1}panel_header.png", 360, 88, "ui-panel", Ribbon);
        Save(sink, $"{Ui1}panel_tip.png", 256, 96, "ui-panel", c =>
        {
            using var r = Ink.RRect(4, 4, 248, 88, 44);
            Ink.Shape(c, r, Palette.Ink.WithAlpha(210), Palette.Cream.WithAlpha(230), 3f);
        });
        Save(sink, $"{Ui1}panel_task.png", 360, 104, "ui-panel", c =>
        {
            using var r = Ink.RRect(4, 4, 352, 96, 24);
            Ink.Shape(c, r, Palette.White, Ink.Dark(Palette.White, 0.35f), 4f);
        });
        Save(sink, $"{Ui1}panel_dialog.png", 560, 180, "ui-panel", c =>
        {
            // The panel starts at y = 20 to leave room above it for the tail, whose tip is at y =
            // 2.
            Panel(c, new SKRect(4, 20, 556, 176), Palette.Cream, 30, 8, 5);
            using var tail = Ink.RoundPoly(3f, Ink.Pt(60, 24), Ink.Pt(80, 2), Ink.Pt(100, 24));
            Ink.Shape(c, tail, Palette.Cream, Ink.OutlineOf(Palette.Cream), 5f);
            using var hide = Ink.Fill(Palette.Cream);
            // Paints over the panel's upper outline and the tail's base where the two meet, so
            // that they read as one outlined shape. It has to come last, and stays inside the
            // tail's width of 60 to 100.
            c.DrawRect(62, 22, 36, 8, hide);
        });
        // The HUD's plates, pills and name tags: opaque, so the busy hotel never shows through their print.
        Save(sink, $"{Ui1}bar_currency.png", 240, 64, "ui-panel", c =>
        {
            // The radius is half the height of 58, which makes the ends full half circles.
            using var r = Ink.RRect(3, 3, 234, 58, 29);
            Ink.Shape(c, r, Palette.Ink, Palette.Cream, 3f);
        });
        Save(sink, $"{Ui1}cell_bg.png", 160, 160, "ui-panel", c => Panel(c, new SKRect(4, 4, 156, 156), Palette.Paper, 24, 7, 4));
    }

    private static void Ribbon(SKCanvas c)
    {
        var red = Palette.Coral;
        // One set of offsets draws both tails, mirrored by the sign of dir. On the left, x = 0
        // gives a tail from 2 to 52 with its notch at 20; on the right, x = 360 gives 308 to 358
        // with the notch at 340.
        foreach (var dir in new[] { -1f, 1f })
        {
            var x = dir < 0 ? 0f : 360f;
            using var tailPiece = Ink.RoundPoly(3f, Ink.Pt(x - (dir * 2), 28), Ink.Pt(x - (dir * 52), 28), Ink.Pt(x - (dir * 52), 80), Ink.Pt(x - (dir * 2), 80), Ink.Pt(x - (dir * 20), 54));
            Ink.Shape(c, tailPiece, Ink.Dark(red, 0.2f), 4f);
        }

        // Drawn over the tails: it spans 30 to 330 and hides their inner ends, so they seem to
        // fold behind it.
        using var band = Ink.RRect(30, 8, 300, 64, 14);
        Ink.Shape(c, band, red, 4f);
        using var shine = Ink.Stroke(Ink.Light(red, 0.45f), 4f);
        c.DrawLine(48, 20, 312, 20, shine);
    }

    private static void PaintControls(AssetSink sink)
    {
        var buttons = new (string Name, SKColor Face)[]
        {
            ("btn_green", new SKColor(0x7F, 0xCF, 0x72)),
            ("btn_yellow", Palette.Gold),
            ("btn_blue", Palette.Sky),
            ("btn_red", Palette.Coral),
            ("btn_grey", new SKColor(0xC9, 0xC3, 0xBC)),
        };
        // All five buttons have the same size and geometry, so a change of colour never moves the
        // edge or the lip.
        foreach (var (name, face) in buttons)
        {
            Save(sink, $"{Ui1}{name}.png", 240, 96, "ui-button", c => Panel(c, new SKRect(2, 2, 238, 94), face, 30, 9, 4));
        }

        Save(sink, $"{Ui1}btn_round.png", 128, 128, "ui-button", c =>
        {
            // The darker disc lies 8 lower than the face and shows as its rim. Centre 70, radius
            // 56 and half the outline add up to 128, exactly the picture's height, so it can't be
            // lowered or enlarged without being cut off.
            using var under = Ink.Circle(64, 70, 56);
            Ink.Shape(c, under, Ink.Dark(Palette.Cream, 0.25f), 4f);
            using var face = Ink.Circle(64, 62, 56);
            Ink.Shape(c, face, Palette.Cream, 4f);
            using var inner = Ink.Stroke(Palette.Peach, 4f);
            c.DrawCircle(64, 62, 46, inner);
        });
        Save(sink, $"{Ui1}btn_close.png", 88, 88, "ui-button", c =>
        {
            using var under = Ink.Circle(44, 48, 38);
            Ink.Shape(c, under, Ink.Dark(Palette.Berry, 0.25f), 4f);
            using var face = Ink.Circle(44, 42, 38);
            Ink.Shape(c, face, Palette.Berry, 4f);
            c.Save();
            // Puts the 48-pixel cross at (20, 18), so that its middle is at (44, 42), the centre
            // of the face.
            c.Translate(20, 18);
            Scaled(c, 48, Glyphs.Close);
            c.Restore();
        });
        Save(sink, $"{Ui1}progress_bg.png", 256, 36, "ui-bar", c =>
        {
            // The rectangle and radius equal those in Bar, so a fill laid over this background
            // lines up with it. Change both together.
            using var r = Ink.RRect(2, 2, 252, 32, 16);
            Ink.Shape(c, r, Palette.Ink.WithAlpha(140), Palette.Cream, 3f);
        });
        Save(sink, $"{Ui1}progress_fill.png", 256, 36, "ui-bar", c => Bar(c, Palette.Mint));
        Save(sink, $"{Ui1}progress_fill_exp.png", 256, 36, "ui-bar", c => Bar(c, Palette.Gold));
        Save(sink, $"{Ui1}progress_fill_clean.png", 256, 36, "ui-bar", c => Bar(c, Palette.Sky));
        Save(sink, $"{Ui1}joystick_base.png", 192, 192, "ui-joystick", c =>
        {
            using var ring = Ink.Circle(96, 96, 88);
            Ink.Shape(c, ring, Palette.Cream.WithAlpha(110), Palette.White.WithAlpha(200), 5f);
            using var dots = Ink.Fill(Palette.White.WithAlpha(200));
            for (var i = 0; i < 4; i++)
            {
                // Quarter turns put the arrows at right, bottom, left and top. Each has its tip at
                // radius 76 and its base at radius 62, spread 0.16 radians to either side, which
                // makes the base about 20 pixels wide. All of it stays inside the ring of radius
                // 88.
                var a = i * MathF.PI / 2;
                using var arrow = Ink.RoundPoly(2f, Ink.Pt(96 + (MathF.Cos(a) * 76), 96 + (MathF.Sin(a) * 76)), Ink.Pt(96 + (MathF.Cos(a + 0.16f) * 62), 96 + (MathF.Sin(a + 0.16f) * 62)), Ink.Pt(96 + (MathF.Cos(a - 0.16f) * 62), 96 + (MathF.Sin(a - 0.16f) * 62)));
                Ink.Flat(c, arrow, Palette.White.WithAlpha(210));
            }
        });
        Save(sink, $"{Ui1}joystick_knob.png", 96, 96, "ui-joystick", c =>
        {
            // Lies 6 lower than the knob, giving it the same raised look as the buttons.
            using var under = Ink.Circle(48, 52, 40);
            Ink.Shape(c, under, Ink.Dark(Palette.Gold, 0.25f), 4f);
            using var knob = Ink.Circle(48, 46, 40);
            Ink.Shape(c, knob, Palette.Gold, Palette.Amber, 4f);
            Glyphs.Shine(c, 36, 30, 9);
        });
        Save(sink, $"{Ui1}slider_handle.png", 56, 56, "ui-bar", c =>
        {
            using var knob = Ink.Circle(28, 28, 23);
            Ink.Shape(c, knob, Palette.White, Palette.Amber, 4f);
        });
        Save(sink, $"{Ui1}toggle_on.png", 104, 56, "ui-bar", c => Toggle(c, true));
        Save(sink, $"{Ui1}toggle_off.png", 104, 56, "ui-bar", c => Toggle(c, false));
        Save(sink, $"{Ui1}speed_indicator.png", 64, 64, "ui-bar", c => Scaled(c, 64, Glyphs.FastForward));
    }

    private static void Bar(SKCanvas c, SKColor colour)
    {
        using var r = Ink.RRect(2, 2, 252, 32, 16);
        Ink.Shape(c, r, colour, Ink.Dark(colour, 0.35f), 3f);
        using var shine = Ink.Stroke(Ink.Light(colour, 0.5f), 5f);
        c.DrawLine(16, 11, 240, 11, shine);
    }

    private static void Toggle(SKCanvas c, bool on)
    {
        var track = on ? Palette.Mint : new SKColor(0xC9, 0xC3, 0xBC);
        using var r = Ink.RRect(3, 3, 98, 50, 25);
        Ink.Shape(c, r, track, 4f);
        // The two positions mirror each other: 28 from the left edge when off, and 28 from the
        // right edge of the 104-pixel picture when on.
        using var knob = Ink.Circle(on ? 76 : 28, 28, 19);
        Ink.Shape(c, knob, Palette.White, 3.5f);
    }

    /// <summary>Room icons for the build screen, by room kind 1-10.</summary>
    private static void PaintRoomIcons(AssetSink sink)
    {
        for (var kind = 1; kind <= 10; kind++)
        {
            // Copied for the same reason as the title level: the lambda must not capture the loop
            // variable.
            var k = kind;
            Save(sink, $"Assets/GameMain/UI/UIRoomItem/room_{kind}.png", 128, 128, "room-icon", c => RoomIcon(c, k));
        }
    }

    private static void RoomIcon(SKCanvas c, int kind)
    {
        // The tile takes the floor colour of its room kind, so changing a floor in SurfaceArt
        // changes this icon as well.
        var (ground, _) = SurfaceArt.RoomColours(kind);
        using var tile = Ink.RRect(6, 6, 116, 116, 24);
        Ink.Shape(c, tile, ground, 4f);
        c.Save();
        c.Translate(20, 20);
        // Shrinks the 128 box to 88 pixels, so the symbol spans 20 to 108 and keeps a margin
        // within the tile, which spans 6 to 122.
        c.Scale(88f / 128f);
        switch (kind)
        {
            // Two kinds share the bed and are told apart by the blanket and the tile colour.
            case 1:
            case 2:
                Bed(c, kind == 1 ? Palette.Coral : Palette.Sky);
                break;
            case 3:
                Glyphs.Apple(c);
                break;
            case 4:
                Glyphs.Cart(c);
                break;
            case 5:
                Tub(c);
                break;
            case 6:
                Glyphs.Target(c);
                break;
            case 7:
                Ring(c);
                break;
            case 8:
                Glyphs.Broom(c);
                break;
            case 9:
                Cup(c);
                break;
            default:
                Bell(c);
                break;
        }

        c.Restore();
    }

    private static void Bed(SKCanvas c, SKColor blanket)
    {
        // Built from back to front: headboard, frame, mattress, then the pillow on top. Any other
        // order would put outlines across the nearer parts.
        using var head = Ink.RRect(10, 26, 22, 84, 8);
        Ink.Shape(c, head, Palette.Wood, Glyphs.W);
        using var frame = Ink.RRect(20, 70, 100, 34, 8);
        Ink.Shape(c, frame, Palette.Wood, Glyphs.W);
        using var mattress = Ink.RRect(24, 54, 94, 26, 10);
        Ink.Shape(c, mattress, blanket, Glyphs.W);
        using var pillow = Ink.RRect(30, 40, 34, 20, 9);
        Ink.Shape(c, pillow, Palette.White, Glyphs.W);
    }

    private static void Tub(SKCanvas c)
    {
        // The bubbles come first, so the tub covers whatever hangs below its rim. The water strip
        // and the feet follow the tub and lie over it.
        foreach (var (x, y, r) in new[] { (40f, 40f, 12f), (62f, 30f, 9f), (84f, 42f, 11f) })
        {
            using var bubble = Ink.Circle(x, y, r);
            Ink.Shape(c, bubble, Palette.White, Palette.Sky, 4f);
        }

        using var tub = Ink.RoundPoly(12f, Ink.Pt(8, 58), Ink.Pt(120, 58), Ink.Pt(106, 108), Ink.Pt(22, 108));
        Ink.Shape(c, tub, Palette.White, Ink.Dark(Palette.Sky, 0.3f), Glyphs.W);
        using var water = Ink.RRect(14, 56, 100, 12, 6);
        Ink.Shape(c, water, Palette.Sky, 3f);
        foreach (var x in new[] { 34f, 94f })
        {
            Ink.Limb(c, Ink.Pt(x, 106), Ink.Pt(x - 4, 120), 7f, Palette.Gold, 3f);
        }
    }

    private static void Ring(SKCanvas c)
    {
        // The outline is a wider stroke on the same circle beneath the coloured one: 34 against 26
        // leaves 4 pixels on both the inner and the outer edge.
        using var ring = Ink.Stroke(Ink.OutlineOf(Palette.Coral), 34f);
        c.DrawCircle(64, 64, 40, ring);
        using var face = Ink.Stroke(Palette.Coral, 26f);
        c.DrawCircle(64, 64, 40, face);
        using var white = Ink.Stroke(Palette.White, 26f);
        for (var i = 0; i < 4; i++)
        {
            // The box is that of the same circle, centre 64 and radius 40, so the white bands
            // cover the coral exactly. They start at 20, 110, 200 and 290 degrees and sweep 45
            // each, leaving 45 of coral in between.
            c.DrawArc(new SKRect(24, 24, 104, 104), (i * 90) + 20, 45, false, white);
        }
    }

    private static void Cup(SKCanvas c)
    {
        using var steam = Ink.Stroke(Palette.White, 6f);
        // Starting at the bottom and sweeping 180 degrees clockwise draws the left half of each
        // oval, which gives the steam its curl.
        c.DrawArc(new SKRect(40, 6, 60, 40), 90, 180, false, steam);
        c.DrawArc(new SKRect(64, 2, 84, 36), 90, 180, false, steam);
        using var handle = Ink.Stroke(Palette.Ink, 12f);
        c.DrawOval(new SKRect(82, 56, 118, 92), handle);
        // A cream line of 5 inside the dark one of 12 leaves 3.5 pixels of outline on each side.
        // The cup body is drawn afterwards and covers the part of the loop that lies behind it.
        using var inner = Ink.Stroke(Palette.Cream, 5f);
        c.DrawOval(new SKRect(82, 56, 118, 92), inner);
        using var cup = Ink.RoundPoly(10f, Ink.Pt(16, 44), Ink.Pt(104, 44), Ink.Pt(92, 110), Ink.Pt(28, 110));
        Ink.Shape(c, cup, Palette.Cream, Glyphs.W);
        using var tea = Ink.RRect(22, 44, 76, 10, 5);
        Ink.Flat(c, tea, Palette.Wood);
        using var heart = Ink.Heart(60, 80, 28);
        Ink.Flat(c, heart, Palette.Coral);
    }

    /// <summary>
    /// Drawn in the 128 box, so both the room icon and the window icon set their own scale and
    /// position before calling it.
    /// </summary>
    public static void Bell(SKCanvas c)
    {
        using var bell = new SKPathBuilder();
        bell.MoveTo(14, 96);
        bell.CubicTo(14, 40, 34, 30, 64, 30);
        bell.CubicTo(94, 30, 114, 40, 114, 96);
        bell.Close();
        Ink.Shape(c, bell, Palette.Gold, Palette.Amber, Glyphs.W);
        using var knob = Ink.Circle(64, 24, 9);
        Ink.Shape(c, knob, Palette.Gold, Palette.Amber, 4f);
        // Drawn over the bell's lower edge at y = 96, which hides the straight line that closes
        // the curve.
        using var bas = Ink.RRect(6, 94, 116, 18, 8);
        Ink.Shape(c, bas, Palette.Wood, Glyphs.W);
        Glyphs.Shine(c, 42, 52, 8);
    }

    /// <summary>The window icon: the reception bell in front of a warm hotel badge.</summary>
    private static void AppIcon(SKCanvas c)
    {
        using var bg = Ink.RRect(8, 8, 240, 240, 56);
        Ink.Shape(c, bg, Palette.Peach, Palette.Coral, 8f);
        using var roof = Ink.RoundPoly(8f, Ink.Pt(40, 110), Ink.Pt(128, 40), Ink.Pt(216, 110));
        Ink.Shape(c, roof, Palette.Coral, 6f);
        using var house = Ink.RRect(62, 100, 132, 110, 14);
        Ink.Shape(c, house, Palette.Cream, 6f);
        for (var i = 0; i < 2; i++)
        {
            // The windows stand at 80 and 144, which leaves 18 pixels of wall outside each within
            // the house from 62 to 194.
            using var window = Ink.RRect(80 + (i * 64), 118, 32, 28, 8);
            Ink.Shape(c, window, Palette.Sky, 4f);
        }

        c.Save();
        // At this scale the bell's box is 104 wide and runs from 76 to 180, centred on the picture
        // at 128. Coming after the house, it stands in front of it.
        c.Translate(76, 140);
        c.Scale(104f / 128f);
        Bell(c);
        c.Restore();
        using var s = Ink.Star(200, 56, 22, 10, 5, 3f);
        Ink.Shape(c, s, Palette.Gold, Palette.Amber, 4f);
    }
}
