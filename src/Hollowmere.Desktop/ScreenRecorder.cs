using System.Diagnostics;
using Microsoft.Extensions.Logging;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Hollowmere.Desktop;

/// <summary>
/// Records the window into GIF clips in the data folder's "Recordings" folder: a third of the window's size (at
/// most <see cref="MaxWidth"/> wide), <see cref="FrameRate"/> frames a second, <see cref="MaxSeconds"/> at most.
/// The frame loop calls <see cref="CaptureFrame"/> after drawing; it reads the window only when a frame is due.
/// </summary>
public sealed class ScreenRecorder : IScreenRecorder, IDisposable
{
    public const int FrameRate = 10;
    public const int MaxSeconds = 30;
    public const int MaxWidth = 480;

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

    public ScreenRecorder(string dataDirectory, ILogger log)
    {
        _folder = Path.Combine(dataDirectory, "Recordings");
        _log = log;
    }

    public bool Start(Action<string> onSaved, Action<string> onFailed)
    {
        lock (_lock)
        {
            if (_writer != null || _saving != null)
            {
                return false;
            }
            (int width, int height) = ClipSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            string path = Path.Combine(_folder, $"Clip-{DateTime.Now:yyyyMMdd-HHmmss}.gif");
            _writer = new GifClipWriter(path, width, height, FrameRate, FrameRate * MaxSeconds);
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
        Image screen = Raylib.LoadImageFromScreen();
        unsafe
        {
            writer.TryAdd(new ReadOnlySpan<byte>(screen.Data, screen.Width * screen.Height * 4), screen.Width, screen.Height);
        }
        Raylib.UnloadImage(screen);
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
        foreach (GifClipWriter? writer in (ReadOnlySpan<GifClipWriter?>)[recording, saving])
        {
            writer?.Abandon();
            writer?.Dispose();
        }
    }
}
