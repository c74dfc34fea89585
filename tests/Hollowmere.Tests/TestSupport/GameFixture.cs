using Hollowmere.Engine;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Hollowmere.Tests;

/// <summary>
/// A fresh headless game for one test: its own world, fake clock, seeded random and an empty save folder.
/// The game's singletons are process-wide, so game tests run one at a time and each drops them afterwards.
/// </summary>
public sealed class GameFixture : IDisposable
{
    /// <param name="assetRoot">The folder holding "Assets/GameMain"; the test output folder by default.</param>
    public GameFixture(int seed = 1, string? assetRoot = null)
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "hollowmere-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Host = new HeadlessHost(seed);
        GameEntry.Initialize(Host.World, assetRoot ?? AppContext.BaseDirectory, new AppPaths(DataFolder), new NullSoundBackend());
    }

    public HeadlessHost Host { get; }

    public string DataFolder { get; }

    public string SavPath => DataFolder + LocalSavUtils.SAVFILENAME;

    public void RunFrames(int frames) => Host.RunFrames(frames);

    public bool RunUntil(Func<bool> condition, int maxFrames) => Host.RunUntil(condition, maxFrames);

    /// <summary>Ends this session of the game, as quitting would: the next access to a singleton starts afresh.</summary>
    public void Restart()
    {
        LocalSavUtils.DropInstance();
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
