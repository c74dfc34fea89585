using System.Diagnostics;
using Hollowmere.Engine;
using Microsoft.Extensions.Logging;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Hollowmere.Desktop;

/// <summary>
/// The window and its frame loop: read input, step the world, draw the scene and the UI. F12 saves a screenshot in
/// the data folder; Esc and F11 reach the game, which asks for the window mode through <see cref="DesktopWindow"/>.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    private const int WindowWidth = 1280;
    private const int WindowHeight = 720;
    private const int WarmupFrames = 30;
    private const string AppIconPath = "Assets/GameMain/Textures/AppIcon.png";

    private readonly HostOptions _options;
    private readonly ILogger _log;
    private readonly World _world;
    private readonly InputReader _input = new();
    private readonly TextureCache _textures;
    private readonly SceneRenderer _scene;
    private readonly FontService _fonts;
    private readonly UiRenderer _ui;
    private readonly RaylibSoundBackend _sound;
    private readonly StartupTimeline _timeline;
    private readonly ShutdownSignals _signals;
    private readonly GameRun _run;
    private readonly ScreenRecorder _recorder;
    private readonly CameraPan? _pan;
    private readonly DesktopWindow _window;
    private string? _pendingScreenshot;
    private bool _launching = true;
    private long _leftMenuAt;

    public DesktopHost(HostOptions options, ILoggerFactory loggers, StartupTimeline timeline, ShutdownSignals signals)
    {
        _options = options;
        _pan = options.PanSpeed != 0f ? new CameraPan(options.PanSpeed) : null;
        _timeline = timeline;
        _signals = signals;
        _timeline.Mark("host ready");
        _log = loggers.CreateLogger("Hollowmere.Desktop");
        _recorder = new ScreenRecorder(options.DataDirectory, loggers.CreateLogger("Hollowmere.Recording"));
        _window = new DesktopWindow(WindowWidth, WindowHeight, options.Fullscreen);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibFileWrites.Install();
        string assetRoot = AppContext.BaseDirectory;
        _fonts = new FontService(Path.Combine(assetRoot, "Assets", "GameMain", "Fonts"), loggers.CreateLogger("Hollowmere.Fonts"));
        _fonts.Built += () => _timeline.Mark("fonts ready");
        // Opening the window (the GL driver's own start-up) takes a good part of the launch and the game's start needs
        // no window, so the game starts on a worker meanwhile; this thread keeps the GL context.
        Task<(World World, RaylibSoundBackend Sound, GameRun Run)> starting = Task.Run(() => StartGame(options, loggers, assetRoot));
        // Multisampling doubles the fill cost of a software GL, which then misses 60 FPS over the whole hotel. The
        // launch's frames show no more than the menu fading in, so they run as fast as they can; vsync and the
        // frame cap start once the menu is up (EndLaunch).
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        Raylib.SetConfigFlags(options.Msaa ? flags | ConfigFlags.Msaa4xHint : flags);
        Raylib.InitWindow(WindowWidth, WindowHeight, "Hollowmere");
        SetWindowIcon(Path.Combine(assetRoot, AppIconPath));
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(0);
        _timeline.Mark("window open");
        (_world, _sound, _run) = starting.GetAwaiter().GetResult();
        _window.Apply();
        _textures = new TextureCache(assetRoot, loggers.CreateLogger("Hollowmere.Textures"));
        // Multisampled pictures cannot be copied pixel for pixel, so they are drawn afresh each frame.
        _scene = new SceneRenderer(_textures, loggers.CreateLogger("Hollowmere.Scene"), cacheStillMeshes: !options.NoSceneCache && !options.Msaa);
        _ui = new UiRenderer(_textures, _fonts);
        _run.MenuShown += OnMenuShown;
        _run.MenuLeft += OnMenuLeft;
        _run.HotelPlayable += OnHotelPlayable;
        _run.LanguageChanged += OnLanguageChanged;
        _log.LogInformation("Window open at {Width}x{Height}; data in {DataDirectory}.", Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), options.DataDirectory);
    }

    public int Run()
    {
        long frames = 0;
        var clock = Stopwatch.StartNew();
        double stepSeconds = 0;
        double drawSeconds = 0;
        // A scripted run counts allocations over its second half, once the hotel has filled; an open run after the
        // start-up frames.
        int measureFrom = Math.Max(WarmupFrames, _options.Frames / 2);
        long stepBytes = 0;
        long drawBytes = 0;
        FrameTimes? times = _options.Frames > 0 ? new FrameTimes(_options.Frames) : null;
        while (!Raylib.WindowShouldClose() && !_run.QuitRequested && !_signals.Requested)
        {
            long start = Stopwatch.GetTimestamp();
            if (_launching)
            {
                WatchLaunch();
            }
            if (_options.HideHud)
            {
                _run.HideHud();
            }
            long beforeStep = GC.GetAllocatedBytesForCurrentThread();
            _input.Read(_world.Input);
            HandleHostKeys();
            _world.Step(Raylib.GetFrameTime());
            _pan?.Apply(_world, Raylib.GetFrameTime());
            long stepped = Stopwatch.GetTimestamp();
            long beforeDraw = GC.GetAllocatedBytesForCurrentThread();

            Raylib.BeginDrawing();
            _scene.Draw(_world);
            _ui.Draw(_world);
            _recorder.CaptureFrame();
            frames++;
            bool last = _options.Frames > 0 && frames >= _options.Frames;
            // Screenshots allocate (paths, image, log line); keep them out of the frame loop's figure.
            long beforeScreenshots = GC.GetAllocatedBytesForCurrentThread();
            if (frames > measureFrom)
            {
                stepBytes += beforeDraw - beforeStep;
                drawBytes += beforeScreenshots - beforeDraw;
            }
            if (last && _options.ScreenshotPath != null)
            {
                SaveLastFrame(_options.ScreenshotPath);
            }
            if (_pendingScreenshot != null)
            {
                SaveScreenshot(_pendingScreenshot);
                _pendingScreenshot = null;
            }
            long beforePresent = GC.GetAllocatedBytesForCurrentThread();
            Raylib.EndDrawing();
            if (frames == 1)
            {
                _timeline.Mark("first frame");
            }
            _run.CheckMilestones();
            if (frames > measureFrom)
            {
                drawBytes += GC.GetAllocatedBytesForCurrentThread() - beforePresent;
            }
            stepSeconds += Stopwatch.GetElapsedTime(start, stepped).TotalSeconds;
            drawSeconds += Stopwatch.GetElapsedTime(stepped).TotalSeconds;
            times?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (last)
            {
                break;
            }
        }
        double total = clock.Elapsed.TotalSeconds;
        if (frames > 0)
        {
            _log.LogInformation(
                "Ran {Frames} frames in {Seconds:F2} s: {FrameMs:F2} ms per frame ({StepMs:F3} ms step, {DrawMs:F2} ms draw and present).",
                frames, total, total * 1000 / frames, stepSeconds * 1000 / frames, drawSeconds * 1000 / frames);
        }
        (long refreshed, long reused, long bypassed) = _scene.CacheUse;
        _log.LogInformation("Scene cache: redrawn {Refreshed} times, shown as it was {Reused} times, left aside for {Bypassed} frames drawn straight.",
            refreshed, reused, bypassed);
        if (times != null && times.Count > measureFrom)
        {
            _log.LogInformation("The {Frames} frames after the first {Skipped}: median {MedianMs:F2} ms, mean {MeanMs:F2} ms per frame.",
                times.Count - measureFrom, measureFrom, times.MedianFrom(measureFrom), times.MeanFrom(measureFrom));
        }
        if (frames > measureFrom)
        {
            long measured = frames - measureFrom;
            _log.LogInformation(
                "Allocated {StepBytes} bytes stepping and {DrawBytes} bytes drawing in the {Frames} frames after the first {Warmup} ({StepPerFrame:F1} and {DrawPerFrame:F1} per frame).",
                stepBytes, drawBytes, measured, measureFrom, stepBytes / (double)measured, drawBytes / (double)measured);
        }
        return _run.ShowsError ? Program.Failed : 0;
    }

    /// <summary>Saves first, so nothing after it can cost the player's progress.</summary>
    public void Dispose()
    {
        _recorder.Dispose();
        _run.Stop();
        _world.Shutdown();
        _sound.Dispose();
        _ui.Dispose();
        _fonts.Dispose();
        _scene.Dispose();
        _textures.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>
    /// Worker half of the launch: the world, the audio device and the game with its launch procedure, which settles
    /// the language; then the font build for that language, which rasterises on further workers.
    /// </summary>
    private (World World, RaylibSoundBackend Sound, GameRun Run) StartGame(HostOptions options, ILoggerFactory loggers, string assetRoot)
    {
        var sound = new RaylibSoundBackend(loggers.CreateLogger("Hollowmere.Audio"));
        var world = new World(new SystemClock(), new SeededRandom(options.Seed ?? Environment.TickCount), loggers);
        world.Input.ScreenSize = new System.Numerics.Vector2(WindowWidth, WindowHeight);
        world.EventSystem.TextMeasurer = _fonts;
        GameRun run = GameApp.Start(world, assetRoot, new AppPaths(options.DataDirectory), sound, new GameOptions
        {
            Language = options.Language,
            ResourceMode = ResourceMode.Package,
            UrlOpener = OpenUrl,
            ScreenRecorder = _recorder,
            Window = _window,
            StartHome = options.StartHome,
            StartBladeToss = options.StartBladeToss,
            BladeTossStage = options.BladeTossStage,
            StartupError = options.StartupError,
        });
        _timeline.Mark("game started");
        _fonts.BeginBuild(run.Language, run.Texts(run.Language));
        return (world, sound, run);
    }

    /// <summary>Opens one of the game's own fixed addresses in the system browser.</summary>
    private void OpenUrl(string url)
    {
        try
        {
            Process.Start(new ProcessStartInfo(url) { UseShellExecute = true });
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.LogWarning("Could not open {Url}: {Message}", url, e.Message);
        }
    }

    /// <summary>Sets the window's icon from the shipped picture; a missing or unreadable file keeps the system's icon.</summary>
    private void SetWindowIcon(string file)
    {
        if (!File.Exists(file))
        {
            _log.LogWarning("Window icon '{Path}' is missing.", file);
            return;
        }
        Image icon = Raylib.LoadImage(file);
        if (!Raylib.IsImageValid(icon))
        {
            _log.LogWarning("Window icon '{Path}' cannot be read.", file);
            return;
        }
        // The window system takes 32-bit RGBA icons only.
        Raylib.ImageFormat(ref icon, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }

    /// <summary>
    /// The fonts rasterise on workers while the launch's first frames run: their atlases are uploaded once ready
    /// (or at the first text, which waits for them). The launch ends at the menu, at the hotel started straight away
    /// or at the error screen.
    /// </summary>
    private void WatchLaunch()
    {
        _fonts.TryFinishBuild();
        if (_run.ShowsError)
        {
            EndLaunch();
        }
    }

    /// <summary>
    /// From here frames keep to the display's refresh and the frame cap. The launch's garbage, the font files read
    /// for the atlases above all (tens of MB for a CJK collection), goes back to the system at once (<see cref="GiveBackGarbage"/>).
    /// </summary>
    private void EndLaunch()
    {
        if (!_launching)
        {
            return;
        }
        _launching = false;
        Raylib.SetWindowState(ConfigFlags.VSyncHint);
        Raylib.SetTargetFPS(_options.TargetFps);
        GiveBackGarbage();
    }

    /// <summary>
    /// Loading leaves tens of MB of garbage that the frames to come, which make little, would never collect: give the
    /// memory back to the system now rather than keep it for the whole session. A few ms, once per load.
    /// </summary>
    private static void GiveBackGarbage() => GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    private void OnMenuShown()
    {
        EndLaunch();
        _timeline.Mark("menu open");
        _log.LogInformation("Start-up (seconds since the process started): {Timeline}.", _timeline.Describe());
    }

    private void OnMenuLeft()
    {
        EndLaunch();
        _leftMenuAt = Stopwatch.GetTimestamp();
    }

    private void OnHotelPlayable()
    {
        _log.LogInformation("The hotel drew its first frame {Seconds:F2} s after the menu closed.", Stopwatch.GetElapsedTime(_leftMenuAt).TotalSeconds);
        GiveBackGarbage();
        if (_options.RecordSeconds > 0)
        {
            _recorder.Start(_ => { }, _ => { }, _options.RecordSeconds);
        }
    }

    /// <summary>The game changed its language while it runs: the atlases take the new texts' characters and faces. It
    /// holds up this one frame, on the player's own click.</summary>
    private void OnLanguageChanged(string language) => _fonts.Build(language, _run.Texts(language));

    private void HandleHostKeys()
    {
        _window.Apply();
        if (_world.Input.IsKeyPressed(Key.F12))
        {
            _pendingScreenshot = Path.Combine(_options.DataDirectory, $"Screenshot-{DateTime.Now:yyyyMMdd-HHmmss}.png");
        }
    }

    /// <summary>Saves the frame drawn; asked to, draws it again without the scene cache and saves that too, to compare the two.</summary>
    private void SaveLastFrame(string path)
    {
        SaveScreenshot(path);
        if (_options.UncachedScreenshotPath != null)
        {
            _log.LogInformation("The last frame's scene cache use: {Use}.", _scene.LastUse);
            _scene.DrawWithoutCache(_world);
            _ui.Draw(_world);
            SaveScreenshot(_options.UncachedScreenshotPath);
        }
    }

    private void SaveScreenshot(string path)
    {
        if (ScreenCapture.Save(path))
        {
            _log.LogInformation("Saved a screenshot to {Path}.", path);
        }
        else
        {
            _log.LogWarning("Could not save a screenshot to {Path}.", path);
        }
    }
}
