/*
 * Builds each effect as a strip of square frames by calling a drawing method once per frame with a
 * progress value t. Sheet owns the canvas, the clipping and the scaling, so the drawing methods
 * work in a 128 x 128 box whatever the frame size. They depend on t alone and keep nothing from
 * frame to frame.
 */
using SkiaSharp;

namespace Hollowmere.Tools.Art;

/// <summary>Effect sprite sheets: a spinning coin, a coin burst and the sparkle of a freshly built room.</summary>
internal static class FxArt
{
    private const string Fx = "Assets/GameMain/Textures/Fx/";

    public static void Paint(AssetSink sink)
    {
        Sheet(sink, "fx_coin", 64, 6, "Spin", SpinningCoin);
        Sheet(sink, "fx_coin_burst", 128, 6, "Burst", CoinBurst);
        Sheet(sink, "fx_build_sparkle", 128, 6, "Sparkle", BuildSparkle);
    }

    /// <summary>Writes a one-state sheet of <paramref name="frames"/> square frames.</summary>
    public static void Sheet(AssetSink sink, string name, int size, int frames, string state, Action<SKCanvas, float> frame, string folder = Fx, string group = "fx")
    {
        using var sheet = new Canvas(size * frames, size);
        for (var i = 0; i < frames; i++)
        {
            sheet.Surface.Save();
            // Clip and offset are in sheet pixels and so must come before the scale; a 64 pixel
            // frame then halves everything drawn.
            sheet.Surface.ClipRect(new SKRect(i * size, 0, (i + 1) * size, size));
            sheet.Surface.Translate(i * size, 0);
            sheet.Surface.Scale(size / 128f);
            // With six frames t runs 0, 1/6 up to 5/6 and never reaches 1, so a looping effect
            // does not show its first picture twice.
            frame(sheet.Surface, i / (float)frames);
            sheet.Surface.Restore();
        }

        sink.Save($"{folder}{name}.png", sheet.Bitmap, group, size, size, $"{state}=0-{frames - 1}");
    }

    private static void SpinningCoin(SKCanvas c, float t)
    {
        // The width follows |cos|: full at t = 0, and at t = 0.5 held at 0.12 so that the edge-on
        // coin does not vanish.
        var squeeze = MathF.Max(0.12f, MathF.Abs(MathF.Cos(t * MathF.PI)));
        c.Save();
        c.Translate(64, 64);
        c.Scale(squeeze * 0.9f, 0.9f);
        c.Translate(-64, -64);
        Glyphs.Coin(c);
        c.Restore();
    }

    private static void CoinBurst(SKCanvas c, float t)
    {
        var reach = 12f + (t * 50f);
        // Fades from 255 to about 85 in the last of six frames, so the burst is still visible when
        // it ends.
        var alpha = (byte)(255 * (1f - (t * 0.8f)));
        for (var i = 0; i < 6; i++)
        {
            var a = (i * MathF.PI * 2 / 6) + 0.3f;
            var x = 64 + (MathF.Cos(a) * reach);
            var y = 64 + (MathF.Sin(a) * reach) - (MathF.Sin(t * MathF.PI) * 10);
            c.Save();
            c.Translate(x - 16, y - 16);
            c.Scale(32f / 128f);
            using var layer = new SKPaint { Color = SKColors.White.WithAlpha(alpha) };
            // The coin is painted opaque on its own layer and faded as a whole; otherwise its
            // overlapping discs would show through each other. The first Restore blends the layer
            // in, the second undoes the move and scale.
            c.SaveLayer(layer);
            Glyphs.Coin(c);
            c.Restore();
            c.Restore();
        }

        Sparkles(c, 5, 20f + (t * 44f), 10f * (1f - t) + 3f, alpha, 0.9f);
    }

    private static void BuildSparkle(SKCanvas c, float t)
    {
        var alpha = (byte)(255 * (1f - (t * 0.85f)));
        using var puff = Ink.Fill(Palette.White.WithAlpha((byte)(alpha * 0.8f)));
        using var edge = Ink.Stroke(Palette.Peach.WithAlpha(alpha), 3f);
        for (var i = 0; i < 7; i++)
        {
            var a = i * MathF.PI * 2 / 7;
            var r = 14f + (t * 36f);
            // Stretching x by 1.3 and squashing y to 0.45 turns the ring of puffs into a flat
            // ellipse around y 92.
            var x = 64 + (MathF.Cos(a) * r * 1.3f);
            var y = 92 + (MathF.Sin(a) * r * 0.45f);
            var size = 12f * (1f - (t * 0.5f));
            c.DrawCircle(x, y, size, puff);
            c.DrawCircle(x, y, size, edge);
        }

        Sparkles(c, 6, 16f + (t * 40f), 12f * (1f - (t * 0.6f)), alpha, 0f, 40f);
    }

    private static void Sparkles(SKCanvas c, int count, float reach, float size, byte alpha, float phase, float lift = 0f)
    {
        for (var i = 0; i < count; i++)
        {
            var a = (i * MathF.PI * 2 / count) + phase;
            var x = 64 + (MathF.Cos(a) * reach);
            // The lift raises the ring's centre: 40 puts it at y 24, while the default leaves it
            // at 64.
            var y = 64 - lift + (MathF.Sin(a) * reach);
            using var s = Ink.Star(x, y, size, size * 0.35f, 4, 1f);
            Ink.Shape(c, s, Palette.Gold.WithAlpha(alpha), Palette.White.WithAlpha(alpha), 2f);
        }
    }
}
