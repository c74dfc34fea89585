namespace Hollowmere.Tests;

/// <summary>The store as the game runs it, writing on the writer's thread: the frame never waits for the disk,
/// closing waits for the newest save, and a failing disk still reaches the player through the store.</summary>
public sealed class BackgroundSaveTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly GameFixture _game;

    public BackgroundSaveTests()
    {
        _game = new GameFixture(frameTime: 0.1f, loggers: _log);
    }

    public void Dispose() => _game.Dispose();

    private static LocalSavUtils Store => LocalSavUtils.Instance;

    [Fact]
    public void A_save_written_off_the_frame_is_byte_for_byte_the_one_written_on_it()
    {
        PlayAWhile();
        _game.RunFrames(1);
        byte[] onTheFrame = File.ReadAllBytes(_game.SavPath);
        File.Delete(_game.SavPath);

        GameEntry.SaveWritesInBackground = true;
        _game.Restart();
        PlayAWhile();
        _game.RunFrames(1);
        LocalSavUtils.WriteIfOpen();

        Assert.Contains("狐狸", File.ReadAllText(_game.SavPath));
        Assert.Equal(onTheFrame, File.ReadAllBytes(_game.SavPath));
    }

    [Fact]
    public void Frames_run_on_while_the_disk_is_slow_and_closing_leaves_the_newest_save_on_disk()
    {
        var disk = new GatedDisk();
        _game.SaveDisk = disk;
        GameEntry.SaveWritesInBackground = true;
        disk.Close();
        Store.Save("K", 1, saveNow: true);
        _game.RunFrames(1);
        disk.WaitForWrite();

        Store.Save("K", 2, saveNow: true);
        _game.RunFrames(5);
        Store.Save("K", 3);
        Assert.False(File.Exists(_game.SavPath));
        _ = Task.Run(async () =>
        {
            await Task.Delay(100);
            disk.Open();
        });
        GameApp.Stop();

        Assert.Equal("\nK=3", File.ReadAllText(_game.SavPath));
        Assert.Equal(["\nK=1", "\nK=3"], disk.Written);
    }

    [Fact]
    public void A_disk_that_refuses_writes_is_reported_through_the_store_once_and_its_recovery_too()
    {
        bool full = true;
        _game.SaveDisk = new FaultyDisk { Fault = (operation, path) => full && operation == DiskOperation.Write ? FaultyDisk.DiskFull(path) : null };
        GameEntry.SaveWritesInBackground = true;
        Store.Save("K", 1, saveNow: true);
        _game.RunFrames(1);
        LocalSavUtils.WriteIfOpen();

        Assert.False(Store.IsSaving);
        Assert.False(File.Exists(_game.SavPath));
        LocalSavUtils.WriteIfOpen();
        Assert.Single(_log.Lines, line => line.Contains("No space left", StringComparison.Ordinal));

        full = false;
        LocalSavUtils.WriteIfOpen();

        Assert.True(Store.IsSaving);
        Assert.Equal("\nK=1", File.ReadAllText(_game.SavPath));
        Assert.Single(_log.Lines, line => line.Contains("works again", StringComparison.Ordinal));
    }

    [Fact]
    public void A_frame_that_saves_at_once_hands_the_file_over_without_making_garbage()
    {
        GameEntry.SaveWritesInBackground = true;
        PlayAWhile();
        _game.RunFrames(2);
        LocalSavUtils.WriteIfOpen(); // the writer's second buffer is made by the second snapshot

        // The runtime may allocate once when the writer's lock is first contended; the steady state allocates nothing,
        // so the best of three rounds of fifty payments must be clean.
        long garbage = SteadyAllocation.LeastOf(3, () =>
        {
            for (int payment = 1; payment <= 50; payment++)
            {
                Store.Set(Constant.Save.RoomCoin[1], payment * 10f, saveNow: true);
                _game.RunFrames(1);
            }
        });
        LocalSavUtils.WriteIfOpen();

        Assert.Equal(0, garbage);
        Assert.Contains("=500", File.ReadAllText(_game.SavPath));
    }

    private static void PlayAWhile()
    {
        Store.Set(Constant.Save.GameTime, new DateTime(2026, 5, 6, 7, 8, 9, DateTimeKind.Utc));
        Store.Set(Constant.Save.RoomCoin[1], 1234.5f);
        Store.Save("Name", "狐狸");
        Store.Save("Level", 3, saveNow: true);
    }
}
