using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;
using SixLabors.ImageSharp.Processing.Processors.Quantization;

namespace Hollowmere.Desktop.Tests;

public sealed class GifStreamEncoderTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    [InlineData(160, 120)]
    public void Frames_of_every_colour_in_noise_and_in_runs_decode_pixel_for_pixel(int width, int height)
    {
        // Noise over 256 colours fills the 12-bit dictionary many times over, so it starts afresh mid-frame; long runs
        // of one colour grow long codes; a frame of one pixel has a single code.
        var palette = new Rgb24[256];
        for (int i = 0; i < palette.Length; i++)
        {
            // Far apart, so the quantizer making the frames can never take one colour for its neighbour.
            palette[i] = new Rgb24((byte)((i & 7) * 36), (byte)((i >> 3 & 7) * 36), (byte)((i >> 6) * 85));
        }
        var random = new Random(7);
        byte[][] frames =
        [
            Enumerable.Range(0, width * height).Select(_ => (byte)random.Next(256)).ToArray(),
            Enumerable.Range(0, width * height).Select(i => (byte)(i / 50 % 3)).ToArray(),
        ];
        using var file = new MemoryStream();
        var encoder = new GifStreamEncoder(file, width, height);
        foreach (byte[] indices in frames)
        {
            using IndexedImageFrame<Rgb24> frame = Indexed(width, height, palette, indices);
            encoder.WriteFrame(frame, 10);
        }
        encoder.Finish();

        file.Position = 0;
        using Image<Rgb24> clip = Image.Load<Rgb24>(file);
        Assert.Equal(frames.Length, clip.Frames.Count);
        Assert.Equal(0, clip.Metadata.GetGifMetadata().RepeatCount);
        for (int f = 0; f < frames.Length; f++)
        {
            for (int i = 0; i < width * height; i++)
            {
                Assert.Equal(palette[frames[f][i]], clip.Frames[f][i % width, i / width]);
            }
        }
    }

    /// <summary>The frame of those palette indices, through a quantizer that maps each colour of the palette onto itself.</summary>
    private static IndexedImageFrame<Rgb24> Indexed(int width, int height, Rgb24[] palette, byte[] indices)
    {
        using var image = new Image<Rgb24>(width, height);
        for (int i = 0; i < indices.Length; i++)
        {
            image[i % width, i / width] = palette[indices[i]];
        }
        var quantizer = new PaletteQuantizer(palette.Select(c => (Color)c).ToArray(), new QuantizerOptions { Dither = null });
        using IQuantizer<Rgb24> frameQuantizer = quantizer.CreatePixelSpecificQuantizer<Rgb24>(Configuration.Default);
        return frameQuantizer.BuildPaletteAndQuantizeFrame(image.Frames.RootFrame, image.Bounds());
    }
}
