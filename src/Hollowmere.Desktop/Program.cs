using System.CommandLine;
using System.Globalization;
using Microsoft.Extensions.Logging;

namespace Hollowmere.Desktop;

/// <summary>Parses the command line, sets up logging and runs the window.</summary>
/// <remarks>Exit codes: 0 after a normal close (the window, the quit question, a signal), 1 when the game stopped on an
/// error or its error screen, 2 when the data folder cannot be used, and System.CommandLine's 1 for a bad command line.</remarks>
public static class Program
{
    public const int Failed = 1;
    public const int DataFolderUnusable = 2;
    public const string LogFileName = "Hollowmere.log";

    public static int Main(string[] args)
    {
        var timeline = new StartupTimeline();
        using var signals = new ShutdownSignals();
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for saves, preferences, logs and screenshots." };
        var language = new Option<string?>("--language")
        {
            Description = "Language of the game's text: English, ChineseSimplified, ChineseTraditional or Korean (default: the saved one).",
        };
        var seed = new Option<int?>("--seed") { Description = "Seed for the game's random numbers, for repeatable runs." };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in fullscreen (F11 toggles)." };
        var startHome = new Option<bool>("--start-home") { Description = "Press the menu's start button by itself, straight into the hotel (for developers)." };
        var startBladeToss = new Option<bool>("--start-bladetoss") { Description = "Go on from the hotel into the knife game by itself (for developers)." };
        var bladeTossStage = new Option<int>("--bladetoss-stage")
        {
            Description = "With --start-bladetoss, start the knife game's runs at this stage (for developers).",
            DefaultValueFactory = _ => 1,
        };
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
        var record = new Option<int>("--record")
        {
            Description = $"Record a clip this many seconds long (at most {ScreenRecorder.MaxSeconds}) from the hotel's first frame, as the record button does (for measuring).",
        };
        var hideHud = new Option<bool>("--hide-hud") { Description = "Keep the hotel's HUD hidden, for measuring the hotel without it (for developers)." };
        var root = new RootCommand("Hollowmere, an idle hotel for animal guests.")
        {
            dataDir, language, seed, fullscreen, startHome, startBladeToss, bladeTossStage, frames, screenshot, fps, msaa, pan,
            noSceneCache, uncachedScreenshot, record, hideHud,
        };
        NotNegative(frames);
        NotNegative(fps);
        NotNegative(record);
        dataDir.Validators.Add(result =>
        {
            if (result.Tokens.Count == 1 && string.IsNullOrWhiteSpace(result.Tokens[0].Value))
            {
                result.AddError("--data-dir needs a folder.");
            }
        });
        root.SetAction(result => Run(timeline, signals, new HostOptions
        {
            DataDirectory = Path.GetFullPath(result.GetValue(dataDir) ?? HostOptions.DefaultDataDirectory()),
            Language = result.GetValue(language),
            Seed = result.GetValue(seed),
            Fullscreen = result.GetValue(fullscreen),
            StartHome = result.GetValue(startHome),
            StartBladeToss = result.GetValue(startBladeToss),
            BladeTossStage = result.GetValue(bladeTossStage),
            Frames = result.GetValue(frames),
            ScreenshotPath = result.GetValue(screenshot) is { } path ? Path.GetFullPath(path) : null,
            TargetFps = result.GetValue(fps),
            Msaa = result.GetValue(msaa),
            PanSpeed = result.GetValue(pan),
            NoSceneCache = result.GetValue(noSceneCache),
            UncachedScreenshotPath = result.GetValue(uncachedScreenshot) is { } uncached ? Path.GetFullPath(uncached) : null,
            RecordSeconds = Math.Min(result.GetValue(record), ScreenRecorder.MaxSeconds),
            HideHud = result.GetValue(hideHud),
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

    private static int Run(StartupTimeline timeline, ShutdownSignals signals, HostOptions options)
    {
        string? folderProblem = DataFolder.Problem(options.DataDirectory);
        if (folderProblem != null)
        {
            // The player may have started the game from a menu and see no console: the window says it too.
            options = options with { StartupError = new LaunchError(options.DataDirectory, DataFolderMessage(folderProblem)) };
            Console.Error.WriteLine($"Hollowmere cannot use its data folder {options.DataDirectory}: {folderProblem}");
            Console.Error.WriteLine("Choose another with --data-dir DIR.");
        }
        else
        {
            // Whatever a library writes into the working folder stays with the player's data, never beside the game or in
            // a source tree. Assets are found from the program's folder, not this one.
            Directory.SetCurrentDirectory(options.DataDirectory);
        }
        using var consoleLog = LineLoggerProvider.ForConsole();
        using LineLoggerProvider? fileLog = folderProblem == null ? OpenLogFile(options.DataDirectory) : null;
        ILoggerProvider[] providers = fileLog == null ? [consoleLog] : [consoleLog, fileLog];
        using ILoggerFactory loggers = new LoggerFactory(providers, new LoggerFilterOptions { MinLevel = LogLevel.Information });
        ILogger log = loggers.CreateLogger("Hollowmere");
        signals.Received += signal => log.LogInformation("Received {Signal}: saving and closing, as closing the window does.", signal);
        DesktopHost? host = null;
        try
        {
            host = new DesktopHost(options, loggers, timeline, signals);
            int exitCode = host.Run();
            return folderProblem != null ? DataFolderUnusable : exitCode;
        }
        catch (Exception e)
        {
            log.LogCritical(e, "The game stopped on an error.");
            return Failed;
        }
        finally
        {
            Close(host, log);
        }
    }

    /// <summary>Closes the window and saves; an error on the way out is logged after the one that ended the game, not
    /// in its place.</summary>
    private static void Close(DesktopHost? host, ILogger log)
    {
        try
        {
            host?.Dispose();
        }
        catch (Exception e)
        {
            log.LogError(e, "A second error while closing the game.");
        }
    }

    /// <summary>The log file in the data folder; without it (a read-only file, a full disk) the console still logs.</summary>
    private static LineLoggerProvider? OpenLogFile(string dataDirectory)
    {
        string path = Path.Combine(dataDirectory, LogFileName);
        try
        {
            return LineLoggerProvider.ForFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Hollowmere cannot write its log {path}: {e.Message}");
            return null;
        }
    }

    private static string DataFolderMessage(string problem) =>
        $"Hollowmere keeps your progress, settings and log in this folder, but cannot use it: {problem} " +
        "Free some space or fix the folder's permissions, or start the game with --data-dir and another folder.";
}
