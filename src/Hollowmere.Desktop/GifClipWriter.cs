using System.Collections.Concurrent;
using System.Threading.Channels;
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.Formats.Gif;
using SixLabors.ImageSharp.PixelFormats;
using SixLabors.ImageSharp.Processing;

namespace Hollowmere.Desktop;

/// <summary>
/// One clip saved as an animated GIF. Frames of any size come in as RGBA pixels and are scaled to the clip's
/// size on a worker, so adding one costs the caller a copy only. The file is written under a temporary name
/// and renamed into place once complete; an abandoned clip leaves no file.
/// </summary>
public sealed class GifClipWriter : IDisposable
{
    /// <summary>Frames waiting for the worker at most; more are dropped so memory stays bounded when it lags.</summary>
    private const int MaxWaitingFrames = 4;

    private readonly Channel<SourceFrame> _frames = Channel.CreateBounded<SourceFrame>(MaxWaitingFrames);
    private readonly ConcurrentBag<byte[]> _freeBuffers = new();
    private readonly CancellationTokenSource _abandoned = new();
    private readonly Task _worker;
    private readonly int _frameDelay;
    private Image<Rgb24>? _clip;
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
        _worker = Task.Run(ScaleFrames);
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
    /// Queues a frame of <paramref name="width"/> by <paramref name="height"/> RGBA pixels, top row first; false
    /// when the clip is full or the worker still has frames waiting (the frame is dropped).
    /// </summary>
    public bool TryAdd(ReadOnlySpan<byte> rgba, int width, int height)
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
        if (!_frames.Writer.TryWrite(new SourceFrame(buffer, width, height)))
        {
            _freeBuffers.Add(buffer);
            return false;
        }
        FrameCount++;
        return true;
    }

    /// <summary>Takes no more frames, encodes the clip and moves it into place; completes with its path.</summary>
    public Task<string> FinishAsync() => _saving ??= Save();

    private async Task<string> Save()
    {
        _frames.Writer.TryComplete();
        await _worker.ConfigureAwait(false);
        if (_clip is null)
        {
            throw new InvalidOperationException("The clip has no frames.");
        }
        try
        {
            _clip.Metadata.GetGifMetadata().RepeatCount = 0;
            await _clip.SaveAsGifAsync(TempPath, new GifEncoder { ColorTableMode = GifColorTableMode.Local }, _abandoned.Token)
                .ConfigureAwait(false);
            File.Move(TempPath, Path, overwrite: true);
            return Path;
        }
        catch
        {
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
        File.Delete(TempPath);
    }

    public void Dispose()
    {
        _clip?.Dispose();
        _abandoned.Dispose();
    }

    private async Task ScaleFrames()
    {
        await foreach (SourceFrame frame in _frames.Reader.ReadAllAsync(_abandoned.Token).ConfigureAwait(false))
        {
            using Image<Rgb24> scaled = Scale(frame);
            _freeBuffers.Add(frame.Pixels);
            scaled.Frames.RootFrame.Metadata.GetGifMetadata().FrameDelay = _frameDelay;
            if (_clip is null)
            {
                _clip = scaled.Clone();
            }
            else
            {
                _clip.Frames.AddFrame(scaled.Frames.RootFrame);
            }
        }
    }

    private Image<Rgb24> Scale(SourceFrame frame)
    {
        // Dropped to RGB before scaling: the window's alpha channel is not meant as transparency.
        using Image<Rgba32> source = Image.LoadPixelData<Rgba32>(frame.Pixels.AsSpan(0, frame.Width * frame.Height * 4), frame.Width, frame.Height);
        Image<Rgb24> scaled = source.CloneAs<Rgb24>();
        scaled.Mutate(image => image.Resize(Width, Height));
        return scaled;
    }

    private readonly record struct SourceFrame(byte[] Pixels, int Width, int Height);
}
