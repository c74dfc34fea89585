using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Extensions.Logging;
using Raylib_cs;

namespace Hollowmere.Desktop;

/// <summary>
/// Records the window into GIF clips in the data folder's "Recordings" folder: a third of the window's size (at
/// most <see cref="MaxWidth"/> wide), <see cref="FrameRate"/> frames a second, <see cref="MaxSeconds"/> at most.
/// The frame loop calls <see cref="CaptureFrame"/> after drawing; it reads the window only when a frame is due.
/// </summary>
/// <remarks>A due frame is copied into a texture of the window's size and read from there as it lies (bottom row
/// first; the clip's worker turns it over): reading the window itself would turn it over byte by byte on this thread.
/// Where the driver cannot draw into a texture, the window itself is read all the same.</remarks>
public sealed unsafe partial class ScreenRecorder : IScreenRecorder, IDisposable
{
    public const int FrameRate = 10;
    public const int MaxSeconds = 30;
    public const int MaxWidth = 480;

    // GL's names for the framebuffers a blit reads and draws, both at once, and its colour bit.
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint Framebuffer = 0x8D40;
    private const int ColorBufferBit = 0x4000;

    private static readonly long s_frameTicks = Stopwatch.Frequency / FrameRate;

    private readonly string _folder;
    private readonly ILogger _log;
    private readonly Lock _lock = new();
    private GifClipWriter? _writer;
    private GifClipWriter? _saving;
    private Action<string>? _onSaved;
    private Action<string>? _onFailed;
    private long _startedAt;
    private long _nextFrameAt;
    private long _framesSeen;
    private long _captures;
    private long _captureTicks;
    private RenderTexture2D _copy;
    private bool _copyUnsupported;

    public ScreenRecorder(string dataDirectory, ILogger log)
    {
        _folder = Path.Combine(dataDirectory, "Recordings");
        _log = log;
    }

    public bool Start(Action<string> onSaved, Action<string> onFailed) => Start(onSaved, onFailed, MaxSeconds);

    /// <summary>Starts a clip that ends by itself after <paramref name="seconds"/> (at most <see cref="MaxSeconds"/>).</summary>
    public bool Start(Action<string> onSaved, Action<string> onFailed, int seconds)
    {
        lock (_lock)
        {
            if (_writer != null || _saving != null)
            {
                return false;
            }
            (int width, int height) = ClipSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            string path = Path.Combine(_folder, $"Clip-{DateTime.Now:yyyyMMdd-HHmmss}.gif");
            _writer = new GifClipWriter(path, width, height, FrameRate, FrameRate * Math.Clamp(seconds, 1, MaxSeconds));
            _onSaved = onSaved;
            _onFailed = onFailed;
            _startedAt = _nextFrameAt = Stopwatch.GetTimestamp();
            (_framesSeen, _captures, _captureTicks) = (0, 0, 0);
            _log.LogInformation("Recording a {Width}x{Height} clip to {Path}.", width, height, path);
            return true;
        }
    }

    public void Stop()
    {
        GifClipWriter? writer;
        Action<string>? onSaved;
        Action<string>? onFailed;
        lock (_lock)
        {
            (writer, onSaved, onFailed) = (_writer, _onSaved, _onFailed);
            if (writer is null)
            {
                return;
            }
            (_writer, _saving) = (null, writer);
        }
        ReleaseCopy();
        _log.LogInformation(
            "Recorded {Frames} frames at {WallMs:F2} ms each; capturing took {FrameMs:F3} ms per frame ({Captures} captures of {CaptureMs:F2} ms).",
            _framesSeen, Milliseconds(Stopwatch.GetTimestamp() - _startedAt) / Math.Max(1, _framesSeen), Milliseconds(_captureTicks) / Math.Max(1, _framesSeen), _captures, Milliseconds(_captureTicks) / Math.Max(1, _captures));
        writer.FinishAsync().ContinueWith(saving =>
        {
            lock (_lock)
            {
                if (_saving != writer)
                {
                    return; // Dropped at shutdown.
                }
                _saving = null;
            }
            writer.Dispose();
            if (saving.IsCompletedSuccessfully)
            {
                _log.LogInformation("Saved a clip of {Frames} frames to {Path}.", writer.FrameCount, saving.Result);
                onSaved?.Invoke(saving.Result);
            }
            else
            {
                _log.LogWarning("Could not save the clip {Path}: {Message}", writer.Path, saving.Exception?.GetBaseException().Message);
                onFailed?.Invoke(saving.Exception?.GetBaseException().Message ?? "cancelled");
            }
        }, TaskScheduler.Default);
    }

    /// <summary>Adds the frame drawn so far to the running clip when one is due; ends the clip at its length limit.</summary>
    public void CaptureFrame()
    {
        GifClipWriter? writer = _writer;
        if (writer is null)
        {
            return;
        }
        _framesSeen++;
        long now = Stopwatch.GetTimestamp();
        if (now < _nextFrameAt)
        {
            return;
        }
        _nextFrameAt = Math.Max(_nextFrameAt + s_frameTicks, now);
        Rlgl.DrawRenderBatchActive();
        int width = Raylib.GetRenderWidth();
        int height = Raylib.GetRenderHeight();
        if (EnsureCopy(width, height))
        {
            AddFromCopy(writer, width, height);
        }
        else
        {
            AddFromWindow(writer, width, height);
        }
        _captures++;
        _captureTicks += Stopwatch.GetTimestamp() - now;
        if (writer.IsFull)
        {
            Stop();
        }
    }

    /// <summary>A third of the window, at most <see cref="MaxWidth"/> wide, in even pixels.</summary>
    public static (int Width, int Height) ClipSize(int windowWidth, int windowHeight)
    {
        int width = Math.Min(MaxWidth, Math.Max(2, windowWidth / 3));
        int height = Math.Max(2, (int)(((long)windowHeight * width + windowWidth / 2) / Math.Max(1, windowWidth)));
        return (width & ~1, height & ~1);
    }

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>Raylib's own blit; the binding's declaration of it lacks the rectangles.</summary>
    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    private void AddFromCopy(GifClipWriter writer, int width, int height)
    {
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, _copy.Id);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
        void* pixels = Rlgl.ReadTexturePixels(_copy.Texture.Id, width, height, PixelFormat.UncompressedR8G8B8A8);
        writer.TryAdd(new ReadOnlySpan<byte>(pixels, width * height * 4), width, height, bottomUp: true);
        Raylib.MemFree(pixels);
    }

    /// <summary>Reads the window itself, turned the right way up on this thread: slower, but any driver can.</summary>
    private static void AddFromWindow(GifClipWriter writer, int width, int height)
    {
        byte* pixels = Rlgl.ReadScreenPixels(width, height);
        writer.TryAdd(new ReadOnlySpan<byte>(pixels, width * height * 4), width, height, bottomUp: false);
        Raylib.MemFree(pixels);
    }

    /// <summary>
    /// The texture the window is copied into, of the window's size; false when the driver cannot draw into one. That
    /// is known after the first try, which alone is told in the log, and no texture is made again this session.
    /// </summary>
    private bool EnsureCopy(int width, int height)
    {
        if (_copyUnsupported)
        {
            return false;
        }
        if (_copy.Id != 0 && _copy.Texture.Width == width && _copy.Texture.Height == height)
        {
            return true;
        }
        ReleaseCopy();
        _copy = Raylib.LoadRenderTexture(width, height);
        if (Rlgl.FramebufferComplete(_copy.Id))
        {
            return true;
        }
        ReleaseCopy();
        _copyUnsupported = true;
        _log.LogWarning("The driver cannot copy the window into a texture; clips read the window itself, which costs more a frame.");
        return false;
    }

    private void ReleaseCopy()
    {
        if (_copy.Id != 0)
        {
            Raylib.UnloadRenderTexture(_copy);
        }
        _copy = default;
    }

    /// <summary>A clip still running when the game closes is dropped, so no unfinished file stays behind.</summary>
    public void Dispose()
    {
        GifClipWriter? recording;
        GifClipWriter? saving;
        lock (_lock)
        {
            (recording, saving) = (_writer, _saving);
            (_writer, _saving) = (null, null);
        }
        ReleaseCopy();
        foreach (GifClipWriter? writer in (ReadOnlySpan<GifClipWriter?>)[recording, saving])
        {
            writer?.Abandon();
            writer?.Dispose();
        }
    }
}
