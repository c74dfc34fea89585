/*
 * Checks GifClipWriter, which takes raw window frames, scales them and saves them as an animated
 * GIF, along with the clip sizes and limits set by ScreenRecorder. Frames go in through TryAdd,
 * which can refuse one while a worker is still busy, so the tests add them through a helper that
 * tries again. FinishAsync then gives the path of the finished clip, which is loaded again and
 * compared. A clip that is not wanted ends with Abandon and Dispose instead, and must leave no
 * temporary file.
 */
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;

namespace Hollowmere.Desktop.Tests;

public sealed class GifClipWriterTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "hollowmere-clips-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The folder is not made by the test class, so it exists only if a writer made it.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public async Task A_clip_of_window_frames_reads_back_scaled_with_every_frame_in_order()
    {
        using var writer = new GifClipWriter(ClipPath(), 30, 20, ScreenRecorder.FrameRate, 100);
        // Alpha is 0 throughout, as a window's pixels may have it; a writer that respected it
        // would produce see-through frames.
        Rgba32[] colours = [new(255, 0, 0, 0), new(0, 255, 0, 0), new(0, 0, 255, 0), new(255, 255, 255, 0)];
        foreach (Rgba32 colour in colours)
        {
            Add(writer, Frame(90, 60, colour), 90, 60);
        }

        string path = await writer.FinishAsync();

        using Image<Rgb24> clip = Image.Load<Rgb24>(path);
        Assert.Equal((30, 20), (clip.Width, clip.Height));
        Assert.Equal(colours.Length, clip.Frames.Count);
        for (int i = 0; i < colours.Length; i++)
        {
            // Opaque whatever the window's alpha says, and close to the frame's colour after the palette.
            Rgb24 pixel = clip.Frames[i][15, 10];
            // The three channel differences are added up and may reach 24, which leaves room for
            // the palette's rounding but not for a mix-up of two of these colours.
            Assert.InRange(Math.Abs(pixel.R - colours[i].R) + Math.Abs(pixel.G - colours[i].G) + Math.Abs(pixel.B - colours[i].B), 0, 24);
            // GIF delays are in hundredths of a second, so 10 means ten frames a second.
            Assert.Equal(10, clip.Frames[i].Metadata.GetGifMetadata().FrameDelay);
        }
        // The finished clip must be the only file in its folder, so the temporary one has to be
        // gone by now.
        Assert.Equal(new[] { path }, Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public async Task A_frame_read_bottom_row_first_is_turned_the_right_way_up()
    {
        using var writer = new GifClipWriter(ClipPath(), 20, 20, ScreenRecorder.FrameRate, 100);
        byte[] frame = Frame(40, 40, new Rgba32(250, 20, 20, 255));
        // The first rows in memory are the bottom of the window: blue there.
        for (int i = 0; i < 40 * 8 * 4; i += 4)
        {
            (frame[i], frame[i + 1], frame[i + 2]) = ((byte)20, (byte)20, (byte)250);
        }
        // The blue part is 8 of 40 rows. Scaled to a height of 20 it becomes the lowest 4 rows, 16
        // to 19, so row 19 must be blue and row 0 red once the frame is turned over.
        Add(writer, frame, 40, 40, bottomUp: true);

        using Image<Rgb24> clip = Image.Load<Rgb24>(await writer.FinishAsync());
        Assert.True(clip[10, 19].B > 200 && clip[10, 19].R < 60, $"bottom {clip[10, 19]}");
        Assert.True(clip[10, 0].R > 200 && clip[10, 0].B < 60, $"top {clip[10, 0]}");
    }

    [Fact]
    public async Task A_recording_stops_taking_frames_after_thirty_seconds()
    {
        (int width, int height) = ScreenRecorder.ClipSize(48, 27);
        using var writer = new GifClipWriter(ClipPath(), width, height, ScreenRecorder.FrameRate, ScreenRecorder.FrameRate * ScreenRecorder.MaxSeconds);
        byte[] frame = Frame(48, 27, new Rgba32(10, 120, 200, 255));
        while (!writer.IsFull)
        {
            Add(writer, frame, 48, 27);
        }

        // A full writer must refuse a further frame, however idle its worker is.
        Assert.False(writer.TryAdd(frame, 48, 27));
        using Image<Rgb24> clip = Image.Load<Rgb24>(await writer.FinishAsync());
        // Adds up the time shown instead of counting frames, so the check also holds if equal
        // frames in a row are stored as one with a longer delay.
        int centiseconds = 0;
        foreach (ImageFrame<Rgb24> shown in clip.Frames)
        {
            centiseconds += shown.Metadata.GetGifMetadata().FrameDelay;
        }
        Assert.Equal(ScreenRecorder.MaxSeconds * 100, centiseconds);
    }

    /// <summary>
    /// Covers a shutdown both before and during a save. During a save either side may finish first,
    /// so the test accepts a whole clip or no file at all, but not a leftover temporary file.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_clip_cut_by_shutdown_leaves_no_unfinished_file(bool whileSaving)
    {
        var writer = new GifClipWriter(ClipPath(), 160, 90, ScreenRecorder.FrameRate, 100);
        byte[] frame = Frame(480, 270, new Rgba32(200, 40, 40, 255));
        for (int i = 0; i < 20; i++)
        {
            Add(writer, frame, 480, 270);
        }
        Task<string> saving = whileSaving ? writer.FinishAsync() : Task.FromResult("");

        writer.Abandon();
        writer.Dispose();

        // WhenAny waits for the save to end without throwing if it failed or was cancelled, which
        // is an allowed outcome here.
        await Task.WhenAny(saving);
        Assert.False(File.Exists(writer.TempPath));
        if (File.Exists(writer.Path))
        {
            // The save won the race: then the clip is whole.
            using Image<Rgb24> clip = Image.Load<Rgb24>(writer.Path);
            Assert.Equal(20, clip.Frames.Count);
        }
        else
        {
            Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(writer.Path)!));
        }
    }

    /// <summary>
    /// A third of 1280 is 426. A third of 1920 would be 640, so the width is capped at 480 and the
    /// height follows at 270. A third of 641 is 213, which becomes 212, so sizes are rounded down
    /// to even numbers.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 426, 240)]
    [InlineData(1920, 1080, 480, 270)]
    [InlineData(641, 361, 212, 120)]
    public void A_clip_is_a_third_of_the_window_at_most_480_pixels_wide(int windowWidth, int windowHeight, int width, int height) =>
        Assert.Equal((width, height), ScreenRecorder.ClipSize(windowWidth, windowHeight));

    private string ClipPath() => Path.Combine(_folder, "Recordings", "Clip.gif");

    /// <summary>Adds a frame, waiting while the worker still has frames queued, as the game's frame loop would drop it.</summary>
    private static void Add(GifClipWriter writer, byte[] frame, int width, int height, bool bottomUp = false)
    {
        // TryAdd also returns false for a full clip, which waiting would not change; the assertion
        // inside turns that endless loop into a failed test.
        while (!writer.TryAdd(frame, width, height, bottomUp))
        {
            Assert.False(writer.IsFull);
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Builds a frame of one colour as tightly packed rows, four bytes a pixel in the order red,
    /// green, blue, alpha.
    /// </summary>
    private static byte[] Frame(int width, int height, Rgba32 colour)
    {
        byte[] pixels = new byte[width * height * 4];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (colour.R, colour.G, colour.B, colour.A);
        }
        return pixels;
    }
}
