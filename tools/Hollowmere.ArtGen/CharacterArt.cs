/*
 * Paints, for each roster row, a one-row animation sheet and a round team badge, and saves both
 * under the row's Icon. One AnimalPainter per row draws both pictures, so the badge shows the same
 * figure as the sheet. Layout decides the order of frames in the strip, and its description is
 * saved with the sheet.
 */
using SkiaSharp;

namespace Hollowmere.Tools.Art;

/// <summary>Sprite sheets and handbook icons of every guest in the roster.</summary>
internal static class CharacterArt
{
    public const int IconSize = 128;

    public static readonly SheetLayout Layout = new SheetLayout().Add("Idle", 2).Add("Walk", 4).Add("Sleep", 2);

    public static void Paint(AssetSink sink, IReadOnlyList<CharacterRow> roster, IReadOnlyDictionary<int, SKColor> teamColours)
    {
        foreach (var row in roster)
        {
            var painter = new AnimalPainter(row);
            const int f = AnimalPainter.Frame;
            using (var sheet = new Canvas(f * Layout.FrameCount, f))
            {
                foreach (var (state, index, frame) in Layout.Frames())
                {
                    // Sleep is the fallback arm, so a state added to Layout without its own arm is
                    // drawn asleep instead of failing.
                    var pose = state switch
                    {
                        "Idle" => AnimalPose.Idle(frame),
                        "Walk" => AnimalPose.Walk(frame),
                        _ => AnimalPose.Sleep(frame),
                    };
                    sheet.Surface.Save();
                    // The clip is set before the move, in sheet coordinates, so a pose that
                    // overflows its frame cannot paint into its neighbour.
                    sheet.Surface.ClipRect(new SKRect(index * f, 0, (index + 1) * f, f));
                    sheet.Surface.Translate(index * f, 0);
                    painter.Draw(sheet.Surface, pose);
                    sheet.Surface.Restore();
                }

                sink.Save($"Assets/GameMain/Textures/Character/{row.Icon}.png", sheet.Bitmap, "character", f, f, Layout.Describe());
            }

            using var icon = new Canvas(IconSize, IconSize);
            // A TeamId with no colour throws here, after that row's sheet has already been saved.
            DrawIcon(icon.Surface, painter, teamColours[row.TeamId]);
            sink.Save($"Assets/GameMain/Textures/CharacterIcon/{row.Icon}.png", icon.Bitmap, "character-icon");
        }
    }

    /// <summary>A round badge in the team's colour with the guest's head and shoulders in it.</summary>
    private static void DrawIcon(SKCanvas c, AnimalPainter painter, SKColor team)
    {
        const float mid = IconSize / 2f;
        using var disc = Ink.Circle(mid, mid, mid - 5f);
        Ink.Flat(c, disc, team);
        using (var rim = Ink.Oval(mid, mid + 36f, 46f, 20f))
        {
            c.Save();
            c.ClipPath(disc, SKClipOperation.Intersect, true);
            Ink.Flat(c, rim, Ink.Light(team, 0.45f));
            c.Restore();
        }

        c.Save();
        c.ClipPath(disc, SKClipOperation.Intersect, true);
        // Read from the last call upward: the frame's point (66, 58) lands on (64, 70), enlarged
        // 1.45 times about that spot.
        c.Translate(mid, mid + 6f);
        c.Scale(1.45f);
        c.Translate(-66f, -58f);
        painter.Draw(c, AnimalPose.Idle(0));
        c.Restore();
        // Drawn last and unclipped, the ring covers the edge where the figure was cut off.
        using var ring = Ink.Stroke(Ink.OutlineOf(team), 4f);
        c.DrawCircle(mid, mid, mid - 5f, ring);
    }
}
