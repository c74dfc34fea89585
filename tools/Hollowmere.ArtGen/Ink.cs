/*
 * Turns points and colours into Skia paths and paints for the painters. The path factories return
 * a new `SKPath` that the caller owns and disposes, while the drawing methods create and dispose
 * their own paints and leave the path alone. Overloads taking an `SKPathBuilder` snapshot it and
 * forward to the `SKPath` versions. Outline and shade colours all go through `Mix`, with the ends
 * taken from `Palette`.
 */
using SkiaSharp;

namespace Hollowmere.Tools.Art;

/// <summary>Drawing helpers shared by every painter: outlined shapes, strokes and colour mixing.</summary>
internal static class Ink
{
    /// <summary>Outline width of shapes drawn at sprite scale (a 128 px frame).</summary>
    public const float Line = 3f;

    /// <summary>
    /// Eight digits are read as red, green, blue, alpha, so `#11223344` has alpha 0x44; otherwise
    /// the last six digits give an opaque colour. Text that is not hexadecimal makes the conversion
    /// throw.
    /// </summary>
    public static SKColor Hex(string text)
    {
        var s = text.TrimStart('#');
        var v = Convert.ToUInt32(s, 16);
        return s.Length == 8
            ? new SKColor((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : new SKColor((byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    /// <summary>
    /// Moves each channel from `a` at 0 to `b` at 1, alpha included. Rounding and clamping keep the
    /// cast to a byte in range even when `t` lies outside 0 to 1.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        static byte L(byte x, byte y, float t) => (byte)Math.Clamp(MathF.Round(x + ((y - x) * t)), 0, 255);
        return new SKColor(L(a.Red, b.Red, t), L(a.Green, b.Green, t), L(a.Blue, b.Blue, t), L(a.Alpha, b.Alpha, t));
    }

    /// <summary>The soft outline colour of a fill: the fill pulled towards the warm ink.</summary>
    public static SKColor OutlineOf(SKColor fill) => Mix(fill, Palette.Ink, 0.62f).WithAlpha(fill.Alpha);

    /// <summary>
    /// Puts the fill's own alpha back, because `Mix` also pulls alpha towards the opaque ink.
    /// </summary>
    public static SKColor Dark(SKColor c, float t) => Mix(c, Palette.Ink, t).WithAlpha(c.Alpha);

    public static SKColor Light(SKColor c, float t) => Mix(c, Palette.White, t).WithAlpha(c.Alpha);

    public static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = c };

    public static SKPaint Stroke(SKColor c, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = c,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>Fills a path and strokes it with the soft outline of its fill.</summary>
    public static void Shape(SKCanvas canvas, SKPath path, SKColor fill, float line = Line)
        => Shape(canvas, path, fill, OutlineOf(fill), line);

    /// <summary>
    /// The fill goes first because the stroke is centred on the path: a 3 pixel line covers 1.5
    /// pixels of the fill and adds 1.5 outside.
    /// </summary>
    public static void Shape(SKCanvas canvas, SKPath path, SKColor fill, SKColor outline, float line)
    {
        using (var f = Fill(fill))
        {
            canvas.DrawPath(path, f);
        }

        // Skia draws a stroke of width 0 as a hairline, so no outline means skipping the call.
        if (line > 0)
        {
            using var s = Stroke(outline, line);
            canvas.DrawPath(path, s);
        }
    }

    public static void Shape(SKCanvas canvas, SKPathBuilder path, SKColor fill, float line = Line)
    {
        // A snapshot leaves the builder intact, so callers can draw the same builder again, as the
        // two-pass curves do.
        using var p = path.Snapshot();
        Shape(canvas, p, fill, line);
    }

    public static void Shape(SKCanvas canvas, SKPathBuilder path, SKColor fill, SKColor outline, float line)
    {
        using var p = path.Snapshot();
        Shape(canvas, p, fill, outline, line);
    }

    public static void Flat(SKCanvas canvas, SKPathBuilder path, SKColor fill)
    {
        using var p = path.Snapshot();
        Flat(canvas, p, fill);
    }

    public static void Curve(SKCanvas canvas, SKPathBuilder path, SKColor color, float width)
    {
        using var p = path.Snapshot();
        Curve(canvas, p, color, width);
    }

    /// <summary>Fills a path with no outline.</summary>
    public static void Flat(SKCanvas canvas, SKPath path, SKColor fill)
    {
        using var f = Fill(fill);
        canvas.DrawPath(path, f);
    }

    /// <summary>A rounded stroke from a to b drawn with an outline, the way limbs are drawn.</summary>
    public static void Limb(SKCanvas canvas, SKPoint a, SKPoint b, float width, SKColor fill, float line = Line)
    {
        // The outline is a wider line underneath, so all of it lies outside the fill, unlike in
        // `Shape`. A width of 9 with the default line is stroked at 15, then covered by 9.
        using (var o = Stroke(OutlineOf(fill), width + (line * 2)))
        {
            canvas.DrawLine(a, b, o);
        }

        using var f = Stroke(fill, width);
        canvas.DrawLine(a, b, f);
    }

    public static void Curve(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        using var s = Stroke(color, width);
        canvas.DrawPath(path, s);
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var p = new SKPathBuilder();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p.Detach();
    }

    public static SKPath Circle(float cx, float cy, float r) => Oval(cx, cy, r, r);

    public static SKPath RRect(float x, float y, float w, float h, float r)
    {
        var p = new SKPathBuilder();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p.Detach();
    }

    public static SKPath Poly(params SKPoint[] points)
    {
        var p = new SKPathBuilder();
        p.AddPoly(points, true);
        return p.Detach();
    }

    /// <summary>A closed polygon whose corners are rounded by <paramref name="radius"/>.</summary>
    public static SKPath RoundPoly(float radius, params SKPoint[] points)
    {
        var p = new SKPathBuilder();
        var n = points.Length;
        for (var i = 0; i < n; i++)
        {
            // Adding `n` before the remainder keeps the index from going negative at the first
            // corner.
            var prev = points[(i + n - 1) % n];
            var cur = points[i];
            var next = points[(i + 1) % n];
            var a = Toward(cur, prev, radius);
            var b = Toward(cur, next, radius);
            if (i == 0)
            {
                p.MoveTo(a);
            }
            else
            {
                p.LineTo(a);
            }

            p.QuadTo(cur, b);
        }

        p.Close();
        return p.Detach();
    }

    /// <summary>A regular star with <paramref name="points"/> tips, rounded a little.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float round = 2f, float rotation = 0f)
    {
        var pts = new SKPoint[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            // Starts at a quarter turn back, which is straight up as y grows downwards, then steps
            // half a tip at a time. Five tips give ten vertices 36 degrees apart, alternating
            // outer and inner radius.
            var a = rotation + (-MathF.PI / 2) + (i * MathF.PI / points);
            pts[i] = new SKPoint(cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)));
        }

        return RoundPoly(round, pts);
    }

    public static SKPath Heart(float cx, float cy, float size)
    {
        var s = size / 2;
        var p = new SKPathBuilder();
        // Runs from the bottom tip up one side to the notch and down the mirrored side. A size of
        // 20 puts the tip 10 below the centre and the notch 6 above.
        p.MoveTo(cx, cy + s);
        p.CubicTo(cx - (s * 2.1f), cy - (s * 0.2f), cx - (s * 0.9f), cy - (s * 1.7f), cx, cy - (s * 0.6f));
        p.CubicTo(cx + (s * 0.9f), cy - (s * 1.7f), cx + (s * 2.1f), cy - (s * 0.2f), cx, cy + s);
        p.Close();
        return p.Detach();
    }

    public static SKPoint Pt(float x, float y) => new(x, y);

    private static SKPoint Toward(SKPoint from, SKPoint to, float distance)
    {
        var dx = to.X - from.X;
        var dy = to.Y - from.Y;
        var len = MathF.Sqrt((dx * dx) + (dy * dy));
        // Stops at the middle of the edge so cuts from both ends cannot cross: an edge of length 4
        // with radius 3 is cut by 2. The two points must differ, as the direction is divided by
        // their distance.
        var d = MathF.Min(distance, len / 2);
        return new SKPoint(from.X + (dx / len * d), from.Y + (dy / len * d));
    }
}
