/*
 * Paints one single-row sprite sheet for the keeper and one for each of three sweepers. Paint
 * picks the outfits and passes each to Sheet, which lays out the states, draws every frame with
 * one HumanPainter and saves the bitmap with its frame ranges. Frames come from SheetLayout, so
 * the drawn columns and the saved description agree.
 */
using SkiaSharp;

namespace Hollowmere.Tools.Art;

/// <summary>The hotel keeper (the player's avatar) and the cleaning staff of levels 1 to 3.</summary>
internal static class StaffArt
{
    private static readonly SKColor Skin = new(0xFF, 0xDB, 0xBE);

    public static void Paint(AssetSink sink)
    {
        var keeper = new Outfit(Skin, new SKColor(0x8A, 0x55, 0x35), new SKColor(0xE0, 0x4E, 0x4E), new SKColor(0x4A, 0x4E, 0x7A), new SKColor(0xE0, 0x4E, 0x4E), Palette.Gold, HatKind.Pillbox, ToolKind.None, false);
        // The null leaves out the cleaning state, so this sheet has 6 frames where a sweeper's has
        // 10.
        Sheet(sink, "Keeper", keeper, null);

        var staff = new[]
        {
            new Outfit(new SKColor(0xF6, 0xCF, 0xA8), new SKColor(0x3F, 0x33, 0x2E), new SKColor(0x6C, 0xB8, 0x6A), new SKColor(0x4F, 0x7E, 0x4C), new SKColor(0x4F, 0x9A, 0x52), new SKColor(0xF6, 0xE7, 0xC8), HatKind.Cap, ToolKind.Broom, false),
            new Outfit(new SKColor(0xFF, 0xE1, 0xC8), new SKColor(0xC4, 0x6A, 0x3A), new SKColor(0x6F, 0xA8, 0xDC), new SKColor(0x4E, 0x6F, 0x9E), new SKColor(0xF2, 0x8B, 0x9B), new SKColor(0xF2, 0xC2, 0x4E), HatKind.Scarf, ToolKind.Mop, true),
            new Outfit(new SKColor(0xE8, 0xB9, 0x92), new SKColor(0x2E, 0x2A, 0x33), new SKColor(0x9A, 0x7F, 0xD1), new SKColor(0x4D, 0x45, 0x70), new SKColor(0x6D, 0x5B, 0xA8), new SKColor(0xF5, 0x8A, 0x6A), HatKind.Visor, ToolKind.Vacuum, false),
        };
        for (var lv = 1; lv <= staff.Length; lv++)
        {
            // Levels count from 1 and the array from 0. The state name carries the level too, as
            // in "Sweeper_lv2_clean".
            Sheet(sink, $"Sweeper_lv{lv}", staff[lv - 1], $"Sweeper_lv{lv}_clean");
        }
    }

    private static void Sheet(AssetSink sink, string name, Outfit outfit, string? cleanState)
    {
        var layout = new SheetLayout().Add("Idle", 2).Add("Walk", 4);
        if (cleanState is not null)
        {
            layout.Add(cleanState, 4);
        }

        var painter = new HumanPainter(outfit);
        const int f = AnimalPainter.Frame;
        using var sheet = new Canvas(f * layout.FrameCount, f);
        foreach (var (state, index, frame) in layout.Frames())
        {
            sheet.Surface.Save();
            // The clip is set before the translation because its rectangle is in sheet
            // coordinates. It keeps a swinging limb or tool from spilling into the neighbouring
            // frame.
            sheet.Surface.ClipRect(new SKRect(index * f, 0, (index + 1) * f, f));
            sheet.Surface.Translate(index * f, 0);
            switch (state)
            {
                case "Idle":
                    painter.Draw(sheet.Surface, AnimalPose.Idle(frame));
                    break;
                case "Walk":
                    painter.Draw(sheet.Surface, AnimalPose.Walk(frame));
                    break;
                // Any state other than Idle and Walk lands here, since the cleaning state's name
                // differs from sheet to sheet.
                default:
                    // A back-and-forth stroke: forward, middle, back, middle.
                    float[] strokes = [1f, 0f, -1f, 0f];
                    // The strokes array has four entries, so the cleaning state may not have more
                    // than 4 frames. The pose's first value alternates 0, 1, 0, 1 meanwhile.
                    painter.Draw(sheet.Surface, new AnimalPose(frame % 2 == 1 ? 1f : 0f, 0f, 0f, false, 0), strokes[frame]);
                    break;
            }

            sheet.Surface.Restore();
        }

        sink.Save($"Assets/GameMain/Textures/Actor/{name}.png", sheet.Bitmap, "staff", f, f, layout.Describe());
    }
}
