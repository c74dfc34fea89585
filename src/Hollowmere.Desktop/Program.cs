using System.CommandLine;
using System.Globalization;
using Microsoft.Extensions.Logging;

namespace Hollowmere.Desktop;

/// <summary>Parses the command line, sets up logging and runs the window.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var timeline = new StartupTimeline();
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for saves, preferences, logs and screenshots." };
        var language = new Option<string?>("--language")
        {
            Description = "Language of the game's text: English, ChineseSimplified, ChineseTraditional or Korean (default: the saved one).",
        };
        var seed = new Option<int?>("--seed") { Description = "Seed for the game's random numbers, for repeatable runs." };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in fullscreen (F11 toggles)." };
        var startHome = new Option<bool>("--start-home") { Description = "Press the menu's start button by itself, straight into the hotel (for developers)." };
        var frames = new Option<int>("--frames") { Description = "Run this many frames, then exit." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save a PNG of the last frame to this file." };
        var fps = new Option<int>("--fps")
        {
            Description = "Frame rate cap; 0 draws as fast as possible (for measuring).",
            DefaultValueFactory = _ => 60,
        };
        var msaa = new Option<bool>("--msaa") { Description = "Smooth edges with 4x multisampling (dear on a software renderer)." };
        var pan = new Option<float>("--pan-camera")
        {
            Description = "Slide the camera sideways back and forth at this many world units per second (for measuring a moving view).",
        };
        var noSceneCache = new Option<bool>("--no-scene-cache")
        {
            Description = "Draw the whole scene afresh every frame, even while the camera holds still (for measuring and comparing).",
        };
        var uncachedScreenshot = new Option<string?>("--uncached-screenshot")
        {
            Description = "With --screenshot: also save the last frame drawn again without the scene cache to this file, to compare the two.",
        };
        var root = new RootCommand("Hollowmere, an idle hotel for animal guests.")
        {
            dataDir, language, seed, fullscreen, startHome, frames, screenshot, fps, msaa, pan, noSceneCache, uncachedScreenshot,
        };
        NotNegative(frames);
        NotNegative(fps);
        root.SetAction(result => Run(timeline, new HostOptions
        {
            DataDirectory = Path.GetFullPath(result.GetValue(dataDir) ?? HostOptions.DefaultDataDirectory()),
            Language = result.GetValue(language),
            Seed = result.GetValue(seed),
            Fullscreen = result.GetValue(fullscreen),
            StartHome = result.GetValue(startHome),
            Frames = result.GetValue(frames),
            ScreenshotPath = result.GetValue(screenshot) is { } path ? Path.GetFullPath(path) : null,
            TargetFps = result.GetValue(fps),
            Msaa = result.GetValue(msaa),
            PanSpeed = result.GetValue(pan),
            NoSceneCache = result.GetValue(noSceneCache),
            UncachedScreenshotPath = result.GetValue(uncachedScreenshot) is { } uncached ? Path.GetFullPath(uncached) : null,
        }));
        return root.Parse(args).Invoke();
    }

    /// <summary>Reads the option's own token: a value that did not parse already has the parser's error, and asking
    /// the parse result for it would throw.</summary>
    private static void NotNegative(Option<int> option) => option.Validators.Add(result =>
    {
        if (result.Tokens.Count == 1 && int.TryParse(result.Tokens[0].Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)
            && value < 0)
        {
            result.AddError($"{option.Name} cannot be negative.");
        }
    });

    private static int Run(StartupTimeline timeline, HostOptions options)
    {
        Directory.CreateDirectory(options.DataDirectory);
        // Raylib's own F12 capture writes "screenshot000.png" into the working folder: keep it with the player's data,
        // never beside the game or in a source tree. Assets are found from the program's folder, not this one.
        Directory.SetCurrentDirectory(options.DataDirectory);
        using var fileLog = LineLoggerProvider.ForFile(Path.Combine(options.DataDirectory, "Hollowmere.log"));
        using var consoleLog = LineLoggerProvider.ForConsole();
        using ILoggerFactory loggers = new LoggerFactory(new ILoggerProvider[] { consoleLog, fileLog }, new LoggerFilterOptions { MinLevel = LogLevel.Information });
        ILogger log = loggers.CreateLogger("Hollowmere");
        try
        {
            using var host = new DesktopHost(options, loggers, timeline);
            return host.Run();
        }
        catch (Exception e)
        {
            log.LogCritical(e, "The game stopped on an error.");
            return 1;
        }
    }
}
