/*
 * Launches the game seven times on a headless host and reports the median frames and wall time of
 * two stretches: launch to menu, and menu to hotel. Run collects the pairs that ToMenuAndHome
 * measures by stepping frames through StepUntil, and Line turns each list into a row. The game's
 * state is static, so each launch must be shut down before the next begins.
 */
using System.Diagnostics;
using Hollowmere.Engine;

namespace Hollowmere.Bench;

/// <summary>The game's start-up, headless: frames and wall time from the launch to a usable menu, and from the start button to the hotel.</summary>
public static class GameScenarios
{
    private const int Runs = 7;
    private const int MaxFrames = 2000;

    public static void Run()
    {
        var launch = new List<(int Frames, double Ms)>();
        var home = new List<(int Frames, double Ms)>();
        for (int i = 0; i < Runs; i++)
        {
            (int, double) toMenu = ToMenuAndHome(out (int, double) toHome);
            launch.Add(toMenu);
            home.Add(toHome);
        }
        Console.WriteLine(Line("launch to menu", launch));
        Console.WriteLine(Line("menu to hotel", home));
    }

    private static (int, double) ToMenuAndHome(out (int, double) toHome)
    {
        // A new folder for each launch, so no run starts from a save that an earlier one left.
        string data = Path.Combine(Path.GetTempPath(), "hollowmere-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var host = new HeadlessHost();
            // Started after the host is built, so only the game's own start-up is timed.
            var clock = Stopwatch.StartNew();
            GameApp.Start(host.World, AppContext.BaseDirectory, new AppPaths(data), new NullSoundBackend(), new GameOptions());
            // The form is null or another type until the menu has loaded, and the comparison with
            // true counts that as not ready yet.
            int frames = StepUntil(host, () => (GameEntry.Procedure!.GetProcedure<ProcedureMenu>().MenuForm as MenuForm)?.StartButton.GameObject.ActiveInHierarchy == true);
            (int, double) toMenu = (frames, clock.Elapsed.TotalMilliseconds);
            clock.Restart();
            GameEntry.Procedure!.GetProcedure<ProcedureMenu>().StartGame();
            frames = StepUntil(host, () => GameEntry.Procedure!.CurrentProcedure is ProcedureHome);
            toHome = (frames, clock.Elapsed.TotalMilliseconds);
            host.World.Shutdown();
            GameEntry.Shutdown();
            return toMenu;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Checks after each step, so the lowest count is 1; failing to get there throws, which ends
    /// the benchmark instead of printing a false figure.
    /// </summary>
    private static int StepUntil(HeadlessHost host, Func<bool> done)
    {
        for (int frames = 1; frames <= MaxFrames; frames++)
        {
            host.Step();
            if (done())
            {
                return frames;
            }
        }
        throw new InvalidOperationException($"Not reached in {MaxFrames} frames.");
    }

    private static string Line(string name, List<(int Frames, double Ms)> samples)
    {
        // Frames and times are sorted apart, so the two medians may come from different runs; of 7
        // samples each takes the fourth.
        int frames = samples.Select(s => s.Frames).Order().ElementAt(samples.Count / 2);
        // The first run also pays for loading and jitting the code; the median leaves it out.
        double ms = samples.Select(s => s.Ms).Order().ElementAt(samples.Count / 2);
        return $"{name,-40} {frames,6} frames {ms,10:F1} ms wall (median of {samples.Count}, first {samples[0].Ms:F1} ms)";
    }
}
