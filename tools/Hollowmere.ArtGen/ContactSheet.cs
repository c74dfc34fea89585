/*
 * Works in two passes, because the picture's height is known only once everything has a place. The
 * first pass walks the sink's previews group by group, fills rows from left to right and records a
 * rectangle per picture and a band per group. The second creates the canvas and paints bands,
 * checkerboards and pictures in that order.
 */
using SkiaSharp;

namespace Hollowmere.Tools.Art;

/// <summary>One review picture of every generated picture, grouped in bands on a soft checkerboard.</summary>
internal static class ContactSheet
{
    private const int Width = 1600;
    private const int Pad = 12;
    private const int MaxCell = 112;
    private const int MaxSheetWidth = 640;

    public static void Write(AssetSink sink, string repoRelativePath)
    {
        var placed = new List<(SKBitmap Bitmap, SKRect Rect)>();
        var bands = new List<(float Top, float Bottom)>();
        float y = Pad;
        foreach (var group in sink.Previews.GroupBy(p => p.Asset.Group))
        {
            float x = Pad;
            float rowHeight = 0;
            var top = y;
            foreach (var (_, bitmap) in group)
            {
                // Square pictures shrink to a cell; one-row sheets keep their frames at half size.
                var scale = bitmap.Width > bitmap.Height * 3
                    ? Math.Min(0.5f, (float)MaxSheetWidth / bitmap.Width)
                    : Math.Min(1f, (float)MaxCell / Math.Max(bitmap.Width, bitmap.Height));
                // A 1024 x 128 sheet takes the first branch, min(0.5, 0.625), and becomes 512 x
                // 64; a 256 x 128 picture takes the second, 112 / 256, and becomes 112 x 56.
                var w = bitmap.Width * scale;
                var h = bitmap.Height * scale;
                // Scaled widths stay within 640, so a picture moved to a new row always fits
                // there.
                if (x + w > Width - Pad)
                {
                    x = Pad;
                    y += rowHeight + Pad;
                    rowHeight = 0;
                }

                placed.Add((bitmap, new SKRect(x, y, x + w, y + h)));
                x += w + Pad;
                rowHeight = Math.Max(rowHeight, h);
            }

            y += rowHeight + Pad;
            // Bands reach half a pad beyond their rows; the extra pad added next leaves 12 pixels
            // between neighbouring bands.
            bands.Add((top - (Pad / 2f), y - (Pad / 2f)));
            y += Pad;
        }

        using var sheet = new Canvas(Width, (int)MathF.Ceiling(y));
        var c = sheet.Surface;
        c.Clear(new SKColor(0xF4, 0xEE, 0xE6));
        using (var band = Ink.Fill(new SKColor(0xFF, 0xFA, 0xF2)))
        using (var edge = Ink.Stroke(new SKColor(0xE2, 0xD3, 0xC2), 2f))
        {
            foreach (var (top, bottom) in bands)
            {
                c.DrawRoundRect(new SKRect(4, top, Width - 4, bottom), 10, 10, band);
                c.DrawRoundRect(new SKRect(4, top, Width - 4, bottom), 10, 10, edge);
            }
        }

        using var checker = Ink.Fill(new SKColor(0xEC, 0xE4, 0xDA));
        using var sampling = Ink.Fill(SKColors.White);
        foreach (var (bitmap, rect) in placed)
        {
            c.Save();
            c.ClipRect(rect);
            for (var cy = rect.Top; cy < rect.Bottom; cy += 8)
            {
                // Odd rows start 8 pixels further right, which staggers the squares; the clip
                // trims those that pass the picture's edge.
                for (var cx = rect.Left + ((int)((cy - rect.Top) / 8) % 2 * 8); cx < rect.Right; cx += 16)
                {
                    c.DrawRect(cx, cy, 8, 8, checker);
                }
            }

            c.Restore();
            using var image = SKImage.FromBitmap(bitmap);
            c.DrawImage(image, rect, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), sampling);
        }

        sink.SaveLoose(repoRelativePath, sheet.Bitmap);
    }
}
