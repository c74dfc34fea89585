/*
 * Runs a background SaveWriter against a disk whose writes a test can hold back or refuse, then
 * compares what reached the file with what was handed over. The gated tests keep one order: close
 * the gate, write, wait until that write has begun, and hand over more while it is held. Flush
 * returns once the writer has caught up, and only then are the file and the result read.
 */
using System.Text;

namespace Hollowmere.Tests;

/// <summary>The save file written off the frame: the frame hands over a copy of the bytes, the writer's thread
/// writes the newest copy and renames it into place.</summary>
public sealed class SaveWriterTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "hollowmere-writer-" + Guid.NewGuid().ToString("N"));
    private readonly GatedDisk _disk = new();

    private string SavPath => _folder + LocalSavUtils.SAVFILENAME;

    public void Dispose()
    {
        _disk.Open();
        // Delete throws when the folder is absent, so each test has to leave it in place.
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Snapshots_handed_over_during_a_write_coalesce_and_only_the_newest_is_written_next()
    {
        using var writer = new SaveWriter(_disk, SavPath, inBackground: true);
        _disk.Close();
        writer.Write(Bytes("A=1\n"));
        // Without this wait A=2 could replace A=1 before the writer took it up, and the first
        // expected entry would be missing.
        _disk.WaitForWrite();
        byte[] reused = Bytes("A=2\n");
        writer.Write(reused);
        reused.AsSpan().Fill((byte)'x'); // the writer holds its own copy
        writer.Write(Bytes("A=3\n"));
        _disk.Open();
        writer.Flush();

        Assert.Equal(["A=1\n", "A=3\n"], _disk.Written);
        Assert.Equal("A=3\n", File.ReadAllText(SavPath));
        Assert.False(File.Exists(SavPath + SavFile.TemporarySuffix));
        // A result is handed out once: the first call reports the success, the second finds
        // nothing left.
        Assert.True(writer.TakeResult(out Exception? failure));
        Assert.Null(failure);
        Assert.False(writer.TakeResult(out _));
    }

    [Fact]
    public async Task A_flush_waits_for_the_newest_snapshot_to_be_on_disk()
    {
        using var writer = new SaveWriter(_disk, SavPath, inBackground: true);
        _disk.Close();
        writer.Write(Bytes("A=1\n"));
        _disk.WaitForWrite();
        writer.Write(Bytes("A=2\n"));
        // Flush blocks this thread, so the gate has to be opened from another one; the delay gives
        // Flush time to start waiting.
        var opener = Task.Run(async () =>
        {
            await Task.Delay(100);
            _disk.Open();
        });

        writer.Flush();

        Assert.Equal("A=2\n", File.ReadAllText(SavPath));
        await opener;
    }

    [Fact]
    public void A_write_the_disk_refuses_is_reported_to_the_next_caller_and_the_file_is_left_as_it_was()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(SavPath, "A=1\n");
        var refusing = new FaultyDisk { Fault = (operation, path) => operation == DiskOperation.Write ? FaultyDisk.DiskFull(path) : null };
        using var writer = new SaveWriter(refusing, SavPath, inBackground: true);

        writer.Write(Bytes("A=2\n"));
        writer.Flush();

        Assert.True(writer.TakeResult(out Exception? failure));
        Assert.IsType<IOException>(failure);
        Assert.Equal("A=1\n", File.ReadAllText(SavPath));
    }

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);
}
