using Hollowmere.Engine;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Hollowmere.Tests;

/// <summary>
/// A fresh headless game for one test: its own world, fake clock, seeded random and an empty save folder.
/// The game's singletons are process-wide, so game tests run one at a time and each drops them afterwards.
/// </summary>
public sealed class GameFixture : IDisposable
{
    /// <summary>The tuning keys the home run reads, with values that make its arithmetic easy to follow.</summary>
    public static readonly IReadOnlyDictionary<string, string> HomeTuning = new Dictionary<string, string>
    {
        ["Game.TimeSpeed"] = "60",
        ["Game.FirstDayTime"] = "28800",
        ["Game.CleanTimeMin"] = "600",
        ["Game.CleanTimeMax"] = "1800",
        ["Game.CleanTimeRatio"] = "2",
        ["Game.OfflineRealTimeLimit"] = "7200",
        ["Game.OfflineIncomeRatio"] = "0.5",
    };

    private readonly int _seed;

    public GameFixture(int seed = 1)
    {
        _seed = seed;
        DataFolder = Path.Combine(Path.GetTempPath(), "hollowmere-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Host = new HeadlessHost(seed);
        GameEntry.Initialize(Host.World, AppContext.BaseDirectory, new AppPaths(DataFolder), new NullSoundBackend());
    }

    public HeadlessHost Host { get; private set; }

    public string DataFolder { get; }

    public string SavPath => DataFolder + LocalSavUtils.SAVFILENAME;

    public void RunFrames(int frames) => Host.RunFrames(frames);

    public bool RunUntil(Func<bool> condition, int maxFrames) => Host.RunUntil(condition, maxFrames);

    /// <summary>Ends this session of the game, as quitting would: the next access to a singleton starts afresh.</summary>
    public void Restart()
    {
        LocalSavUtils.DropInstance();
    }

    /// <summary>
    /// Adds <see cref="HomeTuning"/>, with <paramref name="tuning"/> in place of the values it names, and starts the
    /// procedures in the home procedure (the step the scene change takes once the hotel scene has loaded).
    /// </summary>
    public ProcedureHome EnterHome(params (string Key, string Value)[] tuning)
    {
        foreach ((string key, string value) in tuning)
        {
            GameEntry.Config.AddConfig(key, value);
        }
        foreach (KeyValuePair<string, string> entry in HomeTuning)
        {
            GameEntry.Config.AddConfig(entry.Key, entry.Value);
        }
        var home = new ProcedureHome();
        GameEntry.StartProcedures<ProcedureHome>(home);
        return home;
    }

    /// <summary>
    /// Quits the game (its world shuts down, unsaved values are lost as they would be) and starts it again on the
    /// same save folder with the wall clock moved by <paramref name="away"/>; a negative span is a clock set back.
    /// </summary>
    public void Relaunch(TimeSpan away)
    {
        DateTime now = Host.Clock.UtcNow;
        Host.World.Shutdown();
        GameEntry.Shutdown();
        Host = new HeadlessHost(_seed, now + away);
        GameEntry.Initialize(Host.World, AppContext.BaseDirectory, new AppPaths(DataFolder), new NullSoundBackend());
    }

    public void Dispose()
    {
        GameEntry.Shutdown();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
