/*
 * Paints a guest animal with SkiaSharp from a roster row, the body plan looked up for its species,
 * and a pose. Draw chooses between two routes: egg-shaped birds are painted as a single oval with
 * a face on it, and the other bodies as a biped with separate limbs, torso and head. Both work
 * from back to front, so the order of calls decides what hides what, and many shapes have roots
 * that a later shape must cover. Markings are painted through a clip and the outline is stroked
 * again after them. The painter keeps no state between calls beyond the row and look; canvas
 * rotations and clips are undone with Save and Restore.
 */
using SkiaSharp;

namespace Hollowmere.Tools.Art;

/// <summary>
/// Draws one guest animal facing right into a 128 x 128 frame whose ground line is y = 123: a chibi
/// biped with a big head, soft outlines and the species' ears, muzzle, tail and markings.
/// </summary>
internal sealed class AnimalPainter(CharacterRow row)
{
    public const int Frame = 128;
    /// <summary>
    /// Feet are placed from this line and not from the body, so they stay planted while the bob
    /// moves the rest. Both kinds of foot oval end at y = 123.5 before their outline.
    /// </summary>
    private const float Ground = 123f;

    /// <summary>
    /// Looked up once per painter, so one instance serves a single species through any number of
    /// poses.
    /// </summary>
    private readonly AnimalLook _look = SpeciesCatalog.Look(row.Species);

    /// <summary>
    /// Arms and legs share this colour; the torso and head keep row.Body even when the limbs are
    /// dark.
    /// </summary>
    private SKColor LimbColour => _look.Extras.HasFlag(AnimalExtras.DarkLimbs) ? row.Accent : row.Body;

    public void Draw(SKCanvas c, AnimalPose pose)
    {
        // Only Egg has its own route. Wool, Frog and LongNeck go through DrawBiped, and the
        // methods it calls branch on the body where they differ.
        switch (_look.Body)
        {
            case BodyKind.Egg:
                DrawEggBody(c, pose);
                break;
            default:
                DrawBiped(c, pose);
                break;
        }

        // Depends on the count alone and not on Asleep, and comes last so the letters lie over the
        // animal.
        if (pose.Zs > 0)
        {
            DrawZs(c, pose.Zs);
        }
    }

    private void DrawBiped(SKCanvas c, AnimalPose pose)
    {
        var bob = pose.Bob;
        var swing = pose.Swing;
        var longNeck = _look.Body == BodyKind.LongNeck;
        // Hips, shoulders, tail and neck are offset from this value, so a bob of 2 lowers them all
        // by 2 while the feet stay put and the legs shorten.
        var bodyCy = 91f + bob;
        var headCx = 67f;
        // A long neck lifts the head 16 units. Breathing in by 1 lowers the head by 0.5, while
        // DrawTorso flattens the torso by 0.6, which keeps the two moving together.
        var headCy = (longNeck ? 36f : 52f) + bob + (pose.Breath * 0.5f);

        DrawTail(c, 43f, bodyCy + 4f);

        // Back limbs are a shade darker so the near side reads in front.
        var back = Ink.Dark(LimbColour, 0.12f);
        // The two legs take opposite signs: at swing 1 the far foot is at x = 49 and the near one
        // at 75, at swing -1 they are at 61 and 63.
        DrawLeg(c, 55f, bodyCy + 10f, -swing * 6f, back);
        DrawArm(c, new SKPoint(54f, bodyCy - 8f), new SKPoint(50f - (swing * 5f), bodyCy + 6f), back);

        if (longNeck)
        {
            // Both ends of the neck lie inside shapes painted later, the torso below and the head
            // above, so it must come before either of them.
            using var neck = Ink.RoundPoly(6f, Ink.Pt(58f, bodyCy - 6f), Ink.Pt(62f, headCy + 6f), Ink.Pt(76f, headCy + 6f), Ink.Pt(74f, bodyCy - 6f));
            Ink.Shape(c, neck, row.Body);
            // The patches depend on the body being LongNeck and not on the pattern. Bob cancels
            // out of the height, which is 91 - 36 - 14 = 41 at rest.
            ClipPattern(c, neck, () => GiraffePatches(c, 56f, headCy + 10f, 22f, bodyCy - headCy - 14f, 7f));
        }

        DrawTorso(c, 62f, bodyCy, pose.Breath);
        DrawLeg(c, 69f, bodyCy + 10f, swing * 6f, LimbColour);

        c.Save();
        if (pose.Asleep)
        {
            // The pivot is below the head's centre, near the neck, so a sleeping head nods forward
            // instead of spinning in place. Restoring straight after keeps the near arm out of the
            // tilt.
            c.RotateDegrees(7f, headCx - 4f, headCy + 24f);
        }

        DrawHead(c, headCx, headCy, longNeck ? 0.86f : 1f, pose.Asleep);
        c.Restore();

        // The near arm comes last so that it crosses in front of the torso; its far twin was
        // painted before the torso and is partly hidden by it.
        DrawArm(c, new SKPoint(70f, bodyCy - 8f), new SKPoint(75f + (swing * 5f), bodyCy + 6f), LimbColour);
    }

    private void DrawTorso(SKCanvas c, float cx, float cy, float breath)
    {
        var ry = 19f - (breath * 0.6f);
        // Wool replaces the plain oval with a merged cloud and returns early, so a woolly torso
        // gets neither belly nor markings.
        if (_look.Body == BodyKind.Wool)
        {
            using var wool = WoolCloud(cx, cy, 25f, ry + 4f, 9);
            Ink.Shape(c, wool, row.Body);
            return;
        }

        using var body = Ink.Oval(cx, cy, 21f, ry);
        Ink.Shape(c, body, row.Body);
        // Belly first, then markings, so stripes and patches run across the belly. Both are
        // trimmed to the torso, which is why their coordinates may overshoot it.
        ClipPattern(c, body, () =>
        {
            using var belly = Ink.Oval(cx + 5f, cy + 4f, 13f, 13f);
            Ink.Flat(c, belly, BellyColour);
            BodyPattern(c, cx, cy);
        });
        // Markings reach the clip edge and would cover the inner half of an outline centred on it,
        // so the outline is stroked after them.
        using var line = Ink.Stroke(Ink.OutlineOf(row.Body), Ink.Line);
        c.DrawPath(body, line);
    }

    /// <summary>
    /// Used by DrawTorso only; the egg body chooses its own front colours.
    /// </summary>
    private SKColor BellyColour => _look.Pattern == PatternKind.Tux ? Palette.White : row.Belly;

    /// <summary>
    /// Positions are relative to the torso centre and rely on the caller's clip. Patterns without a
    /// case here, such as Tabby, Mask and Panda, leave the torso plain and show on the head
    /// instead.
    /// </summary>
    private void BodyPattern(SKCanvas c, float cx, float cy)
    {
        switch (_look.Pattern)
        {
            case PatternKind.Tiger:
                Stripes(c, cx - 14f, cy - 20f, 4, 8f, 9f, row.Accent);
                break;
            case PatternKind.Zebra:
                Stripes(c, cx - 20f, cy - 22f, 6, 7f, 12f, row.Accent);
                break;
            case PatternKind.Patches:
                Blob(c, cx - 8f, cy - 6f, 9f, 7f, row.Accent);
                Blob(c, cx + 12f, cy - 12f, 6f, 5f, row.Accent);
                break;
            case PatternKind.Giraffe:
                GiraffePatches(c, cx - 22f, cy - 20f, 44f, 40f, 9f);
                break;
            case PatternKind.Fawn:
                // Offsets are mostly up and to the left of the centre, which puts the spots on the
                // back, away from the belly oval shifted to the right.
                foreach (var (x, y) in new[] { (-10f, -10f), (-2f, -14f), (-14f, -2f), (4f, -9f) })
                {
                    using var dot = Ink.Circle(cx + x, cy + y, 2.2f);
                    Ink.Flat(c, dot, row.Belly);
                }

                break;
            default:
                break;
        }
    }

    private void DrawLeg(SKCanvas c, float hipX, float hipY, float dx, SKColor colour)
    {
        // The foot's height comes from Ground while the hip follows the body, so the limb
        // stretches or shortens by itself as the animal bobs.
        var foot = new SKPoint(hipX + dx, Ground - 5f);
        Ink.Limb(c, new SKPoint(hipX, hipY), foot, _look.Body == BodyKind.Frog ? 10f : 11f, colour);
        // Without hooves the foot takes the colour passed in, so a far foot is darkened with its
        // leg; a hoof has the same colour on both sides.
        var footColour = _look.Extras.HasFlag(AnimalExtras.Hooves) ? row.Detail : colour;
        var rx = _look.Body == BodyKind.Frog ? 9f : 7f;
        using var f = Ink.Oval(foot.X + 2f, Ground - 3.5f, rx, 4f);
        Ink.Shape(c, f, footColour);
    }

    private void DrawArm(SKCanvas c, SKPoint shoulder, SKPoint hand, SKColor colour)
    {
        Ink.Limb(c, shoulder, hand, 9f, colour);
    }

    /// <summary>
    /// The point passed in is where the tail joins the body. Callers place it inside the body
    /// outline and paint the tail first, so the open root disappears under the body.
    /// </summary>
    private void DrawTail(SKCanvas c, float x, float y)
    {
        switch (_look.Tail)
        {
            case TailKind.Thin:
                {
                    using var p = new SKPathBuilder();
                    p.MoveTo(x + 2f, y);
                    p.CubicTo(x - 14f, y + 2f, x - 18f, y - 16f, x - 10f, y - 26f);
                    Tube(c, p, 6f, row.Body);
                    if (_look.Pattern is PatternKind.Tabby or PatternKind.Tiger)
                    {
                        // Centred on the curve's end point, with a radius of 3.2 against the
                        // tube's half-width of 3, so it caps the whole tip.
                        using var tip = Ink.Circle(x - 10f, y - 26f, 3.2f);
                        Ink.Flat(c, tip, row.Accent);
                    }

                    break;
                }

            case TailKind.Curl:
                {
                    using var p = new SKPathBuilder();
                    p.MoveTo(x + 2f, y);
                    p.CubicTo(x - 20f, y + 6f, x - 26f, y - 18f, x - 14f, y - 24f);
                    p.CubicTo(x - 6f, y - 28f, x - 2f, y - 18f, x - 10f, y - 16f);
                    Tube(c, p, 5f, row.Body);
                    break;
                }

            case TailKind.Corkscrew:
                {
                    using var p = new SKPathBuilder();
                    p.MoveTo(x + 2f, y - 2f);
                    p.CubicTo(x - 8f, y - 10f, x - 14f, y - 2f, x - 8f, y + 2f);
                    p.CubicTo(x - 2f, y + 4f, x - 4f, y - 10f, x - 12f, y - 10f);
                    Tube(c, p, 3.5f, row.Body);
                    break;
                }

            case TailKind.Bushy:
                {
                    using var p = new SKPathBuilder();
                    p.MoveTo(x + 4f, y + 4f);
                    p.CubicTo(x - 14f, y + 10f, x - 30f, y - 4f, x - 26f, y - 26f);
                    p.CubicTo(x - 14f, y - 22f, x - 4f, y - 14f, x + 4f, y - 6f);
                    // This tail is a filled region and not a stroked line, so the outline must be
                    // closed for the fill, the clip and the final stroke to agree.
                    p.Close();
                    Ink.Shape(c, p, row.Body);
                    ClipPattern(c, p, () =>
                    {
                        if (_look.Pattern == PatternKind.Mask)
                        {
                            for (var i = 0; i < 3; i++)
                            {
                                using var ring = Ink.Stroke(row.Accent, 4.5f);
                                // Each band moves 8 right and 4 up from the one before, following
                                // the tail's upward sweep; the clip cuts the slanted lines to the
                                // tail.
                                c.DrawLine(x - 30f + (i * 8f), y - 2f - (i * 4f), x - 12f + (i * 8f), y - 26f - (i * 4f), ring);
                            }
                        }
                        else
                        {
                            using var tip = Ink.Circle(x - 26f, y - 26f, 9f);
                            Ink.Flat(c, tip, row.Belly);
                        }
                    });
                    // Restores the edge that the bands or pale tip may have painted over.
                    Ink.Curve(c, p, Ink.OutlineOf(row.Body), Ink.Line);
                    break;
                }

            case TailKind.Puff:
                {
                    using var p = Ink.Circle(x - 1f, y - 2f, 7.5f);
                    // A woolly animal's puff matches its fleece; on other bodies it takes the
                    // belly colour so that it stands out from the coat.
                    Ink.Shape(c, p, _look.Body == BodyKind.Wool ? row.Body : row.Belly);
                    break;
                }

            case TailKind.Tuft:
                {
                    using var p = new SKPathBuilder();
                    p.MoveTo(x + 2f, y - 4f);
                    p.QuadTo(x - 10f, y - 2f, x - 14f, y + 10f);
                    Tube(c, p, 3.5f, row.Body);
                    using var tuft = Ink.Oval(x - 14f, y + 13f, 4.5f, 6f);
                    Ink.Shape(c, tuft, _look.Body == BodyKind.LongNeck ? row.Detail : row.Accent);
                    break;
                }

            case TailKind.Feather:
                {
                    using var p = Ink.RoundPoly(2f, Ink.Pt(x + 4f, y - 8f), Ink.Pt(x - 12f, y - 4f), Ink.Pt(x + 4f, y + 6f));
                    Ink.Shape(c, p, row.Accent);
                    break;
                }

            default:
                break;
        }
    }

    /// <summary>
    /// The scale s shrinks the head oval and moves the round, tiny and leaf ears and the ossicones
    /// to match. Face, markings, wool head and the other ears use fixed offsets: at 0.86 the head
    /// is about 27.5 by 24.1, yet the eyes stay where they were.
    /// </summary>
    private void DrawHead(SKCanvas c, float hx, float hy, float s, bool asleep)
    {
        var frog = _look.Body == BodyKind.Frog;
        var rx = (frog ? 34f : 32f) * s;
        var ry = (frog ? 24f : 28f) * s;

        if (_look.Extras.HasFlag(AnimalExtras.Mane))
        {
            // Painted before the head, which covers its middle. The scallops reach 40 units out
            // against the head's 32 by 28, leaving a fringe all round.
            using var mane = Scallop(hx - 2f, hy + 1f, 38f, 14, 8f);
            Ink.Shape(c, mane, row.Accent);
        }

        // Ears and headwear go under the head so that their bases are hidden by it; moving these
        // calls after the head would expose the joins.
        DrawEarsBehind(c, hx, hy, s);
        DrawHeadwear(c, hx, hy, s);

        if (frog)
        {
            // These centres match the frog eye positions in DrawFace, hx - 2 and hx + 20 at hy -
            // 18. Change them together, or the eyes slide off their bumps.
            foreach (var ex in new[] { hx - 2f, hx + 20f })
            {
                using var bump = Ink.Circle(ex, hy - 18f, 11f);
                Ink.Shape(c, bump, row.Body);
            }
        }

        // The wool head is a smaller, shifted oval in the accent colour, a bare face, while
        // row.Body stays the fleece colour for the tuft above it.
        using var head = _look.Body == BodyKind.Wool ? Ink.Oval(hx + 2f, hy + 2f, 24f, 24f) : Ink.Oval(hx, hy, rx, ry);
        var headFill = _look.Body == BodyKind.Wool ? row.Accent : row.Body;
        Ink.Shape(c, head, headFill);
        if (frog)
        {
            // Merge the eye bumps into the head outline.
            foreach (var ex in new[] { hx - 2f, hx + 20f })
            {
                using var bump = Ink.Circle(ex, hy - 18f, 9.5f);
                Ink.Flat(c, bump, row.Body);
            }
        }

        // Head markings are clipped to the oval, then the outline is stroked over their edges as
        // on the torso.
        ClipPattern(c, head, () => HeadPattern(c, hx, hy));
        using (var line = Ink.Stroke(Ink.OutlineOf(headFill), Ink.Line))
        {
            c.DrawPath(head, line);
        }

        if (_look.Body == BodyKind.Wool)
        {
            // Comes after the head so the fleece falls over the brow, and before the face so it
            // cannot cover the eyes.
            using var tuft = WoolCloud(hx - 2f, hy - 20f, 18f, 9f, 6);
            Ink.Shape(c, tuft, row.Body);
        }

        DrawEarsFront(c, hx, hy);
        // Painted last and without a clip, so that a trunk or whiskers can extend beyond the head.
        DrawFace(c, hx, hy, asleep);
    }

    /// <summary>
    /// The flags are tested independently, so a look may combine several. Bases start below the top
    /// of the head and are covered when DrawHead paints the head afterwards.
    /// </summary>
    private void DrawHeadwear(SKCanvas c, float hx, float hy, float s)
    {
        var extras = _look.Extras;
        if (extras.HasFlag(AnimalExtras.Horns))
        {
            // The flip value mirrors only the curve, so the left horn bends left and the right one
            // bends right from bases of equal width.
            foreach (var (x, flip) in new[] { (hx - 10f, -1f), (hx + 12f, 1f) })
            {
                using var horn = new SKPathBuilder();
                horn.MoveTo(x - 4f, hy - 22f);
                horn.QuadTo(x + (flip * 2f), hy - 38f, x + (flip * 10f), hy - 36f);
                horn.QuadTo(x + (flip * 4f), hy - 30f, x + 4f, hy - 22f);
                horn.Close();
                Ink.Shape(c, horn, new SKColor(0xF6, 0xE7, 0xC8));
            }
        }

        if (extras.HasFlag(AnimalExtras.Antlers))
        {
            var antler = Ink.Light(row.Accent, 0.15f);
            foreach (var x in new[] { hx - 8f, hx + 10f })
            {
                using var p = new SKPathBuilder();
                // The beam and its two tines are separate strokes in one path. Tube outlines the
                // whole path before filling it, so no dark line crosses the joints, as it would if
                // each were drawn alone.
                p.MoveTo(x, hy - 24f);
                p.LineTo(x - 3f, hy - 44f);
                p.MoveTo(x - 1.5f, hy - 34f);
                p.LineTo(x + 7f, hy - 42f);
                p.MoveTo(x - 2.5f, hy - 40f);
                p.LineTo(x - 10f, hy - 46f);
                Tube(c, p, 4.5f, antler);
            }
        }

        if (extras.HasFlag(AnimalExtras.Ossicones))
        {
            foreach (var x in new[] { hx - 7f, hx + 9f })
            {
                // Heights are scaled with the head: at 0.86 the stalk runs from about 15.5 to 27.5
                // above the centre, so its foot stays inside a head that is 24.1 high.
                Ink.Limb(c, new SKPoint(x, hy - (18f * s)), new SKPoint(x - 1f, hy - (32f * s)), 4.5f, row.Body);
                using var knob = Ink.Circle(x - 1f, hy - (33f * s), 4.5f);
                Ink.Shape(c, knob, row.Detail);
            }
        }

        if (extras.HasFlag(AnimalExtras.Mohawk))
        {
            using var mane = Ink.RoundPoly(4f, Ink.Pt(hx - 20f, hy - 14f), Ink.Pt(hx - 8f, hy - 34f), Ink.Pt(hx + 6f, hy - 32f), Ink.Pt(hx + 2f, hy - 22f));
            Ink.Shape(c, mane, row.Accent);
        }
    }

    /// <summary>
    /// Paints the ears whose roots the head should hide. Big ears are left to DrawEarsFront, and
    /// Floppy is split: the far ear here, the near one there.
    /// </summary>
    private void DrawEarsBehind(SKCanvas c, float hx, float hy, float s)
    {
        var inner = _look.Pattern == PatternKind.Panda ? row.Accent : row.Belly;
        // A panda's ears are wholly accent-coloured and a woolly animal's match its bare face; the
        // rest match the coat.
        var outer = _look.Pattern == PatternKind.Panda ? row.Accent : (_look.Body == BodyKind.Wool ? row.Accent : row.Body);
        switch (_look.Ears)
        {
            case EarKind.Round:
            case EarKind.Tiny:
                {
                    var r = _look.Ears == EarKind.Tiny ? 7f : 10f;
                    foreach (var (x, y) in new[] { (hx - 15f, hy - (21f * s)), (hx + 13f, hy - (24f * s)) })
                    {
                        using var ear = Ink.Circle(x, y, r);
                        Ink.Shape(c, ear, outer);
                        using var inside = Ink.Circle(x + 0.5f, y + 0.5f, r * 0.52f);
                        Ink.Flat(c, inside, _look.Pattern == PatternKind.Panda ? Ink.Light(row.Accent, 0.15f) : inner);
                    }

                    break;
                }

            case EarKind.Pointy:
                {
                    // Pushes the pig's ear tips 8 units forward so they fold over. The lining
                    // moves by 0.7 of that, 5.6, to stay within the ear.
                    var tilt = row.Species == "Pig" ? 8f : 0f;
                    foreach (var x in new[] { hx - 16f, hx + 10f })
                    {
                        using var ear = Ink.RoundPoly(3f, Ink.Pt(x - 10f, hy - 14f), Ink.Pt(x - 2f + tilt, hy - 38f), Ink.Pt(x + 11f, hy - 18f));
                        Ink.Shape(c, ear, outer);
                        using var inside = Ink.RoundPoly(2f, Ink.Pt(x - 5f, hy - 18f), Ink.Pt(x - 1.5f + (tilt * 0.7f), hy - 31f), Ink.Pt(x + 5.5f, hy - 20f));
                        Ink.Flat(c, inside, _look.Extras.HasFlag(AnimalExtras.DarkLimbs) ? row.Accent : Ink.Light(row.Detail, 0.35f));
                    }

                    break;
                }

            case EarKind.Long:
                {
                    foreach (var (x, angle) in new[] { (hx - 9f, -14f), (hx + 8f, 8f) })
                    {
                        c.Save();
                        // The pivot is the bottom of the ear oval, so each ear leans from its
                        // root: 14 degrees back for one, 8 degrees forward for the other. Save and
                        // Restore keep the angles from adding up.
                        c.RotateDegrees(angle, x, hy - 20f);
                        using var ear = Ink.Oval(x, hy - 42f, 8.5f, 22f);
                        Ink.Shape(c, ear, outer);
                        using var inside = Ink.Oval(x, hy - 40f, 4.5f, 16f);
                        Ink.Flat(c, inside, row.Accent);
                        c.Restore();
                    }

                    break;
                }

            case EarKind.Side:
                {
                    foreach (var (x, y, angle) in new[] { (hx - 30f, hy - 8f, -22f), (hx + 22f, hy - 24f, -40f) })
                    {
                        c.Save();
                        // Turning about the ear's own centre changes its slant without moving it.
                        c.RotateDegrees(angle, x, y);
                        using var ear = Ink.Oval(x, y, 11f, 6f);
                        Ink.Shape(c, ear, outer);
                        using var inside = Ink.Oval(x, y, 6f, 3f);
                        Ink.Flat(c, inside, row.Species == "Cow" ? row.Belly : Ink.Light(outer, 0.3f));
                        c.Restore();
                    }

                    break;
                }

            case EarKind.Leaf:
                {
                    foreach (var (x, y, angle) in new[] { (hx - 14f, hy - (24f * s), -30f), (hx + 12f, hy - (26f * s), 28f) })
                    {
                        c.Save();
                        // The pivot lies close to the ear's lower end, so the tips spread apart
                        // while the roots stay near the head.
                        c.RotateDegrees(angle, x, y + 6f);
                        using var ear = Ink.Oval(x, y - 4f, 5.5f, 11f);
                        Ink.Shape(c, ear, outer);
                        using var inside = Ink.Oval(x, y - 3f, 2.8f, 7f);
                        Ink.Flat(c, inside, row.Belly);
                        c.Restore();
                    }

                    break;
                }

            case EarKind.Floppy:
                {
                    using var far = Ink.Oval(hx + 16f, hy - 24f, 8f, 6f);
                    Ink.Shape(c, far, row.Accent);
                    break;
                }

            default:
                break;
        }
    }

    private void DrawEarsFront(SKCanvas c, float hx, float hy)
    {
        // Runs after the head, so these ears lie over its side and must have their whole shape
        // visible.
        if (_look.Ears == EarKind.Floppy)
        {
            c.Save();
            c.RotateDegrees(18f, hx - 18f, hy - 18f);
            using var ear = Ink.Oval(hx - 20f, hy - 2f, 9f, 18f);
            Ink.Shape(c, ear, row.Accent);
            c.Restore();
        }
        else if (_look.Ears == EarKind.Big)
        {
            using var ear = Ink.Oval(hx - 14f, hy + 3f, 16f, 21f);
            Ink.Shape(c, ear, row.Accent);
            using var inside = Ink.Oval(hx - 14f, hy + 4f, 10f, 14f);
            Ink.Flat(c, inside, Ink.Light(row.Accent, 0.35f));
        }

        // Tested on the snout and separately from the ear kind, so the side ear is added whatever
        // Ears says. Only the near one is drawn, as the head faces right.
        if (_look.Snout == SnoutKind.Monkey)
        {
            // Monkeys wear their ears at the sides of the head.
            using var ear = Ink.Circle(hx - 28f, hy + 2f, 9f);
            Ink.Shape(c, ear, row.Body);
            using var inside = Ink.Circle(hx - 28f, hy + 2f, 5f);
            Ink.Flat(c, inside, row.Belly);
        }

    }

    /// <summary>
    /// Expects the clip set by DrawHead. It runs before DrawFace, so eyes, blush and snout end up
    /// over the markings.
    /// </summary>
    private void HeadPattern(SKCanvas c, float hx, float hy)
    {
        switch (_look.Pattern)
        {
            case PatternKind.Tabby:
            case PatternKind.Tiger:
                for (var i = 0; i < 3; i++)
                {
                    // Three downward wedges at hx - 10, hx - 3 and hx + 4. Their tops lie at hy -
                    // 30, above the head's upper edge, so the clip gives them a curved top.
                    using var stripe = Ink.RoundPoly(1.5f, Ink.Pt(hx - 10f + (i * 7f), hy - 30f), Ink.Pt(hx - 7f + (i * 7f), hy - 14f), Ink.Pt(hx - 4f + (i * 7f), hy - 30f));
                    Ink.Flat(c, stripe, row.Accent);
                }

                if (_look.Pattern == PatternKind.Tiger)
                {
                    // Tigers add two bars at the back of the head, starting at hx - 34 and hx -
                    // 24, where the clip rounds off the first.
                    Stripes(c, hx - 34f, hy - 2f, 2, 5f, 5f, row.Accent);
                }

                break;
            case PatternKind.Zebra:
                Stripes(c, hx - 34f, hy - 30f, 5, 6f, 10f, row.Accent);
                break;
            case PatternKind.Patches:
                Blob(c, hx - 16f, hy - 12f, 11f, 9f, row.Accent);
                break;
            case PatternKind.Giraffe:
                GiraffePatches(c, hx - 30f, hy - 26f, 30f, 20f, 7f);
                break;
            case PatternKind.Mask:
                {
                    // Spans hx - 8 to hx + 34, wide enough to sit behind both eyes at hx + 7 and
                    // hx + 23.
                    using var mask = Ink.RoundPoly(8f, Ink.Pt(hx - 8f, hy - 10f), Ink.Pt(hx + 34f, hy - 12f), Ink.Pt(hx + 32f, hy + 4f), Ink.Pt(hx + 16f, hy + 2f), Ink.Pt(hx - 6f, hy + 6f));
                    Ink.Flat(c, mask, row.Accent);
                    break;
                }

            case PatternKind.Panda:
                // The patches are centred within a unit of the eyes and sized for near and far, so
                // moving an eye in DrawFace means moving its patch too.
                foreach (var (x, y, r) in new[] { (hx + 8f, hy, 7.5f), (hx + 24f, hy - 1f, 6.5f) })
                {
                    c.Save();
                    c.RotateDegrees(-25f, x, y);
                    using var patch = Ink.Oval(x, y, r, r * 1.3f);
                    Ink.Flat(c, patch, row.Accent);
                    c.Restore();
                }

                break;
            default:
                break;
        }

        // A second choice, made on the snout, that adds the cheeks over whichever pattern was just
        // painted.
        if (_look.Snout == SnoutKind.Pointed)
        {
            // Pale cheeks that sweep into the muzzle.
            using var cheek = Ink.RoundPoly(8f, Ink.Pt(hx - 6f, hy + 6f), Ink.Pt(hx + 16f, hy + 2f), Ink.Pt(hx + 40f, hy + 8f), Ink.Pt(hx + 14f, hy + 30f), Ink.Pt(hx - 10f, hy + 24f));
            Ink.Flat(c, cheek, row.Belly);
        }

    }

    private void DrawFace(SKCanvas c, float hx, float hy, bool asleep)
    {
        var sheep = _look.Body == BodyKind.Wool;
        var frog = _look.Body == BodyKind.Frog;
        // The near eye is placed first and the far one is slightly closer to the front edge,
        // giving a three-quarter view. Frogs take the bump centres, and sheep override the default
        // with a position for their smaller face.
        var nearEye = frog ? new SKPoint(hx - 2f, hy - 18f) : new SKPoint(hx + 7f, hy - 1f);
        var farEye = frog ? new SKPoint(hx + 20f, hy - 18f) : new SKPoint(hx + 23f, hy - 2f);
        if (sheep)
        {
            nearEye = new SKPoint(hx + 6f, hy + 1f);
            farEye = new SKPoint(hx + 20f, hy);
        }

        if (_look.Snout == SnoutKind.Monkey)
        {
            using var face = new SKPathBuilder();
            face.AddOval(new SKRect(hx - 5f, hy - 12f, hx + 17f, hy + 10f));
            face.AddOval(new SKRect(hx + 11f, hy - 13f, hx + 33f, hy + 9f));
            face.AddOval(new SKRect(hx + 2f, hy + 2f, hx + 36f, hy + 22f));
            // The three ovals overlap, so they need the winding rule to fill as one area; the
            // even-odd rule would leave holes where two of them cross.
            face.FillType = SKPathFillType.Winding;
            Ink.Flat(c, face, row.Belly);
        }

        if (frog)
        {
            foreach (var e in new[] { nearEye, farEye })
            {
                using var white = Ink.Circle(e.X, e.Y, 6.5f);
                Ink.Flat(c, white, Palette.White);
            }
        }

        if (_look.Extras.HasFlag(AnimalExtras.Cheeks))
        {
            using var puff = Ink.Oval(hx + 12f, hy + 12f, 13f, 10f);
            Ink.Flat(c, puff, row.Belly);
        }

        // Blush sits under the eyes on every face: the house style's warm touch.
        using (var blush = Ink.Fill(Palette.Blush.WithAlpha(150)))
        {
            // Measured from each eye, so the blush follows the frog and sheep positions without
            // cases of its own. The far patch is smaller, and an alpha of 150 out of 255 lets the
            // coat show through.
            c.DrawOval(new SKRect(nearEye.X - 7f, nearEye.Y + 7f, nearEye.X + 3f, nearEye.Y + 12f), blush);
            c.DrawOval(new SKRect(farEye.X + 2f, farEye.Y + 7f, farEye.X + 9f, farEye.Y + 11f), blush);
        }

        // The eyes come after the snout, so a large muzzle cannot cover them.
        DrawSnout(c, hx, hy);
        DrawEye(c, nearEye, 1f, asleep);
        DrawEye(c, farEye, 0.9f, asleep);
    }

    /// <summary>
    /// Shared by both body routes. The size factor scales every offset and radius, but the closed
    /// lid keeps a fixed stroke width of 2.4.
    /// </summary>
    private void DrawEye(SKCanvas c, SKPoint e, float size, bool asleep)
    {
        // Panda and Mask eyes sit on accent-coloured patches, so a closed lid is drawn in white
        // there to stay visible.
        var dark = _look.Pattern == PatternKind.Panda || _look.Pattern == PatternKind.Mask;
        if (asleep)
        {
            using var lid = new SKPathBuilder();
            lid.MoveTo(e.X - (4f * size), e.Y);
            // A quadratic curve reaches only halfway to its control point, so at size 1 the lid is
            // 8 wide and sags 1.75, not 3.5.
            lid.QuadTo(e.X, e.Y + (3.5f * size), e.X + (4f * size), e.Y);
            Ink.Curve(c, lid, dark ? Palette.White : Palette.Eye, 2.4f);
            return;
        }

        using var eye = Ink.Oval(e.X, e.Y, 3.6f * size, 4.8f * size);
        Ink.Flat(c, eye, Palette.Eye);
        // Up and to the right of the centre, in the direction the animal faces, and scaled so it
        // stays inside the pupil.
        using var shine = Ink.Circle(e.X + (1.1f * size), e.Y - (1.8f * size), 1.5f * size);
        Ink.Flat(c, shine, Palette.White);
    }

    /// <summary>
    /// Draws one snout by kind, then whiskers if the look has them, independent of the snout.
    /// Offsets are to the right of hx because the head faces right.
    /// </summary>
    private void DrawSnout(SKCanvas c, float hx, float hy)
    {
        var nose = row.Detail;
        switch (_look.Snout)
        {
            case SnoutKind.Cat:
                {
                    using var tri = Ink.RoundPoly(1.5f, Ink.Pt(hx + 13f, hy + 6f), Ink.Pt(hx + 21f, hy + 6f), Ink.Pt(hx + 17f, hy + 10f));
                    Ink.Flat(c, tri, nose);
                    Mouth(c, hx + 17f, hy + 11f, 3.5f);
                    if (_look.Extras.HasFlag(AnimalExtras.Teeth))
                    {
                        // Placed just under the middle of the mouth and drawn after it, so the
                        // teeth lie over the mouth line.
                        using var teeth = Ink.RRect(hx + 14.5f, hy + 13f, 5f, 4.5f, 1f);
                        Ink.Shape(c, teeth, Palette.White, 1.2f);
                    }

                    break;
                }

            case SnoutKind.Muzzle:
                {
                    var mx = _look.Body == BodyKind.Wool ? hx + 20f : hx + 20f;
                    using var muzzle = Ink.Oval(mx, hy + 11f, 12f, 8.5f);
                    Ink.Flat(c, muzzle, _look.Body == BodyKind.Wool ? Ink.Light(row.Accent, 0.25f) : row.Belly);
                    using var n = Ink.Oval(mx + 3f, hy + 6.5f, 4.5f, 3.2f);
                    Ink.Flat(c, n, nose);
                    Mouth(c, mx + 3f, hy + 10f, 4f);
                    break;
                }

            case SnoutKind.Pointed:
                {
                    using var n = Ink.Circle(hx + 38f, hy + 8f, 3.6f);
                    Ink.Flat(c, n, nose);
                    using var mouth = new SKPathBuilder();
                    mouth.MoveTo(hx + 24f, hy + 16f);
                    mouth.QuadTo(hx + 30f, hy + 18f, hx + 35f, hy + 13f);
                    Ink.Curve(c, mouth, Ink.OutlineOf(row.Belly), 2f);
                    break;
                }

            case SnoutKind.Horse:
                {
                    using var muzzle = Ink.Oval(hx + 21f, hy + 13f, 14f, 10f);
                    // The fill varies by species name, not by look: the zebra has a dark muzzle,
                    // the cow uses its plain belly colour, and other users of this snout get a
                    // slightly lighter one.
                    var fill = row.Species == "Zebra" ? row.Accent : (row.Species == "Cow" ? row.Belly : Ink.Light(row.Belly, 0.1f));
                    Ink.Shape(c, muzzle, fill, Ink.OutlineOf(row.Body), 2f);
                    var dot = Ink.Dark(fill, 0.45f);
                    foreach (var x in new[] { hx + 20f, hx + 29f })
                    {
                        using var nostril = Ink.Oval(x, hy + 11f, 1.8f, 2.4f);
                        // Nostrils are normally a darkened muzzle fill; the zebra's accent fill
                        // gets a stone colour instead.
                        Ink.Flat(c, nostril, row.Species == "Zebra" ? Palette.Stone : dot);
                    }

                    break;
                }

            case SnoutKind.Pig:
                {
                    using var disc = Ink.Oval(hx + 27f, hy + 9f, 8f, 9.5f);
                    // The outline is taken from the body colour, not the disc's own fill, so the
                    // snout's edge matches the outline of the head.
                    Ink.Shape(c, disc, row.Belly, Ink.OutlineOf(row.Body), 2.2f);
                    foreach (var y in new[] { hy + 5.5f, hy + 12.5f })
                    {
                        using var nostril = Ink.Oval(hx + 28f, y, 2f, 1.6f);
                        Ink.Flat(c, nostril, row.Detail);
                    }

                    break;
                }

            case SnoutKind.Beak:
                {
                    using var beak = Ink.RoundPoly(2f, Ink.Pt(hx + 14f, hy + 3f), Ink.Pt(hx + 30f, hy + 8f), Ink.Pt(hx + 14f, hy + 13f));
                    Ink.Shape(c, beak, nose, 2f);
                    break;
                }

            case SnoutKind.Trunk:
                {
                    using var trunk = new SKPathBuilder();
                    trunk.MoveTo(hx + 22f, hy + 4f);
                    trunk.CubicTo(hx + 36f, hy + 8f, hx + 38f, hy + 22f, hx + 36f, hy + 30f);
                    trunk.QuadTo(hx + 40f, hy + 34f, hx + 44f, hy + 28f);
                    // The trunk hangs outside the head oval. With the head at x = 67 its end is at
                    // 111, or 116 with half the tube's width, which still fits the 128-unit frame.
                    Tube(c, trunk, 10f, row.Body);
                    using var tip = Ink.Oval(hx + 44f, hy + 27f, 3f, 2f);
                    Ink.Flat(c, tip, Ink.Dark(row.Body, 0.25f));
                    // Comes after the trunk so that the tusk overlaps its base.
                    using var tusk = Ink.RoundPoly(1.5f, Ink.Pt(hx + 18f, hy + 16f), Ink.Pt(hx + 28f, hy + 22f), Ink.Pt(hx + 20f, hy + 20f));
                    Ink.Shape(c, tusk, row.Detail, 1.5f);
                    break;
                }

            case SnoutKind.Monkey:
                {
                    foreach (var x in new[] { hx + 21f, hx + 25f })
                    {
                        using var nostril = Ink.Oval(x, hy + 9f, 1.3f, 1.8f);
                        Ink.Flat(c, nostril, row.Detail);
                    }

                    Mouth(c, hx + 23f, hy + 13f, 5f);
                    break;
                }

            case SnoutKind.Smile:
                {
                    using var smile = new SKPathBuilder();
                    smile.MoveTo(hx + 2f, hy + 4f);
                    smile.QuadTo(hx + 18f, hy + 14f, hx + 32f, hy + 2f);
                    Ink.Curve(c, smile, Ink.OutlineOf(row.Body), 2.4f);
                    break;
                }

            case SnoutKind.Seal:
                {
                    foreach (var x in new[] { hx + 18f, hx + 26f })
                    {
                        using var pad = Ink.Oval(x, hy + 11f, 5.5f, 4.5f);
                        Ink.Flat(c, pad, row.Belly);
                    }

                    using var n = Ink.Oval(hx + 22f, hy + 6.5f, 4f, 2.8f);
                    Ink.Flat(c, n, nose);
                    break;
                }

            default:
                break;
        }

        if (_look.Extras.HasFlag(AnimalExtras.Whiskers))
        {
            // The outline colour at partial opacity and a thin 1.3 stroke keep the whiskers
            // fainter than the face's other lines.
            using var w = Ink.Stroke(Ink.OutlineOf(row.Body).WithAlpha(190), 1.3f);
            c.DrawLine(hx + 26f, hy + 9f, hx + 38f, hy + 6f, w);
            c.DrawLine(hx + 26f, hy + 11f, hx + 38f, hy + 12f, w);
        }
    }

    /// <summary>
    /// Two shallow curves meet at the point passed in, directly under the nose. The w argument is
    /// half the width, so 3.5 gives a mouth 7 units wide.
    /// </summary>
    private void Mouth(SKCanvas c, float x, float y, float w)
    {
        using var m = new SKPathBuilder();
        m.MoveTo(x - w, y + 1f);
        m.QuadTo(x - (w / 2), y + 3.5f, x, y);
        m.QuadTo(x + (w / 2), y + 3.5f, x + w, y + 1f);
        Ink.Curve(c, m, Ink.OutlineOf(row.Body), 1.8f);
    }

    /// <summary>
    /// Head and body are one oval here, so DrawHead and DrawFace are not used and the method paints
    /// its own blush, beak and eyes. Feet, tufts and crest come before the body, which covers their
    /// inner ends.
    /// </summary>
    private void DrawEggBody(SKCanvas c, AnimalPose pose)
    {
        var bob = pose.Bob;
        var swing = pose.Swing;
        var cy = 80f + bob;
        var cx = 64f;
        var penguin = _look.Pattern == PatternKind.Tux;
        var owl = _look.Pattern == PatternKind.Owl;

        DrawTail(c, cx - 30f, cy + 16f);
        var feet = row.Detail;
        // The feet move in opposite directions: at swing 1 their centres are at x = 54 and 82, at
        // swing -1 at 64 and 72. Height comes from Ground, so bobbing does not lift them.
        foreach (var (x, d) in new[] { (cx - 8f, -swing * 5f), (cx + 10f, swing * 5f) })
        {
            using var foot = Ink.Oval(x + d + 3f, Ground - 4f, 8f, 4.5f);
            Ink.Shape(c, foot, feet);
        }

        if (_look.Extras.HasFlag(AnimalExtras.Tufts))
        {
            foreach (var x in new[] { cx - 18f, cx + 16f })
            {
                using var tuft = Ink.RoundPoly(2.5f, Ink.Pt(x - 8f, cy - 30f), Ink.Pt(x - 2f, cy - 50f), Ink.Pt(x + 8f, cy - 32f));
                Ink.Shape(c, tuft, row.Accent);
            }
        }

        if (_look.Extras.HasFlag(AnimalExtras.Crest))
        {
            foreach (var (x, a) in new[] { (cx - 2f, -20f), (cx + 4f, 10f) })
            {
                c.Save();
                // Turns each feather about its lower end, at cy - 36, so the crest fans out from
                // roots hidden by the body's top at about cy - 38.
                c.RotateDegrees(a, x, cy - 36f);
                using var feather = Ink.Oval(x, cy - 44f, 4f, 8f);
                Ink.Shape(c, feather, row.Accent);
                c.Restore();
            }
        }

        // A breath of 1 shortens the vertical radius from 39 to 38.2; the width stays fixed.
        var ry = 39f - (pose.Breath * 0.8f);
        using var body = Ink.Oval(cx, cy + 1f, 34f, ry);
        Ink.Shape(c, body, row.Body);
        ClipPattern(c, body, () =>
        {
            if (penguin)
            {
                // One large oval for the belly and two lobes for the cheeks form the white front.
                // They extend past the body's right edge at cx + 34, and the clip trims them.
                using var front = new SKPathBuilder();
                front.AddOval(new SKRect(cx - 8f, cy - 10f, cx + 36f, cy + 44f));
                front.AddOval(new SKRect(cx - 6f, cy - 30f, cx + 18f, cy - 2f));
                front.AddOval(new SKRect(cx + 10f, cy - 30f, cx + 34f, cy - 2f));
                Ink.Flat(c, front, Palette.White);
            }
            else
            {
                using var belly = Ink.Oval(cx + 8f, cy + 12f, 22f, 22f);
                Ink.Flat(c, belly, row.Belly);
                if (owl)
                {
                    for (var i = 0; i < 3; i++)
                    {
                        for (var j = 0; j < 2; j++)
                        {
                            using var v = new SKPathBuilder();
                            // The second row is shifted 4 left to stagger the marks: x offsets are
                            // 0, 9 and 18 in the first row and -4, 5 and 14 in the second.
                            var x = cx + (i * 9f) - (j * 4f);
                            var y = cy + 6f + (j * 9f);
                            v.MoveTo(x - 3f, y);
                            v.LineTo(x, y + 3f);
                            v.LineTo(x + 3f, y);
                            Ink.Curve(c, v, row.Accent, 1.8f);
                        }
                    }
                }
            }
        });
        // Stroked after the clipped front so that belly and chest marks do not eat into the edge.
        using (var line = Ink.Stroke(Ink.OutlineOf(row.Body), Ink.Line))
        {
            c.DrawPath(body, line);
        }

        // Stands in for the head centre that a biped has, so the face offsets below resemble those
        // in DrawFace.
        var hx = cx + 2f;
        var hy = cy - 16f;
        if (owl)
        {
            // The discs share the eyes' x positions, hx + 8 and hx + 24. They are painted before
            // the sleeping tilt is applied, so only the blush, beak and eyes turn.
            foreach (var (x, r) in new[] { (hx + 8f, 10f), (hx + 24f, 9f) })
            {
                using var disc = Ink.Circle(x, hy - 1f, r);
                Ink.Shape(c, disc, row.Belly, Ink.OutlineOf(row.Body), 2f);
            }
        }

        // Eyes and beak on the upper part of the egg; the beak sits between the eyes for round birds.
        c.Save();
        if (pose.Asleep)
        {
            // Tilts about the body's centre, not the face's, so the features slide slightly
            // forward and down around the egg.
            c.RotateDegrees(5f, cx, cy);
        }

        using (var blush = Ink.Fill(Palette.Blush.WithAlpha(150)))
        {
            c.DrawOval(new SKRect(hx - 1f, hy + 7f, hx + 9f, hy + 12f), blush);
            c.DrawOval(new SKRect(hx + 24f, hy + 6f, hx + 32f, hy + 10f), blush);
        }

        using (var beak = Ink.RoundPoly(2f, Ink.Pt(hx + 12f, hy + 4f), Ink.Pt(hx + 28f, hy + 8f), Ink.Pt(hx + 13f, hy + 13f)))
        {
            Ink.Shape(c, beak, row.Detail, 2f);
        }

        // Owl eyes are enlarged to suit the discs, and the far eye is smaller than the near one
        // for either kind of bird.
        DrawEye(c, new SKPoint(hx + 8f, hy - 1f), owl ? 1.2f : 1f, pose.Asleep);
        DrawEye(c, new SKPoint(hx + 24f, hy - 2f), owl ? 1.1f : 0.9f, pose.Asleep);
        c.Restore();

        // Wing or flipper, swinging against the feet.
        c.Save();
        // The pivot is near the wing's top, so it swings like a limb: from -24 degrees at swing
        // -1, through -12 at rest, to 0 at swing 1.
        c.RotateDegrees(-12f + (swing * 12f), cx - 10f, cy - 4f);
        using (var wing = Ink.Oval(cx - 12f, cy + 10f, 9f, 17f))
        {
            Ink.Shape(c, wing, penguin ? row.Accent : Ink.Dark(row.Body, 0.1f));
        }

        c.Restore();
    }

    /// <summary>
    /// Letters grow as they climb to the right: size 7 at (88, 28), 10 at (97, 16), 13 at (106, 4).
    /// A fourth would start at y = -8, above the frame, so a pose should ask for at most three.
    /// </summary>
    private static void DrawZs(SKCanvas c, int count)
    {
        var colour = new SKColor(0x6E, 0x8F, 0xD8);
        for (var i = 0; i < count; i++)
        {
            var size = 7f + (i * 3f);
            var x = 88f + (i * 9f);
            var y = 28f - (i * 12f);
            using var z = new SKPathBuilder();
            z.MoveTo(x, y);
            z.LineTo(x + size, y);
            z.LineTo(x, y + size);
            z.LineTo(x + size, y + size);
            // The wider white stroke goes first and leaves a halo of about 1.45 units on each side
            // of the coloured one, which keeps the letter readable over dark fur.
            Ink.Curve(c, z, Palette.White, 5.5f);
            Ink.Curve(c, z, colour, 2.6f);
        }
    }

    private static void Tube(SKCanvas c, SKPathBuilder path, float width, SKColor fill)
    {
        // The snapshot is disposed here while the builder stays with the caller, so the caller can
        // go on using it.
        using var p = path.Snapshot();
        Tube(c, p, width, fill);
    }

    private static void Tube(SKCanvas c, SKPath path, float width, SKColor fill)
    {
        // The outline is a wider stroke under the fill, showing by Ink.Line on each side. Swapping
        // the two calls would hide the fill completely.
        Ink.Curve(c, path, Ink.OutlineOf(fill), width + (Ink.Line * 2));
        Ink.Curve(c, path, fill, width);
    }

    private static void ClipPattern(SKCanvas c, SKPathBuilder clip, Action draw)
    {
        // Same ownership as in Tube: the temporary path is released once drawing ends, and the
        // callback may still use the builder.
        using var p = clip.Snapshot();
        ClipPattern(c, p, draw);
    }

    private static void ClipPattern(SKCanvas c, SKPath clip, Action draw)
    {
        // A clip can only be narrowed until it is restored, so Save and Restore must enclose it.
        // The callback runs immediately and must balance any Save of its own, or the Restore here
        // would undo the wrong state.
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        draw();
        c.Restore();
    }

    /// <summary>
    /// Starts lie width + gap apart, so the torso of a tiger gets one every 17 units. Each stripe
    /// is 30 long and narrows to a slanted point; callers pass counts that may run past the body,
    /// relying on the clip.
    /// </summary>
    private static void Stripes(SKCanvas c, float x, float y, int count, float width, float gap, SKColor colour)
    {
        for (var i = 0; i < count; i++)
        {
            var sx = x + (i * (width + gap));
            using var stripe = Ink.RoundPoly(2f, Ink.Pt(sx, y), Ink.Pt(sx + width, y), Ink.Pt(sx + (width * 0.9f), y + 22f), Ink.Pt(sx + (width * 0.5f), y + 30f));
            Ink.Flat(c, stripe, colour);
        }
    }

    /// <summary>
    /// Five uneven corners keep the patch from looking like an oval, and all of them stay within rx
    /// and ry of the centre.
    /// </summary>
    private static void Blob(SKCanvas c, float x, float y, float rx, float ry, SKColor colour)
    {
        using var blob = Ink.RoundPoly(5f, Ink.Pt(x - rx, y - (ry * 0.3f)), Ink.Pt(x - (rx * 0.3f), y - ry), Ink.Pt(x + rx, y - (ry * 0.6f)), Ink.Pt(x + (rx * 0.8f), y + ry), Ink.Pt(x - (rx * 0.5f), y + (ry * 0.8f)));
        Ink.Flat(c, blob, colour);
    }

    private void GiraffePatches(SKCanvas c, float x, float y, float w, float h, float size)
    {
        // Spacing is 1.9 times the size, a little under a patch's full width of 2, so neighbours
        // sit close together. The size must be above zero, or the loops would not advance.
        var step = size * 1.9f;
        var rowIndex = 0;
        // Runs one size past the far edges so that the clip, not the grid, ends the pattern. For
        // the torso, 40 high with size 9, rows fall at 0, 17.1 and 34.2.
        for (var py = y; py < y + h + size; py += step, rowIndex++)
        {
            // Odd rows move half a step sideways, giving a brick-like layout instead of straight
            // columns.
            var shift = rowIndex % 2 == 0 ? 0f : step / 2;
            for (var px = x + shift; px < x + w + size; px += step)
            {
                using var patch = Ink.RoundPoly(2.5f, Ink.Pt(px - size, py - (size * 0.4f)), Ink.Pt(px - (size * 0.2f), py - size), Ink.Pt(px + size, py - (size * 0.5f)), Ink.Pt(px + (size * 0.7f), py + size), Ink.Pt(px - (size * 0.6f), py + (size * 0.8f)));
                Ink.Flat(c, patch, row.Accent);
            }
        }
    }

    /// <summary>
    /// Returns a new path that the caller must dispose. For r = 38 and bump = 8, a core of radius
    /// 33.2 is ringed by circles of radius 10 centred 30 out, so the edge reaches 40, slightly
    /// beyond r.
    /// </summary>
    private static SKPath Scallop(float cx, float cy, float r, int bumps, float bump)
    {
        var p = new SKPathBuilder();
        p.AddCircle(cx, cy, r - (bump * 0.6f));
        for (var i = 0; i < bumps; i++)
        {
            var a = i * MathF.PI * 2 / bumps;
            p.AddCircle(cx + ((r - bump) * MathF.Cos(a)), cy + ((r - bump) * MathF.Sin(a)), bump + 2f);
        }

        using var merged = p.Detach();
        // Simplify merges the overlapping circles into a single contour, so a stroke follows only
        // the outer edge. It can return null, and then a copy is handed out, because merged itself
        // is disposed on return.
        return merged.Simplify() ?? new SKPath(merged);
    }

    /// <summary>
    /// Works like Scallop but on an ellipse, and the caller likewise owns the result. With rx = 25
    /// and ry = 23 the bumps have radius 9.66 and reach about 29.2 to the right, so the cloud is
    /// larger than the radii suggest.
    /// </summary>
    private static SKPath WoolCloud(float cx, float cy, float rx, float ry, int bumps)
    {
        var p = new SKPathBuilder();
        p.AddOval(new SKRect(cx - (rx * 0.8f), cy - (ry * 0.8f), cx + (rx * 0.8f), cy + (ry * 0.8f)));
        for (var i = 0; i < bumps; i++)
        {
            var a = i * MathF.PI * 2 / bumps;
            // The bump radius comes from the smaller of the two radii, which keeps bumps round and
            // in proportion on a flat cloud such as the 18 by 9 head tuft.
            p.AddCircle(cx + (rx * 0.78f * MathF.Cos(a)), cy + (ry * 0.78f * MathF.Sin(a)), MathF.Min(rx, ry) * 0.42f);
        }

        using var merged = p.Detach();
        return merged.Simplify() ?? new SKPath(merged);
    }
}
