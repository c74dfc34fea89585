/*
 * Checks ShelfPacker, first on a small page with made-up sizes, then with the game's real sprite
 * sheets. The first test keeps each rectangle the packer hands out in one list, across a growth of
 * the page, and then compares them pairwise. The second reads only the PNG headers, through
 * PngSize, and asks whether the sheets share one page of the atlas's largest size.
 */
using System.Buffers.Binary;

namespace Hollowmere.Desktop.Tests;

public class ShelfPackerTests
{
    [Fact]
    public void Rectangles_land_on_the_page_without_overlapping_until_it_is_full_and_more_fit_once_it_grows()
    {
        var packer = new ShelfPacker(100, 80);
        var placed = new List<(int X, int Y, int W, int H)>();
        (int W, int H)[] sizes = [(40, 20), (40, 20), (30, 10), (50, 20), (60, 20), (20, 20), (100, 1)];
        foreach ((int w, int h) in sizes)
        {
            Assert.True(packer.TryPlace(w, h, out int x, out int y), $"{w}x{h}");
            placed.Add((x, y, w, h));
        }
        // The seven placements cover 4600 of the page's 8000 pixels, so 3400 stay free and 100x20
        // needs just 2000. It is refused because no full-width strip of 20 rows is left.
        Assert.False(packer.TryPlace(100, 20, out _, out _));
        Assert.False(packer.TryPlace(101, 1, out _, out _));
        // Growing must keep the earlier placements valid, so the old and new rectangles are
        // checked together below.
        packer.GrowTo(100);
        Assert.True(packer.TryPlace(100, 20, out int lastX, out int lastY));
        placed.Add((lastX, lastY, 100, 20));
        foreach ((int x, int y, int w, int h) in placed)
        {
            Assert.True(x >= 0 && y >= 0 && x + w <= 100 && y + h <= 100, $"{x},{y} {w}x{h} leaves the page");
        }
        for (int i = 0; i < placed.Count; i++)
        {
            for (int j = i + 1; j < placed.Count; j++)
            {
                (int ax, int ay, int aw, int ah) = placed[i];
                (int bx, int by, int bw, int bh) = placed[j];
                // Edges may touch: with one rectangle at x 0, 40 wide, and the next at x 40, the
                // test 40 < 40 fails and they count as apart.
                Assert.False(ax < bx + bw && bx < ax + aw && ay < by + bh && by < ay + ah, $"{placed[i]} overlaps {placed[j]}");
            }
        }
    }

    /// <summary>The folders of the pictures the hotel draws as sprites in the scene: the keeper and staff, the guests, dirt and effects.</summary>
    [Fact]
    public void Every_sprite_sheet_the_hotel_draws_fits_on_the_largest_atlas_page_so_a_frame_binds_one_texture()
    {
        string textures = Path.Combine(AppContext.BaseDirectory, "Assets", "GameMain", "Textures");
        string[] sheets = ["Actor", "Character", "Dirt", "Fx"];
        var packer = new ShelfPacker(SpriteAtlas.PageWidth, SpriteAtlas.LargestPageHeight);
        int count = 0;
        // GetFiles promises no order and packing depends on the order, so the ordinal sort gives
        // the same result on every machine.
        foreach (string file in sheets.SelectMany(folder => Directory.GetFiles(Path.Combine(textures, folder), "*.png")).Order(StringComparer.Ordinal))
        {
            (int width, int height) = PngSize(file);
            Assert.True(packer.TryPlace(width + 2 * SpriteAtlas.Border, height + 2 * SpriteAtlas.Border, out _, out _), Path.GetFileName(file));
            count++;
        }
        // Guards against a pass with hardly any files, where the loop would prove nothing.
        Assert.True(count > 30, $"only {count} sheets found");
    }

    /// <summary>
    /// Takes the size from the fixed start of a PNG: an 8-byte signature, then the IHDR chunk's
    /// 4-byte length and 4-byte type, which puts the big-endian width at byte 16 and the height at
    /// 20.
    /// </summary>
    private static (int Width, int Height) PngSize(string file)
    {
        byte[] header = new byte[24];
        using FileStream stream = File.OpenRead(file);
        stream.ReadExactly(header);
        return (BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(20)));
    }
}
