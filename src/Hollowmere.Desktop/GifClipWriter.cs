using System.Collections.Concurrent;
using System.Threading.Channels;
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.Memory;
using SixLabors.ImageSharp.PixelFormats;
using SixLabors.ImageSharp.Processing;
using SixLabors.ImageSharp.Processing.Processors.Quantization;

namespace Hollowmere.Desktop;

/// <summary>
/// One clip saved as an animated GIF. Frames of any size come in as RGBA pixels and are scaled to the clip's size,
/// given their 256 colours and written to the file on a worker, so adding one costs the caller a copy only and the
/// clip waits on disk, not in memory. The file is written under a temporary name and renamed into place once
/// complete; an abandoned clip leaves no file.
/// </summary>
public sealed class GifClipWriter : IDisposable
{
    /// <summary>Frames waiting for the worker at most; more are dropped so memory stays bounded when it lags.</summary>
    private const int MaxWaitingFrames = 2;

    private readonly Channel<SourceFrame> _frames = Channel.CreateBounded<SourceFrame>(MaxWaitingFrames);
    private readonly ConcurrentBag<byte[]> _freeBuffers = new();
    private readonly CancellationTokenSource _abandoned = new();
    private readonly Task _worker;
    private readonly int _frameDelay;

    // Its own small pool of image memory, given back when the clip ends: the library's shared pool would keep
    // tens of MB of window-sized buffers for the rest of the session.
    private readonly Configuration _imaging = new() { MemoryAllocator = MemoryAllocator.Create(new MemoryAllocatorOptions { MaximumPoolSizeMegabytes = 16 }) };
    private FileStream? _file;
    private GifStreamEncoder? _encoder;
    private Task<string>? _saving;

    /// <param name="path">Where the finished clip goes.</param>
    /// <param name="width">The clip's width in pixels.</param>
    /// <param name="height">The clip's height in pixels.</param>
    /// <param name="frameRate">Frames per second the clip plays at.</param>
    /// <param name="maxFrames">The clip's length limit in frames.</param>
    public GifClipWriter(string path, int width, int height, int frameRate, int maxFrames)
    {
        Path = path;
        TempPath = path + ".part";
        Width = width;
        Height = height;
        MaxFrames = maxFrames;
        _frameDelay = Math.Max(1, 100 / frameRate);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        _worker = Task.Run(EncodeFrames);
    }

    public string Path { get; }

    /// <summary>The file being written until the clip is complete.</summary>
    public string TempPath { get; }

    public int Width { get; }

    public int Height { get; }

    public int MaxFrames { get; }

    /// <summary>Frames taken into the clip so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The clip has reached its length limit and takes no more frames.</summary>
    public bool IsFull => FrameCount >= MaxFrames;

    /// <summary>
    /// Queues a frame of <paramref name="width"/> by <paramref name="height"/> RGBA pixels, top row first unless
    /// <paramref name="bottomUp"/>; false when the clip is full or the worker still has frames waiting (the frame is
    /// dropped).
    /// </summary>
    public bool TryAdd(ReadOnlySpan<byte> rgba, int width, int height, bool bottomUp = false)
    {
        int size = width * height * 4;
        if (IsFull || rgba.Length < size)
        {
            return false;
        }
        if (!_freeBuffers.TryTake(out byte[]? buffer) || buffer.Length < size)
        {
            buffer = new byte[size];
        }
        rgba[..size].CopyTo(buffer);
        if (!_frames.Writer.TryWrite(new SourceFrame(buffer, width, height, bottomUp)))
        {
            _freeBuffers.Add(buffer);
            return false;
        }
        FrameCount++;
        return true;
    }

    /// <summary>Takes no more frames, ends the file and moves it into place; completes with its path.</summary>
    public Task<string> FinishAsync() => _saving ??= Save();

    private async Task<string> Save()
    {
        _frames.Writer.TryComplete();
        try
        {
            await _worker.ConfigureAwait(false);
            if (_file is null || _encoder is null)
            {
                throw new InvalidOperationException("The clip has no frames.");
            }
            _encoder.Finish();
            await _file.DisposeAsync().ConfigureAwait(false);
            File.Move(TempPath, Path, overwrite: true);
            return Path;
        }
        catch
        {
            _file?.Dispose();
            File.Delete(TempPath);
            throw;
        }
    }

    /// <summary>Drops the clip: stops the worker and any save under way, and removes the unfinished file.</summary>
    public void Abandon()
    {
        _abandoned.Cancel();
        _frames.Writer.TryComplete();
        try
        {
            Task.WaitAll(_saving is null ? [_worker] : [_worker, _saving]);
        }
        catch (AggregateException e) when (e.InnerExceptions.All(inner => inner is OperationCanceledException))
        {
            // Cancelled as asked.
        }
        _file?.Dispose();
        File.Delete(TempPath);
    }

    public void Dispose()
    {
        _file?.Dispose();
        _imaging.MemoryAllocator.ReleaseRetainedResources();
        _abandoned.Dispose();
    }

    private async Task EncodeFrames()
    {
        IQuantizer quantizer = KnownQuantizers.Octree;
        await foreach (SourceFrame frame in _frames.Reader.ReadAllAsync(_abandoned.Token).ConfigureAwait(false))
        {
            using Image<Rgb24> scaled = Scale(frame);
            _freeBuffers.Add(frame.Pixels);
            using IQuantizer<Rgb24> frameQuantizer = quantizer.CreatePixelSpecificQuantizer<Rgb24>(_imaging);
            using IndexedImageFrame<Rgb24> indexed = frameQuantizer.BuildPaletteAndQuantizeFrame(scaled.Frames.RootFrame, scaled.Bounds());
            if (_encoder is null)
            {
                _file = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16);
                _encoder = new GifStreamEncoder(_file, Width, Height);
            }
            _encoder.WriteFrame(indexed, _frameDelay);
        }
    }

    private Image<Rgb24> Scale(SourceFrame frame)
    {
        using Image<Rgba32> source = Image.LoadPixelData<Rgba32>(_imaging, frame.Pixels.AsSpan(0, frame.Width * frame.Height * 4), frame.Width, frame.Height);
        // The window's alpha channel is not meant as transparency: it weighs nothing in the scaling and is dropped after.
        source.Mutate(image =>
        {
            image.Resize(new ResizeOptions { Size = new Size(Width, Height), Mode = ResizeMode.Stretch, PremultiplyAlpha = false });
            if (frame.BottomUp)
            {
                image.Flip(FlipMode.Vertical);
            }
        });
        return source.CloneAs<Rgb24>(_imaging);
    }

    private readonly record struct SourceFrame(byte[] Pixels, int Width, int Height, bool BottomUp);
}
