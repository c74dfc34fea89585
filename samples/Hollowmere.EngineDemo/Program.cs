/*
 * Parses the command line, opens the demo window and returns the result of its run as the exit
 * code.
 */
using System.CommandLine;
using Hollowmere.Desktop;
using Microsoft.Extensions.Logging;

namespace Hollowmere.EngineDemo;

/// <summary>Shows the engine's demo room in a window; for scripted checks it runs a number of frames and saves a picture.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var language = new Option<string>("--language")
        {
            Description = "Language whose CJK face the text prefers: English, ChineseSimplified, ChineseTraditional or Korean.",
            DefaultValueFactory = _ => "English",
        };
        // Left out, this is 0, which means no limit: the window stays open until the user closes
        // it.
        var frames = new Option<int>("--frames") { Description = "Run this many frames, then exit." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save a PNG of the last frame to this file." };
        var root = new RootCommand("The Hollowmere engine's demo room.") { language, frames, screenshot };
        root.SetAction(result =>
        {
            // The using declarations are disposed in reverse order, so the window shuts down while
            // its loggers still work.
            using var console = LineLoggerProvider.ForConsole();
            using ILoggerFactory loggers = new LoggerFactory(new ILoggerProvider[] { console }, new LoggerFilterOptions { MinLevel = LogLevel.Information });
            using var window = new DemoWindow(result.GetValue(language)!, loggers);
            string? picture = result.GetValue(screenshot);
            // A relative path is resolved against the working directory before the first frame
            // runs.
            return window.Run(result.GetValue(frames), picture != null ? Path.GetFullPath(picture) : null);
        });
        return root.Parse(args).Invoke();
    }
}
