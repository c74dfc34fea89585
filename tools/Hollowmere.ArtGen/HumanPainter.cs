/*
 * Paints one worker from an `Outfit`, back to front, so the order of calls decides what hides
 * what. `Draw` turns the pose into a few anchor points and lays down the vacuum body, back limbs,
 * an idle broom or mop, torso, front leg and head, then either the working tool or the front arm.
 * The presence of a stroke value switches the arms: without it `Draw` paints them itself, with it
 * `DrawTool` paints them through `Hands` on the tool's handle. Feet and tool heads hang on the
 * fixed `Ground` line, while the body moves with the bob.
 */
using SkiaSharp;

namespace Hollowmere.Tools.Art;

/// <summary>What a hotel worker wears and carries.</summary>
internal sealed record Outfit(SKColor Skin, SKColor Hair, SKColor Top, SKColor Bottom, SKColor Hat, SKColor Trim, HatKind Headwear, ToolKind Tool, bool Apron);

/// <summary>Headwear of a worker.</summary>
internal enum HatKind
{
    /// <summary>
    /// The values only select a case in `DrawHat`; colours come from `Hat` and, for the pillbox
    /// band and the visor's peak, from `Trim`.
    /// </summary>
    Pillbox,
    Cap,
    Scarf,
    /// <summary>
    /// Drawn by the default case of `DrawHat`, so a new hat kind without its own case would also
    /// appear as a visor.
    /// </summary>
    Visor,
}

/// <summary>The cleaning tool a worker holds.</summary>
internal enum ToolKind
{
    None,
    Broom,
    Mop,
    Vacuum,
}

/// <summary>
/// Draws the hotel keeper and the cleaning staff facing right in a 128 x 128 frame, in the same chibi
/// proportions and soft outlines as the guests.
/// </summary>
internal sealed class HumanPainter(Outfit outfit)
{
    /// <summary>
    /// Floor line in frame pixels, with y growing downwards. It takes no bob, which keeps the shoes
    /// planted while the torso rises and falls.
    /// </summary>
    private const float Ground = 123f;

    /// <summary>Draws one frame; <paramref name="work"/> is the cleaning stroke (-1..1) or null when not cleaning.</summary>
    public void Draw(SKCanvas c, AnimalPose pose, float? work = null)
    {
        var bob = pose.Bob;
        var swing = pose.Swing;
        // The anchor for the torso, hips, shoulders and tool grips. A bob of -2 gives 90 and lifts
        // them all by two pixels, shortening or stretching the legs instead of moving the feet.
        var bodyCy = 92f + bob;
        var hx = 64f;
        // The head follows the full bob plus half of the breath, so it still moves a little
        // against the torso when the bob is steady.
        var hy = 50f + bob + (pose.Breath * 0.5f);
        var trouser = outfit.Bottom;
        var shoe = Ink.Dark(outfit.Bottom, 0.45f);

        if (outfit.Tool == ToolKind.Vacuum)
        {
            // Painted before everything else so the worker stands in front of it. The 14 pixel
            // lift puts the wheels on the floor: their centre is 9 below this point and their
            // radius is 5.
            DrawVacuumBody(c, 34f, Ground - 14f);
        }

        // Back leg and arm.
        Leg(c, 57f, bodyCy + 10f, -swing * 6f, Ink.Dark(trouser, 0.12f), shoe);
        // While cleaning, `Hands` draws both arms on the handle, so a hanging arm here would be a
        // third one.
        if (work is null)
        {
            Ink.Limb(c, new SKPoint(56f, bodyCy - 10f), new SKPoint(52f - (swing * 5f), bodyCy + 6f), 9f, Ink.Dark(outfit.Top, 0.12f));
        }

        // The `or` joins the two patterns, not the two conditions, so this reads as not working
        // and holding a broom or a mop. Drawing it before the torso puts the handle behind the
        // body.
        if (work is null && outfit.Tool is ToolKind.Broom or ToolKind.Mop)
        {
            // An idle tool stands still; the small stroke only sways the mop strands. A swing of 1
            // passes 0.15, which moves the strand tips by 0.3 pixels.
            DrawTool(c, bodyCy, swing * 0.15f, false);
        }

        // Torso: a rounded jacket or dress.
        using (var body = Ink.RoundPoly(9f, Ink.Pt(48f, bodyCy - 16f), Ink.Pt(78f, bodyCy - 16f), Ink.Pt(82f, bodyCy + 14f), Ink.Pt(44f, bodyCy + 14f)))
        {
            Ink.Shape(c, body, outfit.Top);
        }

        if (outfit.Apron)
        {
            // Set towards the right of the torso because the worker faces that way. It takes the
            // place of the buttons, which would sit under it.
            using var apron = Ink.RoundPoly(5f, Ink.Pt(60f, bodyCy - 10f), Ink.Pt(80f, bodyCy - 10f), Ink.Pt(82f, bodyCy + 12f), Ink.Pt(58f, bodyCy + 12f));
            Ink.Shape(c, apron, Palette.White, 2f);
        }
        else
        {
            for (var i = 0; i < 3; i++)
            {
                using var button = Ink.Circle(72f, bodyCy - 9f + (i * 7f), 2f);
                Ink.Flat(c, button, outfit.Trim);
            }
        }

        using (var collar = Ink.RoundPoly(2f, Ink.Pt(58f, bodyCy - 17f), Ink.Pt(72f, bodyCy - 17f), Ink.Pt(65f, bodyCy - 9f)))
        {
            Ink.Shape(c, collar, outfit.Trim, 2f);
        }

        // Comes after the torso so the near hip overlaps the jacket's hem, whereas the far leg is
        // tucked under it.
        Leg(c, 70f, bodyCy + 10f, swing * 6f, trouser, shoe);

        c.Save();
        if (pose.Asleep)
        {
            // A positive angle turns clockwise on screen, so a sleeping head nods forwards around
            // a point near the neck. Hair, hat and face tilt as one, and the restore below keeps
            // the arms and tool upright.
            c.RotateDegrees(7f, hx - 4f, hy + 24f);
        }

        DrawHead(c, hx, hy);
        c.Restore();

        // Tests for presence, not size: a stroke of 0 is the middle of a sweep and still counts as
        // cleaning.
        if (work is { } w)
        {
            DrawTool(c, bodyCy, w, true);
        }
        else
        {
            // The near arm swings opposite to the far one: at a swing of 1 this wrist is at x 81
            // and the other at 47. The hand uses the same offset so that it stays on the end of
            // the sleeve.
            Ink.Limb(c, new SKPoint(70f, bodyCy - 10f), new SKPoint(76f + (swing * 5f), bodyCy + 6f), 9f, outfit.Top);
            using var hand = Ink.Circle(76.5f + (swing * 5f), bodyCy + 8f, 4.5f);
            Ink.Shape(c, hand, outfit.Skin, 2f);
        }
    }

    private static void Leg(SKCanvas c, float hipX, float hipY, float dx, SKColor colour, SKColor shoe)
    {
        var foot = new SKPoint(hipX + dx, Ground - 5f);
        Ink.Limb(c, new SKPoint(hipX, hipY), foot, 10f, colour);
        // The shoe is pushed 3 pixels ahead of the ankle, so the foot points right whichever way
        // the leg swings.
        using var f = Ink.Oval(foot.X + 3f, Ground - 3.5f, 7.5f, 4f);
        Ink.Shape(c, f, shoe);
    }

    private void DrawHead(SKCanvas c, float hx, float hy)
    {
        var hair = outfit.Hair;

        // Hair behind the head.
        using (var back = Ink.Oval(hx - 3f, hy, 27f, 26f))
        {
            Ink.Shape(c, back, hair);
        }

        using (var face = Ink.Oval(hx + 2f, hy + 2f, 26f, 25f))
        {
            Ink.Shape(c, face, outfit.Skin);
        }

        using (var ear = Ink.Oval(hx - 20f, hy + 7f, 5f, 6f))
        {
            Ink.Shape(c, ear, outfit.Skin, 2f);
        }

        // Fringe over the forehead.
        using (var fringe = new SKPathBuilder())
        {
            // The cubic arches over the crown from back to front, and the three quadratic curves
            // return along the brow as scalloped locks.
            fringe.MoveTo(hx - 24f, hy + 4f);
            fringe.CubicTo(hx - 26f, hy - 28f, hx + 26f, hy - 34f, hx + 29f, hy - 4f);
            fringe.QuadTo(hx + 18f, hy - 12f, hx + 8f, hy - 8f);
            fringe.QuadTo(hx - 2f, hy - 12f, hx - 10f, hy - 4f);
            fringe.QuadTo(hx - 16f, hy - 2f, hx - 24f, hy + 4f);
            fringe.Close();
            Ink.Shape(c, fringe, hair);
        }

        // The hat must cover the fringe but not the features, so it goes between them; blush, eyes
        // and smile are painted afterwards.
        DrawHat(c, hx, hy);

        using (var blush = Ink.Fill(Palette.Blush.WithAlpha(150)))
        {
            c.DrawOval(new SKRect(hx + 3f, hy + 9f, hx + 12f, hy + 14f), blush);
            c.DrawOval(new SKRect(hx + 21f, hy + 8f, hx + 28f, hy + 12f), blush);
        }

        // The second eye is 10 per cent smaller because it is on the far side of a head turned to
        // the right. The shine is scaled with it and painted last, over the pupil.
        foreach (var (x, size) in new[] { (hx + 9f, 1f), (hx + 23f, 0.9f) })
        {
            using var eye = Ink.Oval(x, hy + 2f, 3.4f * size, 4.6f * size);
            Ink.Flat(c, eye, Palette.Eye);
            using var shine = Ink.Circle(x + 1f, hy + 0.3f, 1.4f * size);
            Ink.Flat(c, shine, Palette.White);
        }

        using var smile = new SKPathBuilder();
        smile.MoveTo(hx + 13f, hy + 14f);
        smile.QuadTo(hx + 17f, hy + 18f, hx + 21f, hy + 14f);
        Ink.Curve(c, smile, Ink.OutlineOf(outfit.Skin), 2f);
    }

    private void DrawHat(SKCanvas c, float hx, float hy)
    {
        switch (outfit.Headwear)
        {
            case HatKind.Pillbox:
                {
                    using var hat = Ink.RoundPoly(3f, Ink.Pt(hx - 8f, hy - 20f), Ink.Pt(hx + 14f, hy - 24f), Ink.Pt(hx + 15f, hy - 36f), Ink.Pt(hx - 7f, hy - 33f));
                    Ink.Shape(c, hat, outfit.Hat);
                    // Shares the lower edge of the hat and covers its bottom 4 pixels. It has no
                    // outline of its own, so it reads as a ribbon and not as a separate piece.
                    using var band = Ink.RoundPoly(1.5f, Ink.Pt(hx - 8f, hy - 20f), Ink.Pt(hx + 14f, hy - 24f), Ink.Pt(hx + 14.5f, hy - 28f), Ink.Pt(hx - 7.5f, hy - 24f));
                    Ink.Flat(c, band, outfit.Trim);
                    break;
                }

            case HatKind.Cap:
                {
                    using var cap = new SKPathBuilder();
                    cap.MoveTo(hx - 22f, hy - 8f);
                    cap.CubicTo(hx - 20f, hy - 34f, hx + 22f, hy - 36f, hx + 26f, hy - 10f);
                    cap.Close();
                    Ink.Shape(c, cap, outfit.Hat);
                    using var brim = Ink.RoundPoly(3f, Ink.Pt(hx + 14f, hy - 12f), Ink.Pt(hx + 38f, hy - 8f), Ink.Pt(hx + 36f, hy - 4f), Ink.Pt(hx + 12f, hy - 7f));
                    Ink.Shape(c, brim, Ink.Dark(outfit.Hat, 0.15f));
                    break;
                }

            case HatKind.Scarf:
                {
                    using var scarf = new SKPathBuilder();
                    scarf.MoveTo(hx - 24f, hy - 2f);
                    scarf.CubicTo(hx - 22f, hy - 34f, hx + 24f, hy - 36f, hx + 28f, hy - 8f);
                    // Curves back above the brow instead of closing straight, which leaves the
                    // fringe visible under the scarf.
                    scarf.QuadTo(hx + 2f, hy - 20f, hx - 24f, hy - 2f);
                    scarf.Close();
                    Ink.Shape(c, scarf, outfit.Hat);
                    using var knot = Ink.Circle(hx - 24f, hy - 6f, 5f);
                    Ink.Shape(c, knot, outfit.Hat);
                    using var dots = Ink.Fill(Palette.White.WithAlpha(210));
                    c.DrawCircle(hx - 6f, hy - 22f, 2f, dots);
                    c.DrawCircle(hx + 8f, hy - 24f, 2f, dots);
                    c.DrawCircle(hx + 18f, hy - 17f, 2f, dots);
                    break;
                }

            default:
                {
                    using var band = Ink.RoundPoly(3f, Ink.Pt(hx - 22f, hy - 12f), Ink.Pt(hx + 26f, hy - 16f), Ink.Pt(hx + 26f, hy - 8f), Ink.Pt(hx - 22f, hy - 4f));
                    Ink.Shape(c, band, outfit.Hat);
                    // The peak reaches hx + 40, which is x 104 for an upright head, well inside
                    // the 128 pixel frame.
                    using var visor = Ink.RoundPoly(3f, Ink.Pt(hx + 16f, hy - 14f), Ink.Pt(hx + 40f, hy - 10f), Ink.Pt(hx + 38f, hy - 5f), Ink.Pt(hx + 14f, hy - 8f));
                    Ink.Shape(c, visor, outfit.Trim);
                    break;
                }
        }
    }

    /// <summary>
    /// Called at two depths: behind the torso for an idle broom or mop, and in front of everything
    /// when working. Each working branch has to call `Hands`, since `Draw` paints no arms then; a
    /// new tool needs the same.
    /// </summary>
    private void DrawTool(SKCanvas c, float bodyCy, float stroke, bool working)
    {
        var wood = Palette.Wood;
        switch (outfit.Tool)
        {
            case ToolKind.Broom:
                {
                    // A stroke from -1 to 1 sweeps the head from x 88 to 108 while the top moves
                    // only from 66 to 74, so the handle pivots as it sweeps.
                    var head = new SKPoint(working ? 98f + (stroke * 10f) : 44f, Ground - 6f);
                    var top = new SKPoint(working ? 70f + (stroke * 4f) : 50f, working ? bodyCy - 22f : bodyCy - 44f);
                    Ink.Limb(c, top, head, 4f, wood);
                    c.Save();
                    // The bristles are built pointing straight down, which is 90 degrees here, so
                    // only the difference is applied. Idle with no bob, the handle runs from (50,
                    // 48) to (44, 117), about 95 degrees, and the bristles turn by 5 to stay in
                    // line.
                    var angle = MathF.Atan2(head.Y - top.Y, head.X - top.X) * 180f / MathF.PI;
                    c.RotateDegrees(angle - 90f, head.X, head.Y);
                    using var bristles = Ink.RoundPoly(3f, Ink.Pt(head.X - 6f, head.Y - 4f), Ink.Pt(head.X + 6f, head.Y - 4f), Ink.Pt(head.X + 11f, head.Y + 10f), Ink.Pt(head.X - 11f, head.Y + 10f));
                    Ink.Shape(c, bristles, Palette.Gold);
                    // Ends the rotation before the hands and dust, whose positions are already in
                    // frame coordinates.
                    c.Restore();
                    if (working)
                    {
                        Hands(c, top, head, 0.35f, 0.6f);
                        // The offset nearly cancels the sweep: the head is at 98 + 10 times the
                        // stroke, so the dust stays between x 96 and 100 while the broom passes
                        // through it.
                        Dust(c, head.X - (stroke * 12f), Ground - 6f, stroke);
                    }

                    break;
                }

            case ToolKind.Mop:
                {
                    var head = new SKPoint(working ? 98f + (stroke * 10f) : 44f, Ground - 4f);
                    var top = new SKPoint(working ? 72f + (stroke * 4f) : 50f, working ? bodyCy - 24f : bodyCy - 44f);
                    if (working)
                    {
                        DrawBucket(c, 20f, Ground);
                    }

                    Ink.Limb(c, top, head, 4f, wood);
                    using var mop = new SKPathBuilder();
                    // Five strands fan out from 5 pixels either side at the top to 9 at the tips.
                    // The stroke bends their middles one way and their tips the other, which makes
                    // them look limp.
                    for (var i = -2; i <= 2; i++)
                    {
                        mop.MoveTo(head.X + (i * 2.5f), head.Y - 6f);
                        mop.QuadTo(head.X + (i * 4f) + (stroke * 3f), head.Y - 2f, head.X + (i * 4.5f) - (stroke * 2f), head.Y + 2f);
                    }

                    // The same strands are stroked twice, wide and dark, then narrow and light,
                    // leaving a rim of 1.5 pixels on each side.
                    Ink.Curve(c, mop, Ink.OutlineOf(Palette.Sky), 6.5f);
                    Ink.Curve(c, mop, Ink.Light(Palette.Sky, 0.5f), 3.5f);
                    if (working)
                    {
                        Hands(c, top, head, 0.35f, 0.6f);
                        using var shine = Ink.Fill(Palette.Sky.WithAlpha(110));
                        c.DrawOval(new SKRect(head.X - 18f, Ground - 3f, head.X + 6f, Ground + 1f), shine);
                    }

                    break;
                }

            case ToolKind.Vacuum:
                {
                    // The nozzle on its long pipe; the body rolls behind the worker.
                    var nozzle = new SKPoint(working ? 100f + (stroke * 10f) : 94f, Ground - 4f);
                    var grip = new SKPoint(working ? 76f + (stroke * 4f) : 80f, bodyCy - 6f);
                    using (var hose = new SKPathBuilder())
                    {
                        // Starts inside the vacuum body's outline, so the hose looks attached
                        // although the body was painted much earlier.
                        hose.MoveTo(40f, Ground - 20f);
                        hose.CubicTo(40f, bodyCy - 30f, grip.X - 20f, bodyCy - 24f, grip.X, grip.Y);
                        Ink.Curve(c, hose, Ink.OutlineOf(Palette.Stone), 7f);
                        Ink.Curve(c, hose, Palette.Stone, 4f);
                    }

                    Ink.Limb(c, grip, nozzle, 4f, new SKColor(0xC9, 0xCF, 0xD8));
                    using (var head = Ink.RoundPoly(3f, Ink.Pt(nozzle.X - 10f, nozzle.Y - 3f), Ink.Pt(nozzle.X + 10f, nozzle.Y - 3f), Ink.Pt(nozzle.X + 12f, nozzle.Y + 4f), Ink.Pt(nozzle.X - 12f, nozzle.Y + 4f)))
                    {
                        Ink.Shape(c, head, outfit.Trim);
                    }

                    if (working)
                    {
                        // Both hands stay in the upper quarter of the pipe, nearer the grip than
                        // on a broom or mop.
                        Hands(c, grip, nozzle, 0.05f, 0.25f);
                        Dust(c, nozzle.X + 14f, Ground - 8f, -stroke);
                    }
                    else
                    {
                        using var hand = Ink.Circle(grip.X, grip.Y, 4.5f);
                        Ink.Shape(c, hand, outfit.Skin, 2f);
                    }

                    break;
                }

            default:
                break;
        }
    }

    /// <summary>
    /// Places each hand a fraction of the way from `a` to `b`, where 0 is `a`. For a broom at
    /// stroke 0 with no bob, from (70, 70) to (98, 117), a fraction of 0.35 gives about (79.8,
    /// 86.5). Called after the handle is drawn, so the fingers close over it.
    /// </summary>
    private void Hands(SKCanvas c, SKPoint a, SKPoint b, float t1, float t2)
    {
        foreach (var t in new[] { t1, t2 })
        {
            var p = new SKPoint(a.X + ((b.X - a.X) * t), a.Y + ((b.Y - a.Y) * t));
            Ink.Limb(c, new SKPoint(68f, 84f), p, 8f, outfit.Top);
            using var hand = Ink.Circle(p.X, p.Y, 4.5f);
            Ink.Shape(c, hand, outfit.Skin, 2f);
        }
    }

    private static void Dust(SKCanvas c, float x, float y, float phase)
    {
        using var puff = Ink.Fill(new SKColor(0xE8, 0xDD, 0xCE, 220));
        using var edge = Ink.Stroke(new SKColor(0xC9, 0xB8, 0xA4), 1.5f);
        for (var i = 0; i < 3; i++)
        {
            // Each puff is a pixel larger, further right and higher than the one before. The phase
            // makes them breathe: the first has radius 2.7 at -1 and 4.3 at 1.
            var r = 3.5f + i + (phase * 0.8f);
            var px = x + (i * 6f);
            var py = y - (i * 4f) - (phase * 2f);
            c.DrawCircle(px, py, r, puff);
            c.DrawCircle(px, py, r, edge);
        }
    }

    private void DrawBucket(SKCanvas c, float x, float ground)
    {
        using var bucket = Ink.RoundPoly(3f, Ink.Pt(x - 12f, ground - 24f), Ink.Pt(x + 12f, ground - 24f), Ink.Pt(x + 9f, ground), Ink.Pt(x - 9f, ground));
        Ink.Shape(c, bucket, outfit.Trim);
        using var water = Ink.Oval(x, ground - 24f, 11f, 3f);
        Ink.Shape(c, water, Palette.Sky, 1.5f);
        using var handle = new SKPathBuilder();
        handle.MoveTo(x - 11f, ground - 23f);
        // The curve rises only halfway to its control point, so the handle peaks at ground - 31.5,
        // just above the water.
        handle.QuadTo(x, ground - 40f, x + 11f, ground - 23f);
        Ink.Curve(c, handle, Ink.OutlineOf(outfit.Trim), 2f);
    }

    private void DrawVacuumBody(SKCanvas c, float x, float y)
    {
        using var body = Ink.RoundPoly(8f, Ink.Pt(x - 18f, y - 14f), Ink.Pt(x + 12f, y - 14f), Ink.Pt(x + 14f, y + 8f), Ink.Pt(x - 20f, y + 8f));
        Ink.Shape(c, body, outfit.Trim);
        using var stripe = Ink.RRect(x - 16f, y - 6f, 28f, 4f, 2f);
        Ink.Flat(c, stripe, Ink.Light(outfit.Trim, 0.4f));
        foreach (var wx in new[] { x - 12f, x + 6f })
        {
            using var wheel = Ink.Circle(wx, y + 9f, 5f);
            Ink.Shape(c, wheel, new SKColor(0x5A, 0x55, 0x5E));
        }
    }
}
