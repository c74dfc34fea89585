using Hollowmere.Engine;
using Microsoft.Extensions.Logging;
using Xunit;

namespace Hollowmere.Testing;

/// <summary>
/// A fresh headless game for one test: its own world, fake clock, seeded random and an empty save folder.
/// The game's singletons are process-wide, so game tests run one at a time and each drops them afterwards.
/// Assets come from the shipped folder, or with <c>tempAssets</c> from an empty folder of the test's own that
/// <see cref="WriteAsset(string, string)"/> fills.
/// </summary>
public sealed class GameFixture : IDisposable
{
    /// <summary>The tuning keys the home run reads, with values that make its arithmetic easy to follow.</summary>
    public static readonly IReadOnlyDictionary<string, string> HomeTuning = new Dictionary<string, string>
    {
        [Constant.Tuning.TimeSpeed.Name] = "60",
        [Constant.Tuning.FirstDayTime.Name] = "28800",
        [Constant.Tuning.CleanTimeMin.Name] = "600",
        [Constant.Tuning.CleanTimeMax.Name] = "1800",
        [Constant.Tuning.CleanTimeRatio.Name] = "2",
        [Constant.Tuning.OfflineRealTimeLimit.Name] = "7200",
        [Constant.Tuning.OfflineIncomeRatio.Name] = "0.5",
        [Constant.Tuning.TaskRewardInit.Name] = "100",
        [Constant.Tuning.TaskRewardAdd.Name] = "20",
        [Constant.Tuning.InitCoin.Name] = "100",
    };

    private readonly bool _tempAssets;
    private readonly int _seed;
    private readonly float _frameTime;
    private readonly ILoggerFactory? _loggers;
    private ISaveDisk? _saveDisk;

    /// <param name="frameTime">Seconds per frame; long play-throughs take longer frames (the physics still steps finely).</param>
    /// <param name="loggers">Where the game's log goes (a <see cref="LogCapture"/>); by default nowhere.</param>
    public GameFixture(int seed = 1, bool tempAssets = false, float frameTime = HeadlessHost.DefaultFrameTime, ILoggerFactory? loggers = null)
    {
        _loggers = loggers;
        _seed = seed;
        _frameTime = frameTime;
        _tempAssets = tempAssets;
        DataFolder = Path.Combine(Path.GetTempPath(), "hollowmere-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        AssetRoot = tempAssets ? Path.Combine(Path.GetTempPath(), "hollowmere-assets-" + Guid.NewGuid().ToString("N")) : AppContext.BaseDirectory;
        Directory.CreateDirectory(AssetRoot);
        Host = new HeadlessHost(seed, frameTime: frameTime, loggerFactory: loggers);
        GameEntry.Initialize(Host.World, AssetRoot, new AppPaths(DataFolder), new NullSoundBackend());
    }

    public HeadlessHost Host { get; private set; }

    /// <summary>The folder that holds "Assets/GameMain".</summary>
    public string AssetRoot { get; }

    public string DataFolder { get; }

    public string SavPath => DataFolder + LocalSavUtils.SAVFILENAME;

    /// <summary>The save store's file operations in this game and after each <see cref="Relaunch"/>; set it before the
    /// store opens.</summary>
    public ISaveDisk SaveDisk
    {
        get => GameEntry.SaveDisk;
        set
        {
            _saveDisk = value;
            GameEntry.SaveDisk = value;
        }
    }

    public void RunFrames(int frames) => Host.RunFrames(frames);

    public bool RunUntil(Func<bool> condition, int maxFrames) => Host.RunUntil(condition, maxFrames);

    /// <summary>Writes an asset ("Assets/GameMain/...") into the test's own asset folder.</summary>
    public void WriteAsset(string assetName, string text) => WriteAsset(assetName, System.Text.Encoding.UTF8.GetBytes(text));

    public void WriteAsset(string assetName, byte[] bytes)
    {
        if (!_tempAssets)
        {
            throw new InvalidOperationException("Only a fixture made with tempAssets writes assets; the shipped folder stays as built.");
        }
        string path = Path.Combine(AssetRoot, assetName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>Ends this session of the game, as quitting would: the next access to a singleton starts afresh.</summary>
    public void Restart() => GameSession.Reset(keepWorld: true);

    /// <summary>Adds a tuning value, as the shipped configuration would.</summary>
    public void AddConfig(string name, string value) => Assert.True(GameEntry.Config.AddConfig(name, value), name);

    /// <summary>
    /// Creates the table from data lines written as in the shipped files without the marker column:
    /// the id, then the columns, separated by tabs.
    /// </summary>
    public DataTable<TRow> AddTable<TRow>(params string[] lines) where TRow : class, IDataRow, new()
    {
        DataTable<TRow> table = GameEntry.DataTable.CreateDataTable<TRow>();
        foreach (string line in lines)
        {
            Assert.True(table.AddDataRow("\t" + line), line);
        }
        return table;
    }

    /// <summary>The actors' entity groups, as the game's start-up adds them, and the avatar's "Entity" row.</summary>
    public void AddActors()
    {
        foreach (string group in (string[])[EntityExtension.PlayerGroup, EntityExtension.CharacterGroup, EntityExtension.SweeperGroup])
        {
            if (!GameEntry.Entity.HasEntityGroup(group))
            {
                GameEntry.Entity.AddEntityGroup(group);
            }
        }
        AddTable<DREntity>(PlayerData.PlayerTypeId + "\tPlayer\tPlayer");
    }

    /// <summary>Counts the deliveries of one game event kind from now on.</summary>
    public Func<int> CountEvents(int eventId)
    {
        int count = 0;
        GameEntry.Event.Subscribe(eventId, (_, _) => count++);
        return () => count;
    }

    /// <summary>
    /// Adds <see cref="HomeTuning"/>, with <paramref name="tuning"/> in place of the values it names, and starts the
    /// procedures in the home procedure (the step the scene change takes once the hotel scene has loaded).
    /// </summary>
    public ProcedureHome EnterHome(params (string Key, string Value)[] tuning)
    {
        AddHomeTuning(tuning);
        var home = new ProcedureHome();
        GameEntry.StartProcedures<ProcedureHome>(home);
        return home;
    }

    /// <summary>
    /// Adds <see cref="HomeTuning"/>, with <paramref name="tuning"/> in place of the values it names, and an empty
    /// gift table where the test brought none: the home entry reads both.
    /// </summary>
    public static void AddHomeTuning(params (string Key, string Value)[] tuning)
    {
        if (!GameEntry.DataTable.HasDataTable<DRAdReward>())
        {
            GameEntry.DataTable.CreateDataTable<DRAdReward>();
        }
        foreach ((string key, string value) in tuning)
        {
            GameEntry.Config.AddConfig(key, value);
        }
        foreach (KeyValuePair<string, string> entry in HomeTuning)
        {
            GameEntry.Config.AddConfig(entry.Key, entry.Value);
        }
    }

    /// <summary>
    /// Quits the game (its world shuts down, unsaved values are lost as they would be) and starts it again on the
    /// same save folder with the wall clock moved by <paramref name="away"/>; a negative span is a clock set back.
    /// </summary>
    public void Relaunch(TimeSpan away)
    {
        DateTime now = Host.Clock.UtcNow;
        Host.World.Shutdown();
        GameSession.Reset(keepWorld: false);
        Host = new HeadlessHost(_seed, now + away, _frameTime, _loggers);
        GameEntry.Initialize(Host.World, AssetRoot, new AppPaths(DataFolder), new NullSoundBackend());
        if (_saveDisk != null)
        {
            GameEntry.SaveDisk = _saveDisk;
        }
    }

    public void Dispose()
    {
        GameSession.Reset(keepWorld: false);
        DeleteFolder(DataFolder);
        if (_tempAssets)
        {
            DeleteFolder(AssetRoot);
        }
    }

    private static void DeleteFolder(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
