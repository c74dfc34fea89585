/*
 * Owns everything the demo needs to show itself: the raylib window, the fonts and textures, the
 * two renderers and the world. The constructor builds them in dependency order, Run drives the
 * frames, and Dispose takes them down again. Each frame fills the world's input first, then steps
 * the world, then draws the scene with the UI on top.
 */
using System.Numerics;
using Hollowmere.Desktop;
using Hollowmere.Engine;
using Microsoft.Extensions.Logging;
using Raylib_cs;

namespace Hollowmere.EngineDemo;

/// <summary>The demo's window and frame loop: read input, step the world, draw the scene and the UI.</summary>
public sealed class DemoWindow : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;

    private readonly ILogger _log;
    private readonly World _world;
    private readonly InputReader _input = new();
    private readonly TextureCache _textures;
    private readonly SceneRenderer _scene;
    private readonly FontService _fonts;
    private readonly UiRenderer _ui;

    public DemoWindow(string language, ILoggerFactory loggers)
    {
        _log = loggers.CreateLogger("Hollowmere.EngineDemo");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib reads these flags while creating the window, so they must be set before
        // InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(Width, Height, "Hollowmere engine demo");
        Raylib.SetTargetFPS(60);
        string assetRoot = AppContext.BaseDirectory;
        _fonts = new FontService(Path.Combine(assetRoot, "Assets", "GameMain", "Fonts"), loggers.CreateLogger("Hollowmere.Fonts"));
        // Runs before the scene is built, which asks the fonts below whether a CJK family was
        // found.
        _fonts.Build(language, DemoScene.Strings);
        _textures = new TextureCache(assetRoot, loggers.CreateLogger("Hollowmere.Textures"));
        _scene = new SceneRenderer(_textures, loggers.CreateLogger("Hollowmere.Scene"));
        _ui = new UiRenderer(_textures, _fonts);
        _world = new World(new SystemClock(), new SeededRandom(Environment.TickCount), loggers);
        _world.Input.ScreenSize = new Vector2(Width, Height);
        _world.EventSystem.TextMeasurer = _fonts;
        DemoScene.Build(_world, _textures, showCjk: _fonts.CjkFamily != null);
    }

    /// <summary>Runs until the window closes, or for <paramref name="frames"/> frames and then saves the last one to <paramref name="screenshot"/>.</summary>
    public int Run(int frames, string? screenshot)
    {
        // Frames count from 1, so a limit of 3 ends after the third. A limit of 0 never ends the
        // loop, and then no screenshot is taken either.
        for (int frame = 1; !Raylib.WindowShouldClose(); frame++)
        {
            _input.Read(_world.Input);
            _world.Step(Raylib.GetFrameTime());
            Raylib.BeginDrawing();
            _scene.Draw(_world);
            _ui.Draw(_world);
            bool last = frames > 0 && frame >= frames;
            // Must come before EndDrawing, which swaps the buffers and would take the finished
            // picture away.
            if (last && screenshot != null && !ScreenCapture.Save(screenshot))
            {
                _log.LogError("Could not save a screenshot to {Path}.", screenshot);
                return 1;
            }
            Raylib.EndDrawing();
            if (last)
            {
                break;
            }
        }
        return 0;
    }

    /// <summary>
    /// Renderers go before the fonts and textures they use. The window closes last, because freeing
    /// GPU resources needs its graphics context.
    /// </summary>
    public void Dispose()
    {
        _world.Shutdown();
        _ui.Dispose();
        _fonts.Dispose();
        _scene.Dispose();
        _textures.Dispose();
        Raylib.CloseWindow();
    }
}
